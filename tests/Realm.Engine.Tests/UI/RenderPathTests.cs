/*
 * Checks what reaches the renderer after clipping, background clearing and list virtualisation, by
 * reading recorded draw commands rather than pixels. Each test builds a screen in its own fixture,
 * runs frames so that layout is current, and then inspects command rectangles, text or the painted
 * pixel total. The long-list tests share a builder with rows 48 high in a viewport 480 high, and
 * their expected numbers follow from those two sizes.
 */
using System.Numerics;
using Realm.Engine.Rendering;
using Realm.Engine.UI;

namespace Realm.Engine.Tests.UI;

[Collection("UI")]
public class RenderPathTests
{
    /// <summary>
    /// Runs a frame before recording, so changes made just before the call are laid out when the
    /// commands are captured.
    /// </summary>
    private static RecordingRenderer Draw(UiFixture ui)
    {
        ui.Frame();
        return ui.Host.Record();
    }

    [Fact]
    public void TheDrawWalkSkipsASubtreeOutsideTheClipButNotOneThatReachesIntoIt()
    {
        using var ui = new UiFixture();
        // The mask covers 100 to 300 on both axes. Child positions are relative to the parent, so
        // "far" lands at x 500, while "reaching" lands at 100 - 300 + 350 = 150 and 100 + 20 =
        // 120, inside the mask although its parent is not.
        var mask = ui.Box("mask", null, 100, 100, 200, 200);
        mask.AddComponent<RectMask>();
        var far = ui.Box("far", mask, 400, 0, 50, 50);
        ui.Box("far child", far, 10, 10, 20, 20);
        // outside itself, but its child lies inside the mask
        var holder = ui.Box("holder", mask, -300, 0, 10, 10);
        ui.Box("reaching", holder, 350, 20, 30, 30);

        var drawn = Draw(ui).Commands.Select(c => c.Rect).ToList();
        Assert.DoesNotContain(drawn, r => r.X >= 500);
        Assert.Contains(drawn, r => r == new RectF(150, 120, 30, 30));
        Assert.DoesNotContain(drawn, r => r == new RectF(-200, 100, 10, 10));
    }

    [Fact]
    public void AScreenThatOpensWithAPlainBackgroundClearsToItAndHidesTheCanvasesBelow()
    {
        using var ui = new UiFixture();
        ui.Box("below", null, 0, 0, 400, 400).GetComponent<Image>()!.Color = Color.Red;
        var top = Widgets.Canvas("Top", 10);
        Widgets.Panel(top.Node, "Background", new Color(20, 30, 40)).Node.Stretch();
        Widgets.Panel(top.Node, "Box", Color.Blue).Node.Place(0, 0, 100, 100);

        var frame = Draw(ui);
        Assert.Equal(DrawKind.Clear, frame.Commands[0].Kind);
        Assert.Equal(new Color(20, 30, 40), frame.Commands[0].Color);
        // The background must appear as the clear only, so a remaining quad of full window width
        // fails here just as the red box below would.
        Assert.DoesNotContain(frame.Commands, c => c.Kind != DrawKind.Clear && (c.Color == Color.Red || c.Rect.Width >= 1920));
        // Only the blue box counts as painted; the clear adds nothing to the total.
        Assert.Equal(100 * 100, frame.PixelsPainted, 1);

        // a see-through background hides nothing
        top.Node.Find("Background")!.GetComponent<Image>()!.Color = new Color(20, 30, 40, 128);
        // With alpha 128 the lower canvas shows through, so the clear has to go and the red box
        // has to be drawn again.
        frame = Draw(ui);
        Assert.DoesNotContain(frame.Commands, c => c.Kind == DrawKind.Clear);
        Assert.Contains(frame.Commands, c => c.Color == Color.Red);
    }

    [Fact]
    public void ThePixelCounterCountsWhatIsLeftInsideTheClipAndTheWindow()
    {
        using var ui = new UiFixture(400, 300);
        // Keeps one canvas unit equal to one window pixel; with scaling, the areas summed below
        // would no longer match.
        ui.Canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        ui.Box("top half", null, 0, 0, 400, 200);
        ui.Box("hanging off", null, 300, 200, 200, 200);
        var mask = ui.Box("mask", null, 0, 0, 100, 100);
        mask.AddComponent<RectMask>();
        ui.Box("clipped", mask, 50, 50, 100, 100);
        ui.Box("invisible", null, 0, 0, 50, 50).GetComponent<Image>()!.Color = Color.Clear;

        var frame = Draw(ui);
        // the top half, the part of the hanging box inside the window, the mask, and the quarter of its child inside it
        Assert.Equal(400 * 200 + 100 * 100 + 100 * 100 + 50 * 50, frame.PixelsPainted, 1);
    }

    /// <summary>
    /// Returns the list already laid out, with the names of clicked rows collected in Clicked. The
    /// row name is declared inside the loop so that each click handler keeps its own.
    /// </summary>
    private static (ScrollView Scroll, List<string> Clicked) LongList(UiFixture ui, int rows)
    {
        var clicked = new List<string>();
        var scroll = Widgets.ScrollView(ui.Root, "List", withScrollbar: true);
        scroll.Node.Place(100, 100, 600, 480);
        for (var i = 0; i < rows; i++)
        {
            var name = "Row " + i;
            var row = Widgets.Button(scroll.Content!, name, name, 20);
            row.Node.SizeDelta = new Vector2(0, 48);
            row.OnClick += () => clicked.Add(name);
        }
        ui.Frame();
        return (scroll, clicked);
    }

    [Fact]
    public void ALongListLaysOutAndDrawsOnlyTheRowsNearItsViewportAndAFarRowCanBeScrolledToAndClicked()
    {
        using var ui = new UiFixture();
        var (scroll, clicked) = LongList(ui, 10_000);
        // The rows touch without spacing, so the scroll range is 480000 - 480 = 479520.
        Assert.Equal(10_000 * 48 - 480, scroll.MaxOffset.Y, 0);

        var texts = Draw(ui).Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text).ToList();
        Assert.Contains("Row 0", texts);
        // The viewport holds 480 / 48 = 10 rows; one more is allowed for a row at the edge.
        Assert.InRange(texts.Count, 10, 11);

        var target = scroll.Content!.Find("Row 9000")!;
        scroll.ScrollTo(target);
        // Read after the scroll request but before the frame that applies it, so the difference
        // taken below includes the layout work the scroll causes.
        var before = ui.Canvas.RectsComputed;
        texts = Draw(ui).Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text).ToList();
        Assert.Contains("Row 9000", texts);
        Assert.DoesNotContain("Row 0", texts);
        // Scrolling down stops once the target is visible at the bottom edge, so the other visible
        // rows have lower numbers.
        Assert.All(texts, t => Assert.InRange(int.Parse(t!.Split(' ')[1]), 8990, 9000));
        // a clean frame after the scroll lays nothing out
        ui.Frame();
        var clean = ui.Canvas.RectsComputed;
        ui.Frame();
        Assert.Equal(clean, ui.Canvas.RectsComputed);
        // RectsComputed is a running total. The limit of 200 is far below 10000 rows, so laying
        // out the whole list again would fail.
        Assert.InRange(clean - before, 0, 200);

        ui.Driver.Click(target);
        Assert.Equal(new[] { "Row 9000" }, clicked);
        // a row far from the viewport takes no hit where it once was drawn
        Assert.Null(ui.Events.RaycastAll(new Vector2(300, 124)).FirstOrDefault(n => n.Name == "Row 0"));
    }

    [Fact]
    public void ARowThatGrowsOutsideTheViewportMovesTheRowsAfterItAndTheContentGrows()
    {
        using var ui = new UiFixture();
        var (scroll, _) = LongList(ui, 1000);
        var content = scroll.Content!;
        var height = content.LocalSize().Y;
        content.Find("Row 500")!.SizeDelta = new Vector2(0, 148);
        ui.Frame();
        // Row 500 grows from 48 to 148 while out of view, and the content height must take up the
        // extra 100 without the row being scrolled to.
        Assert.Equal(height + 100, content.LocalSize().Y, 1);

        scroll.ScrollTo(content.Find("Row 501")!);
        ui.Frame();
        var row500 = content.Find("Row 500")!.WorldRect;
        var row501 = content.Find("Row 501")!.WorldRect;
        Assert.Equal(148, row500.Height, 1);
        // Row 501 must start where the taller row ends; a position still based on the old height
        // would overlap it by 100.
        Assert.Equal(row500.Bottom, row501.Top, 1);
        Assert.Contains("Row 501", Draw(ui).Commands.Where(c => c.Kind == DrawKind.Text).Select(c => c.Text));

        // and a row taken out closes the gap
        content.Find("Row 499")!.SetActive(false);
        ui.Frame();
        Assert.Equal(height + 100 - 48, content.LocalSize().Y, 1);
    }
}
