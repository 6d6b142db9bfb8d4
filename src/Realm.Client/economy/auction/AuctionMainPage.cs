/*
 * Shows the answer to a lot search and moves between its pages. Awake subscribes to the view and
 * buyout answers until the component is destroyed. IncomingMainView keeps each view answer,
 * refills the rows and decides which page buttons work; NextPage and PrevPage work out a number
 * from that answer and pass it to the settings manager, which sends its saved search again.
 */
using Realm.Core;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Modules.Auction;

/// <summary>The lots found by the last search, a page at a time, with the page buttons; it changes only by a search or paging.</summary>
public class AuctionMainPage : AuctionPage
{
    /// <summary>
    /// Null until the first answer, and paging does nothing until then.
    /// </summary>
    public AuctionView.Response? data;

    public AuctionItemsManager? itemsManager;

    public AuctionViewSettingsManager? settingsManager;

    /// <summary>The page line; takes the arguments "page" and "pages".</summary>
    public LocalizedString pageTextLS = new("default", "AUCTION_PAGE");

    public LocalizedText? pageTextLSE;

    public Button? prevPageButton, nextPageButton;

    protected override void Awake()
    {
        OwnUntilDestroyed(ServerEvent.AddListener<AuctionView.Response>(ServerType.CONTENT, ServerAction.AUCTION_VIEW, IncomingMainView));
        OwnUntilDestroyed(ServerEvent.AddListener<AuctionLotAction.Buyout>(ServerType.CONTENT, ServerAction.AUCTION_BUYOUT,
            IncomingBuyoutConfirmation));
        if (prevPageButton != null)
        {
            // Both buttons stay off until an answer tells which pages exist.
            prevPageButton.Interactable = false;
            prevPageButton.OnClick += PrevPage;
        }
        if (nextPageButton != null)
        {
            nextPageButton.Interactable = false;
            nextPageButton.OnClick += NextPage;
        }
    }

    public void IncomingMainView(AuctionView.Response answer)
    {
        data = answer;
        // A missing list empties the rows.
        itemsManager?.SetItems(answer.itemslist);
        pageTextLS["page"] = answer.page;
        pageTextLS["pages"] = answer.pages;
        pageTextLSE?.SetString(pageTextLS);
        pageTextLSE?.RefreshString();
        // an answer without a page count pages nowhere
        if (nextPageButton != null) nextPageButton.Interactable = answer.pages > 0 && answer.page < answer.pages;
        if (prevPageButton != null) prevPageButton.Interactable = answer.pages > 0 && answer.page > 1;
    }

    public void NextPage()
    {
        // Capped at the last page: from 3 of 5 it asks for 4, from 5 for 5 again.
        if (data != null) settingsManager?.RequestPage(Math.Min(data.page + 1, data.pages));
    }

    public void PrevPage()
    {
        if (data != null) settingsManager?.RequestPage(Math.Max(data.page - 1, 1));
    }

    public void IncomingBuyoutConfirmation(AuctionLotAction.Buyout answer) => InfoPopup.instance?.ShowAttention("AUCTION_BUYOUT_SUCCESS");
}
