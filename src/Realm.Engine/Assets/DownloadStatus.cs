namespace Realm.Engine.Assets;

/// <summary>How far an operation's downloads have come.</summary>
public readonly record struct DownloadStatus(long TotalBytes, long DownloadedBytes, bool IsDone)
{
    /// <summary>0 to 1; 1 when done or when there is nothing to download.</summary>
    public float Percent => IsDone || TotalBytes <= 0 ? (IsDone ? 1f : 0f) : Math.Clamp((float)((double)DownloadedBytes / TotalBytes), 0f, 1f);
}
