/*
 * Drives the main menu through a MainMenuRig, which clicks and types as a player would, against
 * the demo server held by the class fixture. Tests act on the screen, wait with RunUntil until the
 * client reaches a state, then check three sides: what the screen shows, what the client keeps in
 * statics such as UsersManager, and what the server's journal recorded. Because the fixture and
 * those statics outlive a single test, the constructor resets them before it builds the rig. Tests
 * that imitate a restart dispose the rig, reset the client and put a new rig in the same field.
 */
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Economy;
using Realm.Framework;
using Realm.Modules.Battle;
using Realm.Modules.Location;
using Realm.TestServer;
using Realm.TestServer.Demo;
using Realm.UI;
using Realm.World;

namespace Realm.Client.Tests.UI;

/// <summary>The main menu driven through its screen against the demo world: sign-in, the character list, play.</summary>
[Collection("ClientState")]
public sealed class MainMenuTests : ClientStateTest, IClassFixture<DemoWithPacksFixture>
{
    /// <summary>
    /// A constant, so that InlineData can use it, and a distinctive text, so that a search of the
    /// log for it cannot match anything else by chance.
    /// </summary>
    private const string TypedPassword = "Pa55-typed-by-hand";

    private readonly DemoWithPacksFixture _fixture;
    /// <summary>
    /// Created by its initializer, so it exists before the base constructor and the constructor
    /// body run; Dispose releases it last, after the rig and the base class have finished.
    /// </summary>
    private readonly TempDataFolder _data = new();
    /// <summary>
    /// Not readonly: the restart tests dispose this rig and assign another, and Dispose then ends
    /// whichever one is current.
    /// </summary>
    private MainMenuRig _rig;

    /// <summary>
    /// xUnit makes a new instance of the class for each test but shares the fixture, so the server
    /// is reset here first. The English texts are installed before the rig is built, since the
    /// assertions compare the words on the screen.
    /// </summary>
    public MainMenuTests(DemoWithPacksFixture fixture)
    {
        _fixture = fixture;
        fixture.Reset();
        LocalizationSettings.Reset();
        RealmLocalization.Install("en");
        _rig = new MainMenuRig(fixture.BaseAddress);
    }

    private GameTestServer Server => _fixture.Server;

    /// <summary>
    /// The rig goes first, while the localization and the data folder it was started with are still
    /// there.
    /// </summary>
    public override void Dispose()
    {
        _rig.Dispose();
        LocalizationSettings.Reset();
        base.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Flattens the journal's batches into one list in recorded order, each entry as type, space,
    /// action, for example "system auth". Tests compare positions in this list to check the order
    /// of commands.
    /// </summary>
    private List<string> Commands() =>
        Server.Journal.Batches.SelectMany(b => b.Elements).Select(e => (string?)e["type"] + " " + (string?)e["action"]).ToList();

    /// <summary>
    /// Signs in and waits until play is possible and both plates are there. The count of two fits
    /// accounts with two characters on a server with a character list; the single-character test
    /// therefore waits by itself.
    /// </summary>
    private void SignedInOnTheCharacterPage(string email = DemoData.DemoEmail)
    {
        _rig.SignIn(email, TypedPassword);
        Assert.True(_rig.RunUntil(() => _rig.PlayReady && _rig.Plates.Count == 2));
    }

    /// <summary>
    /// Walks the whole way from the sign-in page to the game scene. The account is not the default
    /// demo one, so the names expected on the plates follow from the address typed here.
    /// </summary>
    [Fact]
    public void ANewPlayerSignsInSeesTheCharactersOfTheServerChoosesOneAndPlayReachesTheLoaderAndTheGame()
    {
        Assert.True(_rig.Shown("AuthPage"));
        Assert.False(_rig.Shown("CharactersPage"));
        Assert.Contains("Sign in with e-mail", _rig.Text("AuthPage"));

        SignedInOnTheCharacterPage("new.player@demo");
        Assert.False(_rig.Shown("AuthPage"));
        // For new.player@demo the two names are the part before the @ without its dot and
        // capitalised, and the same with "dor" added.
        Assert.Equal(["Newplayer", "Newplayerdor"], _rig.Plates.Select(p => p.nameField!.Value));
        // No plate has been clicked yet, so this shows that the first one is selected by itself.
        Assert.Same(_rig.Plates[0], CharacterPlate.currentTab);
        Assert.Contains("Newplayer", _rig.Text("CharView"));
        Assert.Contains("Old Harbour", _rig.Text("CharView"));
        Assert.Contains("50 / 1000", _rig.Text("CharView"));

        var commands = Commands();
        var auth = commands.IndexOf("system auth");
        var list = commands.IndexOf("system listcharacter");
        var select = commands.IndexOf("system selectcharacter");
        // IndexOf gives -1 for a missing command. Checking auth against zero is enough, because
        // the two comparisons after it then force the other positions above zero too. On failure
        // the message lists the commands that were sent.
        Assert.True(auth >= 0 && auth < list && list < select, string.Join(", ", commands));
        var sent = Assert.Single(Server.Journal.ElementsOf("system", "auth"));
        Assert.Equal("new.player@demo", (string?)sent["email"]);
        Assert.Equal(TypedPassword, (string?)sent["password"]);
        var account = Server.Demo!.FindAccount("new.player@demo")!;
        Assert.Equal(account.Id, UsersManager.currentUser?.id);
        // Takes the last selectcharacter command, the one that decides which character is played
        // if several were sent.
        Assert.Equal(account.Characters[0].Id, (int)Server.Journal.ElementsOf("system", "selectcharacter")[^1]["id"]!);

        _rig.Ui.Click("PlayButton");
        // Waits for the loader's node as well as the scene value, because the next lines read
        // AALoader.instance.
        Assert.True(_rig.RunUntil(() => LevelManager.currentScene == SceneList.Loader && _rig.Ui.TryFind("GameLoader") != null));
        Assert.Contains(AALoader.instance!.packsList, p => p.name == "Pack_1" && p.loadRequired);
        Assert.Contains(AALoader.instance!.packsList, p => p.name == "Clothes" && p.loadRequired);
        // Pressing play must leave a time of last use on the account: a saved account whose
        // lastUseTS is 0 is refused at the next start, as a later test shows.
        Assert.True(UsersManager.currentUser!.lastUseTS > 0);
        // The loader goes on to the game scene with the packs of the demo world.
        Assert.True(_rig.RunUntil(() => LevelManager.currentScene == SceneList.GameScene, 6000));

        // The typed password went out inside the batch and into no log line at any level.
        Assert.DoesNotContain(TypedPassword, AllLogText());
    }

    /// <summary>The game scene shows (the loader has gone) with the own character's status in.</summary>
    private bool InTheGameAs(string name) =>
        LevelManager.currentScene == SceneList.GameScene && _rig.Ui.TryFind("Loader") == null && Player.data.name == name;

    /// <summary>
    /// Plays as Arwena, returns to the menu, then plays as Borgrim in the same process. State kept
    /// in statics survives a change of scene, so whatever the return does not clear would show up
    /// in the second game.
    /// </summary>
    [Fact]
    public void SignInPlayBackToTheMenuAndPlayAnotherCharacterLeavesNothingOfTheFirstGame()
    {
        // the listeners of the application, as the launch registers them
        NewsState.RegisterListeners();
        LightInfoPopupManager.RegisterListeners();
        SignedInOnTheCharacterPage();
        _rig.Ui.Click("PlayButton");
        Assert.True(_rig.RunUntil(() => InTheGameAs("Arwena"), 6000));

        // the first game leaves its marks: a trade request, a battle, an arcana entry, subscribers to its answers and gold
        TradeWindow.tradePending = true;
        // Set by hand rather than by a real battle; only the clearing on the way back to the menu
        // is under test.
        BattleManager.battling = true;
        ArcanaMap.arcanaEnterTime = 1_700_000_000;
        var oldGold = new List<long>();
        Currency<Gold>.onAmountUpdate.Subscribe(oldGold.Add);
        var oldAnswers = 0;
        ServerEvent.AddListener(ServerType.CONTENT, ServerAction.CHARACTER_STATUS, _ =>
        {
            oldAnswers++;
            return null;
        });
        // Copied to an array, so the comparison at the end is with the listeners as they were
        // during the first game and not with the live collection.
        var toastKeys = ServerEvent.actions["content_randomsharp"].ToArray();

        _rig.Ui.Click("MainMenu");
        Assert.True(_rig.RunUntil(() => LevelManager.currentScene == SceneList.MainMenu && _rig.PlayReady && _rig.Plates.Count == 2));
        Assert.False(GameSession.IsOpen);
        Assert.False(TradeWindow.tradePending);
        Assert.False(BattleManager.battling);
        Assert.Equal(0, ArcanaMap.arcanaEnterTime);
        // The list subscribed above must be gone from the event, otherwise Borgrim's gold would be
        // added to it later.
        Assert.Equal(0, Currency<Gold>.onAmountUpdate.Count);
        // what the first game heard before it ended (a status still on its way when the menu was pressed) is its own
        oldAnswers = 0;
        // Emptied together with the counter, so that what is found at the end can only have come
        // from the second game.
        oldGold.Clear();

        _rig.Ui.Click(_rig.Plates[1].Node);
        // PlayReady alone does not say which character is selected, so the name is awaited too
        // before play is pressed.
        Assert.True(_rig.RunUntil(() => _rig.PlayReady && UsersManager.currentUser!.currentCharacter!.name == "Borgrim"));
        _rig.Ui.Click("PlayButton");
        Assert.True(_rig.RunUntil(() => InTheGameAs("Borgrim"), 6000));

        // the second game's status answers and gold reach nobody of the first game
        Assert.Equal(0, oldAnswers);
        Assert.Empty(oldGold);
        Assert.Equal(DemoData.BorgrimMoney, Player.data.money);
        // the loaders of both games took their listeners with them
        Assert.False(ServerEvent.actions.ContainsKey("system_sync"));
        // the toasts' listeners are those of the launch, never armed again
        Assert.Equal(toastKeys, ServerEvent.actions["content_randomsharp"]);
    }

    /// <summary>
    /// The limit lies between the two demo characters: level 5 is above four and makes Pack_2
    /// required, level 3 does not.
    /// </summary>
    [Theory]
    [InlineData(0, true)]  // Arwena, level 5
    [InlineData(1, false)] // Borgrim, level 3
    public void PlayStartsTheSecondPackOnlyAboveLevelFour(int plate, bool secondPack)
    {
        SignedInOnTheCharacterPage();
        _rig.Ui.Click(_rig.Plates[plate].Node);
        Assert.True(_rig.RunUntil(() => _rig.PlayReady));
        // Makes sure the clicked plate's character is the current one before play; otherwise the
        // pack check could pass for the wrong character.
        Assert.Equal(_rig.Plates[plate].charData!.id, UsersManager.currentUser!.currentCharacter!.id);

        _rig.Ui.Click("PlayButton");
        Assert.True(_rig.RunUntil(() => LevelManager.currentScene == SceneList.Loader));
        // Any gives false both when Pack_2 is missing from the list and when it is listed but not
        // required, so either form satisfies the Borgrim case.
        Assert.Equal(secondPack, AALoader.instance!.packsList.Any(p => p.name == "Pack_2" && p.loadRequired));
    }

    /// <summary>
    /// Reads the posts to the event log path, keeps those whose event_type field marks a click and
    /// returns their info field. Other events on the same path are left out; a click without an
    /// info field would throw.
    /// </summary>
    private List<string> ClickEvents() =>
        Server.Journal.EntriesFor(GameTestServer.EventLogPath)
            .Where(e => e.Form.Any(f => f is { Key: "event_type", Value: UIClickLogger.EventType }))
            .Select(e => e.Form.First(f => f.Key == "info").Value).ToList();

    [Fact]
    public void TheSelectedCharactersDungeonsAndEventsAreListedWithTheirNamesAsWritten()
    {
        // Changed under the demo world's Gate and before the sign-in, so the dungeon list fetched
        // afterwards already has the name with markup in it.
        lock (Server.Demo!.Gate) Server.Demo.SavedDungeons[1]["name"] = "<i>Ember</i> Halls";
        SignedInOnTheCharacterPage();
        var view = _rig.Ui.Find("CharView").GetComponent<MainCharView>()!;
        // The sign-in helper waits for the plates only, so the dungeon and event lists need a wait
        // of their own.
        Assert.True(_rig.RunUntil(() => view.dungeonsManager!.list.Count == 2 && view.eventsManager!.list.Count == 1));

        var names = view.dungeonsManager!.list.Select(l => l.nameField!.Value).ToList();
        Assert.Equal(new[] { "Sunken Crypt", "<i>Ember</i> Halls" }, names);
        // With rich text off the tags in the name stay visible as typed characters instead of
        // styling the label.
        Assert.All(view.dungeonsManager.list, l => Assert.False(l.nameField!.SupportRichText));
        Assert.Equal("Harvest Festival", view.eventsManager!.list[0].nameField!.Value);
        // Only the start is compared, because the rest of the time text may have moved on by the
        // time it is read.
        Assert.StartsWith("01:", view.dungeonsManager.list[0].ttlField!.Value);
    }

    [Fact]
    public void ClicksOnTheControlsOfTheScreenAndItsPopupsReachTheEventLog()
    {
        EventsLogger.Init();
        _rig.SignIn(DemoData.WrongPasswordEmail, TypedPassword);
        Assert.True(_rig.RunUntil(() => _rig.Shown("InfoPopup")));
        _rig.Ui.Click("InfoPopup/Panel/Ok");

        // The first two come from the clicks the rig makes while signing in. The third joins the
        // popup's identifier, PopupWindow_InfoPopup, to the name of the button inside it.
        string[] expected = ["EmailSignIn", "SignInButton", "PopupWindow_InfoPopup + Ok"];
        // The message is built after the wait has ended, so on failure it lists the clicks that
        // did arrive.
        Assert.True(_rig.RunUntil(() => ClickEvents().Count == expected.Length), string.Join(", ", ClickEvents()));
        Assert.Equal(expected.Order(), ClickEvents().Order()); // separate posts: they may arrive in any order
        Assert.False(_rig.Shown("InfoPopup"));
    }

    [Fact]
    public void TheSignInFormIsFilledWithTabAndSentWithEnter()
    {
        _rig.Ui.Click("EmailSignIn");
        _rig.TypeInto("EmailInput", DemoData.DemoEmail);
        // Tab has to move the focus from the address to the password field, because the text typed
        // next goes to whichever field has it. Enter then sends the form without a click on the
        // button.
        _rig.Ui.PressKey(Realm.Engine.Input.Key.Tab);
        _rig.Ui.Type(TypedPassword);
        _rig.Ui.PressKey(Realm.Engine.Input.Key.Enter);

        Assert.True(_rig.RunUntil(() => _rig.PlayReady && _rig.Plates.Count == 2));
        var sent = Assert.Single(Server.Journal.ElementsOf("system", "auth"));
        Assert.Equal(DemoData.DemoEmail, (string?)sent["email"]);
        Assert.Equal(TypedPassword, (string?)sent["password"]);
    }

    /// <summary>
    /// A wrong password leaves two layers open, the error popup above the e-mail dialog, which
    /// gives Escape something to close twice.
    /// </summary>
    [Fact]
    public void EscClosesAPopupOverTheMainMenu()
    {
        _rig.SignIn(DemoData.WrongPasswordEmail, TypedPassword);
        Assert.True(_rig.RunUntil(() => _rig.Shown("InfoPopup")));
        Assert.True(_rig.Shown("EmailDialog"));

        // the popup on top first, then the e-mail dialog under it
        _rig.Ui.PressKey(Realm.Engine.Input.Key.Escape);
        Assert.False(_rig.Shown("InfoPopup"));
        Assert.True(_rig.Shown("EmailDialog"));
        _rig.Ui.PressKey(Realm.Engine.Input.Key.Escape);
        Assert.False(_rig.Shown("EmailDialog"));
        Assert.True(_rig.Shown("EmailSignIn"));
    }

    [Fact]
    public void AWrongPasswordShowsTheServersErrorAndThePageIsIdleAgain()
    {
        _rig.SignIn(DemoData.WrongPasswordEmail, TypedPassword);
        Assert.True(_rig.RunUntil(() => _rig.Shown("InfoPopup")));
        Assert.Contains("Wrong e-mail or password", _rig.Text("InfoPopup"));
        Assert.True(_rig.Shown("AuthPage/Frame/Buttons"));
        Assert.False(_rig.Shown("AuthPage/Frame/Busy"));
        // With currentAuther back to null no sign-in is running any more, which matches the
        // buttons being shown in place of the busy sign.
        Assert.Null(AuthorizationController.instance!.currentAuther);
        Assert.Null(UsersManager.currentUser);
        Assert.Empty(UsersManager.users);
        Assert.DoesNotContain(TypedPassword, AllLogText());
    }

    /// <summary>
    /// An empty argument means that field is not touched at all, so each case leaves one of the two
    /// fields blank.
    /// </summary>
    [Theory]
    [InlineData("", TypedPassword)]
    [InlineData("someone@demo", "")]
    public void AnEmptyFieldIsRefusedWithoutSendingAnything(string email, string password)
    {
        _rig.Ui.Click("EmailSignIn");
        if (email.Length > 0) _rig.TypeInto("EmailInput", email);
        if (password.Length > 0) _rig.TypeInto("PasswordInput", password);
        _rig.Ui.Click("SignInButton");
        // Gives the client a few steps in which a command could go out; without them the empty
        // journal below would prove little.
        _rig.Ui.Step(5);

        Assert.True(_rig.Shown("InfoPopup"));
        Assert.Contains("Enter your e-mail and password", _rig.Text("InfoPopup"));
        Assert.Empty(Server.Journal.ElementsOf("system", "auth"));
        Assert.Null(AuthorizationController.instance!.currentAuther);
    }

    [Fact]
    public void ASignInThatGetsNoAnswerEndsTheWaitWithAMessage()
    {
        // The fault applies to the auth command alone and stays in force until it is cleared, so
        // repeated attempts fail as well.
        Server.Faults.SetForAction("system", "auth", Fault.Reset());
        _rig.SignIn(DemoData.DemoEmail, TypedPassword);
        Assert.True(_rig.Shown("AuthPage/Frame/Busy"));
        Assert.False(_rig.Shown("AuthPage/Frame/Buttons"));

        Assert.True(_rig.RunUntil(() => AuthorizationController.instance!.currentAuther == null, 6000));
        // The journal records an attempt even though its answer is lost, so the count equals the
        // connector's limit: it tried as often as allowed and then stopped.
        Assert.Equal(ServerConnector.MaxAttempts, Server.Journal.ElementsOf("system", "auth").Count);
        Assert.False(_rig.Shown("AuthPage/Frame/Busy"));
        Assert.True(_rig.Shown("AuthPage/Frame/Buttons"));
        Assert.Contains("Could not sign in: there is no connection to the server", _rig.Text("AuthPage/Frame/Status"));
        // The e-mail dialog is still open over the page, so the reason is expected in its own
        // status line as well as on the page behind it.
        Assert.Contains("there is no connection to the server", _rig.Text("EmailDialog/Frame/Status"));
        Assert.True(_rig.Ui.Get<Button>("SignInButton").Interactable);
        Assert.True(_rig.Shown("InfoPopup"));

        // The player can try again at once.
        Server.Faults.Clear();
        // The popup is closed before the button under it is clicked. The dialog still holds the
        // address and password, so nothing is typed again.
        _rig.Ui.Click("InfoPopup/Panel/Ok");
        _rig.Ui.Click("SignInButton");
        Assert.True(_rig.RunUntil(() => _rig.PlayReady));
    }

    [Fact]
    public void ASavedAccountIsActivatedAtTheNextStartWithItsCookiesAndWithoutSigningIn()
    {
        SignedInOnTheCharacterPage();
        // Fetched before the restart, so the id and secret can be compared later with the cookies
        // the new client sends.
        var account = Server.Demo!.FindAccount(DemoData.DemoEmail)!;
        UsersManager.Save();

        // A restart: everything in memory is gone, the files stay.
        _rig.Dispose();
        // The order matters: the old rig is gone before its state is reset, the files are read
        // again before the new rig starts, and the journal is emptied so that what it holds
        // afterwards comes from the new start.
        ClientReset.ResetAll();
        TempDataFolder.Reload();
        Server.Journal.Clear();
        _rig = new MainMenuRig(_fixture.BaseAddress);

        Assert.True(_rig.RunUntil(() => _rig.PlayReady && _rig.Plates.Count == 2));
        Assert.False(_rig.Shown("AuthPage"));
        Assert.Empty(Server.Journal.ElementsOf("system", "auth"));
        // Takes the first batch asking for the character list. Its cookies must already identify
        // the account, since no auth command was sent to do so.
        var list = Server.Journal.Batches.First(b => b.Elements.Any(e => (string?)e["action"] == "listcharacter"));
        Assert.Equal(account.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), list.Cookies["regid"]);
        Assert.Equal(account.Secret, list.Cookies["password"]);
        Assert.Equal(account.Id, UsersManager.currentUser!.id);
    }

    [Fact]
    public void DeletingAsksFirstAndTheConfirmedCharacterLeavesTheList()
    {
        SignedInOnTheCharacterPage();
        _rig.Ui.Click(_rig.Plates[1].Node);
        Assert.True(_rig.RunUntil(() => _rig.PlayReady));
        // Noted before the deletion, because the plate that carries it disappears.
        var borgrim = _rig.Plates[1].charData!.id;

        _rig.Ui.Click("DeleteButton");
        Assert.True(_rig.Shown("YesNoPopup"));
        Assert.Contains("Borgrim", _rig.Text("YesNoPopup"));
        _rig.Ui.Click("YesNoPopup/Panel/No");
        // Leaves time for a deletion sent by mistake after No to reach the journal before it is
        // checked.
        _rig.Ui.Step(3);
        Assert.Empty(Server.Journal.ElementsOf("system", "deletecharacter"));

        _rig.Ui.Click("DeleteButton");
        _rig.Ui.Click("YesNoPopup/Panel/Yes");
        // Waits for the command, the shorter list and a playable selection together; the command
        // alone would say nothing about the screen.
        Assert.True(_rig.RunUntil(() => Server.Journal.ElementsOf("system", "deletecharacter").Count == 1
                                        && _rig.Plates.Count == 1 && _rig.PlayReady));
        Assert.Equal(borgrim, (int)Server.Journal.ElementsOf("system", "deletecharacter")[0]["id"]!);
        Assert.Equal(["Arwena"], _rig.Plates.Select(p => p.nameField!.Value));
        Assert.False(UsersManager.currentUser!.characters!.ContainsKey(borgrim));
        Assert.Single(Server.Demo!.FindAccount(DemoData.DemoEmail)!.Characters);
    }

    [Fact]
    public void ARefusedDeletionKeepsTheCharacterInTheList()
    {
        // Replaces the demo server's own handling of the command with an error, so the server's
        // account keeps both characters.
        Server.Handle("system", "deletecharacter", (_, _) => [new Newtonsoft.Json.Linq.JObject { ["error"] = "character in battle" }]);
        SignedInOnTheCharacterPage();
        _rig.Ui.Click(_rig.Plates[1].Node);
        Assert.True(_rig.RunUntil(() => _rig.PlayReady));
        var borgrim = _rig.Plates[1].charData!.id;
        // The client asks for the character list again after the refusal. The count from before
        // lets the wait below recognise that newer request.
        var listsBefore = Server.Journal.ElementsOf("system", "listcharacter").Count;
        // Seen the moment the refusal is read, before any later character list can put things right.
        bool? keptWhenRefused = null;
        // The flag starts as null and Assert.True fails on null, so the test also fails if this
        // listener is not called at all.
        ServerEvent.AddErrorListener("system", "deletecharacter", _ =>
        {
            keptWhenRefused = UsersManager.currentUser!.characters!.ContainsKey(borgrim);
            return null;
        });

        _rig.Ui.Click("DeleteButton");
        _rig.Ui.Click("YesNoPopup/Panel/Yes");
        Assert.True(_rig.RunUntil(() => Server.Journal.ElementsOf("system", "deletecharacter").Count == 1
                                        && Server.Journal.ElementsOf("system", "listcharacter").Count > listsBefore));
        // Lets outstanding traffic finish, so that the plates compared below come from the
        // reloaded list.
        Assert.True(_rig.RunUntilIdle());
        Assert.True(_rig.RunUntil(() => _rig.PlayReady));
        Assert.True(keptWhenRefused);

        Assert.Equal(["Arwena", "Borgrim"], _rig.Plates.Select(p => p.nameField!.Value));
        Assert.True(UsersManager.currentUser!.characters!.ContainsKey(borgrim));
        Assert.Equal(2, Server.Demo!.FindAccount(DemoData.DemoEmail)!.Characters.Count);
    }

    [Fact]
    public void ThePasswordReminderPostsTheAddressAndTellsThePlayerToLookAtTheMail()
    {
        _rig.Ui.Click("EmailSignIn");
        _rig.Ui.Click("ForgotButton");
        Assert.True(_rig.Shown("InputPopup"));
        _rig.TypeInto("InputPopup/Panel/Input", "forgetful@demo");
        _rig.Ui.Click("InputPopup/Panel/Yes");

        Assert.True(_rig.RunUntil(() => _rig.Shown("InfoPopup")));
        Assert.Contains("Check your mail", _rig.Text("InfoPopup"));
        // Single also proves that one confirmation makes one post.
        var post = Assert.Single(Server.Journal.EntriesFor(GameTestServer.ForgetPath));
        Assert.Equal("POST", post.Method);
        Assert.Equal("forgetful@demo", post.FormValue("email"));
        Assert.Equal(PlayerBuildConfig.instance.GetConfigString(), post.FormValue("client"));
        Assert.Equal(AppVersion.Current, post.FormValue("version"));
    }

    /// <summary>
    /// In this mode a plate stands for a saved account rather than a character. The list is built
    /// from the accounts the client keeps, so removing a plate concerns the client's own data and
    /// not the server's.
    /// </summary>
    [Fact]
    public void OnASingleCharacterServerEachSavedAccountIsAPlateTheLatestFirstAndDeletingForgetsOnlyTheAccount()
    {
        // The constructor has already started a client with a character list, so it is ended and
        // reset before one with multiChar off takes its place.
        _rig.Dispose();
        ClientReset.ResetAll();
        _rig = new MainMenuRig(_fixture.BaseAddress, multiChar: false);

        _rig.SignIn("first@demo", TypedPassword);
        Assert.True(_rig.RunUntil(() => _rig.PlayReady && _rig.Plates.Count == 1));
        // A second account: the add button leads back to the sign-in page without re-activating the first.
        _rig.Ui.Click("AddCharacter");
        Assert.True(_rig.Shown("AuthPage"));
        Assert.True(_rig.Shown("AuthPage/Frame/Buttons"));
        _rig.SignIn("second@demo", TypedPassword);
        Assert.True(_rig.RunUntil(() => _rig.PlayReady && _rig.Plates.Count == 2));
        var first = Server.Demo!.FindAccount("first@demo")!;
        var second = Server.Demo!.FindAccount("second@demo")!;
        // The second account was used last and therefore comes first, although it was added after
        // the other.
        Assert.Equal([second.Id, first.Id], _rig.Plates.Select(p => p.userData!.id));
        Assert.Empty(Server.Journal.ElementsOf("system", "listcharacter"));
        Assert.Equal("Second", _rig.Plates[0].nameField!.Value);

        // Picking the other plate switches the account: its cookies go with the next commands.
        _rig.Ui.Click(_rig.Plates[1].Node);
        Assert.True(_rig.RunUntil(() => _rig.PlayReady && UsersManager.currentUser?.id == first.Id));
        // Both accounts have sent this command by now, so the last batch holding it is the one
        // caused by the click.
        var select = Server.Journal.Batches.Last(b => b.Elements.Any(e => (string?)e["action"] == "selectcharacter"));
        Assert.Equal(first.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), select.Cookies["regid"]);
        Assert.Equal(first.Secret, select.Cookies["password"]);

        _rig.Ui.Click("DeleteButton");
        Assert.Contains("Forget the account", _rig.Text("YesNoPopup"));
        _rig.Ui.Click("YesNoPopup/Panel/Yes");
        Assert.True(_rig.RunUntil(() => _rig.PlayReady && _rig.Plates.Count == 1));
        Assert.Empty(Server.Journal.ElementsOf("system", "deletecharacter"));
        Assert.Equal([second.Id], UsersManager.users.Keys);
        // Forgetting the account leaves its two characters on the server, in line with no
        // deletecharacter command having been sent.
        Assert.Equal(2, first.Characters.Count);
    }

    /// <summary>Signs in, lets <paramref name="change"/> alter the saved account, saves, and starts the client again.</summary>
    private void RestartWithASavedAccount(Action<CachedUserData>? change = null, Action<ServerInfo>? configureServer = null)
    {
        SignedInOnTheCharacterPage();
        // Applied before Save, so the change reaches the file and is what the restarted client
        // reads; a change made later would be lost in the reset.
        change?.Invoke(UsersManager.currentUser!);
        UsersManager.Save();
        _rig.Dispose();
        ClientReset.ResetAll();
        TempDataFolder.Reload();
        Server.Journal.Clear();
        _rig = new MainMenuRig(_fixture.BaseAddress, configureServer: configureServer);
    }

    /// <summary>
    /// Steam as the only method keeps the saved account from being activated by itself. Email,
    /// alone or combined with Steam, lets it start without the player.
    /// </summary>
    [Theory]
    [InlineData(AuthMethods.Steam, false)]
    [InlineData(AuthMethods.Email | AuthMethods.Steam, true)]
    [InlineData(AuthMethods.Email, true)]
    public void OnlyAServerSigningInThroughSteamAloneLeavesTheSavedAccountToThePlayer(AuthMethods methods, bool activated)
    {
        RestartWithASavedAccount(configureServer: server => server.authMethod = methods);
        _rig.Ui.Step(5);
        // In the Steam case the wait is expected to run out, so it has the short limit of 30 in
        // place of 3000.
        Assert.Equal(activated, _rig.RunUntil(() => _rig.PlayReady, activated ? 3000 : 30));
        Assert.Equal(!activated, _rig.Shown("AuthPage"));
        if (activated) return;
        Assert.False(_rig.Shown("EmailSignIn")); // no e-mail sign-in on this server
        // The player picks the saved account by hand.
        Assert.True(_rig.Shown("SavedAccounts"));
        _rig.Ui.Click("SavedAccounts");
        Assert.True(_rig.RunUntil(() => _rig.PlayReady && _rig.Plates.Count == 2));
        // Picking the saved account reuses what was stored, so the player reaches the characters
        // without a new sign-in.
        Assert.Empty(Server.Journal.ElementsOf("system", "auth"));
    }

    [Fact]
    public void ASavedAccountThatCannotBeUsedIsReportedAndTheSignInPageStays()
    {
        // A time of last use of 0 is what makes the account unusable here; everything else in it
        // stays as the sign-in left it.
        RestartWithASavedAccount(account => account.lastUseTS = 0);
        _rig.Ui.Step(5);

        Assert.True(_rig.Shown("AuthPage"));
        Assert.True(_rig.Shown("InfoPopup"));
        Assert.Contains("could not be used", _rig.Text("InfoPopup"));
        Assert.Contains("Attention", _rig.Text("InfoPopup"));
        // The unusable account is not offered for picking by hand either, unlike the sound one on
        // a Steam server.
        Assert.False(_rig.Shown("SavedAccounts"));
        Assert.Null(UsersManager.currentUser);
        Assert.Empty(Server.Journal.ElementsOf("system", "listcharacter"));
    }
}
