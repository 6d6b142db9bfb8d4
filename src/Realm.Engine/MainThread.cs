using System.Collections.Concurrent;

namespace Realm.Engine;

/// <summary>
/// The one thread of game logic. Work posted from any thread runs at the start of the next frame, on the frame
/// thread, in the order it was posted; <c>await</c> inside game code resumes here because the loop installs
/// <see cref="FrameSynchronizationContext"/> while it runs a frame.
/// </summary>
public static class MainThread
{
    public static void Post(Action action) => GameLoop.Current.Context.Post(_ => action(), null);

    public static bool IsMainThread => GameLoop.Current.IsFrameThread;
}

/// <summary>A synchronization context drained once per frame by its loop.</summary>
public sealed class FrameSynchronizationContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = new();
    private readonly GameLoop _loop;

    internal FrameSynchronizationContext(GameLoop loop)
    {
        _loop = loop;
    }

    public int Pending => _queue.Count;

    /// <summary>The loads under way of the loop that drains this context.</summary>
    public LoadsInFlight Loads => _loop.Loads;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (_loop.IsFrameThread)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        Post(_ =>
        {
            try { d(state); }
            catch (Exception e) { error = e; }
            finally { done.Set(); }
        }, null);
        done.Wait();
        if (error != null) throw new AggregateException(error);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was queued before this call; work queued while draining waits for the next frame.</summary>
    internal void Drain()
    {
        var count = _queue.Count;
        for (var i = 0; i < count && _queue.TryDequeue(out var item); i++)
        {
            try
            {
                item.Callback(item.State);
            }
            catch (Exception e)
            {
                Log.Exception("engine", e, "posted work failed");
            }
        }
    }
}
