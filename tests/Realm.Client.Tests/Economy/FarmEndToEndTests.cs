/*
 * Plays the farm on a demo server through the client's real windows, then checks both what is
 * displayed and which requests the server received. Most tests begin with OpenFarm, which travels
 * to the farm, clicks the preview and leaves the farm window open. From there a test plays on
 * against the demo's own farm, or hands the client a status built with Farm, Growing, Ready,
 * Blocked and Empty. Bed, State and Preview read the result back. A step that sends a request
 * needs Settle before its effect is asserted.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Inventory;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Modules.Farm;
using Realm.Modules.Location;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Economy;

/// <summary>
/// The farm of the demo world's Farmstead: the preview on the location screen, the six beds of the farm window
/// (buying, planting with the planting panel, the growing plants' countdown, harvesting) and farm statuses the client
/// does not expect. The world's clock is the rig's.
/// </summary>
[Collection("ClientState")]
public sealed class FarmEndToEndTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    /// <summary>
    /// Item ids in the demo bag: the first three fill the planting panel, Moonleaf is what bed 1
    /// yields, and Sword is an item that the seed slot refuses.
    /// </summary>
    private const int MoonleafSeeds = 9111, BoneMeal = 9113, GlowDust = 9114, Moonleaf = 9019, Sword = 9005;

    public FarmEndToEndTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
        // The server's farm reads the rig's device clock, cut to whole seconds, so Host.Advance
        // moves the plants on the server and the countdown on the client together.
        var clock = Rig.Host.Clock;
        Server.Demo!.ProfessionsClock = () => (long)clock.DeviceUtcSeconds;
    }

    private static FarmManager Window => FarmManager.instance!;

    private static FarmPreviewManager Preview => Window.previewManager!;

    /// <summary>
    /// Beds are numbered from 1, as in the requests, while slots starts at 0: Bed(5) is slots[4].
    /// </summary>
    private static FarmBed Bed(int number) => Window.slots[number - 1];

    /// <summary>
    /// Fails the test if the rig does not come to rest, then steps the UI once more before the
    /// caller reads or clicks it.
    /// </summary>
    private void Settle()
    {
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();
    }

    private void Travel(string passage)
    {
        ServerConnector.Send(new LocationObjectNetworkData(passage));
        Settle();
    }

    /// <summary>To the Farmstead, whose status brings the farm's; a click on the preview opens the farm.</summary>
    private void OpenFarm()
    {
        Travel("o14");
        Assert.True(Preview.Node.ActiveInHierarchy);
        Rig.Ui.Click(Preview.Node);
        Settle();
        Assert.True(FarmManager.isOpen);
    }

    /// <summary>
    /// Builds the farmstatus message with the bed numbers as string keys. A bed that is not passed
    /// has no key at all, which is how a test leaves one out.
    /// </summary>
    private static JObject Farm(params (string Number, JObject Bed)[] beds)
    {
        var status = new JObject();
        foreach (var (number, bed) in beds) status[number] = bed;
        return new JObject { ["type"] = "profs", ["action"] = "farmstatus", ["farmstatus"] = status };
    }

    /// <summary>
    /// Here ttl is the seconds left and timetorise the whole growth time, so the share grown is 1 -
    /// ttl / timetorise: Growing(90, 120) is a quarter grown.
    /// </summary>
    private static JObject Growing(int ttl, int timetorise) => new()
    {
        ["status"] = 2, ["shouldrise"] = new JObject { ["name"] = "Sunroot", ["image"] = "herb_sunroot", ["timetorise"] = timetorise, ["ttl"] = ttl },
    };

    private static JObject Ready(string name) => new() { ["status"] = 3, ["rise"] = new JObject { ["name"] = name, ["image"] = "herb_sunroot", ["cnt"] = 2 } };

    /// <summary>
    /// Status 0 with a price is a bed for sale; the price is what the bed's label shows.
    /// </summary>
    private static JObject Blocked(int price) => new() { ["status"] = 0, ["price"] = price };

    private static JObject Empty() => new() { ["status"] = 1 };

    private static string State(int number) => Bed(number).stateStringEvent!.text!.Value;

    [Fact]
    public void TheStatusShowsEachBedAndThePreview()
    {
        OpenFarm();
        // The demo farm starts with bed 1 ripe, beds 2 and 3 growing, bed 4 empty and beds 5 and 6
        // for sale, and the preview's pictures keep that order.
        Assert.Equal(
            [Preview.grown, Preview.growing, Preview.growing, Preview.empty, Preview.blocked, Preview.blocked],
            Preview.beds.Select(b => b.Sprite));
        Assert.Equal(56, Preview.beds[0].Node.SizeDelta.X);
        Assert.Equal("Ready. Click to harvest", State(1));
        Assert.Equal("Moonleaf", Bed(1).itemSlot!.data!.name);
        Assert.True(Bed(2).growingGrass!.Node.ActiveInHierarchy);
        Assert.Equal("Empty. Click to plant", State(4));
        Assert.Equal("For sale: " + CurrencyUtils.MoneyToText(5000, false), State(5));
        Assert.Same(Bed(5).blockedSprite, Bed(5).bedStateImage!.Sprite);
        Assert.Same(Bed(4).notBlockedSprite, Bed(4).bedStateImage!.Sprite);

        // bed 2 ready: its harvest shows, and the preview's second picture is grown
        Rig.AnswerWith(Farm(("1", Empty()), ("2", Ready("Sunroot")), ("3", Empty()), ("4", Empty()), ("5", Empty()), ("6", Empty())));
        Assert.True(Bed(2).itemSlot!.Node.ActiveInHierarchy);
        Assert.Equal("Sunroot", Bed(2).itemSlot!.data!.name);
        // The same bed object passes from growing to ready, so the plant shown by the first status
        // has to be hidden again.
        Assert.False(Bed(2).growingGrass!.Node.ActiveInHierarchy);
        Assert.Same(Preview.grown, Preview.beds[1].Sprite);
        Assert.Same(Preview.empty, Preview.beds[0].Sprite);
    }

    [Fact]
    public void AGrowingPlantCountsDownAndAsksOnceWhenItIsGrown()
    {
        OpenFarm();
        // With 90 of 120 seconds left the bar starts at 30/120 = 0.25. After 30 seconds it is at
        // 60/120 = 0.5, and after 50 more about 10 seconds remain. The ranges allow for the frames
        // that run in between.
        Rig.AnswerWith(Farm(("1", Empty()), ("2", Growing(90, 120)), ("3", Empty()), ("4", Empty()), ("5", Empty()), ("6", Empty())));
        var start = Rig.Host.Clock.RealTimeSinceStartup;
        var grass = Bed(2).growingGrass!;
        Assert.InRange(grass.progressBar!.slider!.Value, 0.25f, 0.26f);
        Assert.InRange(grass.animator!.GetFloat(GrowingGrass.GrowTimeParameter), 0.25f, 0.26f);
        // The label gives whole minutes rounded down, so 90 seconds read as 1m; below a minute it
        // changes to seconds.
        Assert.Equal("Growing: 1m", State(2));
        var asked = Rig.Received("farmstatus").Count;
        Rig.Host.Advance(30);
        Assert.Matches("^Growing: (59s|1m)$", State(2));
        Assert.InRange(grass.progressBar.slider.Value, 0.5f, 0.51f);
        Rig.Host.Advance(50);
        Assert.Matches("^Growing: (9|10)s$", State(2));

        // Stops once the request is queued or has reached the server, so the time measured is when
        // the client asked, not when it was answered.
        Assert.True(Rig.Host.RunUntil(() => Rig.Received("farmstatus").Count > asked || ServerConnector.packetsToSend.Count > 0, 3000));
        var elapsed = Rig.Host.Clock.RealTimeSinceStartup - start;
        // The start was read after the status had been handled, when a little of the 90 seconds
        // may already have gone; hence the lower bound just under 90.
        Assert.InRange(elapsed, 88.8, 90);
        Settle();
        Assert.Equal(asked + 1, Rig.Received("farmstatus").Count);
    }

    [Fact]
    public void AStatusThatKeepsSayingAPlantIsGrownIsAskedForAtMostOnceASecond()
    {
        OpenFarm();
        // Both plants are already due (0 and -5 seconds left), and this handler gives the same
        // answer to each request. Without a limit on the client, every answer would set off the
        // next request at once.
        Server.Handle("profs", "farmstatus", (_, _) => [Farm(("1", Growing(0, 60)), ("2", Growing(-5, 60)), ("3", Empty()), ("4", Empty()), ("5", Empty()), ("6", Empty()))]);
        var asked = Rig.Received("farmstatus").Count;
        ServerConnector.Send(new FarmData.Status());
        Settle();
        var start = Rig.Host.Clock.RealTimeSinceStartup;
        Rig.Host.Advance(3);
        Assert.True(Rig.RunUntilIdle());
        var elapsed = Rig.Host.Clock.RealTimeSinceStartup - start;
        // The baseline was read before the test's own request, and the clock after it was settled.
        // The 2 leaves room for that request and a first repeat, and the rest is one per second
        // begun: 3.2 seconds allow 2 + 4 = 6.
        Assert.InRange(Rig.Received("farmstatus").Count - asked, 3, 2 + (int)Math.Ceiling(elapsed));
    }

    [Fact]
    public void BedsAreBoughtAndHarvestedAfterTheQuestion()
    {
        OpenFarm();
        var money = Player.data.money;
        Rig.Ui.Click(Bed(5).Node);
        Assert.Equal("professions/FARM_BUY_TITLE | professions/FARM_BUY_QUESTION", PopupReader.YesNo);
        Assert.Equal("Buy this bed for " + CurrencyUtils.MoneyToText(5000, false) + "?", YesNoPopup.instance!.message!.text!.Value);
        // Rejecting comes first, to show that the question alone sends no purchase.
        Rig.Ui.Click(YesNoPopup.instance.rejectButton!.Node);
        Settle();
        Assert.Empty(Rig.Received("buyfarm"));
        Rig.Ui.Click(Bed(5).Node);
        Rig.Ui.Click(YesNoPopup.instance.acceptButton!.Node);
        Settle();
        Assert.Equal(5, (int)Assert.Single(Rig.Received("buyfarm"))["num"]!);
        Assert.Equal("Empty. Click to plant", State(5));
        Assert.Equal(money - 5000, Player.data.money);

        Rig.Ui.Click(Bed(1).Node);
        Assert.Equal("professions/FARM_HARVEST_TITLE | professions/FARM_HARVEST_QUESTION", InventoryRig.ItemQuestion);
        Assert.Equal("Moonleaf", ItemPopup.instance!.itemSlot!.data!.name);
        Rig.Ui.Click(ItemPopup.instance.rejectButton!.Node);
        Settle();
        Assert.Empty(Rig.Received("getgrass"));
        Rig.Ui.Click(Bed(1).Node);
        Rig.Ui.Click(ItemPopup.instance.acceptButton!.Node);
        Settle();
        Assert.Equal(1, (int)Assert.Single(Rig.Received("getgrass"))["num"]!);
        Assert.Equal("Empty. Click to plant", State(1));
        // The 27 held before the harvest and the 3 it gives lie in one stack.
        Assert.Equal(27 + 3, Rig.CellOf(Moonleaf)!.data!.cnt);

        // a growing bed does nothing when clicked
        Rig.Ui.Click(Bed(3).Node);
        // Buying and harvesting ask through different popups, so both have to be checked.
        Assert.Null(PopupReader.YesNo);
        Assert.Null(InventoryRig.ItemQuestion);
    }

    [Fact]
    public void APlantingPanelSendsTheSeedAndWhatElseWasPutIn()
    {
        OpenFarm();
        var plant = Window.plantManager!;
        Rig.Ui.Click(Bed(4).Node);
        Settle();
        Assert.True(plant.IsShown);
        // The planting panel takes the place of the beds, with the bag beside it, and planting
        // stays disabled until a seed lies in its slot.
        Assert.False(Window.content!.ActiveInHierarchy);
        Assert.True(Rig.Grid.Node.ActiveInHierarchy);
        Assert.False(plant.plantButton!.Interactable);

        Rig.DoubleClick(Rig.CellOf(Sword)!.item!.Node);
        Assert.Equal("server_errors/ERR_TYPE_MISSMATCH", PopupReader.InfoMessage);
        Assert.True(plant.seedSlot!.isEmpty);
        Rig.Ui.Click(InfoPopup.instance!.acceptButton!.Node);

        Rig.DoubleClick(Rig.CellOf(MoonleafSeeds)!.item!.Node);
        Assert.Equal(MoonleafSeeds, plant.seedSlot.itemId);
        Assert.True(plant.plantButton.Interactable);
        Rig.Ui.Click(plant.plantButton.Node);
        Settle();
        var planted = Assert.Single(Rig.Received("setgrass"));
        // The indexer returns null for a key that is absent, so an empty slot is left out of the
        // request rather than sent as zero.
        Assert.Null(planted["fertilizer"]);
        Assert.Null(planted["additive"]);
        Assert.Equal((4, MoonleafSeeds), ((int)planted["num"]!, (int)planted["seed"]!));
        Assert.False(plant.IsShown);
        Assert.True(Window.content.ActiveInHierarchy);
        Assert.Matches("^Growing: (1m|59s)$", State(4));

        // the whole set, on a bed emptied by its harvest; the back button plants nothing
        Rig.Ui.Click(Bed(1).Node);
        Rig.Ui.Click(ItemPopup.instance!.acceptButton!.Node);
        Settle();
        Rig.Ui.Click(Bed(1).Node);
        Settle();
        Rig.Ui.Click(plant.backButton!.Node);
        Assert.False(plant.IsShown);
        Rig.Ui.Click(Bed(1).Node);
        Settle();
        // A double click carries no slot: the panel places the seed, the fertilizer and the
        // additive by what the item is.
        foreach (var id in new[] { MoonleafSeeds, BoneMeal, GlowDust }) Rig.DoubleClick(Rig.CellOf(id)!.item!.Node);
        Rig.Ui.Click(plant.plantButton.Node);
        Settle();
        // Index 0 is the planting on bed 4. That this one is at index 1 also shows that the back
        // button sent nothing.
        var full = Rig.Received("setgrass")[1];
        Assert.Equal((1, MoonleafSeeds, BoneMeal, GlowDust), ((int)full["num"]!, (int)full["seed"]!, (int)full["fertilizer"]!, (int)full["additive"]!));
        // The same seed began at about a minute on bed 4; with both additions it begins at about
        // 30 seconds.
        Assert.Matches("Growing: (30|29)s", State(1));
    }

    [Fact]
    public void ALocationStatusHidesThePreviewAndAFarmStatusInTheSameAnswerShowsIt()
    {
        Assert.False(Preview.Node.ActiveInHierarchy);
        Travel("o14");
        Assert.True(Preview.Node.ActiveInHierarchy);
        // This is the farm's own location, but sent without a farm status. The preview therefore
        // depends on the farm status and not on where the player is.
        var location = DemoData.LocationStatus(DemoWorld.FarmLocation);
        location["type"] = "content";
        location["action"] = "locationstatus";
        Rig.AnswerWith(location);
        Assert.False(Preview.Node.ActiveInHierarchy);
        Travel("o12");
        Assert.False(Preview.Node.ActiveInHierarchy);
        Travel("o14");
        Assert.True(Preview.Node.ActiveInHierarchy);
    }

    [Fact]
    public void AFarmStatusMissingABedOrWithAnUnknownStateShowsThemBlocked()
    {
        OpenFarm();
        // Bed 4 is missing, bed 3 has a state the client does not know, and bed 2 has a growth
        // time of zero, which cannot be divided by.
        Rig.AnswerWith(Farm(("1", Empty()), ("2", Growing(30, 0)), ("3", new JObject { ["status"] = 7 }), ("5", Blocked(100)), ("6", Empty())));
        Assert.True(FarmManager.isOpen);
        Assert.Same(Bed(3).blockedSprite, Bed(3).bedStateImage!.Sprite);
        Assert.Same(Bed(4).blockedSprite, Bed(4).bedStateImage!.Sprite);
        Assert.Same(Preview.blocked, Preview.beds[3].Sprite);
        Assert.Same(Preview.blocked, Preview.beds[2].Sprite);
        // Beds 3 and 4 look blocked but came without a price, so clicking them must not offer a
        // purchase.
        Rig.Ui.Click(Bed(3).Node);
        Rig.Ui.Click(Bed(4).Node);
        Assert.Null(PopupReader.YesNo);
        // no growth time: the bar is full
        Assert.Equal(1f, Bed(2).growingGrass!.progressBar!.slider!.Value);
        // the bed bought later shows as any other
        Assert.Equal("For sale: " + CurrencyUtils.MoneyToText(100, false), State(5));
    }
}
