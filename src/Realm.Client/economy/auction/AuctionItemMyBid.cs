namespace Realm.Modules.Auction;

/// <summary>A row of the lots the player has bid on.</summary>
public class AuctionItemMyBid : AuctionItem
{
}
