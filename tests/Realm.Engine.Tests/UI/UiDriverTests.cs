/*
 * Exercises the UI driver as a player would use the screen: typing into a field, choosing from a
 * dropdown and dragging between slots. Nodes are addressed by path, by name or directly, and the
 * driver's input travels through the event system to the handlers. Results are read from
 * callbacks, visible text and the node tree. In the drag test the item and both slots write to one
 * shared log, which makes the order of their callbacks checkable.
 */
using System.Numerics;
using Realm.Engine.Input;
using Realm.Engine.Rendering;
using Realm.Engine.UI;

namespace Realm.Engine.Tests.UI;

[Collection("UI")]
public class UiDriverTests
{
    [Fact]
    public void TheDriverFillsAnInputFieldAndSubmitsIt()
    {
        using var ui = new UiFixture();
        var panel = ui.Box("panel", null, 100, 100, 800, 400);
        var field = Widgets.InputField(panel, "name", "Your name");
        field.Node.Place(20, 20, 400, 50);
        string? submitted = null;
        field.Submit += t => submitted = t;
        ui.Driver.Click("panel/name");
        ui.Driver.Type("Ann");
        // Shift with Left selects the last "n", which the next typing replaces: "An" + "na" gives
        // "Anna".
        ui.Driver.PressKey(Key.Left, Key.LeftShift);
        ui.Driver.Type("na");
        ui.Driver.PressKey(Key.Enter);
        Assert.Equal("Anna", submitted);
        // Equality also shows that the placeholder "Your name" is not reported once the field has
        // text.
        Assert.Equal("Anna", ui.Driver.VisibleText("Canvas/panel"));
    }

    [Fact]
    public void TheDriverPicksAnOptionAndAnOutsideClickClosesTheList()
    {
        using var ui = new UiFixture();
        var dropdown = Widgets.Dropdown(ui.Root, "channel", new[] { "General", "Trade", "Guild" });
        dropdown.Node.Place(100, 100, 280, 44);
        var chosen = new List<int>();
        dropdown.ValueChanged += chosen.Add;
        var behind = Widgets.Button(ui.Root, "behind", "behind");
        // Starts 6 below the dropdown, whose bottom edge is at 144, so a click meant for the list
        // that fell through could reach this button.
        behind.Node.Place(100, 150, 280, 200);
        var behindClicks = 0;
        behind.OnClick += () => behindClicks++;
        ui.Frame();
        Assert.Equal("General", ui.Driver.VisibleText("channel/Label"));

        ui.Driver.Click(dropdown.Node);
        Assert.True(dropdown.IsExpanded);
        Assert.Equal("General\nTrade\nGuild", ui.Driver.VisibleText("Dropdown List/List"));
        // Items are numbered from zero, so this is "Guild", and the callback receives 2.
        ui.Driver.Click("Item 2");
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 2 }, chosen);
        Assert.Equal("Guild", ui.Driver.VisibleText("channel/Label"));
        ui.Frame();
        // The expanded flag is false straight after the click, while removal of the list's nodes
        // is checked after another frame.
        Assert.Null(ui.Driver.TryFind("Dropdown List"));

        ui.Driver.Click(dropdown.Node);
        ui.Driver.ClickAt(new Vector2(1500, 800));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 2 }, chosen);
        Assert.Equal(0, behindClicks);

        // Updates the label without raising ValueChanged, so the recorded choices stay as they
        // were.
        dropdown.SetValueWithoutNotify(1);
        Assert.Equal("Trade", ui.Driver.VisibleText("channel/Label"));
        Assert.Equal(new[] { 2 }, chosen);
    }

    /// <summary>A draggable item: it lets the pointer through while dragged so the slot below gets the drop.</summary>
    private sealed class DragItem : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Log { get; set; } = new();

        public void OnBeginDrag(PointerEventData e)
        {
            GetComponent<Image>()!.RaycastTarget = false;
            Log.Add("begin " + Node.Name);
        }

        /// <summary>
        /// The item does not follow the pointer; the slot's drop handler is what moves it.
        /// </summary>
        public void OnDrag(PointerEventData e) { }

        public void OnEndDrag(PointerEventData e)
        {
            // Makes the item hittable again, which the raycast at the end of the drag test relies
            // on.
            GetComponent<Image>()!.RaycastTarget = true;
            Log.Add("end " + Node.Name);
        }
    }

    private sealed class Slot : Behaviour, IDropHandler
    {
        public List<string> Log { get; set; } = new();

        public void OnDrop(PointerEventData e)
        {
            var item = e.PointerDrag;
            Log.Add($"drop {item?.Name} on {Node.Name}");
            // The new parent is set before stretching, so the item fills the slot that received
            // it. This runs before the end of the drag, when the item already belongs to the new
            // slot.
            item?.SetParent(Node);
            item?.Stretch();
        }
    }

    [Fact]
    public void TheDriverDragsAnItemBetweenTwoSlots()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var grid = ui.Box("grid", null, 100, 100, 500, 200, hittable: false);
        var layout = grid.AddComponent<HorizontalLayout>();
        layout.Spacing = 20;
        Node MakeSlot(string name)
        {
            var slot = new Node(name, grid) { SizeDelta = new Vector2(100, 100) };
            slot.AddComponent<Image>().Color = Color.Gray;
            slot.AddComponent<Slot>().Log = log;
            return slot;
        }
        var first = MakeSlot("slot1");
        var second = MakeSlot("slot2");
        var item = new Node("sword", first).Stretch(5, 5, 5, 5);
        item.AddComponent<Image>();
        item.AddComponent<DragItem>().Log = log;

        ui.Driver.Drag("sword", "slot2");
        Assert.Equal(new[] { "begin sword", "drop sword on slot2", "end sword" }, log);
        Assert.Equal(second, item.Parent);
        ui.Frame();
        // The frame before this lets layout place the item under its new parent.
        Assert.Equal(second.WorldRect.Center, item.WorldRect.Center);
        Assert.Equal(item, ui.Events.Raycast(second.WorldRect.Center));

        // The slot has no child named "nothing", so the click goes to the grid, which was created
        // as not hittable. The driver must refuse with an error naming the node rather than click
        // something else.
        var blocked = Assert.Throws<InvalidOperationException>(() => ui.Driver.Click(first.Find("nothing") ?? grid));
        Assert.Contains("grid", blocked.Message);
    }
}
