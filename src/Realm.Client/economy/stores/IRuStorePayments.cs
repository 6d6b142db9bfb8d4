namespace Realm.Economy;

/// <summary>The RuStore payments client, as its back-end uses it; every call answers a value or an error.</summary>
public interface IRuStorePayments
{
    Task<RuStoreResult<RuStoreAvailability>> CheckPurchaseAvailability();

    /// <summary>The products with their price labels.</summary>
    Task<RuStoreResult<IReadOnlyList<StoreProductPrice>>> GetProducts(IReadOnlyList<string> productIds);

    /// <summary>Buys a product for the server's order; the value is the invoice id.</summary>
    Task<RuStoreResult<string>> Purchase(string productId, string orderId, bool oneStep, bool darkTheme);
}

/// <summary>A value of the payments client, or its error.</summary>
public readonly record struct RuStoreResult<T>(T? Value, RuStoreError? Error)
{
    public static RuStoreResult<T> Ok(T value) => new(value, null);

    public static RuStoreResult<T> Fail(RuStoreError error) => new(default, error);
}

/// <summary>Whether purchases are possible, and if not the cause.</summary>
public sealed record RuStoreAvailability(bool Available, RuStoreError? Cause);

public enum RuStoreErrorKind
{
    Other,
    Network,
    ProductPurchase,
}

/// <summary>An error of the payments client: a network error has a code and an id, a purchase error a sandbox flag that may be unset.</summary>
public sealed record RuStoreError(string Name, string Description)
{
    public RuStoreErrorKind Kind { get; init; }
    public int Code { get; init; }
    public string? Id { get; init; }
    public bool? Sandbox { get; init; }

    /// <summary>The text the player is shown and the server is told.</summary>
    public string Text => Kind switch
    {
        RuStoreErrorKind.Network => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}\ncode: {1}\nid: {2}", Description, Code, Id),
        RuStoreErrorKind.ProductPurchase => "Sandbox: " + (Sandbox is { } s ? s.ToString() : "null"),
        _ => Description,
    };
}
