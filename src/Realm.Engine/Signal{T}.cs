namespace Realm.Engine;

/// <summary>A <see cref="Signal"/> that hands each subscriber a value.</summary>
public sealed class Signal<T>
{
    private readonly SignalCore<Action<T>> _core = new();

    /// <summary>How many subscriptions are live.</summary>
    public int Count => _core.Count;

    public IDisposable Subscribe(Action<T> handler) => _core.Subscribe(handler);

    public void Raise(T value)
    {
        foreach (var handler in _core.Snapshot) handler(value);
    }

    /// <summary>Ends every subscription (a reset of the owner's state).</summary>
    public void Clear() => _core.Clear();
}
