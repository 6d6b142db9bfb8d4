/*
 * Drives the client's socket bench window against the demo server, from the items put on it to the
 * request the server receives. Each test opens the bench first, since the window is reached
 * through a static instance, then double clicks bag items by name and reads the label, the chance
 * and the popup. The shared collection keeps tests that use the same static client state from
 * running in parallel. Requests are checked in what the rig recorded, and results in the bag and
 * bench data.
 */
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Inventory;
using Realm.Client.Tests.Support;
using Realm.Modules.Professions;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Economy;

/// <summary>The demo workshop's socket bench beside the inventory: the summed chance, what the button does or why it refuses, and the work done.</summary>
[Collection("ClientState")]
public sealed class WorkBenchEndToEndTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    public WorkBenchEndToEndTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
    }

    private static WorkBenchWindow Window => WorkBenchWindow.instance!;

    /// <summary>
    /// Null means that the chance element is hidden, so a hidden chance is told apart from any text
    /// it may still hold.
    /// </summary>
    private string? Chance => Window.chanceLSE!.Node.ActiveSelf ? Window.chanceLSE.text!.Value : null;

    private static string Label => Window.doButtonLSE!.StringReference!.ToString();

    /// <summary>
    /// Grouped by action, not by time: after two jobs of different kinds the list no longer shows
    /// which came first.
    /// </summary>
    private List<JObject> Works => Rig.Received("holemaker").Concat(Rig.Received("inserttosocket")).Concat(Rig.Received("socketextractor")).ToList();

    private void Open()
    {
        Rig.OpenBench(DemoWorkshop.SocketBenchObjectId);
        Assert.True(WorkBenchWindow.isOpen);
    }

    /// <summary>
    /// Settling after the click lets the request, the server's answer and the window's redraw
    /// finish before anything is asserted.
    /// </summary>
    private void DoWork()
    {
        Rig.Ui.Click(Window.doButton!.Node);
        Rig.Settle();
    }

    [Fact]
    public void TheChanceIsTheSumTimesOrPlusTheImproverAtMostAHundred()
    {
        Open();
        Assert.Equal("professions/BENCH_DO_HOLE", Label);
        Rig.Use("Studded Ring");
        Rig.Use("Emerald Shard");
        // A ring and a gem without a reagent are not enough: the button stays disabled and no
        // chance is shown.
        Assert.False(Window.doButton!.Interactable);
        Assert.Null(Chance);

        // the ring's 10, the emerald's 20 and the dust's 5
        Rig.Use("Glow Dust");
        Assert.True(Window.doButton.Interactable);
        Assert.Equal("Chance of success: 35%", Chance);
        // The oil as supplied doubles the sum, 35 to 70. Once its record has a chance of 5, that
        // is added instead: 35 + 5 = 40.
        Rig.Use("Lucky Oil");
        Assert.Equal("Chance of success: 70%", Chance);
        Rig.Change("Lucky Oil", oil => oil["chance"] = 5);
        Assert.Equal("Chance of success: 40%", Chance);
        // The oil comes off first, so only the sum meets the cap: 125 + 20 + 5 = 150, shown as
        // 100.
        Rig.DoubleClick(Window.improverSlot!.item!.Node);
        Rig.Change("Studded Ring", ring => ring["chance"] = 125);
        Assert.Equal("Chance of success: 100%", Chance);
        Assert.Empty(Works);
    }

    [Fact]
    public void AGemAfterAHoleMakerTakesTheToolOutAndTheWorkIsDone()
    {
        Open();
        Rig.Use("Studded Ring");
        Rig.Use("Hand Drill");
        Rig.Use("Ash Salt");
        Assert.Equal("professions/BENCH_DO_HOLE", Label);
        Assert.Equal("Chance of success: 50%", Chance);
        Rig.Use("Emerald Shard");
        Assert.True(Window.toolSlot!.isEmpty);
        Assert.Equal("professions/BENCH_INSERT", Label);
        // The ring gives 10 and the emerald 20, so the salt gives 10. With the drill the sum was
        // 50, which makes the drill's share 30; a drill left in its slot would show in this
        // figure.
        Assert.Equal("Chance of success: 40%", Chance);

        DoWork();
        var insert = Assert.Single(Works);
        Assert.Equal(("inserttosocket", Rig.IdOf("Studded Ring"), Rig.IdOf("Emerald Shard"), Rig.IdOf("Ash Salt")),
            ((string)insert["action"]!, (int)insert["item_id"]!, (int)insert["socket_id"]!, (int)insert["reagent_id"]!));
        Assert.Null(insert["improver_id"]);
        // the ring now holds both gems: the bench shows it as the bag has it
        Assert.Equal(["gem_blue", "gem_green"], Window.itemSlot!.data!.socketsinfo!.image);
        Assert.Equal(0, Window.itemSlot.data.socketsinfo.emptyCount);

        // drilled with an improver: a third socket
        Rig.Use("Hand Drill");
        Rig.Use("Ash Salt");
        Rig.Use("Lucky Oil");
        DoWork();
        // Works now holds the insertion as well, so only the drilling requests are looked at here.
        var hole = Assert.Single(Rig.Received("holemaker"));
        Assert.Equal(("holemaker", Rig.IdOf("Hand Drill"), Rig.IdOf("Lucky Oil")), ((string)hole["action"]!, (int)hole["holemaker_id"]!, (int)hole["improver_id"]!));
        Assert.Equal(3, Rig.ItemNamed("Studded Ring").data!.socketcnt);
    }

    /// <summary>
    /// Free sockets are the count minus the gems: 2 and 1 leave room for one more, 2 and 2 leave
    /// none. Four sockets is the most a ring can be drilled to, so 3 still accepts the drill.
    /// </summary>
    [Theory]
    [InlineData(2, 1, "Emerald Shard", "inserttosocket")]
    [InlineData(2, 2, "Emerald Shard", "professions/BENCH_NO_FREE_SOCKETS")]
    [InlineData(2, 1, "Gem Tongs", "socketextractor")]
    [InlineData(3, 0, "Gem Tongs", "professions/BENCH_NO_GEMS_INSIDE")]
    [InlineData(3, 1, "Hand Drill", "holemaker")]
    [InlineData(4, 0, "Hand Drill", "professions/BENCH_FOUR_SOCKETS")]
    public void TheButtonWorksOrSaysWhyNot(int sockets, int gems, string tool, string outcome)
    {
        Open();
        // The server's record is changed before the ring goes on the bench, so the bench takes the
        // prepared sockets from the refreshed bag.
        Rig.Change("Studded Ring", ring =>
        {
            ring["socketcnt"] = sockets;
            ring["socketsinfo"] = new JObject
            {
                ["image"] = new JArray(Enumerable.Repeat("gem_blue", gems)), ["color"] = new JArray(Enumerable.Repeat("blue", gems)),
                ["rarity"] = new JArray(Enumerable.Repeat("rare", gems)),
            };
        });
        Rig.Use("Studded Ring");
        Rig.Use(tool);
        Rig.Use("Frost Oil");
        DoWork();
        // The outcome is either a text key or a request's action. A refusal must show its popup
        // and send nothing; a job must send one request and show no popup.
        if (outcome.StartsWith("professions/", StringComparison.Ordinal))
        {
            Assert.Empty(Works);
            Assert.Equal(outcome, PopupReader.InfoMessage);
        }
        else
        {
            var work = Assert.Single(Works);
            Assert.Equal(outcome, (string)work["action"]!);
            Assert.Equal((Rig.IdOf("Studded Ring"), Rig.IdOf("Frost Oil")), ((int)work["item_id"]!, (int)work["reagent_id"]!));
            Assert.Null(PopupReader.Info);
        }
    }
}
