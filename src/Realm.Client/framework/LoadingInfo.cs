using Newtonsoft.Json;
using Realm.Engine;
using Realm.Engine.Assets;

namespace Realm.Framework;

/// <summary>
/// One downloadable asset pack of <see cref="AALoader.packsList"/> and the state of its download.
/// <para>
/// A required pack that fails is tried again by the next frame's status update; at most one size query per pack is
/// in flight, and its "started" and "failed" events go out at most once per <see cref="EventInterval"/> seconds.
/// </para>
/// </summary>
public class LoadingInfo
{
    public const int EventTtl = 240;
    public const string LoadStartedEvent = "resource_load_started";
    public const string LoadSuccessEvent = "resource_load_success";
    public const string LoadFailedEvent = "resource_load_failed";

    public const double EventInterval = 60;

    public string name = "";
    public bool loadRequired;
    public int loadPriority;
    public bool inLoadingGroup;
    public AssetLabelReference groupRef = new();

    [JsonIgnore]
    public AssetHandle? loadHandle;

    public long totalBytes;
    public long loadedBytes;
    public float percent;
    public bool isLoaded;

    /// <summary>Where the pack events go (the game's analytics log, set at start-up); tests listen here.</summary>
    internal static Action<string, int, string?> sendEvent = (_, _, _) => { };

    private bool _sizeQueryPending;
    private int _generation;
    private double _lastStartedEventAt = double.NegativeInfinity;
    private double _lastFailedEventAt = double.NegativeInfinity;


    public LoadingInfo()
    {
    }

    public LoadingInfo(string name)
    {
        this.name = name;
    }

    /// <summary>Failures in a row (size queries and downloads); 0 after a success.</summary>
    [JsonIgnore]
    public int failures { get; private set; }

    private static double Now => GameLoop.HasCurrent ? Frame.RealTimeSinceStartup : 0;

    internal static bool IsValid(AssetHandle? handle) => handle is { IsValid: true };

    /// <summary>
    /// Makes the pack required when asked, then asks for its download size and starts its download when something
    /// is missing and no download runs. Never throws; a failure is logged and counted.
    /// </summary>
    public async Task TryLoad(bool required)
    {
        loadRequired = loadRequired || required;
        if (_sizeQueryPending) return;
        _sizeQueryPending = true;
        var generation = _generation;
        try
        {
            await CheckDownload();
        }
        catch (Exception e)
        {
            if (generation != _generation) return;
            _sizeQueryPending = false;
            Log.Warn(AALoader.LogTopic, $"size of pack {name} unknown: {e.Message}");
            NoteFailure();
            return;
        }
        if (generation != _generation) return;
        _sizeQueryPending = false;

        if (IsValid(loadHandle) || isLoaded) return;
        try
        {
            Log.Info(AALoader.LogTopic, name + " loading started");
            var handle = AALoader.Assets.DownloadDependencies(groupRef.RuntimeKey, autoReleaseHandle: true);
            loadHandle = handle;
            handle.Completed += FinishLoad;
            SendLimited(LoadStartedEvent, ref _lastStartedEventAt);
        }
        catch (Exception e)
        {
            Log.Warn(AALoader.LogTopic, $"download of pack {name} did not start: {e.Message}");
            NoteFailure();
        }
    }

    /// <summary>Asks for the bytes still to download: <see cref="totalBytes"/> becomes that size, and the pack counts as loaded when it is 0.</summary>
    public async Task CheckDownload()
    {
        var size = AALoader.Assets.GetDownloadSize(groupRef.RuntimeKey);
        await size.Task;
        var bytes = size.Result;
        var error = size.Error;
        size.Release();
        if (size.Status != AssetStatus.Succeeded) throw error ?? new InvalidOperationException("size query failed");
        totalBytes = bytes;
        isLoaded = bytes == 0;
    }

    /// <summary>The per-frame status step of the pack.</summary>
    public void UpdateStatus()
    {
        if (isLoaded) return;
        if (IsValid(loadHandle))
        {
            switch (loadHandle!.Status)
            {
                case AssetStatus.Failed:
                    Retry();
                    return;
                case AssetStatus.Succeeded:
                    isLoaded = true;
                    break;
                default:
                    var status = loadHandle.GetDownloadStatus();
                    totalBytes = status.TotalBytes;
                    loadedBytes = status.DownloadedBytes;
                    percent = status.Percent;
                    isLoaded = status.IsDone;
                    break;
            }
            return;
        }
        totalBytes = 0;
        loadedBytes = 0;
        percent = 0;
        isLoaded = false;
        if (loadRequired) Retry();
    }

    /// <summary>Copies a download status into the record.</summary>
    public void Update(DownloadStatus status)
    {
        totalBytes = status.TotalBytes;
        loadedBytes = status.DownloadedBytes;
        percent = status.Percent;
        isLoaded = status.IsDone;
    }

    /// <summary>The completion handler of the pack's download.</summary>
    public void FinishLoad(AssetHandle handle)
    {
        if (!ReferenceEquals(handle, loadHandle)) return; // a download from before the server changed
        if (handle.Status != AssetStatus.Succeeded)
        {
            SendLimited(LoadFailedEvent, ref _lastFailedEventAt);
            Log.Warn(AALoader.LogTopic, $"Dependency loading failed for {name}: {handle.Error?.Message}");
            loadHandle = null;
            NoteFailure();
            return;
        }
        loadedBytes = totalBytes;
        percent = 1;
        isLoaded = true;
        // released once here; the automatic release that follows finds it released and does nothing
        if (handle.IsValid) handle.Release();
        failures = 0;
        Log.Info(AALoader.LogTopic, name + " loading finished");
        sendEvent(LoadSuccessEvent, EventTtl, name);
    }

    /// <summary>Forgets the download state (the asset-pack system was replaced); the required and group flags stay.</summary>
    internal void ResetDownloadState()
    {
        _generation++;
        _sizeQueryPending = false;
        if (IsValid(loadHandle)) loadHandle!.Release();
        loadHandle = null;
        totalBytes = 0;
        loadedBytes = 0;
        percent = 0;
        isLoaded = false;
        failures = 0;
    }

    /// <summary>Tries the pack again now, unless its size query is still on the way.</summary>
    private void Retry()
    {
        if (!_sizeQueryPending) _ = TryLoad(false);
    }

    private void NoteFailure() => failures++;

    private void SendLimited(string eventType, ref double lastSentAt)
    {
        var now = Now;
        if (now - lastSentAt < EventInterval)
        {
            Log.Info(AALoader.LogTopic, $"{eventType} of {name} not sent again within {EventInterval:0} s");
            return;
        }
        lastSentAt = now;
        sendEvent(eventType, EventTtl, name);
    }

    public override string ToString() => $"{name}: {loadedBytes}/{totalBytes} loaded={isLoaded}";
}
