/*
 * Checks which entries the name menu offers for a name and what each entry sends, against a server
 * whose answers come from the fields of this class. The handlers set in the constructor read those
 * fields whenever the client polls, so a test sets _pvp before the game starts and Start fills in
 * the users. The menu is then opened by a user plate, by a sender's name in a chat line, or
 * directly with ShowPopup. Entries turns the visible menu into one string to compare, and Rig.Sent
 * shows the commands that went out.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.World;
using Realm.Core;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Chat;
using Realm.Modules.Location.UserList;
using Realm.Social;
using Realm.TestServer;
using Realm.UI;

namespace Realm.Client.Tests.Social;

/// <summary>
/// The name menu in the game scene against a scripted server: which entries a click on a name in the user list or in a
/// chat line offers, and the command each entry sends (party changes and reports only after a yes).
/// </summary>
[Collection("ClientState")]
public sealed class NameMenuTests : RigTest<TestServerFixture, LocationRig>, IClassFixture<TestServerFixture>
{
    /// <summary>
    /// Replaced by Start and sent whole with each answer to the user list poll; the lock keeps
    /// handler and test from using the array at the same moment.
    /// </summary>
    private JArray _users = new();
    /// <summary>
    /// Only grows: each poll gets all lines so far, so the client receives the same ids repeatedly.
    /// </summary>
    private readonly JArray _lines = new();
    /// <summary>
    /// The cases read it as two bits: 1 allows attacking, 2 allows defending, 3 both and 0 neither.
    /// </summary>
    private int _pvp = 3;

    public NameMenuTests(TestServerFixture fixture)
        : base(fixture, server => new LocationRig(server))
    {
        PopupLayer.Build();
        // The location is 12, the same as in the character that Me builds; only its PvP setting
        // varies between tests.
        Server.Handle("content", "locationstatus", (_, _) =>
        {
            var status = LocationScreenTests.Status(12, "12");
            status["location"]!["freepvp"] = _pvp;
            return [status];
        });
        Server.Handle("autocommand", "locationuserlist", (_, _) =>
        {
            lock (_users) return [new JObject { ["type"] = "content", ["inloc"] = _users.DeepClone() }];
        });
        Server.Handle("autocommand", "newmessages", (_, _) =>
        {
            lock (_lines) return [new JObject { ["type"] = "chat", ["action"] = "newmessages", ["messages"] = _lines.DeepClone(), ["deleted"] = new JArray() }];
        });
    }

    private NicknamePopupController Menu => NicknamePopupController.instance!;

    /// <summary>
    /// The id is 1 for any user, which does no harm here because the client's neighbours are looked
    /// up by name. The level matches the default of Me, so an untouched user is within reach of an
    /// invitation.
    /// </summary>
    private static JObject User(string name, int level = 5, int battle = 0, int pacifist = 0, int instance = 0, int arena = 0,
        int battleprotected = 0) => new()
        {
            ["id"] = 1, ["name"] = name, ["level"] = level, ["faction"] = 1, ["battle"] = battle, ["pacifist"] = pacifist,
            ["instance"] = instance, ["arenagroup"] = arena, ["battleprotected"] = battleprotected,
        };

    /// <summary>The game with those users around, until the list shows them.</summary>
    private void Start(CharacterData me, params JObject[] users)
    {
        // The character must be in place before the game starts. The wait then ends only when each
        // user is known to the client, since a click on a plate needs the plate.
        Player.data = me;
        lock (_users) _users = new JArray(users);
        Rig.StartGame();
        Assert.True(Rig.RunUntil(() => users.All(u => LocationUserListManager.neighbours.ContainsKey(u.Value<string>("name")!))));
    }

    /// <summary>The entries shown, by node name, in the menu's order.</summary>
    private string Entries()
    {
        // Without this check a closed menu could pass for one without entries, because both might
        // give an empty string.
        Assert.True(Menu.IsShown, "the menu is shown");
        var entries = new[]
        {
            Menu.charInfo, Menu.replyTo, Menu.report, Menu.fightStart, Menu.fightAgainst, Menu.fightAlongside, Menu.trade,
            Menu.invite, Menu.giveLeadership, Menu.changeLootGiveaway, Menu.kick, Menu.leave,
        };
        // Gives, for example, "CharInfo ReplyTo Trade", in the order of the array above and not in
        // the order of a test's expectation.
        return string.Join(" ", entries.Where(e => e!.Node.ActiveSelf).Select(e => e!.Node.Name));
    }

    private static CharacterData Me(int level = 5, int battle = 0, int pacifist = 0, int instance = 0, int arena = 0, int group = 0,
        bool leader = false) => new()
        {
            name = "Arwena", location = 12, level = level, battle = battle, pacifist = pacifist != 0, instance = instance,
            arenagroup = (ArenaSide)arena, mygroup = group, groupleader = leader,
        };

    public static TheoryData<string, int, CharacterData, JObject, string> UserListCases => new()
    {
        { "anyone, open PvP", 3, Me(), User("Borgrim"), "CharInfo ReplyTo FightStart Trade Invite" },
        { "in a battle, open PvP", 3, Me(), User("Borgrim", battle: 7), "CharInfo ReplyTo FightAgainst FightAlongside Trade Invite" },
        { "protected battle", 3, Me(), User("Borgrim", battle: 7, battleprotected: 1), "CharInfo ReplyTo FightAlongside Trade Invite" },
        { "defend only", 2, Me(), User("Borgrim", battle: 7), "CharInfo ReplyTo FightAlongside Trade Invite" },
        { "attack only, idle", 1, Me(), User("Borgrim"), "CharInfo ReplyTo FightStart Trade Invite" },
        { "pacifist, no PvP", 0, Me(), User("Borgrim", pacifist: 1), "CharInfo ReplyTo Trade Invite" },
        { "I am in a battle", 3, Me(battle: 4), User("Borgrim", battle: 7), "CharInfo ReplyTo Trade Invite" },
        { "two levels above", 3, Me(), User("Borgrim", level: 7), "CharInfo ReplyTo FightStart Trade" },
        { "two levels below", 3, Me(), User("Borgrim", level: 3), "CharInfo ReplyTo FightStart Trade" },
        { "one level above", 3, Me(), User("Borgrim", level: 6), "CharInfo ReplyTo FightStart Trade Invite" },
        { "novice target", 3, Me(level: 3), User("Borgrim", level: 2), "CharInfo ReplyTo FightStart Invite" },
        { "I am a novice", 3, Me(level: 2), User("Borgrim", level: 3), "CharInfo ReplyTo FightStart Invite" },
        { "same instance and side", 0, Me(instance: 9, arena: 1), User("Borgrim", battle: 7, instance: 9, arena: 1),
            "CharInfo ReplyTo FightAlongside Trade Invite" },
        { "same instance, other side", 3, Me(instance: 9, arena: 1), User("Borgrim", battle: 7, instance: 9, arena: 2),
            "CharInfo ReplyTo FightAgainst Trade Invite" },
        { "other instance", 3, Me(instance: 9), User("Borgrim", battle: 7, instance: 8), "CharInfo ReplyTo FightAgainst Trade Invite" },
        { "in a party, not my teammate", 3, Me(group: 5, leader: true), User("Borgrim"), "CharInfo ReplyTo FightStart Trade Invite" },
    };

    [Theory]
    [MemberData(nameof(UserListCases))]
    public void AClickInTheUserListOffersTheEntriesThatApply(string situation, int pvp, CharacterData me, JObject user, string expected)
    {
        // Set before Start, because the location status is asked for as the game starts.
        _pvp = pvp;
        Start(me, user);
        // The user list can arrive before the location status, and a menu opened in between would
        // go by the wrong PvP setting.
        Assert.True(Rig.RunUntil(() => Realm.Modules.Location.LocationManager.PVP == (Realm.Framework.LocationPVP)pvp));
        Rig.Ui.Click("InLocUserPlate_Borgrim");
        Assert.Equal(expected, Entries());
        Assert.Equal("ContextPopupMenu_Borgrim", Menu.Node.Name);
        Assert.Equal("Borgrim", Menu.title!.Value);
        // The text only labels the case in the test results; this line keeps the parameter in use.
        Assert.NotNull(situation);
    }

    /// <summary>
    /// A name outside the user list has no known level, so a level 40 character may still invite
    /// Selwyn. The own name gets only party entries, or none at all without a party, and only a
    /// leader may promote or kick a teammate.
    /// </summary>
    public static TheoryData<string, CharacterData, string, bool, string> NameCases => new()
    {
        { "own name, no party", Me(), "Arwena", false, "" },
        { "own name, in a party", Me(group: 5), "Arwena", false, "Leave" },
        { "own name, party leader", Me(group: 5, leader: true), "Arwena", false, "ChangeLoot Leave" },
        { "teammate, as leader", Me(group: 5, leader: true), "Selwyn", true, "CharInfo ReplyTo GiveLeadership Kick" },
        { "teammate, not leader", Me(group: 5), "Selwyn", true, "CharInfo ReplyTo" },
        { "out of the location, any level", Me(level: 40), "Selwyn", false, "CharInfo ReplyTo Invite" },
    };

    /// <summary>Names that are not in the user list (the own one, a party member elsewhere): the way a party plate opens it.</summary>
    [Theory]
    [MemberData(nameof(NameCases))]
    public void ANameOutsideTheLocationGetsOnlyThePartyAndChatEntries(string situation, CharacterData me, string name, bool teammate,
        string expected)
    {
        // Stands in for the party's member list, so a teammate needs no party data from the
        // server.
        NicknamePopupController.isTeammate = n => teammate && n == name;
        Start(me, User("Borgrim"));
        // Called directly because a name outside the user list has no plate to click.
        NicknamePopupController.ShowPopup(null, name);
        Assert.Equal(expected, Entries());
        Assert.NotNull(situation);
    }

    /// <summary>The server sends a location line; it is clicked on its sender's name in the open chat.</summary>
    private void ClickSenderIn(int id, string name, string msg)
    {
        // The id is added to the time, so a line with a higher id is also the later one: 77 gives
        // 1,700,000,077.
        lock (_lines) _lines.Add(new JObject { ["id"] = id, ["channel"] = (uint)Channel.Location, ["name"] = name, ["msg"] = msg, ["ts"] = 1_700_000_000 + id });
        if (!ChatWindow.isOpen) ChatWindow.instance!.Open(false);
        Message? line = null;
        // Waits for the row showing this very id, so a second call does not click the earlier
        // line.
        Assert.True(Rig.RunUntil(() => (line = ChatWindow.instance!.messagesManager!.Node.GetComponentsInChildren<Message>()
            .FirstOrDefault(m => m.Node.ActiveInHierarchy && m.data?.id == id)) != null));
        Rig.Ui.Step(2);
        var rect = line!.text!.Node.WorldRect;
        // Where the name lies depends on the text layout, so the line is probed every 4 units,
        // from 2 units inside its edges, and the first point on the sender link is clicked.
        for (var y = rect.Top + 2; y < rect.Bottom; y += 4)
            for (var x = rect.Left + 2; x < rect.Right; x += 4)
                if (line.text.GetLinkAt(new Vector2(x, y)) is { Id: Message.NAME_LINK })
                {
                    Rig.Ui.ClickAt(new Vector2(x, y));
                    return;
                }
        Assert.Fail("no sender link in the line");
    }

    [Fact]
    public void AChatLineOffersInfoReplyInviteAndReportAndTheReportIsConfirmedFirst()
    {
        Start(Me(group: 5, leader: true), User("Borgrim"));
        ClickSenderIn(77, "Borgrim", "buy <b>gold</b> at evil.example");
        // Borgrim stands in the user list too, yet a chat line offers neither fight nor trade, and
        // the party leader gets Report and Invite.
        Assert.Equal("CharInfo ReplyTo Report Invite", Entries());

        Rig.Ui.Click(Menu.report!.Node);
        Assert.False(Menu.IsShown);
        Assert.True(YesNoPopup.instance!.IsShown);
        // the reported text is shown as written, never as markup
        Assert.Contains(RichText.Escape("buy <b>gold</b> at evil.example"), YesNoPopup.instance.message!.text!.Value);
        Rig.Ui.Click("YesNoPopup/Panel/No");
        // Idle first, so a report sent despite the "no" would have reached the server by now.
        Assert.True(Rig.Idle());
        Assert.Empty(Rig.Sent("chat", "markasbad"));

        // A second line with another id shows that the report names the line clicked last and not
        // the one declined before.
        ClickSenderIn(78, "Borgrim", "again");
        Rig.Ui.Click(Menu.report!.Node);
        Rig.Ui.Click("YesNoPopup/Panel/Yes");
        Assert.True(Rig.RunUntil(() => Rig.Sent("chat", "markasbad").Count == 1));
        Assert.Equal(78, Rig.Sent("chat", "markasbad")[0].Value<int>("id"));
    }

    /// <summary>
    /// The columns are the entry's node name, the command's type and action, and whether a yes/no
    /// question comes first.
    /// </summary>
    public static TheoryData<string, string, string, bool> CommandCases => new()
    {
        { "FightStart", "battle", ServerAction.INTRUDER_PRICE, false },
        { "Invite", "content", "groupinvite", true },
        { "GiveLeadership", "content", "groupchangeleader", true },
        { "Kick", "content", "groupkick", true },
        { "Trade", "trade", "inittrade", false },
    };

    [Theory]
    [MemberData(nameof(CommandCases))]
    public void EachEntrySendsItsCommandForTheName(string entry, string type, string action, bool confirmed)
    {
        // The pattern covers both names before "&&" applies, so Borgrim counts as a teammate for
        // GiveLeadership and Kick only. Invite needs the opposite, as a teammate is not offered
        // it.
        NicknamePopupController.isTeammate = n => entry is "GiveLeadership" or "Kick" && n == "Borgrim";
        // Being the leader is what makes GiveLeadership and Kick appear; the default PvP of 3 does
        // the same for FightStart.
        Start(Me(group: 5, leader: true), User("Borgrim"));
        Rig.Ui.Click("InLocUserPlate_Borgrim");
        Rig.Ui.Click(Menu.Node.GetComponentsInChildren<Button>().Single(b => b.Node.Name == entry).Node);
        Assert.False(Menu.IsShown);
        if (confirmed)
        {
            Assert.True(YesNoPopup.instance!.IsShown);
            Assert.Contains("Borgrim", YesNoPopup.instance.message!.text!.Value);
            Rig.Ui.Click("YesNoPopup/Panel/Yes");
        }
        // Waits for exactly one command of this kind; the entry's name is the message if it does
        // not come.
        Assert.True(Rig.RunUntil(() => Rig.Sent(type, action).Count == 1), entry);
        Assert.Equal("Borgrim", Rig.Sent(type, action)[0].Value<string>("name"));
    }
}
