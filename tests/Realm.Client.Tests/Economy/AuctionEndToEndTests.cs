/*
 * Drives the auction window of a client against a running demo server, through simulated clicks,
 * keys and drags, and checks both what the client shows and which requests the server received.
 * Each test opens the window through the auctioneer, acts on one of its three pages, and settles
 * the rig before reading results, since answers arrive over the connection. Some tests feed in a
 * handmade server answer or alter the demo server's state under its Gate lock to reach cases the
 * plain demo world lacks. Windows, popups and the selected row are static state, which is why the
 * tests share the "ClientState" collection: xUnit does not run tests of one collection in
 * parallel.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Inventory;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine.Input;
using Realm.Engine.UI;
using Realm.Modules.Auction;
using Realm.Modules.Auction.Pages.NewLot;
using Realm.Modules.Location;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Economy;

/// <summary>The demo world's auctioneer: searching with filters and paging, the lot rows, bids, buyouts, new lots and the own lists.</summary>
[Collection("ClientState")]
public sealed class AuctionEndToEndTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    /// <summary>
    /// Purse the demo character is expected to start with, in the smallest coin. Expected balances
    /// and the row theory's limits are computed from it, so it must match the demo world's data.
    /// </summary>
    private const long StartMoney = 125_340;

    /// <summary>
    /// xUnit builds this class anew for each test case, while the class fixture with its server is
    /// shared by them. The lambda tells the base class how to make a rig for that server.
    /// </summary>
    public AuctionEndToEndTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
    }

    /// <summary>
    /// The server's own record of the character, looked up afresh by the client's player id.
    /// Changing it does not by itself change what the client shows; the client has to receive the
    /// data again.
    /// </summary>
    private DemoCharacter Arwena => Server.Demo!.FindCharacter(Player.data.id)!;

    private static AuctionWindow Window => AuctionWindow.instance!;

    private static AuctionViewSettingsManager Settings => Window.settingsManager!;

    /// <summary>
    /// The pages are found by position: 0 searches, 1 makes a new lot, 2 lists the own lots.
    /// Reordering them in the window breaks these casts.
    /// </summary>
    private static AuctionMainPage Main => (AuctionMainPage)Window.pages[0];

    private static AuctionNewLotPage NewLot => (AuctionNewLotPage)Window.pages[1];

    private static AuctionMyLotsPage MyLots => (AuctionMyLotsPage)Window.pages[2];

    private static BidPopup Popup => BidPopup.instance!;

    /// <summary>
    /// Looks in the list as it is now and throws unless exactly one row has the name. Fetch a row
    /// again after a new list has arrived instead of keeping the old one.
    /// </summary>
    private static AuctionItem Row(string name) => Main.itemsManager!.list.Single(r => r.data!.name == name);

    /// <summary>
    /// Waits for outstanding work and fails the test if the rig does not come to rest, then gives
    /// the UI two more steps. Assertions on server answers belong after this call.
    /// </summary>
    private void Settle()
    {
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step(2);
    }

    /// <summary>A click on the auctioneer: the server sends the categories, which open the window.</summary>
    private void OpenAuction()
    {
        ServerConnector.Send(new LocationObjectNetworkData(DemoAuction.AuctioneerObjectId));
        Settle();
        Assert.True(AuctionWindow.isOpen);
    }

    /// <summary>
    /// Also used for searches the client refuses: nothing is sent then, and settling simply finds
    /// the rig idle.
    /// </summary>
    private void Search()
    {
        Rig.Ui.Click(Settings.searchButton!.Node);
        Settle();
    }

    private void TypeName(string name)
    {
        Rig.Ui.Click(Settings.nameInput!.Node);
        if (name.Length == 0) Rig.Ui.PressKey(Key.Backspace);
        else Rig.Ui.Type(name);
        Rig.Ui.PressKey(Key.Enter);
    }

    /// <summary>Clicks into a field of a money entry, writes over what it held, and ends the editing with Enter.</summary>
    private void TypeMoney(InputField field, string text)
    {
        Rig.Ui.Click(field.Node);
        // End puts the caret behind the last character, so that Backspace can reach the whole
        // text.
        Rig.Ui.PressKey(Key.End);
        // The length is read once, before the first key, because the text shrinks while the loop
        // runs. A field holding "10" gets two Backspaces.
        for (var i = field.Text.Length; i > 0; i--) Rig.Ui.PressKey(Key.Backspace);
        Rig.Ui.Type(text);
        Rig.Ui.PressKey(Key.Enter);
        Rig.Ui.Step(2);
    }

    /// <summary>
    /// The search requests the server has received, oldest first, so Views[^1] is the latest.
    /// </summary>
    private List<JObject> Views => Rig.Received("auctionview");

    /// <summary>
    /// Dismisses the info popup so that a later check of PopupReader.Info sees a new message, or
    /// null, and not the one already dealt with.
    /// </summary>
    private void CloseInfo()
    {
        Rig.Ui.Click(InfoPopup.instance!.acceptButton!.Node);
        Rig.Ui.Step();
    }

    [Fact]
    public void TheAuctioneerOpensTheWindowWithTheCategoriesInTheServersOrderAndACategoryListsItsSubcategories()
    {
        OpenAuction();
        // Opening the window does not search by itself; a request goes out once the search button
        // is clicked.
        Assert.Empty(Views);
        Assert.Equal(["-------", "Weapons", "Armour", "Potions", "Jewels and gems"], Settings.categoryDD!.Options.Select(o => o.Text));
        // Maps an option's position to the server's category id, with 0 for the "-------" entry.
        // Position 1, "Weapons", stands for id 7, so position and id must not be mixed up.
        Assert.Equal([0, 7, 2, 5, 3], Settings.categValToID);
        Assert.Empty(Settings.subcategoryDD!.Options);
        // Position 0 means no limit and the other positions are the levels themselves, so the 21
        // options reach up to level 20.
        Assert.Equal(21, Settings.levelFromDD!.Options.Count);
        // Setting the value fills the subcategories on the client at once, with no request to wait
        // for.
        Settings.categoryDD.Value = 2;
        Assert.Equal(["-------", "Helmets", "Body armour", "Legs and feet"], Settings.subcategoryDD.Options.Select(o => o.Text));
        Assert.Equal([0, 21, 22, 23], Settings.subcategValToID);
        Settings.categoryDD.Value = 0;
        Assert.Empty(Settings.subcategoryDD.Options);
        Assert.True(Main.Node.ActiveInHierarchy);
        Assert.False(NewLot.Node.ActiveSelf);
    }

    /// <summary>
    /// An empty name is no filter, but two letters are refused. An upper level of 0 is no limit, so
    /// 10 to 0 passes while 10 to 5 is refused, and equal levels pass. Categories go out as ids,
    /// not positions: category 2 with subcategory 1 becomes "categ=2 subcateg=21".
    /// </summary>
    [Theory]
    // name, level from, level to, category, subcategory: the keys sent besides page, sortfield and sorttype, or the refusal
    [InlineData("ab", 0, 0, 0, 0, "TITLE_CANNOT_BE_SHORTER_THAN_THREE_CHARACTERS")]
    [InlineData("", 0, 0, 0, 0, "")]
    [InlineData("Wol", 0, 0, 0, 0, "name=Wol")]
    [InlineData("", 10, 5, 0, 0, "LEVEL_TO_CANNOT_BE_LESS_THAN_LEVEL_FROM")]
    [InlineData("", 10, 0, 0, 0, "levelfrom=10")]
    [InlineData("", 3, 3, 0, 0, "levelfrom=3 levelto=3")]
    [InlineData("", 0, 0, 2, 1, "categ=2 subcateg=21")]
    [InlineData("", 0, 0, 1, 0, "categ=7")]
    public void ASearchSendsTheFiltersSetAndRefusesThoseThatMakeNoSense(string name, int from, int to, int categ, int subcateg, string expected)
    {
        OpenAuction();
        // A different category and subcategory are chosen first and then replaced, so anything
        // left over from the earlier choice would turn up in the request and fail the comparison.
        Settings.categoryDD!.Value = 3;
        Settings.subcategoryDD!.Value = 1;
        Settings.categoryDD.Value = categ;
        Settings.subcategoryDD.Value = subcateg;
        Settings.levelFromDD!.Value = from;
        Settings.levelToDD!.Value = to;
        // The sorting is set in every case, because it is sent even when no filter is: positions 3
        // and 1 must arrive as "bid" and "desc".
        Settings.sortFieldDD!.Value = 3;
        Settings.sortTypeDD!.Value = 1;
        if (name.Length > 0) TypeName(name);
        Search();
        // The comparison is ordinal and so case-sensitive: the refusal "LEVEL_TO_..." matches,
        // while the filter text "levelfrom=10" does not and goes on to the request check.
        if (expected.StartsWith("TITLE", StringComparison.Ordinal) || expected.StartsWith("LEVEL", StringComparison.Ordinal))
        {
            // The check is made on the client, so a refused search must not reach the server at
            // all.
            Assert.Empty(Views);
            Assert.Equal("default/ATTENTION | default/" + expected, PopupReader.Info);
            return;
        }
        var sent = Assert.Single(Views);
        Assert.Equal((1, "bid", "desc"), ((int)sent["page"]!, (string)sent["sortfield"]!, (string)sent["sorttype"]!));
        // What remains after the fixed keys are the filters, in the order they were sent. The
        // joined text therefore checks their order too, and an unset filter has to be absent, not
        // sent as 0 or empty.
        var filters = sent.Properties().Where(p => p.Name is not ("type" or "action" or "page" or "sortfield" or "sorttype"))
            .Select(p => p.Name + "=" + p.Value);
        Assert.Equal(expected, string.Join(" ", filters));
    }

    [Fact]
    public void PagingSendsTheLastSearchEvenAfterTheControlsChanged()
    {
        OpenAuction();
        // This category's four lots fit on one page, so neither paging button may be usable.
        Settings.categoryDD!.Value = 2;
        Search();
        Assert.Equal(4, Main.itemsManager!.list.Count);
        Assert.False(Main.nextPageButton!.Interactable);
        Assert.False(Main.prevPageButton!.Interactable);

        // Clearing removes the category, and the unfiltered search that follows is the one the
        // paging below has to repeat.
        Rig.Ui.Click(Settings.clearButton!.Node);
        Search();
        Assert.Equal(5, Main.itemsManager.list.Count);
        Assert.Equal("default/AUCTION_PAGE", Main.pageTextLSE!.StringReference!.ToString());
        Assert.Equal("Page 1 of 3", Main.pageTextLSE.text!.Value);
        Assert.True(Main.nextPageButton.Interactable);
        Assert.False(Main.prevPageButton.Interactable);

        // These changes are not searched for. The next page must still be asked for without
        // category or name and in ascending order, or the pages would come from different result
        // lists.
        Settings.categoryDD.Value = 1;
        TypeName("Wolf");
        Settings.sortTypeDD!.Value = 1;
        Rig.Ui.Click(Main.nextPageButton.Node);
        Settle();
        var second = Views[^1];
        Assert.Equal((2, "asc"), ((int)second["page"]!, (string)second["sorttype"]!));
        Assert.Null(second["categ"]);
        Assert.Null(second["name"]);
        Assert.True(Main.prevPageButton.Interactable);
        Rig.Ui.Click(Main.nextPageButton.Node);
        Settle();
        Assert.Equal(3, (int)Views[^1]["page"]!);
        Assert.Equal(3, Main.itemsManager.list.Count);
        // Page 3 of 3 is the last, so there is no way forward.
        Assert.False(Main.nextPageButton.Interactable);
    }

    /// <summary>
    /// Page 1 of 1 has no neighbours and page 3 of 5 has both. Without a page count both buttons
    /// stay off, even though page 3 would have one before it.
    /// </summary>
    [Theory]
    [InlineData(1, 1, false, false)]
    [InlineData(3, 5, true, true)]
    [InlineData(3, null, false, false)]
    public void ThePageButtonsFollowThePageAndThePageCount(int page, int? pages, bool prev, bool next)
    {
        OpenAuction();
        var answer = new JObject { ["type"] = "content", ["action"] = "auctionview", ["page"] = page, ["itemslist"] = new JArray() };
        if (pages != null) answer["pages"] = pages;
        Rig.AnswerWith(answer);
        Assert.Equal((prev, next), (Main.prevPageButton!.Interactable, Main.nextPageButton!.Interactable));
    }

    /// <summary>
    /// Builds one lot as the server would list it. An owner value of 1 marks the player's own bid
    /// or lot; the defaults describe a lot of somebody else that the player has not bid on.
    /// </summary>
    private static JObject Lot(int id, long bid, long step, long buyout, int bidowner = -1, int lotowner = 0, string ttl = "ttl2") => new()
    {
        ["id"] = id, ["group_id"] = 500 + id, ["name"] = "Lot " + id, ["image"] = "sword_rusty", ["rarity"] = "rare", ["reqlevel"] = 7,
        ["cnt"] = 1, ["bid"] = bid, ["bidstep"] = step, ["buyout"] = buyout, ["bidowner"] = bidowner, ["lotowner"] = lotowner,
        ["auctionttl"] = ttl,
    };

    /// <summary>
    /// The next bid is the current one plus the step, and the purse may be spent to the last coin:
    /// 125,240 + 100 is exactly 125,340 and allowed, 125,241 + 100 is one too many. The player can
    /// neither outbid the own highest bid nor bid on or buy the own lot. A buyout of 0 means there
    /// is none, so its part of the row is hidden.
    /// </summary>
    [Theory]
    // bid, step, buyout, bidowner, lotowner: bid allowed, bid texts red, bid label green, buyout shown and allowed
    [InlineData(StartMoney - 100, 100, 90_000, -1, 0, true, false, false, true, true)]
    [InlineData(StartMoney - 99, 100, 90_000, 7, 0, false, true, false, true, true)]
    [InlineData(1_000, 100, StartMoney + 1, 1, 0, false, false, true, true, false)]
    [InlineData(1_000, 100, 5_000, -1, 1, false, false, false, true, false)]
    [InlineData(1_000, 100, 0, 7, 0, true, false, false, false, false)]
    public void ARowShowsWhatTheOwnMoneyCoversAndOffersOnlyWhatIsAllowed(long bid, long step, long buyout, int bidowner, int lotowner,
        bool canBid, bool bidRed, bool bidGreen, bool buyoutShown, bool canBuyout)
    {
        OpenAuction();
        // The cases are computed from StartMoney, so a different purse would make their limits
        // meaningless.
        Assert.Equal(StartMoney, Player.data.money);
        Rig.AnswerWith(new JObject
        {
            ["type"] = "content", ["action"] = "auctionview", ["page"] = 1, ["pages"] = 1,
            ["itemslist"] = new JArray(Lot(41, bid, step, buyout, bidowner, lotowner, "ttl9")),
        });
        var row = Assert.Single(Main.itemsManager!.list);
        Assert.Equal(canBid, row.bidButton!.Interactable);
        Assert.Equal(canBuyout, row.buyoutButton!.Interactable);
        Assert.Equal(bidRed ? AuctionItem.TooDear : AuctionItem.Affordable, row.bidValueField!.Color);
        // Being the highest bidder turns only the label green; the amount beside it keeps the
        // colour that tells whether the next bid is affordable.
        Assert.Equal(bidGreen ? AuctionItem.OwnBid : bidRed ? AuctionItem.TooDear : AuctionItem.Affordable, row.bidField!.Color);
        Assert.Equal(buyoutShown, row.buyoutParent!.ActiveSelf);
        Assert.Equal(lotowner == 1, row.myMark!.ActiveSelf);
        Assert.Equal(CurrencyUtils.MoneyToText(bid, false), row.bidValueField.Value);
        Assert.Equal("Level 7", row.levelLSE!.text!.Value);
        // a remaining-time class not known shows the first text
        Assert.Equal("default/AUCTION_TTL1", row.ttlLSE!.StringReference!.ToString());

        // the page's buttons follow the selected row
        Assert.False(Settings.bidButton!.Interactable);
        Rig.Ui.Click(row.Node);
        // The selection is one static value per tab type, and the page's bid and buyout buttons
        // act on it.
        Assert.Same(row, TabButton<AuctionItem>.currentTab);
        Assert.Equal((canBid, canBuyout), (Settings.bidButton.Interactable, Settings.buyoutButton!.Interactable));
    }

    [Fact]
    public void ThePagesBuyoutAsksAndBuysTheLotItAskedAboutWhileTheRowsBuyoutGoesAtOnce()
    {
        OpenAuction();
        Search();
        var shield = Row("Oak Shield");
        Rig.Ui.Click(shield.Node);
        Rig.Ui.Click(Settings.buyoutButton!.Node);
        Assert.Equal("default/AUCTION_BUYOUT_TITLE | default/AUCTION_BUYOUT_QUESTION", PopupReader.YesNo);
        // another list arrives while the question waits: no row is selected any more
        Rig.AnswerWith(new JObject
        {
            ["type"] = "content", ["action"] = "auctionview", ["page"] = 1, ["pages"] = 1, ["itemslist"] = new JArray(Lot(41, 100, 10, 200)),
        });
        Assert.Null(TabButton<AuctionItem>.currentTab);
        Rig.Ui.Click(YesNoPopup.instance!.acceptButton!.Node);
        Settle();
        var bought = Assert.Single(Rig.Received("auctionbuyout"));
        // The question keeps the lot it was opened for. Taking the selected row on "yes" would
        // fail here, as the new list has cleared the selection and holds only lot 41.
        Assert.Equal(DemoAuction.FirstLotId + 3, (int)bought["id"]!);
        Assert.Null(bought["itemid"]);
        Assert.Equal("default/ATTENTION | default/AUCTION_BUYOUT_SUCCESS", PopupReader.Info);
        Assert.Equal(StartMoney - 3_000, Player.data.money);
        Assert.Contains(Rig.Grid.list, c => !c.isEmpty && c.data!.name == "Oak Shield");
        CloseInfo();

        // no to the question buys nothing; the row's own button buys at once
        Search();
        // The search before this was needed because the list still came from the handmade answer,
        // which has no such row.
        Rig.Ui.Click(Row("Healing Draught").Node);
        Rig.Ui.Click(Settings.buyoutButton.Node);
        Rig.Ui.Click(YesNoPopup.instance.rejectButton!.Node);
        Rig.Ui.Click(Row("Healing Draught").buyoutButton!.Node);
        Assert.Null(PopupReader.YesNo);
        Settle();
        Assert.Equal(DemoAuction.FirstLotId + 8, (int)Rig.Received("auctionbuyout")[^1]["id"]!);
        // The shield and the draught make two; the rejected question sent nothing.
        Assert.Equal(2, Rig.Received("auctionbuyout").Count);
    }

    [Fact]
    public void TheBidPopupProposesTheLeastBidRefusesLessAndIsRightAtEachShow()
    {
        OpenAuction();
        Search();
        Rig.Ui.Click(Row("Ranger's Blade").bidButton!.Node);
        Assert.True(Popup.IsShown);
        // The least bid lies 100 above the current 900. As 100 bronze make a silver and 100 silver
        // a gold, 1,000 is shown as 0 gold, 10 silver, 0 bronze.
        Assert.Equal(1_000, Popup.minBid);
        Assert.Equal(1_000, Popup.newBidInput!.currentAmount);
        Assert.Equal(("0", "10", "0"), (Popup.newBidInput.gold!.Text, Popup.newBidInput.silver!.Text, Popup.newBidInput.bronze!.Text));
        Assert.Equal(CurrencyUtils.MoneyToText(900, false), Popup.currentBidField!.Value);
        Assert.True(Popup.bidButton!.Interactable);
        // 9 silver and 99 bronze make 999, one below the least bid, which is enough to switch the
        // bid button off.
        TypeMoney(Popup.newBidInput.silver, "9");
        TypeMoney(Popup.newBidInput.bronze, "99");
        Assert.Equal(999, Popup.newBidInput.currentAmount);
        Assert.False(Popup.bidButton.Interactable);
        Rig.Ui.Click(Popup.closeButton!.Node);
        Assert.False(Popup.IsShown);

        // the next lot's popup is right at once, whatever the last one's amount left
        Rig.Ui.Click(Row("Rusty Sword").bidButton!.Node);
        Assert.Equal(250, Popup.minBid);
        Assert.True(Popup.bidButton.Interactable);
        Rig.Ui.Click(Popup.bidButton.Node);
        Settle();
        var bid = Assert.Single(Rig.Received("auctionbid"));
        Assert.Equal((DemoAuction.FirstLotId + 1, 250L), ((int)bid["id"]!, (long)bid["bid"]!));
        Assert.Null(bid["item"]);
        Assert.False(Popup.IsShown);
        Assert.Equal("default/ATTENTION | default/AUCTION_BID_SUCCESS", PopupReader.Info);
        // The amount is taken from the purse when the bid is placed, not when the auction ends.
        Assert.Equal(StartMoney - 250, Player.data.money);
        CloseInfo();

        // the lot is now the player's highest bid: the fresh list shows it green and offers no bid
        Search();
        Assert.Equal(AuctionItem.OwnBid, Row("Rusty Sword").bidField!.Color);
        Assert.False(Row("Rusty Sword").bidButton!.Interactable);
    }

    [Fact]
    public void TheServersRefusalsOfABidAndABuyoutAreShown()
    {
        OpenAuction();
        Search();
        Rig.Ui.Click(Row("Ranger's Blade").bidButton!.Node);
        // another bidder got there first
        lock (Server.Demo!.Gate) Server.Demo.Lots.Single(l => l.Name == "Ranger's Blade").Bid = 1_500;
        // The popup was opened while 1,000 was enough and still offers that, so the client lets it
        // through and the refusal comes from the server.
        Rig.Ui.Click(Popup.bidButton!.Node);
        Settle();
        Assert.Equal("default/ATTENTION | server_errors/ERR_TOO_SMALL_BID", PopupReader.Info);
        // A refused bid leaves the popup open, unlike a successful one, so the test has to close
        // it before going on.
        Assert.True(Popup.IsShown);
        CloseInfo();
        BidPopup.Close();

        // the lot was sold meanwhile
        Rig.Ui.Click(Row("Healing Draught").buyoutButton!.Node);
        Settle();
        CloseInfo();
        // No search has been made since the purchase, so the sold lot's row can still be clicked.
        // The second request is refused and the price of 1,500 is paid once.
        Rig.Ui.Click(Row("Healing Draught").buyoutButton!.Node);
        Settle();
        Assert.Equal("default/ATTENTION | server_errors/ERR_NO_SUCH_ITEM", PopupReader.Info);
        Assert.Equal(StartMoney - 1_500, Player.data.money);
    }

    // ---- the new lot ----------------------------------------------------------------------------------------------

    private void OpenNewLot()
    {
        OpenAuction();
        Rig.Ui.Click("AuctionWindow/Tabs/NewLotTab");
        Settle();
        Assert.True(NewLot.Node.ActiveInHierarchy);
        Assert.False(Main.Node.ActiveSelf);
        // The inventory grid is docked inside this page, which is what lets the tests double-click
        // and drag bag items here.
        Assert.Same(NewLot.Node, Rig.Grid.Node.Parent);
    }

    /// <summary>
    /// Takes the first filled cell with that name and throws if there is none. Look the item up
    /// again after the bag has changed.
    /// </summary>
    private Item Bagged(string name) => Rig.Grid.list.First(c => !c.isEmpty && c.data!.name == name).item!;

    /// <summary>
    /// Sets the money on the server and then has the client ask for its status, so that the
    /// client's own check and the server's work with the same amount.
    /// </summary>
    private void SetMoney(long money)
    {
        lock (Server.Demo!.Gate) Arwena.Status["money"] = money;
        ServerConnector.Send(new CharStatus.RequestMy());
        Settle();
        Assert.Equal(money, Player.data.money);
    }

    [Fact]
    public void ANewLotNeedsAnItemAndAPriceAndGoesOutOnlyOnYes()
    {
        OpenNewLot();
        Assert.Equal(AuctionNewLotPage.DefaultTime, NewLot.returnTime);
        Assert.False(NewLot.newLotButton!.Interactable);
        Rig.DoubleClick(Bagged("Iron Greaves").Node);
        Assert.False(NewLot.itemSlot!.isEmpty);
        Assert.Equal("Iron Greaves", NewLot.itemSlot.itemName!.Value);
        Assert.True(NewLot.newLotButton.Interactable);

        Rig.Ui.Click(NewLot.newLotButton.Node);
        Assert.Equal("default/ATTENTION | default/PLEASE_ENTER_STARTING_BID", PopupReader.Info);
        CloseInfo();

        // Only a buyout is entered, 50 silver or 5,000. That satisfies the price check, and the
        // request below carries 5,000 as the starting bid as well.
        TypeMoney(NewLot.buyoutInput!.silver!, "50");
        Assert.Equal(5_000, NewLot.buyoutInput.currentAmount);
        Rig.Ui.Click(NewLot.newLotButton.Node);
        Assert.Equal("default/AUCTION_NEW_LOT_TITLE | default/AUCTION_NEW_LOT_QUESTION", PopupReader.YesNo);
        Rig.Ui.Click(YesNoPopup.instance!.rejectButton!.Node);
        Settle();
        Assert.Empty(Rig.Received("auctionnewlot"));
        Assert.Equal(StartMoney, Player.data.money);

        // Saying no kept the item and the prices in place, so the same click asks again.
        Rig.Ui.Click(NewLot.newLotButton.Node);
        Rig.Ui.Click(YesNoPopup.instance.acceptButton!.Node);
        Settle();
        var sent = Assert.Single(Rig.Received("auctionnewlot"));
        Assert.Equal((9014, 5_000L, 5_000L, AuctionNewLotPage.DefaultTime),
            ((int)sent["id"]!, (long)sent["startbid"]!, (long)sent["buyout"]!, (int)sent["time"]!));
        Assert.Null(sent["ok"]);
        Assert.Equal("default/ATTENTION | default/LOT_HAS_BEEN_ADDED", PopupReader.Info);
        // Success empties the slot and both prices, takes the item out of the bag and charges the
        // fee for the chosen duration.
        Assert.True(NewLot.itemSlot.isEmpty);
        Assert.Equal((0L, 0L), (NewLot.startbidInput!.currentAmount, NewLot.buyoutInput.currentAmount));
        Assert.Null(Rig.CellOf(9014));
        Assert.Equal(StartMoney - AuctionNewLotPage.Fee(AuctionNewLotPage.DefaultTime), Player.data.money);
        CloseInfo();

        Rig.Ui.Click("AuctionWindow/Tabs/MyLotsTab");
        Settle();
        var mine = Assert.Single(MyLots.itemsManager!.list);
        Assert.Equal(("Iron Greaves", true), (mine.data!.name, mine.myMark!.ActiveSelf));
    }

    [Fact]
    public void TheFeeOfTheDurationIsCheckedAgainstTheOwnMoney()
    {
        OpenNewLot();
        Rig.DoubleClick(Bagged("Iron Greaves").Node);
        // A starting bid is needed first; without a price the click would end at that message and
        // not get to the fee.
        TypeMoney(NewLot.startbidInput!.gold!, "1");
        Rig.Ui.Click("Duration24");
        Assert.Equal(24, NewLot.returnTime);
        Assert.Equal("Fee: " + CurrencyUtils.MoneyToText(12_000, false), NewLot.feeTextLSE!.text!.Value);

        // One coin below the fee of 12,000 is refused before the question is asked. Exactly 12,000
        // is accepted and leaves the purse at 0.
        SetMoney(11_999);
        Rig.Ui.Click(NewLot.newLotButton!.Node);
        Assert.Equal("default/ATTENTION | default/INSUFFICIENT_MONEY_FOR_COLLECTINGS", PopupReader.Info);
        Assert.Null(PopupReader.YesNo);
        CloseInfo();
        SetMoney(12_000);
        Rig.Ui.Click(NewLot.newLotButton.Node);
        Assert.NotNull(PopupReader.YesNo);
        Rig.Ui.Click(YesNoPopup.instance!.acceptButton!.Node);
        Settle();
        Assert.Equal(24, (int)Assert.Single(Rig.Received("auctionnewlot"))["time"]!);
        Assert.Equal(0, Player.data.money);
        // the page starts afresh with the default duration
        Assert.Equal(AuctionNewLotPage.DefaultTime, NewLot.returnTime);
        Assert.True(NewLot.defaultTimeToggle!.IsOn);
    }

    [Fact]
    public void ABuyoutBelowTheStartingBidBringsTheStartingBidDown()
    {
        OpenNewLot();
        // 40 silver is 4,000 and the buyout then typed is 3,000. The starting bid is lowered to
        // 3,000, in the amount and in the visible field, and the player is told.
        TypeMoney(NewLot.startbidInput!.silver!, "40");
        TypeMoney(NewLot.buyoutInput!.silver!, "30");
        Assert.Equal("default/ATTENTION | server_errors/ERR_AUCTION_STARTBID_CANT_BE_MORE_THAN_BUYOUT", PopupReader.Info);
        Assert.Equal(3_000, NewLot.startbidInput.currentAmount);
        Assert.Equal("30", NewLot.startbidInput.silver!.Text);
        CloseInfo();
        // no buyout limits nothing
        TypeMoney(NewLot.buyoutInput.silver!, "0");
        // The 30 silver from before are still there, so 9 gold make 93,000.
        TypeMoney(NewLot.startbidInput.gold!, "9");
        Assert.Equal(93_000, NewLot.startbidInput.currentAmount);
        Assert.Null(PopupReader.Info);
    }

    [Fact]
    public void APersonalItemCanBeNeitherDroppedNorDoubleClickedIntoTheSlot()
    {
        // Marked on the server before the window is opened, so that the bag shown beside the page
        // already carries the flag.
        lock (Server.Demo!.Gate) Arwena.Inventory.Bag[9020]["personal"] = 1;
        OpenNewLot();
        var tome = Bagged("Tome of Embers");
        Rig.DragAndSettle(tome.Node, NewLot.itemSlot!.Node);
        Assert.Equal("default/ATTENTION | default/THIS_ITEM_CANNOT_BE_AUCTIONED", PopupReader.Info);
        Assert.True(NewLot.itemSlot.isEmpty);
        CloseInfo();
        Rig.DoubleClick(Bagged("Tome of Embers").Node);
        Assert.Equal("default/ATTENTION | default/THIS_ITEM_CANNOT_BE_AUCTIONED", PopupReader.Info);
        Assert.True(NewLot.itemSlot.isEmpty);
        CloseInfo();

        // any other item dropped is shown and marked in use; a double click on the slot takes it out
        var map = Bagged("Old Map");
        Rig.DragAndSettle(map.Node, NewLot.itemSlot.Node);
        Assert.Equal("Old Map", NewLot.itemSlot.itemName!.Value);
        // An item in the slot stays in the bag, marked as in use, until the lot is accepted;
        // taking it out clears the mark.
        Assert.True(map.isUsing);
        Rig.DoubleClick(NewLot.itemSlot.item!.Node);
        Assert.True(NewLot.itemSlot.isEmpty);
        Assert.False(map.isUsing);
        Assert.False(NewLot.newLotButton!.Interactable);
    }

    [Fact]
    public void AnOwnLotNobodyBidOnCanBeWithdrawnAndOneWithABidCannot()
    {
        // Both items move from bag to auction under one lock, each leaving the bag before it is
        // put up, so the server cannot answer from a half-made state. Only 9021, the Old Map, gets
        // a bidder.
        lock (Server.Demo!.Gate)
        {
            var inv = Arwena.Inventory;
            foreach (var id in new[] { 9014, 9021 })
            {
                var item = inv.Bag[id];
                inv.Bag.Remove(id);
                Server.Demo.AddLot(new DemoLot(item, Arwena.Id, 0, 0, 1_000, 100, 0, "ttl3") { BidderId = id == 9021 ? DemoAuction.Morrow : 0 });
            }
        }
        OpenAuction();
        Rig.Ui.Click("AuctionWindow/Tabs/MyLotsTab");
        Settle();
        var rows = MyLots.itemsManager!.list;
        Assert.Equal(["Iron Greaves", "Old Map"], rows.Select(r => r.data!.name));
        Assert.True(rows[0].cancelButton!.Interactable);
        Assert.False(rows[1].cancelButton!.Interactable);
        // Rows on this page have no bid button at all, as opposed to one that is switched off.
        Assert.Null(rows[0].bidButton);
        Rig.Ui.Click(rows[0].cancelButton!.Node);
        Settle();
        Assert.Equal(9014, (int)Assert.Single(Rig.Received("auctioncancel"))["id"]!);
        // The withdrawn lot is gone on the server too; the one with a bid remains.
        Assert.Single(Server.Demo.Lots, l => l.SellerId == Arwena.Id);
        // withdrawn into the bag; the list is asked for again when the page is shown again
        Rig.Ui.Click("AuctionWindow/Tabs/NewLotTab");
        Settle();
        Assert.NotNull(Rig.CellOf(9014));
        Rig.Ui.Click("AuctionWindow/Tabs/MyLotsTab");
        Settle();
        Assert.Equal(["Old Map"], MyLots.itemsManager.list.Select(r => r.data!.name));
    }
}
