/*
 * Sends the Google Play init when a row is bought and the finalize once the inherited flow has a
 * charged order or a failure; the server's answer then lets the order be confirmed to the store.
 */
using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine;

namespace Realm.Economy;

/// <summary>Google Play: the finalize carries the order's receipt; a store priced in roubles hands over to the web payment.</summary>
public class GPlayShop : InAppShopController
{
    public const string RoubleCode = "RUB";

    public override string RequestType => ServerType.GPLAY;

    public override void InitTransaction(BundleItem row)
    {
        base.InitTransaction(row);
        ServerConnector.Send(new GPlayTxnData.Init(bundleData.id));
    }

    /// <summary>
    /// A charged order taken up outside a purchase has no server order id, so its finalize goes
    /// with a null orderId and the receipt alone.
    /// </summary>
    protected override NetworkData FinalizeRequest(string? cancelReason) => new GPlayTxnData.Finalize(cancelReason)
    {
        orderId = orderID,
        receipt = cancelReason == null ? pendingOrder?.Receipt : null,
    };

    public override NetworkData? IncomingFinalizeTXNData(JObject data) => ConfirmPending(Read<NetworkData>(data));

    public override void OnProductsFetched(IReadOnlyList<StoreProduct> products)
    {
        // Only the first product's currency decides; an empty list falls through to the base,
        // which shows the empty-store notice.
        if (products.Count > 0 && string.Equals(products[0].CurrencyCode, RoubleCode, StringComparison.OrdinalIgnoreCase))
        {
            Log.Info(LogTopic, "RU region detected, store changed to YouKassa");
            ShopChooser.instance?.AddYouKassa();
            BundleItemsManager.instance?.ShowAll();
            Destroy();
            return;
        }
        base.OnProductsFetched(products);
    }
}
