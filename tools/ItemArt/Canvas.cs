/*
 * Turns shapes into pixels: a shape is a yes-or-no test on a point, Cover samples it into a mask
 * of coverage per pixel, and Paint blends a colour through that mask into Pixels. Fill joins the
 * two steps, while Outline widens a mask before painting it. Calls stack in the order they are
 * made, so Clear comes first and a shape's outline comes before its fill. Bytes converts the
 * finished floats for the PNG and JPEG writers.
 */
using StbImageWriteSharp;

namespace Realm.Tools.ItemArt;

/// <summary>
/// A small RGBA picture with anti-aliased filling of shapes (4 x 4 samples per pixel): polygons, ellipses and rings,
/// each shaded from a lighter top to a darker bottom, and a dark outline around everything drawn on a layer.
/// </summary>
public sealed class Canvas
{
    private const int Samples = 4;

    public Canvas(int size)
    {
        Size = size;
        // The array starts at zero, so a new canvas is fully transparent until something is
        // painted.
        Pixels = new float[size * size * 4];
    }

    public int Size { get; }

    /// <summary>Premultiplied-free RGBA, 0..1.</summary>
    public float[] Pixels { get; }

    /// <summary>A point of the shape, in units of the picture's size (0..1).</summary>
    public readonly record struct P(float X, float Y);

    /// <summary>
    /// The point is in fractions of the picture's side, with y growing downwards because row 0 is
    /// the top.
    /// </summary>
    public delegate bool Inside(float x, float y);

    public static Inside Polygon(params P[] points) => (x, y) =>
    {
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            // Each edge crossed to the right of the point flips the answer, so an odd number of
            // crossings means inside, for concave outlines too. The first test skips horizontal
            // edges, which also keeps the division away from zero.
            if ((a.Y > y) != (b.Y > y) && x < (b.X - a.X) * (y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    };

    public static Inside Ellipse(float cx, float cy, float rx, float ry) => (x, y) =>
    {
        // The offsets are scaled by the radii, which turns the ellipse into a unit circle; its
        // edge counts as inside.
        var dx = (x - cx) / rx;
        var dy = (y - cy) / ry;
        return dx * dx + dy * dy <= 1;
    };

    public static Inside Ring(float cx, float cy, float outer, float inner) => (x, y) =>
    {
        var d = (x - cx) * (x - cx) + (y - cy) * (y - cy);
        return d <= outer * outer && d >= inner * inner;
    };

    public static Inside Rect(float x0, float y0, float x1, float y1) => (x, y) => x >= x0 && x <= x1 && y >= y0 && y <= y1;

    /// <summary>A thick straight stroke from one point to another.</summary>
    public static Inside Line(P a, P b, float width)
    {
        var dx = b.X - a.X;
        var dy = b.Y - a.Y;
        var length = MathF.Sqrt(dx * dx + dy * dy);
        // The normal of the stroke, scaled to half its width, pushes both end points to either
        // side. From (0.30, 0.30) to (0.70, 0.70) at width 0.12 the shift is about (-0.042,
        // 0.042). Equal end points give NaN corners, and the stroke then covers nothing.
        var nx = -dy / length * width / 2;
        var ny = dx / length * width / 2;
        return Polygon(new P(a.X + nx, a.Y + ny), new P(b.X + nx, b.Y + ny), new P(b.X - nx, b.Y - ny), new P(a.X - nx, a.Y - ny));
    }

    /// <summary>Coverage 0..1 of a shape at every pixel.</summary>
    public float[] Cover(Inside shape)
    {
        var mask = new float[Size * Size];
        for (var py = 0; py < Size; py++)
        for (var px = 0; px < Size; px++)
        {
            var hits = 0;
            // Samples sit at 0.125, 0.375, 0.625 and 0.875 of the pixel, and 8 hits of 16 give a
            // coverage of 0.5. A 256-pixel canvas calls the shape 1,048,576 times, so reuse a mask
            // that is needed twice.
            for (var sy = 0; sy < Samples; sy++)
            for (var sx = 0; sx < Samples; sx++)
                if (shape((px + (sx + 0.5f) / Samples) / Size, (py + (sy + 0.5f) / Samples) / Size)) hits++;
            mask[py * Size + px] = hits / (float)(Samples * Samples);
        }
        return mask;
    }

    /// <summary>Paints a colour through a mask, shaded from 1.25 (top) to 0.75 (bottom) of the colour when <paramref name="shade"/>.</summary>
    public void Paint(float[] mask, (float r, float g, float b) color, float alpha = 1, bool shade = true)
    {
        for (var i = 0; i < mask.Length; i++)
        {
            var a = mask[i] * alpha;
            if (a <= 0) continue;
            // Integer division gives the pixel's row, so shading follows the height in the picture
            // and not within the shape: halfway down the factor is 1.
            var y = i / Size / (float)Size;
            var k = shade ? 1.25f - 0.5f * y : 1f;
            Blend(i, Math.Min(1, color.r * k), Math.Min(1, color.g * k), Math.Min(1, color.b * k), a);
        }
    }

    public void Fill(Inside shape, (float r, float g, float b) color, float alpha = 1, bool shade = true) =>
        Paint(Cover(shape), color, alpha, shade);

    /// <summary>Paints a dark rim <paramref name="radius"/> pixels wide around what the mask covers.</summary>
    public void Outline(float[] mask, int radius, (float r, float g, float b) color)
    {
        // The rim needs an array of its own, since widening the mask in place would feed new
        // values into later neighbours.
        var rim = new float[mask.Length];
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var best = 0f;
            for (var dy = -radius; dy <= radius; dy++)
            for (var dx = -radius; dx <= radius; dx++)
            {
                if (dx * dx + dy * dy > radius * radius) continue;
                var sx = x + dx;
                var sy = y + dy;
                if (sx < 0 || sy < 0 || sx >= Size || sy >= Size) continue;
                // The strongest coverage within a round neighbourhood wins, the pixel itself
                // included, so the rim fills the shape as well.
                best = Math.Max(best, mask[sy * Size + sx]);
            }
            rim[y * Size + x] = best;
        }
        Paint(rim, color, 1, shade: false);
    }

    /// <summary>The union of several masks.</summary>
    public static float[] Union(params float[][] masks)
    {
        // The first mask sets the length, so at least one is needed and the others must not be
        // longer. Taking the maximum keeps overlaps at 1 or below.
        var result = new float[masks[0].Length];
        foreach (var m in masks)
            for (var i = 0; i < m.Length; i++) result[i] = Math.Max(result[i], m[i]);
        return result;
    }

    /// <summary>A radial glow of a colour from the centre, for the ground behind the item.</summary>
    public void Glow((float r, float g, float b) color, float strength)
    {
        for (var y = 0; y < Size; y++)
        for (var x = 0; x < Size; x++)
        {
            var dx = (x + 0.5f) / Size - 0.5f;
            var dy = (y + 0.5f) / Size - 0.5f;
            // 0.7071 is half the diagonal, so d reaches 1 at the corners; halfway there the
            // squared falloff leaves a quarter of the strength.
            var d = MathF.Sqrt(dx * dx + dy * dy) / 0.7071f;
            Blend(y * Size + x, color.r, color.g, color.b, strength * Math.Max(0, 1 - d) * Math.Max(0, 1 - d));
        }
    }

    public void Clear((float r, float g, float b) color, float alpha = 1)
    {
        for (var i = 0; i < Size * Size; i++)
        {
            Pixels[i * 4] = color.r;
            Pixels[i * 4 + 1] = color.g;
            Pixels[i * 4 + 2] = color.b;
            Pixels[i * 4 + 3] = alpha;
        }
    }

    private void Blend(int i, float r, float g, float b, float a)
    {
        var o = i * 4;
        var da = Pixels[o + 3];
        // The new colour goes over the old one, and dividing by the joint alpha keeps the stored
        // colour unmultiplied. Half-covering a transparent pixel stores the full colour with alpha
        // 0.5.
        var outA = a + da * (1 - a);
        if (outA <= 0) return;
        Pixels[o] = (r * a + Pixels[o] * da * (1 - a)) / outA;
        Pixels[o + 1] = (g * a + Pixels[o + 1] * da * (1 - a)) / outA;
        Pixels[o + 2] = (b * a + Pixels[o + 2] * da * (1 - a)) / outA;
        Pixels[o + 3] = outA;
    }

    public byte[] Bytes()
    {
        var bytes = new byte[Pixels.Length];
        for (var i = 0; i < Pixels.Length; i++) bytes[i] = (byte)Math.Clamp(MathF.Round(Pixels[i] * 255), 0, 255);
        return bytes;
    }

    public void SavePng(string path)
    {
        // File.Create replaces an existing file but makes no folders, so the caller has to create
        // them first.
        using var stream = File.Create(path);
        new ImageWriter().WritePng(Bytes(), Size, Size, ColorComponents.RedGreenBlueAlpha, stream);
    }

    public void SaveJpeg(string path, int quality = 92)
    {
        // JPEG has no alpha channel, so the canvas should have an opaque ground before it is saved
        // this way.
        using var stream = File.Create(path);
        new ImageWriter().WriteJpg(Bytes(), Size, Size, ColorComponents.RedGreenBlueAlpha, stream, quality);
    }
}
