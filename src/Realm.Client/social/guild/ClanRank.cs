using Newtonsoft.Json;

namespace Realm.Social;

/// <summary>A rank of the guild: its name and rights.</summary>
public class ClanRank
{
    public string? name;

    [JsonConverter(typeof(AccessConverter))]
    public Access access;
}
