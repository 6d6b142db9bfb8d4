/*
 * Plays the gem bench against the demo workshop and checks the weldgems requests the server
 * received as well as what the bench shows. That one action both asks for chances and welds, and
 * Checks and Welds tell the two apart by the checkchances key. Putting items in, taking them out
 * and refilling can each lead to a new check, so the number of checks is tested as closely as
 * their content. Items are found by name in the demo bag, and SetLevel and SetCount change that
 * bag before a step that depends on it.
 */
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Inventory;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Framework;
using Realm.Modules.Professions;
using Realm.TestServer;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Economy;

/// <summary>The demo workshop's gem bench beside the inventory: when it asks for chances, the welds, the refill, and chances that belong to the slots as they are.</summary>
[Collection("ClientState")]
public sealed class GemworksEndToEndTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    public GemworksEndToEndTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
    }

    private static GemworksWindow Window => GemworksWindow.instance!;

    /// <summary>
    /// Filtered anew at each read and kept in order of arrival, so Checks[1] is the second check.
    /// The nullable cast lets requests without the key drop out instead of throwing.
    /// </summary>
    private List<JObject> Checks => Rig.Received("weldgems").Where(e => (int?)e["checkchances"] == 1).ToList();

    /// <summary>
    /// A weld is recognised by the absence of the checkchances key.
    /// </summary>
    private List<JObject> Welds => Rig.Received("weldgems").Where(e => e["checkchances"] == null).ToList();

    /// <summary>
    /// A missing list throws and so fails the test, while an empty list gives an empty array.
    /// </summary>
    private static int[] Ints(JToken? list) => list!.Select(v => (int)v).ToArray();

    private static string[] ChanceTexts => [Window.chanceText0!.Value, Window.chanceText1!.Value, Window.chanceText2!.Value];

    private void Open()
    {
        Rig.OpenBench(DemoWorkshop.GemBenchObjectId);
        Assert.True(GemworksWindow.isOpen);
    }

    private void SetLevel(int level) => Rig.Change("Flawless Ruby", ruby => ruby["level"] = level);

    /// <summary>Makes the server's stack of that item this big and lets the client's bag show it.</summary>
    private void SetCount(string name, int count) => Rig.Change(name, item => item["cnt"] = count);

    /// <summary>
    /// The button must be enabled before the click. Settling afterwards also covers the check that
    /// a refill sends after the weld.
    /// </summary>
    private void Weld()
    {
        Assert.True(Window.createButton!.Interactable);
        Rig.Ui.Click(Window.createButton.Node);
        Rig.Settle();
    }

    [Fact]
    public void ChancesAreAskedForOnlyWhenThreeGemsAndTwoDifferentReagentsLie()
    {
        Open();
        var emerald = Rig.IdOf("Emerald Shard");
        // The three shards come from one stack, so the same item id is expected in all three gem
        // slots.
        for (var i = 0; i < 3; i++) Rig.Use("Emerald Shard");
        Rig.Use("Glow Dust");
        Assert.Empty(Checks);

        // a second reagent of the same kind is taken out again with the warning
        Rig.Use("Glow Dust");
        Assert.Equal("professions/GEM_SAME_REAGENTS_TITLE | professions/GEM_SAME_REAGENTS", PopupReader.Info);
        Assert.True(Window.reagentSlot1!.isEmpty);
        Assert.Empty(Checks);
        Rig.Ui.Click(InfoPopup.instance!.acceptButton!.Node);

        Rig.Use("Ash Salt");
        var check = Assert.Single(Checks);
        Assert.Equal([emerald, emerald, emerald], Ints(check["gems"]));
        Assert.Equal([Rig.IdOf("Glow Dust"), Rig.IdOf("Ash Salt")], Ints(check["reagents"]));
        Assert.Null(check["improver"]);
        // 50 and the reagents' 5 and 10: the better gem and, for the rest, dust
        Assert.Equal(["65%", "35%", ""], ChanceTexts);
        Assert.Equal("Polished Emerald", Window.chanceSlot0!.data!.name);
        Assert.Equal("Gem Dust", Window.chanceSlot1!.data!.name);
        Assert.True(Window.chanceSlot2!.isEmpty);
        Assert.True(Window.createButton!.Interactable);

        // a catalyst goes into its slot and is asked about; taken out, the next check names none
        Rig.Use("Star Catalyst");
        Assert.Equal(Rig.IdOf("Star Catalyst"), (int)Checks[1]["improver"]!);
        // The catalyst adds 20 to the 65, and dust takes the remaining 15.
        Assert.Equal(["85%", "15%", ""], ChanceTexts);
        // A double click on an item in a slot returns it to the bag; the set is still complete
        // without a catalyst, so a third check follows.
        Rig.DoubleClick(Window.improverSlot!.item!.Node);
        Rig.Settle();
        Assert.True(Window.improverSlot.isEmpty);
        Assert.Equal(3, Checks.Count);
        Assert.Null(Checks[2]["improver"]);
        Assert.Equal(["65%", "35%", ""], ChanceTexts);

        // a fourth gem finds no empty gem slot
        Rig.Use("Topaz Shard");
        Assert.Equal(3, Checks.Count);
        Assert.Equal([emerald, emerald, emerald], new[] { Window.gemSlot0!, Window.gemSlot1!, Window.gemSlot2! }.Select(s => s.itemId));
        // The bag's stack stays marked as in use while pieces of it lie on the bench.
        Assert.True(Rig.ItemNamed("Emerald Shard").isUsing);
        Assert.False(Window.gemSlot0!.item!.countGO!.ActiveSelf);

        // closed, the bench gives everything back to the bag and asks nothing more
        Rig.Ui.Click("GemworksWindow/Close");
        Rig.Settle();
        Assert.False(Rig.ItemNamed("Emerald Shard").isUsing);
        Assert.Equal(3, Checks.Count);
    }

    [Fact]
    public void AnEpicGemOfLevelFiveWithTwoPartsNeedsNoReagentsButOneOfLevelFourDoes()
    {
        Open();
        SetLevel(4);
        Rig.Use("Flawless Ruby");
        Rig.Use("Gem Fragment");
        Rig.Use("Gem Fragment");
        // At level 4 the ruby and two fragments are an ordinary set, so no check is sent until two
        // reagents have joined them.
        Assert.False(Window.megagem);
        Assert.Empty(Checks);
        Rig.Use("Glow Dust");
        Rig.Use("Ash Salt");
        Assert.Equal(2, Ints(Assert.Single(Checks)["reagents"]).Length);

        // at level 5 the same gems ask with no reagents
        Rig.OpenBench(DemoWorkshop.GemBenchObjectId);
        // Opening the bench again has to empty the slots, or the level 4 set would still lie there
        // when the level changes.
        Assert.True(Window.gemSlot0!.isEmpty && Window.reagentSlot0!.isEmpty);
        SetLevel(5);
        Rig.Use("Flawless Ruby");
        Rig.Use("Gem Fragment");
        Rig.Use("Gem Fragment");
        Assert.True(Window.megagem);
        // Checks[0] is the level 4 check from the first half of the test.
        var check = Checks[1];
        Assert.Equal([Rig.IdOf("Flawless Ruby"), Rig.IdOf("Gem Fragment"), Rig.IdOf("Gem Fragment")], Ints(check["gems"]));
        // The reagents are sent as an empty list, unlike an absent catalyst, whose key is left
        // out.
        Assert.Empty(Ints(check["reagents"]));
        Assert.Equal("Heart of Flame", Window.chanceSlot0!.data!.name);
        Assert.Equal(["50%", "50%", ""], ChanceTexts);
    }

    [Fact]
    public void AWeldFromARecipeRefillsTheSlotsWhileTheSettingIsOn()
    {
        Open();
        // Six shards are enough for two welds of three: the first uses three, the refill takes the
        // other three, and the second weld uses those.
        SetCount("Emerald Shard", 6);
        // A click flips the setting, so it is made only when the setting is off.
        if (!Window.refillOnWeld) Rig.Ui.Click(Window.refillToggle!.Node);
        Assert.True(Window.refillOnWeld);
        Assert.Equal("true", SettingsManager.gg[SettingsType.RefillOnWeld]);

        Rig.Ui.Click("GemworksWindow/Content/RecipesTab");
        Assert.True(Window.recipesPage!.Node.ActiveInHierarchy);
        Assert.False(Rig.Grid.Node.ActiveInHierarchy);
        var row = Window.recipesPage.list.Single(r => r.data!.result_id!.name == "Polished Emerald");
        // Using a recipe fills the slots in one go, and one check is expected for the whole set
        // rather than one per item.
        Rig.Ui.Click(row.useButton!.Node);
        Rig.Settle();
        var emerald = Rig.IdOf("Emerald Shard");
        Assert.Equal([emerald, emerald, emerald], Ints(Assert.Single(Checks)["gems"]));
        Assert.Equal(["75%", "25%", ""], ChanceTexts);

        Weld();
        var weld = Assert.Single(Welds);
        Assert.Equal([emerald, emerald, emerald], Ints(weld["gems"]));
        Assert.Equal("Polished Emerald", Window.resultSlot!.data!.name);
        // the three emeralds left are taken again and asked about
        Assert.Equal(2, Checks.Count);
        Assert.Equal([emerald, emerald, emerald], new[] { Window.gemSlot0!, Window.gemSlot1!, Window.gemSlot2! }.Select(s => s.itemId));
        Assert.Equal(["75%", "25%", ""], ChanceTexts);

        // with the setting off a weld leaves the slots empty and only the result shows
        Rig.Ui.Click(Window.refillToggle!.Node);
        Assert.Equal("false", SettingsManager.gg[SettingsType.RefillOnWeld]);
        Weld();
        Assert.Equal(2, Welds.Count);
        // The count is still 2 because slots left empty after a weld give nothing to ask about.
        Assert.Equal(2, Checks.Count);
        Assert.True(new[] { Window.gemSlot0!, Window.gemSlot1!, Window.gemSlot2!, Window.reagentSlot0!, Window.reagentSlot1! }.All(s => s.isEmpty));
        Assert.Equal("Polished Emerald", Window.resultSlot.data!.name);
        // Each of the two welds added one gem to the same stack in the server's bag.
        Assert.Equal(2, DemoInventory.Count(Rig.ServerBag().Bag[Rig.IdOf("Polished Emerald")]));
        Rig.Ui.Click("GemworksWindow/Content/ClearResult");
        Assert.True(Window.resultSlot.isEmpty);
    }

    [Fact]
    public void ARefillPassesOverGreyedAndUsedItemsAndAsksWhateverItFound()
    {
        Open();
        // two single fragments in two cells: the mega-gem recipe takes each once
        var fragment = Rig.IdOf("Gem Fragment");
        // The gate is held so that the shortened stack and its copy appear as one change to server
        // code that takes the same lock.
        lock (Server.Demo!.Gate)
        {
            var bag = Rig.ServerBag();
            bag.Bag[fragment]["cnt"] = 1;
            // A deep clone keeps the new id and cell from altering the first stack. The id has to
            // be set before the copy is stored, because it is also the key in the bag.
            var second = (JObject)bag.Bag[fragment].DeepClone();
            second["id"] = bag.NewId();
            second["cell"] = bag.FirstFreeCell();
            bag.Bag[(int)second["id"]!] = second;
        }
        // The edit was made directly in the server's data, so the client has to load its bag again
        // to see the second cell.
        WindowWithInventory<GemworksWindow>.UpdateInventory();
        Rig.Settle();
        var mega = Player.gemmRecipes!.OfType<GemmRecipeData>().Single(r => r.megagemm);
        Window.Refill(mega);
        Rig.Settle();
        var fragments = Rig.Grid.list.Where(c => !c.isEmpty && c.data!.name == "Gem Fragment").Select(c => c.itemId).ToArray();
        Assert.Equal(2, fragments.Length);
        // The first cell holds a single fragment, so the recipe's second one has to come from the
        // other cell; the refill follows the order of the grid.
        Assert.Equal([Rig.IdOf("Flawless Ruby"), fragments[0], fragments[1]], new[] { Window.gemSlot0!, Window.gemSlot1!, Window.gemSlot2! }.Select(s => s.itemId));
        Assert.Single(Checks);

        // with the catalyst slot chosen every other item is greyed, and the refill finds none of them
        var ruby = Player.gemmRecipes!.OfType<GemmRecipeData>().First();
        Rig.Ui.Click(Window.improverSlot!.Node);
        Assert.True(Rig.ItemNamed("Ruby Shard").isGray);
        Window.Refill(ruby);
        Rig.Settle();
        Assert.True(Window.gemSlot0!.isEmpty);
        // A refill asks even when it found nothing, here with an empty list of gems.
        Assert.Empty(Ints(Checks[^1]["gems"]));
        // A second click on the slot lifts the greying, without which the next refill would find
        // no rubies either.
        Rig.Ui.Click(Window.improverSlot.Node);

        // two rubies left: the refill puts both in and still asks
        SetCount("Ruby Shard", 2);
        Window.Refill(ruby);
        Rig.Settle();
        var rubyId = Rig.IdOf("Ruby Shard");
        Assert.Equal([rubyId, rubyId], Ints(Checks[^1]["gems"]));
        Assert.Equal(2, Ints(Checks[^1]["reagents"]).Length);
        Assert.True(Window.gemSlot2!.isEmpty);
        // Two gems of three are enough for a refill to ask, but not to weld.
        Assert.False(Window.createButton!.Interactable);
    }

    [Fact]
    public void ChancesShownBelongToTheSlotsAsTheyAreWhenTheServerHeldACheck()
    {
        Open();
        using var entered = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var held = 0;
        Server.Wrap("profs", "weldgems", (request, session, weld) =>
        {
            // Exchange returns the old value, so just the first request sees 0 and waits; later
            // ones go straight through. The wait ends after 5 seconds even if the test fails
            // before releasing it.
            if (Interlocked.Exchange(ref held, 1) == 0)
            {
                entered.Set();
                release.Wait(TimeSpan.FromSeconds(5));
            }
            return weld(request, session);
        });
        for (var i = 0; i < 3; i++) Rig.Use("Emerald Shard");
        Rig.Use("Glow Dust");
        // A plain double click, because Rig.Use waits for the answer and this check has to stay
        // unanswered.
        Rig.DoubleClick(Rig.ItemNamed("Ash Salt").Node);
        Assert.True(Rig.Host.RunUntil(() => entered.IsSet, maxFrames: 600), "the server holds the first check");

        // while it is held: the second reagent changes (queued), then a catalyst comes (queued behind it)
        Rig.DoubleClick(Window.reagentSlot1!.item!.Node);
        Rig.DoubleClick(Rig.ItemNamed("Frost Oil").Node);
        Rig.DoubleClick(Rig.ItemNamed("Star Catalyst").Node);
        release.Set();
        Rig.Settle();
        Rig.Settle();

        // The three are Glow Dust with Ash Salt, Glow Dust with Frost Oil, and the latter with the
        // catalyst. Taking out Ash Salt sends none, as one reagent is not a complete set.
        Assert.Equal(3, Checks.Count);
        var last = Checks[^1];
        Assert.Equal([Rig.IdOf("Glow Dust"), Rig.IdOf("Frost Oil")], Ints(last["reagents"]));
        Assert.Equal(Rig.IdOf("Star Catalyst"), (int)last["improver"]!);
        // 50, the reagents' 5 and 15 and the catalyst's 20
        Assert.Equal(["90%", "10%", ""], ChanceTexts);
        Assert.True(Window.createButton!.Interactable);
    }
}
