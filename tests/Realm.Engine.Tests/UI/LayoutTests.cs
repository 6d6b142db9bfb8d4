/*
 * Checks computed rectangles, layout components, text fitting, relayout cost and draw order
 * against numbers worked out by hand. The tests build a small node tree in a UiFixture, run a
 * frame so that layout and drawing happen, and then read WorldRect or the recorded draw commands.
 * After a change another frame is needed before the new values can be read. The default fixture is
 * 1920 by 1080 at scale 1, and y grows downwards.
 */
using System.Numerics;
using Realm.Engine.Rendering;
using Realm.Engine.UI;

namespace Realm.Engine.Tests.UI;

[Collection("UI")]
public class LayoutTests
{
    /// <summary>
    /// Size is the anchor span times the parent's size, plus SizeDelta. The position is the point
    /// at the pivot's share of that span, plus AnchoredPosition, minus pivot times size. For the
    /// fourth row: x = 1920 - 10 - 100 = 1810 and y = 1080 - 10 - 50 = 1020. For the fifth, the
    /// width is 1920 - 20 = 1900 and x = 960 - 950 = 10.
    /// </summary>
    public static TheoryData<float[], float[]> AnchorCases => new()
    {
        // anchorMin x,y, anchorMax x,y, pivot x,y, position x,y, size x,y  ->  x, y, w, h
        { new float[] { 0, 0, 0, 0, 0, 0, 10, 20, 100, 50 }, new float[] { 10, 20, 100, 50 } },
        { new float[] { .5f, .5f, .5f, .5f, .5f, .5f, 0, 0, 100, 100 }, new float[] { 910, 490, 100, 100 } },
        { new float[] { .5f, .5f, .5f, .5f, 0, 0, 0, 0, 100, 100 }, new float[] { 960, 540, 100, 100 } },
        { new float[] { 1, 1, 1, 1, 1, 1, -10, -10, 100, 50 }, new float[] { 1810, 1020, 100, 50 } },
        { new float[] { 0, 0, 1, 1, .5f, .5f, 0, 0, -20, -40 }, new float[] { 10, 20, 1900, 1040 } },
        { new float[] { 0, 0, 1, 1, .5f, .5f, 5, 5, -20, -40 }, new float[] { 15, 25, 1900, 1040 } },
        { new float[] { 0, 0, 1, 0, .5f, 0, 0, 5, 0, 60 }, new float[] { 0, 5, 1920, 60 } },
        { new float[] { 0, 1, 1, 1, 0, 1, 0, 0, -100, 80 }, new float[] { 0, 1000, 1820, 80 } },
        { new float[] { .25f, .25f, .75f, .75f, 0, 0, 0, 0, 0, 0 }, new float[] { 480, 270, 960, 540 } },
    };

    [Theory]
    [MemberData(nameof(AnchorCases))]
    public void RectanglesFollowAnchorsPivotPositionAndSize(float[] i, float[] expected)
    {
        using var ui = new UiFixture();
        var node = new Node("n", ui.Root)
        {
            AnchorMin = new(i[0], i[1]), AnchorMax = new(i[2], i[3]), Pivot = new(i[4], i[5]),
            AnchoredPosition = new(i[6], i[7]), SizeDelta = new(i[8], i[9]),
        };
        ui.Frame();
        AssertRect(new RectF(expected[0], expected[1], expected[2], expected[3]), node.WorldRect);
    }

    /// <summary>
    /// A 960 by 540 screen is half the reference size, so the scale is 0.5. The child is inset by
    /// 10 on each side, 380 by 180 canvas units, which comes to 190 by 90 at (55, 55) on screen.
    /// </summary>
    [Fact]
    public void CanvasScaleAppliesToPositionsSizesAndChildren()
    {
        using var ui = new UiFixture(960, 540);
        var parent = ui.Box("parent", null, 100, 100, 400, 200);
        var child = new Node("child", parent).Stretch(10, 10, 10, 10);
        ui.Frame();
        Assert.Equal(0.5f, ui.Canvas.Scale);
        AssertRect(new RectF(50, 50, 200, 100), parent.WorldRect);
        AssertRect(new RectF(55, 55, 190, 90), child.WorldRect);
    }

    /// <summary>
    /// The scale is the smaller of the width and height ratios to 1920 by 1080, so the canvas never
    /// gets smaller than that area. For 2400 by 1080 the ratios are 1.25 and 1; scale 1 leaves the
    /// extra width to the canvas.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 2400, 1080)]
    [InlineData(1920, 1200, 1920, 1200)]
    [InlineData(1280, 720, 1920, 1080)]
    public void ExpandModeKeepsTheReferenceAreaVisible(float w, float h, float cw, float ch)
    {
        using var ui = new UiFixture(w, h);
        Assert.Equal(cw, ui.Canvas.Size.X, 1);
        Assert.Equal(ch, ui.Canvas.Size.Y, 1);
    }

    /// <summary>
    /// A new node is anchored and pivoted at its parent's centre, so doubling 100 by 100 around
    /// (960, 540) starts it at (860, 440). The child's offset of 10 doubles as well, to (880, 460).
    /// </summary>
    [Fact]
    public void LocalScaleGrowsAroundThePivotAndScalesChildren()
    {
        using var ui = new UiFixture();
        var node = new Node("n", ui.Root) { SizeDelta = new(100, 100), LocalScale = new(2, 2) };
        var child = new Node("c", node).Place(10, 10, 20, 20);
        ui.Frame();
        AssertRect(new RectF(860, 440, 200, 200), node.WorldRect);
        AssertRect(new RectF(880, 460, 40, 40), child.WorldRect);
    }

    [Fact]
    public void VerticalLayoutUsesPaddingSpacingAndAlignment()
    {
        using var ui = new UiFixture();
        var box = ui.Box("box", null, 0, 0, 300, 400);
        var layout = box.AddComponent<VerticalLayout>();
        // The order is left, top, right, bottom. Four different values make a mix-up show in the
        // expected numbers.
        layout.Padding = new Padding(10, 20, 30, 40);
        layout.Spacing = 5;
        var a = new Node("a", box) { SizeDelta = new(100, 30) };
        var b = new Node("b", box) { SizeDelta = new(150, 40) };
        var hidden = new Node("hidden", box) { SizeDelta = new(10, 500) };
        // An inactive child takes neither height nor spacing, so c follows b directly: 55 + 40 + 5
        // = 100.
        hidden.SetActive(false);
        var c = new Node("c", box) { SizeDelta = new(80, 20) };
        ui.Frame();
        AssertRect(new RectF(10, 20, 100, 30), a.WorldRect);
        AssertRect(new RectF(10, 55, 150, 40), b.WorldRect);
        AssertRect(new RectF(10, 100, 80, 20), c.WorldRect);

        layout.ChildAlignment = Alignment.Bottom;
        ui.Frame();
        // inner height 340, content 100: starts 240 down; centred in the inner width 260
        AssertRect(new RectF(10 + (260 - 100) / 2f, 260, 100, 30), a.WorldRect);
    }

    [Fact]
    public void HorizontalLayoutThatControlsAndExpandsSharesTheFreeWidth()
    {
        using var ui = new UiFixture();
        var box = ui.Box("box", null, 0, 0, 400, 60);
        var layout = box.AddComponent<HorizontalLayout>();
        layout.Padding = new Padding(10, 5, 10, 5);
        layout.Spacing = 10;
        layout.ControlChildWidth = true;
        layout.ChildForceExpandWidth = true;
        layout.ControlChildHeight = true;
        layout.ChildForceExpandHeight = true;
        var a = new Node("a", box) { SizeDelta = new(50, 10) };
        var b = new Node("b", box) { SizeDelta = new(50, 10) };
        var c = new Node("c", box) { SizeDelta = new(100, 10) };
        ui.Frame();
        // The inner width is 400 - 20 = 380. The children take 200 and the two gaps 20, which
        // leaves 160 to share equally, about 53.3 each, whatever the child's own width. Height is
        // simply stretched to the inner 50.
        var extra = (380 - 220) / 3f;
        AssertRect(new RectF(10, 5, 50 + extra, 50), a.WorldRect);
        AssertRect(new RectF(20 + 50 + extra, 5, 50 + extra, 50), b.WorldRect);
        AssertRect(new RectF(30 + 100 + 2 * extra, 5, 100 + extra, 50), c.WorldRect);
    }

    [Fact]
    public void GridLayoutFillsRowsOfCells()
    {
        using var ui = new UiFixture();
        // The inner width is 325. Three cells with two gaps need 320 and a fourth would need 430,
        // so rows hold three and cell 4 is the second in row two.
        var box = ui.Box("box", null, 0, 0, 335, 300);
        var grid = box.AddComponent<GridLayout>();
        grid.Padding = new Padding(5);
        grid.CellSize = new(100, 50);
        grid.CellSpacing = new(10, 10);
        var cells = Enumerable.Range(0, 5).Select(i => new Node("c" + i, box)).ToArray();
        ui.Frame();
        AssertRect(new RectF(5, 5, 100, 50), cells[0].WorldRect);
        AssertRect(new RectF(225, 5, 100, 50), cells[2].WorldRect);
        AssertRect(new RectF(115, 65, 100, 50), cells[4].WorldRect);
    }

    /// <summary>
    /// The preferred height is padding plus the active children plus the gaps between them. Hiding
    /// the middle row removes its 30 and one gap, so 118 becomes 84 and the last row moves up to 10
    /// + 30 + 4 = 44.
    /// </summary>
    [Fact]
    public void ContentSizeFitterSizesALayoutToItsChildrenAndFollowsChanges()
    {
        using var ui = new UiFixture();
        var box = ui.Box("box", null, 0, 0, 200, 10);
        var layout = box.AddComponent<VerticalLayout>();
        layout.Padding = new Padding(0, 10, 0, 10);
        layout.Spacing = 4;
        box.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var rows = Enumerable.Range(0, 3).Select(i => new Node("r" + i, box) { SizeDelta = new(200, 30) }).ToArray();
        ui.Frame();
        Assert.Equal(20 + 90 + 8, box.WorldRect.Height, 2);
        rows[1].SetActive(false);
        ui.Frame();
        Assert.Equal(20 + 60 + 4, box.WorldRect.Height, 2);
        AssertRect(new RectF(0, 44, 200, 30), rows[2].WorldRect);
    }

    /// <summary>
    /// The label starts at 10 by 10, so a match proves the fitter replaced that size. Changing
    /// Value alone must be enough to trigger a new measurement on the next frame.
    /// </summary>
    [Fact]
    public void FittedTextTakesItsMeasuredSize()
    {
        using var ui = new UiFixture();
        var label = Widgets.Label(ui.Root, "label", "Hello world", 30);
        label.Node.Place(0, 0, 10, 10);
        var fitter = label.Node.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        ui.Frame();
        var m = Fonts.Measure("Hello world", 30);
        Assert.Equal(m.X, label.Node.WorldRect.Width, 1);
        Assert.Equal(Fonts.LineHeight(30), label.Node.WorldRect.Height, 1);

        label.Value = "Hello world, and more";
        ui.Frame();
        Assert.Equal(Fonts.Measure("Hello world, and more", 30).X, label.Node.WorldRect.Width, 1);
    }

    /// <summary>
    /// RectsComputed is a running counter, so work is judged by its difference between frames. Over
    /// a hundred nodes exist, which makes the limit of 3 a clear sign that the untouched branches
    /// were skipped.
    /// </summary>
    [Fact]
    public void ACleanFrameDoesNoLayoutWorkAndAChangeRelayoutsOnlyItsBranch()
    {
        using var ui = new UiFixture();
        var left = ui.Box("left", null, 0, 0, 500, 500);
        var right = ui.Box("right", null, 600, 0, 500, 500);
        var leftLeaves = Enumerable.Range(0, 50).Select(i => ui.Box("l" + i, left, 0, i * 10, 100, 10)).ToArray();
        for (var i = 0; i < 50; i++) ui.Box("r" + i, right, 0, i * 10, 100, 10);
        ui.Frame();
        var before = ui.Canvas.RectsComputed;
        ui.Frame(3);
        Assert.Equal(before, ui.Canvas.RectsComputed);

        leftLeaves[7].AnchoredPosition += new Vector2(1, 0);
        ui.Frame();
        // the root, the left branch and the moved leaf; nothing of the right branch
        Assert.InRange(ui.Canvas.RectsComputed - before, 1, 3);
        Assert.Equal(1, leftLeaves[7].WorldRect.X);
    }

    /// <summary>
    /// Changes made while hidden must not be lost. The frame run in between gives layout a chance
    /// to pass over the inactive panel; once shown, the child sits at 100 + 10 = 110 with its new
    /// size.
    /// </summary>
    [Fact]
    public void ASubtreeChangedWhileInactiveIsLaidOutWhenShown()
    {
        using var ui = new UiFixture();
        var panel = ui.Box("panel", null, 0, 0, 500, 500);
        var child = ui.Box("child", panel, 10, 10, 50, 50);
        ui.Frame();
        panel.SetActive(false);
        ui.Frame();
        panel.AnchoredPosition = new Vector2(100, 0);
        child.SizeDelta = new Vector2(70, 70);
        ui.Frame();
        panel.SetActive(true);
        ui.Frame();
        AssertRect(new RectF(110, 10, 70, 70), child.WorldRect);
    }

    [Fact]
    public void DrawingFollowsTreeOrderAndMasksClip()
    {
        using var ui = new UiFixture();
        var a = ui.Box("a", null, 0, 0, 100, 100);
        var a1 = ui.Box("a1", a, 0, 0, 10, 10);
        var b = ui.Box("b", null, 0, 0, 100, 100);
        // The red channel serves as a tag, so that the order of the recorded quads can be read as
        // node numbers.
        a.GetComponent<Image>()!.Color = new Color(1, 0, 0);
        a1.GetComponent<Image>()!.Color = new Color(2, 0, 0);
        b.GetComponent<Image>()!.Color = new Color(3, 0, 0);
        b.AddComponent<RectMask>();
        var inner = ui.Box("inner", b, 50, 50, 200, 200);
        inner.GetComponent<Image>()!.Color = new Color(4, 0, 0);
        ui.Frame();
        var quads = ui.Driver.Renderer.Commands.Where(c => c.Kind == DrawKind.Quad).ToList();
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, quads.Select(q => q.Color.R).ToArray());
        // The inner box reaches from 50 to 250, but its clip is the rectangle of b, the parent
        // carrying the mask.
        Assert.Equal(new RectF(0, 0, 100, 100), quads[3].Clip);
    }

    [Fact]
    public void CanvasesDrawBySortOrder()
    {
        using var ui = new UiFixture();
        var top = Widgets.Canvas("Top", 10);
        var topBox = new Node("tb", top.Node).Place(0, 0, 10, 10);
        topBox.AddComponent<Image>().Color = new Color(9, 0, 0);
        // Raises the fixture's canvas above the one at 10. Its quad must now come second, though
        // its canvas was created first.
        ui.Canvas.SortOrder = 20;
        ui.Box("bb", null, 0, 0, 10, 10).GetComponent<Image>()!.Color = new Color(5, 0, 0);
        ui.Frame();
        var quads = ui.Driver.Renderer.Commands.Where(c => c.Kind == DrawKind.Quad).Select(c => c.Color.R).ToArray();
        Assert.Equal(new byte[] { 9, 5 }, quads);
    }

    [Fact]
    public void AFittedWrappingTextGrowsTallerWhenItsParentNarrows()
    {
        using var ui = new UiFixture();
        var panel = ui.Box("panel", null, 0, 0, 600, 400);
        var label = Widgets.Label(panel, "label", "one two three four five six seven eight nine ten", 24);
        // Anchors spanning the full width with a zero SizeDelta.X tie the label's width to the
        // panel's, while the fitter sets the height alone. Narrowing the panel must therefore
        // rewrap the text and then refit the height.
        label.Node.AnchorMin = Vector2.Zero;
        label.Node.AnchorMax = new Vector2(1, 0);
        label.Node.Pivot = Vector2.Zero;
        label.Node.SizeDelta = new Vector2(0, 10);
        label.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        ui.Frame();
        var line = Fonts.LineHeight(24);
        Assert.Equal(line, label.Node.WorldRect.Height, 1);
        panel.SizeDelta = new Vector2(150, 400);
        ui.Frame();
        Assert.True(label.Node.WorldRect.Height >= 3 * line - 0.5f, $"height {label.Node.WorldRect.Height}");
    }

    /// <summary>
    /// Compares with a tolerance of 0.05 because scaling and dividing by three leave small float
    /// errors; a failure prints both rectangles.
    /// </summary>
    internal static void AssertRect(RectF expected, RectF actual)
    {
        Assert.True(Math.Abs(expected.X - actual.X) < 0.05f && Math.Abs(expected.Y - actual.Y) < 0.05f
            && Math.Abs(expected.Width - actual.Width) < 0.05f && Math.Abs(expected.Height - actual.Height) < 0.05f,
            $"expected {expected}, got {actual}");
    }
}
