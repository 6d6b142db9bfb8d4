using System.Numerics;
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Tour;

/// <summary>
/// Pictures of the item screens: the demo items in a grid of slots beside a few equipment slots, an item tooltip,
/// and a drag in progress over a slot that does not take the item. The items and their pictures come from the test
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
        using var rig = new ItemsRig(new Vector2(ScreenShots.Width, ScreenShots.Height), shippedPlaceholders: true);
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
        Assert.All(cells.Where(c => !c.isEmpty), c => Assert.NotSame(AALoader.instance!.BrokenSprite, c.item!.image!.Sprite));
        Assert.True(cells[0].item!.isUsing);
        Assert.True(File.Exists(ScreenShots.Save(rig.Ui, "items-grid")));

        // the set piece with two sockets: its tooltip after a click
        rig.Ui.Click(cells[1].item!.Node);
        rig.Ui.Wait(0.4f);
        Assert.True(rig.Tooltip.IsShown);
        Assert.Contains("2: +4 stamina", rig.Tooltip.setText!.Value, StringComparison.Ordinal);
        Assert.True(File.Exists(ScreenShots.Save(rig.Ui, "item-tooltip")));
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
        Assert.True(File.Exists(ScreenShots.Save(rig.Ui, "item-drag")));

        rig.Ui.ReleaseAt(over);
        Assert.True(ring.isEmpty);
        Assert.Equal("server_errors/ERR_TYPE_MISSMATCH", PopupReader.InfoMessage);
        Assert.False(crown.item!.isGray);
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
