using System.Numerics;
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Tour;

/// <summary>
/// Pictures of the item screens: the demo items in a grid of slots beside a few equipment slots, an item tooltip
/// with sockets and set text, a drag in progress over a slot that does not take the item, the item menu and an
/// ability tooltip. The items and their pictures come from the test
/// server (its demo items, its picture library over HTTP).
/// </summary>
[Collection("ClientState")]
public sealed class ItemScreensTests : ClientStateTest, IClassFixture<TestServerFixture>
{
    private const float Cell = 128, Gap = 12, Columns = 6;

    private readonly TestServerFixture _fixture;

    public ItemScreensTests(TestServerFixture fixture)
    {
        fixture.Reset();
        _fixture = fixture;
    }

    [Fact]
    public void TheItemGridTheTooltipAndADragArePictured()
    {
        using var rig = new ItemsRig(new Vector2(ScreenTour.Width, ScreenTour.Height), shippedPlaceholders: true);
        var (cells, ring) = BuildScreen(rig);

        Assert.All(cells.Where(c => !c.isEmpty), c => Assert.NotSame(AALoader.instance!.BrokenSprite, c.item!.image!.Sprite));
        Assert.True(cells[0].item!.isUsing);
        Assert.True(File.Exists(new ScreenTour(rig.Ui.Host).Save("items-grid")));

        // the set piece with two sockets: its tooltip after a click
        rig.Ui.Click(cells[1].item!.Node);
        rig.Ui.Wait(0.4f);
        Assert.True(rig.Tooltip.IsShown);
        Assert.Contains("2: +4 stamina", rig.Tooltip.setDescriptionText!.Value, StringComparison.Ordinal);
        Assert.True(File.Exists(new ScreenTour(rig.Ui.Host).Save("tooltip-item")));
        Assert.True(File.Exists(new ScreenTour(rig.Ui.Host).Save("item-tooltip")));
        rig.Ui.ClickAt(new Vector2(640, 690));
        rig.Ui.Wait(0.4f);
        Assert.False(rig.Tooltip.IsShown);

        // the legendary crown dragged over the ring slot, not yet dropped
        var crown = cells[8];
        var start = rig.Center(crown.item!);
        var over = rig.Center(ring);
        rig.Ui.PressAt(start);
        for (var i = 1; i <= 8; i++) rig.Ui.MovePointer(Vector2.Lerp(start, over, i / 8f));
        Assert.True(rig.Ghost.Node.ActiveSelf);
        Assert.True(File.Exists(new ScreenTour(rig.Ui.Host).Save("item-drag")));

        rig.Ui.ReleaseAt(over);
        Assert.True(ring.isEmpty);
        Assert.Equal("server_errors/ERR_TYPE_MISSMATCH", PopupReader.InfoMessage);
        Assert.False(crown.item!.isGray);
    }

    [Fact]
    public void TheItemMenuAndTheAbilityTooltipArePictured()
    {
        using var tooltips = new TooltipsRig(new Vector2(ScreenTour.Width, ScreenTour.Height), shippedPlaceholders: true);
        var rig = tooltips.Items;
        Player.data.level = 6;
        WindowsController.CurrentType = WindowType.Inventory;
        var (cells, _) = BuildScreen(rig);

        Panel(rig.Canvas, "Abilities", "Abilities", 1000, 690, 560, 260);
        var records = new[]
        {
            new AbilityData { id = 31, name = "Ember Cleave", image = "axe_ember", rarity = Rarity.Epic, descr = "A sweeping blow that deals [v]140%[/v] weapon damage and sets the target alight.", reqrage = 30, reqcrystals = 2, realcooldown = 3 },
            new AbilityData { id = 32, name = "Shield Wall", image = "shield_oak", rarity = Rarity.Uncommon, descr = "Raises your defence for two turns.", reqrage = 15, realcooldown = 4 },
            new AbilityData { id = 33, name = "Second Wind", image = "potion_red", descr = "Recovers a part of your health.", realcooldown = 6 },
        };
        var slots = new List<GenericItemSlot>();
        for (var i = 0; i < records.Length; i++)
        {
            var slot = rig.Slot<GenericItemSlot>("Ability" + (i + 1), 1030 + i * (Cell + 40), 780, draggable: false, size: Cell);
            slot.SetData(records[i]);
            slots.Add(slot);
        }
        rig.Host.RunUntil(() => slots.All(c => c.item!.image!.Sprite is { } s && s != AALoader.instance!.LoadingSprite), maxFrames: 3000);

        // a hold on the stack of potions: the menu of what the player may do with it in the inventory
        var potions = cells[14].item!;
        var at = rig.Center(potions);
        rig.Ui.PressAt(at);
        rig.Ui.Wait(0.7f);
        rig.Ui.ReleaseAt(at);
        Assert.True(tooltips.Menu.IsShown);
        Assert.Equal(["Healing Draught", "Details", "Use", "Split", "Drop"], tooltips.Lines(tooltips.Menu));
        Assert.True(File.Exists(new ScreenTour(rig.Ui.Host).Save("item-menu")));
        rig.Ui.ClickAt(new Vector2(640, 700));
        rig.Ui.Wait(0.4f);
        Assert.False(tooltips.Menu.IsShown);

        rig.Ui.Click(slots[0].item!.Node);
        rig.Ui.Wait(0.4f);
        Assert.True(tooltips.Ability.IsShown);
        Assert.Equal("Ember Cleave", tooltips.Lines(tooltips.Ability)[0]);
        Assert.True(File.Exists(new ScreenTour(rig.Ui.Host).Save("tooltip-ability")));
    }

    /// <summary>The demo inventory in a grid of cells beside four equipment slots, two of them worn.</summary>
    private (List<BaseItemSlot<Item, ItemData>> cells, RestrictedItemSlot ring) BuildScreen(ItemsRig rig)
    {
        RealmPaths.SERVER_URL = _fixture.Server.BaseAddress.ToString();
        RealmPaths.UpdatePaths();
        ImagesCache.Load();
        ImagesCache.ReloadServerDependent();

        var answer = new JObject { ["type"] = "content", ["action"] = "inventory" };
        answer.Merge(DemoData.Inventory());
        var items = answer.ToObject<InventoryData.Response>(ServerConnector.Serializer)!.inventory!.Values.OrderBy(i => i.cell).ToList();
        SetsBehaviour.Apply(DemoData.Sets().ToObject<SetsData.Response>(ServerConnector.Serializer)!);

        Widgets.Panel(rig.Canvas, "Ground", new Realm.Engine.Rendering.Color(44, 40, 52)).Node.Stretch();
        var grid = Panel(rig.Canvas, "Inventory", "Inventory", 60, 60, Columns * (Cell + Gap) + 30, 4 * (Cell + Gap) + 90);
        var cells = new List<BaseItemSlot<Item, ItemData>>();
        for (var i = 0; i < 24; i++)
        {
            var x = 60 + 20 + i % (int)Columns * (Cell + Gap);
            var y = 60 + 70 + i / (int)Columns * (Cell + Gap);
            var cell = rig.Slot<BaseItemSlot<Item, ItemData>>("Cell" + (i + 1), x, y, size: Cell);
            cell.onItemDrop = null;
            cells.Add(cell);
        }
        foreach (var item in items) cells[item.cell - 1].SetData(item);

        Panel(rig.Canvas, "Equipment", "Equipment", 1000, 60, 560, 4 * (Cell + Gap) + 90);
        var head = Equip(rig, "Head", "Head", 1080, 160, ItemGroupType.Head);
        var ring = Equip(rig, "Ring", "Rings only", 1320, 160, ItemGroupType.Ring);
        var hands = Equip(rig, "Gloves", "Gloves", 1080, 400, ItemGroupType.Gloves);
        Equip(rig, "Weapon", "Weapon", 1320, 400, ItemGroupType.Weapon, ItemGroupType.Twohandedweapon);
        head.SetItem(cells[0].item!);
        hands.SetItem(cells[2].item!);
        SetsBehaviour.UpdateItems(new[] { head.data!, hands.data! });

        rig.Host.RunUntil(() => cells.Concat<BaseItemSlot>(new[] { head, hands }).Where(c => !c.isEmpty)
            .All(c => c.item.image!.Sprite is { } s && s != AALoader.instance!.LoadingSprite), maxFrames: 3000);
        return (cells, ring);
    }

    private static Node Panel(Node canvas, string name, string title, float x, float y, float w, float h)
    {
        var panel = Widgets.Panel(canvas, name, PopupLayout.PanelColor).Node.Place(x, y, w, h);
        var label = Widgets.Label(panel, "Title", title, 34, Alignment.Left);
        label.Node.Place(20, 14, w - 40, 46);
        label.Color = PopupLayout.TitleColor;
        return panel;
    }

    private static RestrictedItemSlot Equip(ItemsRig rig, string name, string caption, float x, float y, params ItemGroupType[] kinds)
    {
        var slot = rig.Restricted(name, x, y, kinds);
        slot.Node.Place(x, y, Cell + 20, Cell + 20);
        var label = Widgets.Label(rig.Canvas, name + "Label", caption, 24, Alignment.Center);
        label.Node.Place(x - 20, y + Cell + 26, Cell + 60, 34);
        return slot;
    }
}
