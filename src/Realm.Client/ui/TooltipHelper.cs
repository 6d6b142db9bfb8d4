using Realm.Character;
using Realm.Modules.Battle.Bottles;

namespace Realm.UI;

/// <summary>Picks the tooltip panel for a record by its class.</summary>
public static class TooltipHelper
{
    public static IItemTooltip? GetTooltiper(AbilityData record) => AbilityTooltip.instance;

    public static IItemTooltip? GetTooltiper(BottleData record) => BottleTooltip.instance;

    public static IItemTooltip? GetTooltiper(BuffData record) => BuffTooltip.instance;

    public static IItemTooltip? GetTooltiper(PresentData record) => PresentTooltip.instance;

    public static IItemTooltip? GetTooltiper(TalentData record) => TalentTooltip.instance;

    /// <summary>The panel for a record's kind; every other record, and a missing one, gets the item tooltip.</summary>
    public static IItemTooltip? GetTooltiper(BaseItemData? record) => record switch
    {
        AbilityData => AbilityTooltip.instance,
        BottleData => BottleTooltip.instance,
        BuffData => BuffTooltip.instance,
        PresentData => PresentTooltip.instance,
        TalentData => TalentTooltip.instance,
        _ => ItemTooltip.instance,
    };
}
