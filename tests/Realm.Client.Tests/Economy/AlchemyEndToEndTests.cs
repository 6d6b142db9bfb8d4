using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Inventory;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Framework;
using Realm.Modules.Alchemy;
using Realm.Modules.Location;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Economy;

/// <summary>
/// The herbalist's cauldron of the demo world's Farmstead beside the inventory: the cauldron's states from the
/// server's status, putting herbs and bottles in, a single brew, a batch with its countdown, cancelling and taking.
/// The world's clock is the rig's.
/// </summary>
[Collection("ClientState")]
public sealed class AlchemyEndToEndTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    private const int Moonleaf = 9019, Flask = 9101, Sunroot = 9102, Emberbloom = 9103, Frostcap = 9104, Sword = 9005;

    public AlchemyEndToEndTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
        var clock = Rig.Host.Clock;
        Server.Demo!.ProfessionsClock = () => (long)clock.DeviceUtcSeconds;
    }

    private static AlchemyWindow Window => AlchemyWindow.instance!;

    private long Now => (long)Rig.Host.Clock.DeviceUtcSeconds;

    private void Settle()
    {
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();
    }

    /// <summary>To the Farmstead, and a click on the cauldron: the server hands out the supplies and opens it.</summary>
    private void OpenCauldron()
    {
        ServerConnector.Send(new LocationObjectNetworkData("o14"));
        Settle();
        ServerConnector.Send(new LocationObjectNetworkData(DemoWorld.CauldronObjectId));
        Settle();
        Settle();
        Assert.True(AlchemyWindow.isOpen);
        Assert.Equal(CauldronState.Idle, Window.cauldronState);
        Assert.NotNull(Rig.CellOf(Flask));
    }

    private void Use(int id) => Rig.DoubleClick(Rig.CellOf(id)!.item!.Node);

    /// <summary>The ids in the three herb slots, 0 for an empty one.</summary>
    private static int[] SlotIds => new[] { Window.grass1Slot!, Window.grass2Slot!, Window.grass3Slot! }.Select(s => s.isEmpty ? 0 : s.itemId).ToArray();

    private static JObject Status(long ts, long startts = 0, int amount = 0, params JObject[] ingredients) => new()
    {
        ["type"] = "profs", ["action"] = "alchemystatus", ["ts"] = ts, ["startts"] = startts, ["amount"] = amount, ["ingredients"] = new JArray(ingredients),
    };

    private static JObject Ingredient(string name, string kind, int groupId) => new()
    {
        ["id"] = 77, ["group_id"] = groupId, ["name"] = name, ["image"] = "herb_sunroot", ["group_type"] = kind, ["cnt"] = 1,
    };

    private static readonly JObject[] Brewed = [Ingredient("Sunroot", "grass", 802), Ingredient("Flask", "emptybottle", 801), Ingredient("Emberbloom", "grass", 803)];

    private string Shown => Window.textField!.text!.Value;

    [Fact]
    public void TheStatusChoosesTheCauldronsState()
    {
        OpenCauldron();
        Assert.Equal("Put an empty bottle and two or three herbs into the cauldron.", Shown);

        // past: finished, the ingredients shown with the batch's amount under the placeholder id
        Rig.AnswerWith(Status(Now - 5, Now - 60, 4, Brewed));
        Assert.Equal(CauldronState.Finished, Window.cauldronState);
        Assert.Equal("The potions are ready.", Shown);
        Assert.Equal((AlchemyWindow.PlaceholderId, 4), (Window.bottleSlot!.itemId, Window.bottleSlot.data!.cnt));
        Assert.Equal(("Sunroot", "Emberbloom"), (Window.grass1Slot!.data!.name, Window.grass2Slot!.data!.name));
        Assert.True(Window.grass3Slot!.isEmpty);
        Assert.True(Window.takeButton!.Node.ActiveInHierarchy);
        Assert.False(Window.brewButton!.Node.ActiveInHierarchy || Window.cancelButton!.Node.ActiveInHierarchy || Window.progressBar!.Node.ActiveInHierarchy);

        // future: a batch of 120 seconds with 30 left shows three quarters of the bar and counts down
        Rig.AnswerWith(Status(Now + 30, Now - 90, 4, Brewed));
        Assert.Equal((CauldronState.Brewing, BrewType.Multi, 120), (Window.cauldronState, Window.brewType, Window.brewTime));
        // (a second may pass on the way)
        Assert.InRange(Window.progressBar.slider!.Value, 0.749f, 0.76f);
        Assert.True(Window.cancelButton.Node.ActiveInHierarchy && Window.progressBar.Node.ActiveInHierarchy);
        Assert.False(Window.takeButton.Node.ActiveInHierarchy || Window.multiBrewButton!.Node.ActiveInHierarchy);
        Assert.Matches("Ready in (30|29)s$", Shown);
        Rig.Host.Advance(10);
        Assert.Matches("Ready in (20|19)s$", Shown);
        Assert.InRange(Window.progressBar.slider.Value, 100 / 120f - 0.001f, 101 / 120f);

        // nothing: idle, and what the status put in the slots is gone, so the buttons stay off
        Rig.AnswerWith(Status(0));
        Assert.Equal(CauldronState.Idle, Window.cauldronState);
        Assert.True(Window.bottleSlot.isEmpty && Window.grass1Slot.isEmpty && Window.grass2Slot.isEmpty);
        Assert.True(Window.brewButton.Node.ActiveInHierarchy);
        Assert.False(Window.brewButton.Interactable || Window.multiBrewButton.Interactable);
    }

    [Fact]
    public void ABatchEndingNowAsksAgainAtMostOnceASecond()
    {
        OpenCauldron();
        // a server that keeps saying the batch ends right now; the request goes out early in a second, so the answer
        // comes within the same second
        Server.Handle("profs", "alchemystatus", (_, _) => [Status(Now, Now - 20, 2, Brewed)]);
        var before = Rig.Received("alchemystatus").Count;
        Rig.Host.Clock.DeviceUtcSeconds = Math.Floor(Rig.Host.Clock.DeviceUtcSeconds) + 1.02;
        Window.RequestStatus();
        Settle();
        Assert.Equal(CauldronState.Brewing, Window.cauldronState);
        Assert.Equal("Brewing. Ready in less than 1s", Shown);
        Assert.Equal(1f, Window.progressBar!.slider!.Value, 2);
        var start = Rig.Host.Clock.RealTimeSinceStartup;
        Rig.Host.Advance(3);
        Assert.True(Rig.RunUntilIdle());
        var elapsed = Rig.Host.Clock.RealTimeSinceStartup - start;
        var asked = Rig.Received("alchemystatus").Count - before;
        Assert.InRange(asked, 3, 1 + (int)Math.Ceiling(elapsed));
    }

    [Fact]
    public void HerbsAndBottlesGoWhereTheRulesSay()
    {
        OpenCauldron();
        Use(Moonleaf);
        Use(Moonleaf);
        Assert.Equal([Moonleaf, 0, 0], SlotIds);

        // another stack of the same herb replaces the first in its slot
        ServerConnector.Send(new ItemDivideData { id = Moonleaf, cnt = 5, cell = 0 });
        Settle();
        var second = Rig.Grid.list.First(c => !c.isEmpty && c.data!.group_id == 705 && c.itemId != Moonleaf).itemId;
        Use(second);
        Assert.Equal([second, 0, 0], SlotIds);

        // one herb and a bottle leave the buttons off; a second herb turns them on
        Use(Flask);
        Assert.Equal(Flask, Window.bottleSlot!.itemId);
        Assert.False(Window.brewButton!.Interactable || Window.multiBrewButton!.Interactable);
        Use(Sunroot);
        Assert.True(Window.brewButton.Interactable && Window.multiBrewButton.Interactable);
        Use(Emberbloom);
        Assert.Equal([second, Sunroot, Emberbloom], SlotIds);

        // a fourth kind finds no slot; a sword is the wrong kind
        Use(Frostcap);
        Assert.Equal([second, Sunroot, Emberbloom], SlotIds);
        Assert.Null(PopupReader.Info);

        // emptied slots close up: a herb dropped on the third slot of an empty row lands in the first
        foreach (var slot in new[] { Window.grass3Slot!, Window.grass2Slot!, Window.grass1Slot! }) slot.SetEmpty();
        Rig.DragAndSettle(Rig.CellOf(Sunroot)!.item!.Node, Window.grass3Slot!.Node);
        Assert.Equal([Sunroot, 0, 0], SlotIds);

        // outside idle nothing goes in
        Rig.AnswerWith(Status(Now + 60, Now - 60, 2, Brewed));
        Use(Frostcap);
        Assert.DoesNotContain(Frostcap, SlotIds);

        // a sword is the wrong kind
        Rig.AnswerWith(Status(0));
        Use(Sword);
        Assert.Equal("server_errors/ERR_TYPE_MISSMATCH", PopupReader.InfoMessage);
        Assert.Equal([0, 0, 0], SlotIds);
    }

    [Fact]
    public void ASingleBrewPostsOneBottleAfterSixSeconds()
    {
        OpenCauldron();
        Use(Flask);
        Use(Moonleaf);
        Use(Sunroot);
        Rig.Ui.Click(Window.brewButton!.Node);
        Assert.Equal((CauldronState.Brewing, BrewType.Single), (Window.cauldronState, Window.brewType));
        Assert.True(Window.cancelButton!.Node.ActiveInHierarchy);
        Rig.Host.Advance(3);
        Assert.InRange(Window.progressBar!.slider!.Value, 0.45f, 0.55f);
        Rig.Host.Advance(2.8);
        Assert.Empty(Rig.Received("makebottle"));
        Assert.True(Rig.Host.RunUntil(() => Rig.Received("makebottle").Count > 0, 30));
        Settle();
        var make = Assert.Single(Rig.Received("makebottle"));
        Assert.Equal((Flask, Moonleaf, Sunroot), ((int)make["bottle"]!, (int)make["grass1"]!, (int)make["grass2"]!));
        Assert.Null(make["amount"]);
        Assert.Null(make["special"]);
        // the answer asks for the status; the cauldron is idle, and the potion is in the bag
        Assert.Equal(CauldronState.Idle, Window.cauldronState);
        Assert.Contains(Rig.Grid.list, c => !c.isEmpty && c.data!.name == "Dawn Tonic");
        Assert.Equal(9, Rig.CellOf(Flask)!.data!.cnt);
    }

    [Fact]
    public void ABatchIsOfferedCancelledAndTaken()
    {
        OpenCauldron();
        Use(Flask);
        Use(Sunroot);
        Use(Emberbloom);
        Rig.Ui.Click(Window.multiBrewButton!.Node);
        Assert.Equal("professions/ALCHEMY_MULTI_TITLE | professions/ALCHEMY_MULTI_QUESTION", PopupReader.YesNo);
        Assert.Equal("Brew 4 bottles?", YesNoPopup.instance!.message!.text!.Value);
        Rig.Ui.Click(YesNoPopup.instance.acceptButton!.Node);
        Settle();
        Settle();
        var make = Assert.Single(Rig.Received("makebottle"));
        Assert.Equal(4, (int)make["amount"]!);
        Assert.Equal((CauldronState.Brewing, BrewType.Multi), (Window.cauldronState, Window.brewType));
        Assert.Equal(4 * DemoWorld.BatchSecondsPerBottle, Window.brewTime);

        // cancel: idle at once, before the answer; no lets the batch run on
        Rig.Ui.Click(Window.cancelButton!.Node);
        Assert.Equal(CauldronState.Idle, Window.cauldronState);
        Assert.True(Window.bottleSlot!.isEmpty);
        Assert.Equal("professions/ALCHEMY_CANCEL_TITLE | professions/ALCHEMY_CANCEL_QUESTION", PopupReader.YesNo);
        var asked = Rig.Received("alchemystatus").Count;
        Rig.Ui.Click(YesNoPopup.instance.rejectButton!.Node);
        Settle();
        Assert.Equal(asked + 1, Rig.Received("alchemystatus").Count);
        Assert.Empty(Rig.Received("cancelbrew"));
        Assert.Equal(CauldronState.Brewing, Window.cauldronState);

        // the batch done: the countdown's end asks, the take button takes the bottles, the status shows the cauldron empty
        Rig.Host.Advance(4 * DemoWorld.BatchSecondsPerBottle + 1);
        Settle();
        Assert.Equal(CauldronState.Finished, Window.cauldronState);
        Rig.Ui.Click(Window.takeButton!.Node);
        Settle();
        Assert.Single(Rig.Received("takebottles"));
        Assert.Equal(CauldronState.Idle, Window.cauldronState);
        Assert.Equal(4, Rig.Grid.list.First(c => !c.isEmpty && c.data!.name == "Ember Draught").data!.cnt);

        // another batch, cancelled with yes
        Use(Flask);
        Use(Moonleaf);
        Use(Frostcap);
        Rig.Ui.Click(Window.multiBrewButton.Node);
        Assert.Equal("Brew 5 bottles?", YesNoPopup.instance.message.text.Value);
        Rig.Ui.Click(YesNoPopup.instance.acceptButton.Node);
        Settle();
        Settle();
        Assert.Equal(CauldronState.Brewing, Window.cauldronState);
        Rig.Ui.Click(Window.cancelButton.Node);
        Rig.Ui.Click(YesNoPopup.instance.acceptButton.Node);
        Settle();
        Settle();
        Assert.Single(Rig.Received("cancelbrew"));
        Assert.Equal(CauldronState.Idle, Window.cauldronState);
        Assert.DoesNotContain(Rig.Received("makebottle"), m => (int)m["bottle"]! < 0 || (int)m["grass1"]! < 0);
    }
}
