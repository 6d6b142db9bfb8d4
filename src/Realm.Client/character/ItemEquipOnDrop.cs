using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Character;

/// <summary>A drop target (the doll's area): an inventory item that can be worn and is not worn yet is put on.</summary>
public class ItemEquipOnDrop : Behaviour, IDropHandler
{
    public void OnDrop(PointerEventData eventData)
    {
        var dropped = eventData.PointerDrag?.GetComponent<Item>();
        if (dropped?.data is { equippable: true, equipped: false }) ItemsHelper.TryEquip(dropped);
    }
}
