/*
 * Sends events through EventsLogger over real HTTP and compares the counters and the log on the
 * client's side with the form posts in the server's journal. The constructor connects a
 * ConnectorHost, whose frames drive the sending. Tests then usually set the time of the first
 * launch, call Init, which itself posts application_launch as number 0, and send their own events.
 * Because Init takes the first number, expected post counts include that launch event.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine.Platform;
using Realm.TestServer;

namespace Realm.Client.Tests.Core;

/// <summary>The event log over real HTTP against the stand-in server's event script.</summary>
[Collection("ClientState")]
public sealed class EventsLoggerTests : ClientStateTest, IClassFixture<TestServerFixture>
{
    private readonly TestServerFixture _fixture;
    private readonly TempDataFolder _data = new();
    private ConnectorHost _host = null!;

    public EventsLoggerTests(TestServerFixture fixture)
    {
        _fixture = fixture;
        fixture.Reset();
        Connect();
    }

    private GameTestServer Server => _fixture.Server;

    private IReadOnlyList<JournalEntry> EventPosts => Server.Journal.EntriesFor(GameTestServer.EventLogPath);

    /// <summary>
    /// Also used for a second launch within a test. The address must be set before InitHttpClient,
    /// which requests the server's root.
    /// </summary>
    private void Connect()
    {
        ServerConnector.Init();
        _host = new ConnectorHost();
        RealmPaths.SERVER_URL = _fixture.BaseAddress.ToString();
        // Earlier connections of the same test may already be in the journal, so the wait is for
        // one root request more than before.
        var roots = Server.Journal.EntriesFor("/").Count;
        ServerConnector.InitHttpClient();
        Assert.True(_host.RunUntil(() => Server.Journal.EntriesFor("/").Count == roots + 1));
    }

    public override void Dispose()
    {
        _host.Dispose();
        base.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// The host's own clock, not the computer's, so that stored times agree with what the logger
    /// sees.
    /// </summary>
    private DateTime DeviceNowUtc => DateTime.UnixEpoch.AddSeconds(_host.Host.Clock.DeviceUtcSeconds);

    /// <summary>An installation first launched this many hours ago.</summary>
    private void FirstLaunchedHoursAgo(double hours) =>
        Preferences.SetString(EventsLogger.FirstLaunchTimeKey,
            DeviceNowUtc.AddHours(-hours).ToLocalTime().ToBinary().ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Accepts more posts than asked for; tests that need an exact number check it separately.
    /// </summary>
    private void RunUntilPosted(int count) => Assert.True(_host.RunUntil(() => EventPosts.Count >= count), "event posts: " + EventPosts.Count);

    /// <summary>The one post of that event (posts in flight together may arrive in either order).</summary>
    private JournalEntry Posted(string eventType) => Assert.Single(EventPosts, e => e.FormValue("event_type") == eventType);

    /// <summary>
    /// Lowercase hex, as the form carries it; Convert.ToHexString returns capitals.
    /// </summary>
    private static string Md5(string text) =>
        Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(text))).ToLowerInvariant();

    private static KeyValuePair<string, string> Field(string name, string value) => new(name, value);

    /// <summary>
    /// A lifetime of 0 never expires, even after 10,000 hours; otherwise the event is dropped once
    /// the hours since the first launch exceed it, as 241 does 240. The level rule is separate: at
    /// level 4 lifetimes of 72 and 74 are refused while 75 and 240 pass, and at level 3 a lifetime
    /// of 72 still passes.
    /// </summary>
    [Theory]
    [InlineData(241, 240, 1, false)]
    [InlineData(239, 240, 1, true)]
    [InlineData(241, 0, 50, true)]
    [InlineData(10_000, 0, 1, true)]
    [InlineData(0.5, 72, 4, false)]
    [InlineData(0.5, 74, 4, false)]
    [InlineData(0.5, 75, 4, true)]
    [InlineData(0.5, 240, 4, true)]
    [InlineData(0.5, 72, 3, true)]
    [InlineData(73, 72, 1, false)]
    public void AnEventIsSentOnlyWithinItsLifetimeAndLevel(double hoursSinceFirstLaunch, int ttl, int level, bool sent)
    {
        FirstLaunchedHoursAgo(hoursSinceFirstLaunch);
        EventsLogger.Init();
        Player.data.level = level;
        // Read after Init, so the launch event is already included.
        var before = EventsLogger.eventsCount;

        EventsLogger.SendEvent("probe", ttl, null);

        // A refused event must not use up a number, or the sequence on the server would have a
        // gap. The counter moves within SendEvent, before any frame is stepped.
        Assert.Equal(sent ? before + 1 : before, EventsLogger.eventsCount);
        if (sent)
        {
            RunUntilPosted(before + 1);
            Assert.Single(EventPosts, e => e.FormValue("event_type") == "probe");
        }
    }

    [Fact]
    public void TheFormCarriesItsFieldsInOrderWithTheChecksumOfTheDevice()
    {
        FirstLaunchedHoursAgo(1);
        EventsLogger.Init();
        // Scene and character are set only after Init, so the launch event carries no char_id and
        // the click does.
        LevelManager.currentScene = SceneList.GameScene;
        Player.data.id = 10011;
        EventsLogger.SendEvent("ui_click", 72, "Window_Inventory");
        RunUntilPosted(2);

        var checksum = Md5(Application.DeviceId + PlayerBuildConfig.instance.eventsLogSalt);
        Assert.Matches("^[0-9a-f]{32}$", checksum);
        // The form is compared as a sequence, so a changed field order fails as well. The launch
        // has neither info nor char_id.
        Assert.Equal(new[]
        {
            Field("checksum", checksum), Field("num", "0"), Field("device_id", Application.DeviceId),
            Field("event_type", "application_launch"), Field("appsflyer_id", ""),
        }, Posted("application_launch").Form);
        Assert.Equal(new[]
        {
            Field("checksum", checksum), Field("num", "1"), Field("device_id", Application.DeviceId),
            Field("event_type", "ui_click"), Field("appsflyer_id", ""), Field("info", "Window_Inventory"), Field("char_id", "10011"),
        }, Posted("ui_click").Form);
        Assert.Equal("POST", Posted("ui_click").Method);
        // The post is in the journal before its answer has come back, so the answer is awaited
        // through the log.
        Assert.True(_host.RunUntil(() => EventsLogger.failsInARow == 0 && AllLogText().Contains("Server says \"ok\"")));
        // The salt may enter the checksum but must never be written to the log.
        Assert.DoesNotContain(PlayerBuildConfig.instance.eventsLogSalt, AllLogText());
    }

    [Fact]
    public void OutsideAGameThereIsNoCharacterAndANullInformationIsLeftOut()
    {
        FirstLaunchedHoursAgo(1);
        EventsLogger.Init();
        // Null and empty differ: the launch, sent without information, has no info field, while
        // this event has an empty one.
        EventsLogger.SendEvent("with_empty", 0, "");
        RunUntilPosted(2);

        Assert.Null(Posted("application_launch").FormValue("info"));
        Assert.Equal("", Posted("with_empty").FormValue("info"));
        Assert.All(EventPosts, e => Assert.Null(e.FormValue("char_id")));
    }

    [Fact]
    public void TheVeryFirstLaunchPostsTheLaunchAndThenTheFirstLaunch()
    {
        // The missing key is what makes this a first launch; the other tests store a time
        // beforehand.
        Assert.False(Preferences.HasKey(EventsLogger.FirstLaunchTimeKey));
        EventsLogger.Init();
        RunUntilPosted(2);

        var stored = long.Parse(Preferences.GetString(EventsLogger.FirstLaunchTimeKey)!, CultureInfo.InvariantCulture);
        // ToBinary keeps the kind of a DateTime in its top bits, and a local time comes out
        // negative. The sign thus shows that local time was stored, which FromBinary can turn back
        // into UTC.
        Assert.True(stored < 0);
        Assert.Equal(DeviceNowUtc, DateTime.FromBinary(stored).ToUniversalTime(), TimeSpan.FromSeconds(1));
        Assert.Equal(new[] { ("application_launch", "0", (string?)null), ("first_launch", "1", "") },
            EventPosts.OrderBy(e => e.FormValue("num")).Select(e => (e.FormValue("event_type")!, e.FormValue("num")!, e.FormValue("info"))));

        // Reloading reads the preferences from disk again, so the key must have been saved and not
        // just held in memory.
        TempDataFolder.Reload();
        Assert.True(Preferences.HasKey(EventsLogger.FirstLaunchTimeKey));
    }

    [Fact]
    public void AnUnreadableFirstLaunchTimeCountsFromNowWithoutAFirstLaunch()
    {
        // The key exists but is no number: the launch must not count as the first, and a usable
        // time replaces the text.
        Preferences.SetString(EventsLogger.FirstLaunchTimeKey, "yesterday");
        EventsLogger.Init();
        RunUntilPosted(1);
        // Leaves time for an unwanted first_launch post before the count is checked.
        _host.Step(5);

        Assert.Single(EventPosts);
        Assert.NotEqual("yesterday", Preferences.GetString(EventsLogger.FirstLaunchTimeKey));
    }

    [Theory]
    [InlineData("stop that")]
    [InlineData("logs temporarily disabled")]
    public void TheServerCanSwitchTheLogOffUntilTheNextLaunch(string answer)
    {
        FirstLaunchedHoursAgo(1);
        Server.EventLogAnswer = answer;
        EventsLogger.Init();
        Assert.True(_host.RunUntil(() => !EventsLogger.alive));

        EventsLogger.SendEvent("after_stop", 0, null);
        Assert.True(_host.RunUntilIdle(thenFrames: 10));
        Assert.Single(EventPosts);
        // The event sent after the stop is dropped without a number, so only the launch is
        // counted.
        Assert.Equal(1, EventsLogger.eventsCount);

        // the next launch
        _host.Dispose();
        // Clears the static state, including the switched-off log, while the data folder keeps the
        // time of the first launch.
        ClientReset.ResetAll();
        TempDataFolder.Reload();
        Server.EventLogAnswer = null;
        Connect();
        EventsLogger.Init();
        EventsLogger.SendEvent("next_run", 0, null);
        // The journal wasn't cleared: one post from the first run, then the launch and next_run.
        // Number 1 for next_run shows that counting restarted and that no first_launch came in
        // between.
        RunUntilPosted(3);
        var next = Assert.Single(EventPosts, e => e.FormValue("event_type") == "next_run");
        Assert.Equal("1", next.FormValue("num"));
    }

    /// <summary>
    /// Answers are matched exactly: "OK" in capitals and "stop that " with a trailing space are
    /// unknown texts, which raise serverErrors and leave the log alive.
    /// </summary>
    [Theory]
    [InlineData("check failed", 1, 0, true)]
    [InlineData("missing required parameter", 1, 0, true)]
    [InlineData("ok", 0, 0, true)]
    [InlineData("OK", 0, 1, true)]
    [InlineData("stop that ", 0, 1, true)]
    [InlineData("", 0, 1, true)]
    public void EveryAnswerTextHasItsCounter(string answer, int fails, int serverErrors, bool alive)
    {
        EventsLogger.alive = true;
        // Called directly, without a request, so only the text decides which counter moves.
        EventsLogger.Resolve(answer);
        Assert.Equal((fails, serverErrors, alive), (EventsLogger.fails, EventsLogger.serverErrors, EventsLogger.alive));
        // Even a "check failed" leaves the count of fails in a row at 0; it raises only the total.
        Assert.Contains(LogLines, l => l.Message.StartsWith("EventLogger get\nServer says \"" + answer + "\"\nFails in a row: 0\n"));
    }
}
