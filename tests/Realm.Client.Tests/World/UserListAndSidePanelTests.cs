/*
 * Tests two parts of the location screen: the polled list of users and the panel that switches
 * between the party and quest lists. For the user list, a test stores the scripted users with
 * Answer, starts the game and waits with Polled until the rows, summarised by Shown, match the
 * expected text. The constructor's handler reads the stored users on each poll, so another Answer
 * changes the list without any push. The bonus buttons are driven by parsed character statuses,
 * and the side panel by hand-made lists whose content and signal the test controls.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Modules.Location;
using Realm.Modules.Location.UserList;
using Realm.Social;
using Realm.TestServer;

namespace Realm.Client.Tests.World;

/// <summary>The users of the location, polled from a scripted server, and the side panel's switching.</summary>
[Collection("ClientState")]
public sealed class UserListAndSidePanelTests : RigTest<TestServerFixture, LocationRig>, IClassFixture<TestServerFixture>
{
    private JArray _users = new();

    public UserListAndSidePanelTests(TestServerFixture fixture)
        : base(fixture, server => new LocationRig(server))
    {
        Server.Handle("content", "locationstatus", (_, _) => [LocationScreenTests.Status(12, "12")]);
        // The answer is made anew for every poll from whatever _users holds then. It gets a deep
        // clone, so the stored users are not shared with the message being sent.
        Server.Handle("autocommand", "locationuserlist", (_, _) =>
        {
            lock (_users) return [new JObject { ["type"] = "content", ["inloc"] = _users.DeepClone() }];
        });
    }

    /// <summary>
    /// All users share id 1, so rows and neighbours can be told apart only by name. A battle of 0
    /// means the user is not fighting.
    /// </summary>
    private static JObject User(string name, int battle = 0, int side = 0, int level = 5, int pacifist = 0, int arena = 0,
        int clan = 0, string clanname = "") => new()
        {
            ["id"] = 1, ["name"] = name, ["level"] = level, ["faction"] = 1, ["battle"] = battle, ["side"] = side,
            ["pacifist"] = pacifist, ["arenagroup"] = arena, ["clan"] = clan, ["clanname"] = clanname,
        };

    /// <summary>
    /// Replaces the whole list rather than adding to it; called without users it describes an empty
    /// location.
    /// </summary>
    private void Answer(params JObject[] users)
    {
        lock (_users) _users = new JArray(users);
    }

    /// <summary>The rows and dividers in the order shown: "|" for a divider, else the name.</summary>
    private string Shown()
    {
        // Inactive children are left out, since only what is visible counts. An active child
        // without a plate is taken to be a divider.
        var content = Rig.Ui.Find("UserList/Viewport/Content");
        return string.Join(" ", content.Children.Where(c => c.ActiveSelf)
            .Select(c => c.GetComponent<InLocUserPlate>() is { } plate ? plate.data.name : "|"));
    }

    /// <summary>
    /// Throws when no visible row or more than one has the name, so it does not suit lists with
    /// duplicate names.
    /// </summary>
    private InLocUserPlate Plate(string name) =>
        Rig.Ui.Find("UserList/Viewport/Content").GetComponentsInChildren<InLocUserPlate>().Single(p => p.Node.ActiveSelf && p.data.name == name);

    /// <summary>Waits until the list shows that.</summary>
    private bool Polled(string expected) => Rig.RunUntil(() => Shown() == expected);

    [Fact]
    public void APollThatBringsTheSameUsersDrawsNothingAndOneThatChangesTheListIsDrawn()
    {
        Player.data = new CharacterData { name = "Arwena", location = 12 };
        Answer(User("A"), User("B"));
        Rig.StartGame();
        // The second argument is evaluated after the wait, so a failure reports the list that was
        // actually shown.
        Assert.True(Polled("A B"), Shown());
        // Gives the screen time to settle before polls and redraws are counted.
        Rig.Host.Advance(3);
        var polls = Server.Journal.ElementsOf("autocommand", "locationuserlist").Count;

        // the window leaves out every frame that would show what the screen shows
        var gate = Rig.Host.WatchRedraws();
        Rig.Host.Advance(20);
        Assert.True(Server.Journal.ElementsOf("autocommand", "locationuserlist").Count > polls, "the list was polled again");
        // Several frames and at least one further poll passed, yet a single draw is accepted: the
        // same answer must not cause another.
        Assert.Equal(1, gate.Draws);

        Answer(User("A"), User("B"), User("C"));
        Assert.True(Polled("A B C"), Shown());
        Rig.Host.Advance(1);
        var drawn = gate.Draws;
        Assert.True(drawn > 1, "the new row was drawn");
        Rig.Host.Advance(20);
        // Once the new row has been drawn, further polls with the same three users must leave the
        // count where it was.
        Assert.Equal(drawn, gate.Draws);
    }

    [Fact]
    public void UsersAreGroupedByBattleThenSideThenNameAndTheListIsRebuiltFromEachAnswer()
    {
        Player.data = new CharacterData { name = "Arwena", location = 12 };
        Answer(User("D"), User("B", battle: 5, side: 2), User("C", battle: 9), User("A", battle: 5, side: 1),
            User("D", level: 9), User("Arwena"));
        Rig.StartGame();

        // Battle 9 comes before battle 5, and users outside a battle come last. In battle 5 side 1
        // (A) precedes side 2 (B); the rest are sorted by name. A divider precedes each battle and
        // follows the last one.
        Assert.True(Polled("| C | A B | Arwena D D"), Shown());
        // Two users named D fill two rows but share one entry by name, and the entry of level 5,
        // the first in the answer, is the one kept.
        Assert.Equal(5, LocationUserListManager.neighbours["D"].level);
        Assert.Equal(new[] { "A", "Arwena", "B", "C", "D" }, LocationUserListManager.neighbours.Keys.Order(StringComparer.Ordinal));

        Answer(User("E", battle: 7), User("F", battle: 7));
        // The divider after the last battle is drawn even when nobody outside a battle follows it.
        Assert.True(Polled("| E F |"), Shown());
        Assert.False(LocationUserListManager.neighbours.ContainsKey("D"));

        Answer(User("G"), User("H"));
        Assert.True(Polled("G H"), Shown());

        Answer();
        Assert.True(Polled(""));
        // An empty answer has to clear the lookup as well as the rows, so nobody who left can
        // still be found.
        Assert.Empty(LocationUserListManager.neighbours);
    }

    [Fact]
    public void NamesAndGuildNamesArePlainTextColouredByArenaSideBeforePacifism()
    {
        Player.data = new CharacterData { name = "Arwena", location = 12 };
        // The first user is both a pacifist and on an arena side, so his colour shows which wins;
        // the second is a pacifist only.
        Answer(User("<b>Tarn</b>", pacifist: 1, arena: 2, clan: 7, clanname: "<color=red>Salt</color>"), User("Druzhok", pacifist: 1),
            User("Morrow", battle: 3, side: 1), User("Vesna", battle: 3, side: 2));
        Rig.StartGame();
        Assert.True(Polled("| Morrow Vesna | <b>Tarn</b> Druzhok"), Shown());

        var tarn = Plate("<b>Tarn</b>");
        Assert.False(tarn.nameText!.SupportRichText);
        Assert.Equal("<b>Tarn</b>", tarn.nameText.Value);
        Assert.Equal(Realm.Framework.ArenaColors.Red, tarn.nameText.Color);
        Assert.False(tarn.clanIco!.nameText!.SupportRichText);
        Assert.Equal("<color=red>Salt</color>", tarn.clanIco.nameText.Value);
        var druzhok = Plate("Druzhok");
        Assert.Equal(Realm.Framework.RealmResources.instance!.character.pacifistColor, druzhok.nameText!.Color);
        // Without a clan the icon node is hidden, instead of showing an empty guild name.
        Assert.False(druzhok.clanIco!.Node.ActiveSelf);

        // the attacker's fight mark as drawn, the defender's mirrored
        var attacker = Plate("Morrow").fightIcon!;
        var defender = Plate("Vesna").fightIcon!;
        Assert.True(attacker.Node.ActiveSelf && defender.Node.ActiveSelf);
        Assert.False(druzhok.fightIcon!.Node.ActiveSelf);
        var a = attacker.Sprite!.Texture;
        var d = defender.Sprite!.Texture;
        // Compares one pixel of four bytes: the attacker's first with the last of the defender's
        // top row. At a width of 16 that one starts at byte 60, where a horizontal flip puts it.
        Assert.Equal(a.Rgba.AsSpan(0, 4).ToArray(), d.Rgba.AsSpan((a.Width - 1) * 4, 4).ToArray());
        // Rules out that both sides use the same picture with equal corners, which would pass the
        // pixel check.
        Assert.NotEqual(a.Rgba, d.Rgba);
    }

    [Fact]
    public void AClickOnAnotherCharacterOpensTheNameMenuAndOnTheOwnRowNothing()
    {
        Player.data = new CharacterData { name = "Arwena", location = 12 };
        Answer(User("Arwena"), User("Borgrim"));
        Rig.StartGame();
        Assert.True(Polled("Arwena Borgrim"));

        Rig.Ui.Click("InLocUserPlate_Arwena");
        // A missing controller yields null, which fails this assertion too, so the popup must
        // exist and be closed.
        Assert.False(NicknamePopupController.instance?.IsShown);
        Rig.Ui.Click("InLocUserPlate_Borgrim");
        Assert.True(NicknamePopupController.instance?.IsShown);
        Assert.Equal("Borgrim", NicknamePopupController.instance?.charName);
    }

    [Fact]
    public void TheBonusButtonsFollowTheOwnStatus()
    {
        Rig.StartGame();
        // Goes through Player.Parse, like a status from the server, so that the buttons are told
        // of the change.
        void Status(int level, int daily, int present) =>
            Player.Parse(new CharacterData { name = "Arwena", location = 12, level = level, dailybonus_flag = daily, present_flag = present });

        // The flag for the daily bonus is set, but at level 2 its button stays hidden; level 3
        // alone makes it appear next.
        Status(level: 2, daily: 1, present: 3);
        Assert.False(Rig.Shown("DailyBonusButton"));
        Assert.True(Rig.Shown("NewbieGiftButton"));
        Status(level: 3, daily: 1, present: 3);
        Assert.True(Rig.Shown("DailyBonusButton"));
        // At level 3 the gift's tooltip depends on the present flag: with 3 the next gift is still
        // to come, with 4 one is available, and with 7 the button disappears.
        var gift = Rig.Ui.Get<Realm.Modules.LocationButtons.NewbieGiftButton>("NewbieGiftButton");
        Assert.Same(gift.notYetAvailableLS, gift.tooltip!.tooltipLS);
        Assert.Equal("The next gift waits for you at level 3.", gift.notYetAvailableLS.GetLocalizedString());
        Status(level: 3, daily: 1, present: 4);
        Assert.Same(gift.availableLS, gift.tooltip.tooltipLS);
        Status(level: 3, daily: 1, present: 7);
        Assert.False(Rig.Shown("NewbieGiftButton"));

        // taken here: hidden through statuses that still carry the flag, re-armed by one without it
        Realm.Modules.LocationButtons.DailyBonusPageOpenButton.MarkClaimedLocally();
        Assert.False(Rig.Shown("DailyBonusButton"));
        Status(level: 3, daily: 1, present: 7);
        Assert.False(Rig.Shown("DailyBonusButton"));
        // Order matters: the status without the flag lifts the local mark, and only the one after
        // it, with the flag set again, brings the button back.
        Status(level: 3, daily: 0, present: 7);
        Status(level: 3, daily: 1, present: 7);
        Assert.True(Rig.Shown("DailyBonusButton"));
    }

    /// <summary>
    /// A list with no content of its own. Setting haveContent notifies nobody, so a test has to
    /// raise stateChanged afterwards for the panel to notice.
    /// </summary>
    private sealed class FakeList : Behaviour, ILocationListManager
    {
        public Signal stateChanged { get; } = new();
        public bool haveContent { get; set; }
        public void SetActive(bool active) => Node.SetActive(active);
    }

    [Fact]
    public void TheSidePanelShowsOneListAtATimeAndTheButtonsFollowTheirContent()
    {
        var canvas = Widgets.Canvas("Side").Node;
        var party = new Node("Party", canvas).AddComponent<FakeList>();
        var quests = new Node("Quests", canvas).AddComponent<FakeList>();
        // Set before the panel exists, so its first state must come from reading the lists and not
        // from a signal.
        party.haveContent = true;
        var column = new Node("Column", canvas).Place(0, 0, 400, 200);
        var partyButton = Widgets.Button(column, "PartyButton", "Party");
        partyButton.Node.Place(0, 0, 200, 50);
        var questsButton = Widgets.Button(column, "QuestsButton", "Quests");
        questsButton.Node.Place(0, 60, 200, 50);
        var partyDot = new Node("PartyDot", partyButton.Node);
        var questsDot = new Node("QuestsDot", questsButton.Node);
        var panel = new Node("Panel", canvas).AddComponent(new LocationButtonsManager
        {
            partyManager = party, locationQuestManager = quests, partyButton = partyButton, questsButton = questsButton,
            partyPipka = partyDot, questsPipka = questsDot, buttons = column,
        });
        Rig.Ui.Step();
        Assert.True(column.ActiveSelf);
        Assert.True(partyButton.Node.ActiveSelf);
        Assert.False(questsButton.Node.ActiveSelf);
        Assert.False(party.Node.ActiveSelf || quests.Node.ActiveSelf);

        // Opening a list swaps it for the column of buttons and clears the dot on its button.
        Rig.Ui.Click("PartyButton");
        Assert.True(party.Node.ActiveSelf);
        Assert.False(quests.Node.ActiveSelf);
        Assert.False(column.ActiveSelf);
        Assert.False(partyDot.ActiveSelf);

        panel.ShowButtons();
        Assert.True(column.ActiveSelf);
        Assert.False(party.Node.ActiveSelf);

        quests.haveContent = true;
        // Raised after haveContent is set, because the panel reads the value when the signal
        // arrives.
        quests.stateChanged.Raise();
        Assert.True(questsButton.Node.ActiveSelf && questsDot.ActiveSelf);
        Rig.Ui.Click("QuestsButton");
        Assert.True(quests.Node.ActiveSelf);
        Assert.False(party.Node.ActiveSelf || questsDot.ActiveSelf);

        panel.ShowButtons();
        party.haveContent = false;
        party.stateChanged.Raise();
        // Losing its content takes away the party's button even while the column is on display.
        Assert.False(partyButton.Node.ActiveSelf);
        panel.Hide();
        Assert.False(column.ActiveSelf);
    }
}
