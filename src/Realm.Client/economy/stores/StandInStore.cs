/*
 * Keeps its products and unconfirmed orders in memory and answers each call at once, by a signal
 * or a completed task. On the in-app side a purchase adds an order and reports it as pending, a
 * confirmation takes it out, and a fetch of purchases lists what is left. The RuStore side records
 * no order and shares only the running number.
 */
using System.Globalization;
using Realm.Engine;

namespace Realm.Economy;

/// <summary>
/// A store for development builds that charges nothing: it lists every product asked for, "charges" an order at
/// once with made-up proofs, and confirms what it is asked to. It stands in for the in-app purchase layer and for the
/// RuStore payments client alike, so the server's transaction commands can be tried on a desktop.
/// </summary>
public sealed class StandInStore : IInAppStore, IRuStorePayments
{
    public const string Price = "0.99 (stand-in)", Currency = "USD";

    private readonly List<StoreProduct> _products = new();
    /// <summary>
    /// Orders charged but not yet confirmed; one whose finalize the server refused stays here and
    /// is offered again by the next FetchPurchases.
    /// </summary>
    private readonly List<StoreOrder> _unconfirmed = new();
    private int _next;

    public Signal<StoreOrder> PurchasePending { get; } = new(BaseBundlesShopController.LogTopic);
    public Signal<StoreOrder> PurchaseConfirmed { get; } = new(BaseBundlesShopController.LogTopic);
    public Signal<StoreOrder> PurchaseFailed { get; } = new(BaseBundlesShopController.LogTopic);
    public Signal<StoreOrder> PurchaseDeferred { get; } = new(BaseBundlesShopController.LogTopic);
    public Signal<IReadOnlyList<StoreOrder>> PurchasesFetched { get; } = new(BaseBundlesShopController.LogTopic);
    public Signal<string> StoreDisconnected { get; } = new(BaseBundlesShopController.LogTopic);
    public Signal<IReadOnlyList<StoreProduct>> ProductsFetched { get; } = new(BaseBundlesShopController.LogTopic);
    public Signal<(int Failed, string Reason)> ProductsFetchFailed { get; } = new(BaseBundlesShopController.LogTopic);

    public IReadOnlyList<StoreProduct> Products => _products;

    public Task Connect() => Task.CompletedTask;

    public void FetchProducts(IReadOnlyList<string> productIds)
    {
        // Each fetch replaces the list, so a product left out of the latest one can no longer be
        // found in Products by the shop.
        _products.Clear();
        _products.AddRange(productIds.Select(id => new StoreProduct(id, Price, Currency)));
        // Listeners get a copy, which the Clear of a later fetch does not empty.
        ProductsFetched.Raise(_products.ToList());
    }

    public void Purchase(StoreProduct product)
    {
        var n = Next();
        var order = new StoreOrder
        {
            ProductId = product.ProductId,
            TransactionId = "stand-in-" + n,
            Receipt = "stand-in-receipt-" + n,
            AppleJws = "stand-in-jws-" + n,
            Pending = true,
        };
        // Added before the signal, so that a confirmation made while it is being handled finds the
        // order to remove.
        _unconfirmed.Add(order);
        PurchasePending.Raise(order);
    }

    public void Confirm(StoreOrder order)
    {
        // Removed before the signal, because the shop fetches the purchases on a confirmation and
        // would otherwise take the same order up again.
        _unconfirmed.RemoveAll(o => o.SameAs(order));
        PurchaseConfirmed.Raise(order);
    }

    public void FetchPurchases() => PurchasesFetched.Raise(_unconfirmed.ToList());

    public void RestoreTransactions(Action<bool, string?> done) => done(true, null);

    public Task<RuStoreResult<RuStoreAvailability>> CheckPurchaseAvailability() =>
        Task.FromResult(RuStoreResult<RuStoreAvailability>.Ok(new RuStoreAvailability(true, null)));

    public Task<RuStoreResult<IReadOnlyList<StoreProductPrice>>> GetProducts(IReadOnlyList<string> productIds) =>
        Task.FromResult(RuStoreResult<IReadOnlyList<StoreProductPrice>>.Ok(productIds.Select(id => new StoreProductPrice(id, Price)).ToList()));

    public Task<RuStoreResult<string>> Purchase(string productId, string orderId, bool oneStep, bool darkTheme) =>
        Task.FromResult(RuStoreResult<string>.Ok("stand-in-invoice-" + Next()));

    private string Next() => (++_next).ToString(CultureInfo.InvariantCulture);
}
