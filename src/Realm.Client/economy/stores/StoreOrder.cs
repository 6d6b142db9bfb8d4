namespace Realm.Economy;

/// <summary>
/// An order of the in-app purchase layer: the first product of its cart, the store's proof of payment (a receipt,
/// a transaction id, on the App Store a JWS text) and, for a failed one, why. The proofs are secrets of the
/// purchase: they go to the game server and nowhere else.
/// </summary>
public sealed class StoreOrder
{
    public string? ProductId { get; init; }
    public string? Receipt { get; init; }
    public string? TransactionId { get; init; }

    /// <summary>The JWS representation of the order's App Store part; null without one.</summary>
    public string? AppleJws { get; init; }

    /// <summary>The store has charged the order and waits for its confirmation.</summary>
    public bool Pending { get; init; }

    public StoreFailure? Failure { get; init; }

    /// <summary>Two reports of the same order.</summary>
    public bool SameAs(StoreOrder? other) =>
        other != null && (ReferenceEquals(this, other) || (TransactionId != null && TransactionId == other.TransactionId));

    public override string ToString() => "order of " + (ProductId ?? "no product");
}

/// <summary>Why an order failed: the reason's name and the store's details.</summary>
public sealed record StoreFailure(string Reason, string Details);

/// <summary>A product as the store lists it.</summary>
public sealed record StoreProduct(string ProductId, string LocalizedPrice, string CurrencyCode);
