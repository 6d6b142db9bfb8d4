using System.Buffers.Binary;
using System.IO.Compression;

namespace Realm.TestServer;

/// <summary>
/// PNG files put together chunk by chunk, for any colour type, bit depth and interlacing: the pixel stream is a zlib
/// stream of zeros (every row unfiltered, every pixel zero) of a chosen length, so a stream of exactly the rows a
/// header describes decodes, and a far longer one is a picture bomb that stays small on disk.
/// </summary>
public static class RawPng
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>
    /// A PNG whose header declares these values and whose pixel stream inflates to <paramref name="streamBytes"/>
    /// zeros, cut into IDAT chunks of at most <paramref name="chunkBytes"/>.
    /// </summary>
    public static byte[] Make(int width, int height, int colourType, int depth, bool interlaced, long streamBytes,
        int chunkBytes = 1 << 20)
    {
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = (byte)depth;
        header[9] = (byte)colourType;
        header[12] = interlaced ? (byte)1 : (byte)0;
        Chunk(png, "IHDR", header);
        if (colourType == 3) Chunk(png, "PLTE", [0, 0, 0]);
        var stream = Zeros(streamBytes);
        for (var at = 0; at < stream.Length; at += chunkBytes)
            Chunk(png, "IDAT", stream.AsSpan(at, Math.Min(chunkBytes, stream.Length - at)));
        Chunk(png, "IEND", []);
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

    private static void Chunk(Stream png, string type, ReadOnlySpan<byte> data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        for (var i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        png.Write(head);
        png.Write(data);
        var crc = Crc(Crc(0xFFFFFFFF, head.AsSpan(4)), data) ^ 0xFFFFFFFF;
        var tail = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        png.Write(tail);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
