/*
 * Runs the location screen of the game scene against a server whose answers each test scripts. Obj
 * and Status build the answer, AnswerStatus installs it, and StartGame then loads the scene and
 * starts the polls, so the answer has to be in place before that. Later changes are made by
 * installing another answer or altering captured values and asking again. Results are read from
 * the scene's nodes, from static state such as LocationManager and Player.data, and from the
 * server's journal of requests. Loading and polling take many frames, so tests wait with RunUntil
 * instead of asserting at once.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Location;
using Realm.Modules.Location.Objects;
using Realm.TestServer;
using Realm.UI;
using Realm.World;

namespace Realm.Client.Tests.World;

/// <summary>The location screen of the game scene against a scripted server: statuses, pictures, clicks, timers.</summary>
[Collection("ClientState")]
public sealed class LocationScreenTests : RigTest<TestServerFixture, LocationRig>, IClassFixture<TestServerFixture>
{
    public LocationScreenTests(TestServerFixture fixture)
        : base(fixture, server => new LocationRig(server))
    {
    }

    /// <summary>
    /// Builds one object record with harmless defaults: normal scale, no description and no
    /// activity. A positive maxcnt gives the object an activity of that many seconds, of which cnt
    /// have passed.
    /// </summary>
    internal static JObject Obj(string id, string title, LocationObjectType type, int order, int x = 300, int y = 300,
        string z = "obj", float scalex = 1, float scaley = 1, int cnt = 0, int maxcnt = 0) => new()
        {
            ["id"] = id, ["title"] = title, ["type"] = (int)type, ["order"] = order, ["x"] = x, ["y"] = y, ["addx"] = 0, ["addy"] = 0,
            ["z"] = z, ["scalex"] = scalex, ["scaley"] = scaley, ["descr"] = "", ["qmark"] = 0, ["cnt"] = cnt, ["maxcnt"] = maxcnt,
        };

    /// <summary>
    /// Builds a whole status answer. The location's own activity is off here because maxcnt is 0;
    /// tests that need one write cnt, maxcnt and cnttext into the result.
    /// </summary>
    internal static JObject Status(int id, string z, params JObject[] objects) => new()
    {
        ["location"] = new JObject
        {
            ["id"] = id, ["name"] = "Place " + id, ["z"] = z, ["group_id"] = 7, ["freepvp"] = 3, ["aftermove"] = 0,
            ["cnt"] = 0, ["maxcnt"] = 0, ["cnttext"] = "",
        },
        ["locationobjects"] = new JArray(objects),
    };

    /// <summary>
    /// Takes a function, not a finished object, so it is called for each request. A test can change
    /// a captured variable and the next poll already carries the new value.
    /// </summary>
    private void AnswerStatus(Func<JObject> status) => Server.Handle("content", "locationstatus", (_, _) => [status()]);

    /// <summary>
    /// Counts the requests for a background picture by its file name on the server, so a repeated
    /// download shows up as a number above 1.
    /// </summary>
    private int BackgroundRequests(string z) => Server.Journal.EntriesFor(GameTestServer.LibraryPrefix + "location_hd/" + z + ".jpg").Count;

    private LocationObject Object(string id) => Rig.Ui.Get<LocationObject>("LocationObject_" + id);

    /// <summary>
    /// Lists the ids of the visible entries in their order on screen, which is the sibling order
    /// and need not be the order in the answer.
    /// </summary>
    private List<string> ListOrder() =>
        Rig.Ui.Find("ObjectList").GetComponentsInChildren<LocationObjectText>()
            .Where(t => t.Node.ActiveInHierarchy).OrderBy(t => t.Node.SiblingIndex).Select(t => t.data.id!).ToList();

    /// <summary>
    /// The first half checks a fresh location, the second an update of the same one, in which kept
    /// objects must remain the same elements and no change of location may be reported.
    /// </summary>
    [Fact]
    public void AStatusShowsTheBackgroundTheObjectsAndTheListAndTheRestOfTheClientReadsIt()
    {
        var changes = new List<int>();
        var updates = 0;
        Player.onLocationChange.Subscribe(changes.Add);
        LocationManager.onLocationStatusUpdate.Subscribe(() => updates++);
        // two objects of one title but different ids, a decoration, a kind without a title
        AnswerStatus(() => Status(12, "5",
            Obj("a", "Alpha", LocationObjectType.Vendor, 2, x: 100, y: 100),
            Obj("b", "Beta", LocationObjectType.Mob, 1, x: 300, y: 200, scalex: 0, scaley: 2),
            Obj("b2", "Beta", LocationObjectType.Mob, 3, x: 500, y: 200),
            Obj("c", "Crates", LocationObjectType.None, 4, x: 400, y: 420),
            Obj("d", "", LocationObjectType.Dialog, 5, x: 600, y: 420)));
        Rig.StartGame();

        Assert.True(Rig.RunUntil(() => Rig.Shown("LocationObject_a") && Object("a").image!.Enabled && Object("b").image!.Enabled), "the objects show");
        // The picture number is padded to two digits: z "5" is fetched as "05".
        Assert.Equal(1, BackgroundRequests("05"));
        Assert.Equal("Place 12", Rig.Ui.Get<Text>("Location/Header/Title").Value);
        Assert.True(Rig.Shown("PvpStatus"));
        // Sorted by the order field: 1, 2, 3. The crates are left out for their type and the
        // dialog for its empty title, though both are in the answer.
        Assert.Equal(new[] { "b", "a", "b2" }, ListOrder());
        Assert.False(Rig.Shown("LocationObjectText_c"));
        Assert.False(Rig.Shown("LocationObjectText_d"));
        // A horizontal scale of 0 is read as 1, otherwise the object would have no width; the
        // vertical 2 is taken as it is.
        Assert.Equal(new Vector2(1, 2), Object("b").Node.LocalScale);
        Assert.Equal(new Vector2(300 * LocationObject.CoordinateFactor, 200 * LocationObject.CoordinateFactor), Object("b").Node.AnchoredPosition);
        // The decoration is drawn but takes no pointer hits.
        Assert.False(Object("c").image!.RaycastTarget);
        Assert.Equal((12, 7, LocationPVP.All), (Player.data.location, LocationManager.LocationGroup, LocationManager.PVP));
        Assert.Equal(new[] { 12 }, changes);
        Assert.Equal(1, updates);

        // a status of the same location updates in place: the kept object is the same element, the background is not asked again
        var kept = Object("b");
        AnswerStatus(() => Status(12, "5",
            Obj("b", "Beta", LocationObjectType.Mob, 1, x: 300, y: 200),
            Obj("e", "Echo", LocationObjectType.Post, 0, x: 700, y: 300)));
        ServerCommander.AskLocationStatus();
        // The update count is awaited together with the new object, so the checks below cannot run
        // against the first status.
        Assert.True(Rig.RunUntil(() => updates == 2 && Rig.Shown("LocationObject_e")));
        Assert.Same(kept, Object("b"));
        Assert.False(Rig.Shown("LocationObject_a"));
        // Echo has order 0 and moves ahead of the kept entry, although it comes second in the
        // answer.
        Assert.Equal(new[] { "e", "b" }, ListOrder());
        Assert.Equal(1, BackgroundRequests("05"));
        Assert.Equal(new[] { 12 }, changes);
    }

    /// <summary>
    /// Steps one frame before rendering, so that changes made since the last frame are in the
    /// picture. The bytes of two calls can be compared directly because the size is fixed.
    /// </summary>
    private byte[] Screen()
    {
        Rig.Host.Step();
        return Engine.Hosting.OffscreenRenderer.Shared.Render(Rig.Host.Loop, 1280, 720);
    }

    /// <summary>
    /// Goes from location 12 to 13 and back. The background must return as the same texture with
    /// the same pixels on screen and without a second download, although its copy in memory was
    /// dropped after drawing.
    /// </summary>
    [Fact]
    public void ADrawnBackgroundIsKeptByTheGpuAloneAndShowsAgainWhenTheLocationIsEnteredAgain()
    {
        AnswerStatus(() => Status(12, "5", Obj("m1", "Rat", LocationObjectType.Mob, 1, x: 400, y: 200)));
        Rig.StartGame();
        var manager = LocationManager.instance!;
        Assert.True(Rig.RunUntil(() => LocationManager.loadFinished && Rig.Shown("LocationObject_m1") && Object("m1").image!.Enabled));
        var background = manager.background!.Sprite!.Texture;
        // Drawing has to come before the check of HasPixels, since the pixels are given up only
        // once the picture has been drawn.
        var first = Screen();
        Assert.False(background.HasPixels, "the store wrote the picture when it came: once drawn, the GPU holds it alone");
        // an object's picture keeps its pixels: it is hit-tested pixel by pixel
        Assert.True(Object("m1").image!.Sprite!.Texture.HasPixels);
        Rig.Ui.Click(Object("m1").Node);
        Assert.True(Rig.Idle());
        Assert.Equal(new[] { "m1" }, Rig.Sent("content", "clickevent").Select(e => (string?)e["id"]));

        AnswerStatus(() => Status(13, "6"));
        ServerCommander.AskLocationStatus();
        // loadFinished alone could still be true from the previous location, so the wait also
        // names the background that has been requested.
        Assert.True(Rig.RunUntil(() => manager.requestedBackgroundID == "06" && LocationManager.loadFinished));
        Assert.NotSame(background, manager.background.Sprite!.Texture);
        Screen();

        AnswerStatus(() => Status(12, "5", Obj("m1", "Rat", LocationObjectType.Mob, 1, x: 400, y: 200)));
        ServerCommander.AskLocationStatus();
        Assert.True(Rig.RunUntil(() => manager.requestedBackgroundID == "05" && LocationManager.loadFinished && Object("m1").image!.Enabled));
        Assert.Same(background, manager.background.Sprite!.Texture);
        // Compares the whole frame, which would reveal a background that kept its identity but
        // lost its content.
        Assert.Equal(first, Screen());
        Assert.Equal(1, BackgroundRequests("05"));
    }

    [Fact]
    public void AnAdministratorSeesThePassageToTheAdministratorsHouseFirst()
    {
        // Set before the game starts, so the first status is already handled for an administrator.
        Player.data = new Realm.Core.CharacterData { isadmin = true };
        AnswerStatus(() => Status(313, "7", Obj("a", "Alpha", LocationObjectType.Vendor, 1, x: 500, y: 300)));
        Rig.StartGame();

        Assert.True(Rig.RunUntil(() => Rig.Shown("LocationObjectText_2") && Rig.Shown("LocationObject_a")));
        // The answer holds only "a"; the entry with id 2 is added by the client and stands before
        // it.
        Assert.Equal(new[] { "2", "a" }, ListOrder());
        var house = Rig.Ui.Get<LocationObjectText>("LocationObjectText_2");
        Assert.Equal("В домик Админов", house.title!.Value);
        Assert.Same(ResourceSprites.Get(RealmResources.instance!.location.locationObjectIcons.innermove), house.icon!.Sprite);
        var position = Object("2").Node.AnchoredPosition;
        Assert.Equal(-593.81f, position.X, 0.01f);
        Assert.Equal(-593.81f, position.Y, 0.01f); // y grows downwards here: 593.81 above the top edge
        // The requested background differs from the status, whose z is "7"; the wait below
        // confirms that this picture is really fetched from the server.
        Assert.Equal("domik_velk", LocationManager.instance!.requestedBackgroundID);
        Assert.True(Rig.RunUntil(() => BackgroundRequests("domik_velk") == 1));
    }

    /// <summary>
    /// The object and its list entry have to send the same command with the same id. The click on
    /// the crates lies between them, so anything it sent would appear as an additional id.
    /// </summary>
    [Fact]
    public void AClickOnAnObjectOrItsEntrySendsItsIdAndADecorationSendsNothing()
    {
        AnswerStatus(() => Status(12, "12",
            Obj("m1", "Rat", LocationObjectType.Mob, 1, x: 400, y: 200),
            Obj("c1", "Crates", LocationObjectType.None, 2, x: 600, y: 200)));
        Rig.StartGame();
        Assert.True(Rig.RunUntil(() => Rig.Shown("LocationObject_m1") && Object("m1").image!.Enabled && Object("c1").image!.Enabled));

        Rig.Ui.Click(Object("m1").Node);
        Assert.True(Rig.Idle());
        // Clicks a point on the screen and not the node itself, so the ordinary hit test decides
        // what, if anything, receives it.
        Rig.Ui.ClickAt(Rig.Ui.CenterOf(Object("c1").Node));
        Rig.Ui.Click("LocationObjectText_m1");
        Assert.True(Rig.Idle());

        Assert.Equal(new[] { "m1", "m1" }, Rig.Sent("content", "clickevent").Select(e => (string?)e["id"]));
    }

    [Theory]
    // the description is a smaller line under the title
    [InlineData("Trader Olms", "Sells supplies", "Trader Olms\nSells supplies")]
    // no description: the title alone
    [InlineData("Trader Olms", "", "Trader Olms")]
    // markup in the object's words shows as written and cannot undo the smaller line
    [InlineData("<b>Olms</b>", "Sells <color=red>all</color></size><size=80>", "<b>Olms</b>\nSells <color=red>all</color></size><size=80>")]
    public void HoveringAnObjectShowsItsTitleWithTheDescriptionSmallerUnderIt(string title, string descr, string shown)
    {
        var trader = Obj("v1", title, LocationObjectType.Vendor, 1, x: 400, y: 200);
        trader["descr"] = descr;
        AnswerStatus(() => Status(12, "12", trader));
        Rig.StartGame();
        Assert.True(Rig.RunUntil(() => Rig.Shown("LocationObject_v1") && Object("v1").image!.Enabled));

        Rig.Ui.Hover(Object("v1").Node);
        // The tooltip comes up only after the pointer has rested for a while, so time has to pass
        // before it is checked.
        Rig.Ui.Wait(0.8f);

        var tooltip = TextTooltip.instance!;
        Assert.True(tooltip.IsShown);
        Assert.Equal(shown, tooltip.description!.VisibleText);
        // the title at the tooltip's size, the description alone at a smaller one
        var runs = RichText.Parse(tooltip.description.Value);
        // Runs without a size of their own use the tooltip's font size and make up the title, with
        // the line break belonging to it. With an empty description there are no sized runs and
        // the title has no break.
        Assert.Equal(title + (descr.Length > 0 ? "\n" : ""), string.Concat(runs.Where(r => r.Size == null).Select(r => r.Text)));
        Assert.Equal(descr, string.Concat(runs.Where(r => r.Size != null).Select(r => r.Text)));
        Assert.All(runs.Where(r => r.Size != null), r => Assert.True(r.Size < tooltip.description.FontSize));
    }

    [Fact]
    public void ABackgroundThatFailsToLoadStillLetsTheObjectsShow()
    {
        // Four bytes that are no JPEG make the decoding fail, not the download. The load still has
        // to count as finished, since the objects would otherwise stay hidden, and the
        // broken-picture sprite takes the background's place.
        Server.ServeFile(GameTestServer.LibraryPrefix + "location_hd/broken.jpg", [1, 2, 3, 4], "image/jpeg");
        AnswerStatus(() => Status(12, "broken", Obj("m1", "Rat", LocationObjectType.Mob, 1)));
        Rig.StartGame();

        Assert.True(Rig.RunUntil(() => Rig.Shown("LocationObject_m1") && Object("m1").image!.Enabled), "the object shows");
        Assert.True(LocationManager.loadFinished);
        Assert.Same(AALoader.instance!.BrokenSprite, LocationManager.instance!.background!.Sprite);
    }

    [Fact]
    public void TheActivityBarFillsUpAndAsksForTheStatusWhenTheActivityIsOver()
    {
        var status = Status(12, "12");
        status["location"]!["maxcnt"] = 60;
        status["location"]!["cnt"] = 15;
        status["location"]!["cnttext"] = "Fishing";
        AnswerStatus(() => status);
        Rig.StartGame();
        var bar = Rig.Ui.Get<LocationActivityBar>("ActivityBar");
        Assert.True(Rig.RunUntil(() => bar.Node.ActiveSelf));
        Assert.Equal("Fishing", bar.title!.Value);
        // 15 of 60 seconds have passed, so the bar starts at 0.25; the range leaves room for the
        // frames spent loading.
        Assert.InRange(bar.bar!.slider!.Value, 0.24f, 0.27f);

        var asked = Rig.Sent("content", "locationstatus").Count;
        // The handler returns this same object, so the next answer will report no activity and the
        // bar can hide. The running bar is unaffected until then.
        status["location"]!["maxcnt"] = 0;
        // 45 s are left at the start, so after 44 s no request may have gone out. The one that
        // follows is caused by the end of the activity.
        Rig.Host.Advance(44);
        Assert.Equal(asked, Rig.Sent("content", "locationstatus").Count);
        Assert.True(Rig.RunUntil(() => Rig.Sent("content", "locationstatus").Count == asked + 1, 200));
        Assert.True(Rig.RunUntil(() => !bar.Node.ActiveSelf));

        // another caller cannot hide it; its own caller can
        bar.Show("Pump", 10, 20, this, false, null);
        bar.Hide(LocationManager.instance);
        Assert.True(bar.Node.ActiveSelf);
        bar.Hide(this);
        Assert.False(bar.Node.ActiveSelf);
    }

    /// <summary>
    /// With 70 of 60 seconds passed, each answer is overdue on arrival and calls for another.
    /// Without a limit this would become a request for nearly every answer, with both the location
    /// and the object asking.
    /// </summary>
    [Fact]
    public void AStatusWhoseActivityIsAlreadyOverAsksAgainAtMostOnceASecond()
    {
        var status = Status(12, "12", Obj("f", "Fish", LocationObjectType.Prof, 1, cnt: 90, maxcnt: 60));
        status["location"]!["maxcnt"] = 60;
        status["location"]!["cnt"] = 70;
        AnswerStatus(() => status);
        Rig.StartGame();
        Assert.True(Rig.RunUntil(() => Rig.Sent("content", "locationstatus").Count >= 2));

        var start = Rig.Sent("content", "locationstatus").Count;
        var until = Rig.Host.Loop.UnscaledTime + 5;
        Rig.RunUntil(() => Rig.Host.Loop.UnscaledTime >= until, 400);
        // About one request a second is expected in the 5 s window; the range of 3 to 6 allows for
        // the time answers take and for where the window begins.
        Assert.InRange(Rig.Sent("content", "locationstatus").Count - start, 3, 6);
    }

    /// <summary>
    /// The first run would end after 10 s. A refresh after 1 s replaces it with one that has 5 s
    /// left, and the test makes sure that the old end does not cause a request of its own.
    /// </summary>
    [Fact]
    public void AnEntryRunsOneActivityAtATimeAndAsksOnceWhenItEnds()
    {
        var cnt = 0;
        var maxcnt = 10;
        AnswerStatus(() => Status(12, "12", Obj("f", "Fish", LocationObjectType.Prof, 1, cnt: cnt, maxcnt: maxcnt)));
        Rig.StartGame();
        Assert.True(Rig.RunUntil(() => Rig.Shown("LocationObjectText_f")));
        var entry = Rig.Ui.Get<LocationObjectText>("LocationObjectText_f");
        Assert.True(entry.bar!.Node.ActiveSelf);

        // a later record of the same entry replaces its run: this one ends in 5 s, before the first would have
        Rig.Host.Advance(1);
        cnt = 5;
        var before = Rig.Sent("content", "locationstatus").Count;
        ServerCommander.AskLocationStatus();
        Assert.True(Rig.RunUntil(() => Rig.Sent("content", "locationstatus").Count == before + 1 && Rig.Idle()));
        // Cleared after the refresh has been read, so that the answer to the request at the end of
        // the run stops the activity instead of starting a new one.
        maxcnt = 0;
        // 4.5 s are still short of the 5 s left, so the count must not have moved yet.
        Rig.Host.Advance(4.5);
        Assert.Equal(before + 1, Rig.Sent("content", "locationstatus").Count);
        Assert.True(Rig.RunUntil(() => Rig.Sent("content", "locationstatus").Count == before + 2, 100));
        Assert.True(Rig.Idle());
        Assert.False(entry.bar.Node.ActiveSelf);
        // Carries the clock past the 10 s at which the replaced run would have ended; the count
        // stays at two requests above the start.
        Rig.Host.Advance(6);
        Assert.True(Rig.Idle());
        Assert.Equal(before + 2, Rig.Sent("content", "locationstatus").Count);
    }

    /// <summary>
    /// The fill is the time left divided by startTimeout. A refresh with 20 s while the scale is 30
    /// keeps the scale, giving 20/30 or about 0.667 instead of jumping back to full; 40 s exceeds
    /// the scale and raises it.
    /// </summary>
    [Fact]
    public void TheActionTimerKeepsItsScaleOnAShorterRefreshAndHidesAtTheEnd()
    {
        AnswerStatus(() => Status(12, "12"));
        Rig.StartGame();
        var timer = ActionTimer.instance!;
        timer.SetTimeout(30);
        Rig.Host.Advance(10);
        timer.SetTimeout(20);
        Assert.Equal(30, timer.startTimeout);
        Assert.InRange(timer.fill!.FillAmount, 0.66f, 0.67f);
        Rig.Host.Advance(5);
        Assert.Equal("15", timer.text!.Value);
        timer.SetTimeout(40);
        Assert.Equal(40, timer.startTimeout);
        // 42 s pass the 40 s timeout, after which the timer hides and holds the Idle value rather
        // than a negative rest.
        Rig.Host.Advance(42);
        Assert.False(timer.Node.ActiveSelf);
        Assert.Equal(ActionTimer.Idle, timer.currentTimeout);
    }
}
