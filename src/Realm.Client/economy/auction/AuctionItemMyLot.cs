namespace Realm.Modules.Auction;

/// <summary>A row of the own lots, with the button that withdraws a lot nobody has bid on.</summary>
public class AuctionItemMyLot : AuctionItem
{
}
