namespace Realm.Framework;

/// <summary>A list of numbered item slots 1..n.</summary>
public class SlotsObjectManager<T> : ObjectsManager<T> where T : PoolObject, IItemSlot
{
    /// <summary>The first empty slot or -1, shared by every list of this slot type; set by lists that fill their slots themselves.</summary>
    public static int firstEmptyID;

    public int currentCapacity;

    /// <summary>Rebuilds <paramref name="newMax"/> slots numbered from 1; nothing happens when the capacity is unchanged.</summary>
    public void UpdateCapacity(int newMax)
    {
        if (newMax == currentCapacity) return;
        currentCapacity = newMax;
        Clear();
        for (int id = 1; id <= newMax; id++) Pop().slotId = id;
    }

    /// <summary>
    /// The slot for <paramref name="item"/>: a stack of the same kind with room (room for the whole count unless
    /// <paramref name="ignoreOverflow"/>) anywhere in the list, else the first empty slot, else -1.
    /// </summary>
    public int GetFirstAvailableSlot(IStackableRecord item, bool ignoreOverflow)
    {
        int firstEmpty = -1;
        foreach (var slot in list)
        {
            if (slot.isEmpty)
            {
                if (firstEmpty == -1) firstEmpty = slot.slotId;
                continue;
            }
            var held = slot.itemRecord;
            if (held == null || held.group_id != item.group_id || !item.stackable) continue;
            if (held.cnt < held.maxcnt && (ignoreOverflow || held.cnt + item.cnt <= held.maxcnt)) return slot.slotId;
        }
        return firstEmpty;
    }

    public int GetFirstEmptyID()
    {
        foreach (var slot in list)
            if (slot.isEmpty) return slot.slotId;
        return -1;
    }
}
