namespace Realm.Engine;

/// <summary>
/// The subscriber list of the signals. A subscribe appends and an unsubscribe marks its entry ended, both in constant
/// time; ended entries are swept out in one pass once they outnumber the live ones and no raise is walking the list.
/// A raise walks the entries that existed when it began and runs those not ended before it began, so what a
/// subscriber adds or ends during a raise changes only later raises.
/// </summary>
internal sealed class SignalCore<THandler> where THandler : Delegate
{
    private sealed class Entry(THandler handler)
    {
        public readonly THandler Handler = handler;

        /// <summary>The change count at which the subscription ended; long.MaxValue while it lives.</summary>
        public long Ended = long.MaxValue;
    }

    private readonly string? _logTopic;
    private Entry[] _entries = Array.Empty<Entry>();
    private int _length;
    private int _live;
    private long _changes;
    private int _raising;

    public SignalCore(string? logTopic)
    {
        _logTopic = logTopic;
    }

    public int Count => _live;

    /// <summary>Calls <paramref name="call"/> with each subscriber live when the raise began, in subscription order.</summary>
    public void Raise<TArg>(TArg arg, Action<THandler, TArg> call)
    {
        if (_live == 0) return;
        var entries = _entries;
        var length = _length;
        var began = _changes;
        _raising++;
        try
        {
            for (var i = 0; i < length; i++)
            {
                var entry = entries[i];
                if (entry.Ended <= began) continue;
                try
                {
                    call(entry.Handler, arg);
                }
                catch (Exception e) when (Logged(e))
                {
                }
            }
        }
        finally
        {
            _raising--;
            if (_raising == 0) SweepIfSparse();
        }
    }

    public IDisposable Subscribe(THandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var entry = new Entry(handler);
        // a raise walking the array only reads below its own length, so appending in place is safe
        if (_length == _entries.Length) Array.Resize(ref _entries, Math.Max(4, _length * 2));
        _entries[_length++] = entry;
        _live++;
        _changes++;
        return Subscription.Create(() => End(entry));
    }

    private void End(Entry entry)
    {
        if (entry.Ended != long.MaxValue) return;
        entry.Ended = ++_changes;
        _live--;
        if (_raising == 0) SweepIfSparse();
    }

    /// <summary>Drops ended entries once they are more than the live ones (so each is swept out once: linear in all).</summary>
    private void SweepIfSparse()
    {
        var ended = _length - _live;
        if (ended == 0 || ended < _live) return;
        var kept = 0;
        for (var i = 0; i < _length; i++)
            if (_entries[i].Ended == long.MaxValue) _entries[kept++] = _entries[i];
        Array.Clear(_entries, kept, _length - kept);
        _length = kept;
        if (_entries.Length > 16 && _length < _entries.Length / 4) Array.Resize(ref _entries, Math.Max(4, _length * 2));
    }

    /// <summary>Logs a subscriber's exception when the signal has a log topic (and so swallows it); else false.</summary>
    private bool Logged(Exception e)
    {
        if (_logTopic == null) return false;
        Log.Exception(_logTopic, e, "a subscriber failed");
        return true;
    }

    public void Clear()
    {
        var at = ++_changes;
        for (var i = 0; i < _length; i++)
            if (_entries[i].Ended == long.MaxValue) _entries[i].Ended = at;
        _live = 0;
        // a raise under way keeps walking the old array; later subscriptions go to a new one
        _entries = Array.Empty<Entry>();
        _length = 0;
    }
}
