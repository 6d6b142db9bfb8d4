using Realm.Character;
using Realm.Engine;
using Realm.Framework;

namespace Realm.UI;

/// <summary>The ability tooltip: name, description, and the rage, crystals and cooldown it needs when not 0.</summary>
public class AbilityTooltip : BaseItemTooltip<AbilityTooltip, AbilityData>
{
    public AbilityTooltipReq? rage, crystals, cooldown;

    public override void SetItemData(AbilityData? data)
    {
        var ability = data ?? new AbilityData();
        if (title != null) title.Value = ability.name ?? "";
        if (description != null) description.Value = Utils.ReplaceRegularTags(ability.descr);
        ShowBadge(rage, ability.reqrage);
        ShowBadge(crystals, ability.reqcrystals);
        ShowBadge(cooldown, ability.realcooldown);
    }

    /// <summary>A badge shown with its value when the value is not 0, hidden otherwise.</summary>
    internal static void ShowBadge(AbilityTooltipReq? badge, int value)
    {
        if (badge == null) return;
        badge.Node.SetActive(value != 0);
        badge.SetValue(value);
    }

    /// <summary>Builds the panel under a canvas (hidden until shown).</summary>
    public static AbilityTooltip Build(Node parent)
    {
        var panel = TooltipLayout.Panel(parent, "AbilityTooltip", out var content);
        var tooltip = new AbilityTooltip { title = TooltipLayout.Title(content), description = TooltipLayout.Label(content, "Description") };
        var badges = TooltipLayout.BadgeRow(content, "Badges");
        tooltip.rage = TooltipLayout.Badge(badges, "Rage", "TOOLTIP_RAGE");
        tooltip.crystals = TooltipLayout.Badge(badges, "Crystals", "TOOLTIP_CRYSTALS");
        tooltip.cooldown = TooltipLayout.Badge(badges, "Cooldown", "TOOLTIP_COOLDOWN");
        return panel.AddComponent(tooltip);
    }
}
