using Realm.Core;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Character;

/// <summary>A belt cell: a belt item dropped on it moves here, an inventory item is put here.</summary>
public class BeltItemSlot : BaseItemSlot<BeltItem, ItemData>
{
    public const float Size = 96;

    public static readonly ElementTemplate<BeltItemSlot> Template =
        new("BeltItemSlot", parent => ItemLayout.Slot<BeltItemSlot, BeltItem>(parent, "BeltItemSlot", Size, draggable: true));

    /// <summary>Any item element is taken, not only belt items.</summary>
    public override void OnDrop(PointerEventData eventData)
    {
        var dropped = eventData.PointerDrag?.GetComponent<Item>();
        if (dropped != null) OnItemDrop(dropped);
    }

    public void OnItemDrop(Item element)
    {
        if (element is BeltItem && element.slot == this) return;
        NetworkData command = element is BeltItem { slot: { } from }
            ? new MoveInsideBeltData { slotfrom = from.slotId, slotto = slotId }
            : new PutIntoBeltData { id = element.baseData.id, group_id = element.baseData.group_id, slot = slotId };
        ServerConnector.Send(command);
        AudioManager.itemsBank?.PlayMaterialSound(element.baseData.material);
    }
}
