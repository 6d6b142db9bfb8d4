namespace Realm.Engine.Assets;

/// <summary>
/// An asset operation as its caller holds it: status, download progress, a completion event and release.
/// Completion is announced on the thread that started the operation (the frame thread in the game), at the next
/// frame. A handle asked to release itself automatically does so right after its completion handlers have run.
/// Releasing is idempotent: a second release does nothing.
/// </summary>
public class AssetHandle
{
    private readonly SynchronizationContext? _context;
    private readonly bool _autoRelease;
    private readonly TaskCompletionSource<AssetStatus> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private Action<AssetHandle>? _completed;
    private Func<DownloadStatus>? _progress;
    private int _released;

    internal AssetHandle(string description, bool autoRelease)
    {
        Description = description;
        _autoRelease = autoRelease;
        _context = SynchronizationContext.Current;
    }

    /// <summary>What the operation does, for logs.</summary>
    public string Description { get; }

    /// <summary>False once released.</summary>
    public bool IsValid => Volatile.Read(ref _released) == 0;

    public AssetStatus Status { get; private set; }

    public bool IsDone => Status != AssetStatus.None;

    /// <summary>Why the operation failed, when it did.</summary>
    public Exception? Error { get; private set; }

    /// <summary>Completes with the final status (on any thread; never faults).</summary>
    public Task<AssetStatus> Task => _done.Task;

    /// <summary>Raised once, when the operation completes; a handler added after completion is called at once.</summary>
    public event Action<AssetHandle>? Completed
    {
        add
        {
            if (value == null) return;
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    public DownloadStatus GetDownloadStatus()
    {
        var live = _progress?.Invoke() ?? default;
        return IsDone ? live with { IsDone = true, DownloadedBytes = Status == AssetStatus.Succeeded ? live.TotalBytes : live.DownloadedBytes } : live;
    }

    /// <summary>Lets go of the operation and what it holds. Harmless when already released.</summary>
    public void Release()
    {
        if (Interlocked.Exchange(ref _released, 1) == 1) return;
        OnReleased();
    }

    protected virtual void OnReleased() { }

    internal void TrackProgress(Func<DownloadStatus> progress) => _progress = progress;

    /// <summary>Finishes the operation from a background task: status and handlers move to the starting thread.</summary>
    internal void Finish(Task work)
    {
        var posted = work.ContinueWith(t =>
        {
            if (_context == null) Complete(t);
            else _context.Post(_ => Complete(t), null);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        // the loop counts the operation until its completion is on the way to it
        if (_context is FrameSynchronizationContext frame) frame.Loads.Track(posted);
    }

    private void Complete(Task work)
    {
        if (work.IsCompletedSuccessfully)
        {
            TakeResult(work);
            Status = AssetStatus.Succeeded;
        }
        else
        {
            Error = work.Exception?.GetBaseException() ?? new OperationCanceledException(Description + " was cancelled");
            Status = AssetStatus.Failed;
        }
        if (IsValid)
        {
            var handlers = _completed;
            _completed = null;
            if (handlers != null)
            {
                foreach (var handler in handlers.GetInvocationList().Cast<Action<AssetHandle>>())
                {
                    try
                    {
                        handler(this);
                    }
                    catch (Exception e)
                    {
                        Log.Exception(AssetSystem.LogTopic, e, "completion handler of " + Description + " failed");
                    }
                }
            }
            if (_autoRelease) Release();
        }
        _done.TrySetResult(Status);
    }

    protected virtual void TakeResult(Task work) { }

    public override string ToString() => $"{Description}: {Status}";
}
