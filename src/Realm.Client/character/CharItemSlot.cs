using Realm.Core;

namespace Realm.Character;

/// <summary>
/// One equipment slot around the paper doll. A worn item here comes off with a double click (into the first empty
/// inventory cell); an allowed item dropped here is put on, after which the status and the equipment are asked for again.
/// </summary>
public class CharItemSlot : RestrictedItemSlot
{
    /// <summary>The panel the slot belongs to; another character's equipment takes no drops.</summary>
    public CharacterEquipment? equipment;

    public override void SetData(ItemData record)
    {
        base.SetData(record);
        var element = item;
        if (element != null) element.OnDoubleClick = () => ItemsHelper.TryUnequip(element);
    }

    public override void TrySetItem(Item element)
    {
        if (equipment is { my: false }) return;
        base.TrySetItem(element);
    }

    public override void SetItem(Item element)
    {
        if (element.data is not { equipped: false }) return;
        base.SetItem(element);
        ItemsHelper.TryEquip(element);
        ServerConnector.Send(new CharStatus.RequestMy());
        ServerConnector.Send(new CharEquip.Request());
    }
}
