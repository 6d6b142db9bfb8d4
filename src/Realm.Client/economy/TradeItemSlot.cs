using Realm.Character;
using Realm.Engine.UI;

namespace Realm.Economy;

/// <summary>
/// One of the three item slots of a trade side, with the item's name. Nothing is dropped onto it: items come onto a
/// side only through the server's status. On the own side a double click takes the item back.
/// </summary>
public class TradeItemSlot : BaseItemSlot<Item, ItemData>
{
    public Text? nameField;

    /// <summary>The slot belongs to the own side.</summary>
    public bool my;

    public override void SetData(ItemData record)
    {
        base.SetData(record);
        if (item is { } element)
            element.OnDoubleClick = my ? () => ItemsTradeHelper.RemoveItemFromTrade(element) : null;
        if (nameField == null) return;
        nameField.SetPlain(record.name);
    }

    public override void SetEmpty()
    {
        base.SetEmpty();
        if (nameField != null) nameField.Value = "";
    }

    public override void DefaultOnItemDrop(Item element)
    {
    }
}
