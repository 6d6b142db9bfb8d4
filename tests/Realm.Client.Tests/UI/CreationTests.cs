/*
 * Drives the character creation screen from the main menu, both for a signed-in account and for a
 * new player without one. The usual path is to open the screen, choose looks, type a name, wait
 * for the server's name check and press Register, after which the game scene loads. The tests
 * compare what the screen shows with the requests recorded in the server's journal. Replaced
 * server handlers and faults produce refusals, late answers and broken connections, and they are
 * set before the step that triggers the request.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Input;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.TestServer;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.UI;

/// <summary>The character creation screen driven through its screen against the demo world, from the main menu to the game.</summary>
[Collection("ClientState")]
public sealed class CreationTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    public CreationTests(DemoWithPacksFixture fixture) : base(fixture)
    {
        // Several tests look for the creation events in the server's journal, so event logging has
        // to be running first.
        EventsLogger.Init();
    }

    /// <summary>
    /// Looked up on each use, so a test does not hold on to a screen that a scene change has
    /// destroyed.
    /// </summary>
    private Registration Screen => Registration.instance!;

    /// <summary>
    /// The scene name alone is not enough: the instance must be alive and its doll built, since the
    /// tests go on to use both.
    /// </summary>
    private bool OnCreationScreen => LevelManager.currentScene == SceneList.Registration && Registration.instance is { IsDestroyed: false } r
        && r.dollParent?.doll != null;

    /// <summary>Signed in to the demo account, the add button opens the creation screen.</summary>
    private void OpenCreation()
    {
        Rig.SignIn(DemoData.DemoEmail, "any password");
        // The demo account starts with two characters; waiting for both plates makes sure the list
        // has arrived.
        Assert.True(Rig.RunUntil(() => Rig.PlayReady && Rig.Plates.Count == 2));
        Assert.True(Rig.Shown("AddCharacter"));
        Rig.Ui.Click("AddCharacter");
        Assert.True(Rig.RunUntil(() => OnCreationScreen));
    }

    /// <summary>Types a name into the screen's name field and ends the editing with Enter.</summary>
    private void TypeName(string name)
    {
        Rig.Ui.Click("NameField");
        // Selects the old text so that typing replaces it instead of adding to it.
        Rig.Ui.PressKey(Key.A, Key.LeftCtrl);
        Rig.Ui.Type(name);
        // Ending the edit starts the name check, so callers wait for the setup's name or a popup
        // before going on.
        Rig.Ui.PressKey(Key.Enter);
    }

    /// <summary>
    /// Clicks a chooser's button by its zero-based place among the active ones. Hidden buttons are
    /// skipped, so the index is a place on screen and need not equal the value sent.
    /// </summary>
    private void Pick(string chooser, int index)
    {
        var buttons = Rig.Ui.Find(chooser).GetComponentsInChildren<SpecButton>().Where(b => b.Node.ActiveInHierarchy).ToList();
        Rig.Ui.Click(buttons[index].Node);
    }

    /// <summary>
    /// Lists the event types in the order the server received them, which lets a test compare
    /// positions. An entry without an event type makes it throw.
    /// </summary>
    private List<string> Events() =>
        Server.Journal.EntriesFor(GameTestServer.EventLogPath)
            .Select(e => e.Form.First(f => f.Key == "event_type").Value).ToList();

    /// <summary>
    /// The name is checked along with the scene and the missing loader, so entering with another
    /// character does not pass.
    /// </summary>
    private bool InTheGameAs(string name) =>
        LevelManager.currentScene == SceneList.GameScene && Rig.Ui.TryFind("Loader") == null && Player.data.name == name;

    /// <summary>
    /// The pattern also gives false when no popup has been created yet.
    /// </summary>
    private bool NamePopupShown => InputPopup.instance is { IsShown: true };

    private string NamePopupTitle => InputPopup.instance!.title!.text!.Value;

    [Fact]
    public void ACharacterMadeWithEveryChooserIsSentAsChosenAndEntersTheGame()
    {
        OpenCreation();
        Assert.True(Screen.currentSetup.race is Race.Elv or Race.Human or Race.Demon);

        // the race arrows go round elf, human, demon
        var start = Screen.currentSetup.race;
        // Three steps must show three different races and end on the first one again.
        var seen = new List<Race>();
        for (var i = 0; i < 3; i++)
        {
            Rig.Ui.Click("RaceNext");
            seen.Add(Screen.currentSetup.race);
        }
        Assert.Equal(3, seen.Distinct().Count());
        Assert.Equal(start, seen[2]);
        // Race values run from 1 to 3 and wrap round: 1 gives 1 % 3 + 1 = 2, while Demon, 3, gives
        // 3 % 3 + 1 = 1.
        Assert.Equal((Race)((int)start % 3 + 1), seen[0]);
        while (Screen.currentSetup.race != Race.Demon) Rig.Ui.Click("RacePrev");
        Assert.Equal("Demon", Rig.Ui.Get<Text>("RaceName").Value);

        // The button of the current gender is not interactable, so it is clicked just when the
        // other gender is set.
        if (Screen.currentSetup.gender == Gender.Male) Rig.Ui.Click("FemaleButton");
        Assert.False(Rig.Ui.Get<Button>("FemaleButton").Interactable);
        Assert.False(Rig.Shown("BeardChooser"));
        Rig.Ui.Click("MaleButton");
        Assert.False(Rig.Ui.Get<Button>("MaleButton").Interactable);
        // A male demon has horns and a beard but no paint; the same screen hid the beard for the
        // female.
        Assert.True(Rig.Shown("HornsChooser") && Rig.Shown("BeardChooser") && !Rig.Shown("PaintChooser"));

        // Faces are sent counted from one, so index 1 goes out as face 2. The other choosers'
        // indexes match the values sent, as with hair 0 and horns 2.
        Pick("FaceChooser", 1);
        Pick("SkinColorChooser", 3);
        Pick("HairChooser", 0);
        Pick("HairColorChooser", 11);
        Pick("HornsChooser", 2);
        Pick("BeardChooser", 3);
        Rig.Ui.Click("AvatarNext");
        Assert.Equal("d_m2", Screen.ChosenAvatar);
        // There are two avatars here, so the next step wraps from d_m2 to d_m1, and the step back
        // wraps the other way.
        Rig.Ui.Click("AvatarNext");
        Assert.Equal("d_m1", Screen.ChosenAvatar);
        Rig.Ui.Click("AvatarPrev");
        Assert.Equal("d_m2", Screen.ChosenAvatar);

        // the doll shows the choice, in the starter clothes
        Assert.True(Rig.RunUntil(() => Screen.dollParent!.doll is { } d && d.Node.Name == "demon_male"
            && d.currentClothParts.Any(n => n.Name.StartsWith("m_keds", StringComparison.Ordinal))
            && d.currentClothParts.Any(n => n.Name.StartsWith("dm_u_horns_uh2", StringComparison.Ordinal))
            && d.currentClothParts.Any(n => n.Name.StartsWith("dm_beards_b3", StringComparison.Ordinal))
            && d.currentClothParts.Any(n => n.Name.StartsWith("m_basik1", StringComparison.Ordinal))),
            "the doll wears the choice and the starter clothes");

        TypeName("zarok");
        // The name was typed in lower case, so the capital letter shows that the checked form has
        // replaced the typed one.
        Assert.True(Rig.RunUntil(() => Screen.currentSetup.name == "Zarok"));
        Assert.Equal("Zarok", Rig.Ui.Get<InputField>("NameField").Text);
        Rig.Ui.Click("RegisterButton");
        Assert.True(Rig.RunUntil(() => InTheGameAs("Zarok"), 6000));

        // Single also proves that one press sent one creation request.
        var sent = Server.Journal.ElementsOf("system", "regcharacter").Single();
        var expected = new JObject
        {
            ["name"] = "Zarok", ["avatar"] = "d_m2", ["race"] = 3, ["gender"] = 1, ["hair"] = 0, ["skincolor"] = 3, ["haircolor"] = 11,
            ["beard"] = 3, ["face"] = 2, ["horns"] = 2, ["dollscreated"] = 0,
        };
        // Compares just the listed keys, so further fields in the request do not fail the test; a
        // missing key does, and the message names it.
        foreach (var (key, value) in expected) Assert.True(JToken.DeepEquals(value, sent[key]), key + " was " + sent[key]);
        Assert.NotNull(sent["appsflyer_id"]);
        Assert.Equal(PlayerBuildConfig.instance.GetConfigString(), (string?)sent["reserved"]);

        var account = Server.Demo!.FindAccount(DemoData.DemoEmail)!;
        var made = account.Characters.Single(c => c.Name == "Zarok");
        // The client must have entered with the character the server created, not with one of the
        // two older ones.
        Assert.Equal(made.Id, UsersManager.currentUser!.currentCharacter!.id);
        var events = Events();
        // IndexOf gives -1 for a missing event. Requiring the first index to be at least 0 and the
        // rest to rise therefore also proves that all three were sent.
        var order = new[] { "create_char_started", "create_char_confirm_pressed", "create_char_success" }.Select(e => events.IndexOf(e)).ToList();
        Assert.True(order[0] >= 0 && order[0] < order[1] && order[1] < order[2], string.Join(", ", events));
    }

    /// <summary>
    /// Covers the females of each race, for whom some choosers are hidden. Their values must still
    /// be sent as the random draw set them.
    /// </summary>
    [Theory]
    [InlineData(Race.Elv, Gender.Female)]
    [InlineData(Race.Human, Gender.Female)]
    [InlineData(Race.Demon, Gender.Female)]
    public void OptionsNotShownAreSentAsTheLastRandomDrawLeftThem(Race race, Gender gender)
    {
        OpenCreation();
        while (Screen.currentSetup.race != race) Rig.Ui.Click("RaceNext");
        if (Screen.currentSetup.gender != gender) Rig.Ui.Click("FemaleButton");
        Rig.Ui.Click("RandomButton");
        var drawn = Screen.currentSetup.specs;
        // Kept in locals, so the request is compared with the draw itself and not with whatever
        // the setup holds later.
        var (horns, paints, beard) = (drawn.horns, drawn.paints, drawn.beard);
        Assert.False(Rig.Shown("BeardChooser"));

        TypeName("Lirel");
        Assert.True(Rig.RunUntil(() => Screen.currentSetup.name == "Lirel"));
        Rig.Ui.Click("RegisterButton");
        Assert.True(Rig.RunUntil(() => InTheGameAs("Lirel"), 6000));

        var sent = Server.Journal.ElementsOf("system", "regcharacter").Single();
        // the hidden choosers' values go out as drawn, not as a default
        Assert.Equal(beard, (int)sent["beard"]!);
        // Horns are skipped for demons and paints for elves, as those races choose them on screen;
        // the beard is compared for every race because the gender is female throughout.
        if (race != Race.Demon) Assert.Equal(horns, (int)sent["horns"]!);
        if (race != Race.Elv) Assert.Equal(paints, (int)sent["paints"]!);
    }

    [Fact]
    public void RegisterWithoutANameAsksForOneAndANewPlayerGetsAnAccountWithoutEMailAndEntersTheGame()
    {
        Assert.True(Rig.Shown("NewAccountButton"));
        Rig.Ui.Click("NewAccountButton");
        Assert.True(Rig.RunUntil(() => OnCreationScreen));
        // No account exists until the registration is answered, which is why this path sends
        // register and not regcharacter.
        Assert.Null(UsersManager.currentUser);

        Rig.Ui.Click("RegisterButton");
        Assert.True(NamePopupShown);
        Assert.Equal("Name your character", NamePopupTitle);
        // An empty name is caught on the client: the popup opens in the same click and no check
        // goes to the server.
        Assert.Empty(Server.Journal.ElementsOf("system", "checknickname"));

        Rig.Ui.Click("InputPopup/Panel/Input");
        Rig.Ui.Type("Mira");
        Rig.Ui.Click("InputPopup/Panel/Yes");
        // the check and then the creation, without another press
        Assert.True(Rig.RunUntil(() => InTheGameAs("Mira"), 6000));
        // Assert.All also passes on an empty list, so this limits which name may be checked
        // without requiring a check.
        Assert.All(Server.Journal.ElementsOf("system", "checknickname"), c => Assert.Equal("Mira", (string?)c["name"]));
        // One register request creates the account and its first character together, so no
        // regcharacter may follow.
        var sent = Assert.Single(Server.Journal.ElementsOf("system", "register"));
        Assert.Equal("Mira", (string?)sent["name"]);
        Assert.Empty(Server.Journal.ElementsOf("system", "regcharacter"));

        var guest = Server.Demo!.Accounts.Single(a => a.Characters.Any(c => c.Name == "Mira"));
        Assert.Equal("", guest.Email);
        Assert.Equal(guest.Id, UsersManager.currentUser!.id);
        // saved at once: a guest has no e-mail to sign in with again
        var saved = UsersManager.usersData;
        // Reads the users back from storage; the guest must be in what was written, not just in
        // memory.
        UsersManager.Load();
        Assert.True(UsersManager.users.ContainsKey(guest.Id), "the guest account was not written");
        // A different object shows that Load really replaced the data, without which the check
        // above would prove nothing.
        Assert.NotSame(saved, UsersManager.usersData);
    }

    /// <summary>
    /// One case per entry of the screen's own list, so an error added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> NameErrors => new(Registration.NameErrors);

    [Theory]
    [MemberData(nameof(NameErrors))]
    public void ARefusedNameReopensTheNamePopupWithTheReasonAndNothingIsCreated(string error)
    {
        OpenCreation();
        // Every name check from here on is refused with the error under test.
        Server.Handle("system", "checknickname", (_, _) => [new JObject { ["error"] = error }]);

        TypeName("Valid");
        Assert.True(Rig.RunUntil(() => NamePopupShown));
        Assert.Equal("Choose another name", NamePopupTitle);
        var reason = LocalizationSettings.GetLocalizedString("server_errors", Utils.ToLocalizeErrorKey(error));
        // If the lookup handed back the key itself, popup and expectation could match without a
        // real text, so that is ruled out first.
        Assert.DoesNotContain("ERR_", reason);
        Assert.Equal(reason, InputPopup.instance!.message!.text!.Value);
        Assert.Equal("Valid", InputPopup.instance.input!.Text);
        // The event travels to the server separately from the popup, so it is waited for and not
        // read at once.
        Assert.True(Rig.RunUntil(() => Server.Journal.EntriesFor(GameTestServer.EventLogPath).Any(e =>
            e.Form.Any(f => f is { Key: "event_type", Value: "create_char_bad_name" }) && e.Form.Any(f => f is { Key: "info", Value: "name=Valid" }))));

        // Register after the refusal asks again instead of waiting for an answer that cannot come
        Rig.Ui.Click("InputPopup/Panel/No");
        Assert.False(NamePopupShown);
        Rig.Ui.Click("RegisterButton");
        Assert.True(NamePopupShown);
        Assert.Equal("Name your character", NamePopupTitle);
        // Lets any request still on its way arrive; without this the empty journal below would
        // prove little.
        Assert.True(Rig.RunUntilIdle());
        Assert.Empty(Server.Journal.ElementsOf("system", "regcharacter"));
        Assert.False(Screen.Creating);
    }

    [Fact]
    public void OnlyTheAnswerToTheLastCheckCountsAndAQueuedCheckIsReplaced()
    {
        OpenCreation();
        // Holds back the first answer until the test releases it, so that more names can be typed
        // while a check is pending.
        using var gate = new SemaphoreSlim(0);
        var held = 1;
        Server.Handle("system", "checknickname", (request, _) =>
        {
            // Exchange returns 1 to the first request and 0 to later ones, so just the first
            // waits. The eight-second limit keeps a failed test from blocking the server for good.
            if (Interlocked.Exchange(ref held, 0) == 1) gate.Wait(TimeSpan.FromSeconds(8));
            // The upper-case answer shows where a name came from: GAMMA is the server's spelling,
            // Gamma the typed one.
            return [new JObject { ["validnickname"] = ((string?)request["name"] ?? "").ToUpperInvariant() }];
        });

        TypeName("Alpha");
        // Alpha must already be on its way; were it still in the queue, the next name would
        // replace it there.
        Assert.True(Rig.RunUntil(() => ServerConnector.isRequestPending));
        TypeName("Beta");
        TypeName("Gamma");
        // Gamma has taken Beta's place in the queue, so Beta is never sent.
        var queued = Assert.Single(ServerConnector.packetsToSend.OfType<CheckNickName.Request>());
        Assert.Equal("Gamma", queued.name);
        Rig.Ui.Click("RegisterButton");
        // Register was pressed before the check was answered, so the wish is remembered and
        // carried out when the answer comes.
        Assert.True(Screen.autostart);

        gate.Release();
        // Alpha's answer comes first and is passed over; Gamma's is taken as the server spells it, and registers
        Assert.True(Rig.RunUntil(() => Server.Journal.ElementsOf("system", "checknickname").Count == 2));
        Assert.True(Rig.RunUntil(() => Server.Journal.ElementsOf("system", "regcharacter").Count == 1));
        Assert.Equal(["Alpha", "Gamma"], Server.Journal.ElementsOf("system", "checknickname").Select(e => (string?)e["name"]));
        Assert.Equal("GAMMA", (string?)Server.Journal.ElementsOf("system", "regcharacter")[0]["name"]);
        // Passing over the late answer is normal and must not be logged as an error.
        Assert.DoesNotContain(LogLines, l => l.Message.Contains("ALPHA", StringComparison.Ordinal) && l.Topic == Registration.LogTopic && l.Level == LogLevel.Error);
    }

    [Fact]
    public void ACreationWhoseBatchFailsForGoodEndsTheWaitAndCanBeSentAgain()
    {
        OpenCreation();
        TypeName("Orin");
        Assert.True(Rig.RunUntil(() => Screen.currentSetup.name == "Orin"));
        // The fault lasts for exactly as many tries as the client makes, so the first creation
        // fails for good and the next press gets through.
        Server.Faults.SetForAction("system", "regcharacter", Fault.Reset(), times: ServerConnector.MaxAttempts);

        Rig.Ui.Click("RegisterButton");
        // Checked straight after the click with no frames run by the test: the press itself must
        // lock the button, which prevents a second request.
        Assert.True(Screen.Creating);
        Assert.True(Rig.Shown("Creating"));
        Assert.False(Rig.Ui.Get<Button>("RegisterButton").Interactable);
        Assert.True(Rig.RunUntil(() => !Screen.Creating));
        Assert.False(Rig.Shown("Creating"));
        Assert.True(Rig.Ui.Get<Button>("RegisterButton").Interactable);
        Assert.Contains("The character was not created", Rig.Text("Status"));
        // A failed creation keeps the player on this screen with the name intact, so Register
        // alone is enough to try again.
        Assert.Equal(SceneList.Registration, LevelManager.currentScene);

        ModalPopups.DropAll();
        Rig.Ui.Click("RegisterButton");
        Assert.True(Rig.RunUntil(() => InTheGameAs("Orin"), 6000));
    }

    [Fact]
    public void AServerErrorOfTheCreationEndsTheWaitAndANameTakenMeanwhileReopensThePopup()
    {
        OpenCreation();
        TypeName("Orin");
        Assert.True(Rig.RunUntil(() => Screen.currentSetup.name == "Orin"));
        // The name passed its check but is refused at creation, as when someone else takes it in
        // between.
        Server.Handle("system", "regcharacter", (_, _) => [new JObject { ["error"] = "duplicate nickname" }]);
        Rig.Ui.Click("RegisterButton");
        Assert.True(Rig.RunUntil(() => NamePopupShown));
        Assert.False(Screen.Creating);
        // The refused name is dropped, so Register cannot send it again without a new check.
        Assert.Null(Screen.currentSetup.name);

        // The name popup is still open and has to go before the name field is used again.
        ModalPopups.DropAll();
        Server.Handle("system", "regcharacter", (_, _) => [new JObject { ["error"] = DemoCreation.TooManyCharacters }]);
        TypeName("Orin");
        // The name was null after the refusal, so this wait really depends on a new check.
        Assert.True(Rig.RunUntil(() => Screen.currentSetup.name == "Orin"));
        Rig.Ui.Click("RegisterButton");
        Assert.True(Rig.RunUntil(() => !Screen.Creating));
        // An error that is not about the name goes to the status line.
        Assert.Contains(DemoCreation.TooManyCharacters, Rig.Text("Status"));
    }

    [Fact]
    public void AnErrorOfANewAccountIsLoggedAsAnEventAndEndsTheWait()
    {
        Rig.Ui.Click("NewAccountButton");
        Assert.True(Rig.RunUntil(() => OnCreationScreen));
        Server.Handle("system", "register", (_, _) => [new JObject { ["error"] = "registration closed" }]);
        TypeName("Mira");
        Assert.True(Rig.RunUntil(() => Screen.currentSetup.name == "Mira"));
        Rig.Ui.Click("RegisterButton");
        // The end of the wait and the logged event come by separate ways, so both are awaited
        // together.
        Assert.True(Rig.RunUntil(() => !Screen.Creating && Server.Journal.EntriesFor(GameTestServer.EventLogPath).Any(e =>
            e.Form.Any(f => f is { Key: "event_type", Value: "create_char_error" }) && e.Form.Any(f => f is { Key: "info", Value: "registration closed" }))));
        Assert.Contains("registration closed", Rig.Text("Status"));
        // A refused registration must not leave a half-made user behind.
        Assert.Null(UsersManager.currentUser);
        Assert.Equal(SceneList.Registration, LevelManager.currentScene);
    }

    [Fact]
    public void ColourChoicesStayInsideThePaletteWhateverTheLimitsSayAndEveryChooserShowsItsChoice()
    {
        // Raises the colour limits to 40 and 25 before the screen opens, so a draw that trusted
        // them could pick a colour outside the palette.
        var limits = RealmResources.instance!.maxSpecs;
        foreach (var race in new[] { limits.elf, limits.human, limits.demon })
        {
            race.male.haircolor = race.female.haircolor = 40;
            race.male.skincolor = race.female.skincolor = 25;
        }
        OpenCreation();
        if (Screen.currentSetup.gender != Gender.Male) Rig.Ui.Click("MaleButton");
        // Every fifth round, six of the thirty, changes the race, which goes round all three
        // twice; the other 24 draw at random.
        for (var i = 0; i < 30; i++)
        {
            Rig.Ui.Click(i % 5 == 0 ? "RaceNext" : "RandomButton");
            // The palette is fetched anew each round because it depends on the race.
            var palette = RealmResources.instance.dollColors[Screen.currentSetup.race];
            Assert.InRange(Screen.currentSetup.haircolor, 0, palette.hairColors.Count - 1);
            Assert.InRange(Screen.currentSetup.skincolor, 0, palette.skinColors.Count - 1);
            // The selected button must be the one at the drawn index, so the screen and the setup
            // agree.
            Assert.Same(Screen.hairColorChooser!.list[Screen.currentSetup.haircolor], Screen.hairColorChooser.currentSelected);
            // every chooser shown has the drawn button selected (a male demon's horns and beard both)
            foreach (var chooser in new[] { Screen.faceChooser, Screen.hairChooser, Screen.hornsChooser, Screen.beardChooser, Screen.tattooChooser })
                if (chooser!.Node.ActiveSelf) Assert.NotNull(chooser.currentSelected);
        }
    }

    [Fact]
    public void AnEmptyCharacterListOnAServerOfSeveralCharactersOpensTheCreationScreenAndBackReturns()
    {
        const string email = "nobody.yet@demo";
        var empty = true;
        // The handler answers with an empty list until the flag is cleared, then with the
        // account's real characters. It may run on a server thread, hence the volatile access to
        // the flag.
        Server.Handle("system", "listcharacter", (_, _) =>
        {
            var list = new JArray();
            if (!Volatile.Read(ref empty))
                foreach (var character in Server.Demo!.FindAccount(email)!.Characters) list.Add(character.BaseRecord());
            return [new JObject { ["characters"] = list, ["maxcharacters"] = DemoData.MaxCharacters }];
        });
        // With no characters and room for several, signing in leads straight to the creation
        // screen, without a click on the add button.
        Rig.SignIn(email, "any password");
        Assert.True(Rig.RunUntil(() => OnCreationScreen));
        // the list has characters again (the demo world's own answer): back in the menu, they are listed
        Volatile.Write(ref empty, false);
        Rig.Ui.Click("BackButton");
        // Two plates show that going back asked for the list again instead of keeping the empty
        // one.
        Assert.True(Rig.RunUntil(() => LevelManager.currentScene == SceneList.MainMenu && Rig.PlayReady && Rig.Plates.Count == 2));
    }
}
