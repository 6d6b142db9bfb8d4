/*
 * Drives the journal's arcana map through the client and compares rooms, rosters, altars, flames
 * and timer with what the server sent. A test usually calls Enter to move the character into a
 * copy, OpenMap to show the page, and Answer to feed in a hand-written arcanamap message. The map
 * also polls the server by itself, so tests that depend on no other answer arriving replace the
 * handler with one that returns nothing. The remembered players, the copy's number and the fire
 * level are static on ArcanaMap and outlive a single map object.
 */
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.World;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Location;
using Realm.TestServer.Demo;
using Realm.World;

namespace Realm.Client.Tests.Journal;

/// <summary>The arcana map of the journal: rooms, markers, flames, altars, the rosters kept per copy and the fire timer, against the demo world's arcana.</summary>
[Collection("ClientState")]
public sealed class ArcanaMapEndToEndTests : RigTest<DemoServerFixture, JournalRig>, IClassFixture<DemoServerFixture>
{
    public ArcanaMapEndToEndTests(DemoServerFixture fixture)
        : base(fixture, server => new JournalRig(server))
    {
    }

    private MapPage Page => (MapPage)Rig.Window.pagesByType[JournalPageType.Map];

    /// <summary>
    /// Looked up on each access, so a test that shows the map again reads the component the page
    /// holds now and not one kept from before.
    /// </summary>
    private ArcanaMap Map => Page.mapGO!.GetComponent<ArcanaMap>()!;

    private ArcanaRoom Room(int id) => Map.roomByID[id];

    /// <summary>
    /// Both location and copy matter: the rosters are remembered per copy, so a different copy
    /// number is what makes them start empty.
    /// </summary>
    private void Enter(int copy = DemoWorld.ArcanaCopy, int location = DemoWorld.ArcanaFirst) => FactionWarsEndToEndTests.MoveTo(Rig, location, copy);

    private void OpenMap()
    {
        Rig.OpenJournal();
        // The journal may already open on the map, in which case the tab is not opened a second
        // time.
        if (JournalWindow.currentPage != JournalPageType.Map) Rig.OpenTab(JournalPageType.Map);
    }

    /// <summary>
    /// Inside this class the name hides the client's Player type. Side 1 lands in the blue team and
    /// side 2 in the red one.
    /// </summary>
    private static JObject Player(string name, int where, int side) => new() { ["name"] = name, ["where"] = where, ["group"] = side };

    /// <summary>
    /// The own character is not in the players list: myside and nowhere place it, so by default
    /// each answer puts it in room 182 on the blue side. Tests that count markers must allow for
    /// that.
    /// </summary>
    private void Answer(JArray players, int flames = 0, JObject? altarcnt = null, JObject? altars = null, long startTime = 0, int nowhere = 182)
    {
        Rig.Game.AnswerWith(new JObject
        {
            ["type"] = "content", ["action"] = "arcanamap", ["players"] = players,
            ["playerscnt"] = new JObject { ["1"] = 3, ["2"] = 2 }, ["altarcnt"] = altarcnt ?? new JObject(), ["altars"] = altars ?? new JObject(),
            ["flames"] = flames, ["myside"] = 1, ["nowhere"] = nowhere, ["startTime"] = startTime,
        });
    }

    private static List<string> Names(ArcanaTeamController team) => team.players.Select(p => p.nameField!.Value).ToList();

    /// <summary>
    /// Compares with the row's own grey, the colour of a remembered player whom the latest answer
    /// did not confirm.
    /// </summary>
    private static bool Grey(ArcanaPlayer row) => row.nameField!.Color == row.grayColor;

    [Theory]
    [InlineData(179, false)]
    [InlineData(180, true)]
    [InlineData(200, true)]
    [InlineData(220, true)]
    [InlineData(221, false)]
    [InlineData(0, false)]
    public void TheArcanaIsTheLocationsFrom180To220(int location, bool inside) => Assert.Equal(inside, ArcanaMap.InArcana(location));

    [Fact]
    public void InTheDemosCopyTheMapAsksEveryFiveSecondsAndShowsBothSidesAndTheOwnCharacter()
    {
        Enter();
        OpenMap();
        Assert.Equal("Map_arcana", Page.mapGO!.Name);
        Assert.Single(Rig.Game.Received("arcanamap"));
        Assert.Equal(5, Map.updateInterval);

        // the demo's six players and the own character, three of a side and the own one
        Assert.Contains(Player_data_name, Names(Map.teamBlue!));
        // The demo sends three players a side and the own character joins blue, which gives 3 red
        // against 4 blue in the counter below.
        Assert.Equal(3, Map.teamRed!.usedPlayers);
        Assert.Equal("<color=#D24113>3</color>:<color=#1F42C0>4</color>", Map.playersCountField!.Value);
        Assert.Equal(DemoWorld.ArcanaFirst, Map.teamBlue!.playersByName[Player_data_name].data!.where);
        Assert.Equal("10a", Map.teamBlue.playersByName[Player_data_name].locationField!.Value);

        // Stops short of the five seconds, so the count must still be one; the next half second
        // crosses the limit and brings the second request.
        MapsEndToEndTests.AdvanceToJustBeforeTheNextPoll(Rig, Map);
        Assert.Single(Rig.Game.Received("arcanamap"));
        Rig.Game.Host.Advance(0.5);
        Assert.True(Rig.Game.RunUntilIdle());
        Assert.Equal(2, Rig.Game.Received("arcanamap").Count);
    }

    /// <summary>
    /// Written with its full namespace because the helper method Player would otherwise be found
    /// first and the name would not compile.
    /// </summary>
    private static string Player_data_name => Realm.Core.Player.data.name!;

    [Fact]
    public void ARoomWithBothSidesShowsRedLeftAndBlueRightAndARoomWithOneSideItsMarkerCentred()
    {
        Enter();
        OpenMap();
        // Room 180 gets one blue and two red players, room 181 one red, and room 182 only the own
        // character.
        Answer(new JArray(Player("Vesna", 180, 1), Player("Morrow", 180, 2), Player("Tarn", 180, 2), Player("Oriel", 181, 2)));

        var both = Room(180);
        Assert.True(both.pipka_b!.Node.ActiveSelf && both.pipka_r!.Node.ActiveSelf);
        // With both sides present the markers move apart by 12 units on each axis; a marker alone
        // sits at zero so that it is centred.
        Assert.Equal(new System.Numerics.Vector2(-12, 12), both.pipka_r.Node.AnchoredPosition);
        Assert.Equal(new System.Numerics.Vector2(12, -12), both.pipka_b.Node.AnchoredPosition);
        Assert.Equal(("1", "2"), (both.pipka_b.cnt!.Value, both.pipka_r.cnt!.Value));
        Assert.Equal("Morrow\nTarn", both.pipka_r.tooltipText);

        var red = Room(181);
        Assert.False(red.pipka_b!.Node.ActiveSelf);
        Assert.Equal(System.Numerics.Vector2.Zero, red.pipka_r!.Node.AnchoredPosition);
        // the own character stands in its room from the answer's own location and side
        Assert.True(Room(182).pipka_b!.Node.ActiveSelf);
        Assert.Equal(System.Numerics.Vector2.Zero, Room(182).pipka_b!.Node.AnchoredPosition);
        Assert.False(Room(183).pipka_b!.Node.ActiveSelf);

        // the next answer starts the rooms again
        Answer(new JArray(Player("Vesna", 183, 1)));
        // Room 180 is missing from this answer, so its markers must be switched off and not left
        // over from the one before.
        Assert.False(both.pipka_r.Node.ActiveSelf);
        Assert.Equal(System.Numerics.Vector2.Zero, Room(183).pipka_b!.Node.AnchoredPosition);
    }

    [Fact]
    public void OtherPlayersNamesAreShownAsWrittenInTheRosterAndTheMarkers()
    {
        Enter();
        OpenMap();
        Answer(new JArray(Player("<b>Tess</b>", 181, 1), Player("<color=red>X</color>", 181, 1)));

        var row = Map.teamBlue!.playersByName["<b>Tess</b>"];
        // The roster turns rich text off and keeps the raw name, whereas the marker's tooltip is
        // rich text and needs each name escaped before they are joined by line breaks.
        Assert.False(row.nameField!.SupportRichText);
        Assert.Equal("<b>Tess</b>", row.nameField.Value);
        var marker = Room(181).pipka_b!;
        Assert.Equal(RichText.Escape("<b>Tess</b>") + "\n" + RichText.Escape("<color=red>X</color>"), marker.tooltipText);
        // drawn, the tooltip's text is the names as written
        Assert.Equal("<b>Tess</b>\n<color=red>X</color>", RichText.Strip(marker.tooltipText));
    }

    /// <summary>
    /// Step i colours slot i red and then slot 2 - i blue, with the two sides taking turns. For 3
    /// and 3, step 0 gives Red None Blue, step 1 turns the middle red and then blue, and step 2
    /// turns the right slot red and the left one blue: Blue Blue Red. Filling all red first and all
    /// blue after would give three blues.
    /// </summary>
    [Theory]
    // red and blue altars counted, the score row
    [InlineData(2, 2, "Red Blue Blue")]
    [InlineData(1, 0, "Red None None")]
    [InlineData(0, 1, "None None Blue")]
    [InlineData(3, 3, "Blue Blue Red")]
    [InlineData(1, 2, "Red Blue Blue")]
    [InlineData(3, 0, "Red Red Red")]
    public void RedFillsTheScoreRowFromTheLeftBlueFromTheRightAndTheLaterStepWins(int red, int blue, string row)
    {
        Enter();
        OpenMap();
        Answer(new JArray(), altarcnt: new JObject { ["1"] = blue, ["2"] = red }, altars: new JObject { ["1"] = 2, ["3"] = 1 });

        Assert.Equal(row, string.Join(' ', Map.altars2.Select(a => a.team)));
        // The altars themselves come from the other object, keyed by altar number from 1, so key 1
        // is index 0. Altar 2 is not mentioned and stays neutral.
        Assert.Equal([ArenaSide.Red, ArenaSide.None, ArenaSide.Blue], Map.altars.Select(a => a.team));
        Assert.Equal(ArenaColors.Red, Map.altars[0].graphicList!.graphics[0].Color);
        Assert.Equal(Theme.Neutral, Map.altars[1].graphicList!.graphics[0].Color);
    }

    [Fact]
    public void AltarNumbersOutsideOneToThreeAreIgnored()
    {
        Enter();
        OpenMap();
        // Only key 2 names an existing altar. The other three would point past either end of the
        // list if they were used as indexes.
        Answer(new JArray(), altars: new JObject { ["4"] = 2, ["0"] = 1, ["-1"] = 2, ["2"] = 1 });

        Assert.Equal([ArenaSide.None, ArenaSide.Blue, ArenaSide.None], Map.altars.Select(a => a.team));
    }

    /// <summary>
    /// The lowest burning floor is 10 minus the fire level: at level 4 floors 6 and up burn, and at
    /// level 0 floor 10 already does.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(1, 9)]
    [InlineData(4, 6)]
    public void TheFlamesBurnFromTheFloorTheFireHasReached(int flames, int lowestFloor)
    {
        Enter();
        OpenMap();
        Answer(new JArray(), flames: flames);

        Assert.All(Map.roomsL, r => Assert.Equal(r.floor >= lowestFloor, r.flame!.ActiveSelf));
        Assert.Equal(flames, ArcanaMap.fireLevel);
    }

    [Fact]
    public void APlayerWhoLeftStaysGreyWithTheLastRoomAndTheSameCopyRemembersEveryoneAtOnce()
    {
        Enter();
        OpenMap();
        Answer(new JArray(Player("Vesna", 181, 1), Player("Morrow", 184, 2)));
        var vesna = Map.teamBlue!.playersByName["Vesna"];
        Assert.False(Grey(vesna));
        Assert.Equal("10b", vesna.locationField!.Value);

        Answer(new JArray(Player("Morrow", 185, 2)));
        // The row object is kept between answers, so a player who is missing only changes colour
        // and keeps the last known room, 10b.
        Assert.Same(vesna, Map.teamBlue.playersByName["Vesna"]);
        Assert.True(Grey(vesna));
        Assert.Equal("10b", vesna.locationField.Value);
        Assert.False(Grey(Map.teamRed!.playersByName["Morrow"]));
        Assert.Equal("9c", Map.teamRed.playersByName["Morrow"].locationField!.Value);

        // the map again in the same copy: the remembered players at once, grey, before any answer
        Rig.Game.Server.Handle("autocommand", "arcanamap", (_, _) => []);
        // The handler above now returns nothing, so whatever the rosters show after this click
        // comes from the saved players. Morrow was confirmed by the last answer, yet is grey until
        // a new one arrives.
        Rig.Game.Ui.Click(Page.titles[3].Node);
        Rig.Game.Ui.Step();
        Assert.Contains("Vesna", Names(Map.teamBlue!));
        Assert.Contains("Morrow", Names(Map.teamRed!));
        Assert.All(Map.teamRed.players, r => Assert.True(Grey(r)));
        Assert.Equal("9c", Map.teamRed.playersByName["Morrow"].locationField!.Value);
    }

    [Fact]
    public void AClickOnARosterRowAsksForThatPlayersCharacterAndOnAnEmptyRowForNothing()
    {
        // Silenced before the map opens, so that the demo's own players never fill the rows and
        // red row 3 is sure to be empty.
        Rig.Game.Server.Handle("autocommand", "arcanamap", (_, _) => []);
        Enter();
        OpenMap();
        Answer(new JArray(Player("Vesna", 181, 1)));

        Rig.Game.Ui.Click(Map.teamRed!.players[3].Node);
        Rig.Game.Ui.Click(Map.teamBlue!.playersByName["Vesna"].Node);
        Assert.True(Rig.Game.RunUntilIdle());

        // A single request covers both clicks: the empty row sent none. The nick is compared in
        // lower case because its casing is not part of this check.
        Assert.Equal("vesna", ((string)Assert.Single(Rig.Game.Received("someonestatus"))["nick"]!).ToLowerInvariant());
    }

    [Fact]
    public void ANewCopyClearsTheRosters()
    {
        Enter();
        OpenMap();
        Answer(new JArray(Player("Vesna", 181, 1)));
        Rig.Game.Ui.Click(Rig.Game.Ui.Find("Close"));
        Rig.Settle();

        // Must come before the map opens in copy 7002, since an answer there would fill the
        // rosters that are checked for being empty.
        Rig.Game.Server.Handle("autocommand", "arcanamap", (_, _) => []);
        Enter(copy: 7002);
        OpenMap();

        Assert.Empty(ArcanaMap.savedPlayers);
        Assert.All(Map.teamBlue!.players.Concat(Map.teamRed!.players), r => Assert.Equal(ArcanaPlayer.UnknownName, r.nameField!.Value));
        Assert.All(Map.teamBlue.players, r => Assert.Equal("-", r.locationField!.Value));
        Assert.Equal(7002, ArcanaMap.arcanaInstanceID);
    }

    [Fact]
    public void ASideWithMoreNamesThanRowsListsAsManyAsItHasRowsAndSaysSoOnce()
    {
        Rig.Game.Server.Handle("autocommand", "arcanamap", (_, _) => []);
        Enter();
        OpenMap();
        var many = new JArray(Enumerable.Range(1, 11).Select(i => Player("Blue" + i, 181, 1)));
        // Sent twice on purpose: eleven names overflow the eight rows both times, but the warning
        // may be logged only once.
        Answer(many);
        Answer(many);

        Assert.Equal(8, Map.teamBlue!.usedPlayers);
        Assert.Equal(Enumerable.Range(1, 8).Select(i => "Blue" + i), Names(Map.teamBlue));
        Assert.Single(Lines(LogLevel.Warn), e => e.Message.Contains("roster has 8 rows", StringComparison.Ordinal));
        // the own character came after them: beyond the rows too, but still in its room
        Assert.True(Room(182).pipka_b!.Node.ActiveSelf);
        // The room's counter is worked out from the whole answer and not from the rows, so it
        // reads 11 although only eight names are listed.
        Assert.Equal("11", Room(181).pipka_b!.cnt!.Value);
    }

    /// <summary>
    /// The first level takes 480 seconds and each later one 120. At 590 seconds, 110 of the current
    /// 120 have passed and 10 remain; at exactly 480 or 600 a full two minutes begins. A start time
    /// still ahead of the clock counts as no time passed.
    /// </summary>
    [Theory]
    // seconds since entry, the text to the next fire level
    [InlineData(0, "08:00")]
    [InlineData(1, "07:59")]
    [InlineData(479, "00:01")]
    [InlineData(480, "02:00")]
    [InlineData(590, "00:10")]
    [InlineData(600, "02:00")]
    [InlineData(-30, "08:00")]
    public void TheFireComesEightMinutesAfterEntryThenEveryTwo(long elapsed, string shown) =>
        Assert.Equal(shown, ArcanaMap.FireText(ArcanaMap.FireSecondsToNext(1_000_000, 1_000_000 + elapsed)));

    [Fact]
    public void TheFireTimerCountsDownFromTheStartTimeAndReadsNoughtOutsideTheArcana()
    {
        OpenMap();
        // The character is outside the arcana here, so the map is chosen by hand from the page's
        // titles.
        Rig.Game.Ui.Click(Page.titles[3].Node);
        Rig.Game.Ui.Step(2);
        Assert.Equal("00:00", Map.fireTimerText!.Value);
        Rig.Game.Ui.Click(Rig.Game.Ui.Find("Close"));
        Rig.Settle();

        Enter();
        OpenMap();
        // 470 seconds into the first 480 leaves 10 on the timer.
        Answer(new JArray(), startTime: RealmTime.GetTimeNow() - 470);
        Rig.Game.Ui.Step(2);
        // whole seconds of the clock: a frame may have crossed into the next one
        Assert.Contains(Map.fireTimerText!.Value, new[] { "00:10", "00:09" });
        Rig.Game.Server.Handle("autocommand", "arcanamap", (_, _) => []);
        // Eleven seconds bring the total to 481, one second into the next two minutes. That is
        // longer than the polling interval, so without the silent handler an answer could replace
        // the start time.
        Rig.Game.Host.Advance(11);
        Assert.Contains(Map.fireTimerText.Value, new[] { "01:59", "01:58" });
        // Negative seconds must read as nought, not as a minus sign.
        Assert.Equal(ArcanaMap.FireText(0), ArcanaMap.FireText(-5));
    }
}
