using Realm.Character;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Modules.Vendor;

/// <summary>
/// A drop area of the vendor window: the buy area buys one piece of dropped goods, the sell area sells a dropped
/// inventory item (asking first where the item rules say so).
/// </summary>
public class VendorDropHandler : Behaviour, IDropHandler
{
    /// <summary>True for the buy area, false for the sell area.</summary>
    public bool buy;

    public void OnDrop(PointerEventData eventData)
    {
        var element = eventData.PointerDrag?.GetComponent<Item>();
        if (element?.data == null) return;
        var goods = element.owner is VendorItem;
        if (buy && goods)
        {
            AudioManager.itemsBank?.PlayMaterialSound(element.baseData.material);
            ItemsHelper.BuyItem(element);
        }
        else if (!buy && !goods && element.slot is InventoryItemSlot)
        {
            ItemsHelper.TrySellItem(element);
        }
    }
}
