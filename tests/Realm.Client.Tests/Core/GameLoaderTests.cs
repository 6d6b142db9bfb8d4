/*
 * Runs the whole client headless against an in-process test server and checks a game's start and
 * stop from both ends. A test first scripts the server through handlers and faults, then boots a
 * ClientRig to the main menu and calls Game. It advances frames or time through the rig, and reads
 * the outcome from the client's static state and from the server's journal of received requests.
 * The server is shared by the class, while the rig and the data folder belong to a single test.
 * Handlers are set before the boot, so the client cannot ask before the answer exists.
 */
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine.Platform;
using Realm.Framework;
using Realm.TestServer;
using Realm.UI;
using Realm.World;

namespace Realm.Client.Tests.Core;

/// <summary>The game start, the loader's steps and waits, and the game stop, against the stand-in server.</summary>
[Collection("ClientState")]
public sealed class GameLoaderTests : ClientStateTest, IClassFixture<TestServerWithPacksFixture>
{
    private readonly TestServerWithPacksFixture _fixture;
    /// <summary>
    /// Holds the saved preferences of this test alone. It is disposed last, after the rig and the
    /// base class, which may still use the folder while they shut down.
    /// </summary>
    private readonly TempDataFolder _data = new();
    private ClientRig? _rig;

    public GameLoaderTests(TestServerWithPacksFixture fixture)
    {
        _fixture = fixture;
        // xUnit runs this constructor before every test but keeps one fixture for the class. The
        // exact counts asserted below, such as one play request or steps 1, 2, 3, hold only when
        // the server starts from a reset.
        fixture.Reset();
    }

    private GameTestServer Server => _fixture.Server;

    /// <summary>A client that accepted the terms earlier, booted to the main menu.</summary>
    private ClientRig StartInMainMenu(Action<PlayerBuildConfig>? configure = null)
    {
        // The acceptance is saved before the reload and the boot, so the booting client finds it
        // and goes on to the main menu. The assert at the end stops a test early if the boot ended
        // in another scene.
        Preferences.SetString(LicenceSceneController.licenceAcceptedKey, "true");
        Preferences.Save();
        TempDataFolder.Reload();
        _rig = new ClientRig(_fixture.BaseAddress, configure);
        _rig.Boot();
        _rig.Host.Step();
        Assert.Equal(nameof(SceneList.MainMenu), _rig.Scene);
        return _rig;
    }

    private void AnswerPingWithSync() =>
        Server.Handle("system", "ping", (_, _) => [new JObject { ["type"] = "system", ["action"] = "sync", ["ts"] = 1700000000, ["ver"] = "1" }]);

    private void AnswerLocationStatus() =>
        Server.Handle("content", "locationstatus", (_, _) => [new JObject { ["location"] = 12 }]);

    /// <summary>The records posted one by one outside the queue (step reports, the "no sync data" report), in arrival order.</summary>
    private List<JObject> SinglePosts => Server.Journal.EntriesFor(GameTestServer.ConnectorPath)
        .Where(e => !e.IsBatch && e.Elements.Count == 1).Select(e => e.Elements[0]).ToList();

    /// <summary>
    /// Repeats are kept, so two loads in a row read as 1, 2, 3, 1, 2, 3.
    /// </summary>
    private List<int> ReportedSteps => SinglePosts.Where(p => (string?)p["action"] == "loadsteps").Select(p => (int)p["step"]!).ToList();

    private List<JObject> NoSyncReports => SinglePosts.Where(p => (string?)p["action"] == "bugreport").ToList();

    private int PlayRequests => Server.Journal.EntriesFor(GameTestServer.PlayPath).Count;

    /// <summary>
    /// Searches the whole journal, so once an action has been sent this stays true; it cannot tell
    /// a second sending from the first.
    /// </summary>
    private bool Batched(string action) => Server.Journal.Batches.Any(b => b.Elements.Any(e => (string?)e["action"] == action));

    public override void Dispose()
    {
        // The rig is null when a test fails before StartInMainMenu has created it.
        _rig?.Dispose();
        base.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void TheThreeStepsAreReportedInOrderAndTheGameSceneStaysWhenTheServerHasAnswered()
    {
        AnswerPingWithSync();
        AnswerLocationStatus();
        var rig = StartInMainMenu();

        Game.StartGame();
        Assert.True(rig.RunUntil(() => LevelManager.currentScene == SceneList.GameScene));
        rig.Host.Step(2);

        Assert.Equal(1, PlayRequests);
        Assert.Equal(new[] { 1, 2, 3 }, ReportedSteps);
        // FindIndex gives -1 for no match, which would make the comparison below pass wrongly for
        // a missing play request. The two asserts above rule that out, since they show that both
        // kinds of entry exist.
        var play = Server.Journal.Entries.ToList().FindIndex(e => e.Path == GameTestServer.PlayPath);
        var firstReport = Server.Journal.Entries.ToList().FindIndex(e => e.Path == GameTestServer.ConnectorPath && !e.IsBatch);
        Assert.True(play < firstReport, "the steps start after the answer to play/");
        // Zip stops at the shorter sequence, so it is the step list asserted above that guards the
        // number of reports. DeepEquals compares the whole record: an extra field in a report
        // fails as well as a wrong step.
        foreach (var (report, step) in SinglePosts.Zip(new[] { 1, 2, 3 }))
            Assert.True(JToken.DeepEquals(new JObject { ["type"] = "system", ["action"] = "loadsteps", ["step"] = step }, report), report.ToString());

        Assert.True(Batched("ping") && Batched("setlanguage") && Batched("characterstatus") && Batched("locationstatus"));
        Assert.False(rig.Host.Loop.Scenes.IsLoaded(nameof(SceneList.Loader)));
        Assert.True(rig.Host.Loop.Scenes.IsLoaded(nameof(SceneList.GameScene)));
        Assert.Contains("Main menu", rig.Ui.VisibleText("GameScene"));
        Assert.True(ServerAutoCommander.instance!.Enabled);
        Assert.True(ServerConnector.instance!.gameStarted);
        Assert.NotNull(Player.SyncedData);
        Assert.All(ServerErrorController.Registrations, r => Assert.Contains(r.Text, ServerEvent.errorActions.Keys));
        Assert.True(AALoader.instance!.packsList.Single(p => p.name == "Pack_1").loadRequired, "step 3 asks for Pack_1");
        // The event log entry arrives some frames after the scene change, hence the wait. Checking
        // for bug reports only after it gives a wrongly sent one time to arrive.
        Assert.True(rig.RunUntil(() => Server.Journal.EntriesFor(GameTestServer.EventLogPath).Any(e => e.FormValue("event_type") == "main_ui_loaded")));
        Assert.Empty(NoSyncReports);
    }

    [Fact]
    public void WithoutTheSynchronisationTheSecondStepWaitsWithoutTheThirtySecondTimer()
    {
        AnswerLocationStatus();
        var rig = StartInMainMenu();

        Game.StartGame();
        // Waiting for the ping as well as for step 2 makes sure the client has asked for the
        // synchronisation, and that only the answer is lacking.
        Assert.True(rig.RunUntil(() => rig.Loader?.step == 2 && Batched("ping")));
        // 45 seconds is well past the 30 of the timer, so a timer started at step 2 would have
        // left a bug report and a second play request by now.
        rig.Pass(45);
        Assert.Empty(NoSyncReports);
        Assert.Equal(2, rig.Loader!.step);
        Assert.Equal(1, PlayRequests);
        Assert.Equal(new[] { 1, 2 }, ReportedSteps);
        Assert.Equal(SceneList.Loader, LevelManager.currentScene);
    }

    [Fact]
    public void ARefusedPlayShowsItsReasonOverTheLoaderAndGoesBackToTheMainMenuOnceRead()
    {
        // Only the first request is refused. A retry would therefore succeed and show up as a
        // second play request or as reported steps, and the end of the test asserts that there are
        // neither.
        Server.Faults.Set(GameTestServer.PlayPath, Fault.Status(503, "Service Unavailable"), times: 1);
        var rig = StartInMainMenu();

        Game.StartGame();
        Assert.True(rig.RunUntil(() => PopupReader.Info != null && rig.Ui.VisibleText("Loader").Contains("Load Error")));
        Assert.Equal(SceneList.Loader, LevelManager.currentScene);
        // the popup draws above the loader: the topmost thing at the popup's centre is the popup
        var popup = rig.Ui.Find("InfoPopup/Panel");
        // The ray may hit a child of the panel, such as its text, so the loop climbs the parents
        // until it meets the panel. If the loader were on top, the climb would end at null and the
        // assert would fail.
        var hit = rig.Ui.Events.Raycast(rig.Ui.CenterOf(popup));
        while (hit != null && hit != popup) hit = hit.Parent;
        Assert.Same(popup, hit);
        // Even with nothing left to do and 30 more frames, the loader stays: closing the popup is
        // what leads back to the menu, not time.
        Assert.True(rig.Host.RunUntilIdle(thenFrames: 30));
        Assert.Equal(SceneList.Loader, LevelManager.currentScene);

        InfoPopup.instance!.Close();
        Assert.True(rig.RunUntil(() => LevelManager.currentScene == SceneList.MainMenu));
        rig.Host.Step(10);
        Assert.Equal(1, PlayRequests);
        Assert.Empty(ReportedSteps);
    }

    [Fact]
    public void NothingOfAGameLeftIsSentAfterwardsNotEvenTheAttemptsLeftOfPlay()
    {
        AnswerPingWithSync();
        AnswerLocationStatus();
        // The client gives up after 300 ms while the server holds its answer for 2 seconds, so the
        // attempt ends in a timeout and not in a late answer.
        ServerConnector.requestTimeout = TimeSpan.FromMilliseconds(300);
        Server.Faults.Set(GameTestServer.PlayPath, Fault.Delay(TimeSpan.FromSeconds(2)));
        var rig = StartInMainMenu();

        Game.StartGame();
        // Leaving only once the server has the request puts the stop in the middle of an attempt,
        // not before the first one.
        Assert.True(rig.RunUntil(() => PlayRequests == 1));
        Game.ToMainMenu();
        // the attempt in flight times out; the two that are left would follow it, were they still wanted
        Assert.True(rig.Host.RunUntilIdle(thenFrames: 30));

        Assert.Equal(1, PlayRequests);
        Assert.Empty(ReportedSteps);
        Assert.Empty(NoSyncReports);
        Assert.Null(PopupReader.Info);
        Assert.Equal(SceneList.MainMenu, LevelManager.currentScene);
    }

    [Fact]
    public void APopupOfTheGameLeftIsDroppedWhenTheGameStartsAgainWithoutAnAnswer()
    {
        AnswerPingWithSync();
        AnswerLocationStatus();
        var rig = StartInMainMenu();
        Game.StartGame();
        Assert.True(rig.RunUntil(() => LevelManager.currentScene == SceneList.GameScene));
        // Collects whatever the yes/no popup calls back with. It must stay empty: dropping the
        // popup counts neither as yes nor as no.
        var answers = new List<bool>();
        YesNoPopup.Show(new("default", "ATTENTION"), new("default", "ATTENTION"), answers.Add);
        InfoPopup.instance!.ShowRaw("about the old game");
        Assert.NotNull(PopupReader.YesNo);

        Game.RestartGame();
        rig.Host.Step();
        Assert.Null(PopupReader.YesNo);
        Assert.Null(PopupReader.Info);
        Assert.Empty(answers);
    }

    [Fact]
    public void WithoutTheLocationStatusTheLoaderStartsAgainThirtySecondsAfterTheThirdStep()
    {
        AnswerPingWithSync();
        var rig = StartInMainMenu();

        Game.StartGame();
        Assert.True(rig.RunUntil(() => rig.Ui.VisibleText("Loader").Contains("Waiting for the server")));
        Assert.Equal(new[] { 1, 2, 3 }, ReportedSteps);
        // 29 seconds stop just short of the 30-second limit; the 2 further down make 31 and cross
        // it.
        rig.Pass(29);
        Assert.Empty(NoSyncReports);
        Assert.Equal(SceneList.Loader, LevelManager.currentScene);

        rig.Pass(2);
        Assert.True(rig.RunUntil(() => NoSyncReports.Count == 1 && PlayRequests == 2));
        // Two full loads of three steps give six reports, so the wait ends when the second load
        // has reached its third step.
        Assert.True(rig.RunUntil(() => ReportedSteps.Count == 6));
        Assert.Equal(new[] { 1, 2, 3, 1, 2, 3 }, ReportedSteps);
    }

    [Fact]
    public void StopClearsTheListenersAndRegistriesSavesAndStillPostsWhatIsQueued()
    {
        AnswerPingWithSync();
        AnswerLocationStatus();
        var rig = StartInMainMenu();
        Game.StartGame();
        Assert.True(rig.RunUntil(() => LevelManager.currentScene == SceneList.GameScene));
        // These subscribers do nothing; they are there so that the zero counts after the stop
        // prove a clearing and not a list that was empty anyway.
        ServerAutoCommander.autocommands.Subscribe(() => { });
        ServerAutoCommander.battleAutocommands.Subscribe(() => { });
        ServerEvent.AddErrorListener("some error", r => r);
        // Waits until the connector has nothing pending or queued, so the packet added below is
        // still in the queue when the stop runs.
        Assert.True(rig.RunUntil(() => !ServerConnector.isRequestPending && ServerConnector.packetsToSend.Count == 0));
        WindowsController.windowsStack.Add(new FakeWindow());

        // No frame runs between queueing and stopping, so the packet can only leave after the game
        // has ended, which the wait for its batch further down confirms.
        ServerConnector.Send(new NetworkData("content", "queuedbeforestop"));
        Game.ToMainMenu();

        // only the listeners of the application, registered once at launch, are left
        Assert.Equal(new[] { "content_newsread", "content_newsunread", "content_randomsharp", "content_useitemonotheritem" },
            ServerEvent.actions.Keys.Order());
        Assert.All(ServerEvent.actions.Values, l => Assert.Single(l));
        Assert.Empty(ServerEvent.errorActions);
        Assert.Equal(new[] { "system_bugreport" }, ServerEvent.errorTAActions.Keys);
        Assert.Equal(0, ServerAutoCommander.autocommands.Count);
        Assert.Equal(0, ServerAutoCommander.battleAutocommands.Count);
        Assert.False(ServerAutoCommander.instance!.Enabled);
        Assert.False(ServerConnector.instance!.gameStarted);
        Assert.True(NewsState.listenersRegistered);
        Assert.Empty(WindowsController.windowsStack);
        Assert.Equal(0, Player.data.id);
        Assert.Contains(LogLines, l => l.Message == "settings saved");

        Assert.True(rig.RunUntil(() => Batched("queuedbeforestop")));
        rig.Host.Step();
        Assert.Equal(nameof(SceneList.MainMenu), rig.Scene);
        Assert.False(LevelManager.InGame);
    }

    [Theory]
    [InlineData(DistributeTo.Standalone, "https://realm-game.example/")]
    [InlineData(DistributeTo.Gplay, "https://play.google.com/store/apps/details?id=com.realmgame.client")]
    [InlineData(DistributeTo.Steam, "https://store.steampowered.com/app/0/")]
    public void AnOutdatedClientIsOfferedThePageOfItsOwnDistribution(DistributeTo distribution, string page)
    {
        Server.Handle("system", "ping", (_, _) => [new JObject { ["error"] = GameLoader.OutdatedClientError }]);
        var opened = new List<string>();
        // The launcher is static, so it is put back in the finally block even when an assert
        // fails. Until then page requests land in the list and no browser opens.
        var launcher = UrlOpener.Launcher;
        UrlOpener.Launcher = opened.Add;
        try
        {
            // a Steam build skips the terms itself; the others accepted them earlier
            var rig = StartInMainMenu(c => c.distributeTo = distribution);
            Game.StartGame();
            Assert.True(rig.RunUntil(() => PopupReader.YesNo != null));
            Assert.Equal(rig.Loader!.updatePrompt.title.ToString(), YesNoPopup.instance!.title!.StringReference!.ToString());

            // Rejecting must open nothing. The handler is then called directly with the same error
            // to bring the prompt back, and accepting adds exactly one page to the list.
            YesNoPopup.instance.Reject();
            Assert.Empty(opened);
            Assert.Null(PopupReader.YesNo);
            rig.Loader.PlsUpdateGame(new NetworkData("system", "ping") { error = GameLoader.OutdatedClientError });
            Assert.NotNull(PopupReader.YesNo);
            YesNoPopup.instance.Accept();
            Assert.Equal(new[] { page }, opened);

            // handled: no unhandled-error event, and the loader keeps waiting
            Assert.True(rig.Host.RunUntilIdle(thenFrames: 10));
            Assert.DoesNotContain(Server.Journal.EntriesFor(GameTestServer.EventLogPath), e => e.FormValue("event_type") == "unhandled_server_error");
            // The ping was answered with an error and not with a sync, so the loader is still at
            // the step that waits for it.
            Assert.Equal(2, rig.Loader!.step);
        }
        finally
        {
            UrlOpener.Launcher = launcher;
        }
    }
}

/// <summary>A window that only sits on the back stack.</summary>
internal sealed class FakeWindow : IWindow
{
    /// <summary>
    /// The tests only put this window on the stack and check that it is gone, so any type will do.
    /// </summary>
    public WindowType ThisWindowType => default;
    public Realm.Engine.Signal<IWindow> onWindowOpen { get; } = new();
    public Realm.Engine.Signal<IWindow> onWindowClosed { get; } = new();
    public void OpenWindow() { }
    public void CloseWindow() { }
    public void SaveState() { }
}
