using Newtonsoft.Json;
using Realm.Character;
using Realm.Framework;

namespace Realm.Modules.Auction;

/// <summary>One lot: the item (whose id names the lot) with its bids, its buyout price and its remaining-time class.</summary>
public class AuctionItemData : ItemData
{
    /// <summary><see cref="bidowner"/> of a lot whose highest bid is the player's, and of one nobody has bid on.</summary>
    public const int MyBid = 1, NoBid = -1;

    /// <summary>The lot is the player's own.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool lotowner;

    /// <summary><see cref="MyBid"/>, <see cref="NoBid"/>, or any other value when another player holds the highest bid.</summary>
    public int bidowner;

    /// <summary>Carried, not read: every amount of a lot is money.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool islabbit;

    /// <summary>The current bid and the least raise, in bronze.</summary>
    public long bid, bidstep;

    /// <summary>The buyout price in bronze; 0 for none.</summary>
    public long buyout;

    /// <summary>The remaining-time class: "ttl1" to "ttl4".</summary>
    public string? auctionttl;

    /// <summary>The least amount a new bid may offer.</summary>
    [JsonIgnore]
    public long MinBid => bid + bidstep;

    /// <summary>Someone else's lot, with a highest bid that is not the player's, and <paramref name="money"/> covering the least raise.</summary>
    public bool CanBidWith(long money) => !lotowner && bidowner != MyBid && money >= MinBid;

    /// <summary>Someone else's lot with a buyout price that <paramref name="money"/> covers.</summary>
    public bool CanBuyOutWith(long money) => !lotowner && buyout != 0 && money >= buyout;
}
