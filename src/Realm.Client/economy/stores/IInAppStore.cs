using Realm.Engine;

namespace Realm.Economy;

/// <summary>
/// The in-app purchase layer of the Google Play and App Store builds, as the store back-ends use it: connect, list
/// products, buy one, confirm a charged order, list the purchases, and the reports it raises.
/// </summary>
public interface IInAppStore
{
    /// <summary>An order the store has charged.</summary>
    Signal<StoreOrder> PurchasePending { get; }

    /// <summary>The outcome of a confirmation; a failed one carries its <see cref="StoreOrder.Failure"/>.</summary>
    Signal<StoreOrder> PurchaseConfirmed { get; }

    Signal<StoreOrder> PurchaseFailed { get; }

    Signal<StoreOrder> PurchaseDeferred { get; }

    /// <summary>The purchases the store knows of, pending ones among them.</summary>
    Signal<IReadOnlyList<StoreOrder>> PurchasesFetched { get; }

    /// <summary>The store went away, with its message.</summary>
    Signal<string> StoreDisconnected { get; }

    Signal<IReadOnlyList<StoreProduct>> ProductsFetched { get; }

    /// <summary>How many products could not be fetched, and why.</summary>
    Signal<(int Failed, string Reason)> ProductsFetchFailed { get; }

    Task Connect();

    /// <summary>Fetches consumable products by their ids.</summary>
    void FetchProducts(IReadOnlyList<string> productIds);

    IReadOnlyList<StoreProduct> Products { get; }

    void Purchase(StoreProduct product);

    void Confirm(StoreOrder order);

    void FetchPurchases();

    void RestoreTransactions(Action<bool, string?> done);
}
