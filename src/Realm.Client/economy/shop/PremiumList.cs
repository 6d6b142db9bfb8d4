/*
 * Pairs the question for one category's goods with the server's answer under the same server type
 * and action; ShopWindow sends the request and turns each entry of the answer's list into a row.
 */
using Realm.Core;

namespace Realm.Economy;

/// <summary>"content" "premiumlist": the goods of one shop category.</summary>
public class PremiumList : NetworkData
{
    public PremiumList() : base(ServerType.CONTENT, ServerAction.PREMIUM_LIST)
    {
    }

    public class Request : PremiumList
    {
        /// <summary>The category's wire name.</summary>
        public string categ;

        public Request(string categ)
        {
            this.categ = categ;
        }
    }

    public class Response : PremiumList
    {
        public int crystalperlabbit;
        public int goldperlabbit;
        public PremiumCert? certlist;
        public List<ShopItemData> list = new();
    }
}
