/*
 * Boots the client on a headless frame loop against the local test server and checks what a launch
 * leaves behind: the current scene, the saved files, the requests in the server's journal and the
 * log. Tests go through Start, which drops the previous rig and the static state but keeps the
 * data folder, so calling it twice in one test plays a second launch on the first one's saves.
 * Whatever depends on an HTTP answer is awaited with RunUntil, because Boot steps a single frame.
 * The journal belongs to the shared fixture and is reset in the constructor.
 */
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine.Localization;
using Realm.Engine.Platform;
using Realm.Engine.UI;
using Realm.TestServer;

namespace Realm.Client.Tests.Core;

/// <summary>The client's start against the stand-in server: the launch, the saved server, the terms screen.</summary>
[Collection("ClientState")]
public sealed class BootTests : ClientStateTest, IClassFixture<TestServerFixture>
{
    /// <summary>
    /// Has to match the English terms text the test server serves, as the tests search the visible
    /// text for it.
    /// </summary>
    private const string EnglishTermsLine = "This is the terms text of the local test server.";

    private readonly TestServerFixture _fixture;
    /// <summary>
    /// Field initializers run before the base constructor, so the temporary folder exists before
    /// ClientStateTest first resets the client's state.
    /// </summary>
    private readonly TempDataFolder _data = new();
    private ClientRig? _rig;

    public BootTests(TestServerFixture fixture)
    {
        _fixture = fixture;
        fixture.Reset();
    }

    private GameTestServer Server => _fixture.Server;

    /// <summary>
    /// Plays one launch. The configure callback edits the build configuration before ClientRig
    /// writes it to the file that the start-up scene reads.
    /// </summary>
    private ClientRig Start(Action<PlayerBuildConfig>? configure = null, string locale = "en")
    {
        // The old rig goes first: its Dispose clears BooterScene.BuildConfigPath and resets
        // Application and the locale, which would undo the new rig's setup if it ran later.
        _rig?.Dispose();
        ClientReset.ResetAll();
        TempDataFolder.Reload();
        _rig = new ClientRig(_fixture.BaseAddress, configure, locale);
        _rig.Boot();
        return _rig;
    }

    /// <summary>
    /// Evaluated anew on each access and in journal order, so index 1 is the second request. The
    /// prefix match takes in the terms file of any language.
    /// </summary>
    private IReadOnlyList<JournalEntry> TermsRequests =>
        Server.Journal.Entries.Where(e => e.Path.StartsWith(GameTestServer.PublicPrefix + "agreement_and_privacy_dh_", StringComparison.Ordinal)).ToArray();

    public override void Dispose()
    {
        _rig?.Dispose();
        base.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void TheLaunchSetsUpTheServerAndShowsTheTermsWhichAreAcceptedOnce()
    {
        var rig = Start();

        Assert.Equal(nameof(SceneList.License), rig.Scene);
        Assert.Equal(30, rig.Host.Loop.TargetFrameRate);
        Assert.True(rig.Host.Loop.RunInBackground);
        Assert.NotNull(Realm.Framework.RealmResources.instance);
        Assert.True(rig.RunUntil(() => rig.Ui.VisibleText("License").Contains(EnglishTermsLine)));

        // the launch: the server root, the saved choice, the launch event, the terms text of the selected language
        Assert.Single(Server.Journal.EntriesFor("/"), e => e.Method == "GET");
        var saved = JObject.Parse(File.ReadAllText(Path.Combine(RealmPaths.SavesFolderPath, ServerList.fileName)));
        Assert.Equal(_fixture.BaseAddress.ToString(), (string?)saved["url"]);
        // A fresh data folder makes this a first launch, hence two events; with a stored launch
        // time only application_launch would be posted.
        Assert.True(rig.RunUntil(() => Server.Journal.EntriesFor(GameTestServer.EventLogPath).Count == 2));
        Assert.Equal(new[] { "application_launch", "first_launch" }, Server.Journal.EntriesFor(GameTestServer.EventLogPath)
            .OrderBy(e => int.Parse(e.FormValue("num")!)).Select(e => e.FormValue("event_type")));
        Assert.Equal(GameTestServer.PublicPrefix + "agreement_and_privacy_dh_en.txt", Assert.Single(TermsRequests).Path);
        Assert.False(rig.Ui.Find("LoadCircle").ActiveInHierarchy);

        // the continue button waits for both toggles
        var accept = rig.Ui.Get<Button>("Continue");
        Assert.False(accept.Interactable);
        rig.Ui.Click("AcceptAgreement");
        Assert.False(accept.Interactable);
        rig.Ui.Click("AcceptPrivacy");
        Assert.True(accept.Interactable);
        // Withdrawing one consent has to disable the button again, so its state follows both
        // toggles and not just the last click.
        rig.Ui.Click("AcceptPrivacy");
        Assert.False(accept.Interactable);
        rig.Ui.Click("AcceptPrivacy");
        rig.Ui.Click("Continue");
        // The scene change asked for by the click is complete only after a further frame.
        rig.Host.Step();
        Assert.Equal(nameof(SceneList.MainMenu), rig.Scene);
        Assert.Equal("true", Preferences.GetString(LicenceSceneController.licenceAcceptedKey));

        // the next launch goes straight to the main menu, on the saved server
        Server.Journal.Clear();
        // The variable is reassigned because Start has disposed the earlier rig. The data folder
        // is the same, so the acceptance and the server choice are found again.
        rig = Start();
        rig.Host.Step();
        Assert.Equal(nameof(SceneList.MainMenu), rig.Scene);
        Assert.Equal(_fixture.BaseAddress.ToString(), ServerList.current!.url);
        Assert.Contains("app version: ", rig.Ui.VisibleText("MainMenu"));
        // An absence can't be awaited, so a few frames give a late terms request the chance to
        // appear.
        rig.Host.Step(5);
        Assert.Empty(TermsRequests);
    }

    [Fact]
    public void TheScreensAreDrawnForTheMainCameraAndThePointerGoesThroughTheInputModule()
    {
        var rig = Start();
        var camera = Assert.IsType<Realm.Framework.MyCamera>(Realm.Framework.MyCamera.main);
        Assert.Same(camera.Node, rig.Ui.Get<Canvas>("License").WorldCamera);

        var module = rig.Ui.Get<Realm.Framework.RealmInputEventSystem>("Game");
        // With the module off, a click on the toggle's very position must do nothing; this shows
        // that the driver's clicks reach the toggle through the module and not directly.
        module.Enabled = false;
        rig.Ui.ClickAt(rig.Ui.CenterOf(rig.Ui.Find("AcceptAgreement")));
        Assert.False(rig.Ui.Get<Toggle>("AcceptAgreement").IsOn);
        module.Enabled = true;
        rig.Ui.Click("AcceptAgreement");
        Assert.True(rig.Ui.Get<Toggle>("AcceptAgreement").IsOn);
    }

    [Fact]
    public void ASteamBuildSkipsTheTermsAndStoresNothing()
    {
        var rig = Start(c => c.distributeTo = DistributeTo.Steam);
        rig.Host.Step();
        Assert.Equal(nameof(SceneList.MainMenu), rig.Scene);
        // Skipping the terms must not be recorded as having accepted them.
        Assert.False(Preferences.HasKey(LicenceSceneController.licenceAcceptedKey));
        rig.Host.Step(5);
        Assert.Empty(TermsRequests);
    }

    [Theory]
    [InlineData("ru", "ru")]
    [InlineData("uk", "en")]
    [InlineData("de", "en")]
    public void TheTermsFollowTheLocaleInTheirLanguageOrEnglish(string code, string fileLanguage)
    {
        var rig = Start();
        Assert.True(rig.RunUntil(() => rig.Ui.VisibleText("License").Contains(EnglishTermsLine)));

        // GetLocale can return null for a code that isn't installed; a new Locale then takes its
        // place, so such languages can be tried too.
        LocalizationSettings.SelectedLocale = LocalizationSettings.GetLocale(code) ?? new Locale(code);
        // No frame is stepped since the switch: the old text must vanish and the indicator appear
        // within the setter itself.
        Assert.True(rig.Ui.Find("LoadCircle").ActiveInHierarchy);
        Assert.DoesNotContain(EnglishTermsLine, rig.Ui.VisibleText("Terms"));
        // The first request came from the English start, the second from the switch. "uk" and "de"
        // also fetch again, though they end at the same English file.
        Assert.True(rig.RunUntil(() => TermsRequests.Count == 2 && !rig.Ui.Find("LoadCircle").ActiveInHierarchy));

        Assert.Equal(GameTestServer.PublicPrefix + "agreement_and_privacy_dh_" + fileLanguage + ".txt", TermsRequests[1].Path);
        var shown = rig.Ui.VisibleText("Terms");
        if (fileLanguage == "ru") Assert.Contains("Это текст соглашения локального тестового сервера.", shown);
        else Assert.Contains(EnglishTermsLine, shown);
    }

    [Fact]
    public void WithoutTheTextTheBusyIndicatorStaysAndTheToggleStillWork()
    {
        // The fault is set before Start, since the terms are requested during the launch.
        Server.Faults.Set(GameTestServer.PublicPrefix + "agreement_and_privacy_dh_en.txt", Fault.Status(503, "Service Unavailable"));
        var rig = Start();
        Assert.True(rig.RunUntil(() => TermsRequests.Count == 1));
        // The journal shows the request before the client has dealt with its refusal, so the loop
        // runs idle and ten frames more.
        Assert.True(rig.Host.RunUntilIdle(thenFrames: 10));
        Assert.True(rig.Ui.Find("LoadCircle").ActiveInHierarchy);
        // the refused request shows its reason; once that popup is closed the screen works on
        Assert.NotNull(PopupReader.Info);
        rig.Ui.Click("Popups/InfoPopup/Panel/Close");
        Assert.Null(PopupReader.Info);
        rig.Ui.Click("AcceptAgreement");
        rig.Ui.Click("AcceptPrivacy");
        rig.Ui.Click("Continue");
        rig.Host.Step();
        Assert.Equal(nameof(SceneList.MainMenu), rig.Scene);
    }

    [Fact]
    public void OnlyADevelopmentBuildHonoursItsServer()
    {
        // Differs from the test server's address, so the selected url tells which configuration
        // entry won.
        var elsewhere = new Uri("http://127.0.0.1:9/");
        var rig = Start(c =>
        {
            c.mainServerUrl = c.worldServerUrl = c.testServerUrl = elsewhere.ToString();
            c.devServerUrl = _fixture.BaseAddress.ToString();
        });
        Assert.Equal(elsewhere.ToString(), ServerList.current!.url);
        Assert.DoesNotContain(ServerList.list, s => s.name == ServerList.DevelopmentServerName);

        // Second launch on the same data folder: the development server must win even though the
        // previous launch ran on the other address.
        rig = Start(c =>
        {
            c.isDev = true;
            c.mainServerUrl = c.worldServerUrl = c.testServerUrl = elsewhere.ToString();
            c.devServerUrl = _fixture.BaseAddress.ToString();
        });
        Assert.Equal(_fixture.BaseAddress.ToString(), ServerList.current!.url);
        Assert.Equal(_fixture.BaseAddress.ToString(), RealmPaths.SERVER_URL);
        // Only a request that really went to the development address can reach this journal.
        Assert.True(rig.RunUntil(() => TermsRequests.Count == 1));
        Assert.EndsWith("_DEV", PlayerBuildConfig.instance.GetConfigString());
    }

    [Fact]
    public void QuitAndFocusLossSendTheirEventsAndSave()
    {
        var rig = Start();
        // Both launch events must have arrived before the journal is cleared, or a late one would
        // be counted below.
        Assert.True(rig.RunUntil(() => Server.Journal.EntriesFor(GameTestServer.EventLogPath).Count == 2));
        Server.Journal.Clear();

        Application.RaiseFocus(false);
        Application.RaiseFocus(true);
        Application.RaiseQuitting();
        Assert.True(rig.RunUntil(() => Server.Journal.EntriesFor(GameTestServer.EventLogPath).Count == 2));
        rig.Host.Step(5);

        // the posts travel side by side: their counter tells the order in which they were sent
        var events = Server.Journal.EntriesFor(GameTestServer.EventLogPath).OrderBy(e => int.Parse(e.FormValue("num")!))
            .Select(e => e.FormValue("event_type")).ToList();
        Assert.Equal(new[] { "application_minimized", "application_closed" }, events);
        // Counted from the beginning of the test, so two saves in total are allowed for the start,
        // both focus changes and the quit together.
        Assert.Equal(2, LogLines.Count(l => l.Message == "settings saved"));
    }
}
