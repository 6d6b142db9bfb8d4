namespace Realm.Core;

/// <summary>"system" "ping": the client version, the attribution id and the cache kind.</summary>
public class PingNetworkData : NetworkData
{
    public string? unity_ver;
    public string? appsflyer_id;
    public string? cachetype;

    public PingNetworkData() : base(ServerType.SYSTEM, "ping")
    {
        unity_ver = AppVersion.Current;
        appsflyer_id = "";
        cachetype = MainModel.solCacheCapability ? "full" : "small";
    }
}
