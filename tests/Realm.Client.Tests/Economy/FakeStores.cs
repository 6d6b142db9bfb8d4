using System.Globalization;
using Realm.Economy;
using Realm.Engine;

namespace Realm.Client.Tests.Economy;

/// <summary>What the fake store does when it is asked to buy a product.</summary>
public enum FakeCharge
{
    /// <summary>It charges the order and reports it pending.</summary>
    Pending,

    /// <summary>It reports the purchase failed.</summary>
    Fail,

    /// <summary>It reports nothing.</summary>
    Nothing,
}

/// <summary>
/// A scriptable in-app purchase layer: it lists every product asked for (or nothing) in one currency, charges or
/// fails a purchase, confirms or refuses a confirmation, and keeps the charged orders not yet confirmed.
/// </summary>
public sealed class FakeInAppStore : IInAppStore
{
    public string CurrencyCode { get; set; } = "USD";
    public bool ListNothing { get; set; }

    /// <summary>Products the store does not sell.</summary>
    public HashSet<string> Unlisted { get; } = new();
    public FakeCharge Charge { get; set; } = FakeCharge.Pending;
    public bool RefuseConfirmations { get; set; }

    /// <summary>The product ids of the last fetch, the products bought and the orders confirmed, in order.</summary>
    public List<string> Fetched { get; } = new();
    public List<string> Bought { get; } = new();
    public List<StoreOrder> Confirmed { get; } = new();

    /// <summary>Charged orders not yet confirmed; the purchases fetch lists them.</summary>
    public List<StoreOrder> Held { get; } = new();

    private readonly List<StoreProduct> _products = new();
    private int _orders;

    public Signal<StoreOrder> PurchasePending { get; } = new();
    public Signal<StoreOrder> PurchaseConfirmed { get; } = new();
    public Signal<StoreOrder> PurchaseFailed { get; } = new();
    public Signal<StoreOrder> PurchaseDeferred { get; } = new();
    public Signal<IReadOnlyList<StoreOrder>> PurchasesFetched { get; } = new();
    public Signal<string> StoreDisconnected { get; } = new();
    public Signal<IReadOnlyList<StoreProduct>> ProductsFetched { get; } = new();
    public Signal<(int Failed, string Reason)> ProductsFetchFailed { get; } = new();

    public IReadOnlyList<StoreProduct> Products => _products;

    public static string PriceOf(string productId) => "$" + productId.Split('.')[^1] + ".99";

    /// <summary>An order the store has charged, with proofs numbered by <paramref name="name"/>.</summary>
    public static StoreOrder Order(string name, string productId) => new()
    {
        ProductId = productId,
        Receipt = name + "-receipt",
        TransactionId = name + "-transaction",
        AppleJws = name + "-jws",
        Pending = true,
    };

    public Task Connect() => Task.CompletedTask;

    public void FetchProducts(IReadOnlyList<string> productIds)
    {
        Fetched.Clear();
        Fetched.AddRange(productIds);
        _products.Clear();
        if (!ListNothing) _products.AddRange(productIds.Where(id => !Unlisted.Contains(id)).Select(id => new StoreProduct(id, PriceOf(id), CurrencyCode)));
        ProductsFetched.Raise(_products.ToList());
    }

    public void Purchase(StoreProduct product)
    {
        Bought.Add(product.ProductId);
        var name = "order" + (++_orders).ToString(CultureInfo.InvariantCulture);
        switch (Charge)
        {
            case FakeCharge.Pending:
                var order = Order(name, product.ProductId);
                Held.Add(order);
                PurchasePending.Raise(order);
                break;
            case FakeCharge.Fail:
                PurchaseFailed.Raise(new StoreOrder { ProductId = product.ProductId, Failure = new StoreFailure("UserCancelled", "the player closed it") });
                break;
        }
    }

    public void Confirm(StoreOrder order)
    {
        Confirmed.Add(order);
        if (RefuseConfirmations)
        {
            PurchaseConfirmed.Raise(new StoreOrder
            {
                ProductId = order.ProductId, TransactionId = order.TransactionId, Failure = new StoreFailure("Unknown", "refused"),
            });
            return;
        }
        Held.RemoveAll(o => o.SameAs(order));
        PurchaseConfirmed.Raise(order);
    }

    public void FetchPurchases() => PurchasesFetched.Raise(Held.ToList());

    public void RestoreTransactions(Action<bool, string?> done) => done(true, null);
}

/// <summary>A scriptable RuStore payments client: products with rouble labels, invoices numbered, errors on demand.</summary>
public sealed class FakeRuStore : IRuStorePayments
{
    public RuStoreError? AvailabilityError { get; set; }
    public RuStoreError? PurchaseError { get; set; }
    public List<(string ProductId, string OrderId)> Bought { get; } = new();
    private int _invoices;

    public Task<RuStoreResult<RuStoreAvailability>> CheckPurchaseAvailability() => Task.FromResult(AvailabilityError is { } error
        ? RuStoreResult<RuStoreAvailability>.Fail(error)
        : RuStoreResult<RuStoreAvailability>.Ok(new RuStoreAvailability(true, null)));

    public Task<RuStoreResult<IReadOnlyList<StoreProductPrice>>> GetProducts(IReadOnlyList<string> productIds) =>
        Task.FromResult(RuStoreResult<IReadOnlyList<StoreProductPrice>>.Ok(productIds.Select(id => new StoreProductPrice(id, id + "9 ₽")).ToList()));

    public Task<RuStoreResult<string>> Purchase(string productId, string orderId, bool oneStep, bool darkTheme)
    {
        Bought.Add((productId, orderId));
        return Task.FromResult(PurchaseError is { } error
            ? RuStoreResult<string>.Fail(error)
            : RuStoreResult<string>.Ok("INV-" + (++_invoices).ToString(CultureInfo.InvariantCulture)));
    }
}
