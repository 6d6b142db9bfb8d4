namespace Realm.Framework;

/// <summary>The state of a farm slot.</summary>
public enum FarmSlotStatus
{
    Blocked = 0,
    Empty = 1,
    Inprogress = 2,
    Complete = 3,
}
