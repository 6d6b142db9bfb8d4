using Realm.Engine.Rendering;
using StbImageSharp;
using StbImageWriteSharp;
using ReadComponents = StbImageSharp.ColorComponents;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace Realm.Engine.Tests.Rendering;

/// <summary>
/// The PNG decoder against StbImageSharp, the decoder it stands in for: the same RGBA pixels for every colour type,
/// bit depth, interlacing and transparency, at sizes that leave interlacing passes empty or ragged; and pixel streams
/// that are cut, too short, too long or spoilt are refused as data that is no picture.
/// </summary>
public sealed class PngDecoderTests
{
    private static readonly (int Width, int Height)[] Sizes = [(1, 1), (3, 5), (13, 7), (37, 29)];

    /// <summary>Colour type, bit depth, interlaced, with a tRNS chunk.</summary>
    public static TheoryData<int, int, bool, bool> Kinds()
    {
        var kinds = new TheoryData<int, int, bool, bool>();
        foreach (var (colourType, depths) in new[] { (0, new[] { 1, 2, 4, 8, 16 }), (2, [8, 16]), (3, [1, 2, 4, 8]), (4, [8, 16]), (6, [8, 16]) })
            foreach (var depth in depths)
                foreach (var interlaced in new[] { false, true })
                {
                    kinds.Add(colourType, depth, interlaced, false);
                    if (colourType is 0 or 2 or 3) kinds.Add(colourType, depth, interlaced, true);
                }
        return kinds;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryKindOfPngDecodesToThePixelsStbGives(int colourType, int depth, bool interlaced, bool transparency)
    {
        foreach (var (width, height) in Sizes)
        {
            var png = TestPng.Make(width, height, colourType, depth, interlaced, transparency, seed: width * 31 + colourType * 7 + depth);

            AssertSamePixels(png);
        }
    }

    [Theory]
    [InlineData(WriteComponents.Grey)]
    [InlineData(WriteComponents.GreyAlpha)]
    [InlineData(WriteComponents.RedGreenBlue)]
    [InlineData(WriteComponents.RedGreenBlueAlpha)]
    public void APngWrittenByStbDecodesToThePixelsStbReadsBack(WriteComponents components)
    {
        var random = new Random((int)components);
        var pixels = new byte[45 * 23 * (int)components];
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i % 7 == 0 ? random.Next(256) : i / 3 % 256);
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(pixels, 45, 23, components, stream);

        AssertSamePixels(stream.ToArray());
    }

    private static void AssertSamePixels(byte[] png)
    {
        var expected = ImageResult.FromMemory(png, ReadComponents.RedGreenBlueAlpha);
        var texture = Texture.Decode(png, "test");
        Assert.Equal((expected.Width, expected.Height), (texture.Width, texture.Height));
        Assert.Equal(expected.Data, texture.Rgba);
    }

    public static TheoryData<string, byte[], string> Refused => new()
    {
        { "cut inside its pixel stream", Good()[..(Good().AsSpan().IndexOf("IDAT"u8) + 60)], "not a valid image" },
        { "declaring one row more than its stream holds", TallerBy(1), "not a valid image" },
        { "declaring one row less than its stream holds", TallerBy(-1), "more pixel data" },
        { "with a stream one byte longer", Stream(Rows(9, 4) + 1), "more pixel data" },
        { "with a stream one byte shorter", Stream(Rows(9, 4) - 1), "not a valid image" },
        { "with a row of an unknown filter", Stream(Rows(9, 4), filter: 5), "not a valid image" },
        { "whose deflate data is spoilt", Spoilt(Good()), "not a valid image" },
        { "without a pixel stream", TestPng.Build(9, 4, 6, 8, false, []), "not a valid image" },
        { "of a palette without its palette", TestPng.Build(9, 4, 3, 8, false, TestPng.Deflate(new byte[40])), "not a valid image" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void APngWhosePixelStreamDoesNotMatchItsHeaderIsRefused(string what, byte[] png, string message)
    {
        var refused = Assert.Throws<InvalidDataException>(() => Texture.Decode(png, what));
        Assert.Contains(message, refused.Message);
    }

    private static byte[] Good() => TestPng.Make(9, 4, 6, 8, false, false, seed: 4);

    /// <summary>The good picture with its header's height changed (chunk checksums are not read).</summary>
    private static byte[] TallerBy(int rows)
    {
        var png = Good();
        png[23] = (byte)(png[23] + rows);
        return png;
    }

    /// <summary>Bytes of <paramref name="height"/> unfiltered rows of <paramref name="width"/> 8-bit RGBA pixels.</summary>
    private static int Rows(int width, int height) => height * (1 + width * 4);

    /// <summary>A 9x4 8-bit RGBA picture whose pixel stream is that many bytes, the first row's filter as given.</summary>
    private static byte[] Stream(int length, byte filter = 0)
    {
        var stream = new byte[length];
        stream[0] = filter;
        return TestPng.Build(9, 4, 6, 8, false, TestPng.Deflate(stream));
    }

    /// <summary>The picture with bytes in the middle of its deflate data flipped.</summary>
    private static byte[] Spoilt(byte[] png)
    {
        var idat = png.AsSpan().IndexOf("IDAT"u8) + 4;
        for (var i = 10; i < 20; i++) png[idat + i] ^= 0x5A;
        return png;
    }
}
