namespace Realm.Engine;

/// <summary>
/// Subscription handles held by one owner and ended together, the newest first. A handle that ends early
/// (disposed by its subscriber) is dropped from the list on the way, so a list that lives long does not grow with
/// every subscribe and unsubscribe.
/// </summary>
public sealed class SubscriptionList : IDisposable
{
    private const string LogTopic = "engine";
    private readonly List<IDisposable> _handles = new();
    private int _compactAt = 16;

    /// <summary>How many handles are held and not ended yet.</summary>
    public int Count
    {
        get
        {
            Compact();
            return _handles.Count;
        }
    }

    /// <summary>Holds <paramref name="handle"/> until <see cref="ReleaseAll"/>.</summary>
    public void Add(IDisposable handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        _handles.Add(handle);
        if (_handles.Count >= _compactAt)
        {
            Compact();
            _compactAt = Math.Max(16, _handles.Count * 2);
        }
    }

    /// <summary>
    /// Ends every held handle, the newest first; a handle that throws is logged and the others still end. Handles
    /// added while this runs are ended too.
    /// </summary>
    public void ReleaseAll()
    {
        while (_handles.Count > 0)
        {
            var last = _handles.Count - 1;
            var handle = _handles[last];
            _handles.RemoveAt(last);
            try
            {
                handle.Dispose();
            }
            catch (Exception e)
            {
                Log.Exception(LogTopic, e, "a subscription failed to end");
            }
        }
        _compactAt = 16;
    }

    public void Dispose() => ReleaseAll();

    private void Compact() => _handles.RemoveAll(h => h is Subscription { IsDisposed: true });
}
