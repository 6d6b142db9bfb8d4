using Realm.Character;
using Realm.Core;

namespace Realm.Modules.Vendor;

/// <summary>The vendor's side of the item actions (<see cref="ItemsHelper"/>) and of the inventory grid's vendor mode.</summary>
public sealed class VendorTrade : IVendorTrade
{
    public static readonly VendorTrade Instance = new();

    private VendorTrade()
    {
    }

    public void Buy(int id, int qty, int cell) => ServerConnector.Send(new VendorBuyData.Request(id, qty, cell, 0));

    public void Sell(int id) => ServerConnector.Send(new VendorSellData.Request(id));

    public bool IsGoods(BaseItem element) => element.owner is VendorItem;

    public void ShowSellZone(bool shown) => VendorWindow.instance?.ActivateSellHandler(shown);
}
