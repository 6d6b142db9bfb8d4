using Realm.Engine.Rendering;
using Realm.Engine.Testing;
using Realm.Engine.UI;

namespace Realm.Engine.Tests.Hosting;

[Collection("Platform")]
public class OffscreenRenderTests
{
    /// <summary>Draws what it is given straight through the renderer every frame.</summary>
    private sealed class Painter : Behaviour
    {
        public Action<IRenderer> Paint { get; set; } = _ => { };

        protected override void OnEnable() => Node.Loop.Render += Draw;
        protected override void OnDisable() => Node.Loop.Render -= Draw;

        private void Draw(IRenderer r) => Paint(r);
    }

    private static HeadlessHost Host(Action<IRenderer> paint)
    {
        var host = new HeadlessHost();
        new Node("p").AddComponent<Painter>().Paint = paint;
        host.Step();
        return host;
    }

    /// <summary>Keeps this class's frames and the figures read after them together (the tests run in parallel).</summary>
    private static readonly object RenderLock = new();

    /// <summary>The frame drawn on the shared offscreen device (twice: the second frame is the steady one); null without one.</summary>
    private static byte[]? Render(HeadlessHost host)
    {
        try
        {
            lock (RenderLock)
            {
                Engine.Hosting.OffscreenRenderer.Shared.Render(host.Loop, 100, 100, Color.Black);
                return Engine.Hosting.OffscreenRenderer.Shared.Render(host.Loop, 100, 100, Color.Black);
            }
        }
        catch (Exception e) when (e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException)
        {
            return null; // no GPU path on this machine at all
        }
    }

    private static (int R, int G, int B) At(byte[] px, int x, int y) => (px[(y * 100 + x) * 4], px[(y * 100 + x) * 4 + 1], px[(y * 100 + x) * 4 + 2]);

    [Fact]
    public void AHeadlessFrameRendersToPixelsWithClipping()
    {
        using var host = Host(r =>
        {
            r.DrawQuad(null, default, new RectF(0, 0, 50, 100), Color.Red);
            r.PushClip(new RectF(50, 0, 25, 100));
            r.DrawQuad(null, default, new RectF(50, 0, 50, 100), Color.Blue);
            r.PopClip();
            r.DrawText("Hi", new System.Numerics.Vector2(10, 10), 20, Color.White);
        });
        var recorded = host.Record();
        Assert.Equal(3, recorded.Commands.Count);
        if (Render(host) is not { } px) return; // the recorded draw list above still holds
        Assert.Equal((255, 0, 0), At(px, 25, 80));
        Assert.Equal(255, At(px, 60, 80).B);
        Assert.Equal((0, 0, 0), At(px, 90, 80));
        // white glyphs over the red quad, not a filled block: the text's box holds both white and red pixels
        var box = Enumerable.Range(10, 20).SelectMany(y => Enumerable.Range(10, 20).Select(x => At(px, x, y).G)).ToList();
        Assert.Contains(box, v => v > 200);
        Assert.Contains(box, v => v < 100);
    }

    [Theory]
    [InlineData("<i>Ill</i>")]
    [InlineData("<b><i>Ill</i></b>")]
    public void ItalicMarkupIsDrawnWithTheItalicFace(string markup)
    {
        static byte[]? Draw(string value)
        {
            using var host = new HeadlessHost();
            var canvas = Widgets.Canvas("c");
            Widgets.Label(canvas.Node, "t", value, 60).Node.Place(0, 0, 300, 100);
            host.Step();
            try
            {
                return Engine.Hosting.OffscreenRenderer.Shared.Render(host.Loop, 300, 100, Color.Black);
            }
            catch (Exception e) when (e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException)
            {
                return null;
            }
        }

        Assert.True(File.Exists(Path.Combine(Fonts.Folder, Fonts.ItalicChain[0])));
        var bold = markup.Contains("<b>");
        var plain = Draw(bold ? "<b>Ill</b>" : "Ill");
        var italic = Draw(markup);
        if (plain == null || italic == null) return;
        // bold italic stays bold (no bold italic face); italic alone slants the strokes
        Assert.Equal(bold, plain.AsSpan().SequenceEqual(italic));
    }

    [Fact]
    public void TextUnderAClipIsCutThroughItsGlyphsInOneBatch()
    {
        // a clip through the middle of a glyph row: glyphs half outside are cut, not dropped or drawn whole
        using var host = Host(r =>
        {
            r.PushClip(new RectF(0, 0, 37.5f, 100));
            r.DrawText("HHHHHH", new System.Numerics.Vector2(4, 20), 40, Color.White);
            r.PopClip();
        });
        if (Render(host) is not { } px) return;
        int Lit(int x0, int x1) => Enumerable.Range(0, 100).Sum(y => Enumerable.Range(x0, x1 - x0).Count(x => At(px, x, y).R > 128));
        Assert.True(Lit(0, 38) > 50, "the glyphs inside the clip are drawn");
        Assert.Equal(0, Lit(38, 100));
        // the clip's right edge falls inside a glyph: its stem is lit up to the edge (a glyph half outside stays half drawn)
        Assert.True(Enumerable.Range(0, 100).Any(y => At(px, 37, y).R > 128), "the cut glyph reaches the clip edge");
        Assert.Equal(1, Engine.Hosting.OffscreenRenderer.Shared.LastBatches);
    }

    [Fact]
    public void PlainRectanglesDrawnWithoutATextureKeepTheirExactColourAndShareOneBatch()
    {
        using var host = Host(r =>
        {
            r.DrawText("Hi", new System.Numerics.Vector2(4, 4), 20, Color.White);
            r.DrawQuad(null, default, new RectF(0, 40, 50, 30), new Color(40, 80, 120));
            r.DrawQuad(null, default, new RectF(50, 40, 50, 30), new Color(200, 10, 90));
            r.DrawText("Yo", new System.Numerics.Vector2(4, 74), 20, Color.White);
        });
        if (Render(host) is not { } px) return;
        for (var y = 40; y < 70; y++)
            for (var x = 0; x < 100; x++)
                Assert.Equal(x < 50 ? (40, 80, 120) : (200, 10, 90), At(px, x, y));
        // text, the two rectangles together, text
        Assert.Equal(3, Engine.Hosting.OffscreenRenderer.Shared.LastBatches);
    }

    [Fact]
    public void TextAfterAPictureUploadedOutsideTheClipIsDrawnWithItsGlyphs()
    {
        // a picture that changed is uploaded even when its quad is then cut away by the clip; the upload binds it on
        // the device, and the next text must still be drawn from the glyph page, not from that picture
        var picture = Texture.Solid(4, 4, new Color(0, 0, 255), "changing");
        using var host = Host(r =>
        {
            r.DrawText("Bag", new System.Numerics.Vector2(4, 4), 24, Color.White);
            r.DrawQuad(null, default, new RectF(0, 40, 100, 10), new Color(0, 255, 0));
            picture.MarkChanged();
            r.PushClip(new RectF(0, 0, 10, 10));
            r.DrawQuad(picture, new RectF(0, 0, 4, 4), new RectF(50, 80, 20, 20), Color.White);
            r.PopClip();
            r.DrawText("Belt", new System.Numerics.Vector2(4, 60), 24, Color.White);
            r.DrawQuad(null, default, new RectF(90, 90, 10, 10), new Color(0, 255, 0));
        });
        if (Render(host) is not { } px) return;
        var lit = Enumerable.Range(55, 35).Sum(y => Enumerable.Range(0, 100).Count(x => At(px, x, y) is { R: > 200, G: > 200, B: > 200 }));
        Assert.True(lit > 30, $"the second text's glyphs are drawn ({lit} white pixels)");
    }

    /// <summary>A picture of four coloured quarters, so a picture drawn from a lost or wrong copy shows.</summary>
    private static Texture Quarters(string name)
    {
        var px = new byte[8 * 8 * 4];
        for (var y = 0; y < 8; y++)
            for (var x = 0; x < 8; x++)
            {
                var i = (y * 8 + x) * 4;
                (px[i], px[i + 1], px[i + 2], px[i + 3]) = (x < 4, y < 4) switch
                {
                    (true, true) => ((byte)255, (byte)0, (byte)0, (byte)255),
                    (false, true) => ((byte)0, (byte)255, (byte)0, (byte)255),
                    (true, false) => ((byte)0, (byte)0, (byte)255, (byte)255),
                    _ => ((byte)255, (byte)255, (byte)255, (byte)128),
                };
            }
        return new Texture(8, 8, px, name);
    }

    [Fact]
    public void APictureKeptByTheGpuAloneLetsItsPixelsGoAndDrawsTheSameFromThen()
    {
        var kept = Quarters("kept");
        var dropped = Quarters("dropped");
        dropped.DropPixelsOnceUploaded = true;
        var texture = kept;
        using var host = Host(r => r.DrawQuad(texture, new RectF(0, 0, 8, 8), new RectF(0, 0, 100, 100), Color.White));
        if (Render(host) is not { } expected) return;
        Assert.True(kept.HasPixels);

        texture = dropped;
        host.Step();
        var first = Render(host)!;
        Assert.False(dropped.HasPixels);
        Assert.Throws<InvalidOperationException>(() => dropped.Rgba);
        Assert.Equal(expected, first);
        host.Step();
        Assert.Equal(expected, Render(host));
    }

    [Fact]
    public void APictureReleasedOrNoLongerReferredToLosesItsGpuCopyAndAReleasedOneDrawsNothing()
    {
        var released = Quarters("released");
        var drawn = new List<Texture> { released };
        AddQuarters(drawn, "forgotten");
        using var host = Host(r =>
        {
            foreach (var t in drawn) r.DrawQuad(t, new RectF(0, 0, 8, 8), new RectF(0, 0, 100, 100), Color.White);
        });
        if (Render(host) is null) return;
        var releasedCopy = (Microsoft.Xna.Framework.Graphics.Texture2D)released.GpuHandle!;
        var forgottenCopy = ForgetAndCollect(drawn);

        released.Release();
        Assert.False(released.HasPixels);
        host.Step();
        var px = Render(host)!;
        Assert.True(releasedCopy.IsDisposed, "the released picture's GPU copy is disposed");
        Assert.True(forgottenCopy.IsDisposed, "the GPU copy of a picture nothing refers to is disposed");
        Assert.Null(released.GpuHandle);
        // still in the frame, the released picture draws nothing: the black background shows
        Assert.Equal((0, 0, 0), At(px, 10, 10));
    }

    // apart, so that no slot of the test's own frame holds the picture
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void AddQuarters(List<Texture> drawn, string name) => drawn.Add(Quarters(name));

    /// <summary>Takes the last picture out of the frame and collects it; its GPU copy is returned.</summary>
    private static Microsoft.Xna.Framework.Graphics.Texture2D ForgetAndCollect(List<Texture> drawn)
    {
        var (copy, weak) = Forget(drawn);
        for (var i = 0; i < 5 && weak.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        Assert.False(weak.IsAlive, "nothing refers to the picture any more");
        return copy;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static (Microsoft.Xna.Framework.Graphics.Texture2D, WeakReference) Forget(List<Texture> drawn)
    {
        var texture = drawn[^1];
        drawn.RemoveAt(drawn.Count - 1);
        return ((Microsoft.Xna.Framework.Graphics.Texture2D)texture.GpuHandle!, new WeakReference(texture));
    }

    [Theory]
    // an opaque picture over the whole window: the clear and what lies under it are left out, the picture shows alone
    [InlineData(255, 0, false)]
    // one pixel short of the window, or not quite opaque: the clear shows through, so it is painted
    [InlineData(255, 1, true)]
    [InlineData(254, 0, true)]
    public void AnOpaquePictureOverTheWholeWindowLeavesOutTheClearUnderIt(byte alpha, int inset, bool cleared)
    {
        var picture = Texture.Solid(4, 4, new Color(10, 200, 30));
        using var host = Host(r =>
        {
            r.Clear(Color.Red);
            r.DrawQuad(null, default, new RectF(0, 0, 100, 50), Color.Blue);
            r.DrawQuad(picture, new RectF(0, 0, 4, 4), new RectF(inset, 0, 100 - inset, 100), new Color(255, 255, 255, alpha));
            r.DrawQuad(null, default, new RectF(40, 40, 20, 20), Color.White);
        });
        byte[]? px;
        bool painted;
        lock (RenderLock)
        {
            px = Render(host);
            painted = Engine.Hosting.OffscreenRenderer.Shared.LastCleared;
        }
        if (px is null) return;
        Assert.Equal(cleared, painted);
        Assert.Equal((255, 255, 255), At(px, 50, 50));
        if (inset > 0) Assert.Equal((255, 0, 0), At(px, 0, 80));
        // the blue rectangle under the picture is covered either way: wholly when the picture is opaque
        var (_, g, b) = At(px, 80, 20);
        Assert.True(g >= 195 && b <= 35, $"the picture covers the blue rectangle ({g}, {b})");
        if (alpha == 255) Assert.Equal((10, 200, 30), At(px, 80, 20));
    }
}
