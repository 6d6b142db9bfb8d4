/*
 * Walks from the harbour to the farm and then to the cauldron, saving five pictures on the way.
 * The order matters: the farm preview and the cauldron object are reached through the passage, and
 * the farm window is closed before the cauldron is clicked. The small inventory serves both the
 * planting panel and the cauldron, so Bag and Drawn are used for each. Every picture waits until
 * the items in it have left the loading sprite.
 */
using Realm.Character;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Framework;
using Realm.Modules.Alchemy;
using Realm.Modules.Farm;
using Realm.Modules.Location;
using Realm.Modules.Location.Objects;
using Realm.UI;

namespace Realm.Client.Tests.Tour;

/// <summary>
/// The Farmstead as a player meets it: the passage from the harbour, the farm's preview beside the location, the farm
/// window with its beds, and the herbalist's cauldron with a flask and two herbs in it.
/// </summary>
[Collection("ClientState")]
public sealed class ProfessionsScreensTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    public ProfessionsScreensTests(DemoWithPacksFixture fixture) : base(fixture)
    {
    }

    private LocationObject Object(string id) => Rig.Ui.Get<LocationObject>("LocationObject_" + id);

    /// <summary>
    /// Location objects exist before their pictures do, so this also asks for an enabled image
    /// whose sprite is not the loading one.
    /// </summary>
    private bool Shown(string id) => Rig.Shown("LocationObject_" + id) && Object(id).image is { Enabled: true } image
        && image.Sprite != AALoader.instance!.LoadingSprite;

    /// <summary>
    /// An element without an image or sprite counts as not drawn, but an empty sequence counts as
    /// drawn; a caller that needs items has to check for them itself, as the planting wait does
    /// with its count above 10.
    /// </summary>
    private static bool Drawn(IEnumerable<BaseItem> elements) =>
        elements.All(e => e.image is { Sprite: { } sprite } && sprite != AALoader.instance!.LoadingSprite);

    /// <summary>
    /// Each read queries the inventory again, so a wait that uses it sees the cells as they are at
    /// that moment.
    /// </summary>
    private static IEnumerable<BaseItem> Bag => SmallInventory.instance!.list.Where(c => !c.isEmpty).Select(c => (BaseItem)c.item!);

    [Fact]
    public void ThePlayerVisitsTheFarmAndTheCauldron()
    {
        var clock = Rig.Host.Clock;
        // Set before signing in, so the demo's professions run on the client's clock from the
        // start.
        Server.Demo!.ProfessionsClock = () => (long)clock.DeviceUtcSeconds;
        SignInAndPlay();
        Assert.True(Rig.RunUntil(() => Shown("o14"), 6000), "the harbour is drawn");

        Rig.Ui.Click(Object("o14").Node);
        var preview = FarmManager.instance!.previewManager!;
        Assert.True(Rig.RunUntil(() => Shown("w1") && Shown("o12") && preview.Node.ActiveInHierarchy
            && LocationManager.instance!.background is { Enabled: true } bg && bg.Sprite != AALoader.instance!.LoadingSprite, 6000), "the Farmstead is drawn");
        Rig.Ui.Step(3);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("farm-preview")));

        Rig.Ui.Click(preview.Node);
        var farm = FarmManager.instance!;
        // A bed counts by what it shows: an active item slot gives its item, an active growing
        // plant gives the item of its own slot. A bed that shows neither adds nothing and cannot
        // hold up the wait.
        Assert.True(Rig.RunUntil(() => FarmManager.isOpen && Drawn(farm.slots.Where(b => b.itemSlot!.Node.ActiveInHierarchy).Select(b => (BaseItem)b.itemSlot!.item!)
            .Concat(farm.slots.Where(b => b.growingGrass!.Node.ActiveInHierarchy).Select(b => (BaseItem)b.growingGrass!.itemSlot!.item!)))), "the beds are drawn");
        Rig.Ui.Step(3);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("farm")));

        // the planting panel of the empty bed, with the inventory beside it
        Rig.Ui.Click(farm.slots[3].Node);
        Assert.True(Rig.RunUntil(() => farm.plantManager!.IsShown && Bag.Count() > 10 && Drawn(Bag)), "the planting panel shows");
        // Any seed will do, so the first filled cell of the seed group is taken; First throws if
        // the bag has none.
        var seeds = SmallInventory.instance!.list.First(c => !c.isEmpty && c.data!.group_type == ItemGroupType.Seed).item!;
        Rig.Ui.Click(seeds.Node);
        Rig.Ui.Click(seeds.Node);
        Rig.Ui.Step(3);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("farm-planting")));
        Rig.Ui.Click("FarmWindow/Close");
        Assert.True(Rig.RunUntil(() => !FarmManager.isOpen));

        Rig.Ui.Click(Object("w1").Node);
        var cauldron = AlchemyWindow.instance!;
        Assert.True(Rig.RunUntil(() => AlchemyWindow.isOpen && Bag.Any(i => i.baseData.name == "Empty Flask") && Drawn(Bag)), "the cauldron and the bag show");
        // Each item is looked up by name again on its turn, so no reference is kept from before
        // the previous item's clicks. The wait below then expects the flask in the bottle slot and
        // a herb in each grass slot.
        foreach (var name in new[] { "Empty Flask", "Sunroot", "Emberbloom" })
        {
            var item = Bag.First(i => i.baseData.name == name);
            Rig.Ui.Click(item.Node);
            Rig.Ui.Click(item.Node);
        }
        Assert.True(Rig.RunUntil(() => cauldron.brewButton!.Interactable && Drawn([cauldron.bottleSlot!.item!, cauldron.grass1Slot!.item!, cauldron.grass2Slot!.item!])));
        Rig.Ui.Step(3);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("alchemy")));

        // a batch of four under way
        Rig.Ui.Click(cauldron.multiBrewButton!.Node);
        Rig.Ui.Click(YesNoPopup.instance!.acceptButton!.Node);
        // Only the bottle slot is checked here, while the wait before brewing covered all three
        // slots.
        Assert.True(Rig.RunUntil(() => cauldron.cauldronState == CauldronState.Brewing && Drawn([cauldron.bottleSlot!.item!])));
        // Lets the host run on so that the picture shows the batch already in progress.
        Rig.Host.Advance(4);
        Rig.Ui.Step(3);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("alchemy-batch")));
    }
}
