using Realm.Character;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Framework;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Inventory;

/// <summary>
/// The item menu as a player meets it: signed in to the demo world and playing, the bag opened from the menu bar, an
/// item held until its menu shows, and a stack divided from that menu.
/// </summary>
[Collection("ClientState")]
public sealed class ItemMenuInTheGameTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    private const int Moonleaf = 9019;

    public ItemMenuInTheGameTests(DemoWithPacksFixture fixture) : base(fixture)
    {
    }

    private static SmallInventory Grid => SmallInventory.instance!;

    private static InventoryItemSlot? CellOf(int id) => Grid.list.FirstOrDefault(c => !c.isEmpty && c.itemId == id);

    /// <summary>Presses the item, holds it past the long press and lets go.</summary>
    private void Hold(BaseItem item)
    {
        var at = Rig.Ui.CenterOf(item.Node);
        Rig.Ui.PressAt(at);
        Rig.Ui.Wait(0.7f);
        Rig.Ui.ReleaseAt(at);
        Rig.Ui.Step();
    }

    private void OpenTheBag()
    {
        Rig.Ui.Click("MenuBar/InventoryButton");
        Assert.True(Rig.RunUntil(() => InventoryWindow.isOpen && CellOf(Moonleaf) != null), "the bag is open");
        Assert.True(Rig.RunUntilIdle());
    }

    [Fact]
    public void AStackHeldInTheBagIsDividedFromItsMenu()
    {
        SignInAndPlay();
        OpenTheBag();
        var firstEmpty = Grid.list.FindIndex(c => c.isEmpty) + 1;

        Hold(CellOf(Moonleaf)!.item!);
        var menu = ItemContextMenuPopup.instance!;
        Assert.True(menu.IsShown, "the hold shows the item menu");
        Assert.Equal(["Moonleaf", "Details", "Split", "Drop"], Rig.Ui.VisibleText(menu.Node).Split('\n'));

        Rig.Ui.Click(menu.divideButton!.Node);
        Rig.Ui.Step();
        Assert.False(menu.IsShown);
        var popup = StackPopup.instance!;
        Assert.True(popup.IsShown, "the amount chooser");
        Assert.Equal(13, popup.currentAmount);
        Rig.Ui.Click(popup.minusButton!.Node);
        Rig.Ui.Click(popup.acceptButton!.Node);
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();

        var divide = Assert.Single(Server.Journal.ElementsOf("content", "divideitem"));
        Assert.Equal((Moonleaf, 12, firstEmpty), ((int)divide["id"]!, (int)divide["cnt"]!, (int)divide["cell"]!));
        var bag = Server.Demo!.FindAccount(DemoData.DemoEmail)!.Characters[0].Inventory;
        Assert.Equal(15, DemoInventory.Count(bag.Bag[Moonleaf]));
        Assert.Equal("15", CellOf(Moonleaf)!.item!.countText!.Value);
        var split = Grid.list[firstEmpty - 1];
        Assert.False(split.isEmpty);
        Assert.Equal("Moonleaf", split.data!.name);
        Assert.Equal("12", split.item!.countText!.Value);
    }

    [Fact]
    public void TheGameAsksForTheSetsShowsTheExperienceAndTheRaceAndOpensTheJournalFromItsButton()
    {
        SignInAndPlay();
        Assert.True(Rig.RunUntilIdle());

        // the sets are asked for as the game starts, and their bonuses are at hand for the tooltips
        Assert.NotEmpty(Server.Journal.ElementsOf("content", "sets"));
        Assert.True(Rig.RunUntil(() => SetsBehaviour.sets.Count > 0));

        // the own plate: the experience of the level and the race's picture
        Assert.True(Rig.RunUntil(() => Rig.Ui.VisibleText("CharPlate/EXPPanel") == Player.data.exp + " / " + Player.data.levelexp));
        Assert.True(Player.data.levelexp > 0);
        var race = Rig.Ui.Find("CharPlate/Race").GetComponent<Realm.Engine.UI.Image>()!;
        Assert.True(Realm.Engine.UI.SpriteTable.TryGet(RaceImage.GetImage(Player.data.race)!, out var picture));
        Assert.True(race.Enabled);
        Assert.Same(picture, race.Sprite);

        // a piece of a set in the bag: its tooltip names the set and its bonuses
        OpenTheBag();
        var piece = Grid.list.First(c => !c.isEmpty && SetsBehaviour.itemIDToSetID.ContainsKey(c.data!.group_id));
        Rig.Ui.Click(piece.item!.Node);
        Rig.Ui.Wait(0.4f);
        Assert.True(ItemTooltip.instance!.IsShown);
        Assert.StartsWith("Wolf Pack\n", ItemTooltip.instance.setDescriptionText!.Value, StringComparison.Ordinal);

        Rig.Ui.Click("MenuBar/JournalButton");
        Assert.True(Rig.RunUntil(() => WindowsController.CurrentType == WindowType.Journal));
    }
}
