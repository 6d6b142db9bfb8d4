/*
 * Checks the two faction pumps, their activity bar and the twilight counter in the running game
 * scene. Data arrives either from the demo world, after MoveTo has put the character into the
 * outpost, or from answers built in the test, mostly through Info. The manager turns one status
 * into a state for both pumps, and for a running build or destruction it also takes over the
 * shared activity bar. Clicks are judged by the commands the server received. Counter and pumps
 * are fed by separate answers, so one can be visible without the other.
 */
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Journal;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine;
using Realm.Framework;
using Realm.Input.Modules.TwilightCounters;
using Realm.Modules.FactionWars;
using Realm.Modules.Location;
using Realm.TestServer.Demo;

namespace Realm.Client.Tests.World;

/// <summary>The faction pumps and the twilight score of the game scene, against the demo world's Dune Outpost.</summary>
[Collection("ClientState")]
public sealed class FactionWarsEndToEndTests : RigTest<DemoServerFixture, JournalRig>, IClassFixture<DemoServerFixture>
{
    public FactionWarsEndToEndTests(DemoServerFixture fixture)
        : base(fixture, server => new JournalRig(server))
    {
    }

    private FactionWarsManager Manager => Rig.Game.Ui.Get<FactionWarsManager>("FactionWars");

    /// <summary>
    /// Both pumps are components of one type, told apart by node name; true picks the blue one.
    /// </summary>
    private Nasos Pump(bool blue) => Rig.Game.Ui.Get<Nasos>(blue ? "NasosBlue" : "NasosRed");

    private TwilightCounter Counter => Rig.Game.Ui.Get<TwilightCounter>("TwilightCounter");

    /// <summary>Puts the own character into a location on the demo server and lets its status and the location's answers come.</summary>
    internal static void MoveTo(JournalRig rig, int location, int instance = 0)
    {
        // The character is changed on the server rather than in Player.data, so the client learns
        // of the move through the same status answers as in play. Both fields are written under
        // one lock, so a request cannot see the new location with the old instance.
        var demo = rig.Game.Server.Demo!;
        lock (demo.Gate)
        {
            var character = demo.Accounts.SelectMany(a => a.Characters).First(c => c.Id == Player.data.id);
            character.Status["location"] = location;
            character.Status["instance"] = instance;
        }
        // The request has to come after the write, or the answer could still describe the old
        // location.
        ServerCommander.AskLocationStatus();
        rig.Game.AnswerWith();
    }

    /// <summary>
    /// Sends a desertinfo answer. A null status leaves the key out of the object altogether instead
    /// of sending a JSON null, which is how the absent status is tested.
    /// </summary>
    private void Info(JToken? status, int ttl = 0, float power = 0)
    {
        var info = new JObject { ["ttl"] = ttl, ["power"] = power };
        if (status != null) info["status"] = status;
        Rig.Game.AnswerWith(new JObject { ["type"] = "content", ["action"] = "desertinfo", ["info"] = info });
    }

    /// <summary>
    /// Uses the demo world's own data: red is building while blue's pump is broken, so only one
    /// pump shows a build and the bar belongs to the manager.
    /// </summary>
    [Fact]
    public void TheOutpostShowsBothPumpsAtTheirPlacesWithRedsBuildRunning()
    {
        MoveTo(Rig, DemoWorld.ContestLocation);

        Assert.True(Manager.Node.ActiveSelf);
        Assert.Equal((NasosState.Broken, NasosState.Create), (Pump(true).state, Pump(false).state));
        Assert.Equal(new System.Numerics.Vector2(300, 330) * Nasos.CoordinateFactor, Pump(true).Node.AnchoredPosition);
        Assert.Equal(new System.Numerics.Vector2(640, 330) * Nasos.CoordinateFactor, Pump(false).Node.AnchoredPosition);
        Assert.Equal("20/red/middle_bg", Pump(false).bg!.imageID);
        Assert.Equal("20/blue/broken_bg", Pump(true).bg!.imageID);
        var bar = LocationActivityBar.instance!;
        Assert.Same(Manager, bar.caller);
        Assert.Equal("The pump is being built", bar.title!.Value);
        Assert.True(Counter.Node.ActiveSelf);
        // The counter puts red before blue, so this is 21 for red and 34 for blue.
        Assert.Equal("21/34", Counter.counterText!.Value);

        // The image ids are set as soon as the data comes, but the image is checked as enabled and
        // sized only after its picture has been loaded.
        Rig.Game.LoadPictures();
        Assert.True(Pump(false).bg!.image!.Enabled);
        Assert.Equal(96 * Nasos.CoordinateFactor, Pump(false).bg!.image!.Node.SizeDelta.X, 3);
    }

    /// <summary>
    /// One status describes both pumps: the named side takes the state and the other is broken.
    /// "RedCreate" and the number 6 have to give the same pair, and a missing status leaves both
    /// broken.
    /// </summary>
    [Theory]
    [InlineData("RedCreate", NasosState.Broken, NasosState.Create)]
    [InlineData(6, NasosState.Broken, NasosState.Create)]
    [InlineData("blue", NasosState.Solid, NasosState.Broken)]
    [InlineData("reddestroy", NasosState.Broken, NasosState.Destroy)]
    [InlineData(null, NasosState.Broken, NasosState.Broken)]
    public void TheStatusIsReadByNameInAnyCaseOrByNumberAndAbsentIsNone(object? status, NasosState blue, NasosState red)
    {
        Info(status == null ? null : JToken.FromObject(status));

        Assert.Equal((blue, red), (Pump(true).state, Pump(false).state));
    }

    /// <summary>
    /// The outpost's running build has put up the bar beforehand, so the empty answer must take it
    /// down and release its caller, not merely avoid showing it.
    /// </summary>
    [Fact]
    public void AnAnswerWithoutInformationShowsTwoBrokenPumpsAndNoBar()
    {
        MoveTo(Rig, DemoWorld.ContestLocation);
        Rig.Game.AnswerWith(new JObject { ["type"] = "content", ["action"] = "desertinfo" });

        Assert.Equal((NasosState.Broken, NasosState.Broken), (Pump(true).state, Pump(false).state));
        Assert.Null(LocationActivityBar.instance!.caller);
        Assert.False(LocationActivityBar.instance.Node.ActiveSelf);
    }

    /// <summary>
    /// Covers who may do what: on a free site a side builds its own pump, the enemy stops a build,
    /// the owner stops a destruction while the enemy helps it, and a finished pump takes energy
    /// from its owner and is attacked by the enemy. A null means that the click sends nothing.
    /// </summary>
    [Theory]
    // status, own faction, which pump, what a click sends
    [InlineData("None", Faction.Blue, true, "desertcreate")]
    [InlineData("None", Faction.Red, true, null)]
    [InlineData("bluecreate", Faction.Blue, true, null)]
    [InlineData("bluecreate", Faction.Red, true, "desertstopcreate")]
    [InlineData("bluedestroy", Faction.Blue, true, "desertstopbreak")]
    [InlineData("bluedestroy", Faction.Red, true, "deserthelpbreak")]
    [InlineData("blue", Faction.Blue, true, "energygive")]
    [InlineData("blue", Faction.Red, true, "desertbreak")]
    [InlineData("red", Faction.Red, false, "energygive")]
    [InlineData("red", Faction.Blue, false, "desertbreak")]
    [InlineData("redcreate", Faction.Blue, false, "desertstopcreate")]
    [InlineData("None", Faction.Red, false, "desertcreate")]
    public void AClickSendsTheOneActionTheOwnFactionMayTake(string status, Faction faction, bool bluePump, string? sent)
    {
        MoveTo(Rig, DemoWorld.ContestLocation);
        Info(status, power: 55);
        // Set on the client after the answers have been read, so that it is the faction in force
        // when the pump is clicked.
        Player.data.faction = faction;
        var actions = new[] { "desertcreate", "desertstopcreate", "desertstopbreak", "deserthelpbreak", "energygive", "desertbreak" };

        Rig.Game.Ui.Click(Pump(bluePump).Node);
        Assert.True(Rig.Game.RunUntilIdle());

        // Gathers the commands of all six actions, so a wrong or additional one fails the test as
        // well as a missing one.
        var received = actions.SelectMany(Rig.Game.Received).Select(e => (string)e["action"]!).ToList();
        Assert.Equal(sent == null ? [] : [sent], received);
    }

    /// <summary>
    /// Only the working pump has a power line. The fraction has to survive both in the text and in
    /// the manager's static currentPower.
    /// </summary>
    [Fact]
    public void ASolidPumpsTooltipNamesItsFactionItsStateAndItsPower()
    {
        Info("blue", power: 140.5f);

        var tooltip = Pump(true).tooltipLS!;
        Assert.Equal("Blue faction\nActive\nPower: 140.5", tooltip.GetLocalizedString());
        Assert.Equal("Red faction\nInactive", Pump(false).tooltipLS!.GetLocalizedString());
        Assert.Equal(140.5f, FactionWarsManager.currentPower);
    }

    [Fact]
    public void ARunningBuildFillsTheBarPastItsScaleAndAsksAgainTwoSecondsAfterItsEnd()
    {
        Info("redcreate", ttl: 40);
        var bar = LocationActivityBar.instance!;
        var asked = Rig.Game.Received("desertinfo").Count;

        Assert.Equal(NasosState.Create, Pump(false).state);
        // Cutting three characters from both ends leaves the side and the stage:
        // "20/red/middle_bg" becomes "red/middle".
        Assert.Equal("red/middle", Pump(false).bg!.imageID![3..^3]);
        Assert.Equal("The pump is being built", bar.title!.Value);
        Assert.Equal(FactionWarsManager.MAX_TIME, bar.maxTime);
        // The end lies 2 s behind the server's time: a ttl of 40 gives 42 s from now. The slider
        // is already full at the start, as its value is capped at 1.
        Assert.Equal(42, bar.endTime - Frame.UnscaledTime, 1);
        Assert.Equal(1f, bar.bar!.slider!.Value);

        // After 41 s the build's 40 s are over but the 2 s of grace are not, so nothing is asked.
        // Another 1.5 s makes 42.5 s, and exactly one request follows.
        Rig.Game.Host.Advance(41);
        Assert.Equal(asked, Rig.Game.Received("desertinfo").Count);
        Rig.Game.Host.Advance(1.5);
        Assert.True(Rig.Game.RunUntilIdle());
        Assert.Equal(asked + 1, Rig.Game.Received("desertinfo").Count);
    }

    [Fact]
    public void ARunningDestructionIsTitledAsOne()
    {
        Info("bluedestroy", ttl: 10);

        Assert.Equal("The pump is being destroyed", LocationActivityBar.instance!.title!.Value);
    }

    /// <summary>
    /// Each fill is the side's points divided by the sum, but by no less than 10: 2 and 3 points
    /// give 2/10 and 3/10, while 10 and 30 give 10/40 and 30/40. The floor also keeps 0 and 0 from
    /// dividing by zero.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 0.2f, 0.3f, "2/3")]
    [InlineData(30, 10, 0.25f, 0.75f, "10/30")]
    [InlineData(0, 0, 0f, 0f, "0/0")]
    public void TheTwilightFillsAreOutOfTheSumButAtLeastTen(int blue, int red, float redFill, float blueFill, string counter)
    {
        Rig.Game.AnswerWith(new JObject { ["type"] = "content", ["action"] = "twilightpoints", ["1"] = blue, ["2"] = red, ["ttl"] = 307 });

        Assert.True(Counter.Node.ActiveSelf);
        Assert.Equal(redFill, Counter.redImg!.FillAmount, 3);
        Assert.Equal(blueFill, Counter.blueImg!.FillAmount, 3);
        Assert.Equal(counter, Counter.counterText!.Value);
        // 307 s are 5 minutes and 7 seconds, and the seconds are not padded with a zero. Eight
        // seconds later 299 s remain, which is 4:59.
        Assert.Equal("5:7", Counter.timeText!.Value);
        Rig.Game.Host.Advance(8);
        // whole seconds of the clock: the frames of the answer may have crossed into the next one
        Assert.Contains(Counter.timeText.Value, new[] { "4:59", "4:58" });
    }

    /// <summary>
    /// A new location status hides both displays. Pump data then brings back the pumps alone; the
    /// counter waits for its own twilightpoints answer.
    /// </summary>
    [Fact]
    public void ALocationStatusHidesThePumpsAndTheCounterUntilTheirNextData()
    {
        MoveTo(Rig, DemoWorld.ContestLocation);
        Assert.True(Manager.Node.ActiveSelf && Counter.Node.ActiveSelf);

        MoveTo(Rig, 12);

        Assert.False(Manager.Node.ActiveSelf);
        Assert.False(Counter.Node.ActiveSelf);
        Info("red");
        Assert.True(Manager.Node.ActiveSelf);
        Assert.False(Counter.Node.ActiveSelf);
    }
}
