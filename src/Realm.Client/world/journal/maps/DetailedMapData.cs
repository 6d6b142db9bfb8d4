using Newtonsoft.Json;
using Realm.Core;

namespace Realm.World;

/// <summary>"autocommand" "detailmap" (answered as "content"): a detailed map named by <see cref="detail"/>.</summary>
public class DetailedMapData : NetworkData
{
    public string? detail;

    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)] public List<MapFriendData>? friends;

    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)] public int nowhere;

    public DetailedMapData() : base(ServerType.AUTOCOMMAND, ServerAction.DETAIL_MAP)
    {
    }
}
