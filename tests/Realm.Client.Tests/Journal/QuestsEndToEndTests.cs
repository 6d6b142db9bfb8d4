/*
 * Plays the quests page and the tracker beside the location as a player would, with the demo
 * server answering. The page gets its list once per opening of the journal and asks for the detail
 * of whichever title is selected; the tracker keeps its own quests and refreshes them with status
 * requests. Most checks compare what is on screen with the requests the server received, so clicks
 * are settled before counting. Some tests click without settling to see what the client does
 * before an answer. Where server state must change, it is changed in the demo and then asked for
 * again.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Modules.Quests;
using Realm.UI;
using Realm.World;

namespace Realm.Client.Tests.Journal;

/// <summary>
/// The journal and its quests page against the demo world: opening by tab, by type and by entry, the categories,
/// the quest detail with its reward, following, unfollowing and dropping, and the tracker beside the location.
/// </summary>
[Collection("ClientState")]
public sealed class QuestsEndToEndTests : RigTest<DemoServerFixture, JournalRig>, IClassFixture<DemoServerFixture>
{
    public QuestsEndToEndTests(DemoServerFixture fixture)
        : base(fixture, server => new JournalRig(server))
    {
    }

    private QuestsPage Page => Rig.Quests;

    private QuestInfoBehaviour Detail => Page.questInfoBeh!;

    /// <summary>
    /// In the order sent and with repeats, so a rebuild that asks for the same quest again shows up
    /// as a second entry and the last entry is the latest selection.
    /// </summary>
    private List<int> AskedDetails => Rig.Game.Received("questinfo").Select(e => (int)e["id"]!).ToList();

    /// <summary>
    /// One string per request, such as "801,802,803" for a targeted one, or "all" when the request
    /// carries no ids.
    /// </summary>
    private List<string> StatusRequests => Rig.Game.Received("queststatus")
        .Select(e => e["ids"] is JArray ids ? string.Join(",", ids.Select(i => (int)i)) : "all").ToList();

    /// <summary>
    /// The selected title is held in a static of the tab class, not in the page.
    /// </summary>
    private int SelectedTitle => TabButton<BaseJournalTitle>.currentTab!.titleID;

    /// <summary>
    /// Settles after the click. Tests that need the moment before the answer call Game.Ui.Click
    /// themselves.
    /// </summary>
    private void Click(string name)
    {
        Rig.Game.Ui.Click(Rig.Game.Ui.Find(name));
        Rig.Settle();
    }

    private void ClickNode(Realm.Engine.Node node)
    {
        Rig.Game.Ui.Click(node);
        Rig.Settle();
    }

    private void ClickObject(string id) => Rig.ClickObject(id);

    [Fact]
    public void TheTrackerIsHiddenInBattleAndComesBackOnlyWhenItHadNotBeenSwitchedAway()
    {
        // Opens the tracker, which takes the place of the side buttons.
        Click("QuestsButton");
        ClickObject("m1");
        Assert.True(Rig.Game.Host.RunUntil(() => Player.inBattle, 600));
        Assert.False(Rig.Tracker.Node.ActiveSelf);
        // Kept so that the second fight can be set directly in the status, without clicking the
        // opponent again.
        var battle = Player.data.battle;

        EndBattle();
        Assert.True(Rig.Tracker.Node.ActiveSelf);
        Assert.False(Rig.Game.Shown("SideButtons"));

        // switched away, it stays away after the next fight
        ClickNode(Rig.Tracker.Node.Find("Close")!);
        Assert.True(Rig.Game.Shown("SideButtons"));
        SetBattle(battle);
        Assert.True(Player.inBattle);
        SetBattle(0);
        Assert.False(Rig.Tracker.Node.ActiveSelf);
        Assert.True(Rig.Game.Shown("SideButtons"));
    }

    /// <summary>The demo character leaves its fight; the status says so.</summary>
    private void EndBattle() => SetBattle(0);

    /// <summary>The demo character's status names that battle (0: none), and the client reads it.</summary>
    private void SetBattle(int battle)
    {
        var demo = Fixture.Server.Demo!;
        // Changed under the demo's gate, as its state is shared with the server's handling of
        // requests. This alone does not reach the client, hence the status request that follows.
        lock (demo.Gate) demo.Accounts.SelectMany(a => a.Characters).First(c => c.Id == Player.data.id).Status["battle"] = battle;
        ServerConnector.Send(new CharStatus.RequestMy());
        // Waits for the client's own view to turn: true for any battle id but 0, false for 0.
        Assert.True(Rig.Game.Host.RunUntil(() => Player.inBattle == (battle != 0), 600));
        Rig.Settle();
    }

    [Fact]
    public void TheJournalOpensOnTheQuestsPageWithItsCategoriesAndShowsTheFirstQuest()
    {
        Rig.OpenJournal();

        Assert.Equal(JournalPageType.Quests, JournalWindow.currentPage);
        Assert.Single(Rig.Game.Received("questlist"));
        Assert.Equal(["Old Harbour", "Daily errands"], Rig.Window.activeCategories.Select(c => c.title!.Value));
        Assert.Equal([801, 802], Rig.Window.activeCategories[0].objects.Cast<QuestTitle>().Select(t => t.titleID));
        // One detail was asked for, that of the selected title; the other quests' details wait
        // until they are clicked.
        Assert.Equal([801], AskedDetails);
        Assert.Equal(801, SelectedTitle);
        Assert.Equal("Rats in the Warehouse", Detail.questName!.Value);
        Assert.Equal("Hear out Harbour Master Ilsa\nChase off the harbour rat", Detail.taskGoals!.Value);
        // the experience is written with its picture, as the currencies after it
        Assert.StartsWith("<color=#EDA23A>Your reward:</color> 120<sprite name=exp> ", Detail.yourRewardTextField!.Value);
        // the cloak is given, of the shard and the tonic one is chosen
        Assert.Single(Detail.rewardItemsManager!.list);
        Assert.Single(Detail.rewardItemsManager.activeRows);
        Assert.True(Detail.dropButton!.Interactable);
        Assert.Equal("quests/QUEST_UNFOLLOW", Detail.followButtonLSE!.StringReference?.ToString());

        // the letter cannot be dropped; the errand cannot be followed and pays no items
        ClickNode(Page.activeTitles[802].Node);
        Assert.Equal("A Letter for the Herald", Detail.questName.Value);
        Assert.False(Detail.dropButton.Interactable);
        ClickNode(Page.activeTitles[804].Node);
        Assert.Equal([801, 802, 804], AskedDetails);
        Assert.False(Detail.followButton!.Node.ActiveSelf);
        Assert.False(Detail.rewardItemsManager.gridRoot!.ActiveSelf);
        Assert.False(Detail.goalsGO!.ActiveSelf);
    }

    [Fact]
    public void SwitchingTabsRebuildsFromHeldDataReopeningAsksAgainAndACategoryComesBackOpen()
    {
        Rig.OpenJournal();
        var harbour = Rig.Window.activeCategories[0];
        ClickNode(harbour.Node.Find("Header")!);
        // Folded on purpose, so that the check further down shows the open state being restored by
        // a rebuild.
        Assert.False(harbour.open);

        // the current tab again: the page is not closed, only rebuilt from its list
        var closed = 0;
        using var closing = JournalPage.onPageClosed.Subscribe(_ => closed++);
        Click("Tab_Quests");
        Assert.Equal(0, closed);
        Click("Tab_Pets");
        Click("Tab_Quests");
        Assert.Single(Rig.Game.Received("questlist"));
        Assert.All(Rig.Window.activeCategories, c => Assert.True(c.open));
        // every rebuild asks for the selected quest's detail again
        Assert.Equal([801, 801, 801], AskedDetails);
        // Titles are rebuilt several times here. A single subscription left means that rebuilding
        // did not stack handlers, which would ask for a detail more than once per click.
        Assert.Equal(1, JournalPage.onTitleSelect.Count);

        Click("Close");
        Rig.OpenJournal();
        Assert.Equal(2, Rig.Game.Received("questlist").Count);
    }

    [Fact]
    public void ACharacterOfLevelThreeGetsTheDefaultTabFromLevelFourTheLastOne()
    {
        // Makes abilities the last page, which differs from the default, so that the two rules can
        // be told apart.
        Rig.Open();
        Assert.Equal(JournalPageType.Abilities, JournalWindow.currentPage);
        Click("Close");
        Rig.OpenJournal();
        Assert.Equal(JournalPageType.Abilities, JournalWindow.currentPage);
        Click("Close");

        // Just the client's copy of the level changes. At 3 the remembered abilities page is
        // passed over in favour of the quests page.
        Player.data.level = 3;
        Rig.OpenJournal();
        Assert.Equal(JournalPageType.Quests, JournalWindow.currentPage);
        Assert.NotEmpty(Page.activeTitles);
    }

    [Fact]
    public void AButtonElsewhereOpensTheJournalOnItsPageAndTheAlchemyTabOpensTheRecipesPageForItsKind()
    {
        Assert.Same(Rig.Game.Ui.Find("Tab_Quests").GetComponent<JournalTabButton>(), JournalTabButton.tabs[JournalPageType.Quests]);

        // a second tab of the same page does not replace the first
        var tabs = Rig.Game.Ui.Find("Tab_Quests").Parent!;
        var alchemy = Rig.Game.Ui.Find("Tab_Alchemy");
        // Registers a rival for a page that already has a tab. The table must keep the first one,
        // as it is how other code finds the tab to switch to.
        var again = new Realm.Engine.Node("Tab_Quests_again", tabs).AddComponent(new JournalTabButton { pageTypeToOpen = JournalPageType.Quests });
        Assert.NotSame(again, JournalTabButton.tabs[JournalPageType.Quests]);

        // A button outside the journal, with a size and a picture so that it has an area to be
        // clicked.
        var button = new Realm.Engine.Node("PetsButton", Rig.Game.Ui.Find("Tab_Quests").Root) { SizeDelta = new System.Numerics.Vector2(100, 100) };
        button.AddComponent<Realm.Engine.UI.Image>();
        button.AddComponent(new JournalPageOpenButton { journalPageType = JournalPageType.Pets });
        Rig.Settle();
        ClickNode(button);
        Assert.True(JournalWindow.isOpen);
        Assert.Equal(JournalPageType.Pets, JournalWindow.currentPage);
        Assert.Single(Rig.Game.Received("petslist"));

        ClickNode(alchemy);
        // The alchemy tab leads to a page type of a different name, and the pets page shown before
        // must be hidden with its categories gone.
        Assert.Equal(JournalPageType.Recipes, JournalWindow.currentPage);
        Assert.False(Rig.Pets.Node.ActiveSelf);
        Assert.Empty(Rig.Window.activeCategories);
    }

    [Fact]
    public void OpenedAtAnEntryTheJournalAsksForTheListAndSelectsIt()
    {
        // from a tracked quest beside the location, with the journal closed
        Assert.True(Rig.Game.Shown("QuestsButton"));
        Click("QuestsButton");
        Assert.True(Rig.Tracker.Node.ActiveInHierarchy);
        // Sorted before comparing, as a dictionary promises no order of its keys.
        Assert.Equal([801, 802, 803], Rig.Tracker.dict.Keys.Order());
        ClickNode(Rig.Tracker.dict[802].Node);

        Assert.True(JournalWindow.isOpen);
        Assert.Equal(JournalPageType.Quests, JournalWindow.currentPage);
        Assert.Equal(802, SelectedTitle);
        // The last detail asked for is the one that counts; what was asked before it is left open.
        Assert.Equal(802, AskedDetails[^1]);
        Assert.Equal("A Letter for the Herald", Detail.questName!.Value);

        // a quest that is gone: the toast, and the first quest instead
        JournalWindow.instance!.OpenPage(JournalPageType.Quests, 999);
        Rig.Settle();
        Assert.Contains("server_errors/ERR_QUEST_NOT_FOUND", Rig.Game.Toasts);
        Assert.Equal(801, SelectedTitle);
        // -1 stands for no entry waiting to be selected; if 999 stayed here, a later list could
        // look for it again.
        Assert.Equal(-1, Page.savedTitleID);
    }

    [Fact]
    public void UnfollowingRemovesTheQuestAtOnceAndFollowingAsksForIt()
    {
        Rig.OpenJournal();
        // The tracker has asked before this point, so the test compares with this count instead of
        // expecting none.
        var asked = StatusRequests.Count;

        Rig.Game.Ui.Click(Detail.followButton!.Node);
        // Checked before settling: the quest goes without waiting for the server, and the
        // unchanged count below shows that no status was asked for.
        Assert.False(Rig.Tracker.dict.ContainsKey(801));
        Rig.Settle();
        Assert.Equal(asked, StatusRequests.Count);
        Assert.Equal([801], SettingsManager.charSettings.unfollowedQuests);
        Assert.Equal("quests/QUEST_FOLLOW", Detail.followButtonLSE!.StringReference?.ToString());

        ClickNode(Detail.followButton.Node);
        // Following needs data the tracker no longer holds, so it asks, and for this one quest
        // rather than for all.
        Assert.Equal("801", StatusRequests[^1]);
        Assert.True(Rig.Tracker.dict.ContainsKey(801));
        Assert.Empty(SettingsManager.charSettings.unfollowedQuests);
        Assert.Equal("quests/QUEST_UNFOLLOW", Detail.followButtonLSE.StringReference?.ToString());
    }

    [Fact]
    public void ADroppedQuestLeavesTheListAfterTheQuestion()
    {
        Rig.OpenJournal();
        Rig.Game.Ui.Click(Detail.dropButton!.Node);
        // Lets the popup come up. Nothing has been sent yet; the drop goes out once the question
        // is accepted.
        Rig.Game.Ui.Step();
        Assert.Equal("quests/QUEST_DROP_TITLE | quests/QUEST_DROP_QUESTION", PopupReader.YesNo);
        Assert.Contains("\"Rats in the Warehouse\"", YesNoPopup.instance!.message!.text!.Value);

        ClickNode(YesNoPopup.instance!.acceptButton!.Node);
        Assert.Equal(801, (int?)Assert.Single(Rig.Game.Received("questdrop"))["id"]);
        Assert.Equal([802], Rig.Window.activeCategories[0].objects.Cast<QuestTitle>().Select(t => t.titleID));
        // The selection moves on to the next quest in the list, since the selected one is gone.
        Assert.Equal(802, SelectedTitle);

        // the tracker lets the dropped quest go when it next asks for its quests
        Rig.Tracker.RequestCurrent();
        Rig.Settle();
        Assert.Equal([802, 803], Rig.Tracker.dict.Keys.Order());
    }

    [Fact]
    public void ATargetedRequestThatCannotBeQueuedWaitsAndItsQuestsAreNotTakenForTheWaitingOnes()
    {
        var tracker = Rig.Tracker;
        Assert.Equal([801, 802, 803], tracker.dict.Keys.Order());

        // a request for 801 waits in the queue: the one for 803 cannot be queued beside it
        Assert.True(ServerConnector.Send(new QuestsStatus.Request([801])));
        tracker.Request([803]);
        // Repeated to show that a waiting id is kept once: the list below holds a single 803.
        tracker.Request([803]);
        Assert.Equal([803], tracker.pendingQuests);
        // Empty but not null while a request is under way: none of the tracker's own quests is
        // expected in the coming answer. Null again at the end means nothing is under way.
        Assert.Empty(tracker.questsToUpdate!);
        Rig.Settle();

        // the answer for 801 did not drop 803; 803 was asked afterwards, once
        Assert.Equal([801, 802, 803], tracker.dict.Keys.Order());
        Assert.Equal(["801", "803"], StatusRequests.Skip(StatusRequests.Count - 2));
        Assert.Empty(tracker.pendingQuests);
        Assert.Null(tracker.questsToUpdate);
    }

    [Fact]
    public void MergedAnswersAddAndUpdateAndRaiseTheChangeOnlyForNewOrCompletedQuests()
    {
        var tracker = Rig.Tracker;
        // Merges a targeted answer first, and the subscription comes after it, so its effect is
        // not counted.
        tracker.Request([802]);
        Rig.Settle();
        var changes = 0;
        using var changed = tracker.stateChanged.Subscribe(() => changes++);

        // an answer to all quests that changes nothing raises nothing
        tracker.RequestAll();
        Rig.Settle();
        Assert.Equal(0, changes);

        // promising the harbour master meets the rat quest's first goal; a won fight completes it
        Rig.ChangeQuests(quests =>
        {
            quests.Promised();
            quests.RatChasedOff();
        });
        tracker.RequestAll();
        Rig.Settle();
        // Two goals were met but one answer brought both, so the change is raised once.
        Assert.Equal(1, changes);
        var rats = tracker.dict[801];
        Assert.True(rats.completeImg!.ActiveSelf);
        // Met goals are struck through with their own tags, and each line ends with a line break,
        // unlike the joined text of the journal's detail.
        Assert.Equal("<s>Hear out Harbour Master Ilsa</s>\n<s>Chase off the harbour rat</s>\n", rats.goalsText!.Value);
        Assert.False(tracker.dict[802].completeImg!.ActiveSelf);
    }

    [Fact]
    public void PromisingTheHarbourMasterMeetsTheRatQuestsFirstGoalAndTheClosedDialogueRefreshesTheTracker()
    {
        var asked = StatusRequests.Count;
        // Opens the harbour master's dialogue; taking the first answer twice makes the promise and
        // ends the talk.
        ClickObject("d2");
        Click("DialogAnswer_1");
        Click("DialogAnswer_1");

        Assert.False(Realm.Modules.Dialogues.DialogWindow.isOpen);
        // On closing, the tracker asks by id for the three quests it holds, not for all.
        Assert.Equal("801,802,803", StatusRequests[^1]);
        Assert.True(StatusRequests.Count > asked);
        Assert.StartsWith("<s>Hear out Harbour Master Ilsa</s>\n", Rig.Tracker.dict[801].goalsText!.Value);
    }

    [Fact]
    public void ARewardWithMoreChoiceGroupsThanTheWidgetHasRowsGetsMoreRows()
    {
        const int groups = 12;
        // Takes over the demo's answer to questinfo. It must be in place before the journal opens,
        // as opening asks for the first quest's detail at once.
        Fixture.Server.Handle("content", "questinfo", (request, _) =>
        {
            // Group 0 holds what is given in any case and ends up in rewards.list; the groups from
            // 1 up each become a row to choose from.
            var items = new JObject { ["0"] = new JArray(Item(1, 1)) };
            // Two items per group with ids that do not clash: group 3 gets 30 and 31, group 12
            // gets 120 and 121.
            for (int g = 1; g <= groups; g++) items[g.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new JArray(Item(g * 10, g), Item(g * 10 + 1, g));
            return [new JObject
            {
                // Returns the id that was asked for, so the answer matches whichever quest the
                // page selected.
                ["type"] = "content", ["action"] = "questinfo", ["id"] = request["id"],
                ["task"] = new JObject { ["descr"] = "Many choices", ["reqs"] = new JArray() },
                ["reward"] = new JObject { ["exp"] = 5, ["items"] = items },
            }];
        });
        Rig.OpenJournal();

        var rewards = Detail.rewardItemsManager!;
        // Twelve groups need twelve rows, more than the widget is built with; the checks after it
        // make sure that the added rows are visible and filled with their own two items.
        Assert.Equal(groups, rewards.activeRows.Count);
        Assert.All(rewards.activeRows, row => Assert.True(row.Node.ActiveInHierarchy));
        Assert.All(rewards.activeRows, row => Assert.Equal(2, row.manager!.list.Count));
        Assert.Single(rewards.list);
    }

    /// <summary>
    /// The smallest reward item the tests need: the name follows from the id, and a picture and
    /// rarity common to all keep the group as the one real difference.
    /// </summary>
    private static JObject Item(int id, int groupId) => new()
    {
        ["id"] = id, ["group_id"] = groupId, ["name"] = "Item " + id, ["image"] = "gem_red", ["rarity"] = 2, ["cnt"] = 1,
    };
}
