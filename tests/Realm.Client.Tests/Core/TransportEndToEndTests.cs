/*
 * Drives ServerConnector frame by frame through a ConnectorHost against a local HTTP server, and
 * checks what reaches the server, what comes back to the listeners and what the player is shown. A
 * command goes into a queue through Send, leaves in a batch as frames are stepped, and is written
 * to the server's journal; the answer's elements then reach the ServerEvent listeners, while a
 * failed batch arrives through onBatchFailed. Tests set faults on a server path to delay, drop or
 * spoil answers. The connector's state is static and the server is shared by the cases, so the
 * constructor resets the server and calls Init, and Connect has to run before the first Send.
 */
using System.Net;
using System.Net.Sockets;
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine;
using Realm.Framework;
using Realm.TestServer;
using Realm.UI;

namespace Realm.Client.Tests.Core;

/// <summary>The command transport over real HTTP against the stand-in server.</summary>
[Collection("ClientState")]
public sealed class TransportEndToEndTests : ClientStateTest, IClassFixture<TestServerFixture>
{
    private readonly TestServerFixture _fixture;
    private readonly ConnectorHost _host;
    /// <summary>
    /// Filled together with _failures by the subscription in the constructor, so the same index in
    /// both lists is the same failure.
    /// </summary>
    private readonly List<IReadOnlyList<NetworkData>> _failedBatches = new();
    private readonly List<BatchFailure> _failures = new();

    /// <summary>
    /// xUnit builds a new instance for each case, theory rows included, while the fixture's server
    /// lives on between them; hence the Reset before anything is sent.
    /// </summary>
    public TransportEndToEndTests(TestServerFixture fixture)
    {
        _fixture = fixture;
        fixture.Reset();
        ServerConnector.Init();
        _host = new ConnectorHost();
        // The tests read popups back through PopupReader, so the popup layer is built and one
        // frame stepped before a request can fail.
        PopupLayer.Build();
        _host.Step();
        ServerConnector.onBatchFailed.Subscribe(failure =>
        {
            _failedBatches.Add(failure.Batch);
            _failures.Add(failure);
        });
    }

    private GameTestServer Server => _fixture.Server;

    /// <summary>
    /// Counts the info popups from the log lines rather than from the screen, so a popup shown
    /// twice counts as two. The lock keeps the list still while it is copied.
    /// </summary>
    private int InfoShows
    {
        get
        {
            lock (LogLines) return PopupReader.Shows(LogLines.ToList(), nameof(InfoPopup));
        }
    }

    private IReadOnlyList<JournalEntry> Batches => Server.Journal.Batches;

    /// <summary>
    /// Taken by path, so each attempt at one batch is an entry of its own: a batch tried three
    /// times gives three.
    /// </summary>
    private IReadOnlyList<JournalEntry> ConnectorPosts => Server.Journal.EntriesFor(GameTestServer.ConnectorPath);

    /// <summary>Sets the test server as current and waits for the GET of its root.</summary>
    private void Connect(Uri? address = null)
    {
        RealmPaths.SERVER_URL = (address ?? _fixture.BaseAddress).ToString();
        ServerConnector.InitHttpClient();
        // With the default address, the GET must have arrived before the journal is cleared, or it
        // could turn up later among the entries a test counts. With another address it never
        // reaches this server, so there is nothing to wait for.
        if (address == null)
            Assert.True(_host.RunUntil(() => Server.Journal.EntriesFor("/").Count == 1));
        Server.Journal.Clear();
    }

    /// <summary>
    /// Both conditions are needed: a batch in flight has already left the queue, and commands may
    /// be waiting in the queue behind it.
    /// </summary>
    private bool RunUntilIdle() => _host.RunUntil(() => !ServerConnector.isRequestPending && ServerConnector.packetsToSend.Count == 0);

    private static JObject Element(JournalEntry entry, int index = 0) => entry.Elements[index];

    /// <summary>
    /// Port 0 lets the system choose a free port. Once the listener is stopped nothing accepts
    /// there, so a connection is refused at once instead of timing out.
    /// </summary>
    private static Uri ClosedPort()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return new Uri($"http://127.0.0.1:{port}/");
    }

    public override void Dispose()
    {
        _host.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Waiting for idle after each step puts each command in a batch of its own, which gives four:
    /// "before", the ping, "next" and "after stop".
    /// </summary>
    [Fact]
    public void BatchCarriesExactlyTheThreeFieldsAndCountsFromPing()
    {
        Connect();
        ServerConnector.Send(new NetworkData("content", "before"));
        Assert.True(RunUntilIdle());

        _host.Connector!.Ping();
        Assert.True(RunUntilIdle());
        ServerConnector.Send(new NetworkData("content", "next"));
        Assert.True(RunUntilIdle());
        ServerConnector.Stop();
        ServerConnector.Send(new NetworkData("content", "after stop"));
        Assert.True(RunUntilIdle());

        var batches = Batches;
        Assert.Equal(4, batches.Count);
        foreach (var batch in batches)
        {
            Assert.Equal(new[] { "unity_ver", "packetnum", "d" }, batch.Form.Select(p => p.Key));
            Assert.Equal(AppVersion.Current, batch.FormValue("unity_ver"));
        }
        // The number rises only between Ping and Stop: the batch before the ping carries 0, the
        // ping 1, the next one 2, and the one sent after Stop repeats 2.
        Assert.Equal(new[] { "0", "1", "2", "2" }, batches.Select(b => b.FormValue("packetnum")));

        var ping = batches[1];
        // A ping brings a second command along in its batch, setlanguage, whose locale is written
        // with underscores: "en-US" would go out as "en_US".
        Assert.Equal(2, ping.Elements.Count);
        Assert.Equal("system", (string?)Element(ping)["type"]);
        Assert.Equal("ping", (string?)Element(ping)["action"]);
        Assert.Equal(AppVersion.Current, (string?)Element(ping)["unity_ver"]);
        Assert.Equal("small", (string?)Element(ping)["cachetype"]);
        Assert.Equal("setlanguage", (string?)Element(ping, 1)["action"]);
        Assert.Equal(SetLanguageData.selectedLocale.Replace("-", "_"), (string?)Element(ping, 1)["language"]);
    }

    /// <summary>
    /// The 400 ms delay holds the first batch in flight long enough for a second command to be
    /// queued behind it.
    /// </summary>
    [Fact]
    public void CommandSentWhileABatchFliesLeavesInTheNextBatchAfterTheAnswer()
    {
        Connect();
        Server.Handle("content", "first", (_, _) => new[] { new JObject { ["n"] = 1 } });
        Server.Faults.Set(GameTestServer.ConnectorPath, Fault.Delay(TimeSpan.FromMilliseconds(400)), times: 1);
        // Starts at -1 so that a listener that never ran can't pass for a count. The listener
        // stores how many batches had been posted when the first answer was dispatched; 1 means
        // the second had not left yet.
        var batchesWhenAnswered = -1;
        ServerEvent.AddListener("content", "first", _ =>
        {
            batchesWhenAnswered = Batches.Count;
            Assert.True(MainThread.IsMainThread);
            return null;
        });

        ServerConnector.Send(new NetworkData("content", "first"));
        Assert.True(_host.RunUntil(() => Batches.Count == 1));
        Assert.True(ServerConnector.Send(new NetworkData("content", "second")));
        // These frames give the connector a chance to post the second command too early; it must
        // still be in the queue afterwards.
        _host.Step(5);
        Assert.True(ServerConnector.isRequestPending);
        Assert.Single(ServerConnector.packetsToSend);

        Assert.True(_host.RunUntil(() => Batches.Count == 2));
        Assert.True(RunUntilIdle());
        Assert.Equal(1, batchesWhenAnswered);
        Assert.Equal(new[] { "first" }, Batches[0].Elements.Select(e => (string?)e["action"]));
        Assert.Equal(new[] { "second" }, Batches[1].Elements.Select(e => (string?)e["action"]));
    }

    /// <summary>
    /// The slow batch stays in flight for 600 ms while two requests outside the queue start and
    /// end. If either of them cleared the pending flag, "waiting" would be posted before the slow
    /// answer came.
    /// </summary>
    [Fact]
    public void OutOfQueueAnswersNeverReleaseTheBatchInFlight()
    {
        Connect();
        Server.Faults.Set(GameTestServer.ConnectorPath, Fault.Delay(TimeSpan.FromMilliseconds(600)), times: 1);
        Server.Faults.Set(GameTestServer.PlayPath, Fault.Status(500, "Internal Server Error"), times: 1);
        ServerConnector.Send(new NetworkData("content", "slow"));
        Assert.True(_host.RunUntil(() => Batches.Count == 1));

        ServerConnector.Send(new NetworkData("content", "waiting"));
        bool? playResult = null, eventResult = null;
        MainThread.Post(async () =>
        {
            playResult = await ServerConnector.SendRequestAsync("play/", null, null);
            eventResult = await ServerConnector.SendRequestAsync(EventsLogger.ExitNode,
                new[] { new KeyValuePair<string, string>("event_type", "x") }, null, sideRequest: true);
        });
        // The two requests are awaited one after the other and eventResult is set last, so a value
        // there means both have ended.
        Assert.True(_host.RunUntil(() => eventResult != null));

        // The play request was answered with status 500 and still gives true: the result tells
        // that an answer came, not that it was a success.
        Assert.True(playResult);
        Assert.Equal("server_errors/Internal Server Error", PopupReader.InfoMessage);
        Assert.True(ServerConnector.isRequestPending);
        Assert.Single(Batches);

        Assert.True(RunUntilIdle());
        Assert.Equal(2, Batches.Count);
    }

    /// <summary>
    /// The 250 ms timeout runs out long before the 30 s delay, and the fault has no count, so it
    /// meets all three attempts. The two rows differ in what follows: in a game the client goes
    /// back to the main menu and the game's listeners are dropped, outside one the scene and the
    /// listener stay.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TimeoutGivesThreeIdenticalPostsThenThePopup(bool inGame)
    {
        // The way back to the menu needs a scene of that name to load; an empty one spares the
        // test the real menu.
        Scenes.Register("MainMenu", () => new EmptyScene("MainMenu"));
        Connect();
        ServerConnector.requestTimeout = TimeSpan.FromMilliseconds(250);
        Server.Faults.Set(GameTestServer.ConnectorPath, Fault.Delay(TimeSpan.FromSeconds(30)));
        if (inGame)
        {
            LevelManager.currentScene = SceneList.GameScene;
            GameSession.Open();
        }
        ServerEvent.AddListener("content", "listener", _ => null);

        var record = new NetworkData("content", "lost");
        ServerConnector.Send(record);
        Assert.True(_host.RunUntil(() => _failedBatches.Count == 1));
        Assert.Equal(BatchFailureKind.TimedOut, _failures[0].Kind);

        Assert.Equal(3, ConnectorPosts.Count);
        // One distinct body over three posts means a retry repeats the batch as it was, packet
        // number included, and takes in nothing queued since.
        Assert.Single(ConnectorPosts.Select(p => p.Body).Distinct());
        Assert.Equal(1, InfoShows);
        Assert.Equal(_host.Connector!.taskCanceledExceptionLS.ToString(), PopupReader.Info);
        Assert.Same(record, Assert.Single(_failedBatches[0]));
        Assert.False(ServerConnector.isRequestPending);
        Assert.Equal(inGame ? SceneList.MainMenu : SceneList.booter, LevelManager.currentScene);
        // Listeners are keyed as type_action, so "content" and "listener" give "content_listener".
        // The key must be gone in the game row and still present in the other.
        Assert.Equal(inGame, !ServerEvent.actions.ContainsKey("content_listener"));

        // The failed batch is not posted again; the next one carries only what was queued since.
        Server.Faults.Clear();
        // The timeout is put back before the next command, which would otherwise have just 250 ms
        // to be answered.
        ServerConnector.requestTimeout = ServerConnector.DefaultRequestTimeout;
        ServerConnector.Send(new NetworkData("content", "later"));
        Assert.True(RunUntilIdle());
        Assert.Equal(new[] { "later" }, ConnectorPosts[^1].Elements.Select(e => (string?)e["action"]));
    }

    /// <summary>
    /// A dropped connection is retried like a timeout, three posts and then a single popup, but is
    /// told apart by its failure kind and its text.
    /// </summary>
    [Fact]
    public void DroppedConnectionGivesThreeIdenticalPostsAndTheConnectionPopup()
    {
        Connect();
        Server.Faults.Set(GameTestServer.ConnectorPath, Fault.Reset());
        ServerConnector.Send(new NetworkData("content", "x") { error = null });
        Assert.True(_host.RunUntil(() => _failedBatches.Count == 1));
        Assert.Equal(BatchFailureKind.NoConnection, _failures[0].Kind);

        Assert.Equal(3, ConnectorPosts.Count);
        Assert.Single(ConnectorPosts.Select(p => p.Body).Distinct());
        Assert.Equal(_host.Connector!.httpRequestExceptionLS.ToString(), PopupReader.Info);
        Assert.Equal(1, InfoShows);
    }

    [Fact]
    public void RefusedConnectionInGameReturnsToTheMainMenu()
    {
        Scenes.Register("MainMenu", () => new EmptyScene("MainMenu"));
        Connect(ClosedPort());
        Assert.True(_host.RunUntil(() => InfoShows == 1)); // the GET of the root failed the same way
        // The loader scene counts as being in a game here: the failure leads to the main menu just
        // as it does from the game scene.
        LevelManager.currentScene = SceneList.Loader;

        ServerConnector.Send(new NetworkData("content", "x"));
        Assert.True(_host.RunUntil(() => _failedBatches.Count == 1));

        Assert.Equal(2, InfoShows);
        Assert.Equal(_host.Connector!.httpRequestExceptionLS.ToString(), PopupReader.Info);
        Assert.Equal(SceneList.MainMenu, LevelManager.currentScene);
        Assert.Equal("MainMenu", Scenes.CurrentName);
        // The failed GET of the root may log its own attempts; the path in the prefix limits the
        // count to the batch's three.
        Assert.Equal(3, Lines(LogLevel.Warn).Count(l => l.Message.StartsWith("Request to connector/ failed (attempt")));
    }

    /// <summary>
    /// An error status is an answer, so the batch is not tried again and the player stays in the
    /// game scene, unlike after a timeout or a lost connection.
    /// </summary>
    [Theory]
    [InlineData(500, "Internal Server Error")]
    [InlineData(503, "server maintenance")]
    public void UnsuccessfulStatusIsPostedOnceAndShowsItsReasonPhrase(int status, string reason)
    {
        Connect();
        LevelManager.currentScene = SceneList.GameScene;
        Server.Faults.Set(GameTestServer.ConnectorPath, Fault.Status(status, reason), times: 1);
        var record = new NetworkData("content", "x");
        ServerConnector.Send(record);
        Assert.True(_host.RunUntil(() => _failedBatches.Count == 1));
        // The failure's detail is the code and the phrase joined by a space, as in "503 server
        // maintenance"; the popup's key takes the phrase alone.
        Assert.Equal(new BatchFailure(_failedBatches[0], BatchFailureKind.ErrorStatus, status + " " + reason), _failures[0]);
        // The extra frames leave time for a second post or a second popup to show itself before
        // they are counted.
        Assert.True(_host.RunUntilIdle(thenFrames: 10));

        Assert.Single(ConnectorPosts);
        Assert.Equal("server_errors/" + reason, PopupReader.InfoMessage);
        Assert.Equal(1, InfoShows);
        Assert.Same(record, Assert.Single(_failedBatches[0]));
        Assert.Equal(SceneList.GameScene, LevelManager.currentScene);
        Assert.False(ServerConnector.isRequestPending);

        ServerConnector.Send(new NetworkData("content", "y"));
        Assert.True(RunUntilIdle());
        Assert.Equal(2, ConnectorPosts.Count);
    }

    /// <summary>
    /// Two side requests fail in different ways: one is dropped on all three attempts and gives
    /// false, the other gets a 500 and gives true. Neither may show a popup or change the scene,
    /// though a queued batch failing the same ways would show one.
    /// </summary>
    [Fact]
    public void SideRequestFailuresAreOnlyLogged()
    {
        Connect();
        LevelManager.currentScene = SceneList.GameScene;
        Server.Faults.Set(GameTestServer.EventLogPath, Fault.Reset(), times: 3);
        Server.Faults.Set(GameTestServer.ConnectorPath, Fault.Status(500, "Internal Server Error"), times: 1);
        bool? dropped = null, status = null;
        MainThread.Post(async () =>
        {
            dropped = await ServerConnector.SendRequestAsync(EventsLogger.ExitNode,
                new[] { new KeyValuePair<string, string>("event_type", "a") }, null, sideRequest: true);
            status = await ServerConnector.SendRequestAsync(RealmPaths.CONNECTOR,
                new[] { new KeyValuePair<string, string>("d", """{"type":"system","action":"loadsteps","step":1}""") }, null,
                sideRequest: true);
        });
        Assert.True(_host.RunUntil(() => status != null));

        Assert.False(dropped);
        Assert.True(status);
        Assert.Equal(3, Server.Journal.EntriesFor(GameTestServer.EventLogPath).Count);
        Assert.Equal(0, InfoShows);
        Assert.Equal(SceneList.GameScene, LevelManager.currentScene);
        Assert.Contains(Lines(LogLevel.Error), l => l.Message.StartsWith("Request to scripts/unity_action.php failed 3 times"));
    }

    [Theory]
    [InlineData("html")]
    [InlineData("object")]
    [InlineData("empty")]
    public void MalformedAnswerCountsAsEmptyAndTheNextBatchFlows(string kind)
    {
        Connect();
        var fault = kind switch { "html" => Fault.Html(), "object" => Fault.JsonObject(), _ => Fault.Empty() };
        Server.Faults.Set(GameTestServer.ConnectorPath, fault, times: 1);
        // The listeners add different amounts, so the sum tells which of them ran: 0 after the
        // spoiled answer means neither, and 10 at the end means "y" ran once and "sync" never.
        var dispatched = 0;
        ServerEvent.AddListener("system", "sync", _ => { dispatched++; return null; });
        Server.Handle("content", "y", (_, _) => new[] { new JObject() });
        ServerEvent.AddListener("content", "y", _ => { dispatched += 10; return null; });

        ServerConnector.Send(new NetworkData("content", "x"));
        Assert.True(RunUntilIdle());
        Assert.Equal(1, _host.Connector!.packetNumRecieved);
        Assert.Equal(0, dispatched);
        // a screen waiting for an answer to this batch learns that none came
        var failure = Assert.Single(_failures);
        Assert.Equal(BatchFailureKind.Unreadable, failure.Kind);
        Assert.Equal("x", Assert.Single(failure.Batch).action);

        ServerConnector.Send(new NetworkData("content", "y"));
        Assert.True(RunUntilIdle());
        Assert.Equal(10, dispatched);
    }

    /// <summary>
    /// The rows stand on both sides of the bound: exactly MaxAnswerBytes is read, one byte more is
    /// refused, and so is 50 MB (50 &lt;&lt; 20 = 52,428,800 bytes). Each size is tried with the
    /// announced flag on and off, as the bound must hold either way.
    /// </summary>
    [Theory]
    [InlineData(ServerConnector.MaxAnswerBytes + 1, true, false)]
    [InlineData(ServerConnector.MaxAnswerBytes + 1, false, false)]
    [InlineData(50L << 20, true, false)]
    [InlineData(50L << 20, false, false)]
    [InlineData(ServerConnector.MaxAnswerBytes, true, true)]
    [InlineData(ServerConnector.MaxAnswerBytes, false, true)]
    public void AnAnswerOverTheBoundIsRefusedAsUnreadableWithItsLogLine(long bytes, bool announced, bool read)
    {
        Connect();
        Server.Faults.Set(GameTestServer.ConnectorPath, Fault.Large(bytes, announced), times: 1);
        var large = new List<int>();
        ServerEvent.AddListener(LargeAnswer.Type, LargeAnswer.Action, e =>
        {
            large.Add(((string?)e["pad"])!.Length);
            return null;
        });
        Server.Handle("content", "y", (_, _) => new[] { new JObject() });
        var dispatched = 0;
        ServerEvent.AddListener("content", "y", _ => { dispatched++; return null; });

        ServerConnector.Send(new NetworkData("content", "x"));
        Assert.True(RunUntilIdle());

        var refusals = Lines(LogLevel.Error).Where(l => l.Message.Contains("refused as unreadable", StringComparison.Ordinal)).ToList();
        if (read)
        {
            // The padding's length is the whole answer less its fixed overhead, so this also shows
            // that the answer was read to its end and not cut off.
            Assert.Equal([(int)bytes - LargeAnswer.Overhead], large);
            Assert.Empty(refusals);
            Assert.Empty(_failures);
        }
        else
        {
            Assert.Empty(large);
            Assert.Equal($"The answer to {RealmPaths.CONNECTOR} is longer than {ServerConnector.MaxAnswerBytes} bytes: refused as unreadable",
                Assert.Single(refusals).Message);
            Assert.Equal(BatchFailureKind.Unreadable, Assert.Single(_failures).Kind);
            Assert.Equal(1, _host.Connector!.packetNumRecieved);
        }
        Assert.Single(Server.Journal.Batches); // refused, not asked again

        // the connection goes on as before
        ServerConnector.Send(new NetworkData("content", "y"));
        Assert.True(RunUntilIdle());
        Assert.Equal(1, dispatched);
    }

    /// <summary>
    /// The report's text is type, "_", action, a line break and the error, with objects and arrays
    /// written as compact JSON. Without an error the text ends at the line break, as in the second
    /// row.
    /// </summary>
    [Theory]
    [InlineData("""{"type":{"t":1},"action":"x","error":"e"}""", "{\"t\":1}_x\ne")]
    [InlineData("""{"type":"content","action":["x"]}""", "content_[\"x\"]\n")]
    [InlineData("""{"type":"content","action":"x","error":{"code":7}}""", "content_x\n{\"code\":7}")]
    public void AnElementWhoseTypeActionOrErrorIsNoValueIsReportedAsUnhandled(string element, string info)
    {
        Connect();
        var dispatched = 0;
        // The third row's type and action match both of these listeners; it must still be reported
        // as unhandled, because its error is an object.
        ServerEvent.AddListener("content", "x", _ => { dispatched++; return null; });
        ServerEvent.AddErrorListener("content", "x", r => r);
        Server.Push(JObject.Parse(element));

        ServerConnector.Send(new NetworkData("content", "ping"));
        // The report is itself a command that leaves in a later batch, so the test waits for it at
        // the server instead of for the first answer.
        Assert.True(_host.RunUntil(() => Server.Journal.ElementsOf("system", "bugreport").Count == 1));

        Assert.Equal(0, dispatched);
        Assert.Equal(("unhandled_server_error", 0, (string?)info), EventsLogger.lastEvent);
        var report = Server.Journal.ElementsOf("system", "bugreport")[0];
        Assert.Equal("unhandled_server_error", (string?)report["subject"]);
        Assert.Equal(info, (string?)report["error"]);
        // Both sides are parsed and written again, so spacing in the reported packet makes no
        // difference.
        Assert.Equal(JObject.Parse(element).ToString(), JObject.Parse((string)report["packets"]!).ToString());
    }

    /// <summary>
    /// Both commands are queued before a frame is stepped, so one answer carries both. Inventory is
    /// sent first but characterstatus must be dispatched first; in two batches the order would be
    /// that of sending.
    /// </summary>
    [Fact]
    public void AnswersAreDispatchedInPriorityOrderOnTheFrameThread()
    {
        Connect();
        var order = new List<string>();
        Server.Handle("content", "inventory", (_, _) => new[] { new JObject() });
        Server.Handle("content", "characterstatus", (_, _) => new[] { new JObject() });
        // A packetnum element in the answer sets the received number, which is why 41 is expected
        // at the end.
        Server.Push(new JObject { ["packetnum"] = 41 });
        foreach (var action in new[] { "inventory", "characterstatus" })
            ServerEvent.AddListener("content", action, e =>
            {
                // A call on another thread would add a suffix to the name, so the one comparison
                // below checks order and thread together.
                order.Add((string)e["action"]! + (MainThread.IsMainThread ? "" : " off-thread"));
                return null;
            });

        ServerConnector.Send(new NetworkData("content", "inventory"));
        ServerConnector.Send(new NetworkData("content", "characterstatus"));
        Assert.True(RunUntilIdle());

        Assert.Equal(new[] { "characterstatus", "inventory" }, order);
        Assert.Equal(41, _host.Connector!.packetNumRecieved);
    }

    [Fact]
    public void SessionCookiesTravelAndASwitchOfServerDropsThem()
    {
        Connect();
        Server.Handle("content", "login", (_, session) =>
        {
            session.SetCookie(TestSession.CharacterCookie, "42");
            return Array.Empty<JObject>();
        });
        ServerConnector.Send(new NetworkData("content", "login"));
        Assert.True(RunUntilIdle());
        ServerConnector.Send(new NetworkData("content", "next"));
        Assert.True(RunUntilIdle());
        Assert.Equal("42", Batches[1].Cookies[TestSession.CharacterCookie]);

        // The address is the same as before; it is the new HTTP client made in Connect that starts
        // without the cookie. Connect also clears the journal, so the batches are counted afresh
        // from here.
        Connect();
        ServerConnector.Send(new NetworkData("content", "after switch"));
        Assert.True(RunUntilIdle());
        Assert.False(Batches[^1].Cookies.ContainsKey(TestSession.CharacterCookie));
    }

    /// <summary>
    /// A command with its own public fields, which are sent as properties of its element beside
    /// type and action.
    /// </summary>
    private sealed class SignIn : NetworkData
    {
        public string? email;
        public string? password;

        public SignIn() : base("content", "auth")
        {
        }
    }

    /// <summary>
    /// The server sends the password back inside an error nobody handles, so it could leak by three
    /// ways: the logged request, the logged answer and the bug report made from that answer.
    /// </summary>
    [Fact]
    public void PasswordsReachTheServerButNoLogLine()
    {
        Connect();
        Server.Handle("content", "auth", (_, _) => new[] { new JObject { ["error"] = "wrong password", ["password"] = "s3cret-pw" } });
        ServerConnector.Send(new SignIn { email = "player@example.org", password = "s3cret-pw" });
        Assert.True(RunUntilIdle());
        _host.Step(3);

        Assert.Equal("s3cret-pw", (string?)Element(Batches[0])["password"]);
        var log = AllLogText();
        // Shows that requests were logged at all; without it the two checks for absence would pass
        // on an empty log.
        Assert.Contains("Request: ", log);
        Assert.DoesNotContain("s3cret-pw", log);
        Assert.DoesNotContain("player@example.org", log);
        var report = ServerConnector.lastSent.OfType<BugReportData>().Single();
        Assert.DoesNotContain("s3cret-pw", report.packets);
    }

    /// <summary>
    /// A given phrase wins, an empty one falls back to the standard phrase for the code, and a code
    /// without one, such as 599, is shown as its number.
    /// </summary>
    [Fact]
    public void ReasonPhraseFallsBackToTheStandardPhrase()
    {
        using var http2 = new HttpResponseMessage(HttpStatusCode.ServiceUnavailable) { Version = HttpVersion.Version20, ReasonPhrase = "" };
        Assert.Equal("Service Unavailable", ServerConnector.ReasonPhraseOf(http2));
        using var unknown = new HttpResponseMessage((HttpStatusCode)599) { ReasonPhrase = "" };
        Assert.Equal("599", ServerConnector.ReasonPhraseOf(unknown));
        using var given = new HttpResponseMessage(HttpStatusCode.InternalServerError) { ReasonPhrase = "db down" };
        Assert.Equal("db down", ServerConnector.ReasonPhraseOf(given));

        Connect();
        // HTTP/2 answers carry no reason phrase, and the error popups are chosen by it, so
        // requests ask for version 1.1.
        Assert.Equal(HttpVersion.Version11, ServerConnector.httpClient!.DefaultRequestVersion);
    }

    /// <summary>
    /// Gives LevelManager a scene to switch to by name, with nothing built in it.
    /// </summary>
    private sealed class EmptyScene(string name) : Scene
    {
        public override string Name => name;

        public override void Build()
        {
        }
    }
}
