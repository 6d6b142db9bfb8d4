/*
 * Plays one trade up to its last confirmation and saves two pictures, the offer and the approved
 * window. Clicking the passage brings the offer; accepting it opens the window, where the player
 * adds an item and silver and then approves. The test waits for the other side's item before the
 * money is typed. The final approval is left unanswered, so the trade is still open when the
 * picture is taken.
 */
using Realm.Character;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Economy;
using Realm.Engine;
using Realm.Engine.Input;
using Realm.Framework;
using Realm.Modules.Location.Objects;
using Realm.UI;

namespace Realm.Client.Tests.Tour;

/// <summary>
/// A trade in the demo world as a player meets it: Thorne's offer in the Market Square, then the trade window with an
/// item and money on each side and both approvals given, the final approval waiting.
/// </summary>
[Collection("ClientState")]
public sealed class TradeScreensTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    // the input is the start-up scene's, held for the whole run
    public TradeScreensTests(DemoWithPacksFixture fixture) : base(fixture)
    {
    }

    /// <summary>
    /// An item whose image or sprite is missing counts as not drawn, the same as one with the
    /// loading sprite.
    /// </summary>
    private bool Drawn(IEnumerable<BaseItem> elements) =>
        elements.All(e => e.image is { Sprite: { } sprite } && sprite != AALoader.instance!.LoadingSprite);

    [Fact]
    public void ThorneOffersATradeAndBothSidesApprove()
    {
        SignInAndPlay();
        // A function and not a stored object, so each check looks the passage up again; the Shown
        // test comes first because the object may not exist yet.
        var passage = () => Rig.Ui.Get<LocationObject>("LocationObject_o13");
        Assert.True(Rig.RunUntil(() => Rig.Shown("LocationObject_o13") && passage().image is { Enabled: true } image
            && image.Sprite != AALoader.instance!.LoadingSprite, 6000));
        Rig.Ui.Click(passage().Node);
        Assert.True(Rig.RunUntil(() => PopupReader.YesNo != null, 6000), "Thorne offers a trade");
        Rig.Ui.Step(3);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("trade-offer")));

        Rig.Ui.Click("YesNoPopup/Panel/Yes");
        var window = TradeWindow.instance!;
        // The window can be open before its data is in, so the wait also needs a status and at
        // least one filled inventory cell.
        Assert.True(Rig.RunUntil(() => TradeWindow.isOpen && window.status != null && SmallInventory.instance!.list.Any(c => !c.isEmpty)));
        Assert.True(Rig.RunUntilIdle());
        // The item is picked by its id, 9020; First throws if the bag does not hold it.
        var tome = SmallInventory.instance!.list.First(c => c.itemId == 9020).item!;
        Rig.Ui.Click(tome.Node);
        Rig.Ui.Click(tome.Node);
        Assert.True(Rig.RunUntil(() => !window.oppManager!.slots[0].isEmpty));
        Rig.Ui.Click("TradeWindow/Content/MySide/Money/silver");
        Rig.Ui.Type("75");
        // Enter ends the typing, and the run until idle lets the amount settle before the approval
        // is clicked.
        Rig.Ui.PressKey(Key.Enter);
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Click("TradeWindow/Content/ApproveButton");
        Assert.True(Rig.RunUntil(() => window.finalApprovePanel!.ActiveSelf));
        // ToList fixes the set of items from both sides and the bag once, so the wait below checks
        // the same elements each time.
        var shown = window.myManager!.slots.Concat(window.oppManager!.slots).Where(s => !s.isEmpty).Select(s => (BaseItem)s.item!)
            .Concat(SmallInventory.instance.list.Where(c => !c.isEmpty).Select(c => (BaseItem)c.item!)).ToList();
        Assert.True(Rig.RunUntil(() => Drawn(shown)), "the pictures are in");
        Rig.Ui.Step(3);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("trade")));
    }
}
