using Newtonsoft.Json;
using Realm.Core;

namespace Realm.Social;

/// <summary>"ranklist", sent by the server unasked: the player's own rights and every rank by its number.</summary>
public class RankList : BaseClanData
{
    [JsonConverter(typeof(AccessConverter))]
    public Access access;

    public Dictionary<int, ClanRank>? ranks;

    public RankList() : base(ServerAction.CLAN_RANK_LIST)
    {
    }

    /// <summary>The command no screen sends.</summary>
    public static BaseClanData Request() => new(ServerAction.CLAN_RANK_LIST);
}
