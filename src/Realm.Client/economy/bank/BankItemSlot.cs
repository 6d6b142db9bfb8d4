using Realm.Character;
using Realm.Core;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Modules.Bank;

/// <summary>
/// A numbered bank cell. An inventory item dropped on it is put in the bank here; a bank item is stacked onto the
/// item here (same kind, stackable) or moved here. The cells show the move at once; the next bank data redraws them.
/// </summary>
public class BankItemSlot : BaseItemSlot<BankItem, ItemData>
{
    public const float Size = 96;

    public static readonly ElementTemplate<BankItemSlot> Template =
        new("BankItemSlot", parent => ItemLayout.Slot<BankItemSlot, BankItem>(parent, "BankItemSlot", Size, draggable: true));

    /// <summary>Any item element is taken, not only bank items.</summary>
    public override void OnDrop(PointerEventData eventData)
    {
        var dropped = eventData.PointerDrag?.GetComponent<Item>();
        if (dropped != null) OnItemDrop(dropped);
    }

    public void OnItemDrop(Item element)
    {
        var record = element.data;
        if (record == null || element.slot == this) return;
        var here = isEmpty ? null : data;
        NetworkData command = element switch
        {
            not BankItem => new BankRequest.PutInBank { id = record.id, cell = slotId },
            _ when here != null && here.group_id == record.group_id && record.stackable =>
                new BankRequest.GroupItemInsideBank { id1 = here.id, id2 = record.id },
            _ => new BankRequest.MoveInsideBank { cellfrom = element.slot?.slotId ?? 0, cellto = slotId },
        };
        if (!ServerConnector.Send(command)) return;
        AudioManager.PlayItemMove();
        var from = element.slot;
        SetData(record);
        if (from != null && from != this) from.SetEmpty();
    }
}
