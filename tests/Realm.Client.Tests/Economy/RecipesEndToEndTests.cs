using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Journal;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Modules.Professions;
using Realm.TestServer.Demo;
using Realm.World;

namespace Realm.Client.Tests.Economy;

/// <summary>
/// The known recipes: the answer's two kinds with their own keys kept by the player state, the journal's recipes
/// page behind its three tabs, and the gem bench's recipe tab, whose rows count their ingredients in the bag.
/// </summary>
[Collection("ClientState")]
public sealed class RecipesEndToEndTests : RigTest<DemoServerFixture, JournalRig>, IClassFixture<DemoServerFixture>
{
    public RecipesEndToEndTests(DemoServerFixture fixture)
        : base(fixture, server => new JournalRig(server))
    {
    }

    private RecipesPage Page => (RecipesPage)Rig.Window.pagesByType[JournalPageType.Recipes];

    private RecipesListManager List => Page.Node.GetComponent<RecipeBook>()!.listManager!;

    private static JObject Item(string name, string image, int groupId, int cnt, string kind = "socket") =>
        new() { ["id"] = 0, ["name"] = name, ["image"] = image, ["group_id"] = groupId, ["cnt"] = cnt, ["group_type"] = kind };

    private static JObject Gem(JObject gem, JObject one, JObject? two, bool mega = false, string result = "Result") => new()
    {
        ["gemm"] = gem, ["reagent_one"] = one, ["reagent_two"] = two, ["megagemm"] = mega ? 1 : 0,
        ["result_id"] = new JObject { ["name"] = result, ["image"] = "gem_red_polished", ["group_id"] = 731, ["rarity"] = "epic" },
    };

    /// <summary>The server answers the recipes request with these gem recipes and potion recipes.</summary>
    private void Answer(JArray? gems, JArray? potions) =>
        Server.Handle("profs", "myrecipes", (_, _) => [new JObject { ["gemmrecipes"] = gems, ["recipes"] = potions }]);

    private static JObject Glow => Item("Glow Dust", "dust_yellow", 714, 1, "reagent");
    private static JObject Ash => Item("Ash Salt", "salt_ember", 715, 1, "reagent");

    /// <summary>Each row: the count texts of its shown, filled ingredient slots, whether they are greyed, and whether its button is usable.</summary>
    private static string RowState(RecipeBehaviour row)
    {
        var slots = new[] { row.slot0, row.slot1, row.slot2, row.slot3 }.Where(s => s is { isEmpty: false } && s.Node.ActiveSelf)
            .Select(s => s!.item!.countText!.Value + (s.item!.isGray ? " grey" : ""));
        return string.Join(", ", slots) + (row.useButton!.Interactable ? " | usable" : " | not usable");
    }

    [Fact]
    public void BothKindsAreReadWithTheirOwnKeysAndKeptByThePlayerState()
    {
        Answer(
            [Gem(Item("Ruby", "gem_red", 703, 3), Glow, Ash, result: "Polished Ruby"), Gem(Item("Flawless", "x", 712, 1), Item("Part", "p", 713, 1), null, mega: true)],
            [new JObject
            {
                ["grasscnt"] = 3, ["emptybottle_id"] = Item("Flask", "flask_empty", 740, 1, "emptybottle"), ["grass1"] = Item("Moonleaf", "herb", 705, 2, "grass"),
                ["grass2"] = Item("Ash", "salt", 715, 1), ["special"] = Item("Dust", "dust", 714, 1), ["result_id"] = Item("Draught", "potion_red", 701, 3, "bottle"),
            }]);
        Rig.OpenJournal();
        Rig.OpenTab(JournalPageType.Recipes);
        var updates = 0;
        using var counting = Player.onRecipesUpdate.Subscribe(() => updates++);
        Rig.OpenTab(JournalPageType.Alchemy);
        Assert.Equal(1, updates);

        var gems = Player.gemmRecipes!.Cast<GemmRecipeData>().ToList();
        Assert.Equal(("Ruby", "Glow Dust", "Ash Salt", "Polished Ruby", false), (gems[0].slot0!.name, gems[0].slot1!.name, gems[0].slot2!.name, gems[0].result_id!.name, gems[0].megagemm));
        Assert.Equal(3, gems[0].slot0!.cnt);
        Assert.True(gems[1].megagemm);
        Assert.Null(gems[1].slot2);
        var potion = Assert.IsType<AlchemyRecipeData>(Assert.Single(Player.bottleRecipes!));
        Assert.Equal((3, "Flask", "Moonleaf", "Ash", "Dust", "Draught"),
            (potion.cnt, potion.slot0!.name, potion.slot1!.name, potion.slot2!.name, potion.slot3!.name, potion.result_id!.name));

        // the filling of a normal recipe is its gem three times and its reagents; a mega-gem recipe's is its three ingredients that are there
        ExtendedGemRecipe normal = gems[0];
        Assert.False(normal.isMegaGem);
        Assert.Equal(["Ruby", "Ruby", "Ruby"], normal.gemmSlots.Select(i => i.name));
        Assert.Equal(["Glow Dust", "Ash Salt"], normal.reagentSlots.Select(i => i.name));
        ExtendedGemRecipe mega = gems[1];
        Assert.True(mega.isMegaGem);
        Assert.Equal(["Flawless", "Part"], mega.gemmSlots.Select(i => i.name));
        Assert.Empty(mega.reagentSlots);
        Assert.Null(mega.improver);
    }

    [Fact]
    public void EveryTabOpensThePageOnThePotionRecipesAndARememberedTabAsksAgain()
    {
        Rig.OpenJournal();
        Rig.OpenTab(JournalPageType.Jewelery);
        Assert.Equal(JournalPageType.Recipes, JournalWindow.currentPage);
        Assert.Single(Rig.Game.Received("myrecipes"));
        Assert.Equal(["Healing Draught", "Mana Tonic"], List.list.Select(r => r.nameField!.Value));
        Assert.True(Page.titles.All(t => t.Node.ActiveInHierarchy));
        Assert.True(Page.titles[0].isSelected);

        Rig.Game.Ui.Click(Page.titles[1].Node);
        Rig.Settle();
        Assert.Equal(["Polished Ruby", "Polished Emerald", "Polished Topaz", "Heart of Flame"], List.list.Select(r => r.nameField!.Value));
        Assert.Single(Rig.Game.Received("myrecipes"));

        // closed and opened again, the journal clicks the jewellery tab it remembers: the page asks again
        Rig.Game.Ui.Click("JournalWindow/Close");
        Rig.Settle();
        Assert.False(Page.titles[0].Node.ActiveInHierarchy);
        Rig.OpenJournal();
        Assert.Equal(JournalPageType.Recipes, JournalWindow.currentPage);
        Assert.Equal(2, Rig.Game.Received("myrecipes").Count);
        Assert.Equal(["Healing Draught", "Mana Tonic"], List.list.Select(r => r.nameField!.Value));
    }

    [Fact]
    public void AMissingOrEmptyListShowsThatNoneAreKnownAndSlotThreeShowsFromThreeIngredients()
    {
        Answer(null, []);
        Rig.OpenJournal();
        Rig.OpenTab(JournalPageType.Alchemy);
        Assert.True(List.noRecipesYetText!.ActiveInHierarchy);
        Rig.Game.Ui.Click(Page.titles[1].Node);
        Rig.Settle();
        Assert.True(List.noRecipesYetText.ActiveInHierarchy);

        JObject Potion(int cnt, bool special) => new()
        {
            ["grasscnt"] = cnt, ["emptybottle_id"] = Item("Flask", "flask_empty", 740, 1, "emptybottle"), ["grass1"] = Item("Moonleaf", "herb_moonleaf", 705, 1, "grass"),
            ["special"] = special ? Item("Dust", "dust_yellow", 714, 1) : null, ["result_id"] = Item("Draught", "potion_red", 701, 1, "bottle"),
        };
        Answer([], [Potion(2, special: true), Potion(3, special: true), Potion(3, special: false)]);
        Rig.OpenTab(JournalPageType.Recipes);
        Rig.OpenTab(JournalPageType.Alchemy);
        Assert.False(List.noRecipesYetText.ActiveInHierarchy);
        Assert.Equal([(false, false), (true, false), (true, true)],
            List.list.Select(r => (r.slot3!.Node.ActiveSelf, r.slot3.isEmpty)));
        // the journal's rows do not follow the bag
        Assert.True(List.list.All(r => !r.useButton!.Node.ActiveSelf));
    }

    [Fact]
    public void TheBenchsRowsCountTheirIngredientsInTheBag()
    {
        Answer(
        [
            // 4 topaz of 3; a gem of the same picture counts whatever its kind
            Gem(Item("Topaz", "gem_yellow", 1, 3), Glow, Ash),
            // 2 sapphires of 3
            Gem(Item("Sapphire", "gem_blue", 704, 3), Glow, Ash),
            // two stacks of 3 emeralds; one reagent for both reagent slots
            Gem(Item("Emerald", "gem_green", 711, 3), Glow, Glow),
            // a mega-gem recipe counts by kind: 4 topaz by group, no part of a picture that nothing has
            Gem(Item("Topaz", "nothing", 708, 1), Item("Part", "nothing", 713, 2, "gemmpart"), null, mega: true),
        ], []);
        Rig.Game.OpenBench(DemoWorkshop.GemBenchObjectId);
        // a second stack of emeralds beside the first
        lock (Server.Demo!.Gate)
        {
            var bag = Rig.Game.ServerBag();
            var emerald = bag.Bag.Values.First(i => (string?)i["name"] == "Emerald Shard");
            var second = (JObject)emerald.DeepClone();
            second["id"] = bag.NewId();
            second["cell"] = bag.FirstFreeCell();
            bag.Bag[(int)second["id"]!] = second;
        }
        Realm.UI.WindowWithInventory<GemworksWindow>.UpdateInventory();
        Rig.Settle();
        Rig.Game.Ui.Click("GemworksWindow/Content/RecipesTab");
        Rig.Settle();
        var rows = GemworksWindow.instance!.recipesPage!.list;
        Assert.Equal(
        [
            "4/3, 6/1, 6/1 | usable",
            "2/3 grey, 6/1, 6/1 | not usable",
            "6/3, 6/1, 6/1 | usable",
            "4/1, 2/2 | usable",
        ], rows.Select(RowState));

        // the usable rows first, each group in its order
        Rig.Game.Ui.Click("GemworksWindow/Recipes/SortByUsable");
        Assert.Equal([0, 2, 3, 1], rows.OrderBy(r => r.Node.SiblingIndex).Select(r => rows.IndexOf(r)));

        // the rows follow the bag: two topaz gone, the first is short; back to four, it is shown normally again
        Rig.Game.Change("Topaz Shard", item => item["cnt"] = 2);
        Assert.Equal("2/3 grey, 6/1, 6/1 | not usable", RowState(rows[0]));
        Rig.Game.Change("Topaz Shard", item => item["cnt"] = 4);
        Assert.Equal("4/3, 6/1, 6/1 | usable", RowState(rows[0]));

        // a recipe without its gem, listed in a row that showed a usable one, cannot be used
        Answer([new JObject { ["reagent_one"] = Glow, ["result_id"] = Item("Odd", "gem_red", 1, 1) }], []);
        ServerConnector.Send(new RecipesData.Request());
        Rig.Settle();
        var odd = Assert.Single(rows);
        Assert.Equal("Odd", odd.nameField!.Value);
        Assert.True(odd.useButton!.Node.ActiveSelf);
        Assert.False(odd.useButton.Interactable);
    }
}
