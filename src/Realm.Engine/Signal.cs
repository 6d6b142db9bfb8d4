namespace Realm.Engine;

/// <summary>
/// An event whose subscribers hold handles: <see cref="Subscribe"/> returns the handle that ends the subscription.
/// Subscribers run in subscription order over the list as it stood when <see cref="Raise"/> began; one subscribed
/// twice runs twice. An exception of a subscriber stops the raise and reaches the raiser, as with a C# event; a
/// signal made with a log topic logs it under that topic instead and goes on with the next subscriber.
/// </summary>
public sealed class Signal
{
    private readonly SignalCore<Action> _core;

    public Signal(string? logTopic = null)
    {
        _core = new SignalCore<Action>(logTopic);
    }

    /// <summary>How many subscriptions are live.</summary>
    public int Count => _core.Count;

    public IDisposable Subscribe(Action handler) => _core.Subscribe(handler);

    public void Raise() => _core.Raise(0, static (handler, _) => handler());

    /// <summary>Ends every subscription (a reset of the owner's state).</summary>
    public void Clear() => _core.Clear();
}
