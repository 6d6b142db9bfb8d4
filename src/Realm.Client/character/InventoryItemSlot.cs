using Realm.Core;
using Realm.Engine;
using Realm.Framework;

namespace Realm.Character;

/// <summary>
/// A numbered cell of the inventory grid. An item dropped on it is taken out of the belt or the bank into this cell,
/// taken off into it, stacked onto the item here, or swapped with it.
/// </summary>
public class InventoryItemSlot : BaseItemSlot<Item, ItemData>
{
    public const float Size = 96;

    /// <summary>The grid the cell belongs to.</summary>
    public SmallInventory? inventory;

    public static ElementTemplate<InventoryItemSlot> Template(SmallInventory owner) =>
        new("InventoryItemSlot", parent =>
        {
            var cell = ItemLayout.Slot<InventoryItemSlot, Item>(parent, "InventoryItemSlot", Size, draggable: true);
            cell.inventory = owner;
            return cell;
        });

    public override void DefaultOnItemDrop(Item element)
    {
        AudioManager.PlayItemMove();
        if (element is IReturnsToInventory kept)
        {
            kept.ReturnToInventory(slotId);
            return;
        }
        var dropped = element.data;
        if (dropped == null) return;
        if (dropped.equipped)
        {
            ItemsHelper.TryUnequip(element, slotId);
            return;
        }
        var source = element.slot;
        if (source is not InventoryItemSlot from || from.inventory != inventory)
        {
            // a copy shown in a slot outside the grid (mail, auction, gifts, professions) goes back: the source
            // slot lets it go, nothing is sent; any other foreign element has its own way back
            if (source is RestrictedItemSlot restricted) restricted.SetEmpty();
            return;
        }
        var here = isEmpty ? null : data;
        if (here != null && here.group_id == dropped.group_id)
        {
            if (here.id == dropped.id) return;
            if (ServerConnector.Send(new ItemGroupNetworkData { id1 = here.id, id2 = dropped.id })) from.SetEmpty();
            return;
        }
        Swap(from, dropped, here);
    }

    /// <summary>The dropped item comes here and the item held here goes to the dropped item's cell, once the move is queued.</summary>
    private void Swap(InventoryItemSlot from, ItemData dropped, ItemData? here)
    {
        var notes = new ItemRearrangeNetworkData();
        notes.items[dropped.id] = slotId;
        if (here != null) notes.items[here.id] = from.slotId;
        if (!ServerConnector.Send(notes)) return;
        from.SetEmpty();
        SetEmpty();
        if (here != null)
        {
            here.cell = from.slotId;
            from.SetData(here);
        }
        dropped.cell = slotId;
        SetData(dropped);
    }
}
