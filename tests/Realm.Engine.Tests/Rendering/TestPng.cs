using System.IO.Compression;
using Realm.Tests;

namespace Realm.Engine.Tests.Rendering;

/// <summary>
/// PNG files of random pixels for any colour type, bit depth and interlacing, with a palette and a transparency chunk
/// where asked; the rows are filtered with each of the five filters by turns, and the pixel stream is cut into small
/// IDAT chunks. Half the pixels are one of four colours, the first of which is the transparent one, so tRNS matters.
/// </summary>
internal static class TestPng
{
    public static byte[] Make(int width, int height, int colourType, int depth, bool interlaced, bool transparency, int seed)
    {
        var random = new Random(seed);
        var channels = colourType switch { 2 => 3, 4 => 2, 6 => 4, _ => 1 };
        var top = colourType == 3 ? Math.Min(256, 1 << depth) - 1 : (1 << depth) - 1; // largest sample
        var colours = new int[4][];
        for (var c = 0; c < colours.Length; c++) colours[c] = Samples(random, channels, top);
        var pixels = new int[height, width][];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
                pixels[y, x] = random.Next(2) == 0 ? colours[random.Next(colours.Length)] : Samples(random, channels, top);

        byte[]? palette = null, alphas = null;
        if (colourType == 3)
        {
            palette = new byte[(top + 1) * 3];
            random.NextBytes(palette);
            if (transparency) alphas = Bytes(random, (top + 2) / 2); // the later entries stay opaque
        }
        else if (transparency && colourType is 0 or 2)
        {
            alphas = new byte[channels * 2];
            for (var i = 0; i < channels; i++) (alphas[i * 2], alphas[i * 2 + 1]) = ((byte)(colours[0][i] >> 8), (byte)colours[0][i]);
        }
        return Build(width, height, colourType, depth, interlaced, Deflate(Filtered(pixels, channels * depth, depth, interlaced)),
            palette, alphas);
    }

    /// <summary>A PNG of this header around a zlib pixel stream, with its palette and tRNS data when given.</summary>
    public static byte[] Build(int width, int height, int colourType, int depth, bool interlaced, byte[] zlib,
        byte[]? palette = null, byte[]? transparency = null)
    {
        using var png = new MemoryStream();
        PngChunks.Signature(png);
        PngChunks.Write(png, "IHDR", PngChunks.Header(width, height, colourType, depth, interlaced));
        if (palette != null) PngChunks.Write(png, "PLTE", palette);
        if (transparency != null) PngChunks.Write(png, "tRNS", transparency);
        PngChunks.Write(png, "tEXt", "Comment\0made for a test"u8);
        PngChunks.Idat(png, zlib, 97);
        PngChunks.Write(png, "IEND", []);
        return png.ToArray();
    }

    public static byte[] Deflate(byte[] stream)
    {
        using var buffer = new MemoryStream();
        using (var zlib = new ZLibStream(buffer, CompressionLevel.Optimal, leaveOpen: true)) zlib.Write(stream);
        return buffer.ToArray();
    }

    private static int[] Samples(Random random, int channels, int top)
    {
        var samples = new int[channels];
        for (var i = 0; i < channels; i++) samples[i] = random.Next(top + 1);
        return samples;
    }

    private static byte[] Bytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>The filtered rows of every pass (the one pass of the whole picture when not interlaced).</summary>
    private static byte[] Filtered(int[,][] pixels, int bitsPerPixel, int depth, bool interlaced)
    {
        int height = pixels.GetLength(0), width = pixels.GetLength(1);
        (int, int, int, int)[] passes = interlaced
            ? [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)]
            : [(0, 0, 1, 1)];
        var bpp = Math.Max(1, bitsPerPixel / 8);
        using var stream = new MemoryStream();
        var filter = 0;
        foreach (var (x0, y0, dx, dy) in passes)
        {
            var passWidth = (width - x0 + dx - 1) / dx;
            if (passWidth <= 0) continue;
            var above = new byte[(passWidth * bitsPerPixel + 7) / 8];
            for (var y = y0; y < height; y += dy)
            {
                var row = new byte[above.Length];
                var bit = 0;
                for (var x = x0; x < width; x += dx)
                    foreach (var sample in pixels[y, x])
                    {
                        if (depth == 16) (row[bit / 8], row[bit / 8 + 1]) = ((byte)(sample >> 8), (byte)sample);
                        else row[bit / 8] |= (byte)(sample << (8 - depth - bit % 8));
                        bit += depth;
                    }
                filter = (filter + 1) % 5;
                stream.WriteByte((byte)filter);
                for (var i = 0; i < row.Length; i++)
                {
                    int left = i >= bpp ? row[i - bpp] : 0, up = above[i], upLeft = i >= bpp ? above[i - bpp] : 0;
                    var predicted = filter switch
                    {
                        1 => left,
                        2 => up,
                        3 => (left + up) / 2,
                        4 => Paeth(left, up, upLeft),
                        _ => 0,
                    };
                    stream.WriteByte((byte)(row[i] - predicted));
                }
                above = row;
            }
        }
        return stream.ToArray();
    }

    private static int Paeth(int left, int up, int upLeft)
    {
        var p = left + up - upLeft;
        int pa = Math.Abs(p - left), pb = Math.Abs(p - up), pc = Math.Abs(p - upLeft);
        return pa <= pb && pa <= pc ? left : pb <= pc ? up : upLeft;
    }
}
