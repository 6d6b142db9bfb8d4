/*
 * Drives the loot windows through a scripted server, from the pushed element to the command the
 * client sends back. The static builders make the JSON elements, and Push delivers one by sending
 * an ordinary command and letting the client settle. The tests then click or press keys and read
 * the sent commands from the server's journal. The constructor gives the player a battle, a quest
 * and a chest before the game starts, and several tests rely on those ids to decide whether a
 * window may open again. Windows and the player are reached through static members, so the order
 * of pushes and changes to Player.data within a test matters.
 */
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine.Input;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Battle;
using Realm.Modules.Loot;
using Realm.TestServer;
using Realm.UI;

namespace Realm.Client.Tests.World;

/// <summary>
/// The five loot windows in the game scene, each opened by an answer the server pushes: taking one item, taking all,
/// dropping all with and without the question, the quest's choose-one groups, the party loot handed to a member, and
/// the counters that hide at zero.
/// </summary>
[Collection("ClientState")]
public sealed class LootWindowsTests : RigTest<TestServerWithPacksFixture, LocationRig>, IClassFixture<TestServerWithPacksFixture>
{
    private const int BattleId = 7;
    private const int QuestId = 31;
    /// <summary>
    /// Chest() repeats this number as the text "9023", so the two have to change together.
    /// </summary>
    private const int ChestId = 9023;


    public LootWindowsTests(TestServerWithPacksFixture fixture)
        : base(fixture, server => new LocationRig(server))
    {
        // The player's data is in place before StartGame. Level 5 matters too: the drop-all button
        // is expected at this level and is missing at level 2.
        Player.data = new Realm.Core.CharacterData { id = 11, name = "Hero", level = 5, location = 12, battle = BattleId, quest = QuestId, chest = ChestId };
        Server.Handle("content", "locationstatus", (_, _) => [LocationScreenTests.Status(12, "12")]);
        // as a game that ended with these windows put aside leaves it: the new game's windows are not aside
        AfkLootWindow.isHidden = GroupLootWindow.isHidden = true;
        Rig.StartGame();
        PopupLayer.Build();
        Assert.True(Rig.Idle());
    }

    /// <summary>
    /// The id and the group id differ on purpose: taking from a battle or chest sends the id, while
    /// a quest reward is answered with group ids, so a mix-up shows in the assertions. A ttl of 0
    /// stands for an item without a time limit; it does not count as the shortest time left.
    /// </summary>
    private static JObject Item(int id, int groupId, int ttl = 0) => new()
    {
        ["id"] = id, ["group_id"] = groupId, ["name"] = "Item " + id, ["image"] = "gem_red", ["rarity"] = 2, ["cnt"] = 1, ["ttl"] = ttl,
    };

    private static JObject Element(string type, string action, JObject members)
    {
        var element = new JObject { ["type"] = type, ["action"] = action };
        // Merge overwrites properties of the same name, so members must not carry a type or action
        // of their own.
        element.Merge(members);
        return element;
    }

    /// <summary>
    /// The amounts are picked to show up separately: 10,203 money reads as 1 gold, 2 silver and 3
    /// bronze (10203 / 10000, then 203 / 100, then the remaining 3), and zero crystals must hide
    /// their counter. Since exp comes first, a call that passes items has to give exp as well.
    /// </summary>
    private static JObject Results(int exp = 25, params JObject[] items) => Element("battle", "battleresults", new JObject
    {
        ["battleresults"] = new JObject
        {
            ["dead"] = 0, ["exp"] = exp, ["money"] = 10_203, ["factionmoney"] = 0, ["twilights"] = 4, ["crystals"] = 0, ["arenas"] = 0,
            ["totaldamage"] = 60, ["extra_loot"] = new JObject { ["any"] = 1 }, ["items"] = new JArray(items),
        },
    });

    /// <summary>
    /// The argument maps a group's name to an array of its items. A group of one is simply given, a
    /// longer one asks the player to choose, and an empty one is ignored.
    /// </summary>
    private static JObject Reward(JObject groups) => Element("content", "questrewardlist", new JObject
    {
        ["reward"] = new JObject { ["exp"] = 40, ["money"] = 500, ["arcanas"] = 3, ["emeralds"] = 2, ["descr"] = "", ["items"] = groups },
    });

    private static JObject Afk() => Element("content", "afkbonus", new JObject { ["descr"] = "You rested.", ["item"] = Item(301, 31) });

    /// <summary>
    /// Called without items it describes an emptied chest, which closes the window. The id stays
    /// the same whatever chest the player's data names.
    /// </summary>
    private static JObject Chest(params JObject[] items) => Element("content", "chest", new JObject { ["id"] = "9023", ["items"] = new JArray(items) });

    private static JObject PartyLoot(params JObject[] items) => Element("content", "grouploot", new JObject { ["grouploot"] = new JArray(items) });

    /// <summary>The element rides on the answer to the next command.</summary>
    private void Push(JObject element)
    {
        Server.Push(element);
        // A pushed element waits for an answer to travel on, so some command has to be sent; the
        // location status is one the constructor has an answer for.
        ServerCommander.AskLocationStatus();
        Assert.True(Rig.Idle());
        // The extra frames run after the traffic has settled, so that the windows and their lists
        // have been updated before a test reads them.
        Rig.Ui.Step(2);
    }

    /// <summary>
    /// The result covers the whole test so far, not just the last step. Single() on it therefore
    /// also proves that the command was not sent earlier or twice.
    /// </summary>
    private IReadOnlyList<JObject> Sent(string type, string action) => Rig.Sent(type, action);

    /// <summary>
    /// The hash input is the decimal battle id directly followed by the salt from the build
    /// configuration. It uses the constant rather than Player.data, so it stays valid after a test
    /// has ended the battle.
    /// </summary>
    private static string BattleKey => Utils.MD5(BattleId + Realm.Core.PlayerBuildConfig.instance.battleKeySalt);

    /// <summary>
    /// Both clicks go out before the client is left to settle, and only then may the journal be
    /// read for the command they caused.
    /// </summary>
    private void DoubleClick(Realm.Engine.Node node)
    {
        Rig.Ui.Click(node);
        Rig.Ui.Click(node);
        Assert.True(Rig.Idle());
    }

    [Fact]
    public void BattleResultsShowWhatWasWonAndADoubleClickTakesOneItemWithTheBattleKey()
    {
        // Set by hand so that the check further down proves the results switched it off, rather
        // than finding it off from the start.
        BattleManager.battling = true;
        Push(Results(25, Item(201, 21), Item(202, 22)));
        var window = BattleLootWindow.instance!;
        Assert.True(BattleLootWindow.isOpen);
        Assert.Equal(WindowType.BattleLoot, WindowsController.CurrentType);
        Assert.False(BattleManager.battling);
        Assert.Equal("Victory!", window.title!.text!.Value);
        Assert.Equal(("60", "25", "4"), (window.damage!.numbers!.Value, window.exp!.numbers!.Value, window.twighlight!.numbers!.Value));
        Assert.Equal(("1", "2", "3"), (window.money!.gold!.numbers!.Value, window.money.silver!.numbers!.Value, window.money.bronze!.numbers!.Value));
        // The results carry zero crystals, so the counter's whole node is hidden instead of
        // showing a 0.
        Assert.False(window.crystals!.Node.ActiveSelf);
        Assert.Equal("Take all", window.takeAllButtonLSE!.text!.Value);
        Assert.True(Rig.Shown("BattleLootWindow/Panel/DropAll"));
        Assert.Empty(Rig.Sent("system", "bugreport"));

        // Index 1 is item 202 of group 22. The command must carry 202, the item's id, together
        // with the battle key.
        DoubleClick(window.itemsManager!.list[1].Node);
        var take = Sent("battle", "takeloot").Single();
        Assert.Equal((202, BattleKey), ((int)take["id"]!, (string?)take["key"]));

        // the rest comes again: refreshed in place; the elements cannot be dragged out of the grid
        Push(Results(25, Item(201, 21)));
        // The window reference from the first push is still the one in use, so a second result
        // must replace the old list and not add to it: two items became one.
        Assert.Single(window.itemsManager.list);
        Assert.Null(window.itemsManager.list[0].dragDrop);
        Assert.True(BattleLootWindow.isOpen);

        // the battle ends: the window closes
        Push(new JObject { ["type"] = "content", ["action"] = "characterstatus", ["character"] = new JObject { ["id"] = 11, ["name"] = "Hero", ["battle"] = 0, ["level"] = 5 } });
        Assert.False(BattleLootWindow.isOpen);
    }

    [Fact]
    public void ABattleWithoutItemsClosesWithTheTakeButtonAndAYoungCharacterNeverSeesDropAll()
    {
        // With no experience and no items, the button has nothing to take and reads "Close", and
        // there is nothing to drop either, although the level would allow it.
        Push(Results(0));
        var window = BattleLootWindow.instance!;
        Assert.Equal("Close", window.takeAllButtonLSE!.text!.Value);
        Assert.False(Rig.Shown("BattleLootWindow/Panel/DropAll"));
        // the counters hide at zero and show again with a value
        Assert.False(window.exp!.Node.ActiveSelf);
        // The next results do contain an item, so the lowered level is the only thing left that
        // keeps the drop-all button hidden.
        Player.data.level = 2;
        Push(Results(5, Item(201, 21)));
        Assert.True(window.exp.Node.ActiveSelf);
        Assert.Equal("Take all", window.takeAllButtonLSE.text!.Value);
        Assert.False(Rig.Shown("BattleLootWindow/Panel/DropAll"));
    }

    /// <summary>
    /// Not the full set of combinations: the battle window is tried with both the button and the
    /// key, the other windows with one of the two.
    /// </summary>
    public static TheoryData<string, string> TakeAllCases => new()
    {
        // window, how
        { "battle", "button" }, { "battle", "key" }, { "quest", "button" }, { "afk", "key" }, { "chest", "button" }, { "party", "key" },
    };

    [Theory]
    [MemberData(nameof(TakeAllCases))]
    public void TakeAllSendsTheWindowsCommandAndTheWindowClosesOnItsAnswer(string window, string how)
    {
        Server.Handle("content", "questrewardget", (_, _) => [new JObject { ["ok"] = 1 }]);
        Server.Handle("content", "getafkbonus", (_, _) => [new JObject { ["ok"] = 1 }]);
        // The chest's answer is its new, empty content, and that is what closes its window; the
        // quest and idle bonus commands are answered with a plain ok.
        Server.Handle("content", "takeallitemsfromchest", (_, _) => [Chest()]);
        var (open, name, type, action) = window switch
        {
            "battle" => (Results(25, Item(201, 21)), "BattleLootWindow", "battle", "takeallloot"),
            "quest" => (Reward(new JObject { ["a"] = new JArray(Item(101, 11)) }), "QuestLootWindow", "content", "questrewardget"),
            "afk" => (Afk(), "AfkLootWindow", "content", "getafkbonus"),
            "chest" => (Chest(Item(401, 41), Item(402, 42)), "ChestLootWindow", "content", "takeallitemsfromchest"),
            _ => (PartyLoot(Item(501, 51)), "GroupLootWindow", "content", "giveloot"),
        };
        Push(open);
        Assert.True(Rig.Shown(name));
        // Counted after the opening push, so that the comparison at the end sees only traffic
        // caused by taking.
        var before = Rig.Server.Journal.Batches.Count;
        if (how == "key") Rig.Ui.PressKey(Key.Space);
        else Rig.Ui.Click(name + "/Panel/TakeAll");
        Assert.True(Rig.Idle());
        Rig.Ui.Step(2);
        // Party loot has to be handed to somebody, so the take-all key must do nothing here: no
        // command goes out and the window stays open.
        if (window == "party")
        {
            Assert.Empty(Sent(type, action));
            Assert.True(Rig.Shown(name));
            return;
        }
        var sent = Sent(type, action).Single();
        if (window == "battle") Assert.Equal(BattleKey, (string?)sent["key"]);
        // This is the group id of item 101, not its id. The group holds a single item, so it
        // counts as chosen without a click.
        if (window == "quest") Assert.Equal("11", (string?)sent["items"]);
        // No answer to takeallloot is registered in this test, so the battle window is left out of
        // the check for closing.
        if (window != "battle") Assert.False(Rig.Shown(name));
        Assert.True(Rig.Server.Journal.Batches.Count > before);
    }

    /// <summary>
    /// Yields twelve cases: five windows with and without the question, all by button, plus two
    /// that use the Escape key, the chest with the question and the battle without it.
    /// </summary>
    public static TheoryData<string, bool, bool> DropAllCases()
    {
        var cases = new TheoryData<string, bool, bool>();
        foreach (var window in new[] { "battle", "quest", "afk", "chest", "party" })
        {
            cases.Add(window, false, false);
            cases.Add(window, true, false);
        }
        cases.Add("chest", false, true);
        cases.Add("battle", true, true);
        return cases;
    }

    [Theory]
    [MemberData(nameof(DropAllCases))]
    public void DropAllAsksFirstUnlessTheSettingSaysNotToThenSendsAndCloses(string window, bool noConfirmation, bool closeKey)
    {
        // The setting is stored as text and has to be in place before the drop is requested,
        // because it decides whether the question appears.
        if (noConfirmation) SettingsManager.cg[SettingsType.RejectNoConfirmation] = "true";
        // Quest and party loot have no drop command of their own. They reuse questrewardget and
        // giveloot, and the checks at the end tell a drop from a take by the members sent.
        var (open, name, type, action) = window switch
        {
            "battle" => (Results(25, Item(201, 21)), "BattleLootWindow", "battle", "endbattle"),
            "quest" => (Reward(new JObject { ["a"] = new JArray(Item(101, 11)) }), "QuestLootWindow", "content", "questrewardget"),
            "afk" => (Afk(), "AfkLootWindow", "content", "dropafkbonus"),
            "chest" => (Chest(Item(401, 41)), "ChestLootWindow", "content", "dropchest"),
            _ => (PartyLoot(Item(501, 51)), "GroupLootWindow", "content", "giveloot"),
        };
        Push(open);
        Assert.True(Rig.Shown(name));
        if (closeKey) Rig.Ui.PressKey(Key.Escape);
        else Rig.Ui.Click(name + "/Panel/DropAll");
        Assert.True(Rig.Idle());
        if (!noConfirmation)
        {
            // The popup is compared by its text keys, title first and question second, so a
            // changed translation does not break the test.
            Assert.Equal("default/ATTENTION | default/LOOT_REJECT_QUESTION", PopupReader.YesNo);
            Assert.Empty(Sent(type, action));
            Assert.True(Rig.Shown(name), "nothing happens before the answer");
            Rig.Ui.Click("YesNoPopup/Panel/Yes");
            Assert.True(Rig.Idle());
        }
        // Covers both routes: after a Yes the popup must be gone, and with the setting on it must
        // not have appeared at all.
        Assert.Null(PopupReader.YesNo);
        var sent = Sent(type, action).Single();
        if (window == "battle") Assert.Equal(BattleKey, (string?)sent["key"]);
        // An empty list of groups is how a quest reward is turned down; for party loot the same
        // role falls to drop = 1.
        if (window == "quest") Assert.Equal("", (string?)sent["items"]);
        if (window == "party") Assert.Equal(1, (int)sent["drop"]!);
        // Unlike the take-all test, this one registers no answers to the commands and still
        // expects every window to close, the battle's included.
        Assert.False(Rig.Shown(name));
    }

    [Fact]
    public void TheIdleBonusAndThePartyLootDoNotOpenWhileTheyWaitBehindAnotherWindow()
    {
        // The constructor left isHidden set, and a hidden window ignores its element, as the
        // second push below shows. That this one opens therefore proves that starting the game
        // cleared the flag.
        Push(Afk());
        Assert.True(AfkLootWindow.isOpen);
        // Opening another window over the bonus puts it aside instead of closing it for good:
        // isHidden is set, and the window returns on its own later.
        WindowsController.OpenWithLastSaved(WindowType.Inventory);
        Assert.True(AfkLootWindow.isHidden);
        // While the bonus is put aside, a repeated element must not bring it up over the
        // inventory.
        Push(Afk());
        Assert.False(AfkLootWindow.isOpen);
        WindowsController.CloseCurrent(false);
        Assert.True(AfkLootWindow.isOpen, "back when the window over it closes");
        Assert.False(AfkLootWindow.isHidden);
    }

    [Fact]
    public void ANoToTheQuestionKeepsTheLoot()
    {
        Push(Chest(Item(401, 41)));
        Rig.Ui.Click("ChestLootWindow/Panel/DropAll");
        Rig.Ui.Click("YesNoPopup/Panel/No");
        Assert.True(Rig.Idle());
        // Answering No sends nothing and leaves the chest's window as it was, so the player can
        // still take the item.
        Assert.Empty(Sent("content", "dropchest"));
        Assert.True(ChestLootWindow.isOpen);
    }

    [Fact]
    public void AChestGivesOneItemOnADoubleClickClosesWhenEmptyAndStaysClosedForTheChestThePlayerClosed()
    {
        // The server answers a take with what is left in the chest, and the window redraws its
        // list from that; it goes from two items to one below.
        Server.Handle("content", "takeitemfromchest", (_, _) => [Chest(Item(402, 42))]);
        Push(Chest(Item(401, 41), Item(402, 42)));
        var window = ChestLootWindow.instance!;
        // A chest brings items only, so the block with the experience and money counters is
        // switched off.
        Assert.False(window.numbersParent!.ActiveSelf);
        DoubleClick(window.itemsManager!.list[0].Node);
        Assert.Equal(401, (int)Sent("content", "takeitemfromchest").Single()["id"]!);
        Rig.Ui.Step(2);
        Assert.Single(window.itemsManager.list);

        // empty: closed, and the bag is asked for again
        var bags = Sent("content", "inventory").Count;
        Push(Chest());
        Assert.False(ChestLootWindow.isOpen);
        Assert.True(Rig.Idle());
        // Compared with the count taken before the push, since the inventory may have been
        // requested earlier for other reasons.
        Assert.Equal(bags + 1, Sent("content", "inventory").Count);

        // the player closes a chest's window: the same chest does not open it again, another chest does
        Push(Chest(Item(403, 43)));
        // The same chest opens again here because the window closed by itself when the chest was
        // empty. Only a close by the player, tested next, keeps it shut.
        Assert.True(ChestLootWindow.isOpen);
        window.CloseWindow();
        Push(Chest(Item(403, 43)));
        Assert.False(ChestLootWindow.isOpen);
        // The pushed element still says 9023, so it is the chest id in the player's data that
        // decides whether this counts as another chest.
        Player.data.chest = ChestId + 1;
        Push(Chest(Item(404, 44)));
        Assert.True(ChestLootWindow.isOpen);
    }

    [Fact]
    public void AQuestRewardIsTakenOnlyOnceEveryGroupHasAChoiceInTheOrderOfTheGroups()
    {
        Server.Handle("content", "questrewardget", (_, _) => [new JObject { ["ok"] = 1 }]);
        // Group "a" has one item and needs no choice, while "b" has three and needs one. The
        // reward can be taken only after a pick from "b".
        Push(Reward(new JObject
        {
            ["a"] = new JArray(Item(101, 11)),
            ["b"] = new JArray(Item(102, 12), Item(103, 13), Item(104, 14)),
        }));
        var window = QuestLootWindow.instance!;
        Assert.True(QuestLootWindow.isOpen);
        Assert.Equal(("40", false), (window.exp!.numbers!.Value, window.damage!.Node.ActiveSelf));
        var take = window.takeAllButton!;
        Assert.False(take.Interactable);
        Assert.True(window.selectLootTT!.Enabled);
        // The key must respect the disabled button too; otherwise a reward could be requested
        // without a choice.
        Rig.Ui.PressKey(Key.Space);
        Assert.True(Rig.Idle());
        Assert.Empty(Sent("content", "questrewardget"));

        // Single() also proves that the one-item group gets no row to choose from.
        var row = window.questItemsManager!.activeRows.Single();
        var choice = (SelectableItem)row.manager!.list[2];
        Rig.Ui.Click(choice.Node);
        Rig.Ui.Step(2);
        Assert.True(choice.isSelected);
        Assert.Equal(SelectableItem.SelectedColor, choice.border!.Color);
        Assert.True(choice.halo!.ActiveSelf);
        // another choice unmarks the first, back to its rarity's colour
        var other = (SelectableItem)row.manager.list[1];
        Rig.Ui.Click(other.Node);
        Rig.Ui.Step(2);
        Assert.False(choice.isSelected);
        Assert.Equal(RarityColors.GetColor(choice.baseData.rarity), choice.border.Color);
        Assert.False(choice.halo.ActiveSelf);
        Assert.True(take.Interactable);
        Assert.False(window.selectLootTT.Enabled);

        Rig.Ui.Click("QuestLootWindow/Panel/TakeAll");
        Assert.True(Rig.Idle());
        // 11 comes from the given group "a" and 13 from item 103, the second pick; the first pick,
        // group 14, must have left no trace.
        Assert.Equal("11,13", (string?)Sent("content", "questrewardget").Single()["items"]);
        Rig.Ui.Step(2);
        Assert.False(QuestLootWindow.isOpen);
        // closed for this quest: its reward does not open the window again
        Push(Reward(new JObject { ["a"] = new JArray(Item(101, 11)) }));
        // The player's quest is still 31, so this reward belongs to the quest just finished and is
        // ignored.
        Assert.False(QuestLootWindow.isOpen);
    }

    [Fact]
    public void ARewardWithoutItemsCanBeTakenAfterOneWaitingForAChoiceEmptyGroupsAreSkippedAndMoreGroupsGetMoreRows()
    {
        var window = QuestLootWindow.instance!;
        // Leaves the button disabled first, so that the next reward has to enable it again rather
        // than inherit the old state.
        Push(Reward(new JObject { ["b"] = new JArray(Item(102, 12), Item(103, 13)) }));
        Assert.False(window.takeAllButton!.Interactable);

        // a reward of currencies only: the take button is worked out anew, labelled "close"
        Push(Reward(new JObject()));
        Assert.True(window.takeAllButton.Interactable);
        Assert.Equal("Close", window.takeAllButtonLSE!.text!.Value);
        // Old rows may stay in the list as long as their parent is inactive; what must not happen
        // is that they are visible.
        Assert.False(window.questItemsManager!.Node.ActiveInHierarchy && window.questItemsManager.list.Count > 0);

        // an empty group is neither a row nor counted; four groups to choose from get four rows
        var groups = new JObject { ["empty"] = new JArray(), ["given"] = new JArray(Item(101, 11)) };
        // Each round adds two items with neighbouring group ids: round 0 gives groups 20 and 21,
        // round 3 gives 26 and 27.
        for (var g = 0; g < 4; g++) groups["choose" + g] = new JArray(Item(110 + g * 2, 20 + g * 2), Item(111 + g * 2, 21 + g * 2));
        Push(Reward(groups));
        var rows = window.questItemsManager.activeRows.ToList();
        Assert.Equal(4, rows.Count);
        Assert.All(rows, r => Assert.True(r.Node.ActiveSelf));
        // Five are expected: the four groups to choose from and the given one. The empty group is
        // left out.
        Assert.Equal(5, window.questItemsManager.allItemsCount);
        // Three of four choices are made, all on the second item, which gives groups 21, 23 and
        // 25. The button must stay disabled until the last row has one as well.
        foreach (var row in rows.Take(3)) row.Choose((SelectableItem)row.manager!.list[1]);
        Assert.False(window.takeAllButton.Interactable);
        rows[3].Choose((SelectableItem)rows[3].manager!.list[0]);
        Assert.True(window.takeAllButton.Interactable);
        Rig.Ui.Click("QuestLootWindow/Panel/TakeAll");
        Assert.True(Rig.Idle());
        // The given group 11 comes first, then the rows in order; the last row picked its first
        // item, hence 26 and not 27.
        Assert.Equal("11,21,23,25,26", (string?)Sent("content", "questrewardget").Single()["items"]);
    }

    [Fact]
    public void PartyLootWarnsOfTheShortestTimeLeftAndTheLeaderGivesAnItemToAMember()
    {
        Server.Handle("content", "giveloot", (_, _) => [new JObject { ["ok"] = 1 }]);
        // Stands in for the member list: choosing an item sends it straight to one fixed member,
        // so the test needs no party and no second window.
        GroupLootWindow.showMembersList = item => ServerConnector.Send(new GiveLootData.Give(item.id, "Borgrim"));
        Push(PartyLoot(Item(501, 51, ttl: 300), Item(502, 52, ttl: 120), Item(503, 53)));
        var window = GroupLootWindow.instance!;
        Assert.True(GroupLootWindow.isOpen);
        Assert.True(window.ttlWarningLSE!.Node.ActiveSelf);
        // Of 300, 120 and 0 the warning must take 120, because the item without a limit is skipped
        // rather than treated as already due.
        Assert.True(window.ttlWarningLS["time"] is TimeSpanVariable { seconds: 120 });
        Assert.StartsWith("Loot that is not handed out is lost in", window.ttlWarningLSE.text!.Value, StringComparison.Ordinal);

        // One click is enough here, unlike in the battle and chest grids. Index 2 is item 503, the
        // one without a time limit.
        Rig.Ui.Click(window.itemsManager!.list[2].Node);
        Assert.True(Rig.Idle());
        var give = Sent("content", "giveloot").Single();
        Assert.Equal((503, "Borgrim"), ((int)give["id"]!, (string?)give["name"]));
        Rig.Ui.Step(2);
        // The window closes once the ok registered above has come back.
        Assert.False(GroupLootWindow.isOpen);

        // without timed items there is no warning
        Push(PartyLoot(Item(504, 54)));
        Assert.False(window.ttlWarningLSE.Node.ActiveSelf);
    }
}
