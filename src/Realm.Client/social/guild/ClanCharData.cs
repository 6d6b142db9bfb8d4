using Realm.Core;

namespace Realm.Social;

/// <summary>A guild member: the short character record with the rank and the location's name.</summary>
public class ClanCharData : BaseCharData
{
    public int rank;
    public string? location;

    public static int CompareByRank(ClanCharData a, ClanCharData b) => a.rank.CompareTo(b.rank);

    public static int CompareByRankDesc(ClanCharData a, ClanCharData b) => b.rank.CompareTo(a.rank);

    public static int CompareByLocation(ClanCharData a, ClanCharData b) => CompareText(a.location, b.location);

    public static int CompareByLocationDesc(ClanCharData a, ClanCharData b) => CompareText(b.location, a.location);
}
