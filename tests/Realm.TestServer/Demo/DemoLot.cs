using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// A lot of the demo auction: the item (whose id names the lot), who put it up, its category, the current bid and
/// who holds it (0: nobody yet), the least raise, the buyout price (0: none) and the remaining-time class.
/// </summary>
public sealed class DemoLot
{
    public DemoLot(JObject item, int sellerId, int categ, int subcateg, long bid, long bidstep, long buyout, string ttl)
    {
        Item = item;
        SellerId = sellerId;
        Categ = categ;
        Subcateg = subcateg;
        Bid = bid;
        BidStep = bidstep;
        Buyout = buyout;
        Ttl = ttl;
    }

    public JObject Item { get; }

    public int Id => DemoInventory.Id(Item);

    public int SellerId { get; }

    public int Categ { get; }

    public int Subcateg { get; }

    public long Bid { get; set; }

    public long BidStep { get; }

    public long Buyout { get; }

    public string Ttl { get; }

    /// <summary>The character holding the highest bid; 0 while nobody has bid.</summary>
    public int BidderId { get; set; }

    public string Name => Item.Value<string>("name") ?? "";

    public int Level => Item.Value<int?>("reqlevel") ?? 0;

    public int Rarity => DemoAuction.RarityRank(Item.Value<string>("rarity"));

    /// <summary>The lot as the character <paramref name="viewerId"/> sees it.</summary>
    public JObject For(int viewerId)
    {
        var lot = (JObject)Item.DeepClone();
        lot["lotowner"] = SellerId == viewerId ? 1 : 0;
        lot["bidowner"] = BidderId == 0 ? -1 : BidderId == viewerId ? 1 : 0;
        lot["islabbit"] = 0;
        lot["bid"] = Bid;
        lot["bidstep"] = BidStep;
        lot["buyout"] = Buyout;
        lot["auctionttl"] = Ttl;
        return lot;
    }
}
