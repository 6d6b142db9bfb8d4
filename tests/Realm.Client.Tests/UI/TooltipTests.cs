/*
 * Checks where tooltip panels are placed, how they are scaled, and when they appear and vanish.
 * The two pure calculations, placement and small-screen scale, are called directly with numbers;
 * the other tests build the item rig on first use, drive its pointer and step its clock, then read
 * the panel. Delays are tested by sampling just before and just after the expected moment, so the
 * steps between taking the time and asserting must keep their order.
 */
using System.Numerics;
using Realm.Character;
using Realm.Client.Tests.Character;
using Realm.Client.Tests.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Client.Tests.UI;

/// <summary>Tooltip panels: placed inside the screen at every edge, scaled on small screens, hidden on time.</summary>
[Collection("ClientState")]
public sealed class TooltipTests : ClientStateTest
{
    /// <summary>
    /// Stays null in tests that only call the static calculations, so those run without building a
    /// scene.
    /// </summary>
    private ItemsRig? _rig;

    private ItemsRig Rig => _rig ??= new ItemsRig();

    public override void Dispose()
    {
        // Goes through the field, not the property, because reading the property here would build
        // a rig just to dispose it. The rig goes before the base class cleans up.
        _rig?.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Columns are screen size, anchor, panel size and expected corner. Right edge: 1800 + 400 =
    /// 2200 is 280 past 1920, so x becomes 1520. Tall screen: 1100 + 300 = 1400 is 200 past 1200,
    /// so y becomes 900. At 960 x 540 one pixel is two reference units, so the anchor 480, 270
    /// becomes 960, 540.
    /// </summary>
    [Theory]
    // room everywhere: the corner sits at the anchor
    [InlineData(1920, 1080, 100, 100, 400, 300, 100, 100)]
    // right edge: moved left by exactly its overflow
    [InlineData(1920, 1080, 1800, 100, 400, 300, 1520, 100)]
    // bottom edge: moved up by exactly its overflow
    [InlineData(1920, 1080, 100, 1000, 400, 300, 100, 780)]
    // left and top edges: never past them
    [InlineData(1920, 1080, -50, -20, 400, 300, 0, 0)]
    // larger than the screen: placed at 0
    [InlineData(1920, 1080, 100, 100, 2500, 1300, 0, 0)]
    // a wide screen: the reference size is 2400 x 1080
    [InlineData(2400, 1080, 2300, 900, 400, 300, 2000, 780)]
    // a tall screen: 1920 x 1200
    [InlineData(1920, 1200, 1700, 1100, 400, 300, 1520, 900)]
    // half the reference resolution: screen pixels become reference units
    [InlineData(960, 540, 480, 270, 400, 300, 960, 540)]
    public void APanelIsPlacedAtItsAnchorInsideTheScreen(float sw, float sh, float ax, float ay, float w, float h, float x, float y)
    {
        var placed = BaseTooltip<ItemTooltip>.Place(new Vector2(ax, ay), Vector2.Zero, new Vector2(w, h), new Vector2(sw, sh));
        Assert.Equal(new Vector2(x, y), placed);
    }

    [Theory]
    [InlineData(800, 1.25f)]
    [InlineData(600, 1.5f)]
    [InlineData(1200, 1f)]
    public void OnSmallScreensAPanelIsScaledUpWithinBounds(float height, float scale)
    {
        Assert.Equal(scale, BaseTooltip<ItemTooltip>.SmallScreenScale(height), 3);
    }

    /// <summary>
    /// The right and bottom rows put the slot at x 1824 and y 984, which leaves 96 units to the
    /// screen edge.
    /// </summary>
    public static TheoryData<string, float, float> Edges() => new()
    {
        { "left", 0, 500 },
        { "right", 1920 - 96, 500 },
        { "top", 900, 0 },
        { "bottom", 900, 1080 - 96 },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void AnItemTooltipStaysInsideTheScreenAtEveryEdge(string edge, float x, float y)
    {
        var slot = Rig.Slot<RestrictedItemSlot>("Slot", x, y, draggable: false);
        slot.SetData(new ItemData { id = 1, name = "Long Bow of the " + edge, descr = "A bow that reaches far.", socketcnt = 2 });
        Rig.Ui.Step();

        slot.item!.ShowTooltip();
        // The panel needs a frame after being shown before its rectangle is read.
        Rig.Ui.Step();

        var panel = Rig.Tooltip.Node;
        Assert.True(panel.ActiveSelf);
        var rect = panel.WorldRect;
        var item = slot.item.Node.WorldRect;
        Assert.InRange(rect.Left, 0, 1920 - rect.Width);
        Assert.InRange(rect.Top, 0, 1080 - rect.Height);
        // with room to the right, the panel stands at the item's top-right corner
        if (edge != "right") Assert.Equal(item.Right, rect.Left, 1);
        if (edge != "bottom") Assert.Equal(item.Top, rect.Top, 1);
        // Without room on the right the panel is pushed back until it ends flush with the screen,
        // so it no longer starts at the item's right side.
        if (edge == "right") Assert.Equal(1920, rect.Right, 1);
        if (edge == "bottom") Assert.Equal(1080, rect.Bottom, 1);
    }

    [Fact]
    public void AClickElsewhereHidesTheItemTooltipAFifthOfASecondLater()
    {
        var slot = Rig.Slot<RestrictedItemSlot>("Slot", 300, 300, draggable: false);
        slot.SetData(new ItemData { id = 1, name = "Ring" });
        Rig.Ui.Click(slot.item!.Node);
        Rig.Ui.Wait(0.4f);
        Assert.True(Rig.Tooltip.IsShown);
        Assert.True(slot.item.isTooltipActive);

        // Taken before the click, so the two samples at 0.15 and 0.25 seconds enclose the 0.2
        // second delay.
        var clicked = Rig.Now;
        Rig.Ui.ClickAt(new Vector2(1500, 900));
        Rig.StepTo(clicked + 0.15f);
        Assert.True(Rig.Tooltip.IsShown);
        Rig.StepTo(clicked + 0.25f);
        Assert.False(Rig.Tooltip.IsShown);
        Assert.False(slot.item.isTooltipActive);
        // Hiding also moves the panel to a fixed parking position and clears the item's own active
        // flag.
        Assert.Equal(BaseTooltip<ItemTooltip>.HiddenPosition, Rig.Tooltip.Node.AnchoredPosition);
    }

    [Fact]
    public void AClickOnAPanelThatStaysWhileHoveredKeepsIt()
    {
        var slot = Rig.Slot<RestrictedItemSlot>("Slot", 300, 300, draggable: false);
        slot.SetData(new ItemData { id = 1, name = "Ring" });
        Rig.Tooltip.dontHideOnHover = true;
        slot.item!.ShowTooltip();
        Rig.Ui.Step();

        // The pointer has to be on the panel for the click to be ignored. The half second that
        // follows is longer than the hide delay, so a hide that had been started would show.
        Rig.Ui.Hover(Rig.Tooltip.Node);
        Rig.Ui.Click(Rig.Tooltip.Node);
        Rig.Ui.Wait(0.5f);
        Assert.True(Rig.Tooltip.IsShown);

        // Once the pointer has left the panel, a click hides it as usual, within 0.3 seconds.
        Rig.Ui.MovePointer(new Vector2(1800, 1000));
        Rig.Ui.ClickAt(new Vector2(1800, 1000));
        Rig.Ui.Wait(0.3f);
        Assert.False(Rig.Tooltip.IsShown);
    }

    [Fact]
    public void AHoverTooltipShowsAfterSevenTenthsOfASecondAndNotWhenThePointerLeavesSooner()
    {
        var node = Widgets.Panel(Rig.Canvas, "Icon").Node.Place(200, 200, 80, 80);
        var hover = node.AddComponent(new BaseTooltipableStuff { tooltipText = "Guild emblem" });
        var elsewhere = new Vector2(1000, 700);
        Rig.Ui.Step();

        // Hovers for 0.5 seconds, leaves, and waits until a full second has passed since entering.
        // A countdown that was not cancelled on leaving would have shown the tooltip by then.
        Rig.Ui.Hover(node);
        Rig.Ui.Wait(0.5f);
        Rig.Ui.MovePointer(elsewhere);
        Rig.Ui.Wait(0.5f);
        Assert.False(Rig.TextTooltip.IsShown);

        // The delay starts afresh with the second hover: nothing at 0.65 seconds, shown at 0.75.
        var entered = Rig.Now;
        Rig.Ui.Hover(node);
        Rig.StepTo(entered + 0.65f);
        Assert.False(Rig.TextTooltip.IsShown);
        Rig.StepTo(entered + 0.75f);
        Assert.True(Rig.TextTooltip.IsShown);
        Assert.Equal("Guild emblem", Rig.TextTooltip.description!.Value);
        Assert.True(hover.tooltipIsActive);

        // Leaving hides the text at once, so no wait comes before the assertion.
        Rig.Ui.MovePointer(elsewhere);
        Assert.False(Rig.TextTooltip.IsShown);
    }

    [Fact]
    public void HidingAReplacedTextTooltipLeavesTheOtherElementsShown()
    {
        var first = Widgets.Panel(Rig.Canvas, "First").Node.Place(100, 100, 50, 50).AddComponent(new BaseTooltipableStuff { tooltipText = "one" });
        var second = Widgets.Panel(Rig.Canvas, "Second").Node.Place(300, 100, 50, 50).AddComponent(new BaseTooltipableStuff { tooltipText = "two" });
        Rig.Ui.Step();
        first.ShowTooltip();
        // Both elements share one text panel, so the second call takes it over from the first.
        second.ShowTooltip();

        // The first element no longer owns the panel, so its hide must leave the second one's text
        // alone.
        first.HideTooltip();

        Assert.True(Rig.TextTooltip.IsShown);
        Assert.Equal("two", Rig.TextTooltip.description!.Value);
    }
}
