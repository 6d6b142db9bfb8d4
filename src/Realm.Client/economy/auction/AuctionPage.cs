using Realm.Engine;

namespace Realm.Modules.Auction;

/// <summary>A page of the auction window, shown through the window's tabs.</summary>
public class AuctionPage : Behaviour
{
    /// <summary>Shows the page.</summary>
    public virtual void OpenPage() => Node.SetActive(true);

    public void HidePage() => Node.SetActive(false);
}
