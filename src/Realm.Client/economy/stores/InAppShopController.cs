using System.Globalization;
using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Framework;
using Realm.UI;

namespace Realm.Economy;

/// <summary>
/// The back-end over the in-app purchase layer (Google Play, App Store). After the server's order id the store buys
/// the bundle's product; the order it charges is finalized with its proof, and only once the server has answered is
/// the order confirmed to the store. A purchase counts as done when the store confirms that very order. Charged orders
/// left over (from an earlier run, or a confirmation that failed) are taken up one at a time after each
/// confirmation, each at most <see cref="MaxConfirmTries"/> times a game.
/// </summary>
public abstract class InAppShopController : BaseBundlesShopController
{
    public const int MaxConfirmTries = 3;

    public const string ProductIdFormat = "com.brimwick.duskharrow.{0}";

    /// <summary>Where the layer comes from; the chooser sets it.</summary>
    public IInAppStore? store;

    /// <summary>The layer, once it is taken for the connection.</summary>
    public IInAppStore? storeController;

    /// <summary>The charged order of the purchase under way.</summary>
    public StoreOrder? pendingOrder;

    public IReadOnlyList<StoreOrder> fetchedOrders = Array.Empty<StoreOrder>();

    /// <summary>The finalize of the purchase went through and the order is being confirmed.</summary>
    private bool _confirming;

    /// <summary>How often each leftover order was taken up in this game, by the order's transaction id.</summary>
    private readonly Dictionary<string, int> _tries = new();

    public LocalizedString storeEmptyLS = new(ShopWindow.Table, "SHOP_STORE_EMPTY");
    public LocalizedString storeDisconnectedLS = new(ShopWindow.Table, "SHOP_STORE_DISCONNECTED");

    public static string GetStoreBundleID(BundleItemData bundle) => string.Format(CultureInfo.InvariantCulture, ProductIdFormat, bundle.id);

    protected override void Awake()
    {
        base.Awake();
        _ = ConnectAsync();
    }

    private async Task ConnectAsync()
    {
        if (store == null) return;
        storeController = store;
        OwnUntilDestroyed(store.PurchasePending.Subscribe(OnPurchasePending));
        OwnUntilDestroyed(store.PurchaseConfirmed.Subscribe(OnPurchaseConfirmed));
        OwnUntilDestroyed(store.PurchaseFailed.Subscribe(OnPurchaseFailed));
        OwnUntilDestroyed(store.PurchaseDeferred.Subscribe(OnPurchaseDeferred));
        OwnUntilDestroyed(store.PurchasesFetched.Subscribe(OnPurchasesFetched));
        OwnUntilDestroyed(store.StoreDisconnected.Subscribe(OnStoreDisconnected));
        Log.Info(LogTopic, "Connecting to store.");
        try
        {
            await store.Connect();
        }
        catch (Exception e)
        {
            Log.Warn(LogTopic, "The store did not connect: " + e.Message);
            return;
        }
        if (IsDestroyed) return;
        OwnUntilDestroyed(store.ProductsFetchFailed.Subscribe(OnProductsFetchFailed));
        OwnUntilDestroyed(store.ProductsFetched.Subscribe(OnProductsFetched));
    }

    public override void FetchProducts(IReadOnlyList<BundleItemData> bundles) =>
        storeController?.FetchProducts(bundles.Select(GetStoreBundleID).ToList());

    public virtual void OnProductsFetched(IReadOnlyList<StoreProduct> products)
    {
        Log.Info(LogTopic, string.Format(CultureInfo.InvariantCulture, "Products fetched successfully for {0} products.", products.Count));
        if (products.Count > 0)
        {
            BundleItemsManager.instance?.UpdateFetchedProducts(products.Select(p => new StoreProductPrice(p.ProductId, p.LocalizedPrice)));
            return;
        }
        WarningPopup.Show("Products Fetch failed");
        BundleItemsManager.instance?.ShowStoreNotice(storeEmptyLS);
    }

    private void OnProductsFetchFailed((int Failed, string Reason) failure)
    {
        WarningPopup.Show(string.Format(CultureInfo.InvariantCulture, "Products fetch failed for {0} products: {1}", failure.Failed, failure.Reason));
        BundleItemsManager.instance?.ShowStoreNotice(storeEmptyLS);
    }

    protected override void EndPurchase()
    {
        base.EndPurchase();
        pendingOrder = null;
        _confirming = false;
    }

    public override NetworkData? IncomingInitTXNData(JObject data)
    {
        var record = Read<TxnData.InitResponse>(data);
        // an answer for a purchase that has ended already starts nothing
        if (!inPurchase || finalizeSent) return record;
        orderID = record.orderId;
        InitiatePurchase(GetStoreBundleID(bundleData));
        return record;
    }

    public void InitiatePurchase(string productId)
    {
        var product = storeController?.Products.FirstOrDefault(p => p.ProductId == productId);
        if (product == null)
        {
            var text = "Unable to find product with id: " + productId;
            InfoPopup.instance?.ShowRaw(text);
            FinalizeTransaction(text);
            return;
        }
        storeController!.Purchase(product);
    }

    /// <summary>The store charged an order: it is finalized with its proof.</summary>
    private void OnPurchasePending(StoreOrder order)
    {
        if (inPurchase && (finalizeSent || pendingOrder != null)) return;
        if (!inPurchase) BeginPurchase(null);
        pendingOrder = order;
        FinalizeTransaction(null);
    }

    /// <summary>The server has answered the finalize: a purchase that went through is confirmed to the store; one that did not just ends.</summary>
    protected NetworkData? ConfirmPending(NetworkData record)
    {
        if (!inPurchase || !finalizeSent) return record;
        if (sentCancelReason != null || pendingOrder == null || storeController == null)
        {
            EndPurchase();
            return record;
        }
        _confirming = true;
        storeController.Confirm(pendingOrder);
        return record;
    }

    private void OnPurchaseConfirmed(StoreOrder order)
    {
        var ours = inPurchase && _confirming && order.SameAs(pendingOrder);
        if (order.Failure is { } failure)
            InfoPopup.instance?.ShowRaw("Purchase confirmation failed: " + order.ProductId + ", " + failure.Reason + ", " + failure.Details);
        else if (ours)
            ShowFinalized();
        if (ours) EndPurchase();
        storeController?.FetchPurchases();
    }

    /// <summary>A charged order left over is taken up when no purchase is under way, each a few times a game at most.</summary>
    private void OnPurchasesFetched(IReadOnlyList<StoreOrder> orders)
    {
        fetchedOrders = orders;
        if (inPurchase) return;
        var next = orders.FirstOrDefault(o => o.Pending && Tries(o) < MaxConfirmTries);
        if (next == null) return;
        _tries[Key(next)] = Tries(next) + 1;
        BeginPurchase(null);
        pendingOrder = next;
        orderID = null;
        FinalizeTransaction(null);
    }

    private int Tries(StoreOrder order) => _tries.GetValueOrDefault(Key(order));

    private static string Key(StoreOrder order) => order.TransactionId ?? order.Receipt ?? order.ProductId ?? "";

    private void OnPurchaseFailed(StoreOrder order)
    {
        string reason;
        if (order.ProductId != null)
        {
            var failure = order.Failure ?? new StoreFailure("Unknown", "");
            WarningPopup.Show("Purchase failed - Product: '" + order.ProductId + "',PurchaseFailureReason: " + failure.Reason
                + ",Purchase Failure Details: " + failure.Details);
            reason = failure.Reason;
        }
        else
        {
            reason = "Could not find product in failed order.";
            WarningPopup.Show(reason);
        }
        // only the purchase under way is told to the server, and without any proof
        if (!inPurchase || finalizeSent) return;
        pendingOrder = null;
        FinalizeTransaction(reason);
    }

    private static void OnPurchaseDeferred(StoreOrder order) =>
        Log.Info(LogTopic, "Purchase deferred - Product: " + (order.ProductId ?? "no product found"));

    private void OnStoreDisconnected(string message)
    {
        WarningPopup.Show("Store disconnected details: " + message);
        BundleItemsManager.instance?.ShowStoreNotice(storeDisconnectedLS);
    }

    public void RestorePurchases() => storeController?.RestoreTransactions((ok, _) =>
        InfoPopup.instance?.ShowRaw("Transactions restored: " + (ok ? "True" : "False")));
}
