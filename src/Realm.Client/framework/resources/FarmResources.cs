namespace Realm.Framework;

/// <summary>Sprite keys of the farm slot states.</summary>
public class FarmResources
{
    public string? slotBlocked;
    public string? slotEmpty;
    public string? slotInprogress;
    public string? slotComplete;

    /// <summary>The sprite of a slot state; null for a value not listed.</summary>
    public static string? GetStatusImage(FarmSlotStatus status)
    {
        var farm = RealmResources.instance?.professions.farm;
        if (farm == null) return null;
        return status switch
        {
            FarmSlotStatus.Blocked => farm.slotBlocked,
            FarmSlotStatus.Empty => farm.slotEmpty,
            FarmSlotStatus.Inprogress => farm.slotInprogress,
            FarmSlotStatus.Complete => farm.slotComplete,
            _ => null,
        };
    }
}
