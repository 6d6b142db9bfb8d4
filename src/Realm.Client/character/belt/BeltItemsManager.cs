using Realm.Core;
using Realm.Engine;
using Realm.Framework;

namespace Realm.Character;

/// <summary>The belt's numbered cells, filled from the belt answer.</summary>
public class BeltItemsManager : SlotsObjectManager<BeltItemSlot>
{
    static BeltItemsManager()
    {
        ClientReset.Register("BeltItemsManager", ResetScope.Session, () => firstEmptyID = 0);
    }

    protected override void Awake()
    {
        template ??= BeltItemSlot.Template;
        base.Awake();
    }

    public override void GenerateDefaultPool() => GeneratePool(0);

    /// <summary>
    /// Each item in the cell it names, with the belt's stack limit; an item naming no cell of the belt is left out
    /// (logged). The first empty cell's number is kept for the belt cells' lists.
    /// </summary>
    public void SetData(List<ItemData>? records, int maxCnt)
    {
        var byCell = new ItemData?[list.Count];
        foreach (var record in records ?? [])
        {
            record.maxcnt = maxCnt;
            if (record.cell >= 1 && record.cell <= byCell.Length) byCell[record.cell - 1] = record;
            else Log.Warn(SmallInventory.LogTopic, string.Format("Belt item {0} in cell {1} of {2}", record.id, record.cell, byCell.Length));
        }
        firstEmptyID = -1;
        for (var i = 0; i < list.Count; i++)
        {
            if (byCell[i] is { group_id: not 0 } record)
            {
                list[i].SetData(record);
                continue;
            }
            list[i].SetEmpty();
            if (firstEmptyID == -1) firstEmptyID = list[i].slotId;
        }
    }
}
