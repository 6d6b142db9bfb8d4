/*
 * Drives the journal's map page through its real tab and titles and checks which map it builds,
 * when that map polls the server, and how the answers are drawn. A test picks the location group
 * first, then calls OpenMap, because the page chooses its map as it is shown. The live map is
 * afterwards read through Page.mapGO, and answers are either the demo's own or elements handed in
 * by Push. The polling tests count the requests received while they move the host's clock, so the
 * order of advance, settle and count matters.
 */
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.World;
using Realm.Framework;
using Realm.Modules.Location;
using Realm.World;

namespace Realm.Client.Tests.Journal;

/// <summary>The journal's map page and its live desert and twilight city maps, against the demo world.</summary>
[Collection("ClientState")]
public sealed class MapsEndToEndTests : RigTest<DemoServerFixture, JournalRig>, IClassFixture<DemoServerFixture>
{
    /// <summary>
    /// xUnit builds this class anew for each test while the class fixture, and so the demo server,
    /// is shared by them.
    /// </summary>
    public MapsEndToEndTests(DemoServerFixture fixture)
        : base(fixture, server => new JournalRig(server))
    {
    }

    private MapPage Page => (MapPage)Rig.Window.pagesByType[JournalPageType.Map];

    /// <summary>
    /// Both steps settle, so the request a live map sends on being shown has already been received
    /// and counted when this returns.
    /// </summary>
    private void OpenMap()
    {
        Rig.OpenJournal();
        Rig.OpenTab(JournalPageType.Map);
    }

    private void Close()
    {
        Rig.Game.Ui.Click(Rig.Game.Ui.Find("Close"));
        Rig.Settle();
    }

    /// <summary>
    /// Read anew from the page at each use, because choosing a title replaces the map object. It
    /// gives a usable component just while the desert map is the one shown.
    /// </summary>
    private DesertMap Desert => Page.mapGO!.GetComponent<DesertMap>()!;

    private TwilightMap Twilight => Page.mapGO!.GetComponent<TwilightMap>()!;

    /// <summary>
    /// Tests check the screen right after this call without settling, so they rely on the element
    /// having been handled when it returns.
    /// </summary>
    private void Push(JObject element) => Rig.Game.AnswerWith(element);

    /// <summary>
    /// Lets time pass up to a fifth of a second before the map's next poll is due (the interval counts from the whole
    /// second of its last request; waiting for answers lets frames, and so time, pass too).
    /// </summary>
    internal static void AdvanceToJustBeforeTheNextPoll(JournalRig rig, BaseMap map)
    {
        // With a last update at 100, an interval of 10 and a clock at 100.6, 9.4 seconds remain;
        // the clock moves 9.2 and stops 0.2 short of the poll.
        var due = map.lastUpdate + map.updateInterval - rig.Game.Host.Clock.RealTimeSinceStartup;
        // A smaller remainder would make the advance below zero or negative, and the caller's
        // count of requests would already be off.
        Assert.True(due > 0.2, "the next poll is due already");
        rig.Game.Host.Advance(due - 0.2);
        Assert.True(rig.Game.RunUntilIdle());
    }

    /// <summary>
    /// Groups 777 and 3 have no map of their own here, so they end on the same map as group 1.
    /// </summary>
    [Theory]
    // the location group, the map shown
    [InlineData(1, "Map_plain", "The realm")]
    [InlineData(5, "Map_desert", "The desert")]
    [InlineData(31, "Map_twilight", "Twilight city")]
    [InlineData(777, "Map_plain", "The realm")]
    [InlineData(3, "Map_plain", "The realm")]
    public void TheGroupPicksItsMapAndAGroupWithoutOneFallsBackToTheFirst(int group, string map, string caption)
    {
        // Set before the page opens, as the group decides which map is built.
        LocationManager.SetLocationGroup(group);
        OpenMap();

        Assert.Equal(map, Page.mapGO!.Name);
        Assert.Equal(caption, Page.mapNameLSE!.Value);
        // the category column makes way for the map; it is back once another page shows
        Assert.False(Rig.Window.categoriesScrollView!.ActiveSelf);
        Rig.OpenTab(JournalPageType.Books);
        Assert.True(Rig.Window.categoriesScrollView.ActiveSelf);
    }

    [Fact]
    public void TheTitlesAreListedInOrderAndOneWithoutAMapCannotBeChosen()
    {
        OpenMap();

        // The order matters to the other tests, which pick titles by index: 0 the realm, 2
        // Twilight city, 4 the one without a map.
        Assert.Equal(["The realm", "The desert", "Twilight city", "Arcana", "Northern wilds"], Page.titles.Select(t => t.title!.Value));
        Assert.True(Page.titles[4].IsDisabled);
        Assert.NotNull(Page.titles[1].img!.Sprite);
        Assert.Equal("point_OldHarbour", Page.mapGO!.GetComponentsInChildren<MapPointBeh>()[0].Node.Name);

        // Kept to tell by identity whether a click left the map alone or built another one; both
        // would carry the same name.
        var first = Page.mapGO;
        Rig.Game.Ui.Click(Page.titles[4].Node);
        Rig.Game.Ui.Step();
        Assert.Same(first, Page.mapGO);

        // the same title again makes its map anew
        Rig.Game.Ui.Click(Page.titles[0].Node);
        Rig.Game.Ui.Step();
        Assert.NotSame(first, Page.mapGO);
        Assert.True(first!.IsDestroyed);
    }

    [Fact]
    public void TheDesertMapAsksAtOnceThenEveryTenSecondsWhileShownAndNeverWhileHidden()
    {
        LocationManager.SetLocationGroup(5);
        OpenMap();
        // One request right after opening shows that the map does not wait out its first interval.
        Assert.Single(Rig.Game.Received("desertmap"));
        Assert.Equal("autocommand", (string)Rig.Game.Received("desertmap")[0]["type"]!);

        AdvanceToJustBeforeTheNextPoll(Rig, Desert);
        Assert.Single(Rig.Game.Received("desertmap"));
        // The clock stood at most 0.2 seconds before the poll, so half a second carries it past
        // the due time once and the count goes from 1 to 2.
        Rig.Game.Host.Advance(0.5);
        Assert.True(Rig.Game.RunUntilIdle());
        Assert.Equal(2, Rig.Game.Received("desertmap").Count);

        Close();
        // Thirty seconds would hold about three polls of a map still running, so an unchanged
        // count proves that closing stopped it.
        Rig.Game.Host.Advance(30);
        Assert.True(Rig.Game.RunUntilIdle());
        Assert.Equal(2, Rig.Game.Received("desertmap").Count);

        // the journal opens on its last page: the map asks at once; another page stops it too
        Rig.OpenJournal();
        Assert.Equal(3, Rig.Game.Received("desertmap").Count);
        Rig.OpenTab(JournalPageType.Books);
        // The journal stays open here and just the page changes, which has to stop the polling as
        // well.
        Rig.Game.Host.Advance(30);
        Assert.True(Rig.Game.RunUntilIdle());
        Assert.Equal(3, Rig.Game.Received("desertmap").Count);
    }

    [Fact]
    public void TheTwilightMapAsksForTheTwilightCityEveryTenSecondsWhileShown()
    {
        LocationManager.SetLocationGroup(31);
        OpenMap();
        var asked = Assert.Single(Rig.Game.Received("detailmap"));
        Assert.Equal("twilightcity", (string)asked["detail"]!);
        // Json.NET gives null for a missing member but a token for a written null, so these two
        // checks pass only if the members were left out of the request.
        Assert.Null(asked["friends"]);
        Assert.Null(asked["nowhere"]);

        AdvanceToJustBeforeTheNextPoll(Rig, Twilight);
        Assert.Single(Rig.Game.Received("detailmap"));
        Rig.Game.Host.Advance(0.5);
        Assert.True(Rig.Game.RunUntilIdle());
        Assert.Equal(2, Rig.Game.Received("detailmap").Count);
        Close();
        // Long enough for two more polls, had the closed journal kept the map running.
        Rig.Game.Host.Advance(25);
        Assert.True(Rig.Game.RunUntilIdle());
        Assert.Equal(2, Rig.Game.Received("detailmap").Count);
    }

    /// <summary>
    /// The status is an object so that a number can be tried beside the strings: 15 is valid JSON
    /// but no known status, and the flag counts as broken just as for "None". The names also mix
    /// upper and lower case.
    /// </summary>
    [Theory]
    // the status, broken, the state's text, power shown, the faction named
    [InlineData("None", true, null, false, null)]
    [InlineData("Create", true, null, false, null)]
    [InlineData("blue", false, "Active", true, "Blue faction")]
    [InlineData("red", false, "Active", true, "Red faction")]
    [InlineData("bluecreate", false, "Being built", false, "Blue faction")]
    [InlineData("redcreate", false, "Being built", false, "Red faction")]
    [InlineData("bluedestroy", false, "Being destroyed", false, "Blue faction")]
    [InlineData("reddestroy", false, "Being destroyed", false, "Red faction")]
    [InlineData(15, true, null, false, null)]
    public void ADesertFlagNamesTheFactionTheStateAndThePowerOfItsStructure(object status, bool broken, string? state, bool power, string? faction)
    {
        LocationManager.SetLocationGroup(5);
        OpenMap();
        // The key "15" in the flags is the id of the map point, the same number that indexes
        // Desert.points below.
        Push(new JObject
        {
            ["type"] = "content", ["action"] = "desertmap", ["pointsblue"] = 0, ["pointsred"] = 0,
            ["flags"] = new JObject { ["15"] = new JObject { ["status"] = JToken.FromObject(status), ["ttl"] = 0, ["power"] = 77.9 } },
        });

        var flag = Desert.points[15].flag!;
        Assert.Equal(broken, flag.isBroken);
        // A broken flag has nothing more to compare, so the null state and faction in those rows
        // are placeholders that are not checked.
        if (broken) return;
        Assert.Equal(state, flag.flagStatusLS["status"]);
        Assert.Equal(power, flag.flagStatusLS["showPower"]);
        Assert.Equal(faction, flag.flagStatusLS["faction"]);
        // The power sent is 77.9 and 77 is shown: the fraction is cut off, where rounding would
        // give 78.
        Assert.Equal(77, flag.flagStatusLS["power"]);
    }

    [Fact]
    public void PointsMissingFromAnAnswerAreEmptyAndAScoreOfNothingIsTwoEmptyBars()
    {
        LocationManager.SetLocationGroup(5);
        OpenMap();
        Assert.True(Desert.scoreBehavior!.Node.ActiveSelf);
        // The demo's first answer gives point 15 a structure, so the empty answer that follows has
        // something to clear.
        Assert.False(Desert.points[15].flag!.isBroken);

        Push(new JObject { ["type"] = "content", ["action"] = "desertmap", ["pointsblue"] = 0, ["pointsred"] = 0, ["flags"] = new JObject() });
        Assert.All(Desert.points.Values, p => Assert.True(p.flag!.isBroken));
        // With no points on either side the bar's maximum is 0 too, and the slider must still come
        // out as 0 rather than as the result of 0 divided by 0.
        Assert.Equal((0, 0), (Desert.scoreBehavior.rebBar!.savedCurrent, Desert.scoreBehavior.blueBar!.savedCurrent));
        Assert.Equal(0f, Desert.scoreBehavior.rebBar.slider!.Value);

        // Both bars are measured against the sum: red has 10 of 30 + 10 = 40, and blue fills 30 /
        // 40 = 0.75 of its slider. This answer has no flags member at all.
        Push(new JObject { ["type"] = "content", ["action"] = "desertmap", ["pointsblue"] = 30, ["pointsred"] = 10 });
        Assert.Equal((10, 40), (Desert.scoreBehavior.rebBar.savedCurrent, Desert.scoreBehavior.rebBar.savedMax));
        Assert.Equal(0.75f, Desert.scoreBehavior.blueBar.slider!.Value, 3);

        // Title 2 is Twilight city; the click swaps the map object, after which Twilight finds its
        // component.
        Rig.Game.Ui.Click(Page.titles[2].Node);
        Rig.Settle();
        // Just point 3 is in the answer. Points 1 and 101 are left out to show their empty look,
        // which differs: a flag picture for 1, an icon for 101.
        Push(new JObject
        {
            ["type"] = "content", ["action"] = "detailmap",
            ["twilightdata"] = new JObject { ["3"] = new JObject { ["controls"] = 2, ["boss"] = 0, ["hint"] = "<b>held</b>" } },
        });
        Assert.Equal(Faction.Red, Twilight.points[3].currentState.controls);
        Assert.Equal(ResourceSprites.Get("faction/red_flag_twilight"), Twilight.points[3].flagImage!.Sprite);
        Assert.Equal(Faction.None, Twilight.points[1].currentState.controls);
        Assert.Equal(ResourceSprites.Get("faction/none_flag_twilight"), Twilight.points[1].flagImage!.Sprite);
        Assert.Equal("", Twilight.points[1].flag!.tooltipText);
        // the hint is the server's text, shown as written
        Assert.Equal(Realm.Engine.UI.RichText.Escape("<b>held</b>"), Twilight.points[3].flag!.tooltipText);
        Assert.Equal(ResourceSprites.Get("faction/none_icon"), Twilight.points[101].flagImage!.Sprite);
    }

    [Fact]
    public void TheDesertMapShowsTheOutpostsStructureAsTheDemoHasIt()
    {
        // The character is moved instead of setting the group by hand, so this also covers the way
        // from a location to its map. The statuses checked below come from the demo's answer, not
        // from a pushed element.
        FactionWarsEndToEndTests.MoveTo(Rig, Realm.TestServer.Demo.DemoWorld.ContestLocation);
        OpenMap();

        Assert.Equal("Map_desert", Page.mapGO!.Name);
        Assert.Equal(FactionWarStatus.RedCreate, Desert.points[20].currentState.status);
        Assert.Equal(FactionWarStatus.Blue, Desert.points[15].currentState.status);
        Assert.True(Desert.points[18].flag!.isBroken);
    }
}
