/*
 * Drives the dungeon group finder by clicks in a client connected to a test server that holds the
 * demo world, then checks both the widgets and the requests the server has journaled. Play signs
 * in, OpenFinder brings up the list and OpenForm the listing form, in that order, because each
 * relies on the screen the one before has opened. Page, Form and Rows look their objects up anew
 * at each use through the static PartySeekWindow.instance, so they work once that window exists.
 * Tests that alter the demo world do so under its Gate and before sign-in, so that the first list
 * the client fetches has the change.
 */
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.Tour;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Engine.UI;
using Realm.Modules.PartySeek;
using Realm.TestServer.Demo;

namespace Realm.Client.Tests.Social;

/// <summary>
/// The dungeon group finder in the demo world through the real screens: what it asks and polls, the rows (the
/// player's own group in green), joining by party role, sorting, listing an own group with its level rules, and a
/// group whose boss is unknown.
/// </summary>
[Collection("ClientState")]
public sealed class PartySeekTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    public PartySeekTests(DemoWithPacksFixture fixture) : base(fixture)
    {
    }

    private DemoWorld Demo => Server.Demo!;

    /// <summary>
    /// First character of the demo account, looked up on the server side; Play writes its Status
    /// under Demo.Gate.
    /// </summary>
    private DemoCharacter Arwena => Demo.FindAccount(DemoData.DemoEmail)!.Characters[0];

    private static PvePage Page => PartySeekWindow.instance!.pvePage!;

    private static CreateNewPVEGroupWindow Form => Page.createGroupWindow!;

    /// <summary>
    /// Entries whose own node is active, in the manager's list order; the sorting test reads the
    /// displayed order from here.
    /// </summary>
    private static List<PveGroup> Rows => Page.groupsManager!.list.Where(r => r.Node.ActiveSelf).ToList();

    /// <summary>
    /// Single throws when the id is missing or listed twice, so a lookup also checks that the row
    /// is unique.
    /// </summary>
    private static PveGroup Row(int id) => Rows.Single(r => r.data.id == id);

    /// <summary>
    /// The list request is journaled under two types: "content" when the finder is shown,
    /// "autocommand" for the timed poll.
    /// </summary>
    private int Sent(string type, string action) => Server.Journal.ElementsOf(type, action).Count;

    /// <summary>
    /// Lets pending requests and answers run out, then steps the interface twice more so the
    /// widgets show the result before a test reads them.
    /// </summary>
    private void Settle()
    {
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step(2);
    }

    private void Play(int level = 5, int party = 0, bool leader = false)
    {
        // Level, party and lead are set before sign-in, so the client starts with them;
        // groupleader is held as 1 or 0, not as a boolean.
        lock (Demo.Gate)
        {
            Arwena.Status["level"] = level;
            Arwena.Status["mygroup"] = party;
            Arwena.Status["groupleader"] = leader ? 1 : 0;
        }
        Demo.TutorialPassed(Arwena.Id);
        SignInAndPlay();
        Assert.True(Rig.RunUntil(() => Rig.Shown("PartySeekButton")));
        Settle();
    }

    /// <summary>The window from its top-bar button, turned to the finder, with the list in.</summary>
    private void OpenFinder()
    {
        Rig.Ui.Click("PartySeekButton");
        Assert.True(Rig.RunUntil(() => PartySeekWindow.isOpen), "the party seek window");
        Rig.Ui.Click("PveTab");
        // Needs the page visible, the answer stored and at least one row, so it would time out in
        // a world with no listed group.
        Assert.True(Rig.RunUntil(() => Page.Node.ActiveInHierarchy && Page.groupsData != null && Rows.Count > 0, 6000), "the groups");
        Settle();
    }

    private void OpenForm()
    {
        // Works from the open finder while the create button is usable, thus not once the player's
        // group is listed.
        Rig.Ui.Click(Page.createButton!.Node);
        Assert.True(Rig.RunUntil(() => Form.Node.ActiveInHierarchy));
        Rig.Ui.Step(2);
    }

    private static bool Green(PveGroup row) => row.leaderNameText!.Color == PveGroup.OwnGroupColor;

    // ---- asking and polling ---------------------------------------------------------------------------------------

    [Fact]
    public void TheFinderAsksOnceWhenOpenedAndPollsOnlyAfterMoreThanAMinuteWhileShown()
    {
        Play();
        Rig.Ui.Click("PartySeekButton");
        Assert.True(Rig.RunUntil(() => PartySeekWindow.isOpen));
        Settle();
        // the window opens on the lobbies, which ask for their lists only
        Assert.Equal(0, Sent("content", "findgrouplist"));
        Rig.Ui.Click("PveTab");
        // Three rows are the groups the demo world lists from the start: Morrow, Kaelith and
        // Selwyn.
        Assert.True(Rig.RunUntil(() => Rows.Count == 3, 6000));
        Settle();
        Assert.Equal(1, Sent("content", "instancebosslist"));
        Assert.Equal(1, Sent("content", "findgrouplist"));

        // exactly a minute after the request: nothing yet; a moment more: one poll
        var clock = Rig.Host.Clock;
        // Moves the clock to lastRefreshTime plus refreshInterval exactly: with a last refresh at
        // 10, an interval of 60 and the time at 12, it advances by 58 to 70. No poll may go out at
        // equality, which tells a strict comparison from one that includes the limit.
        clock.Advance(Page.lastRefreshTime + Page.refreshInterval - clock.RealTimeSinceStartup);
        // frames without time: the clock stands at the minute while what is queued goes out
        Assert.True(Rig.Host.RunUntilIdle(() => !ServerConnector.isRequestPending && ServerConnector.packetsToSend.Count == 0, 2, dt: 0f));
        Assert.Equal(0, Sent("autocommand", "findgrouplist"));
        // One frame with time in it carries the clock past the limit, which is enough for the
        // poll.
        Rig.Ui.Step(1);
        Settle();
        Assert.Equal(1, Sent("autocommand", "findgrouplist"));
        // Fifty-nine seconds stay under the interval, which the poll has started anew.
        Rig.Ui.Wait(59);
        Settle();
        Assert.Equal(1, Sent("autocommand", "findgrouplist"));

        // on the lobbies page, and with the window closed, nothing is polled
        Rig.Ui.Click("PvpTab");
        // 130 seconds is more than two intervals, so a timer that kept running on the hidden page
        // would have polled.
        Rig.Ui.Wait(130);
        Settle();
        Assert.Equal(1, Sent("autocommand", "findgrouplist"));
        // Coming back to the tab sends a "content" request of its own, the second one counted at
        // the end.
        Rig.Ui.Click("PveTab");
        Settle();
        Rig.Ui.Click(PartySeekWindow.instance!.Node.Find("Close")!);
        Assert.True(Rig.RunUntil(() => !PartySeekWindow.isOpen));
        Rig.Ui.Wait(130);
        Settle();
        Assert.Equal(1, Sent("autocommand", "findgrouplist"));
        Assert.Equal(2, Sent("content", "findgrouplist"));
    }

    // ---- the rows and joining -------------------------------------------------------------------------------------

    [Fact]
    public void AGroupWithThePlayerAmongItsMembersIsTheOwnOne()
    {
        Play();
        // the party board: Kaelith invites, and her listed group then holds the player
        Assert.True(Rig.RunUntil(() => Rig.ObjectShown(DemoWorld.PartyBoardObjectId), 6000));
        Rig.Ui.Click(Rig.Object(DemoWorld.PartyBoardObjectId).Node);
        Assert.True(Rig.RunUntil(() => PopupReader.YesNo != null, 6000), "Kaelith's invitation");
        Rig.Ui.Click("YesNoPopup/Panel/Yes");
        Assert.True(Rig.RunUntil(() => Player.data.mygroup != 0));
        OpenFinder();

        // Rows stand in the order Morrow, Kaelith, Selwyn, so the middle one is the group the
        // player has just joined.
        Assert.Equal([false, true, false], Rows.Select(Green));
        Assert.True(PvePage.myGroupEnlisted);
        Assert.False(Page.createButton!.Interactable);
        Assert.True(Page.leaveButton!.Interactable);
        // The click selects Morrow's row, yet Join stays off: a selection is not enough for a
        // player who is already in a listed group.
        Rig.Ui.Click(Row(DemoWorld.MorrowGroupId).Node);
        Assert.Same(Row(DemoWorld.MorrowGroupId), PveGroup.currentTab);
        Assert.False(Page.joinButton!.Interactable);
        Assert.Equal("Drowned Captain", Row(DemoWorld.KaelithGroupId).bossNameText!.Value);
        Assert.Equal("3 in the group", Row(DemoWorld.KaelithGroupId).groupCntText!.Value);
    }

    [Theory]
    [InlineData(0, false, false, true)]
    [InlineData(77, true, false, true)]
    [InlineData(77, false, false, false)]
    [InlineData(0, false, true, false)]
    [InlineData(77, true, true, false)]
    public void JoinIsForASelectedGroupByAPlayerWithoutPartyOrItsLeaderWithoutAListing(int party, bool leader, bool listed, bool joins)
    {
        // A player with no party, or the leader of one, may join; a plain member may not; and with
        // an own listing neither the lone player nor the leader may.
        Play(party: party, leader: leader);
        OpenFinder();
        if (listed)
        {
            OpenForm();
            Rig.Ui.Click(Form.Node.Find("ApplyButton")!);
            Assert.True(Rig.RunUntil(() => Page.groupsContent!.ActiveSelf));
            Settle();
            // the listing shows with the next list: the finder asks again as it is shown again
            Rig.Ui.Click("PvpTab");
            Rig.Ui.Click("PveTab");
            // Four rows are the three demo groups and the player's new one.
            Assert.True(Rig.RunUntil(() => Rows.Count == 4, 6000));
            Settle();
        }
        // Before a row is chosen Join is off even for a player who may join.
        Assert.False(Page.joinButton!.Interactable);
        Rig.Ui.Click(Row(DemoWorld.MorrowGroupId).Node);
        Assert.Equal(joins, Page.joinButton!.Interactable);
        // a second click keeps the row chosen
        Rig.Ui.Click(Row(DemoWorld.MorrowGroupId).Node);
        Assert.Equal(joins, Page.joinButton!.Interactable);
        if (!joins) return;

        Rig.Ui.Click(Page.joinButton.Node);
        // The row count stays at three since joining adds the player to Morrow's group and lists
        // no new one; the green name shows that the refreshed list has arrived.
        Assert.True(Rig.RunUntil(() => Rows.Count == 3 && Green(Row(DemoWorld.MorrowGroupId)), 6000), "the joined group is the player's");
        Settle();
        Assert.Equal(DemoWorld.MorrowGroupId, (int)Server.Journal.ElementsOf("content", "findgroupjoin").Single()["id"]!);
        Assert.True(Page.leaveButton!.Interactable);
        Assert.False(Page.createButton!.Interactable);
        Rig.Ui.Click(Page.leaveButton.Node);
        Settle();
        Assert.Single(Server.Journal.ElementsOf("content", "findgroupleave"));
    }

    [Fact]
    public void TheLeaderColumnSortsUpAndDownAndTheCountColumnByMembers()
    {
        lock (Demo.Gate)
        {
            // counts that disagree with the member lists: Morrow 2 members, Kaelith 1, Selwyn 3
            Demo.ListedGroups[0]["cnt"] = 9;
            Demo.ListedGroups[1]["cnt"] = 5;
            Demo.ListedGroups[2]["cnt"] = 1;
        }
        Play();
        OpenFinder();
        string Leaders() => string.Join(" ", Rows.Select(r => r.leaderNameText!.Value));
        Assert.Equal("Morrow Kaelith Selwyn", Leaders());
        // The first click on a header sorts ascending, the second turns the order round.
        Rig.Ui.Click(Page.Node.Find("Groups/Header/LeaderHeader")!);
        Assert.Equal("Kaelith Morrow Selwyn", Leaders());
        Rig.Ui.Click(Page.Node.Find("Groups/Header/LeaderHeader")!);
        Assert.Equal("Selwyn Morrow Kaelith", Leaders());
        Rig.Ui.Click(Page.Node.Find("Groups/Header/MembersHeader")!);
        // The members column goes by the member lists: Kaelith 1, Morrow 2, Selwyn 3. Sorting by
        // cnt would give Selwyn 1, Kaelith 5, Morrow 9 instead. A new column starts ascending
        // although the leader column was left descending.
        Assert.Equal("Kaelith Morrow Selwyn", Leaders());
        Rig.Ui.Click(Page.Node.Find("Groups/Header/MembersHeader")!);
        Assert.Equal("Selwyn Morrow Kaelith", Leaders());
        // The cell shows cnt, 9 for Morrow, even though the sort has used the two members.
        Assert.Equal("9 in the group", Row(DemoWorld.MorrowGroupId).groupCntText!.Value);
    }

    [Fact]
    public void AGroupForAnUnknownBossShowsNoBossNameAndTheRestOfTheList()
    {
        lock (Demo.Gate)
        {
            // A deep clone, so that the new id and boss do not change Morrow's own entry, which
            // stays at index 0 with a known boss.
            var group = (JObject)Demo.ListedGroups[0].DeepClone();
            group["id"] = 599;
            group["instanceboss"] = 999;
            // Placed between known groups, so a failure on this row would also show in the groups
            // after it.
            Demo.ListedGroups.Insert(1, group);
        }
        Play();
        OpenFinder();
        Assert.Equal([DemoWorld.MorrowGroupId, 599, DemoWorld.KaelithGroupId, DemoWorld.SelwynGroupId], Rows.Select(r => r.data.id));
        Assert.Equal("", Row(599).bossNameText!.Value);
        Assert.Equal("Bilge Rat King", Row(DemoWorld.MorrowGroupId).bossNameText!.Value);
    }

    // ---- listing the own group ------------------------------------------------------------------------------------

    [Theory]
    [InlineData(2, "", "2 2", "0001", "Bilge Rat King")]
    [InlineData(2, "+M +M -M", "2 3", "0000", "Bilge Rat King")]
    [InlineData(3, "-m +M", "3 4", "0010", "Bilge Rat King")]
    [InlineData(3, "+M -M", "3 3", "0001", "Bilge Rat King")]
    [InlineData(4, "-m", "3 4", "0101", "Bilge Rat King|Drowned Captain")]
    [InlineData(4, "-m +M", "4 5", "1010", "Bilge Rat King|Drowned Captain")]
    [InlineData(4, "+M -m -m", "3 4", "0101", "Bilge Rat King|Drowned Captain")]
    [InlineData(20, "", "20 20", "1000", "Bilge Rat King|Drowned Captain|Kraken Mother")]
    [InlineData(20, "+M -m +m", "20 20", "1000", "Bilge Rat King|Drowned Captain|Kraken Mother")]
    public void TheLevelRangeStaysAroundTheOwnLevel(int level, string clicks, string range, string usable, string bosses)
    {
        Play(level);
        OpenFinder();
        OpenForm();
        var names = new Dictionary<string, Button>
        {
            ["-m"] = Form.minusMinButton!, ["+m"] = Form.plusMinButton!, ["-M"] = Form.minusMaxButton!, ["+M"] = Form.plusMaxButton!,
        };
        // A click on a disabled button changes nothing. The two ends lie at most one level apart,
        // and pushing one further drags the other along: at level 4 a -m gives 3 4, and a +M after
        // it gives 4 5, not 3 5. The own level stays inside the range.
        foreach (var click in clicks.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Rig.Ui.Click(names[click].Node);
        Rig.Ui.Step();
        Assert.Equal(range, Form.levelMinText!.Value + " " + Form.levelMaxText!.Value);
        // The digits follow the order -m, +m, -M, +M. At level 4 with 3 4 they are 0101: both ends
        // can go up, neither down. At level 20 the minimum alone can move, downwards.
        Assert.Equal(usable, string.Concat(new[] { "-m", "+m", "-M", "+M" }.Select(k => names[k].Interactable ? '1' : '0')));
        // The offer grows with the level: one boss at levels 2 and 3, two at 4, three at 20.
        Assert.Equal(bosses, string.Join("|", Form.bosses!.Options.Select(o => o.Text)));

        Rig.Ui.Click(Form.comment!.Node);
        Rig.Ui.Type("Quick run");
        Rig.Ui.Click(Form.Node.Find("Loot3")!);
        Rig.Ui.Click(Form.Node.Find("ApplyButton")!);
        Settle();
        var sent = Assert.Single(Server.Journal.ElementsOf("content", "findgroupadd"));
        // No boss is picked by hand, so the first option, the rat king, is the one sent. The JSON
        // values are cast to strings, which lets numbers be compared with the texts the form
        // shows.
        Assert.Equal(["Quick run", DemoWorld.RatKingBoss.ToString(System.Globalization.CultureInfo.InvariantCulture), range.Split(' ')[0], range.Split(' ')[1], "3"],
            new[] { "comment", "instanceboss", "levelfrom", "levelto", "loottype" }.Select(k => (string?)sent[k]));
        Assert.True(Page.groupsContent!.ActiveSelf);
        Assert.False(Form.Node.ActiveSelf);
    }

    [Fact]
    public void WithNoBossOfferedConfirmingListsNothing()
    {
        Play(1);
        OpenFinder();
        OpenForm();
        // At level 1 no boss is on offer, so the form has none to send.
        Assert.Empty(Form.bosses!.Options);
        Rig.Ui.Click(Form.Node.Find("ApplyButton")!);
        Settle();
        Assert.Empty(Server.Journal.ElementsOf("content", "findgroupadd"));
    }
}
