using Realm.Core;

namespace Realm.Modules.Auction;

/// <summary>The player's own lots, asked for each time the page is shown; a lot nobody has bid on can be withdrawn.</summary>
public class AuctionMyLotsPage : AuctionPage
{
    public AuctionView.Response? data;

    public AuctionItemsManager? itemsManager;

    protected override void Awake()
    {
        OwnUntilDestroyed(ServerEvent.AddListener<AuctionView.Response>(ServerType.CONTENT, ServerAction.AUCTION_MY_LOTS, IncomingLots));
        HidePage();
    }

    public override void OpenPage()
    {
        base.OpenPage();
        ServerConnector.Send(new AuctionLots.RequestMyLots());
    }

    public void IncomingLots(AuctionView.Response answer)
    {
        data = answer;
        itemsManager?.SetItems(answer.itemslist);
    }
}
