using Realm.Core;

namespace Realm.Modules.Vendor;

/// <summary>"content" "itemsvendor": how many of the vendor's currency item the player holds, and its picture.</summary>
public class VendorCurrencyData : NetworkData
{
    public int cnt;
    public int vitem_id;
    public string? item_image;

    public VendorCurrencyData() : base(ServerType.CONTENT, ServerAction.ITEMS_VENDOR)
    {
    }
}
