using Realm.Character;

namespace Realm.UI;

/// <summary>Picks the tooltip panel for a record by its class.</summary>
public static class TooltipHelper
{
    /// <summary>
    /// The panel for a record's kind. Abilities, potions, buffs, gifts and talents get their own panels as those
    /// records arrive; every other record, and a missing one, gets the item tooltip.
    /// </summary>
    public static IItemTooltip? GetTooltiper(BaseItemData? record) => ItemTooltip.instance;
}
