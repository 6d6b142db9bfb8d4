namespace Realm.Engine;

/// <summary>
/// The loads of one loop still under way off the frame thread: HTTP answers, picture downloads and decodes, asset
/// packs, sound files. Code that starts one hands its task to <see cref="Track"/>; the count drops on the thread
/// that finishes it, before its continuation reaches the frame thread. The headless host paces its frames by it.
/// </summary>
public sealed class LoadsInFlight
{
    private readonly object _gate = new();
    private int _count;

    /// <summary>How many tracked loads have not finished yet.</summary>
    public int Count
    {
        get { lock (_gate) return _count; }
    }

    /// <summary>
    /// Counts <paramref name="load"/> until it finishes, however it ends. Await the task given back: it finishes with
    /// the load, and the count drops only after its continuation has been posted (or has run, off the frame thread).
    /// </summary>
    public Task<T> Track<T>(Task<T> load)
    {
        if (load.IsCompleted) return load;
        Started();
        var relay = new TaskCompletionSource<T>();
        load.ContinueWith(static (done, state) =>
        {
            var (loads, relay) = ((LoadsInFlight, TaskCompletionSource<T>))state!;
            if (done.IsCanceled) relay.TrySetCanceled();
            else if (done.Exception is { } e) relay.TrySetException(e.InnerExceptions);
            else relay.TrySetResult(FinishedTask.ResultOrDefault(done)!);
            loads.Finished();
        }, (this, relay), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return relay.Task;
    }

    /// <inheritdoc cref="Track{T}(Task{T})"/>
    public Task Track(Task load)
    {
        if (load.IsCompleted) return load;
        Started();
        var relay = new TaskCompletionSource();
        load.ContinueWith(static (done, state) =>
        {
            var (loads, relay) = ((LoadsInFlight, TaskCompletionSource))state!;
            if (done.IsCanceled) relay.TrySetCanceled();
            else if (done.Exception is { } e) relay.TrySetException(e.InnerExceptions);
            else relay.TrySetResult();
            loads.Finished();
        }, (this, relay), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return relay.Task;
    }

    /// <summary>
    /// Waits until a tracked load finishes or <paramref name="limit"/> has passed; at once when none is under way.
    /// Gives whether no load is under way any more.
    /// </summary>
    public bool WaitForOne(TimeSpan limit)
    {
        lock (_gate)
        {
            if (_count == 0) return true;
            var before = _count;
            var deadline = DateTime.UtcNow + limit;
            while (_count >= before)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) break;
                Monitor.Wait(_gate, left);
            }
            return _count == 0;
        }
    }

    private void Started()
    {
        lock (_gate) _count++;
    }

    private void Finished()
    {
        lock (_gate)
        {
            _count--;
            Monitor.PulseAll(_gate);
        }
    }
}
