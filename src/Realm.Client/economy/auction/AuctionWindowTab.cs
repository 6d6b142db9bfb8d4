using Realm.UI;

namespace Realm.Modules.Auction;

/// <summary>A tab of the auction window: selecting it shows its page.</summary>
public class AuctionWindowTab : TabButton<AuctionWindowTab>
{
    public AuctionPage? pageToOpen;

    public override void CallTabSelectionEvents()
    {
        if (pageToOpen != null) AuctionWindow.instance?.OpenPage(pageToOpen);
    }

    public override string GetUIElementUID() => "AuctionWindowTab_" + Node.Name;
}
