/*
 * Runs server errors through the whole client: the test server answers a command with an error
 * text, and the tests look at the popup, the toasts, the log, the scene and the bug reports. The
 * constructor connects a ConnectorHost to the fixture's server, builds the popup layer and
 * registers the table with ServerErrorController.Init. AnswerWith then plays one exchange to its
 * end, and the small helpers read the outcome. The first tests check the table itself, its counts
 * and its localized texts. The server is shared by the whole class, so its state is reset before
 * each test.
 */
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Framework;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Testing;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.TestServer;
using Realm.UI;

namespace Realm.Client.Tests.Core;

/// <summary>The server error table, end to end: the test server answers a command with an error text.</summary>
[Collection("ClientState")]
public sealed class ServerErrorTableTests : LocalizationClientTest, IClassFixture<TestServerFixture>
{
    private readonly TestServerFixture _fixture;
    private readonly ConnectorHost _host;
    private readonly UiDriver _ui;

    public ServerErrorTableTests(TestServerFixture fixture)
    {
        _fixture = fixture;
        // The fixture outlives the single test, so handlers and journal of the test before must go
        // first.
        fixture.Reset();
        ServerConnector.Init();
        _host = new ConnectorHost();
        _ui = new UiDriver(_host.Host);
        PopupLayer.Build();
        // The away kick switches to this scene, so it has to be registered by name.
        Scenes.Register("MainMenu", () => new EmptyScene("MainMenu"));
        LevelManager.currentScene = SceneList.GameScene;
        // The address must be set before InitHttpClient, which starts the traffic with the server.
        RealmPaths.SERVER_URL = fixture.BaseAddress.ToString();
        ServerConnector.InitHttpClient();
        // Waits for the start request and then clears the journal, so that later checks see only
        // what the test itself caused.
        Assert.True(_host.RunUntil(() => Server.Journal.EntriesFor("/").Count == 1));
        Server.Journal.Clear();
        _ui.Wait(2.5f); // past the first toast interval
        ServerErrorController.Init();
    }

    private GameTestServer Server => _fixture.Server;

    public override void Dispose()
    {
        // Taken down in the reverse order of creation, because the driver works on the host.
        _ui.Dispose();
        _host.Dispose();
        base.Dispose();
    }

    /// <summary>The server answers (type, action) with one element per error text; the client sends the command.</summary>
    private void AnswerWith(string type, string action, params JObject[] errors)
    {
        // Each answer gets its own copies, so nothing done to them on the way out changes the
        // objects of the test.
        Server.Handle(type, action, (_, _) => errors.Select(e => (JObject)e.DeepClone()));
        ServerConnector.Send(new NetworkData(type, action));
        // Done when nothing is in flight, nothing waits and the server has recorded a batch. The
        // two steps after it give the popups and toasts time to show their texts.
        Assert.True(_host.RunUntil(() => !ServerConnector.isRequestPending && ServerConnector.packetsToSend.Count == 0
                                         && Server.Journal.Batches.Count >= 1));
        _ui.Step(2);
    }

    /// <summary>
    /// For a call with two strings C# prefers this overload to the one whose params array would
    /// stay empty, so the second string is an error text and not an action.
    /// </summary>
    private void AnswerWith(string action, string error) => AnswerWith("content", action, new JObject { ["error"] = error });

    private void AnswerWith(string action, params JObject[] errors) => AnswerWith("content", action, errors);

    /// <summary>
    /// Null when no popup exists or it is hidden, which lets a test state that nothing was shown.
    /// </summary>
    private string? InfoText => InfoPopup.instance is { IsShown: true } ? _ui.VisibleText("InfoPopup/Panel/Message") : null;

    private string InfoTitle => _ui.Get<Text>("InfoPopup/Panel/Title").VisibleText;

    /// <summary>
    /// Hidden toasts stay out; the rest keep the order of the manager's list.
    /// </summary>
    private List<string> ToastTexts() => LightInfoPopupManager.instance!.list.Where(t => t.Node.ActiveInHierarchy)
        .Select(t => t.messageLSE!.text!.VisibleText).ToList();

    private int Events(string type) => LogLines.ToList().Count(l => l.Message.StartsWith("EventLogger send " + type, StringComparison.Ordinal));

    /// <summary>
    /// A report is queued only when the answer is handled and leaves in a later batch, so the host
    /// runs on until the queue is empty before the journal is searched.
    /// </summary>
    private bool BugReportSent(string subject)
    {
        _host.RunUntil(() => !ServerConnector.isRequestPending && ServerConnector.packetsToSend.Count == 0);
        return Server.Journal.Batches.SelectMany(b => b.Elements)
            .Any(e => (string?)e["action"] == ServerAction.BUG_REPORT && (string?)e["subject"] == subject);
    }

    // ---- the table ----------------------------------------------------------------------------------------------

    [Fact]
    public void TheTableHoldsEveryRegistrationOfEachKind()
    {
        var rows = ServerErrorController.Registrations;
        // The kinds add up to this: 51 + 102 + 32 and five special ones make 190. A new row
        // changes the total, the count of its kind and, if its text is new, the distinct counts.
        Assert.Equal(190, rows.Count);
        var byKind = rows.GroupBy(r => r.Kind).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(51, byKind[ServerErrorKind.LogOnly]);
        Assert.Equal(102, byKind[ServerErrorKind.Popup]);
        Assert.Equal(32, byKind[ServerErrorKind.Toast]);
        foreach (var special in new[] { ServerErrorKind.NoSuchItem, ServerErrorKind.CantSpeak, ServerErrorKind.MissingAction,
                     ServerErrorKind.AfkKick, ServerErrorKind.Banned })
            Assert.Equal(1, byKind[special]);
        Assert.Equal(49, ServerErrorController.LogOnlyTexts.Distinct().Count());
        Assert.Equal(101, ServerErrorController.PopupTexts.Distinct().Count());
        Assert.Equal(32, ServerErrorController.ToastTexts.Distinct().Count());
        // 49 + 101 + 32 + 5 makes 187 distinct texts by kind; two of them stand under two kinds,
        // which leaves 185.
        Assert.Equal(185, rows.Select(r => r.Text).Distinct(StringComparer.Ordinal).Count());

        // Finds the texts that stand under more than one kind; a repeat within one kind does not
        // count here.
        var twoKinds = rows.GroupBy(r => r.Text).Where(g => g.Select(r => r.Kind).Distinct().Count() > 1)
            .ToDictionary(g => g.Key, g => g.Select(r => r.Kind).Distinct().ToArray());
        Assert.Equal(new[] { "not appropriate location", "quest item" }, twoKinds.Keys.Order(StringComparer.Ordinal));
        Assert.All(twoKinds.Values, kinds => Assert.Equal(new[] { ServerErrorKind.LogOnly, ServerErrorKind.Popup }, kinds));
        // The first letter is the Cyrillic es, which looks like a Latin c. Texts match character
        // by character, so typing a Latin c would make another key.
        Assert.Equal('\u0441', ServerErrorController.PopupTexts.Single(t => t.EndsWith("annot be used on unmodified item", StringComparison.Ordinal))[0]);
    }

    [Fact]
    public void InitRegistersEveryRowByItsText()
    {
        // One key for each distinct text and one listener for each row: a repeated text adds a
        // listener to its key instead of replacing the first.
        Assert.Equal(185, ServerEvent.errorActions.Count);
        Assert.Equal(190, ServerEvent.errorActions.Values.Sum(l => l.Count));
        Assert.Equal(2, ServerEvent.errorActions["not you items"].Count);
        Assert.Equal(2, ServerEvent.errorActions["no such items to upgrade"].Count);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void EveryErrorTextHasItsTextInTheTable(string code)
    {
        var table = LocalizationSettings.GetTable(ServerErrorController.ErrorTable, LocalizationSettings.GetLocale(code));
        // The key is derived from the error text, so a new row needs an entry in both languages,
        // and an empty one does not pass.
        foreach (var text in ServerErrorController.Registrations.Select(r => r.Text).Distinct())
            Assert.True(table.TryGet(Utils.ToLocalizeErrorKey(text), out var value) && value.Length > 0, code + ": " + text);
        Assert.True(table.TryGet(ServerErrorController.CantSpeakUntimedKey, out _));
        // a fixed key that features show through the shared error popup and toast
        Assert.True(table.TryGet("ERR_QUEST_NOT_FOUND", out var questNotFound) && questNotFound.Length > 0, code);
    }

    // ---- one case per kind --------------------------------------------------------------------------------------

    [Theory]
    [InlineData("not enough stats", "Your stats are too low.")]
    [InlineData("\u0441annot be used on unmodified item", "This cannot be used on an unmodified item.")]
    [InlineData("you become Mr.Been", "You cannot do that right now.")]
    public void APopupErrorShowsItsTextAndIsReported(string error, string shown)
    {
        AnswerWith("useitem", error);

        Assert.Equal(shown, InfoText);
        Assert.Equal("Attention", InfoTitle);
        // A shown error is logged as one event; a bug report is only for texts that no row
        // handles.
        Assert.Equal(1, Events("incoming_server_error"));
        Assert.False(BugReportSent("unhandled_server_error"));
    }

    [Fact]
    public void ATextWithTwoKindsIsLoggedAndShown()
    {
        AnswerWith("questaccept", "quest item");

        // Both rows of the text run: the log-only one writes this warning and the popup one shows
        // the text below.
        Assert.Contains(Lines(LogLevel.Warn), l => l.Message.StartsWith("error with no handler\ncontent_questaccept\nquest item", StringComparison.Ordinal));
        Assert.Equal("This is a quest item.", InfoText);
    }

    [Fact]
    public void ATextRegisteredTwiceIsShownTwice()
    {
        AnswerWith("upgrade", "no such items to upgrade");

        // Two popup rows hold this text, so one answer raises two events and two popup entries in
        // the log.
        Assert.Equal(2, Events("incoming_server_error"));
        Assert.Equal(2, Lines(LogLevel.Warn).Count(l => l.Message.Contains("info=type - InfoPopup\n", StringComparison.Ordinal)));
        Assert.Equal("There are no such items to upgrade.", InfoText);
    }

    [Fact]
    public void ALogOnlyErrorShowsNothing()
    {
        AnswerWith("moveitem", "cell is empty");

        Assert.Null(InfoText);
        Assert.Empty(ToastTexts());
        Assert.Contains(Lines(LogLevel.Warn), l => l.Message == "error with no handler\ncontent_moveitem\ncell is empty");
        // Logging counts as handling, in spite of the wording of the warning, so no report is
        // sent.
        Assert.False(BugReportSent("unhandled_server_error"));
    }

    [Fact]
    public void AToastErrorShowsAToastAndEachToastKeepsItsOwnText()
    {
        // Two errors in one answer give two toasts at the same time, which would show a text
        // shared between them.
        AnswerWith("putintobank", new JObject { ["error"] = "cell occupied" }, new JObject { ["error"] = "cant bank it" });

        Assert.Equal(new[] { "The cell is occupied.", "This cannot be put in the bank." }, ToastTexts());
        Assert.Null(InfoText);
        Select("ru");
        // The toasts on screen change with the language, without a new answer from the server.
        Assert.Equal(new[] { "Ячейка занята.", "Это нельзя положить в банк." }, ToastTexts());
        Assert.Equal(2, Events("incoming_server_error"));
    }

    /// <summary>
    /// The handler looks at the action of the failed command. For the vendor it shows nothing, yet
    /// the error still counts as handled.
    /// </summary>
    [Theory]
    [InlineData(ServerAction.AUCTION_BID, true)]
    [InlineData(ServerAction.AUCTION_BUYOUT, true)]
    [InlineData("vendorbuy", false)]
    public void NoSuchItemMattersOnlyAtTheAuction(string action, bool shown)
    {
        AnswerWith(action, "no such item");

        Assert.Equal(shown ? "There is no such item." : null, InfoText);
        Assert.False(BugReportSent("unhandled_server_error"));
    }

    [Fact]
    public void AMutedCharacterSeesTheTimeLeft()
    {
        AnswerWith("chat", new JObject { ["error"] = "character cant speak", ["delay"] = 90 });
        // The delay is in seconds: 90 is one minute and thirty seconds, shown as 00:01:30.
        Assert.Equal("You cannot speak in chat for 00:01:30.", InfoText);
        Assert.Equal(0, Events("incoming_server_error"));

        Select("ru");
        // The open popup is written again in the new language and keeps its time.
        Assert.Equal("Вы не можете писать в чат ещё 00:01:30.", InfoText);
    }

    [Fact]
    public void AMuteWithoutATimeShowsTheTextWithoutOne()
    {
        AnswerWith("chat", "character cant speak");

        // Without a delay the player gets a text of its own, not one with a time of zero.
        Assert.Equal("You cannot speak in chat right now.", InfoText);
        Assert.False(BugReportSent("unhandled_server_error"));
    }

    [Fact]
    public void AnAwayKickSendsAPlayerToTheMainMenu()
    {
        AnswerWith("locationstatus", "afkkick");

        // Both the client's own scene value and the engine's current scene must have changed.
        Assert.Equal(SceneList.MainMenu, LevelManager.currentScene);
        Assert.Equal("MainMenu", Scenes.CurrentName);
    }

    [Fact]
    public void AnAwayKickLeavesAModeratorPlayingAndPinging()
    {
        // Set before the answer arrives, because the handler decides by this flag.
        Player.data.ismoderator = true;
        AnswerWith("locationstatus", "afkkick");
        // The ping goes out in a batch of its own after the answer, so the host has to run on
        // until the server records it.
        Assert.True(_host.RunUntil(() => Server.Journal.Batches.Any(b => b.Elements.Any(e => (string?)e["action"] == "ping"))));

        Assert.Equal(SceneList.GameScene, LevelManager.currentScene);
    }

    [Fact]
    public void AMissingActionReportsTheCommandsOfTheLastBatchThatHadIt()
    {
        // Only battle with mystery is answered with the error; the three commands are sent without
        // a frame in between, so they leave in one batch.
        Server.Handle("battle", "mystery", (_, _) => new[] { new JObject { ["error"] = "missing action" } });
        ServerConnector.Send(new NetworkData("content", "mystery"));
        ServerConnector.Send(new NetworkData("content", "other"));
        ServerConnector.Send(new NetworkData("battle", "mystery"));
        Assert.True(BugReportSent("missing action"));

        var report = Server.Journal.Batches.SelectMany(b => b.Elements).Single(e => (string?)e["subject"] == "missing action");
        Assert.Equal("battle_mystery\nmissing action", (string?)report["error"]);
        // The report carries the commands as JSON text inside a string field, so they are parsed a
        // second time.
        var packets = JArray.Parse((string)report["packets"]!);
        // Commands are picked by action alone: content and battle are both listed, and other is
        // left out.
        Assert.Equal(new[] { "content", "battle" }, packets.Select(p => (string?)p["type"]));
        Assert.All(packets, p => Assert.Equal("mystery", (string?)p["action"]));
        Assert.Null(InfoText);
    }

    [Fact]
    public void ABanShowsTheServersReasonVerbatim()
    {
        AnswerWith("locationstatus", new JObject { ["error"] = "banned", ["reason"] = "<b>cheating</b>", ["bannedto"] = "2030-01-01" });

        // The reason comes from the server and is shown letter for letter, so its tags appear as
        // text instead of making it bold. The end date is not shown.
        Assert.Equal("<b>cheating</b>", InfoText);
        Assert.Equal("Attention", InfoTitle);
        Assert.Equal(SceneList.GameScene, LevelManager.currentScene);
    }

    /// <summary>
    /// The trailing space belongs to the registered text. Without it, or with a capital first
    /// letter, no row matches and the error goes out as a bug report.
    /// </summary>
    [Theory]
    [InlineData("incorrect params3 ", true)]
    [InlineData("incorrect params3", false)]
    [InlineData("Incorrect params3 ", false)]
    public void TextsMatchExactly(string error, bool handled)
    {
        AnswerWith("x", error);

        Assert.Equal(!handled, BugReportSent("unhandled_server_error"));
    }

    [Fact]
    public void OutsideAGameTheTableIsNotRegistered()
    {
        // Stopping the game takes back what Init registered in the constructor, so a text that
        // would show a popup in a game is now reported as unhandled.
        Game.StopGame();
        AnswerWith("useitem", "not enough stats");

        Assert.Null(InfoText);
        Assert.True(BugReportSent("unhandled_server_error"));
    }

    /// <summary>
    /// A scene with a name and no content, enough for the switch to the main menu to be seen.
    /// </summary>
    private sealed class EmptyScene(string name) : Scene
    {
        public override string Name => name;

        public override void Build()
        {
        }
    }
}
