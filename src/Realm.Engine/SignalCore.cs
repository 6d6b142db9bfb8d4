namespace Realm.Engine;

/// <summary>The subscriber list of the signals: copied on change, so a raise walks a list nobody changes.</summary>
internal sealed class SignalCore<THandler> where THandler : Delegate
{
    private readonly string? _logTopic;
    private (object Token, THandler Handler)[] _entries = Array.Empty<(object, THandler)>();

    public SignalCore(string? logTopic)
    {
        _logTopic = logTopic;
    }

    public int Count => _entries.Length;

    public IEnumerable<THandler> Snapshot
    {
        get
        {
            var entries = _entries;
            foreach (var entry in entries) yield return entry.Handler;
        }
    }

    public IDisposable Subscribe(THandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var token = new object();
        _entries = [.. _entries, (token, handler)];
        return Subscription.Create(() => _entries = _entries.Where(e => e.Token != token).ToArray());
    }

    /// <summary>Logs a subscriber's exception when the signal has a log topic (and so swallows it); else false.</summary>
    public bool Logged(Exception e)
    {
        if (_logTopic == null) return false;
        Log.Exception(_logTopic, e, "a subscriber failed");
        return true;
    }

    public void Clear() => _entries = Array.Empty<(object, THandler)>();
}
