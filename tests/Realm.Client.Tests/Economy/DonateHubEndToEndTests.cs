/*
 * Plays the client's donation hub against a demo server, checking the pages shown, the requests
 * sent and the character's state afterwards. A test opens the hub by key, by a button or through a
 * server answer, then moves through the carousel, whose pages are reached by index in Hub.pages.
 * Content comes either from real exchanges or from messages built by Push and handed straight to
 * the client. SetStatus changes the server's character and has the client fetch it again, so both
 * agree before the next click. The clipboard and the language are process-wide, so Dispose puts
 * them back after each test.
 */
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Inventory;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Economy;
using Realm.Engine.Input;
using Realm.Engine.Localization;
using Realm.Engine.Platform;
using Realm.Engine.UI;
using Realm.Modules.LocationButtons;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Economy;

/// <summary>
/// The donation hub of the demo world in the game scene: the carousel and its openers, the week's offer, the
/// first-purchase push, the friendship page with its referral link, and the daily chest lottery.
/// </summary>
[Collection("ClientState")]
public sealed class DonateHubEndToEndTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    /// <summary>
    /// A field initializer runs before the constructor body, so this holds the clipboard that was
    /// in place before the test swapped in its own.
    /// </summary>
    private readonly IClipboard _clipboard = Clipboard.Current;

    public DonateHubEndToEndTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
        // An in-memory clipboard lets the tests read back what the page copied without touching
        // the machine's own.
        Clipboard.Current = new MemoryClipboard();
    }

    /// <summary>
    /// Restores the static state before the base class tears down the rig. Without it, a test that
    /// ends in Russian or with the memory clipboard would pass that on to the next one.
    /// </summary>
    public override void Dispose()
    {
        Clipboard.Current = _clipboard;
        LocalizationSettings.SelectedLocale = new Locale("en");
        base.Dispose();
    }

    private static DonateHubWindow Hub => DonateHubWindow.instance!;

    /// <summary>
    /// The same page object stays in use when another page is inserted before it, so it is reached
    /// by reference and not by its index.
    /// </summary>
    private static ChestLotteryPage Chests => Hub.chestPage!;

    private DemoCharacter Arwena => Server.Demo!.FindCharacter(Player.data.id)!;

    /// <summary>
    /// Looks the page up anew at each use, since both the list and the index can change when a push
    /// arrives.
    /// </summary>
    private DonateHubPage Shown => Hub.pages[Hub.currentPage];

    private void Settle()
    {
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();
    }

    /// <summary>
    /// For clicks that may cause an exchange: it waits for the replies as well as for the UI.
    /// </summary>
    private void Click(string path)
    {
        Rig.Ui.Click(path);
        Settle();
    }

    /// <summary>
    /// Writing the server's record alone would leave the client with its old copy, so the status is
    /// requested and awaited before returning.
    /// </summary>
    private void SetStatus(string field, JToken value)
    {
        lock (Server.Demo!.Gate) Arwena.Status[field] = value;
        ServerConnector.Send(new Realm.Character.CharStatus.RequestMy());
        Settle();
    }

    /// <summary>
    /// Builds a "content" message as the server would send it; the given members are merged in
    /// beside type and action.
    /// </summary>
    private static JObject Push(string action, JObject members)
    {
        var element = new JObject { ["type"] = "content", ["action"] = action };
        element.Merge(members);
        return element;
    }

    private static JObject FirstPurchasePush() => Push("firstentice2", new JObject
    {
        ["items"] = new JArray(DemoDonateHub.FirstPurchaseItems.Select(id => DemoDonateHub.Item(id, 0))),
    });

    [Fact]
    public void TheChestPageIsLastTheEndButtonsStopAndTheFirstPurchasePushAddsAPageBeforeIt()
    {
        Rig.Ui.PressKey(Key.D, Key.LeftCtrl);
        Settle();
        Assert.True(DonateHubWindow.isOpen);
        // Other tests rely on this order: the friendship page is one click to the right of the
        // start and the chests are two.
        Assert.Equal([typeof(WeekPage), typeof(FriendshipPage), typeof(ChestLotteryPage)], Hub.pages.Select(p => p.GetType()));
        Assert.Equal(3, Hub.dots!.list.Count);
        Assert.True(Hub.dots.list[0].IsActive);
        Assert.False(Hub.leftButton!.Interactable);
        Assert.True(Hub.rightButton!.Interactable);

        Click("DonateHubWindow/Content/Right");
        Click("DonateHubWindow/Content/Right");
        Assert.Same(Chests, Shown);
        Assert.True(Chests.IsShown);
        Assert.False(Hub.rightButton.Interactable);
        Assert.True(Hub.leftButton.Interactable);
        Assert.Equal([false, false, true], Hub.dots.list.Select(d => d.IsActive));
        // Called directly because the disabled button can't prove it: at the last page the index
        // stays at 2 and doesn't wrap.
        Hub.NextPage();
        Assert.Equal(2, Hub.currentPage);

        Server.Journal.Clear();
        Rig.AnswerWith(FirstPurchasePush());
        Assert.True(Hub.FirstEnticeAvailable);
        Assert.Equal([typeof(WeekPage), typeof(FriendshipPage), typeof(FirstEnticePage), typeof(ChestLotteryPage)],
            Hub.pages.Select(p => p.GetType()));
        Assert.Equal(4, Hub.dots.list.Count);
        // The index is still 2, but that place now belongs to the inserted offer; the chest page
        // has moved to 3.
        Assert.Equal(2, Hub.currentPage);
        Assert.True(Rig.Shown("FirstEnticePage"));
        var offer = (FirstEnticePage)Shown;
        Assert.Equal(DemoDonateHub.FirstPurchaseItems, offer.itemsManager!.list.Select(i => i.data!.id));
        Assert.All(offer.itemsManager.list, i => Assert.Null(i.OnDoubleClick));
        var close = Assert.Single(Rig.Received("firstentice2"));
        // The type is checked apart from the value, because the cast to bool would also accept the
        // number 1.
        Assert.Equal(JTokenType.Boolean, close["close"]!.Type);
        Assert.True((bool)close["close"]!);

        // a later push in the same game refreshes the page, adds none and is answered once more
        Server.Journal.Clear();
        // The same push again: the page count stays at 4, yet the server still gets its closing
        // message.
        Rig.AnswerWith(FirstPurchasePush());
        Assert.Equal(4, Hub.pages.Count);
        Assert.Single(Rig.Received("firstentice2"));
    }

    [Fact]
    public void TheTopBarButtonAsksForTheOffersAndTheAnswerShowsTheWeekPageAndTheSale()
    {
        // Fixes the server's clock so that the end of the offer, this time plus WeekSeconds, can
        // be worked out exactly.
        Server.Demo!.ShopNow = () => 1_900_000_000;
        Click("DonateHubButton");
        Assert.Single(Rig.Received("specialoffers"));
        Assert.True(DonateHubWindow.isOpen);
        var week = Assert.IsType<WeekPage>(Shown);
        Assert.Equal(DemoDonateHub.WeekTitle, week.title!.Value);
        Assert.Equal(DemoDonateHub.WeekMessage, week.message!.Value);
        // Formatted with the current culture, as the page's text is, so the check holds on
        // machines with other regional settings.
        Assert.Equal(Realm.Framework.RealmTime.GetDate(1_900_000_000 + DemoDonateHub.WeekSeconds).ToString("g", System.Globalization.CultureInfo.CurrentCulture),
            week.validUntil!.Value);
        Assert.Equal(DemoDonateHub.WeekPicture, week.GetImageID());
        Assert.True(SaleOnBundlesButton.instance!.Node.ActiveSelf);
        // Showing the offer is itself reported to the server, once per answer, with item 0 and
        // iscross as a real boolean.
        var seen = Assert.Single(Rig.Received("weekselectpresent"));
        Assert.Equal(0, (int)seen["item"]!);
        Assert.Equal(JTokenType.Boolean, seen["iscross"]!.Type);
        Assert.False((bool)seen["iscross"]!);

        // without a sale the button hides; each answer is answered once
        Server.Demo.WeekSale = false;
        // Drops the first report, so that the single one counted below belongs to the second
        // answer.
        Server.Journal.Clear();
        ServerConnector.Send(new SpecialOffersData.Request());
        Settle();
        Assert.False(SaleOnBundlesButton.instance.Node.ActiveSelf);
        Assert.Single(Rig.Received("weekselectpresent"));
    }

    [Fact]
    public void TheKeyOpensTheHubWithoutAskingAndAnOffersAnswerWhileClosedOpensItOnTheWeekPage()
    {
        Rig.Ui.PressKey(Key.D, Key.LeftCtrl);
        Settle();
        Assert.True(DonateHubWindow.isOpen);
        Assert.Empty(Rig.Received("specialoffers"));
        // Leaves the hub on the friendship page before closing. Finding the week page later then
        // shows that the answer selected it.
        Hub.ShowPage(1);
        WindowsController.CloseCurrent(false);
        Rig.Ui.Step();
        Assert.False(DonateHubWindow.isOpen);

        ServerConnector.Send(new SpecialOffersData.Request());
        Settle();
        Assert.True(DonateHubWindow.isOpen);
        Assert.IsType<WeekPage>(Shown);
    }

    [Fact]
    public void AfterAFirstPurchasePushAnOffersAnswerLeavesTheHubAsItIs()
    {
        Server.Demo!.OfferFirstPurchase(Player.data.id);
        // The waiting offer reaches the client with the reply to some request; a chat request is
        // used here because it has no part in the hub.
        ServerConnector.Send(new Realm.Modules.Chat.ChatNetworkData());
        Settle();
        Assert.True(Hub.FirstEnticeAvailable);
        Assert.IsType<FirstEnticePage>(Shown);
        WindowsController.CloseCurrent(false);
        Rig.Ui.Step();

        ServerConnector.Send(new SpecialOffersData.Request());
        Settle();
        // Once the first-purchase page exists, an offers answer no longer opens the hub, though it
        // still fills in the week page.
        Assert.False(DonateHubWindow.isOpen);
        Assert.Equal(DemoDonateHub.WeekTitle, ((WeekPage)Hub.pages[0]).title!.Value);
    }

    /// <summary>
    /// The escaping matters for the query: a bare "&amp;" would end the friend value and a bare "+"
    /// could be read as a space. Cyrillic letters become their UTF-8 bytes, so the first letter of
    /// the last name turns into %D0%90.
    /// </summary>
    [Theory]
    [InlineData("Arwen Elf", "Arwen%20Elf")]
    [InlineData("Salt&Pepper", "Salt%26Pepper")]
    [InlineData("One+One", "One%2BOne")]
    [InlineData("Арвена", "%D0%90%D1%80%D0%B2%D0%B5%D0%BD%D0%B0")]
    public void TheReferralLinkIsTheServersAddressAndTheEscapedNameMadeAnewOnEachShow(string name, string escaped)
    {
        Rig.Ui.PressKey(Key.D, Key.LeftCtrl);
        Click("DonateHubWindow/Content/Right");
        var link = Rig.Ui.Get<Text>("FriendshipPage/LinkFrame/RefLink");
        Assert.Equal(Server.BaseAddress + "ref/?friend=Arwena", link.Value);

        SetStatus("name", name);
        // The link is built when the page is shown, so the new name appears only after leaving the
        // page and coming back.
        Click("DonateHubWindow/Content/Left");
        Click("DonateHubWindow/Content/Right");
        Assert.Equal(Server.BaseAddress + "ref/?friend=" + escaped, link.Value);

        Click("FriendshipPage/CopyLink");
        Assert.Equal(link.Value, Clipboard.Current.GetText());
        Click("FriendshipPage/Share");
        // Sharing also goes through the clipboard and replaces the bare link with the invitation
        // text that ends in it.
        var invitation = Clipboard.Current.GetText()!;
        Assert.StartsWith(new LocalizedString("default", "FRIENDSHIP_INVITE_SUBJECT").GetLocalizedString(), invitation);
        Assert.EndsWith(": " + link.Value, invitation);
        Assert.Contains(new LocalizedString("default", "FRIENDSHIP_SHARED").GetLocalizedString(), Rig.Toasts);
    }

    [Fact]
    public void TheFriendshipPictureFollowsTheLanguageAndItsButtonsLeadToTheReferralsAndTheEmeralds()
    {
        Rig.Ui.PressKey(Key.D, Key.LeftCtrl);
        Click("DonateHubWindow/Content/Right");
        var page = FriendshipPage.current!;
        // Needed before the comparison, since two nulls would pass as the same picture.
        Assert.NotNull(page.englishImage);
        Assert.Same(page.englishImage, page.pageImage!.Sprite);
        LocalizationSettings.SelectedLocale = new Locale("ru");
        // The picture changes with the language at once; the page isn't shown again and no UI step
        // runs in between.
        Assert.Same(page.russianImage, page.pageImage.Sprite);
        LocalizationSettings.SelectedLocale = new Locale("en");

        Click("FriendshipPage/FriendsList");
        Assert.True(SettingsWindow.isOpen);
        Assert.Single(Rig.Received("newrefslist"));
    }

    [Fact]
    public void TheEmeraldsPlusOpensTheFriendshipPageAndItsShopButtonTheEmeraldCategory()
    {
        Rig.OpenWithKey();
        Click("SmallInventory/Currencies/Main/Emeralds/AddMore");
        Assert.True(DonateHubWindow.isOpen);
        // The plus button leads straight to the friendship page and not to the hub's first page.
        Assert.Same(FriendshipPage.current, Shown);

        Server.Journal.Clear();
        Click("FriendshipPage/ToEmeraldShop");
        Assert.True(ShopWindow.isOpen);
        // The shop asks for one category only, the emeralds, so its usual first page isn't loaded
        // beforehand.
        Assert.Equal("emeralds", (string?)Assert.Single(Rig.Received("premiumlist"))["categ"]);
    }

    [Fact]
    public void TheNewbieGiftButtonOpensTheHubWhenTheGiftIsThere()
    {
        // Both values are needed for the button checked below, and each is fetched by the client
        // before the next is set.
        SetStatus("level", 3);
        SetStatus("present_flag", 2);
        Assert.True(Rig.Shown("NewbieGiftButton"));
        Click("NewbieGiftButton");
        Assert.True(DonateHubWindow.isOpen);
        Assert.Contains(new LocalizedString("world", "NEWBIE_GIFT_AVAILABLE").GetLocalizedString(), Rig.Toasts);
    }

    [Fact]
    public void TheChestLotteryChoosesOpensRefreshesAndTakesTheBonus()
    {
        Assert.True(Rig.Shown("DailyBonusButton"));
        Click("DailyBonusButton");
        Assert.True(DonateHubWindow.isOpen);
        Assert.Same(Chests, Shown);
        Assert.Single(Rig.Received("chestlottery"));
        Assert.Equal(9, Chests.items.Count);
        // Cells count from 1 while the slots count from 0, so slot 3 is cell 4 in the request
        // further down.
        Assert.Equal(Enumerable.Range(1, 9), Chests.items.Select(s => s.data!.cell));
        Assert.All(Chests.items, s => Assert.Same(Chests.chestImg, s.image!.Sprite));
        // A slot is current from the start without being chosen, which is why the action button is
        // still disabled.
        Assert.Same(Chests.items[0], Chests.currentSlot);
        Assert.False(Chests.button_take!.Interactable);
        Assert.False(Rig.Shown("ChestLotteryPage/Refresh"));

        Server.Journal.Clear();
        Rig.Ui.Click(Chests.items[3].Node);
        Rig.Ui.Step();
        Assert.True(Chests.button_take.Interactable);
        Assert.True(Chests.items[3].isSelected);
        Click("ChestLotteryPage/Action");
        var open = Assert.Single(Rig.Received("chestlottery"));
        Assert.Equal(4, (int)open["bonusnumber"]!);
        // Opening one chest reveals the contents of all nine, while the chosen slot stays
        // selected.
        Assert.Equal(DemoDonateHub.ChestItems, Chests.items.Select(s => s.data!.id));
        Assert.Same(Chests.items[3], Chests.currentSlot);
        Assert.True(Chests.items[3].isSelected);
        // The same button now takes the prize, so its next click sends a different command.
        Assert.Equal("default/CHEST_LOTTERY_TAKE", Chests.buttonLSE!.StringReference!.ToString());
        Assert.True(Chests.button_take.Interactable);
        Assert.True(Rig.Shown("ChestLotteryPage/Refresh"));

        Server.Journal.Clear();
        Click("ChestLotteryPage/Refresh");
        // A bonusnumber of -1 asks for new chests. The answer closes them all and drops the
        // choice, so a slot has to be picked again.
        Assert.Equal(-1, (int)Assert.Single(Rig.Received("chestlottery"))["bonusnumber"]!);
        Assert.All(Chests.items, s => Assert.Same(Chests.chestImg, s.image!.Sprite));
        Assert.False(Chests.button_take.Interactable);
        Assert.False(Rig.Shown("ChestLotteryPage/Refresh"));

        Rig.Ui.Click(Chests.items[1].Node);
        Rig.Ui.Step();
        Click("ChestLotteryPage/Action");
        Assert.Equal(DemoDonateHub.RefreshedChestItems, Chests.items.Select(s => s.data!.id));
        // The refresh was used up, so this second opening offers only the prize.
        Assert.False(Rig.Shown("ChestLotteryPage/Refresh"));

        Server.Journal.Clear();
        int bag;
        // Counted before the prize is taken, so the check at the end needs just one item more,
        // whatever the bag held.
        lock (Server.Demo!.Gate) bag = Arwena.Inventory.Bag.Count;
        Click("ChestLotteryPage/Action");
        Assert.Single(Rig.Received("takedailybonus"));
        Assert.False(Rig.Shown("ChestLotteryPage/Action"));
        Assert.False(Rig.Shown("DailyBonusButton"));
        Assert.Equal(0, Player.data.dailybonus_flag);
        lock (Server.Demo.Gate) Assert.Equal(bag + 1, Arwena.Inventory.Bag.Count);
    }

    [Fact]
    public void ReopeningTheHubLeftOnTheChestPageAsksForTheChestsOnlyWhenTheyAreShown()
    {
        Click("DailyBonusButton");
        // Closed while on the chest page, the case in which reopening might ask for the chests
        // again.
        Click("DonateHubWindow/Close");
        Server.Journal.Clear();
        Rig.Ui.PressKey(Key.D, Key.LeftCtrl);
        Settle();
        Assert.IsType<WeekPage>(Shown);
        Assert.Empty(Rig.Received("chestlottery"));
    }

    /// <summary>Chests left out stay empty, a chest number outside 1 to 9 chooses none, and chests sent as an empty list count as none.</summary>
    [Fact]
    public void AnAnswerWithMissingChestsOrABadNumberLeavesThoseOut()
    {
        Click("DailyBonusButton");
        var chests = new JObject { ["1"] = DemoDonateHub.Item(9015, 1), ["5"] = DemoDonateHub.Item(9019, 5) };
        Rig.AnswerWith(Push("chestlottery", new JObject { ["chests"] = chests, ["bonusnumber"] = 12, ["reload"] = 0 }));
        // Key "5" fills the slot at index 4, and slots without a chest get id 0 in place of an old
        // value.
        Assert.Equal([9015, 0, 0, 0, 9019, 0, 0, 0, 0], Chests.items.Select(s => s.data!.id));
        Assert.DoesNotContain(Chests.items, s => s.isSelected);
        Assert.False(Chests.button_take!.Interactable);

        // The chests arrive here as an empty array instead of an object. That has to return the
        // page to closed chests and the text for choosing.
        Rig.AnswerWith(Push("chestlottery", new JObject { ["chests"] = new JArray(), ["bonusnumber"] = 0, ["reload"] = 0 }));
        Assert.All(Chests.items, s => Assert.Same(Chests.chestImg, s.image!.Sprite));
        Assert.Equal("default/CHEST_LOTTERY_CHOOSE", Chests.buttonLSE!.StringReference!.ToString());
    }

    [Fact]
    public void WithoutTheDailyBonusTheChoiceIsNotSentAndTheAttentionMessageShows()
    {
        Click("DailyBonusButton");
        // Takes the bonus away after the page was opened, so the chests can still be clicked but
        // the client stops the choice before sending it.
        SetStatus("dailybonus_flag", 0);
        Server.Journal.Clear();
        Rig.Ui.Click(Chests.items[4].Node);
        Rig.Ui.Step();
        Click("ChestLotteryPage/Action");
        Assert.Empty(Rig.Received("chestlottery"));
        Assert.Equal("default/" + ChestLotteryPage.ComeTomorrowKey, InfoPopup.instance!.message!.StringReference?.ToString());
        Assert.False(Rig.Shown("ChestLotteryPage/Action"));
    }

    [Fact]
    public void ComeBackAtLevel3ShowsOnTheErrorPanelOnlyForTheLottery()
    {
        SetStatus("level", 2);
        Assert.False(Rig.Shown("DailyBonusButton"));
        // The same error text under takedailybonus must leave the chest page's panel hidden.
        Rig.AnswerWith(Push("takedailybonus", new JObject { ["error"] = DemoWorld.ComeAtLevel3 }));
        Assert.False(Chests.errorTextPanel!.ActiveSelf);

        Rig.Ui.PressKey(Key.D, Key.LeftCtrl);
        Click("DonateHubWindow/Content/Right");
        Click("DonateHubWindow/Content/Right");
        // Reaching the chest page at level 2 brings the refusal for the lottery itself, and now
        // the panel does show.
        Assert.Same(Chests, Shown);
        Assert.True(Rig.Shown("ChestLotteryPage/ErrorPanel"));
        Assert.Equal("default/CHEST_LOTTERY_COME_AT_LEVEL_3", Chests.errorTextLSE!.StringReference!.ToString());
        Assert.False(Chests.button_take!.Interactable);
    }
}
