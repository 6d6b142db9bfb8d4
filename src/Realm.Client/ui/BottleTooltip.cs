/*
 * Fills a tooltip panel from a potion record; Build creates the panel and its fields, and the
 * inherited ShowItemTooltip calls SetItemData before the panel is shown.
 */
using Realm.Engine;
using Realm.Framework;
using Realm.Modules.Battle.Bottles;

namespace Realm.UI;

/// <summary>The potion tooltip: name in its rarity colour, description and the potion's cooldown.</summary>
public class BottleTooltip : BaseItemTooltip<BottleTooltip, BottleData>
{
    public AbilityTooltipReq? cooldown;

    public override void SetItemData(BottleData? data)
    {
        // A null record is replaced by a blank one, so the text of the previous potion does not
        // stay on the shared panel.
        var bottle = data ?? new BottleData();
        if (title != null)
        {
            title.Value = bottle.name ?? "";
            title.Color = RarityColors.GetColor(bottle.rarity);
        }
        if (description != null) description.Value = bottle.descr ?? "";
        // The badge is not hidden at 0, unlike those of AbilityTooltip; it then reads "0".
        cooldown?.SetValue(bottle.realcooldown);
    }

    /// <summary>Builds the panel under a canvas (hidden until shown).</summary>
    public static BottleTooltip Build(Node parent)
    {
        var panel = TooltipLayout.Panel(parent, "BottleTooltip", out var content);
        var tooltip = new BottleTooltip { title = TooltipLayout.Title(content), description = TooltipLayout.Label(content, "Description") };
        tooltip.cooldown = TooltipLayout.Badge(TooltipLayout.BadgeRow(content, "Badges"), "Cooldown", "TOOLTIP_COOLDOWN");
        return panel.AddComponent(tooltip);
    }
}
