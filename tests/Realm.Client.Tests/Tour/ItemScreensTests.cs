using Realm.Character;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Framework;
using Realm.World;
using Realm.UI;

namespace Realm.Client.Tests.Tour;

/// <summary>
/// Pictures of the items as a player meets them in the demo world: the bag beside the worn equipment, a set piece's
/// tooltip with its sockets and set text, a drag in progress over a slot that does not take the item, the menu of a
/// held stack, and an ability's tooltip on the journal's abilities page.
/// </summary>
[Collection("ClientState")]
public sealed class ItemScreensTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    private const int Crown = 9009, HealingDraught = 9015;

    public ItemScreensTests(DemoWithPacksFixture fixture) : base(fixture)
    {
    }

    private static SmallInventory Grid => SmallInventory.instance!;

    private static InventoryItemSlot? CellOf(int id) => Grid.list.FirstOrDefault(c => !c.isEmpty && c.itemId == id);

    /// <summary>Every shown item element under the node has its picture (not the loading one).</summary>
    private bool PicturesIn(string node) => Rig.Ui.Find(node).GetComponentsInChildren<BaseItem>()
        .Where(e => e.Node.ActiveInHierarchy).All(e => e.image!.Sprite != null && e.image.Sprite != AALoader.instance!.LoadingSprite);

    private string Save(string name) => new ScreenTour(Rig.Host).Save(name);

    /// <summary>Signs in, plays and opens the bag from the menu bar, with every picture in.</summary>
    private void OpenTheBag()
    {
        SignInAndPlay();
        Rig.Ui.Click("MenuBar/InventoryButton");
        Assert.True(Rig.RunUntil(() => InventoryWindow.isOpen && CellOf(HealingDraught) != null && PicturesIn("InventoryWindow")
            && Rig.Ui.Find("InventoryWindow").GetComponentInChildren<DollParent>() is { doll: not null, plsWait.ActiveSelf: false }, 6000), "the bag is drawn");
        Assert.True(Rig.RunUntilIdle());
    }

    [Fact]
    public void TheBagTheItemTooltipAndADragArePictured()
    {
        OpenTheBag();
        Assert.True(File.Exists(Save("items-grid")));

        // a set piece with sockets: its tooltip after a click
        var piece = Grid.list.First(c => !c.isEmpty && SetsBehaviour.itemIDToSetID.ContainsKey(c.data!.group_id));
        Rig.Ui.Click(piece.item!.Node);
        Rig.Ui.Wait(0.4f);
        Assert.True(ItemTooltip.instance!.IsShown);
        Assert.StartsWith("Wolf Pack\n", ItemTooltip.instance.setDescriptionText!.Value, StringComparison.Ordinal);
        Assert.True(File.Exists(Save("tooltip-item")));
        Assert.True(File.Exists(Save("item-tooltip")));
        Rig.Ui.Click(piece.item.Node);
        Rig.Ui.Wait(0.4f);

        // the crown dragged over a ring slot of the worn equipment, not yet dropped
        var crown = CellOf(Crown)!.item!;
        var ring = Rig.Ui.Find("InventoryWindow/Content/SideBar/CharacterView/Slot_ring1");
        var start = Rig.Ui.CenterOf(crown.Node);
        var over = Rig.Ui.CenterOf(ring);
        Rig.Ui.PressAt(start);
        for (var i = 1; i <= 8; i++) Rig.Ui.MovePointer(System.Numerics.Vector2.Lerp(start, over, i / 8f));
        Assert.True(GhostItem.instance!.Node.ActiveSelf);
        Assert.True(File.Exists(Save("item-drag")));
        Rig.Ui.ReleaseAt(over);
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();
        Assert.NotNull(CellOf(Crown));
    }

    [Fact]
    public void TheMenuOfAHeldItemAndAnAbilitysTooltipArePictured()
    {
        OpenTheBag();

        // a hold on the stack of potions: what the player may do with it in the bag
        var potions = CellOf(HealingDraught)!.item!;
        var at = Rig.Ui.CenterOf(potions.Node);
        Rig.Ui.PressAt(at);
        Rig.Ui.Wait(0.7f);
        Rig.Ui.ReleaseAt(at);
        Rig.Ui.Step();
        var menu = ItemContextMenuPopup.instance!;
        Assert.True(menu.IsShown);
        Assert.Equal(["Healing Draught", "Details", "Use", "Split", "Drop"], Rig.Ui.VisibleText(menu.Node).Split('\n'));
        Assert.True(File.Exists(Save("item-menu-game")));
        Rig.Ui.Click(menu.tooltipButton!.Node);
        Rig.Ui.Step();
        Assert.False(menu.IsShown);

        // the journal from its button, its abilities page, an ability's tooltip
        Rig.Ui.Click("MenuBar/JournalButton");
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Click(Rig.Ui.Find("Tab_" + JournalPageType.Abilities));
        var page = (AbilitiesPage)JournalWindow.instance!.pagesByType[JournalPageType.Abilities];
        Assert.True(Rig.RunUntil(() => page.Node.ActiveInHierarchy && page.activeTitles.Count > 0 && PicturesIn("JournalWindow"), 6000));
        // held, an ability shows its tooltip until it is let go
        var ability = page.activeTitles.Values.Select(t => t.ability!)
            .MaxBy(a => (a.data!.reqrage > 0 ? 1 : 0) + (a.data.reqcrystals > 0 ? 1 : 0) + (a.data.realcooldown > 0 ? 1 : 0))!;
        var held = Rig.Ui.CenterOf(ability.Node);
        Rig.Ui.PressAt(held);
        Rig.Ui.Wait(0.7f);
        Assert.True(AbilityTooltip.instance!.IsShown);
        Assert.Equal(ability.data!.name, AbilityTooltip.instance.title!.Value);
        Assert.True(File.Exists(Save("tooltip-ability")));
        Rig.Ui.ReleaseAt(held);
    }
}
