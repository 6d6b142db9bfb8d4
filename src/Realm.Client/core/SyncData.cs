using Newtonsoft.Json;
using Realm.Framework;

namespace Realm.Core;

/// <summary>The server's synchronisation record ("system" "sync").</summary>
public class SyncData : NetworkData
{
    public long ts;

    /// <summary>The account is a guest that still has to bind an e-mail.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool needtoregister;

    public int petscnt;
    public int recipecnt;
    public int bookscnt;
    public string? ver;
    public List<string>? languages;
    public string? cdnaddress;
    public string? partner;

    public SyncData() : base(ServerType.SYSTEM, ServerAction.SYNC)
    {
    }
}
