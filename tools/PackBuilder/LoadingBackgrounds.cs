/*
 * Paints one JPEG backdrop for each fixed palette. Write takes the palettes in order, has Draw
 * fill an RGBA buffer, and saves the encoded bytes under the palette's index. That index also
 * seeds the hill lines from Ridge, so reordering the palettes changes both file names and hills.
 */
using Realm.Engine.Rendering;

namespace Realm.Tools.PackBuilder;

/// <summary>
/// The loader's placeholder backgrounds: a dusk sky over layered hills, one palette per picture, written as
/// "0.jpg", "1.jpg", ... The pictures are the same on every run.
/// </summary>
public static class LoadingBackgrounds
{
    public const int Width = 1280;
    public const int Height = 720;

    private sealed record Palette(Color SkyTop, Color SkyLow, Color Glow, Color Far, Color Near, float MoonX);

    private static readonly Palette[] Palettes =
    [
        new(new Color(20, 16, 40), new Color(120, 70, 90), new Color(240, 170, 100), new Color(60, 44, 70), new Color(24, 20, 32), 0.78f),
        new(new Color(10, 24, 44), new Color(60, 110, 130), new Color(200, 220, 200), new Color(34, 60, 70), new Color(14, 24, 30), 0.22f),
        new(new Color(30, 12, 20), new Color(140, 60, 40), new Color(250, 200, 120), new Color(70, 36, 36), new Color(28, 14, 18), 0.6f),
    ];

    public static int Count => Palettes.Length;

    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        for (var i = 0; i < Palettes.Length; i++)
        {
            var bytes = PngWriter.EncodeJpeg(Width, Height, Draw(Palettes[i], i), quality: 85);
            File.WriteAllBytes(Path.Combine(folder, i + ".jpg"), bytes);
            Console.WriteLine($"LoadingBackgrounds/{i}.jpg: {bytes.Length} bytes");
        }
    }

    private static byte[] Draw(Palette p, int seed)
    {
        var pixels = new byte[Width * Height * 4];
        // Each picture gets two seeds of its own: 1 and 2 for index 0, 4 and 5 for index 1.
        var far = Ridge(seed * 3 + 1, 0.55f, 0.10f);
        var near = Ridge(seed * 3 + 2, 0.72f, 0.12f);
        float moonX = p.MoonX * Width, moonY = Height * 0.28f, moonR = Height * 0.07f;
        for (var y = 0; y < Height; y++)
        {
            var t = (float)y / Height;
            // The low sky colour is reached at 70 percent of the height; the exponent holds the
            // top colour longer.
            var sky = Mix(p.SkyTop, p.SkyLow, MathF.Pow(Math.Clamp(t / 0.7f, 0, 1), 1.6f));
            for (var x = 0; x < Width; x++)
            {
                var c = sky;
                var d = MathF.Sqrt((x - moonX) * (x - moonX) + (y - moonY) * (y - moonY));
                if (d < moonR * 4) c = Mix(c, p.Glow, 0.25f * (1 - d / (moonR * 4)));
                // The clamp fades the disc's outermost pixel, giving a smooth edge.
                if (d < moonR) c = Mix(c, p.Glow, Math.Clamp(moonR - d, 0, 1));
                // Haze: a quarter sky at the ridge, none from 120 pixels below. Mixing from the
                // sky and not from c keeps the moon hidden behind the hill.
                if (y >= far[x]) c = Mix(p.Far, sky, 0.25f * Math.Clamp(1 - (y - far[x]) / 120f, 0, 1));
                if (y >= near[x]) c = p.Near;
                var o = (y * Width + x) * 4;
                pixels[o] = c.R;
                pixels[o + 1] = c.G;
                pixels[o + 2] = c.B;
                pixels[o + 3] = 255;
            }
        }
        return pixels;
    }

    /// <summary>The height of a hill line per column: a few sines of fixed random phases around a base line.</summary>
    private static float[] Ridge(int seed, float baseLine, float amplitude)
    {
        var random = new Random(seed);
        // ToArray fixes the random draws once; a lazy query would draw new waves for every column
        // and break the line into noise. The amplitudes add up to at most 2.08 times the given
        // one, so both ridges stay inside the picture.
        var waves = Enumerable.Range(0, 4).Select(k => (Freq: (k + 1) * (1.5f + (float)random.NextDouble()),
            Phase: (float)(random.NextDouble() * Math.PI * 2), Amp: amplitude / (k + 1))).ToArray();
        var line = new float[Width];
        for (var x = 0; x < Width; x++)
        {
            var u = (float)x / Width * MathF.PI * 2;
            var h = baseLine;
            foreach (var w in waves) h += w.Amp * MathF.Sin(u * w.Freq + w.Phase);
            line[x] = h * Height;
        }
        return line;
    }

    /// <summary>
    /// Needs t from 0 to 1, as all callers ensure, because the byte casts do not clamp.
    /// </summary>
    private static Color Mix(Color a, Color b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t));
}
