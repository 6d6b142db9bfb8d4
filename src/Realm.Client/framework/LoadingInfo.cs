namespace Realm.Framework;

/// <summary>The download state of one asset pack or of several together: bytes in all and bytes loaded.</summary>
public class LoadingInfo
{
    public string name = "";
    public long totalBytes;
    public long loadedBytes;
    public bool isLoaded;

    public LoadingInfo()
    {
    }

    public LoadingInfo(string name)
    {
        this.name = name;
    }

    public override string ToString() => $"{name}: {loadedBytes}/{totalBytes} loaded={isLoaded}";
}
