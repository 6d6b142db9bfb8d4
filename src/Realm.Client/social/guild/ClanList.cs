using Realm.Core;

namespace Realm.Social;

/// <summary>"clanlist": the guild's members with its capacity and the price of more places.</summary>
public static class ClanList
{
    public class Request : BaseClanData
    {
        public Request() : base(ServerAction.CLAN_LIST)
        {
        }
    }

    public class Response : BaseClanData
    {
        public int size;
        public int expandcnt;

        /// <summary>Bronze.</summary>
        public int expandprice;

        public List<ClanCharData>? clanlist;

        public Response() : base(ServerAction.CLAN_LIST)
        {
        }

        public int expandpriceGold => expandprice / 10000;
    }
}
