using Realm.Engine.Rendering;
using Realm.Engine.Testing;
using Realm.Engine.UI;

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
            px = Engine.Hosting.OffscreenRenderer.Shared.Render(host.Loop, 100, 100, Color.Black);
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

    [Theory]
    [InlineData("<i>Ill</i>")]
    [InlineData("<b><i>Ill</i></b>")]
    public void Italic_markup_is_drawn_with_the_italic_face(string markup)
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
}
