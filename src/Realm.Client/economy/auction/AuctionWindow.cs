using Realm.Core;
using Realm.UI;

namespace Realm.Modules.Auction;

/// <summary>
/// The auction: the lots with their filters, the new lot, the own lots and the own bids, one page at a time behind
/// the tabs. Only the server opens it, by sending the categories; opening it shows the page that was shown when it
/// last closed, as it was.
/// </summary>
public class AuctionWindow : BaseWindowWithPages<AuctionWindow, AuctionPage>
{
    public AuctionViewSettingsManager? settingsManager;

    public List<AuctionPage> pages = new();

    public AuctionWindow() : base(WindowType.Auction)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener<AuctionCategsData>(ServerType.CONTENT, ServerAction.AUCTION_CATEGS, IncomingCategories));
    }

    public void IncomingCategories(AuctionCategsData record)
    {
        settingsManager?.SetCategories(record.categs);
        Open(false);
    }

    /// <summary>Shows <paramref name="page"/> and hides every other page.</summary>
    public void OpenPage(AuctionPage page)
    {
        foreach (var each in pages)
        {
            if (ReferenceEquals(each, page)) each.OpenPage();
            else each.HidePage();
        }
    }
}
