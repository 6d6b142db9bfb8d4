using System.Globalization;
using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.UI;

namespace Realm.Economy;

/// <summary>
/// RuStore: the payments client buys the bundle for the server's order and answers an invoice id, which the finalize
/// hands to the server; the server's answer to it completes the purchase.
/// </summary>
public class RuStoreShop : BaseBundlesShopController
{
    public const string ZeroOrderReason = "id0";

    /// <summary>The payments client; the chooser sets it.</summary>
    public IRuStorePayments? payments;

    /// <summary>The invoice id of the purchase under way, once the client has bought it.</summary>
    public string? invoiceID;

    public LocalizedString storeEmptyLS = new(ShopWindow.Table, "SHOP_STORE_EMPTY");

    public override string RequestType => ServerType.RUSTORE;

    protected override void Awake()
    {
        base.Awake();
        _ = CheckAvailabilityAsync(false);
    }

    /// <summary>A call of the payments client; one that throws counts as an error of the client.</summary>
    private static async Task<RuStoreResult<T>> Call<T>(Func<Task<RuStoreResult<T>>> call)
    {
        try
        {
            return await call();
        }
        catch (Exception e)
        {
            return RuStoreResult<T>.Fail(new RuStoreError(e.GetType().Name, e.Message));
        }
    }

    private async Task CheckAvailabilityAsync(bool show)
    {
        if (payments == null) return;
        var result = await Call(payments.CheckPurchaseAvailability);
        if (IsDestroyed) return;
        if (result.Error is { } error) OnPaymentsError(error);
        else if (result.Value is { Available: false, Cause: { } cause } && show) OnPaymentsError(cause);
        else if (result.Value is { Available: true } && show) InfoPopup.instance?.ShowRaw("Availability", "True");
    }

    /// <summary>Shows whether purchases are possible.</summary>
    public void GetPurchaseAvailability() => _ = CheckAvailabilityAsync(true);

    public override void FetchProducts(IReadOnlyList<BundleItemData> bundles) =>
        _ = FetchAsync(bundles.Select(b => b.id.ToString(CultureInfo.InvariantCulture)).ToList());

    private async Task FetchAsync(IReadOnlyList<string> ids)
    {
        if (payments == null) return;
        var result = await Call(() => payments.GetProducts(ids));
        if (IsDestroyed) return;
        if (result.Error is { } error)
        {
            OnPaymentsError(error);
            return;
        }
        var products = result.Value ?? Array.Empty<StoreProductPrice>();
        BundleItemsManager.instance?.UpdateFetchedProductsRustore(products);
        if (products.Count == 0) BundleItemsManager.instance?.ShowStoreNotice(storeEmptyLS);
    }

    public override void InitTransaction(BundleItem row)
    {
        base.InitTransaction(row);
        ServerConnector.Send(new RuStoreTxnData.Init(bundleData.id));
    }

    protected override void EndPurchase()
    {
        base.EndPurchase();
        invoiceID = null;
    }

    public override NetworkData? IncomingInitTXNData(JObject data)
    {
        var record = Read<TxnData.InitResponse>(data);
        if (!inPurchase || finalizeSent) return record;
        orderID = record.orderId;
        if (string.IsNullOrEmpty(orderID) || orderID == "0")
        {
            WarningPopup.Show("Server error, txn id is -" + orderID + "-");
            FinalizeTransaction(ZeroOrderReason);
            InfoPopup.instance?.Close();
            return record;
        }
        if (txnInitedLS != null) InfoPopup.instance?.Show(txnInitedLS);
        _ = PurchaseAsync(bundleData.id.ToString(CultureInfo.InvariantCulture), orderID);
        return record;
    }

    private async Task PurchaseAsync(string productId, string orderId)
    {
        if (payments == null) return;
        var result = await Call(() => payments.Purchase(productId, orderId, oneStep: true, darkTheme: true));
        if (IsDestroyed || !inPurchase || orderID != orderId || finalizeSent) return;
        if (result.Error is { } error)
        {
            OnPaymentsError(error);
            return;
        }
        invoiceID = result.Value;
        Log.Info(LogTopic, "Successful purchase");
        FinalizeTransaction(null);
    }

    protected override NetworkData FinalizeRequest(string? cancelReason) => new RuStoreTxnData.Finalize(cancelReason)
    {
        orderId = orderID,
        invoiceId = cancelReason == null ? invoiceID : null,
    };

    /// <summary>The server's answer completes a purchase that went through; one that did not just ends.</summary>
    public override NetworkData? IncomingFinalizeTXNData(JObject data)
    {
        var record = Read<NetworkData>(data);
        if (!inPurchase || !finalizeSent) return record;
        if (sentCancelReason == null) ShowFinalized();
        EndPurchase();
        return record;
    }

    /// <summary>An error of the payments client is shown; only a purchase under way is finalized with it.</summary>
    public void OnPaymentsError(RuStoreError error)
    {
        var text = error.Text;
        InfoPopup.instance?.ShowRaw(error.Name, text);
        if (inPurchase && bundleData.id != 0 && !finalizeSent) FinalizeTransaction(text);
    }
}
