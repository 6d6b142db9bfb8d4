/*
 * Plays one continuous session as a signed-in player, where each step starts from the screen the
 * step before it left, so the order of the clicks matters. Clicks on the location's objects wait
 * for Shown, and Drawn waits for item pictures, because pictures arrive some frames after their
 * elements. Main reads the auction's first page afresh on each use. Three times the test saves a
 * screenshot through ScreenTour and checks that the file exists.
 */
using Realm.Character;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Engine.Input;
using Realm.Framework;
using Realm.Modules.Auction;
using Realm.Modules.Auction.Pages.NewLot;
using Realm.Modules.Location.Objects;

namespace Realm.Client.Tests.Tour;

/// <summary>
/// The auction as a player meets it: the auctioneer in the Market Square opens the lots, a search shows the first
/// page, a lot's bid button opens the bid popup, and the new-lot tab takes an item from the bag with a starting bid.
/// </summary>
[Collection("ClientState")]
public sealed class AuctionScreensTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    public AuctionScreensTests(DemoWithPacksFixture fixture) : base(fixture)
    {
    }

    private LocationObject Object(string id) => Rig.Ui.Get<LocationObject>("LocationObject_" + id);

    /// <summary>
    /// The object is looked up only once its node is shown, since &amp;&amp; stops at the first
    /// false.
    /// </summary>
    private bool Shown(string id) => Rig.Shown("LocationObject_" + id) && Object(id).image is { Enabled: true } image
        && image.Sprite != AALoader.instance!.LoadingSprite;

    /// <summary>
    /// The sequence is evaluated again on each poll, so later pictures are noticed. An empty
    /// sequence passes at once, which is why callers first wait for the rows or cells to exist.
    /// </summary>
    private void Drawn(IEnumerable<BaseItem> elements) =>
        Assert.True(Rig.RunUntil(() => elements.All(e => e.image is { Sprite: { } sprite } && sprite != AALoader.instance!.LoadingSprite)), "the pictures are in");

    private static AuctionMainPage Main => (AuctionMainPage)AuctionWindow.instance!.pages[0];

    [Fact]
    public void ThePlayerSearchesBidsAndPutsUpALot()
    {
        SignInAndPlay();
        Assert.True(Rig.RunUntil(() => Shown("o13"), 6000), "the harbour is drawn");
        Rig.Ui.Click(Object("o13").Node);
        Assert.True(Rig.RunUntil(() => Shown("a1"), 6000), "the square is drawn");
        Rig.Ui.Click(Object("a1").Node);
        Assert.True(Rig.RunUntil(() => AuctionWindow.isOpen), "the auction opens");
        Rig.Ui.Click("AuctionWindow/Pages/MainPage/Filters/Search");
        // The third row and the named lot are picked from this list below, so it must be full
        // first.
        Assert.True(Rig.RunUntil(() => Main.itemsManager!.list.Count == 5), "the first page shows");
        Drawn(Main.itemsManager!.list.Select(r => (BaseItem)r.item!));
        Rig.Ui.Click(Main.itemsManager.list[2].Node);
        Rig.Ui.Step(3);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("auction-main")));

        var blade = Main.itemsManager.list.First(r => r.data!.name == "Ranger's Blade");
        Rig.Ui.Click(blade.bidButton!.Node);
        var popup = BidPopup.instance!;
        Assert.True(popup.IsShown);
        Drawn([popup.item!.item!]);
        Rig.Ui.Step(3);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("auction-bid")));
        Rig.Ui.Click(popup.closeButton!.Node);

        Rig.Ui.Click("AuctionWindow/Tabs/NewLotTab");
        var page = (AuctionNewLotPage)AuctionWindow.instance!.pages[1];
        // Waits for a filled bag, because First throws when no cell matches.
        Assert.True(Rig.RunUntil(() => SmallInventory.instance!.list.Count(c => !c.isEmpty) > 10), "the bag shows");
        var greaves = SmallInventory.instance!.list.First(c => !c.isEmpty && c.data!.name == "Iron Greaves").item!;
        // Two clicks on the same item act as a double click, which moves it to the lot's slot.
        Rig.Ui.Click(greaves.Node);
        Rig.Ui.Click(greaves.Node);
        Assert.True(Rig.RunUntil(() => !page.itemSlot!.isEmpty));
        Rig.Ui.Click(page.startbidInput!.silver!.Node);
        Rig.Ui.PressKey(Key.Backspace);
        Rig.Ui.Type("25");
        Rig.Ui.PressKey(Key.Enter);
        Rig.Ui.Click("Duration24");
        // Empty cells are left out because they have no item to draw; the slot's item is added.
        Drawn(SmallInventory.instance.list.Where(c => !c.isEmpty).Select(c => (BaseItem)c.item!).Append(page.itemSlot!.item!));
        Rig.Ui.Step(3);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("auction-new-lot")));
    }
}
