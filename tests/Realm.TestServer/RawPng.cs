using System.IO.Compression;
using Realm.Tests;

namespace Realm.TestServer;

/// <summary>
/// PNG files put together chunk by chunk, for any colour type, bit depth and interlacing: the pixel stream is a zlib
/// stream of zeros (every row unfiltered, every pixel zero) of a chosen length, so a stream of exactly the rows a
/// header describes decodes, and a far longer one is a picture bomb that stays small on disk.
/// </summary>
public static class RawPng
{
    /// <summary>
    /// A PNG whose header declares these values and whose pixel stream inflates to <paramref name="streamBytes"/>
    /// zeros, cut into IDAT chunks of at most <paramref name="chunkBytes"/>.
    /// </summary>
    public static byte[] Make(int width, int height, int colourType, int depth, bool interlaced, long streamBytes,
        int chunkBytes = 1 << 20)
    {
        using var png = new MemoryStream();
        PngChunks.Signature(png);
        PngChunks.Write(png, "IHDR", PngChunks.Header(width, height, colourType, depth, interlaced));
        if (colourType == 3) PngChunks.Write(png, "PLTE", [0, 0, 0]);
        PngChunks.Idat(png, Zeros(streamBytes), chunkBytes);
        PngChunks.Write(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>A zlib stream of that many zeros (1 GiB makes about 1 MB).</summary>
    public static byte[] Zeros(long count)
    {
        using var buffer = new MemoryStream();
        using (var zlib = new ZLibStream(buffer, CompressionLevel.Optimal, leaveOpen: true))
        {
            var block = new byte[1 << 20];
            for (long done = 0; done < count; done += block.Length) zlib.Write(block, 0, (int)Math.Min(block.Length, count - done));
        }
        return buffer.ToArray();
    }
}
