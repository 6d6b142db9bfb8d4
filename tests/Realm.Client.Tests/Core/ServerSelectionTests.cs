/*
 * Drives the server screens with simulated clicks and typing, then compares ServerList,
 * RealmPaths, Preferences and the request journals of two test servers. The demo server comes from
 * a class fixture and is shared by the tests, while the other server is started for each test, so
 * its journal holds that test's requests only. Choosing a server or reloading the scene builds a
 * new MainMenuController; tests therefore keep the old instance first and wait until a different
 * one shows its page. Address checks run across frames, so tests step the rig until IsChecking
 * turns false before they read the result.
 */
using System.Net;
using System.Net.Sockets;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Engine.Platform;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.TestServer;
using Realm.TestServer.Demo;

namespace Realm.Client.Tests.Core;

/// <summary>
/// The server screens of the main menu against the demo world, with a second test server standing in for another
/// address: the selector and its developer mode, the developer editor, and the address typed by hand.
/// </summary>
[Collection("ClientState")]
public sealed class ServerSelectionTests : MainMenuTest<DemoServerFixture>, IClassFixture<DemoServerFixture>, IAsyncLifetime
{
    /// <summary>
    /// Null until InitializeAsync has run, which xUnit awaits before the test method; the Other
    /// property relies on that order.
    /// </summary>
    private GameTestServer? _other;

    public ServerSelectionTests(DemoServerFixture fixture) : base(fixture)
    {
    }

    public async Task InitializeAsync() => _other = await GameTestServer.StartAsync();

    public async Task DisposeAsync()
    {
        if (_other != null) await _other.StopAsync();
    }

    private GameTestServer Other => _other!;

    /// <summary>
    /// The text ends with a slash, so tests append relative paths such as "play/lib/" directly.
    /// </summary>
    private string OtherAddress => Other.BaseAddress.ToString();

    private string DemoAddress => Fixture.BaseAddress.ToString();

    /// <summary>
    /// Rows are read afresh on each call, and rows that are not active in the hierarchy are left
    /// out, so the result is what a player could see at that moment.
    /// </summary>
    private IReadOnlyList<ServerTitleBeh> Rows(string list) =>
        Rig.Ui.Find(list).GetComponentsInChildren<ServerTitleBeh>().Where(r => r.Node.ActiveInHierarchy).ToList();

    private List<string> RowNames(string list) => Rows(list).Select(r => r.titleField!.Value).ToList();

    /// <summary>
    /// Single throws when the name is missing or appears twice, so looking up a row also asserts
    /// that it is listed exactly once.
    /// </summary>
    private ServerTitleBeh Row(string list, string name) => Rows(list).Single(r => r.titleField!.Value == name);

    /// <summary>
    /// Follows the static instance on each read; a test that needs to notice a rebuilt menu must
    /// copy it to a local before the action.
    /// </summary>
    private MainMenuController? Menu => MainMenuController.instance;

    private void OpenSelector()
    {
        Rig.Ui.Click("CurrentServerButton");
        Assert.True(Rig.Shown("ServerSelector"));
    }

    private void OpenEditorPage()
    {
        OpenSelector();
        Rig.Ui.Click("ServerSelector/Panel/ManageServers");
        Assert.True(Rig.Shown("ServerChooser"));
        Assert.False(Rig.Shown("ServerSelector"));
    }

    /// <summary>Waits for the main menu built after <paramref name="before"/> to show its sign-in page.</summary>
    private void MainMenuAgain(MainMenuController? before)
    {
        // The reference comparison matters because the old menu may still be up with its sign-in
        // page showing, and a check of the page alone would then pass at once.
        Assert.True(Rig.RunUntil(() => Menu != null && !ReferenceEquals(Menu, before) && Rig.Shown("AuthPage")),
            "the main menu starts again at the sign-in page");
    }

    /// <summary>
    /// Reads the file and not ServerList, so it proves that the choice reached the disk; the result
    /// is null if the file has no name.
    /// </summary>
    private string? SavedServerName() =>
        Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(RealmPaths.SavesFolderPath, ServerList.fileName)))["name"]?.ToString();

    [Fact]
    public void PickingAServerMakesItCurrentSavesTheChoiceAndStartsTheMainMenuAgainOnItsAddress()
    {
        // Redirects the built-in entry to the second test server before it is picked, so the
        // requests that follow land in a journal the test can read.
        ServerList.defaultList[1].url = OtherAddress;
        Assert.Equal("Server: " + ServerList.DevelopmentServerName, Rig.Text("CurrentServerButton"));

        OpenSelector();
        // the test server is hidden; the development server of this build is current
        Assert.Equal(["Legacy Ru", "Amber Reach En/US", ServerList.DevelopmentServerName], RowNames("ServerSelector"));
        Assert.True(Row("ServerSelector", ServerList.DevelopmentServerName).isSelected);

        var before = Menu;
        Rig.Ui.Click(Row("ServerSelector", "Amber Reach En/US").Node);
        MainMenuAgain(before);

        // The entry picked is the list's own object and not a copy, which is why later changes to
        // that entry show through ServerList.current.
        Assert.Same(ServerList.defaultList[1], ServerList.current);
        Assert.Equal(OtherAddress, RealmPaths.SERVER_URL);
        Assert.Equal(OtherAddress + "play/lib/", RealmPaths.LIBRARY_FULL);
        Assert.Equal("Amber Reach En/US", SavedServerName());
        Assert.False(Rig.Shown("ServerSelector"));
        Assert.Equal("Server: Amber Reach En/US", Rig.Text("CurrentServerButton"));
        // the new command client asked the other server for its root
        Assert.True(Rig.RunUntil(() => Other.Journal.EntriesFor("/").Any(e => e.Method == "GET")));
    }

    [Theory]
    [InlineData(DistributeTo.Standalone)]
    [InlineData(DistributeTo.RuStore)]
    public void TheEighthTapOnTheTitleListsTheHiddenServerAndOffersTheEditorTheSeventhDoesNothing(DistributeTo build)
    {
        // With a development build the hidden entries would need no taps, so the flag is cleared
        // before the selector opens.
        PlayerBuildConfig.instance.isDev = false;
        PlayerBuildConfig.instance.distributeTo = build;
        // A RuStore build leaves this server out; the empty array then spreads to nothing in the
        // expected lists below.
        var amber = build == DistributeTo.RuStore ? Array.Empty<string>() : ["Amber Reach En/US"];
        OpenSelector();
        Assert.Equal(["Legacy Ru", .. amber, ServerList.DevelopmentServerName], RowNames("ServerSelector"));
        Assert.False(Rig.Shown("ServerSelector/Panel/ManageServers"));

        // Seven taps must leave everything as it was; the eighth is sent on its own below, so the
        // test pins the exact threshold.
        for (var tap = 1; tap <= 7; tap++) Rig.Ui.Click("ServerSelector/Panel/Title");
        Assert.False(ServerSelectorPopup.devMode);
        Assert.Equal(["Legacy Ru", .. amber, ServerList.DevelopmentServerName], RowNames("ServerSelector"));

        Rig.Ui.Click("ServerSelector/Panel/Title");
        Assert.True(ServerSelectorPopup.devMode);
        // The hidden server appears ahead of the development server, so it takes its place in the
        // order and is not added at the end.
        Assert.Equal(["Legacy Ru", .. amber, "TEST", ServerList.DevelopmentServerName], RowNames("ServerSelector"));
        Assert.True(Rig.Shown("ServerSelector/Panel/ManageServers"));

        // developer mode lasts for the run: shown again, the list still has the hidden server
        Rig.Ui.Click("ServerSelector/Panel/Close");
        OpenSelector();
        Assert.Contains("TEST", RowNames("ServerSelector"));
    }

    [Fact]
    public void WithoutACurrentServerTheMainMenuOpensTheSelectorAndPickingOneShowsTheSignInPage()
    {
        // The entry carries its own isCurrent flag apart from ServerList.current, so both are
        // cleared to leave no server chosen.
        ServerList.current!.isCurrent = false;
        ServerList.current = null;
        var before = Menu;
        LevelManager.Load(SceneList.MainMenu);
        // MainMenuAgain cannot be used here, as it waits for the sign-in page, which must stay
        // hidden until a server is picked.
        Assert.True(Rig.RunUntil(() => Menu != null && !ReferenceEquals(Menu, before) && Rig.Shown("ServerSelector")));
        Assert.False(Rig.Shown("AuthPage"));
        // nothing to go back to: it cannot be closed
        Assert.False(Rig.Shown("ServerSelector/Panel/Close"));
        Rig.Ui.ClickAt(new System.Numerics.Vector2(4, 4));
        Assert.True(Rig.Shown("ServerSelector"));

        before = Menu;
        Rig.Ui.Click(Row("ServerSelector", ServerList.DevelopmentServerName).Node);
        MainMenuAgain(before);
        Assert.Equal(ServerList.DevelopmentServerName, ServerList.current?.name);
        Assert.Equal(DemoAddress, RealmPaths.SERVER_URL);
    }

    private void FillEditor(string name, string url, string description = "")
    {
        // Each field is emptied before typing, so text already loaded for an edited server cannot
        // mix with the new text. An omitted description therefore clears the old one.
        foreach (var (field, text) in new[] { ("NameInput", name), ("UrlInput", url), ("DescriptionInput", description) })
        {
            Rig.Ui.Get<InputField>("ServerEditor/Panel/" + field).SetTextWithoutNotify("");
            Rig.TypeInto("ServerEditor/Panel/" + field, text);
        }
    }

    [Fact]
    public void ADeveloperAddsAServerWhoseNameBecomesASafeFolderAndPlaysOnIt()
    {
        OpenEditorPage();
        Assert.True(Rig.Shown("ServerChooser/Frame/AddServerButton"));
        // opening the page picks nothing: the main menu stays as it is
        var before = Menu;
        // The page opens with the current server selected, and that selection is what the edit
        // button acts on in the tests below.
        Assert.True(Row("ServerChooser", ServerList.DevelopmentServerName).isSelected);

        Rig.Ui.Click("ServerChooser/Frame/AddServerButton");
        Assert.True(Rig.Shown("ServerEditor"));
        // Deleting is offered only for an existing entry; the edit test below expects the same
        // button to be shown.
        Assert.False(Rig.Shown("ServerEditor/Panel/DeleteButton"));
        Assert.Same(before, Menu);

        // a name is needed
        FillEditor("", OtherAddress);
        Rig.Ui.Click("ServerEditor/Panel/AcceptButton");
        Assert.True(Rig.Shown("ServerEditor"));
        Assert.Contains("needs a name", Rig.Text("ServerEditor/Panel/Status"));

        // One name covers two dangers: the dots and slashes would climb out of the saves folder,
        // and the bold tag would be drawn as markup on the button.
        const string typedName = "../../<b>Other</b>/..";
        FillEditor(typedName, OtherAddress, "a second server");
        Rig.Ui.Click("ServerEditor/Panel/MultiCharToggle");
        Rig.Ui.Click("ServerEditor/Panel/AcceptButton");

        // closing the editor picks the current server again, which starts the main menu again
        MainMenuAgain(before);
        // A new server goes to the end of the list, so Last finds it without relying on its name.
        var added = ServerList.defaultList.Last();
        Assert.Equal(typedName, added.name);
        Assert.Equal(OtherAddress, added.url);
        Assert.Equal("a second server", added.description);
        // Adding a server does not choose it: it is marked as custom and keeps isCurrent false
        // until it is picked from the selector.
        Assert.True(added.isCustom && added.isMultiChar && !added.isCurrent);
        // the new address is tested before use
        Assert.True(Rig.RunUntil(() => added.status == ServerStatus.Available));
        // The test of the address is a HEAD request for the root, which tells it apart from the
        // GET that a new command client sends.
        Assert.Contains(Other.Journal.Entries, e => e.Method == "HEAD" && e.Path == "/");
        Assert.Equal(ServerList.DevelopmentServerName, ServerList.current?.name);

        before = Menu;
        OpenSelector();
        Assert.Equal(typedName, Row("ServerSelector", typedName).titleField!.Value);
        Rig.Ui.Click(Row("ServerSelector", typedName).Node);
        MainMenuAgain(before);
        Assert.Same(added, ServerList.current);
        Assert.Equal(OtherAddress, RealmPaths.SERVER_URL);
        // the typed name is one folder inside the saves folder, never a way out of it
        var folder = UsersManager.folderPath;
        // GetFullPath resolves every ".." step first, so an equal parent means that the folder
        // lies exactly one level below the saves folder.
        Assert.Equal(Path.GetFullPath(RealmPaths.SavesFolderPath), Path.GetDirectoryName(Path.GetFullPath(folder)));
        Assert.DoesNotContain("..", Path.GetFileName(folder));
        // shown as it was typed, not as markup
        Assert.Equal("Server: " + typedName, Rig.Text("CurrentServerButton"));
    }

    [Fact]
    public void ADeveloperEditsTheCurrentServerABrokenAddressIsRefusedAGoodOneIsUsed()
    {
        OpenEditorPage();
        Rig.Ui.Click("ServerChooser/Frame/EditServerButton");
        Assert.True(Rig.Shown("ServerEditor/Panel/DeleteButton"));
        Assert.Equal(ServerList.DevelopmentServerName, Rig.Ui.Get<InputField>("ServerEditor/Panel/NameInput").Text);
        Assert.Equal(DemoAddress, Rig.Ui.Get<InputField>("ServerEditor/Panel/UrlInput").Text);

        var before = Menu;
        FillEditor(ServerList.DevelopmentServerName, "not an address");
        Rig.Ui.Click("ServerEditor/Panel/AcceptButton");
        // A few frames pass so that a wrongly started menu or address change would have time to
        // show before the checks below.
        Rig.Ui.Step(3);
        // Kept to prove later that editing changes the same object, even when its name and address
        // are both new.
        var current = ServerList.current!;
        Assert.Equal(ServerStatus.BrokenURL, current.status);
        // refused: the address in use and the main menu stay
        Assert.Equal(DemoAddress, RealmPaths.SERVER_URL);
        Assert.Same(before, Menu);

        OpenEditorPageAgain();
        Rig.Ui.Click("ServerChooser/Frame/EditServerButton");
        FillEditor("Moved", OtherAddress);
        Rig.Ui.Click("ServerEditor/Panel/AcceptButton");
        // The instance taken before the refused edit still serves here, because that edit left the
        // menu in place.
        MainMenuAgain(before);
        Assert.Same(current, ServerList.current);
        Assert.Equal(OtherAddress, RealmPaths.SERVER_URL);
        Assert.Equal(OtherAddress + "public/", RealmPaths.PUBLIC);
        Assert.Equal("Moved", SavedServerName());
    }

    /// <summary>The page may still be open (a refused entry does not start the main menu again).</summary>
    private void OpenEditorPageAgain()
    {
        // OpenEditorPage starts from the button of the main menu and asserts each page change, so
        // it is skipped while the page is already open.
        if (!Rig.Shown("ServerChooser")) OpenEditorPage();
    }

    [Fact]
    public void DeletingTheCurrentServerMakesTheFirstOneCurrent()
    {
        // Deletion will switch to the first entry, so that entry gets an address that answers
        // before the click.
        ServerList.defaultList[0].url = OtherAddress;
        OpenEditorPage();
        Rig.Ui.Click("ServerChooser/Frame/EditServerButton");
        var before = Menu;
        Rig.Ui.Click("ServerEditor/Panel/DeleteButton");
        MainMenuAgain(before);
        Assert.DoesNotContain(ServerList.defaultList, s => s.name == ServerList.DevelopmentServerName);
        Assert.Same(ServerList.defaultList[0], ServerList.current);
        // Exactly one entry may carry the flag; none or two would mean that it was not moved along
        // with ServerList.current.
        Assert.Single(ServerList.defaultList, s => s.isCurrent);
    }

    // ---- the address typed by hand ----------------------------------------------------------------------------------

    private ServerURLSChanger Changer => Rig.Ui.Get<ServerURLSChanger>("CurrentServerButton");

    private string AddressStatus => Rig.Text("ServerChooser/Frame/AddressStatus");

    /// <summary>
    /// Returns as soon as the popup is confirmed. An address that passes the first look may still
    /// be under check, so callers wait for IsChecking before reading the outcome.
    /// </summary>
    private void TypeAddress(string address)
    {
        if (!Rig.Shown("ServerChooser")) OpenEditorPage();
        Rig.Ui.Click("ServerChooser/Frame/AddressButton");
        Assert.True(Rig.Shown("InputPopup"));
        Rig.TypeInto("InputPopup/Panel/Input", address);
        Rig.Ui.Click("InputPopup/Panel/Yes");
    }

    [Fact]
    public void AnAddressThatAnswersIsUsedWithItsPathsRememberedAndAppliedAgainTheMainServersAddressForgetsIt()
    {
        var current = ServerList.current;
        TypeAddress(OtherAddress);
        Assert.True(Rig.RunUntil(() => !Changer.IsChecking));
        Assert.Equal("In use: " + OtherAddress, AddressStatus);
        Assert.Equal(OtherAddress, Preferences.GetString(ServerURLSChanger.lastSavedURL));
        Assert.Equal(OtherAddress, RealmPaths.SERVER_URL);
        Assert.Equal(OtherAddress + "play/lib/png/ID.png", RealmPaths.PNG_PATH);
        Assert.Equal(OtherAddress + "public/agreement.html", RealmPaths.AGREEMENT_PATH);
        // A typed address replaces the paths only; the chosen server entry stays the same object.
        Assert.Same(current, ServerList.current);
        Assert.True(Rig.RunUntil(() => Other.Journal.EntriesFor("/").Any(e => e.Method == "GET")), "the new client asks for the root");

        // commands go to the new address
        ServerConnector.Send(new CharactersListData.Request());
        // Batches holds the commands a server received, counted apart from plain requests such as
        // HEAD or GET in Entries.
        Assert.True(Rig.RunUntil(() => Other.Journal.Batches.Count > 0));

        // the next start of the main menu puts the remembered address in use again
        ServerList.current!.SetAsCurrent();
        Assert.Equal(DemoAddress, RealmPaths.SERVER_URL);
        var before = Menu;
        LevelManager.Load(SceneList.MainMenu);
        MainMenuAgain(before);
        Assert.Equal(OtherAddress, RealmPaths.SERVER_URL);

        // Typing the default address acts as a reset: the remembered key is removed and the paths
        // return to the current server, with two frames being enough.
        TypeAddress(RealmPaths.SERVER_URL_DEFAULT);
        Rig.Ui.Step(2);
        Assert.False(Preferences.HasKey(ServerURLSChanger.lastSavedURL));
        Assert.Equal(DemoAddress, RealmPaths.SERVER_URL);
        Assert.Equal(DemoAddress + "play/lib/", RealmPaths.LIBRARY_FULL);
    }

    [Fact]
    public void ARememberedAddressThatIsNoLongerAcceptableIsForgottenAtTheNextStart()
    {
        // Written straight to Preferences, past the popup that would refuse plain http to another
        // machine. Such an address is dropped for good, unlike one that merely fails to answer,
        // which stays remembered.
        Preferences.SetString(ServerURLSChanger.lastSavedURL, "http://game.example/");
        var before = Menu;
        LevelManager.Load(SceneList.MainMenu);
        MainMenuAgain(before);
        Assert.Equal(DemoAddress, RealmPaths.SERVER_URL);
        Assert.False(Preferences.HasKey(ServerURLSChanger.lastSavedURL));
    }

    [Fact]
    public void TheSessionOfASavedAccountNeverGoesToATypedAddress()
    {
        Rig.SignIn(DemoData.DemoEmail, "typed");
        Assert.True(Rig.RunUntil(() => Rig.PlayReady));
        var secret = Fixture.Server.Demo!.FindAccount(DemoData.DemoEmail)!.Secret;
        // Shows that the secret does travel as a cookie to its own server; without this, its
        // absence at the other server would prove little.
        Assert.Contains(Fixture.Server.Journal.Entries, e => e.Cookies.Values.Contains(secret));
        // with the account saved, the main menu goes straight to its characters
        var before = Menu;
        LevelManager.Load(SceneList.MainMenu);
        // With a saved account the sign-in page is skipped, so the wait is for PlayReady and not
        // for MainMenuAgain.
        Assert.True(Rig.RunUntil(() => Menu != null && !ReferenceEquals(Menu, before) && Rig.PlayReady));

        TypeAddress(OtherAddress);
        Assert.True(Rig.RunUntil(() => !Changer.IsChecking));
        Rig.Ui.Click("ServerChooser/Frame/CloseButton");
        Assert.True(Rig.Shown("AuthPage") || Rig.Shown("CharactersPage"));
        // Lets outstanding requests finish, so that a late one carrying the secret would already
        // be in the journal when it is searched.
        Assert.True(Rig.RunUntilIdle());
        // Guards the next check, which would pass on an empty journal without proving anything.
        Assert.NotEmpty(Other.Journal.Entries);
        Assert.DoesNotContain(secret, Other.Journal.Entries.SelectMany(e => e.Cookies.Values));
    }

    [Fact]
    public void AnAddressThatDoesNotAnswerIsRefusedAndNothingChanges()
    {
        var closed = ClosedLoopbackAddress();
        TypeAddress(closed);
        Assert.True(Rig.RunUntil(() => !Changer.IsChecking));
        Assert.StartsWith("Not used: " + closed, AddressStatus);
        Assert.Equal(DemoAddress, RealmPaths.SERVER_URL);
        Assert.Equal(DemoAddress + "play/lib/", RealmPaths.LIBRARY_FULL);
        Assert.False(Preferences.HasKey(ServerURLSChanger.lastSavedURL));

        // not an address, or a plain http address of another machine: refused at once
        foreach (var typed in new[] { "no address", "http://game.example/" })
        {
            TypeAddress(typed);
            // No frames are stepped in between: these addresses are refused during the confirming
            // click, before a check starts.
            Assert.False(Changer.IsChecking);
            Assert.StartsWith("Not used: " + typed, AddressStatus);
        }
        Assert.Equal(DemoAddress, RealmPaths.SERVER_URL);
        Assert.DoesNotContain(Other.Journal.Entries, e => e.Method == "HEAD");
    }

    /// <summary>
    /// A delay of 4 s fits within the 15 s limit and the address is used; 30 s against a limit of 1
    /// s ends in a refusal.
    /// </summary>
    [Theory]
    [InlineData(4, 15, true)]
    [InlineData(30, 1, false)]
    public void ASlowAddressIsCheckedWhileTheFramesGoOnAndShowsThatItIsChecking(int delaySeconds, int timeoutSeconds, bool used)
    {
        ServerURLSChanger.checkTimeout = TimeSpan.FromSeconds(timeoutSeconds);
        // The fault applies once, so it slows the HEAD of the check and leaves the later requests
        // of the new client alone.
        Other.Faults.Set("/", Fault.Delay(TimeSpan.FromSeconds(delaySeconds)), times: 1);
        TypeAddress(OtherAddress);

        // Taken while the check is pending; at least ten more frames must be counted afterwards,
        // which a blocking check would prevent.
        var frame = Rig.Host.Loop.FrameCount;
        Assert.True(Changer.IsChecking);
        Rig.Ui.Step(10);
        Assert.True(Changer.IsChecking);
        Assert.True(Rig.Host.Loop.FrameCount >= frame + 10);
        Assert.Equal("Checking " + OtherAddress + " …", AddressStatus);
        // The button is locked during a check, so a second address cannot be entered until the
        // first is settled.
        Assert.False(Rig.Ui.Get<Button>("ServerChooser/Frame/AddressButton").Interactable);
        Assert.Equal(DemoAddress, RealmPaths.SERVER_URL);

        Assert.True(Rig.RunUntil(() => !Changer.IsChecking, 6000));
        Assert.True(Rig.Ui.Get<Button>("ServerChooser/Frame/AddressButton").Interactable);
        Assert.Equal(used ? OtherAddress : DemoAddress, RealmPaths.SERVER_URL);
        Assert.Equal(used, Preferences.HasKey(ServerURLSChanger.lastSavedURL));
        // The limit named in the message is the timeoutSeconds of the refused case, which is 1.
        if (!used) Assert.Contains("no answer within 1 s", AddressStatus);
    }

    [Theory]
    [InlineData(2, 15, true)]
    [InlineData(30, 1, false)]
    public void ARememberedAddressIsCheckedAgainAtEachStartAndTheSignInPageWaitsForTheCheck(int delaySeconds, int timeoutSeconds, bool used)
    {
        // a saved account of the demo server: its sign-in page would ask for the characters at once
        Rig.SignIn(DemoData.DemoEmail, "typed");
        Assert.True(Rig.RunUntil(() => Rig.PlayReady));
        // Requests left from signing in must be over before the batches are counted below, or they
        // would look like commands sent during the check.
        Assert.True(Rig.RunUntilIdle());
        Preferences.SetString(ServerURLSChanger.lastSavedURL, OtherAddress);
        ServerURLSChanger.checkTimeout = TimeSpan.FromSeconds(timeoutSeconds);
        // Both the limit and the delay must be in place before the scene loads, because the new
        // menu starts the check by itself.
        Other.Faults.Set("/", Fault.Delay(TimeSpan.FromSeconds(delaySeconds)), times: 1);
        // pictures of the earlier page may still come in; no command goes out
        var served = Fixture.Server.Journal.Batches.Count;

        var before = Menu;
        LevelManager.Load(SceneList.MainMenu);
        Assert.True(Rig.RunUntil(() => Menu != null && !ReferenceEquals(Menu, before)));
        Rig.Ui.Step(10);
        Assert.True(Changer.IsChecking);
        // While the check runs the menu shows its waiting panel, so no page can send the saved
        // account's commands to an address not yet settled.
        Assert.True(Rig.Shown("MainMenuController/PleaseWait"));
        Assert.False(Rig.Shown("AuthPage") || Rig.Shown("CharactersPage"));
        Assert.Equal(served, Fixture.Server.Journal.Batches.Count);
        Assert.Empty(Other.Journal.Batches);

        Assert.True(Rig.RunUntil(() => !Changer.IsChecking, 6000));
        Assert.True(Rig.RunUntil(() => Rig.Shown("AuthPage") || Rig.Shown("CharactersPage")), "the sign-in page follows the check");
        Assert.Equal(used ? OtherAddress : DemoAddress, RealmPaths.SERVER_URL);
        // a failed check changes nothing: the address stays remembered and is checked again at the next start
        Assert.Equal(OtherAddress, Preferences.GetString(ServerURLSChanger.lastSavedURL));
        // The other server is new for this test, so its first entry shows that the check came
        // before anything else.
        Assert.Equal("HEAD", Other.Journal.Entries[0].Method);
        if (used)
        {
            Assert.True(Rig.RunUntil(() => Other.Journal.EntriesFor("/").Any(e => e.Method == "GET")), "the new client asks for the root");
        }
        else
        {
            // the saved account of the server in use goes on to its characters
            Assert.True(Rig.RunUntil(() => Rig.Shown("CharactersPage") && Fixture.Server.Journal.Batches.Count > served));
            // After a failed check the commands went to the demo server only, which the growing
            // count above confirms.
            Assert.Empty(Other.Journal.Batches);
        }
    }

    /// <summary>A loopback address where nothing listens.</summary>
    private static string ClosedLoopbackAddress()
    {
        // Port 0 lets the system choose a free port.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // The port is read while the listener is running; stopping it afterwards leaves an address
        // that refuses connections.
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return "http://127.0.0.1:" + port + "/";
    }
}
