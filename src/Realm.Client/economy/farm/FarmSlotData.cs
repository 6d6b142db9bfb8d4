using Realm.Character;
using Realm.Framework;

namespace Realm.Modules.Farm;

/// <summary>One bed of the farm status.</summary>
public class FarmSlotData
{
    public FarmSlotStatus status;

    /// <summary>The price in bronze of a bed not bought yet.</summary>
    public int price;

    /// <summary>What grows in a growing bed.</summary>
    public GrassData? shouldrise;

    /// <summary>The harvest of a ready bed.</summary>
    public ItemData? rise;
}
