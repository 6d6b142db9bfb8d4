using Realm.Character;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// The talent tooltip: name, description, the points that must already be spent in the branch, the talent to
/// learn first, the rage, crystals and cooldown of the ability it gives, and whether it conflicts with a learned
/// talent.
/// </summary>
public class TalentTooltip : BaseItemTooltip<TalentTooltip, TalentData>
{
    /// <summary>The record shown.</summary>
    public TalentData? data;

    public AbilityTooltipReq? rage, crystals, cooldown;
    public Node? conflictsTextGO, parentTextGO;
    public LocalizedText? conflictsLSE, parentLSE, pointsLSE;

    public override void SetItemData(TalentData? record)
    {
        data = record;
        var talent = record ?? new TalentData();
        if (title != null) title.Value = talent.name ?? "";
        if (description != null) description.Value = Utils.ReplaceRegularTags(talent.descr);
        if (pointsLSE?.StringReference is { } points)
        {
            Utils.SetArgument(points, "points", talent.RequiredBranchPoints);
            pointsLSE.RefreshString();
        }
        parentTextGO?.SetActive(talent.parent != null);
        if (talent.parent != null && parentLSE?.StringReference is { } parent)
        {
            // a name from the server inside a localized text: it must not form markup
            Utils.SetArgument(parent, "parent", RichText.Escape(talent.parent.name));
            parentLSE.RefreshString();
        }
        var ability = talent.ability;
        AbilityTooltip.ShowBadge(rage, ability?.reqrage ?? 0);
        AbilityTooltip.ShowBadge(crystals, ability?.reqcrystals ?? 0);
        AbilityTooltip.ShowBadge(cooldown, ability?.cooldown ?? 0);
        conflictsTextGO?.SetActive(talent.conflicted);
    }

    /// <summary>Builds the panel under a canvas (hidden until shown).</summary>
    public static TalentTooltip Build(Node parent)
    {
        var panel = TooltipLayout.Panel(parent, "TalentTooltip", out var content);
        var tooltip = new TalentTooltip { title = TooltipLayout.Title(content), description = TooltipLayout.Label(content, "Description") };
        tooltip.pointsLSE = TooltipLayout.Line(content, "Points", "TALENT_POINTS", Theme.TextMuted);
        tooltip.parentLSE = TooltipLayout.Line(content, "Parent", "TALENT_PARENT", Theme.Title, argument: "parent");
        tooltip.parentTextGO = tooltip.parentLSE.Node;
        var badges = TooltipLayout.BadgeRow(content, "Badges");
        tooltip.rage = TooltipLayout.Badge(badges, "Rage", "TOOLTIP_RAGE");
        tooltip.crystals = TooltipLayout.Badge(badges, "Crystals", "TOOLTIP_CRYSTALS");
        tooltip.cooldown = TooltipLayout.Badge(badges, "Cooldown", "TOOLTIP_COOLDOWN");
        tooltip.conflictsLSE = TooltipLayout.Line(content, "Conflicts", "TALENT_CONFLICTS", ItemReqAttribute.red);
        tooltip.conflictsTextGO = tooltip.conflictsLSE.Node;
        return panel.AddComponent(tooltip);
    }
}
