using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Framework;

namespace Realm.Modules.Bank;

/// <summary>The bank's numbered cells, filled from the bank data.</summary>
public class BankItemsManager : SlotsObjectManager<BankItemSlot>
{
    static BankItemsManager()
    {
        ClientReset.Register("BankItemsManager", ResetScope.Session, () => firstEmptyID = 0);
    }

    public const string LogTopic = "bank";

    protected override void Awake()
    {
        template ??= BankItemSlot.Template;
        base.Awake();
    }

    public override void GenerateDefaultPool() => GeneratePool(0);

    /// <summary>
    /// Each item in the cell it names. An item naming no cell of the bank, or a cell another item already holds, is
    /// left out (logged): the server's next bank data shows it again. An item of kind 0 leaves its cell empty.
    /// </summary>
    public void SetData(IEnumerable<ItemData>? records)
    {
        var byCell = new ItemData?[list.Count];
        foreach (var record in records ?? [])
        {
            if (record.cell >= 1 && record.cell <= byCell.Length && byCell[record.cell - 1] == null) byCell[record.cell - 1] = record;
            else Log.Warn(LogTopic, string.Format("Bank item {0} in cell {1} of {2}", record.id, record.cell, byCell.Length));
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
