namespace Realm.Engine;

/// <summary>
/// The handle of one subscription: disposing it ends the subscription, once. Owners keep handles instead of pairing
/// every add with a remove by hand (<see cref="Behaviour.Own"/>, <see cref="SubscriptionList"/>).
/// </summary>
public sealed class Subscription : IDisposable
{
    private Action? _release;

    private Subscription(Action? release)
    {
        _release = release;
    }

    /// <summary>A handle that ends nothing.</summary>
    public static Subscription None => new(null);

    /// <summary>A handle that runs <paramref name="release"/> when first disposed.</summary>
    public static Subscription Create(Action release)
    {
        ArgumentNullException.ThrowIfNull(release);
        return new Subscription(release);
    }

    /// <summary>True once the subscription has ended.</summary>
    public bool IsDisposed => _release == null;

    public void Dispose() => Interlocked.Exchange(ref _release, null)?.Invoke();
}
