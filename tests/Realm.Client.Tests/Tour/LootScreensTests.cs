using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Engine.Input;
using Realm.Framework;
using Realm.Modules.Loot;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Tour;

/// <summary>
/// The loot windows in the demo world as a player meets them: the sealed chest opened from the bag and emptied into
/// it, and the quest reward with its choose-one groups, the idle bonus and the party loot as the server sends them.
/// (The battle's results are pictured with the fight in <see cref="BattleScreensTests"/>.)
/// </summary>
[Collection("ClientState")]
public sealed class LootScreensTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    // the input is the start-up scene's, held for the whole run
    public LootScreensTests(DemoWithPacksFixture fixture) : base(fixture)
    {
    }

    private static JObject Item(int id, string name, string image, int rarity, int groupId) => new()
    {
        ["id"] = id, ["group_id"] = groupId, ["name"] = name, ["image"] = image, ["rarity"] = rarity, ["cnt"] = 1,
    };

    /// <summary>The element rides on the answer to the next command.</summary>
    private void Push(JObject element)
    {
        Server.Push(element);
        ServerCommander.AskLocationStatus();
        Assert.True(Rig.RunUntil(() => !ServerConnector.isRequestPending && ServerConnector.packetsToSend.Count == 0));
        Rig.Ui.Step(3);
    }

    /// <summary>Until every element of the grid shows its picture.</summary>
    private void Drawn(IEnumerable<Item> elements) =>
        Assert.True(Rig.RunUntil(() => elements.All(e => e.image is { Sprite: { } sprite } && sprite != AALoader.instance!.LoadingSprite)), "the pictures are in");

    private DemoCharacter Arwena => Server.Demo!.FindCharacter(Player.data.id)!;

    [Fact]
    public void TheSealedChestOpensItsContentsWhichGoIntoTheBag()
    {
        SignInAndPlay();
        Rig.Ui.PressKey(Key.I, Key.LeftCtrl);
        Assert.True(Rig.RunUntil(() => SmallInventory.instance?.list.Count == 40 && !SmallInventory.instance.list[0].isEmpty));
        var chest = SmallInventory.instance!.list.First(c => c.itemId == DemoLoot.ChestItemId).item!;
        Rig.Ui.Click(chest.Node);
        Rig.Ui.Click(chest.Node);
        Assert.True(Rig.RunUntil(() => ChestLootWindow.isOpen && ChestLootWindow.instance!.itemsManager!.list.Count == 3), "the chest's contents show");
        Assert.Equal(DemoLoot.ChestItemId, Player.data.chest);
        Drawn(ChestLootWindow.instance!.itemsManager!.list);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("loot-chest")));

        // one by a double click, the rest with the take-all key; the bag comes back with them
        var window = ChestLootWindow.instance!;
        var first = window.itemsManager!.list[0];
        var id = first.data!.id;
        Rig.Ui.Click(first.Node);
        Rig.Ui.Click(first.Node);
        Assert.True(Rig.RunUntil(() => window.itemsManager.list.Count == 2), "one item taken");
        Rig.Ui.PressKey(Key.Space);
        Assert.True(Rig.RunUntil(() => !ChestLootWindow.isOpen && InventoryWindow.isOpen), "the chest is empty and the bag is back");
        Assert.True(Rig.RunUntil(() => SmallInventory.instance!.list.Any(c => c.itemId == id)));
        Assert.Equal(3, Arwena.Inventory.Bag.Keys.Count(k => k >= DemoLoot.FirstLootId));
    }

    [Fact]
    public void TheServersOtherLootWindows()
    {
        SignInAndPlay();
        Assert.True(Rig.RunUntil(InTheGame));

        // a quest reward: one item given, two groups to choose from
        Push(new JObject
        {
            ["type"] = "content", ["action"] = "questrewardlist",
            ["reward"] = new JObject
            {
                ["exp"] = 120, ["money"] = 25_075, ["crystals"] = 3, ["twilights"] = 0, ["descr"] = "",
                ["items"] = new JObject
                {
                    ["1"] = new JArray(Item(9701, "Healing Draught", "potion_red", 0, 701)),
                    ["2"] = new JArray(Item(9702, "Rusty Sword", "sword_rusty", 0, 601), Item(9703, "Ranger's Blade", "sword_ranger", 1, 602),
                        Item(9704, "Ember Axe", "axe_ember", 3, 603)),
                    ["3"] = new JArray(Item(9705, "Oak Shield", "shield_oak", 1, 604), Item(9706, "Wolfhide Cap", "wolf_helm", 2, 501)),
                },
            },
        });
        var quest = QuestLootWindow.instance!;
        Assert.True(QuestLootWindow.isOpen);
        var rows = quest.questItemsManager!.activeRows.ToList();
        Rig.Ui.Click(rows[0].manager!.list[2].Node);
        Drawn(quest.questItemsManager.list.Concat(rows.SelectMany(r => r.manager!.list)));
        Assert.False(quest.takeAllButton!.Interactable);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("loot-quest-choice")));
        Rig.Ui.Click(rows[1].manager!.list[0].Node);
        Rig.Ui.Step(2);
        Assert.True(quest.takeAllButton.Interactable);
        quest.CloseWindow();

        Push(new JObject
        {
            ["type"] = "content", ["action"] = "afkbonus", ["descr"] = "The harbour master kept this for you while you were away.",
            ["item"] = Item(9707, "Moonleaf", "herb_moonleaf", 1, 705),
        });
        Assert.True(AfkLootWindow.isOpen);
        Drawn(AfkLootWindow.instance!.itemsManager!.list);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("loot-afk")));
        AfkLootWindow.instance!.CloseWindow();

        var timed = Item(9708, "Starfall Ring", "ring_starfall", 5, 606);
        timed["ttl"] = 300;
        Push(new JObject
        {
            ["type"] = "content", ["action"] = "grouploot",
            ["grouploot"] = new JArray(timed, Item(9709, "Amulet of Dawn", "amulet_dawn", 4, 607), Item(9710, "Ruby Shard", "gem_red", 2, 703)),
        });
        Assert.True(GroupLootWindow.isOpen);
        Assert.True(GroupLootWindow.instance!.ttlWarningLSE!.Node.ActiveSelf);
        Drawn(GroupLootWindow.instance.itemsManager!.list);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("loot-party")));
    }
}
