/*
 * Headless tests of the UI widgets: scroll view, toggle group, slider, button, image and canvas
 * group. Each test builds its own UiFixture, places nodes by pixel, and runs a frame before it
 * sends pointer input or reads results. Input goes through the fixture's driver, and the checks
 * read either widget state or the draw commands recorded by the driver's renderer. Expected
 * numbers follow from the sizes given in the test, so changing a size means recomputing them.
 */
using System.Numerics;
using Realm.Engine.Input;
using Realm.Engine.Rendering;
using Realm.Engine.UI;

namespace Realm.Engine.Tests.UI;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// other classes in "UI".
/// </summary>
[Collection("UI")]
public class WidgetTests
{
    /// <summary>
    /// Builds a 400x300 scroll view holding the rows. With the default height, 20 rows make 1000 of
    /// content, which leaves 1000 - 300 = 700 to scroll.
    /// </summary>
    private static ScrollView Rows(UiFixture ui, int count, float rowHeight = 50)
    {
        var scroll = Widgets.ScrollView(ui.Root, "scroll", withScrollbar: true);
        scroll.Node.Place(0, 0, 400, 300);
        for (var i = 0; i < count; i++)
        {
            var row = Widgets.Button(scroll.Content!, "row" + i, "Row " + i);
            row.Node.SizeDelta = new Vector2(0, rowHeight);
        }
        // The frame lets layout settle, so callers can read offsets and rectangles straight away.
        ui.Frame();
        return scroll;
    }

    [Fact]
    public void TheWheelScrollsTheContentWithinItsBounds()
    {
        using var ui = new UiFixture();
        var scroll = Rows(ui, 20);
        Assert.Equal(new Vector2(0, 700), scroll.MaxOffset);
        // Two notches down move the content 80, so one notch is worth 40; a negative delta scrolls
        // down.
        ui.Driver.Scroll(scroll.Node, -2);
        Assert.Equal(80, scroll.Offset.Y, 1);
        // Ten notches up would go far past the top, so the offset stops at 0.
        ui.Driver.Scroll(scroll.Node, 10);
        Assert.Equal(0, scroll.Offset.Y, 1);
        ui.Driver.Scroll(scroll.Node, -100);
        Assert.Equal(700, scroll.Offset.Y, 1);
        Assert.Equal(1, scroll.NormalizedPosition.Y, 3);
        Assert.Equal(1, scroll.VerticalScrollbar!.Value, 3);
        Assert.Equal(300f / 1000f, scroll.VerticalScrollbar.Size, 3);
    }

    [Fact]
    public void DraggingMovesTheContentWithThePointerAndRowsOutsideAreNotHit()
    {
        using var ui = new UiFixture();
        var scroll = Rows(ui, 20);
        // Dragging up by 200 scrolls down by 200. Screen y 10 then shows content y 210, inside
        // row4 (200 to 250).
        ui.Driver.DragBetween(new Vector2(100, 250), new Vector2(100, 50), 5);
        Assert.Equal(200, scroll.Offset.Y, 1);
        Assert.Equal("row4", ui.Events.Raycast(new Vector2(100, 10))?.Name);
        // The view ends at y 300, so a row lying beyond it must not take the hit.
        Assert.Null(ui.Events.Raycast(new Vector2(100, 310)));
        ui.Driver.DragBetween(new Vector2(100, 50), new Vector2(100, 1000), 5);
        Assert.Equal(0, scroll.Offset.Y, 1);
    }

    [Fact]
    public void ScrollToBringsARowIntoViewAndShrinkingContentStaysClamped()
    {
        using var ui = new UiFixture();
        var scroll = Rows(ui, 20);
        var row = scroll.Content!.Find("row15")!;
        scroll.ScrollTo(row);
        ui.Frame();
        // Row15 spans 750 to 800 and lies below the view, so it is scrolled only until the bottoms
        // meet, at offset 500.
        Assert.Equal(scroll.Viewport!.WorldRect.Bottom, row.WorldRect.Bottom, 1);
        scroll.ScrollTo(scroll.Content.Find("row2")!);
        ui.Frame();
        // Row2 starts at 100, above the view, so this time the tops meet.
        Assert.Equal(100, scroll.Offset.Y, 1);

        scroll.NormalizedPosition = new Vector2(0, 1);
        // Eight rows leave 400 of content, so the offset must drop from 700 to 100. ToArray takes
        // a snapshot, so destroying rows cannot disturb the loop.
        foreach (var r in scroll.Content.Children.Skip(8).ToArray()) r.Destroy();
        ui.Frame(2);
        Assert.Equal(100, scroll.Offset.Y, 1);
    }

    [Fact]
    public void AToggleGroupKeepsOneToggleOnUnlessSwitchingOffIsAllowed()
    {
        using var ui = new UiFixture();
        var group = ui.Root.AddComponent<ToggleGroup>();
        var a = Widgets.Toggle(ui.Root, "a", "A", true, group);
        var b = Widgets.Toggle(ui.Root, "b", "B", false, group);
        a.Node.Place(0, 0, 200, 40);
        b.Node.Place(0, 50, 200, 40);
        var changes = new List<string>();
        a.ValueChanged += v => changes.Add("a" + (v ? "on" : "off"));
        b.ValueChanged += v => changes.Add("b" + (v ? "on" : "off"));
        ui.Frame();
        ui.Driver.Click(b.Node);
        Assert.Equal((false, true), (a.IsOn, b.IsOn));
        // Clicking the toggle that is on changes nothing and raises no event, which is why the
        // list below has only three entries.
        ui.Driver.Click(b.Node);
        Assert.True(b.IsOn);
        group.AllowSwitchOff = true;
        ui.Driver.Click(b.Node);
        Assert.False(b.IsOn);
        Assert.Equal(new[] { "aoff", "bon", "boff" }, changes);
        Assert.False(b.Checkmark!.Enabled);
    }

    [Fact]
    public void ASliderFollowsThePointerInWholeNumbers()
    {
        using var ui = new UiFixture();
        var slider = Widgets.Slider(ui.Root, "slider", 0, 10);
        slider.WholeNumbers = true;
        slider.Node.Place(100, 100, 200, 20);
        var values = new List<float>();
        slider.ValueChanged += values.Add;
        ui.Frame();
        // 26% of the 0 to 10 range is 2.6, which rounds to 3; truncation would give 2.
        ui.Driver.ClickAt(new Vector2(100 + 200 * 0.26f, 110));
        Assert.Equal(3, slider.Value);
        // The drag ends at x 500, past the slider's right edge at 300, so the value stops at its
        // maximum.
        ui.Driver.DragBetween(new Vector2(160, 110), new Vector2(500, 110), 4);
        Assert.Equal(10, slider.Value);
        Assert.Equal(1, slider.FillRect!.AnchorMax.X);
        Assert.Equal(10, values[^1]);
    }

    [Fact]
    public void AButtonShowsItsStateByTint()
    {
        using var ui = new UiFixture();
        var button = Widgets.Button(ui.Root, "b", "b");
        button.Node.Place(0, 0, 100, 50);
        var image = button.GetComponent<Image>()!;
        ui.Frame();
        Assert.Equal(button.Colors.Normal, image.Tint);
        ui.Driver.MovePointer(new Vector2(10, 10));
        Assert.Equal(button.Colors.Highlighted, image.Tint);
        ui.Driver.PressAt(new Vector2(10, 10));
        Assert.Equal(button.Colors.Pressed, image.Tint);
        ui.Driver.ReleaseAt(new Vector2(10, 10));
        button.Interactable = false;
        // The pointer still rests on the button, so disabled wins over highlighted, and without
        // another frame.
        Assert.Equal(button.Colors.Disabled, image.Tint);
    }

    [Fact]
    public void ImagesDrawSimpleSlicedAndFilled()
    {
        using var ui = new UiFixture();
        var texture = Texture.Solid(30, 30, Color.White);
        var sprite = new Sprite(texture, null, new Vector4(10, 10, 10, 10));
        var sliced = ui.Box("sliced", null, 0, 0, 200, 100).GetComponent<Image>()!;
        sliced.Sprite = sprite;
        sliced.Type = ImageType.Sliced;
        var bar = ui.Box("bar", null, 0, 200, 200, 20).GetComponent<Image>()!;
        bar.Type = ImageType.Filled;
        bar.FillOrigin = FillOrigin.Right;
        bar.FillAmount = 0.25f;
        var clock = ui.Box("clock", null, 300, 300, 100, 100).GetComponent<Image>()!;
        clock.Type = ImageType.Filled;
        clock.FillMethod = FillMethod.Radial360;
        clock.FillAmount = 0.5f;
        ui.Frame();
        var cmds = ui.Driver.Renderer.Commands;
        var slices = cmds.Where(c => c.Texture == texture).ToList();
        Assert.Equal(9, slices.Count);
        // The slices come row by row: index 0 is the top left corner, 4 the centre (200 - 20 by
        // 100 - 20) and 8 the bottom right corner.
        Assert.Equal(new RectF(0, 0, 10, 10), slices[0].Rect);
        Assert.Equal(new RectF(10, 10, 180, 80), slices[4].Rect);
        Assert.Equal(new RectF(190, 90, 10, 10), slices[8].Rect);
        // A quarter of 200 is 50, kept at the right end, so the quad starts at x 150.
        Assert.Contains(cmds, c => c.Kind == DrawKind.Quad && c.Texture == null && c.Rect == new RectF(150, 200, 50, 20));
        var fan = Assert.Single(cmds, c => c.Kind == DrawKind.Triangles);
        // Half a turn covers the right half of the 100x100 box.
        LayoutTests.AssertRect(new RectF(350, 300, 50, 100), fan.Rect);
    }

    [Fact]
    public void ACanvasGroupFadesItsSubtree()
    {
        using var ui = new UiFixture();
        var panel = ui.Box("panel", null, 0, 0, 100, 100);
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        ui.Box("child", panel, 0, 0, 10, 10);
        ui.Frame();
        // Half of 255 is 127.5, so the range accepts rounding either way.
        Assert.All(ui.Driver.Renderer.Commands, c => Assert.InRange(c.Color.A, 126, 128));
    }
}
