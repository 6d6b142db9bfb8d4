namespace Realm.Core;

/// <summary>A command that tells the server whether the client can cache (<c>cache</c>: 1 or 0).</summary>
public class CacheNetworkData : NetworkData
{
    public int cache;

    public CacheNetworkData()
    {
    }

    public CacheNetworkData(string type, string action) : base(type, action)
    {
        cache = MainModel.solCacheCapability ? 1 : 0;
    }
}
