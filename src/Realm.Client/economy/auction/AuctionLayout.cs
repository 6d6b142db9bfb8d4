/*
 * Builds the auction window's node tree in code and hands the finished controls to the components
 * that run it. Window is the entry point: it makes the pages first, then the tabs that open them,
 * then the bid popup, and adds the AuctionWindow component last. The three pages that list lots
 * share Rows and Row. The page builders fill a page's fields before adding it to its node, because
 * an Awake such as AuctionMainPage's hooks up just the buttons it finds there. Nothing here sends
 * a request or keeps a lot's data.
 */
using System.Numerics;
using Realm.Character;
using Realm.Economy;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Auction.Pages.NewLot;
using Realm.UI;

namespace Realm.Modules.Auction;

/// <summary>
/// The look of the auction window: the tab row over the pages; the lots page with the filters at the left and the
/// rows with the page buttons at the right; the new-lot page with its item, amounts and durations beside the shared
/// inventory; the own lots and the own bids; and the bid popup over the window.
/// </summary>
public static class AuctionLayout
{
    /// <summary>
    /// Both sizes come from the inventory's layout, so the new-lot page can place the shared
    /// inventory beside its form by the same measures.
    /// </summary>
    public const float WindowWidth = InventoryLayout.WindowWidth, WindowHeight = InventoryLayout.WindowHeight;
    /// <summary>
    /// A page gives up 80 of the window's height: 70 above it, where the tab row ends at 64, and 10
    /// below it.
    /// </summary>
    public const float PagesTop = 70, PageHeight = WindowHeight - PagesTop - 10;
    /// <summary>
    /// The row height is the 88 of the item cell plus 10 above and 10 below; Row places its
    /// contents by these numbers, so change them together.
    /// </summary>
    public const float FilterWidth = 440, RowHeight = 108, ButtonWidth = 160;

    /// <summary>The quality list: any quality, then the rarities from common up; the index is what a search sends.</summary>
    public static readonly string[] QualityKeys =
    [
        "AUCTION_QUALITY_ANY", "AUCTION_QUALITY_COMMON", "AUCTION_QUALITY_UNCOMMON", "AUCTION_QUALITY_RARE", "AUCTION_QUALITY_EPIC",
        "AUCTION_QUALITY_LEGEND", "AUCTION_QUALITY_MYTHIC",
    ];

    /// <summary>
    /// Makes a new string on each call, so an argument set on one, such as "hours" on a duration,
    /// does not reach another with the same key.
    /// </summary>
    private static LocalizedString Text(string key) => new("default", key);

    /// <summary>
    /// Builds the whole window under the parent and returns its component; the order matters, since
    /// a tab needs its page and the window needs the pages and the settings.
    /// </summary>
    public static AuctionWindow Window(Node parent)
    {
        // Centred across a width of 1920, with its top at 90.
        var node = new Node(nameof(AuctionWindow), parent).Place((1920 - WindowWidth) / 2, 90, WindowWidth, WindowHeight);
        Widgets.Panel(node, "Background", Theme.PanelOpaque).Node.Stretch();
        // The row starts at 10 and is 80 narrower than the window, which leaves 70 free at the
        // right for the close button.
        var tabs = new Node("Tabs", node).Place(10, 8, WindowWidth - 80, 56);
        tabs.AddComponent<HorizontalLayout>().Spacing = 8;
        var pages = new Node("Pages", node).Place(0, PagesTop, WindowWidth, PageHeight);

        var (main, settings) = MainPage(pages);
        var newLot = NewLotPage(pages);
        var myLots = ListPage<AuctionMyLotsPage, AuctionItemMyLot>(pages, "MyLotsPage");
        var myBids = ListPage<AuctionMyBidsPage, AuctionItemMyBid>(pages, "MyBidsPage");
        // The own-lots and own-bids pages hide themselves in Awake and the lots page does not, so
        // its tab is the one to start as selected.
        var first = Tab(tabs, "LotsTab", "AUCTION_TAB_LOTS", main);
        Tab(tabs, "NewLotTab", "AUCTION_TAB_NEW_LOT", newLot);
        Tab(tabs, "MyLotsTab", "AUCTION_TAB_MY_LOTS", myLots);
        Tab(tabs, "MyBidsTab", "AUCTION_TAB_MY_BIDS", myBids);
        first.SetSelected(true);

        var close = PopupLayout.CloseButton(node, WindowWidth);
        close.Node.AddComponent<CurrentWindowCloseButton>();
        BidPopupPanel(node);

        // The pages are listed in the order of their tabs; the settings are the same object that
        // the lots page pages through.
        return node.AddComponent(new AuctionWindow
        {
            content = pages,
            settingsManager = settings,
            pages = [main, newLot, myLots, myBids],
        });
    }

    /// <summary>
    /// Builds one tab button, 240 by 56, that opens the given page; the page must exist already, as
    /// the tab keeps a reference to it.
    /// </summary>
    private static AuctionWindowTab Tab(Node tabs, string name, string key, AuctionPage page)
    {
        var node = Widgets.Panel(tabs, name, Theme.Button).Node;
        node.SizeDelta = new Vector2(240, 56);
        // The selection mark is a strip 6 high at 50, so it ends on the tab's lower edge; it
        // starts hidden and takes no pointer input, which leaves clicks to the tab.
        var focus = Widgets.Panel(node, "Focus", Theme.Accent);
        focus.Node.Place(0, 50, 240, 6);
        focus.RaycastTarget = false;
        focus.Node.SetActive(false);
        var text = PopupLayout.Text(node, "Label", 0, 0, 240, 56, 24, Alignment.Center);
        text.SetString(Text(key));
        return node.AddComponent(new AuctionWindowTab { pageToOpen = page, title = text.text, focusTab = focus.Node, isPages = true });
    }

    // ---- the lots -------------------------------------------------------------------------------------------------

    private static (AuctionMainPage page, AuctionViewSettingsManager settings) MainPage(Node pages)
    {
        var node = new Node("MainPage", pages).Stretch();
        var column = Widgets.Panel(node, "Filters", Theme.Well).Node.Place(10, 0, FilterWidth, PageHeight);
        // Two half-width controls with a gap of 10 fill one full-width line: half is (440 - 50) /
        // 2 = 195, and 195 + 10 + 195 = 400, the full width.
        const float left = 20, width = FilterWidth - 40, half = (FilterWidth - 50) / 2;
        Caption(column, "NameLabel", "AUCTION_NAME", 10);
        var name = Widgets.InputField(column, "Name", "", 24);
        name.Node.Place(left, 46, width, 48);
        name.CharacterLimit = 40;
        Caption(column, "QualityLabel", "AUCTION_QUALITY", 104);
        var quality = Localized(column, "Quality", left, 140, width,
            QualityKeys);
        Caption(column, "CategoryLabel", "AUCTION_CATEGORY", 194);
        // Stays empty here: SetCategories of the settings manager fills it, and its OnCategChange
        // fills the subcategory list once a category is chosen.
        var category = Choice(column, "Category", left, 230, width);
        Caption(column, "SubcategoryLabel", "AUCTION_SUBCATEGORY", 284);
        var subcategory = Choice(column, "Subcategory", left, 320, width);
        Caption(column, "LevelLabel", "AUCTION_LEVEL_RANGE", 374);
        // Both level lists get their options in the settings manager's Awake, where an option's
        // index is its level.
        var levelFrom = Choice(column, "LevelFrom", left, 410, half);
        var levelTo = Choice(column, "LevelTo", left + half + 10, 410, half);
        Caption(column, "SortLabel", "AUCTION_SORT", 464);
        // in the order of the sort fields and of the sort directions
        var sortField = Localized(column, "SortField", left, 500, half + 40,
            "AUCTION_SORT_RARITY", "AUCTION_SORT_LEVEL", "AUCTION_SORT_TTL", "AUCTION_SORT_BID", "AUCTION_SORT_BUYOUT");
        // The sort line is split unevenly, 235 for the field and 155 for the direction, but still
        // ends at 420 like the lines above it.
        var sortType = Localized(column, "SortType", left + half + 50, 500, half - 40, "AUCTION_SORT_ASC", "AUCTION_SORT_DESC");
        var search = PopupLayout.Button(column, "Search", left, 576, half, 56, Theme.Accept, Text("AUCTION_SEARCH"), out _);
        var clear = PopupLayout.Button(column, "Clear", left + half + 10, 576, half, 56, Theme.Button, Text("AUCTION_CLEAR"), out _);
        // These two buttons act on the selected row, unlike the pair that Row puts on each lot;
        // the settings manager switches them on by the player's money.
        var bid = PopupLayout.Button(column, "Bid", left, PageHeight - 76, half, 60, Theme.Accept, Text("AUCTION_BID"), out _);
        var buyout = PopupLayout.Button(column, "Buyout", left + half + 10, PageHeight - 76, half, 60, Theme.Accept,
            Text("AUCTION_BUYOUT"), out _);
        // The manager's Awake attaches the handlers to these controls, so none is attached here,
        // and a control left out of this list would simply do nothing.
        var settings = column.AddComponent(new AuctionViewSettingsManager
        {
            nameInput = name, rarityDD = quality, categoryDD = category, subcategoryDD = subcategory, levelFromDD = levelFrom,
            levelToDD = levelTo, sortFieldDD = sortField, sortTypeDD = sortType, bidButton = bid, buyoutButton = buyout,
            searchButton = search, clearButton = clear,
        });

        // The list begins 10 past the filter column, which ends at 450, and stops 10 short of the
        // window's right edge.
        const float listLeft = FilterWidth + 20, listWidth = WindowWidth - listLeft - 10;
        // The 76 taken off the height is the footer: the page buttons start 62 above the bottom,
        // 14 below the list, and end 6 above the bottom.
        var rows = Rows<AuctionItem>(node, "Lots", listLeft, listWidth, PageHeight - 76, RowKind.Lot);
        var prev = PopupLayout.Button(node, "PrevPage", listLeft, PageHeight - 62, ButtonWidth, 56, Theme.Button,
            Text("AUCTION_PREV_PAGE"), out _);
        var next = PopupLayout.Button(node, "NextPage", WindowWidth - 10 - ButtonWidth, PageHeight - 62, ButtonWidth, 56,
            Theme.Button, Text("AUCTION_NEXT_PAGE"), out _);
        var pageText = PopupLayout.Text(node, "PageText", listLeft + ButtonWidth, PageHeight - 62, listWidth - 2 * ButtonWidth, 56, 24,
            Alignment.Center);
        // The page gets the settings manager because paging repeats the search saved there; the
        // manager is also returned, for the window to hold.
        var page = node.AddComponent(new AuctionMainPage
        {
            itemsManager = rows, settingsManager = settings, pageTextLSE = pageText, prevPageButton = prev, nextPageButton = next,
        });
        return (page, settings);
    }

    /// <summary>
    /// The width follows the filter column on the new-lot page as well, whatever the width of that
    /// form.
    /// </summary>
    private static void Caption(Node parent, string name, string key, float y) =>
        PopupLayout.Text(parent, name, 20, y, FilterWidth - 40, 34, 22, Alignment.Left, Theme.Title).SetString(Text(key));

    /// <summary>
    /// Makes the list without options; the caller or a component has to fill it later.
    /// </summary>
    private static Dropdown Choice(Node parent, string name, float x, float y, float width)
    {
        var list = Widgets.Dropdown(parent, name, []);
        list.Node.Place(x, y, width, 44);
        return list;
    }

    /// <summary>
    /// Adds one option per key in the order given, so an option's index is its key's position.
    /// RequestNew casts that index to the sort enums or sends it as the quality, so reordering keys
    /// changes what is searched for.
    /// </summary>
    private static Dropdown Localized(Node parent, string name, float x, float y, float width, params string[] keys)
    {
        var list = Choice(parent, name, x, y, width);
        var localized = list.Node.AddComponent(new LocalizeDropdown { dropdown = list });
        foreach (var key in keys) localized.options.Add(new LocalizedDropdownOption { text = Text(key) });
        // Runs after the loop so that the update sees the full set of options.
        localized.UpdateDropdown(LocalizationSettings.SelectedLocale);
        return list;
    }

    private enum RowKind
    {
        /// <summary>
        /// Bid and buyout buttons; used for the found lots and for the lots the player has bid on.
        /// </summary>
        Lot,
        /// <summary>
        /// A single cancel button, for the player's own lots.
        /// </summary>
        MyLot,
    }

    /// <summary>A scrolled list of rows of class <typeparamref name="TRow"/>.</summary>
    private static AuctionItemsManager Rows<TRow>(Node page, string name, float x, float width, float height, RowKind kind)
        where TRow : AuctionItem, new()
    {
        var frame = Widgets.Panel(page, name, Theme.Well).Node.Place(x, 0, width, height);
        var scroll = Widgets.ScrollView(frame, "Scroll", withScrollbar: true);
        scroll.Node.Stretch(6, 6, 6, 6);
        scroll.Content!.GetComponent<VerticalLayout>()!.Spacing = 6;
        // Of the 40 taken off, 12 are the scroll view's insets of 6 on either side; the rest keeps
        // the row clear of the scrollbar.
        var rowWidth = width - 40;
        // The manager sits on the scrolled content and gets a recipe, not rows: the template
        // builds a row of the right class and width when one is wanted for a lot.
        return scroll.Content.AddComponent(new AuctionItemsManager
        {
            template = new ElementTemplate<AuctionItem>(typeof(TRow).Name, parent => Row<TRow>(parent, rowWidth, kind)),
        });
    }

    /// <summary>A lot row: item, name, level and time at the left, bid and buyout in the middle, the buttons at the right.</summary>
    private static AuctionItem Row<TRow>(Node parent, float width, RowKind kind) where TRow : AuctionItem, new()
    {
        var node = Widgets.Panel(parent, typeof(TRow).Name, Theme.Well).Node;
        node.SizeDelta = new Vector2(width, RowHeight);
        // The selection tint covers the entire row, so it must ignore the pointer or it would take
        // the clicks meant for the row and its buttons.
        var focus = Widgets.Panel(node, "Focus", Theme.Accent.WithAlpha(0.3f));
        focus.Node.Stretch();
        focus.RaycastTarget = false;
        focus.Node.SetActive(false);
        var item = ItemLayout.Element<Item>(new Node("Cell", node).Place(10, 10, 88, 88), "Item", draggable: false);
        var name = Label(node, "Name", 112, 8, width - 700, 44, 24);
        var level = PopupLayout.Text(node, "Level", 112, 58, 170, 40, 20, Alignment.Left);
        var ttl = PopupLayout.Text(node, "Time", 290, 58, 220, 40, 20, Alignment.Left);
        var mine = PopupLayout.Text(node, "MyMark", width - 690, 8, 150, 44, 20, Alignment.Left, Theme.Title);
        mine.SetString(Text("AUCTION_MY_LOT"));

        // The money column is 350 wide, 130 for the caption and 220 for the amount, so it ends at
        // width - 180, 10 before the buttons.
        var moneyLeft = width - 530;
        var bidLabel = Label(node, "BidLabel", moneyLeft, 8, 130, 44, 22);
        bidLabel.Node.AddComponent(new LocalizedText { text = bidLabel }).SetString(Text("AUCTION_BID_LABEL"));
        var bidValue = Label(node, "BidValue", moneyLeft + 130, 8, 220, 44, 22);
        bidValue.SupportRichText = true;
        // Caption and amount share one parent, passed on as buyoutParent, so both can be hidden at
        // once for a lot without a buyout price.
        var buyoutGroup = new Node("BuyoutGroup", node).Place(moneyLeft, 58, 350, 44);
        var buyoutLabel = Label(buyoutGroup, "BuyoutLabel", 0, 0, 130, 44, 22);
        buyoutLabel.Node.AddComponent(new LocalizedText { text = buyoutLabel }).SetString(Text("AUCTION_BUYOUT_LABEL"));
        var buyoutValue = Label(buyoutGroup, "BuyoutValue", 130, 0, 220, 44, 22);
        buyoutValue.SupportRichText = true;

        // Created before the buttons because the kind decides which of its button fields are set;
        // it joins the node only when they are.
        var row = new TRow
        {
            item = item, nameField = name, bidField = bidLabel, bidValueField = bidValue, buyoutField = buyoutLabel,
            buyoutValueField = buyoutValue, buyoutParent = buyoutGroup, myMark = mine.Node, levelLSE = level, ttlLSE = ttl,
            focusTab = focus.Node,
        };
        var buttonLeft = width - ButtonWidth - 10;
        if (kind == RowKind.MyLot)
        {
            // Centred in the row: (108 - 52) / 2 = 28 above and below. The bid and buyout fields
            // are not set for this kind.
            row.cancelButton = PopupLayout.Button(node, "Cancel", buttonLeft, (RowHeight - 52) / 2, ButtonWidth, 52, Theme.Reject,
                Text("AUCTION_CANCEL_LOT"), out _);
        }
        else
        {
            row.bidButton = PopupLayout.Button(node, "Bid", buttonLeft, 8, ButtonWidth, 44, Theme.Accept, Text("AUCTION_BID"), out _);
            row.buyoutButton = PopupLayout.Button(node, "Buyout", buttonLeft, 58, ButtonWidth, 44, Theme.Accept,
                Text("AUCTION_BUYOUT"), out _);
        }
        return node.AddComponent(row);
    }

    /// <summary>
    /// An empty, left-aligned text that lets the pointer through to whatever lies behind it, such
    /// as the row.
    /// </summary>
    private static Text Label(Node parent, string name, float x, float y, float width, float height, float size)
    {
        var label = Widgets.Label(parent, name, "", size, Alignment.Left);
        label.Node.Place(x, y, width, height);
        label.RaycastTarget = false;
        return label;
    }

    // ---- the own lots and bids ------------------------------------------------------------------------------------

    private static TPage ListPage<TPage, TRow>(Node pages, string name) where TPage : AuctionPage, new() where TRow : AuctionItem, new()
    {
        var node = new Node(name, pages).Stretch();
        // The row class alone decides the kind, and the list takes the full page height, as there
        // are no page buttons below it.
        var rows = Rows<TRow>(node, "Lots", 10, WindowWidth - 20, PageHeight,
            typeof(TRow) == typeof(AuctionItemMyLot) ? RowKind.MyLot : RowKind.Lot);
        var page = new TPage();
        // The itemsManager field is declared by each page class and not by AuctionPage, hence the
        // switch; another page type needs its own case, or its rows are never handed over.
        switch (page)
        {
            case AuctionMyLotsPage lots:
                lots.itemsManager = rows;
                break;
            case AuctionMyBidsPage bids:
                bids.itemsManager = rows;
                break;
        }
        return node.AddComponent(page);
    }

    // ---- the new lot ----------------------------------------------------------------------------------------------

    private static AuctionNewLotPage NewLotPage(Node pages)
    {
        var node = new Node("NewLotPage", pages).Stretch();
        // Starting at 10, the form ends exactly at SideBarWidth.
        const float width = InventoryLayout.SideBarWidth - 10;
        var content = Widgets.Panel(node, "Content", Theme.Well).Node.Place(10, 0, width, PageHeight);
        var hint = PopupLayout.Text(content, "Hint", 20, 10, width - 40, 64, 20, Alignment.Left);
        hint.text!.Wrap = true;
        hint.SetString(Text("AUCTION_NEW_LOT_HINT"));
        var slot = ItemLayout.Slot<AuctionNewItemSlot, Item>(content, "Slot", 110, draggable: false);
        slot.Node.Place(20, 84, 110, 110);
        var itemName = Label(content, "ItemName", 146, 84, width - 166, 110, 24);
        itemName.Wrap = true;
        slot.itemName = itemName;

        Caption(content, "StartBidLabel", "AUCTION_START_BID", 214);
        var startbid = MoneyInput.Build(content, "StartBid");
        startbid.Node.Place(20, 250, width - 40, 60);
        // A starting bid is paid by other players, so the seller's own money must not cap it; the
        // same holds for the buyout price below.
        startbid.maxAmountIsPlayerMoney = false;
        Caption(content, "BuyoutLabel", "AUCTION_BUYOUT_PRICE", 324);
        var buyout = MoneyInput.Build(content, "BuyoutPrice");
        buyout.Node.Place(20, 360, width - 40, 60);
        buyout.maxAmountIsPlayerMoney = false;

        Caption(content, "DurationLabel", "AUCTION_DURATION", 434);
        var group = new Node("Durations", content).Place(20, 470, width - 40, 44).AddComponent<ToggleGroup>();
        // Collected first and wired up after the page exists, since the handlers call the page.
        var toggles = new List<(Toggle toggle, int time)>();
        for (var i = 0; i < AuctionNewLotPage.Durations.Count; i++)
        {
            var time = AuctionNewLotPage.Durations[i];
            // Only the default duration starts switched on, and the group ties the toggles
            // together as one choice.
            var toggle = Widgets.Toggle(group.Node, "Duration" + time, "", time == AuctionNewLotPage.DefaultTime, group);
            toggle.Node.Place(i * 150, 0, 140, 44);
            var hours = Text("AUCTION_HOURS");
            hours["hours"] = time;
            // Relies on the toggle having a child named "Label"; without it this line fails.
            toggle.Node.Find("Label")!.AddComponent(new LocalizedText()).SetString(hours);
            toggles.Add((toggle, time));
        }
        var fee = PopupLayout.Text(content, "Fee", 20, 530, width - 40, 44, 24, Alignment.Left);
        var create = PopupLayout.Button(content, "NewLot", 20, PageHeight - 84, width - 40, 64, Theme.Accept,
            Text("AUCTION_PUT_UP"), out _);

        // First throws if DefaultTime is not among Durations, so keep the two in step. The
        // inventory starts 10 right of the form and ends 10 before the window's edge:
        // (SideBarWidth + 10) + (WindowWidth - SideBarWidth - 20) = WindowWidth - 10.
        var page = node.AddComponent(new AuctionNewLotPage
        {
            content = content, itemSlot = slot, startbidInput = startbid, buyoutInput = buyout, newLotButton = create, feeTextLSE = fee,
            defaultTimeToggle = toggles.First(t => t.time == AuctionNewLotPage.DefaultTime).toggle,
            inventorySize = new SmallInventory.InventorySize(new Vector2(InventoryLayout.SideBarWidth + 10, 0),
                new Vector2(WindowWidth - InventoryLayout.SideBarWidth - 20, PageHeight)),
        });
        foreach (var (toggle, time) in toggles)
            toggle.ValueChanged += on =>
            {
                // Changing the choice also switches the old toggle off; that event is ignored, so
                // the page hears just the new time.
                if (on) page.SetTime(time);
            };
        return page;
    }

    // ---- the bid popup --------------------------------------------------------------------------------------------

    private static BidPopup BidPopupPanel(Node window)
    {
        // Stretched over the whole window, so the dimming covers the pages and tabs behind the
        // panel.
        var root = new Node(nameof(BidPopup), window).Stretch();
        Widgets.Panel(root, "Dim", Theme.Dim).Node.Stretch();
        const float width = 720, height = 520;
        var panel = PopupLayout.Panel(root, width, height);
        PopupLayout.Text(panel, "Title", 20, 16, width - 80, 44, 30, Alignment.Center, Theme.Title).SetString(Text("AUCTION_BID_TITLE"));
        var close = PopupLayout.CloseButton(panel, width);

        var lot = new Node("Lot", panel).Place(40, 76, width - 80, 96);
        var item = ItemLayout.Element<Item>(new Node("Cell", lot).Place(0, 4, 88, 88), "Item", draggable: false);
        var name = Label(lot, "Name", 110, 4, width - 190, 88, 26);
        // Joins the item cell and its name into one object, which the popup holds as its item.
        var wrapper = lot.AddComponent(new BaseItemWrapperWithName { item = item, nameField = name });

        PopupLayout.Text(panel, "CurrentBidLabel", 40, 190, 300, 44, 24, Alignment.Left).SetString(Text("AUCTION_CURRENT_BID"));
        // The captions end at 340, where the amounts begin; 340 + (720 - 380) = 680 leaves the
        // same margin of 40 as at the left.
        var current = Label(panel, "CurrentBid", 340, 190, width - 380, 44, 24);
        current.SupportRichText = true;
        PopupLayout.Text(panel, "MinimalBidLabel", 40, 240, 300, 44, 24, Alignment.Left).SetString(Text("AUCTION_MINIMAL_BID"));
        var minimal = Label(panel, "MinimalBid", 340, 240, width - 380, 44, 24);
        minimal.SupportRichText = true;
        PopupLayout.Text(panel, "NewBidLabel", 40, 300, width - 80, 40, 24, Alignment.Left, Theme.Title)
            .SetString(Text("AUCTION_YOUR_BID"));
        var money = MoneyInput.Build(panel, "NewBid");
        money.Node.Place(40, 340, width - 80, 60);
        var bid = PopupLayout.Button(panel, "Bid", (width - 300) / 2, height - 96, 300, 64, Theme.Accept, Text("AUCTION_BID"), out _);

        // The close button goes to the popup itself, while the window's own gets a
        // CurrentWindowCloseButton. AuctionViewSettingsManager.Bid reaches the popup through
        // BidPopup.instance, so Window can ignore the returned value.
        return root.AddComponent(new BidPopup
        {
            item = wrapper, currentBidField = current, minimalBidField = minimal, newBidInput = money, bidButton = bid, closeButton = close,
        });
    }
}
