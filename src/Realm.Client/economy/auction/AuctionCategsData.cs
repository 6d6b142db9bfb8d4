using Realm.Core;

namespace Realm.Modules.Auction;

/// <summary>"auctioncategs": the auction's categories, sent by the server when the player turns to an auctioneer; it opens the window.</summary>
public class AuctionCategsData : NetworkData
{
    /// <summary>The categories by id, in the order the server wrote them.</summary>
    public OrderedDictionary<int, AuctionCateg>? categs;

    /// <summary>Carried, not read.</summary>
    public List<int>? deposit;

    public AuctionCategsData() : base(ServerType.CONTENT, ServerAction.AUCTION_CATEGS)
    {
    }
}
