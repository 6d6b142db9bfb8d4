using Realm.Engine.Rendering;
using Realm.Engine.Testing;

namespace Realm.Engine.Tests.Hosting;

[Collection("Platform")]
public class OffscreenRenderTests
{
    private sealed class Painter : Behaviour
    {
        protected override void OnEnable() => Node.Loop.Render += Draw;
        protected override void OnDisable() => Node.Loop.Render -= Draw;

        private static void Draw(IRenderer r)
        {
            r.DrawQuad(null, default, new RectF(0, 0, 50, 100), Color.Red);
            r.PushClip(new RectF(50, 0, 25, 100));
            r.DrawQuad(null, default, new RectF(50, 0, 50, 100), Color.Blue);
            r.PopClip();
            r.DrawText("Hi", new System.Numerics.Vector2(10, 10), 20, Color.White);
        }
    }

    [Fact]
    public void A_headless_frame_renders_to_pixels_with_clipping()
    {
        using var host = new HeadlessHost();
        new Node("p").AddComponent<Painter>();
        host.Step();
        var recorded = host.Record();
        Assert.Equal(3, recorded.Commands.Count);

        byte[] px;
        try
        {
            lock (Fonts.Gate) px = Engine.Hosting.OffscreenRenderer.Shared.Render(host.Loop, 100, 100, Color.Black);
        }
        catch (Exception e) when (e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException)
        {
            return; // no GPU path on this machine at all; the recorded draw list above still holds
        }
        (byte R, byte G, byte B) At(int x, int y) => (px[(y * 100 + x) * 4], px[(y * 100 + x) * 4 + 1], px[(y * 100 + x) * 4 + 2]);
        Assert.Equal((255, 0, 0), ((int)At(25, 80).R, (int)At(25, 80).G, (int)At(25, 80).B));
        Assert.Equal(255, At(60, 80).B);
        Assert.Equal((0, 0, 0), ((int)At(90, 80).R, (int)At(90, 80).G, (int)At(90, 80).B));
        // white glyphs over the red quad, not a filled block: the text's box holds both white and red pixels
        var box = Enumerable.Range(10, 20).SelectMany(y => Enumerable.Range(10, 20).Select(x => At(x, y).G)).ToList();
        Assert.Contains(box, v => v > 200);
        Assert.Contains(box, v => v < 100);
    }

    private sealed class HalfText : Behaviour
    {
        protected override void OnEnable() => Node.Loop.Render += Draw;
        protected override void OnDisable() => Node.Loop.Render -= Draw;

        private static void Draw(IRenderer r)
        {
            // a clip through the middle of a glyph row: glyphs half outside are cut, not dropped or drawn whole
            r.PushClip(new RectF(0, 0, 37.5f, 100));
            r.DrawText("HHHHHH", new System.Numerics.Vector2(4, 20), 40, Color.White);
            r.PopClip();
        }
    }

    [Fact]
    public void Text_under_a_clip_is_cut_through_its_glyphs_in_one_batch()
    {
        using var host = new HeadlessHost();
        new Node("p").AddComponent<HalfText>();
        host.Step();
        byte[] px;
        try
        {
            lock (Fonts.Gate) px = Engine.Hosting.OffscreenRenderer.Shared.Render(host.Loop, 100, 100, Color.Black);
        }
        catch (Exception e) when (e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException)
        {
            return;
        }
        int Lit(int x0, int x1) => Enumerable.Range(0, 100).Sum(y => Enumerable.Range(x0, x1 - x0).Count(x => px[(y * 100 + x) * 4] > 128));
        Assert.True(Lit(0, 38) > 50, "the glyphs inside the clip are drawn");
        Assert.Equal(0, Lit(38, 100));
        // the clip's right edge falls inside a glyph: its stem is lit up to the edge (a glyph half outside stays half drawn)
        Assert.True(Enumerable.Range(0, 100).Any(y => px[(y * 100 + 37) * 4] > 128), "the cut glyph reaches the clip edge");
        Assert.Equal(1, Engine.Hosting.OffscreenRenderer.Shared.LastBatches);
    }

    private sealed class TextThenPanels : Behaviour
    {
        protected override void OnEnable() => Node.Loop.Render += Draw;
        protected override void OnDisable() => Node.Loop.Render -= Draw;

        private static void Draw(IRenderer r)
        {
            r.DrawText("Hi", new System.Numerics.Vector2(4, 4), 20, Color.White);
            r.DrawQuad(null, default, new RectF(0, 40, 50, 30), new Color(40, 80, 120));
            r.DrawQuad(null, default, new RectF(50, 40, 50, 30), new Color(200, 10, 90, 255));
            r.DrawText("Yo", new System.Numerics.Vector2(4, 74), 20, Color.White);
        }
    }

    [Fact]
    public void Plain_rectangles_between_texts_stay_in_the_text_batch_and_keep_their_exact_colour()
    {
        using var host = new HeadlessHost();
        new Node("p").AddComponent<TextThenPanels>();
        host.Step();
        byte[] px;
        try
        {
            lock (Fonts.Gate)
            {
                Engine.Hosting.OffscreenRenderer.Shared.Render(host.Loop, 100, 100, Color.Black);
                px = Engine.Hosting.OffscreenRenderer.Shared.Render(host.Loop, 100, 100, Color.Black);
            }
        }
        catch (Exception e) when (e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException)
        {
            return;
        }
        for (var y = 40; y < 70; y++)
        for (var x = 0; x < 100; x++)
        {
            var i = (y * 100 + x) * 4;
            var expected = x < 50 ? (40, 80, 120) : (200, 10, 90);
            Assert.Equal(expected, (px[i], px[i + 1], px[i + 2]));
        }
        Assert.Equal(1, Engine.Hosting.OffscreenRenderer.Shared.LastBatches);
    }
}
