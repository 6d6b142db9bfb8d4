using Newtonsoft.Json;
using Realm.Core;
using Realm.Framework;

namespace Realm.Modules.Auction;

/// <summary>A command on one lot, named by its item id; the answers are read into the same records.</summary>
public class AuctionLotAction : NetworkData
{
    /// <summary>Not examined; left out when false.</summary>
    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
    [JsonConverter(typeof(BoolConverter))]
    public bool ok;

    public int id;

    public AuctionLotAction(string action, int id) : base(ServerType.CONTENT, action)
    {
        this.id = id;
    }

    /// <summary>"auctionbid": offers <see cref="bid"/> bronze for the lot.</summary>
    public class Bid : AuctionLotAction
    {
        /// <summary>Left 0 by the client, and then left out.</summary>
        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
        public int item;

        public long bid;

        public Bid() : this(0, 0)
        {
        }

        public Bid(int id, long bid) : base(ServerAction.AUCTION_BID, id)
        {
            this.bid = bid;
        }
    }

    /// <summary>"auctionbuyout": buys the lot at its buyout price.</summary>
    public class Buyout : AuctionLotAction
    {
        /// <summary>Left 0 by the client, and then left out.</summary>
        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
        public int itemid;

        public Buyout() : this(0)
        {
        }

        public Buyout(int id) : base(ServerAction.AUCTION_BUYOUT, id)
        {
        }
    }

    /// <summary>"auctioncancel": withdraws an own lot nobody has bid on.</summary>
    public class Cancel : AuctionLotAction
    {
        public Cancel(int id) : base(ServerAction.AUCTION_CANCEL_LOT, id)
        {
        }
    }

    /// <summary>"auctionnewlot": puts the inventory item up with a starting bid, a buyout price (0: none) and a duration.</summary>
    public class NewLot : AuctionLotAction
    {
        public long startbid;
        public long buyout;
        public int time;

        public NewLot() : this(0, 0, 0, 0)
        {
        }

        public NewLot(int id, long startbid, long buyout, int time) : base(ServerAction.AUCTION_NEW_LOT, id)
        {
            this.startbid = startbid;
            this.buyout = buyout;
            this.time = time;
        }
    }
}
