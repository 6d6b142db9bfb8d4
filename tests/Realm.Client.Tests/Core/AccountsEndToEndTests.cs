/*
 * Drives the client's account, server-list and connector code against a demo game server and
 * judges it by the server's journal, the saved files and the log. The constructor resets the
 * server and starts a client; a typical test then loads the server list, signs in and asks for the
 * character status. Requests are queued and the host loop carries them, so each helper registers
 * its listener, sends, and runs the loop until idle. The client keeps its state in statics, so a
 * restart is imitated by resetting them while the data folder and the server carry on.
 */
using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Net.Sockets;
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Platform;
using Realm.Framework;
using Realm.TestServer;
using Realm.TestServer.Demo;

namespace Realm.Client.Tests.Core;

/// <summary>Server choice, saved accounts and session cookies over real HTTP against the demo world.</summary>
[Collection("ClientState")]
public sealed class AccountsEndToEndTests : ClientStateTest, IClassFixture<DemoServerFixture>
{
    private readonly DemoServerFixture _fixture;
    /// <summary>
    /// A field initializer runs before the constructor body, so the data folder is in place when
    /// StartClient runs.
    /// </summary>
    private readonly TempDataFolder _data = new();
    /// <summary>
    /// Replaced by each Restart, so read the field again afterwards instead of keeping a reference
    /// to the host.
    /// </summary>
    private ConnectorHost _host;

    public AccountsEndToEndTests(DemoServerFixture fixture)
    {
        _fixture = fixture;
        fixture.Reset();
        StartClient();
    }

    private GameTestServer Server => _fixture.Server;

    private DemoAccount DemoAccount => Server.Demo!.FindAccount(DemoData.DemoEmail)!;

    private string SavedServerFile => Path.Combine(RealmPaths.SavesFolderPath, ServerList.fileName);

    /// <summary>What a client start does before the first scene: build settings naming the test server, JSON settings, the loop.</summary>
    [MemberNotNull(nameof(_host))]
    private void StartClient()
    {
        // One address goes into all three settings, so whichever of them the client picks, its
        // requests reach the test server.
        var address = _fixture.BaseAddress.ToString();
        PlayerBuildConfig.instance.mainServerUrl = address;
        PlayerBuildConfig.instance.worldServerUrl = address;
        PlayerBuildConfig.instance.testServerUrl = address;
        ServerConnector.Init();
        _host = new ConnectorHost();
    }

    /// <summary>A restart: everything in memory is gone, the files stay.</summary>
    private void Restart()
    {
        // The loop ends before the statics are reset, so nothing runs on half-cleared state.
        // StartClient comes last because the build settings have to name the test server again.
        // Nothing is saved here: a test that wants its account back must have had it written
        // before.
        _host.Dispose();
        ClientReset.ResetAll();
        TempDataFolder.Reload();
        StartClient();
    }

    public override void Dispose()
    {
        // The data folder goes last, so it still exists while the host and the base class clean
        // up.
        _host.Dispose();
        base.Dispose();
        _data.Dispose();
    }

    private sealed class EmailAuth : NetworkData
    {
        public string? email;
        public string? password;

        /// <summary>
        /// The type and action given here are the pair under which SignIn listens for the answer.
        /// </summary>
        public EmailAuth() : base("system", "auth")
        {
        }
    }

    /// <summary>
    /// Both conditions are needed: a packet can wait in the queue before any request is pending,
    /// and a request can be pending when the queue is already empty. The result is false if the
    /// loop gave up first, which callers must assert.
    /// </summary>
    private bool RunUntilIdle() => _host.RunUntil(() => !ServerConnector.isRequestPending && ServerConnector.packetsToSend.Count == 0);

    /// <summary>The e-mail sign-in as the sign-in page completes it: the account is taken from the container's cookies.</summary>
    private void SignIn(string email = DemoData.DemoEmail)
    {
        int? userId = null;
        // The listener is in place before the packet is sent. An answer without "userid" leaves
        // the variable null, so a refused sign-in fails at the NotNull check below.
        ServerEvent.AddListener("system", "auth", element =>
        {
            userId = (int?)element["userid"];
            return null;
        });
        // Old session cookies are dropped first, so those found after the answer belong to this
        // sign-in.
        SessionCookies.ClearCurrent();
        ServerConnector.Send(new EmailAuth { email = email, password = "typed password" });
        Assert.True(RunUntilIdle());
        Assert.NotNull(userId);
        // An id that cannot be made active, as at the first sign-in in an empty data folder, gets
        // a new profile instead.
        if (!UsersManager.SetActiveUser(userId.Value, true)) UsersManager.TryCreateNewProfile();
    }

    /// <summary>Asks for the own status; returns the character the server answered for, or null.</summary>
    private CharacterData? OwnStatus()
    {
        // Stays null both when no answer arrives and when the answer holds no character, which is
        // how a request without a session shows up.
        CharacterData? character = null;
        ServerEvent.AddListener("content", "characterstatus", element =>
        {
            var response = element.ToObject<CharStatus.Response>(ServerConnector.Serializer)!;
            character = response.character;
            // The answer is also parsed into the player state, as later checks read the character
            // from the current user and not from this response.
            if (character != null) Player.Parse(character);
            return response;
        });
        ServerConnector.Send(new CharStatus.RequestMy());
        Assert.True(RunUntilIdle());
        // Removes this call's listener, and the one SignIn left behind, so a second call is not
        // also handled by closures of the first.
        ServerEvent.ClearAll();
        return character;
    }

    /// <summary>
    /// Read it straight after the request in question: any later batch takes its place, and an
    /// empty journal makes the index throw.
    /// </summary>
    private JournalEntry LastBatch => Server.Journal.Batches[^1];

    [Fact]
    public void ASavedAccountIsSignedInAgainAfterARestartWithTheSameCookies()
    {
        ServerList.Load();
        SignIn();
        var before = OwnStatus();
        Assert.Equal("Arwena", before?.name);
        var cookiesBefore = LastBatch.Cookies;
        // Restart writes nothing, so without this explicit save there might be no account to
        // activate afterwards.
        UsersManager.Save();

        Restart();
        ServerList.Load();
        // There is no second SignIn, so the cookies sent from here on have to come from the saved
        // account.
        Assert.True(UsersManager.ActivateCurrentUser());
        var after = OwnStatus();

        Assert.Equal(before!.id, after?.id);
        var sent = LastBatch.Cookies;
        Assert.Equal(DemoAccount.Id.ToString(), sent["regid"]);
        Assert.Equal(DemoAccount.Secret, sent["password"]);
        Assert.Equal(before.id.ToString(), sent["chid"]);
        // Sorted by key because only the set of names and values matters, not the order in which
        // they were sent.
        Assert.Equal(cookiesBefore.OrderBy(c => c.Key), sent.OrderBy(c => c.Key));
        Assert.Equal("Arwena", UsersManager.currentUser!.currentCharacter!.name);
        // The cookie has just been restored from disk, yet its value must not be readable in the
        // accounts file.
        Assert.DoesNotContain(DemoAccount.Secret, File.ReadAllText(Path.Combine(RealmPaths.SavesForServerPath, UsersManager.fileName)));
        Assert.DoesNotContain(DemoAccount.Secret, AllLogText());
    }

    [KeyringFact]
    public async Task ASignedInAccountsSessionSecretLandsInTheKeyringNotInTheDataFolder()
    {
        using var daemon = await KeyringDaemon.StartAsync();
        // Set before the first load, so the whole sign-in uses the test's own daemon. The setting
        // is static and would outlive the test, hence the reset in the finally block even after a
        // failed assertion.
        ProtectedStorage.UseSessionBus(daemon.Address);
        try
        {
            ServerList.Load();
            SignIn();
            UsersManager.Save();

            var name = UsersManager.CurrentSecretKey(DemoAccount.Id)!;
            // The data folder's path is one of the lookup attributes, so entries made for
            // different data folders stay apart.
            Assert.Equal(DemoAccount.Secret, daemon.Lookup("application", "realm", "folder", _data.Path, "key", name));
            Assert.False(File.Exists(Path.Combine(_data.Path, ProtectedStorage.StoreFile)));
            foreach (var file in Directory.GetFiles(_data.Path, "*", SearchOption.AllDirectories))
                Assert.DoesNotContain(DemoAccount.Secret, File.ReadAllText(file));

            Restart();
            ServerList.Load();
            Assert.True(UsersManager.ActivateCurrentUser());
            Assert.Equal("Arwena", OwnStatus()?.name);
            // No store file was written and no file contained the secret, so this value shows that
            // the keyring was read after the restart.
            Assert.Equal(DemoAccount.Secret, LastBatch.Cookies["password"]);
            Assert.DoesNotContain(DemoAccount.Secret, AllLogText());
        }
        finally
        {
            ProtectedStorage.UseSessionBus("");
        }
    }

    [Fact]
    public void ASwitchUsesAFreshCookieContainerAndTheNewServersAccounts()
    {
        ServerList.Load();
        var first = ServerList.current!;
        SignIn();

        // Both entries have the same address, so the empty account list and the missing cookie
        // below result from the switch itself and not from talking to another host.
        var second = new ServerInfo { name = "Second World", url = _fixture.BaseAddress.ToString(), isCustom = true };
        Assert.True(second.SetAsCurrent());

        Assert.Same(second, ServerList.current);
        Assert.False(first.isCurrent);
        Assert.Empty(UsersManager.users);
        Assert.Null(OwnStatus());
        Assert.False(LastBatch.Cookies.ContainsKey("regid"));
        Assert.Contains("\"Second World\"", File.ReadAllText(SavedServerFile));
        // texts that name the server show the new one
        Assert.Equal("on Second World", Realm.Engine.Localization.LocalizationSettings.Format("on {Server.NAME}"));

        // UsersManager.Save was not called before the switch, so finding the account again shows
        // that switching away keeps the old server's accounts.
        Assert.True(first.SetAsCurrent());
        Assert.Equal(new[] { DemoAccount.Id }, UsersManager.users.Keys);
        Assert.True(UsersManager.ActivateCurrentUser());
        Assert.Equal("Arwena", OwnStatus()?.name);
    }

    /// <summary>
    /// The first address is well formed but plain HTTP to a foreign host; the rest are no absolute
    /// web address. The rooted path is a case of its own because .NET on Unix parses it as a file
    /// URI.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/", "is not secure")]
    [InlineData("not an address", "is not correct")]
    [InlineData("/connector/", "is not correct")]
    [InlineData("ftp://127.0.0.1/", "is not correct")]
    [InlineData("file:///etc/passwd", "is not correct")]
    public void ARefusedSwitchLeavesEverythingOnThePreviousServer(string url, string message)
    {
        ServerList.Load();
        var first = ServerList.current!;
        SignIn();
        UsersManager.Save();
        // References are kept, not copies, so the Same checks below also catch a container or
        // client that was replaced by an equal one.
        var container = ServerConnector.cookies;
        var client = ServerConnector.httpClient;
        var account = UsersManager.currentUser;
        var savedChoice = File.ReadAllText(SavedServerFile);
        var serverUrl = RealmPaths.SERVER_URL;

        var refused = new ServerInfo { name = "Elsewhere", url = url };
        Assert.False(refused.SetAsCurrent());

        Assert.Equal(ServerStatus.BrokenURL, refused.status);
        Assert.Contains(Lines(LogLevel.Error), l => l.Message == "URL \"" + url + "\" " + message
            || l.Message.StartsWith("URL \"" + url + "\" " + message, StringComparison.Ordinal));
        Assert.Same(first, ServerList.current);
        Assert.True(first.isCurrent);
        Assert.Same(container, ServerConnector.cookies);
        Assert.Same(client, ServerConnector.httpClient);
        Assert.Same(account, UsersManager.currentUser);
        Assert.Equal(serverUrl, RealmPaths.SERVER_URL);
        Assert.Equal(savedChoice, File.ReadAllText(SavedServerFile));
        Assert.Equal("Arwena", OwnStatus()?.name);
    }

    [Fact]
    public void BrokenSaveFilesAtStartGiveTheDefaultServerAndNoAccounts()
    {
        Directory.CreateDirectory(RealmPaths.SavesFolderPath);
        File.WriteAllText(SavedServerFile, "{\"id\": 1, \"name\": ");
        // Choosing the default makes SavesForServerPath point to that server's folder, where the
        // broken accounts file must lie to be found. The choice is then cleared so that Load
        // starts as on a fresh launch.
        ServerList.SetDefaultServer();
        var defaultFolder = RealmPaths.SavesForServerPath;
        Directory.CreateDirectory(defaultFolder);
        File.WriteAllText(Path.Combine(defaultFolder, UsersManager.fileName), "\u0000\u0001garbage");
        ServerList.current = null;

        ServerList.Load();

        Assert.Contains(ServerList.current, ServerList.list);
        Assert.Empty(UsersManager.users);
        // Parsing succeeds only if Load has replaced the truncated file with a valid one.
        Assert.Equal(ServerList.current!.id, (int)JObject.Parse(File.ReadAllText(SavedServerFile))["id"]!);
        // The unreadable accounts file is kept under another name, not deleted.
        Assert.True(File.Exists(Path.Combine(defaultFolder, UsersManager.fileName + SavedFile.BrokenSuffix)));
        SignIn();
        Assert.Equal("Arwena", OwnStatus()?.name);
    }

    [Fact]
    public void ASavedServerWithARefusedAddressGivesWayToTheDefault()
    {
        Directory.CreateDirectory(RealmPaths.SavesFolderPath);
        File.WriteAllText(SavedServerFile, """{"id": 1, "name": "Plain", "url": "http://example.com/", "status": 2}""");

        ServerList.Load();

        Assert.Contains(ServerList.current, ServerList.list);
        Assert.Equal(_fixture.BaseAddress.ToString(), RealmPaths.SERVER_URL);
    }

    [Fact]
    public void ASavedBuiltInServerKeepsItsOwnAddressAndName()
    {
        var address = _fixture.BaseAddress.ToString();
        // Changed after the client start so that the build settings and the saved file disagree;
        // the saved address has to win.
        PlayerBuildConfig.instance.worldServerUrl = "https://elsewhere.example/";
        Directory.CreateDirectory(RealmPaths.SavesFolderPath);
        File.WriteAllText(SavedServerFile, $$"""{"id": 1, "name": "Renamed", "url": "{{address}}", "status": 0, "isMultiChar": true}""");

        ServerList.Load();

        Assert.Equal(("Renamed", address, true), (ServerList.current!.name, RealmPaths.SERVER_URL, ServerList.current.isMultiChar));
        // The current server is the object read from the file, not an entry of the list, so no
        // list entry may be marked as current either.
        Assert.DoesNotContain(ServerList.current, ServerList.list);
        Assert.All(ServerList.list, s => Assert.False(s.isCurrent));
        Assert.Equal(address + "play/lib/jpg_hd/ID.jpg", RealmPaths.JPG_PATH_HD);
        Assert.Equal(address + "public/agreement.html", RealmPaths.AGREEMENT_PATH);
    }

    [Fact]
    public void AUserAddedServerIsNotKeptAcrossLaunches()
    {
        // Choosing the server succeeds within the session; only the next launch has to fall back
        // to an entry of the list.
        var added = new ServerInfo { name = "Mine", url = _fixture.BaseAddress.ToString(), isCustom = true };
        ServerList.defaultList.Add(added);
        Assert.True(added.SetAsCurrent());

        Restart();
        ServerList.Load();

        Assert.NotEqual("Mine", ServerList.current!.name);
        Assert.Contains(ServerList.current, ServerList.list);
    }

    [Fact]
    public void ThePingRecordsTheServersAnswer()
    {
        var reachable = new ServerInfo { name = "Up", url = _fixture.BaseAddress.ToString() };
        var missing = new ServerInfo { name = "Missing", url = new Uri(_fixture.BaseAddress, "nothing/").ToString() };
        var closed = new ServerInfo { name = "Closed", url = ClosedPort().ToString() };
        var updates = 0;
        reachable.OnStatusUpdate += () => updates++;

        foreach (var server in new[] { reachable, missing, closed }) server.CheckURL();
        // The pings may finish in any order, so the loop runs until none of the three is unstarted
        // or still under way.
        Assert.True(_host.RunUntil(() => new[] { reachable, missing, closed }.All(s => s.status is not (ServerStatus.None or ServerStatus.Pinging))));

        Assert.Equal((ServerStatus.Available, ServerStatus.NotAvailable, ServerStatus.ServerError), (reachable.status, missing.status, closed.status));
        // One ping gives two updates: the change to Pinging, then the result.
        Assert.Equal(2, updates);
        Assert.Contains(Server.Journal.Entries, e => e.Method == "HEAD" && e.Path == "/nothing/");
        Assert.Contains(Lines(LogLevel.Warn), l => l.Message.StartsWith("Server Missing has status 404 on ping"));
        Assert.Contains(Lines(LogLevel.Warn), l => l.Message.StartsWith("Server Closed had exception on ping"));
        // A ping only records a status; it must not select a server.
        Assert.Null(ServerList.current);
    }

    private static Uri ClosedPort()
    {
        // Port 0 lets the system pick a free port. Stopping the listener leaves nobody on it, so a
        // connection is refused instead of answered with a status code.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return new Uri($"http://127.0.0.1:{port}/");
    }
}
