/*
 * Tests the way from a chosen locale to the server: the request that carries the language, the
 * queue it waits in, the dropdown that offers the locales and the follow-up that an accepted
 * change sets off. Tests that need the dropdown call Connect, then step its host until the
 * server's journal shows the expected commands. Localization, paths and connector are static
 * state, so a test arranges its locales and server answer before the step that reads them. The
 * constructor resets the server fixture, which the tests of the class share, and initialises the
 * connector again for each test.
 */
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;
using Realm.TestServer;

namespace Realm.Client.Tests.Framework;

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps this class apart from
/// others in the collection that touch the same static state.
/// </summary>
[Collection("ClientState")]
public sealed class LanguageTests : LocalizationClientTest, IClassFixture<TestServerFixture>
{
    private readonly TestServerFixture _fixture;
    private ConnectorHost? _host;

    public LanguageTests(TestServerFixture fixture)
    {
        _fixture = fixture;
        fixture.Reset();
        ServerConnector.Init();
    }

    private GameTestServer Server => _fixture.Server;

    private IReadOnlyList<JObject> LanguageCommands => Server.Journal.ElementsOf("system", "setlanguage");

    private IReadOnlyList<JObject> LocationStatusCommands => Server.Journal.ElementsOf("content", "locationstatus");

    /// <summary>The connection to the test server, and a language dropdown with its selector, started.</summary>
    private (Dropdown Dropdown, LocaleSelector Selector) Connect()
    {
        _host = new ConnectorHost();
        RealmPaths.SERVER_URL = _fixture.BaseAddress.ToString();
        ServerConnector.InitHttpClient();
        // The opening request to "/" must have arrived before the journal is cleared, or it could
        // land later among the entries a test examines.
        Assert.True(_host.RunUntil(() => Server.Journal.EntriesFor("/").Count == 1));
        Server.Journal.Clear();
        var node = new Node("Language");
        var dropdown = node.AddComponent<Dropdown>();
        var selector = node.AddComponent<LocaleSelector>();
        // These frames let the selector start, as callers read the dropdown's options straight
        // after Connect.
        _host.Step(2);
        return (dropdown, selector);
    }

    /// <summary>
    /// The follow-up depends on this value: 1 leads to a locationstatus command, 0 to none.
    /// </summary>
    private void AnswerLanguage(int ok) =>
        Server.Handle("system", "setlanguage", (_, _) => new[] { new JObject { ["ok"] = ok } });

    /// <summary>
    /// Both conditions are needed: the queue is already empty while a request is in flight. Call
    /// Connect first, since it creates the host.
    /// </summary>
    private bool RunUntilIdle() =>
        _host!.RunUntil(() => !ServerConnector.isRequestPending && ServerConnector.packetsToSend.Count == 0);

    /// <summary>
    /// Options are listed in the order of AvailableLocales, so this position is also the dropdown
    /// value. An unknown code gives -1.
    /// </summary>
    private static int IndexOf(string code) =>
        LocalizationSettings.AvailableLocales.ToList().FindIndex(l => l.Code == code);

    public override void Dispose()
    {
        // The host is still null in tests that never call Connect.
        _host?.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData("pt-BR", "pt_BR")]
    [InlineData("en-US", "en_US")]
    [InlineData("ru", "ru")]
    public void TheLanguageIsSentWithUnderscores(string code, string sent)
    {
        // The request has no language argument and takes it from the selected locale, so that is
        // set first. A code without a region, such as "ru", passes unchanged.
        LocalizationSettings.SelectedLocale = new Locale(code);
        Assert.Equal(sent, new SetLanguageData.Request().language);
    }

    [Fact]
    public void ASecondChoiceWhileOneIsQueuedIsNotLost()
    {
        Select("ru");
        SetLanguageData.Queue();
        Select("de");
        SetLanguageData.Queue();
        // No frame runs between the two calls, so "ru" is still waiting when "de" is queued. One
        // packet must remain, carrying the later choice.
        var queued = Assert.Single(ServerConnector.packetsToSend);
        Assert.Equal("de", Assert.IsType<SetLanguageData.Request>(queued).language);
    }

    [Fact]
    public void TheSelectorListsTheLocalesByTheirOwnNamesAndShowsTheSelectedOne()
    {
        Select("ru");
        var (dropdown, _) = Connect();
        Assert.Equal(LocalizationSettings.AvailableLocales.Select(l => l.NativeName), dropdown.Options.Select(o => o.Text));
        Assert.True(dropdown.Interactable);
        Assert.Equal(IndexOf("ru"), dropdown.Value);

        // a change made elsewhere is shown, and sends nothing
        Select("ja");
        // Checked without a frame in between: the selector follows a locale change at once.
        Assert.Equal(IndexOf("ja"), dropdown.Value);
        _host!.Step(3);
        // A packet that had already left the queue would show only in the journal, so both are
        // checked.
        Assert.Empty(ServerConnector.packetsToSend);
        Assert.Empty(Server.Journal.Batches);
    }

    [Fact]
    public void ChoosingALanguageSendsItOnceAndAConfirmationAsksForTheLocationAgain()
    {
        AnswerLanguage(1);
        var (dropdown, _) = Connect();
        dropdown.Value = IndexOf("ru");
        Assert.Equal("ru", LocalizationSettings.SelectedLocale.Code);
        Assert.True(_host!.RunUntil(() => LocationStatusCommands.Count == 1));
        // Waiting for idle lets a repeated command arrive before the counts are taken.
        Assert.True(RunUntilIdle());
        Assert.Equal("ru", (string?)Assert.Single(LanguageCommands)["language"]);
        Assert.Single(LocationStatusCommands);
    }

    [Fact]
    public void TwoQuickChoicesSendTheLastOne()
    {
        var (dropdown, _) = Connect();
        dropdown.Value = IndexOf("de");
        // Set before any frame runs, so the first choice has not been sent yet.
        dropdown.Value = IndexOf("ru");
        Assert.True(_host!.RunUntil(() => LanguageCommands.Count == 1));
        Assert.True(RunUntilIdle());
        Assert.Equal("ru", (string?)Assert.Single(LanguageCommands)["language"]);
    }

    [Fact]
    public void ARefusedChangeAsksForNothing()
    {
        AnswerLanguage(0);
        var (dropdown, _) = Connect();
        dropdown.Value = IndexOf("fr");
        Assert.True(_host!.RunUntil(() => LanguageCommands.Count == 1));
        Assert.True(RunUntilIdle());
        // A follow-up would need time to be queued and sent, so its absence is judged only after
        // some extra frames.
        _host.Step(5);
        Assert.Empty(LocationStatusCommands);
    }

    [Fact]
    public void AHiddenSelectorNoLongerListensForTheAnswer()
    {
        AnswerLanguage(1);
        var (dropdown, selector) = Connect();
        dropdown.Value = IndexOf("es");
        // Hidden after the choice but before a frame, so the command still goes out and is
        // accepted, and only the reaction to the answer is missing.
        selector.Node.SetActive(false);
        Assert.True(_host!.RunUntil(() => LanguageCommands.Count == 1));
        Assert.True(RunUntilIdle());
        _host.Step(5);
        Assert.Empty(LocationStatusCommands);
    }

    [Fact]
    public void WithoutLocalesTheSelectorSaysSoAndStaysShut()
    {
        LocalizationSettings.Reset();
        // The random folder is never created, so initialising finds no locales in it.
        LocalizationSettings.Folder = Path.Combine(Path.GetTempPath(), "realm-no-locales-" + Guid.NewGuid().ToString("N"));
        LocalizationSettings.Initialize();
        var (dropdown, _) = Connect();
        Assert.Equal(new[] { LocaleSelector.NoLocalesText }, dropdown.Options.Select(o => o.Text));
        Assert.False(dropdown.Interactable);
    }

    [Fact]
    public void TheSelectorWaitsForTheStartUp()
    {
        // Reset without Initialize leaves the localization not started, which holds the selector
        // at its loading text until Install runs below.
        LocalizationSettings.Reset();
        var (dropdown, _) = Connect();
        Assert.Equal(new[] { LocaleSelector.LoadingText }, dropdown.Options.Select(o => o.Text));
        Assert.False(dropdown.Interactable);
        RealmLocalization.Install("en");
        // The single loading entry is replaced by one option per language.
        Assert.True(_host!.RunUntil(() => dropdown.Options.Count == RealmLocalization.Languages.Count));
        Assert.True(dropdown.Interactable);
        Assert.Equal(IndexOf("en"), dropdown.Value);
    }
}
