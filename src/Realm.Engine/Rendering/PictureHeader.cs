using System.Buffers.Binary;

namespace Realm.Engine.Rendering;

/// <summary>
/// What the header of an encoded PNG or JPEG says, read before any decoder sees the bytes: the size, and for a PNG
/// the number of bytes its pixel stream inflates to when it holds exactly the rows its header describes (width,
/// height, bit depth, colour type, interlacing); <see cref="PngDecoder"/> inflates no byte past that number. Other
/// formats are no pictures here.
/// </summary>
public readonly struct PictureHeader
{
    private static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    private PictureHeader(bool png, int width, int height, long pixelStreamBytes, int bitDepth = 8, int colourType = 0,
        bool interlaced = false)
    {
        IsPng = png;
        Width = width;
        Height = height;
        PixelStreamBytes = pixelStreamBytes;
        BitDepth = bitDepth;
        ColourType = colourType;
        Interlaced = interlaced;
    }

    public bool IsPng { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>For a PNG, the bytes of its inflated pixel stream (filter bytes included); 0 for a JPEG.</summary>
    public long PixelStreamBytes { get; }

    /// <summary>For a PNG, the bits of one sample (1, 2, 4, 8 or 16).</summary>
    public int BitDepth { get; }

    /// <summary>For a PNG, its colour type: 0 grey, 2 RGB, 3 palette, 4 grey and alpha, 6 RGBA.</summary>
    public int ColourType { get; }

    /// <summary>For a PNG, whether its rows come in the seven interlacing passes.</summary>
    public bool Interlaced { get; }

    /// <summary>For a PNG, the samples in one pixel.</summary>
    public int Channels => ChannelsOf(ColourType);

    private static int ChannelsOf(int colourType) => colourType switch { 2 => 3, 4 => 2, 6 => 4, _ => 1 };

    /// <summary>Reads the header of a PNG (its IHDR) or a JPEG (its first frame header); false for anything else.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, out PictureHeader header)
    {
        header = default;
        if (bytes.StartsWith(PngSignature)) return TryReadPng(bytes, out header);
        if (bytes.Length >= 2 && bytes[0] == 0xFF && bytes[1] == 0xD8) return TryReadJpeg(bytes, out header);
        return false;
    }

    private static bool TryReadPng(ReadOnlySpan<byte> bytes, out PictureHeader header)
    {
        header = default;
        // signature, then the IHDR chunk: length 13, type, width, height, depth, colour type, compression, filter, interlace
        if (bytes.Length < 33 || BinaryPrimitives.ReadUInt32BigEndian(bytes[8..]) != 13 || !bytes[12..16].SequenceEqual("IHDR"u8))
            return false;
        var width = BinaryPrimitives.ReadInt32BigEndian(bytes[16..]);
        var height = BinaryPrimitives.ReadInt32BigEndian(bytes[20..]);
        int depth = bytes[24], colourType = bytes[25], interlace = bytes[28];
        if (width <= 0 || height <= 0 || bytes[26] != 0 || bytes[27] != 0 || interlace > 1) return false;
        var known = colourType switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            2 or 4 or 6 => depth is 8 or 16,
            _ => false,
        };
        if (!known) return false;
        var bitsPerPixel = ChannelsOf(colourType) * depth;
        long stream = 0;
        if (interlace == 0) stream = Rows(width, height, bitsPerPixel);
        else
            foreach (var (x0, y0, dx, dy) in Adam7)
                stream += Rows((width - x0 + dx - 1) / dx, (height - y0 + dy - 1) / dy, bitsPerPixel);
        header = new PictureHeader(true, width, height, stream, depth, colourType, interlace == 1);
        return true;
    }

    /// <summary>The first column and row and the steps of the seven interlacing passes.</summary>
    internal static readonly (int X0, int Y0, int Dx, int Dy)[] Adam7 =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    /// <summary>Bytes of <paramref name="rows"/> filtered rows of <paramref name="width"/> pixels; none for an empty pass.</summary>
    internal static long Rows(long width, long rows, int bitsPerPixel) =>
        width <= 0 || rows <= 0 ? 0 : rows * (1 + (width * bitsPerPixel + 7) / 8);

    private static bool TryReadJpeg(ReadOnlySpan<byte> bytes, out PictureHeader header)
    {
        header = default;
        var at = 2;
        while (at + 4 <= bytes.Length)
        {
            if (bytes[at] != 0xFF) return false;
            var marker = bytes[at + 1];
            if (marker == 0xFF)
            {
                at++; // fill byte
                continue;
            }
            if (marker is 0x01 or >= 0xD0 and <= 0xD8)
            {
                at += 2;
                continue;
            }
            if (marker is 0xD9 or 0xDA) return false; // the end or the scan data before any frame header
            var length = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 2)..]);
            if (length < 2) return false;
            // a frame header: SOF0 to SOF15 but DHT (C4), JPG (C8) and DAC (CC)
            if (marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC)
            {
                if (length < 8 || at + 9 > bytes.Length) return false;
                int height = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 5)..]);
                int width = BinaryPrimitives.ReadUInt16BigEndian(bytes[(at + 7)..]);
                if (width == 0 || height == 0) return false;
                header = new PictureHeader(false, width, height, 0);
                return true;
            }
            at += 2 + length;
        }
        return false;
    }
}
