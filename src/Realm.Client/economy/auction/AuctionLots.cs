using Realm.Core;

namespace Realm.Modules.Auction;

/// <summary>A request for a list of lots; the answers carry the lots.</summary>
public class AuctionLots : NetworkData
{
    public AuctionLots(string action) : base(ServerType.CONTENT, action)
    {
    }

    /// <summary>A list of lots, in the server's order.</summary>
    public class Response : AuctionLots
    {
        public List<AuctionItemData>? itemslist;

        public Response() : base(ServerAction.AUCTION_VIEW)
        {
        }
    }

    /// <summary>"auctionmylots": the player's own lots.</summary>
    public class RequestMyLots : AuctionLots
    {
        public RequestMyLots() : base(ServerAction.AUCTION_MY_LOTS)
        {
        }
    }

    /// <summary>"auctionmybids": the lots the player has bid on.</summary>
    public class RequestMyBids : AuctionLots
    {
        public RequestMyBids() : base(ServerAction.AUCTION_MY_BIDS)
        {
        }
    }
}
