/*
 * Takes the player to the workshop, uses both benches there and ends at the recipes in the
 * journal, saving a picture at each stage. The rig's inner game does the clicking and settling,
 * while the journal rig around it opens the journal and its tabs. Each bench is closed before the
 * next is opened, and the chance texts are checked before their pictures are taken.
 */
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Economy;
using Realm.Client.Tests.Journal;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Modules.Location;
using Realm.Modules.Professions;
using Realm.TestServer.Demo;
using Realm.World;

namespace Realm.Client.Tests.Tour;

/// <summary>
/// The workshop as a player meets it: the gem bench filled from a recipe with its chances shown, the socket bench
/// with a ring, a gem, a reagent and an improver, and the journal's gem recipes.
/// </summary>
[Collection("ClientState")]
public sealed class WorkshopScreensTests : RigTest<DemoWithPacksFixture, JournalRig>, IClassFixture<DemoWithPacksFixture>
{
    public WorkshopScreensTests(DemoWithPacksFixture fixture)
        : base(fixture, server => new JournalRig(server))
    {
    }

    /// <summary>
    /// Loads pending pictures and steps three frames before saving, so the image does not show
    /// half-loaded icons. Call it once the state to be shown is reached.
    /// </summary>
    private void Save(string name)
    {
        Rig.Game.LoadPictures();
        Rig.Game.Ui.Step(3);
        Assert.True(File.Exists(new ScreenTour(Rig.Game.Host).Save(name)));
    }

    [Fact]
    public void TheBenchesAndTheRecipesArePictured()
    {
        var game = Rig.Game;
        // Moves the player by sending the location object's request directly, without a click on
        // the map.
        ServerConnector.Send(new LocationObjectNetworkData("o13"));
        game.Settle();
        Assert.True(game.Host.RunUntil(() => game.Shown("LocationObject_" + DemoWorkshop.GemBenchObjectId), 600));
        Save("workshop");
        // the player clicks the bench in the square
        game.Ui.Click("LocationObject_" + DemoWorkshop.GemBenchObjectId);
        game.Settle();
        game.Settle();
        Assert.True(GemworksWindow.isOpen);
        var bench = GemworksWindow.instance!;
        game.Ui.Click("GemworksWindow/Content/RecipesTab");
        game.Settle();
        // Single also fails when the recipe is listed twice, not just when it is missing.
        var ruby = bench.recipesPage!.list.Single(r => r.data!.result_id!.name == "Polished Ruby");
        game.Ui.Click(ruby.useButton!.Node);
        game.Settle();
        // Using the recipe fills the bench, and the chance comes from that filling.
        Assert.Equal("65%", bench.chanceText0!.Value);
        Save("gemworks-recipes");
        game.Ui.Click("GemworksWindow/Content/InventoryTab");
        game.Settle();
        Save("gemworks");
        game.Ui.Click("GemworksWindow/Close");
        game.Settle();

        game.Ui.Click("LocationObject_" + DemoWorkshop.SocketBenchObjectId);
        game.Settle();
        Assert.True(WorkBenchWindow.isOpen);
        // The ring goes in first, then the gem, the reagent and the improver; the 70% below holds
        // for all four together.
        game.Use("Studded Ring");
        game.Use("Emerald Shard");
        game.Use("Glow Dust");
        game.Use("Lucky Oil");
        Assert.Equal("Chance of success: 70%", WorkBenchWindow.instance!.chanceLSE!.text!.Value);
        Save("workbench");
        game.Ui.Click("WorkBenchWindow/Close");
        game.Settle();

        Rig.OpenJournal();
        Rig.OpenTab(JournalPageType.Jewelery);
        // The page is registered under Recipes, although the tab opened is Jewelery; its second
        // title then narrows the book to four recipes.
        var page = (RecipesPage)Rig.Window.pagesByType[JournalPageType.Recipes];
        game.Ui.Click(page.titles[1].Node);
        Rig.Settle();
        Assert.Equal(4, page.Node.GetComponent<RecipeBook>()!.listManager!.list.Count);
        Save("recipes");
    }
}
