using Realm.Core;

namespace Realm.Modules.Auction;

/// <summary>The lots the player has bid on, asked for each time the page is shown.</summary>
public class AuctionMyBidsPage : AuctionPage
{
    public AuctionView.Response? data;

    public AuctionItemsManager? itemsManager;

    protected override void Awake()
    {
        OwnUntilDestroyed(ServerEvent.AddListener<AuctionView.Response>(ServerType.CONTENT, ServerAction.AUCTION_MY_BIDS, IncomingBids));
        HidePage();
    }

    public override void OpenPage()
    {
        base.OpenPage();
        ServerConnector.Send(new AuctionLots.RequestMyBids());
    }

    public void IncomingBids(AuctionView.Response answer)
    {
        data = answer;
        itemsManager?.SetItems(answer.itemslist);
    }
}
