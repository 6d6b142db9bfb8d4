/*
 * Plays the arena, arcana and fight-club lobbies and the queue behind them, with the demo server
 * deciding when an opponent turns up. Play prepares character and server before signing in, with
 * the opponent held far off; Queue enters the fight club and closes the window; OpponentComes then
 * lets the opponent be found, so the queue tests call the three in that order. From there the
 * status in PvpStatusBeh goes from WaitingInQueue to OpponentFound and on to None, and the tests
 * compare it with the ready popup, the queue button and the server's journal.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.Tour;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Economy;
using Realm.Engine.UI;
using Realm.Modules.PartySeek;
using Realm.Social;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Social;

/// <summary>
/// The player-versus-player lobbies and the fight-club queue in the demo world through the real screens: the
/// lists' buttons by entry, level and party lead, the arcana's currency question, the fight club's countdown, and
/// the queue with its ready check up to the fight (or the opponent's refusal).
/// </summary>
[Collection("ClientState")]
public sealed class PvpTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    public PvpTests(DemoWithPacksFixture fixture) : base(fixture)
    {
    }

    private DemoWorld Demo => Server.Demo!;

    private DemoAccount Account => Demo.FindAccount(DemoData.DemoEmail)!;

    private DemoCharacter Arwena => Account.Characters[0];

    private static PvpPage Page => PartySeekWindow.instance!.pvpPage!;

    private static PVPReadyPopup Ready => PVPReadyPopup.instance!;

    private static WaitingForPVPButton QueueButton => WaitingForPVPButton.instance!;

    private IReadOnlyList<JObject> Sent(string type, string action) => Server.Journal.ElementsOf(type, action);

    private void Settle()
    {
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step(2);
    }

    private void Play(int level = 5, int party = 0, bool leader = false, int opponentAfter = 1000)
    {
        // An opponent is due after opponentAfter polls. The default of 1000 keeps one away until
        // OpponentComes lowers the number to zero.
        lock (Demo.Gate)
        {
            Arwena.Status["level"] = level;
            Arwena.Status["mygroup"] = party;
            Arwena.Status["groupleader"] = leader ? 1 : 0;
            Demo.PollsUntilOpponent = opponentAfter;
        }
        Demo.TutorialPassed(Arwena.Id);
        // Ties the server's time to the simulated clock, cut to whole seconds, so that Wait moves
        // the countdown for client and server alike.
        Demo.PvpClock = () => (long)Rig.Host.Clock.DeviceUtcSeconds;
        SignInAndPlay();
        Assert.True(Rig.RunUntil(() => Rig.Shown("PartySeekButton")));
        Settle();
    }

    private void OpenLobbies()
    {
        Rig.Ui.Click("PartySeekButton");
        Assert.True(Rig.RunUntil(() => PartySeekWindow.isOpen && Page.response != null, 6000), "the lobbies");
        Settle();
    }

    /// <summary>
    /// Types other than Arena and Arcana, FightClub among them, fall through to the fight club's
    /// list.
    /// </summary>
    private static ArenaGroupListManager List(PvpPartySeekType type) => type switch
    {
        PvpPartySeekType.Arena => Page.arenaListManager!,
        PvpPartySeekType.Arcana => Page.arcanaListManager!,
        _ => Page.fightingClubListManager!,
    };

    /// <summary>A list's buttons as shown: "solo", "party", "leave" (a "-" when unusable) and "soon" for the level note.</summary>
    private static string Buttons(PvpPartySeekType type)
    {
        // Parts come in a fixed order and hidden or missing buttons are left out, so a usable solo
        // button, a disabled party button and the level note read "solo party- soon".
        var list = List(type);
        var parts = new List<string>();
        void Add(Button? button, string name)
        {
            if (button != null && button.Node.ActiveInHierarchy) parts.Add(name + (button.Interactable ? "" : "-"));
        }
        Add(list.soloButton, "solo");
        Add(list.groupButton, "party");
        Add(list.leaveButton, "leave");
        if (list.availableSoonGO is { ActiveInHierarchy: true }) parts.Add("soon");
        return string.Join(" ", parts);
    }

    private void Enter(PvpPartySeekType type)
    {
        Rig.Ui.Click(List(type).soloButton!.Node);
        if (type == PvpPartySeekType.Arcana)
        {
            // The arcana asks for the currency before it lets anyone in; No pays in gold, as the
            // price test shows.
            Assert.True(Rig.RunUntil(() => PopupReader.YesNo != null));
            Rig.Ui.Click("YesNoPopup/Panel/No");
        }
        // The entry counts once the participation group equals the enum's number, the same 0, 1
        // and 2 the button cases use.
        Assert.True(Rig.RunUntil(() => PvpPage.myParticipationGroup == (int)type, 6000), "entered " + type);
        Settle();
    }

    // ---- the lists' buttons ---------------------------------------------------------------------------------------

    [Theory]
    [InlineData(-1, 2, false, "solo- party- soon", "solo- soon", "solo")]
    [InlineData(-1, 8, true, "solo party", "solo- soon", "solo")]
    [InlineData(-1, 9, false, "solo party-", "solo", "solo")]
    [InlineData(0, 9, true, "leave", "solo-", "solo-")]
    [InlineData(1, 9, false, "solo- party-", "leave", "solo-")]
    [InlineData(2, 8, true, "solo- party-", "solo- soon", "leave")]
    [InlineData(2, 2, false, "solo- party- soon", "solo- soon", "leave")]
    public void EachListOffersWhatTheEntryLevelAndPartyLeadAllow(int entered, int level, bool leader, string arena, string arcana, string club)
    {
        // Party is 77 for a leader, and also for the case with no entry, level 9 and no lead: that
        // one is a plain member and gets "solo party-". The other cases have party 0.
        Play(level, leader ? 77 : entered == -1 && level == 9 ? 77 : 0, leader);
        OpenLobbies();
        if (entered >= 0) Enter((PvpPartySeekType)entered);
        // At level 2 the arena and the arcana show the level note, at 8 the arcana alone, at 9
        // neither. The entered list offers just leave, and the solo buttons of the other two are
        // disabled.
        Assert.Equal([arena, arcana, club], new[] { PvpPartySeekType.Arena, PvpPartySeekType.Arcana, PvpPartySeekType.FightClub }.Select(Buttons));
        // the arena's lines join both buttons only while the party button shows
        var arenaList = List(PvpPartySeekType.Arena);
        // A disabled party button, "party-", counts as shown as well. The two sets of lines are
        // opposites, with one of them visible at a time.
        Assert.Equal(arena.Contains("party", StringComparison.Ordinal), arenaList.duoLines!.ActiveSelf);
        Assert.NotEqual(arenaList.duoLines.ActiveSelf, arenaList.soloLines!.ActiveSelf);
    }

    [Fact]
    public void APartyMemberWhoIsNotTheLeaderIsToldSoAndNothingIsSent()
    {
        Play(9, 77, leader: false);
        OpenLobbies();
        // Called directly because the party button is disabled for a plain member, as the button
        // cases show; the method has to keep the rule by itself.
        Page.JoinGroup();
        Assert.True(Rig.RunUntil(() => PopupReader.Info != null));
        Assert.Equal("party_seek/PVP_NOT_PARTY_LEADER", PopupReader.InfoMessage);
        Settle();
        Assert.Empty(Sent("content", "joinarenabygroup"));
    }

    [Fact]
    public void ThePartyLeaderEntersTheArenaWithTheParty()
    {
        Play(9, 77, leader: true);
        OpenLobbies();
        Rig.Ui.Click(List(PvpPartySeekType.Arena).groupButton!.Node);
        Assert.True(Rig.RunUntil(() => PvpPage.myParticipationGroup == (int)PvpPartySeekType.Arena, 6000));
        Settle();
        Assert.Single(Sent("content", "joinarenabygroup"));
        // Entry with the party ends in the same state as a solo entry: one leave button, and using
        // it brings back NOT_PARTICIPATING.
        Assert.Equal("leave", Buttons(PvpPartySeekType.Arena));
        Rig.Ui.Click(List(PvpPartySeekType.Arena).leaveButton!.Node);
        Assert.True(Rig.RunUntil(() => PvpPage.myParticipationGroup == PvpPage.NOT_PARTICIPATING, 6000));
        Assert.Single(Sent("content", "leavearena"));
    }

    // ---- the arcana's price ---------------------------------------------------------------------------------------

    [Theory]
    [InlineData("Yes", "labbits")]
    [InlineData("No", "money")]
    [InlineData("Close", null)]
    public void TheArcanaAsksForGoldOrLabbitsAndAClosedQuestionEntersNothing(string answer, string? currency)
    {
        Play(9);
        OpenLobbies();
        Rig.Ui.Click(List(PvpPartySeekType.Arcana).soloButton!.Node);
        Assert.True(Rig.RunUntil(() => PopupReader.YesNo != null));
        var popup = YesNoPopup.instance!;
        // The yes/no popup serves as a choice of two prices: Yes pays in labbits, No in gold, sent
        // as "money". Close is the way to back out.
        Assert.Equal("1 labbit", popup.yesLSE!.text!.Value);
        Assert.Equal("12 gold", popup.noLSE!.text!.Value);
        Rig.Ui.Click("YesNoPopup/Panel/" + answer);
        Settle();
        Assert.Null(PopupReader.YesNo);
        Assert.Equal(currency == null ? [] : [currency], Sent("content", "joinarcana").Select(e => (string?)e["currency"]));
        // The server's record of payments has to agree with the request, and to be empty when the
        // question was closed.
        Assert.Equal(currency == null ? [] : [currency], Demo.ArcanaPaid(Account));
    }

    // ---- the fight club's countdown -------------------------------------------------------------------------------

    [Fact]
    public void AFightClubLobbyCountsDownAndAsksAgainAtZero()
    {
        Play();
        OpenLobbies();
        var row = List(PvpPartySeekType.FightClub).list.Single();
        // 75 seconds at the start. One second is spent for 01:14, 73 more leave about one and no
        // new request, and the last 1.5 cross zero.
        Assert.Equal("Fight club: 3 entered, next round in 01:15", row.textLSE!.text!.Value);
        Rig.Ui.Wait(1);
        Assert.Contains("01:14", row.textLSE.text.Value, StringComparison.Ordinal);
        // Taken after opening, since the lobbies have asked already; the difference is what the
        // countdown adds.
        var asked = Sent("content", "arenainform").Count;
        Rig.Ui.Wait(73);
        Settle();
        Assert.Equal(asked, Sent("content", "arenainform").Count);
        Rig.Ui.Wait(1.5f);
        Settle();
        Assert.Equal(asked + 1, Sent("content", "arenainform").Count);
    }

    [Fact]
    public void AFightClubLobbyWithoutTimeCountsNothing()
    {
        // Set before sign-in to be in the first answer. Zero means no countdown: were it treated
        // as one that has run out, the lobby would ask again.
        lock (Demo.Gate) Demo.FightClubTtl = 0;
        Play();
        OpenLobbies();
        var asked = Sent("content", "arenainform").Count;
        var row = List(PvpPartySeekType.FightClub).list.Single();
        Assert.False(row.timer!.IsRunning);
        Rig.Ui.Wait(5);
        Settle();
        Assert.Equal(asked, Sent("content", "arenainform").Count);
    }

    // ---- the queue ------------------------------------------------------------------------------------------------

    /// <summary>The fight club entered from the lobbies; the window closed again.</summary>
    private void Queue()
    {
        OpenLobbies();
        Enter(PvpPartySeekType.FightClub);
        // The entry alone is not enough: the status has to come round to waiting and the button to
        // show, which the callers rely on once the window is closed.
        Assert.True(Rig.RunUntil(() => PvpStatusBeh.instance!.status == PVPStatus.WaitingInQueue && QueueButton.Node.ActiveSelf, 3000));
        Rig.Ui.Click(PartySeekWindow.instance!.Node.Find("Close")!);
        Assert.True(Rig.RunUntil(() => !PartySeekWindow.isOpen));
        Settle();
    }

    private void OpponentComes()
    {
        // Needs a queue already waiting. With zero polls left the server can report the opponent
        // when the client next asks; the test itself pushes nothing.
        lock (Demo.Gate) Demo.PollsUntilOpponent = 0;
        Assert.True(Rig.RunUntil(() => PvpStatusBeh.instance!.status == PVPStatus.OpponentFound, 3000), "an opponent");
        Rig.Ui.Step(2);
    }

    [Fact]
    public void TheQueueFindsAnOpponentAndBothReadyStartTheFight()
    {
        Play();
        Queue();
        Assert.True(QueueButton.inQueue);
        Assert.False(QueueButton.pipka!.ActiveSelf);
        Assert.False(Ready.IsShown);
        var statusAsked = Sent("battle", "pvpbattlestatus").Count;
        // while waiting the button opens the lobbies
        Rig.Ui.Click(QueueButton.Node);
        Assert.True(Rig.RunUntil(() => PartySeekWindow.isOpen));
        Settle();

        // found: the open window makes room for the ready check
        OpponentComes();
        Assert.False(PartySeekWindow.isOpen);
        Assert.True(Ready.IsShown);
        Assert.True(Ready.acceptButton!.Interactable);
        Assert.True(Ready.rejectButton!.Interactable);
        Assert.True(Ready.closeButton!.Node.ActiveSelf);
        Assert.Equal([true, true], new[] { Ready.myAvatar!, Ready.oppAvatar! }.Select(a => a.waitingGO!.ActiveSelf));
        // inQueue and pipka swap their values as the opponent is found, while the button itself
        // stays up.
        Assert.False(QueueButton.inQueue);
        Assert.True(QueueButton.pipka.ActiveSelf);
        Assert.True(QueueButton.Node.ActiveSelf);

        // ready: the popup hides, and shows the check again with the own answer and no way to answer twice
        Rig.Ui.Click(Ready.acceptButton.Node);
        Assert.True(Rig.RunUntil(() => Sent("battle", "confirmpvp").Count == 1));
        // The answer goes out as a number, 1 for ready; a refusal sends 0.
        Assert.Equal(1, (int)Sent("battle", "confirmpvp").Single()["accepted"]!);
        // IsShown alone could be met by the popup from before the answer, so me_status has to be
        // Ready too.
        Assert.True(Rig.RunUntil(() => Ready.IsShown && Ready.data!.me_status == PvpParticipantStatus.Ready, 3000));
        Assert.False(Ready.acceptButton.Interactable);
        Assert.False(Ready.rejectButton.Interactable);
        Assert.False(Ready.closeButton.Node.ActiveSelf);
        Assert.True(Ready.myAvatar!.readyCheckGO!.ActiveSelf);
        // The popup is open with its buttons off, and Enter must not get a second answer out by
        // the keyboard.
        Rig.Ui.PressKey(Engine.Input.Key.Enter);
        Assert.Single(Sent("battle", "confirmpvp"));

        // the opponent is ready too: the fight begins
        Assert.True(Rig.RunUntil(() => Player.inBattle, 3000), "the fight");
        Settle();
        Assert.Equal(PVPStatus.None, PvpStatusBeh.instance!.status);
        Assert.False(Ready.IsShown);
        Assert.False(QueueButton.Node.ActiveSelf);
        Assert.True(Sent("battle", "pvpbattlestatus").Count > statusAsked, "a battle start asks for the status");
        Assert.Equal(DemoWorld.PvpOpponent, Demo.BattleOf(Arwena.Id)!.MonsterName);
    }

    [Fact]
    public void RefusingEndsTheQueueWithoutAskingAgain()
    {
        Play();
        Queue();
        OpponentComes();
        Rig.Ui.Click(Ready.rejectButton!.Node);
        Assert.True(Rig.RunUntil(() => Sent("battle", "confirmpvp").Count == 1));
        Assert.Equal(0, (int)Sent("battle", "confirmpvp").Single()["accepted"]!);
        Assert.True(Rig.RunUntil(() => PvpStatusBeh.instance!.status == PVPStatus.None, 3000));
        Settle();
        Assert.False(Ready.IsShown);
        Assert.False(QueueButton.Node.ActiveSelf);
        // The question about queueing again belongs to a refusal by the opponent, not to the
        // player's own.
        Assert.Null(PopupReader.YesNo);
    }

    [Fact]
    public void AnOpponentWhoRefusesOffersToQueueAgain()
    {
        lock (Demo.Gate)
        {
            // Clearing first leaves 1 as the sole entry, and the opponent of the first ready check
            // then turns the player down.
            Demo.RefusingRuns.Clear();
            Demo.RefusingRuns.Add(1);
        }
        Play();
        Queue();
        OpponentComes();
        Rig.Ui.Click(Ready.acceptButton!.Node);
        Assert.True(Rig.RunUntil(() => PopupReader.YesNo != null, 3000), "queue again?");
        Assert.Equal("party_seek/PVP_QUEUE_AGAIN_TITLE | party_seek/PVP_QUEUE_AGAIN_QUESTION", PopupReader.YesNo);
        // The status is already None while the question is open, so the player is out of the queue
        // until Yes sends a new join.
        Assert.Equal(PVPStatus.None, PvpStatusBeh.instance!.status);
        Assert.False(Ready.IsShown);
        var joined = Sent("content", "joinfightclub").Count;
        Rig.Ui.Click("YesNoPopup/Panel/Yes");
        Assert.True(Rig.RunUntil(() => PvpStatusBeh.instance!.status == PVPStatus.WaitingInQueue, 3000));
        Assert.Equal(joined + 1, Sent("content", "joinfightclub").Count);
        Assert.False(Player.inBattle);
    }

    [Fact]
    public void AnOpponentFoundWhileTradingWaitsForTheTradeWindowToClose()
    {
        Play();
        Queue();
        Assert.True(Rig.RunUntil(() => Rig.ObjectShown("o13"), 6000));
        Rig.Ui.Click(Rig.Object("o13").Node);
        Assert.True(Rig.RunUntil(() => PopupReader.YesNo != null, 6000), "Thorne offers a trade");
        Rig.Ui.Click("YesNoPopup/Panel/Yes");
        Assert.True(Rig.RunUntil(() => TradeWindow.isOpen, 6000));
        Settle();

        OpponentComes();
        // A trade is not cut short: the ready popup is held back and a message is shown in its
        // place.
        Assert.True(TradeWindow.isOpen);
        Assert.False(Ready.IsShown);
        Assert.Equal("party_seek/PVP_CLOSE_WINDOWS", PopupReader.InfoMessage);
        InfoPopup.instance!.Close();
        Rig.Ui.Click("TradeWindow/Close");
        // Closing the trade is enough for the check to appear; no second opponent has to be found.
        Assert.True(Rig.RunUntil(() => !TradeWindow.isOpen && Ready.IsShown));
    }

    [Fact]
    public void AnOpponentFoundWithTheCharacterWindowOpenClosesIt()
    {
        Play();
        Queue();
        Rig.Ui.Click("CharacterButton");
        Assert.True(Rig.RunUntil(() => CharacterWindow.isOpen, 6000));
        Settle();
        // Unlike the trade, this window is closed by the client without a message, and the check
        // shows at once.
        OpponentComes();
        Assert.False(CharacterWindow.isOpen);
        Assert.True(Ready.IsShown);
        Assert.Null(PopupReader.Info);
    }

    [Fact]
    public void AnOpponentFoundInBattleWaitsForTheBattleToEnd()
    {
        Play();
        Queue();
        Assert.True(Rig.RunUntil(() => Rig.ObjectShown("m1"), 6000));
        // the rat's body, below the middle of its picture
        Rig.Ui.ClickAt(Rig.Ui.CenterOf(Rig.Object("m1").Node) + new System.Numerics.Vector2(0, 25));
        Assert.True(Rig.RunUntil(() => Player.inBattle, 6000), "a battle with the rat");
        Settle();
        // A battle holds the popup back in the same way as a trade, with a message of its own.
        OpponentComes();
        Assert.False(Ready.IsShown);
        Assert.Equal("party_seek/PVP_END_BATTLE", PopupReader.InfoMessage);
        InfoPopup.instance!.Close();

        // the battle over (the own status without it): the check is still running, and its popup shows
        JObject status;
        // The clone is taken under Gate, so the pushed message has its own copy and later changes
        // to the live status do not reach it.
        lock (Demo.Gate)
        {
            Arwena.Status["battle"] = 0;
            status = (JObject)Arwena.Status.DeepClone();
        }
        // Sent by the server unasked, so the battle ends for the client without being fought out.
        Server.Push(new JObject { ["type"] = "content", ["action"] = "characterstatus", ["character"] = status });
        Assert.True(Rig.RunUntil(() => !Player.inBattle && Ready.IsShown, 3000), "the ready check after the battle");
        Assert.Equal(PVPStatus.OpponentFound, PvpStatusBeh.instance!.status);
    }

    [Theory]
    [InlineData("1", PvpParticipantStatus.Ready)]
    [InlineData("\"Ready\"", PvpParticipantStatus.Ready)]
    [InlineData("\"ready\"", PvpParticipantStatus.Ready)]
    [InlineData("\"NOTREADY\"", PvpParticipantStatus.NotReady)]
    [InlineData("0", PvpParticipantStatus.Waiting)]
    public void AQueueStatusIsReadFromNumbersAndNamesInAnyCase(string json, PvpParticipantStatus expected)
    {
        // The fragment goes into both fields as raw JSON, so quotes make it a name and bare digits
        // a number: 1 and "ready" both read as Ready, 0 as Waiting.
        var element = JObject.Parse("{\"type\":\"battle\",\"action\":\"pvpbattlestatus\",\"status\":{\"waiting\":0,\"me_status\":" + json
            + ",\"opp_status\":" + json + ",\"ts\":5}}");
        var status = ServerEvent.Read<PVPBattleData.Response>(element).status!;
        Assert.Equal([expected, expected], new[] { status.me_status, status.opp_status });
    }
}
