namespace Realm.Engine;

/// <summary>A <see cref="Signal"/> that hands each subscriber a value.</summary>
public sealed class Signal<T>
{
    private readonly SignalCore<Action<T>> _core;

    public Signal(string? logTopic = null)
    {
        _core = new SignalCore<Action<T>>(logTopic);
    }

    /// <summary>How many subscriptions are live.</summary>
    public int Count => _core.Count;

    public IDisposable Subscribe(Action<T> handler) => _core.Subscribe(handler);

    public void Raise(T value) => _core.Raise(value, static (handler, v) => handler(v));

    /// <summary>Ends every subscription (a reset of the owner's state).</summary>
    public void Clear() => _core.Clear();
}
