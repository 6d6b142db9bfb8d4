using Realm.Engine.Rendering;
using Realm.TestServer;

namespace Realm.Client.Tests.Framework;

/// <summary>
/// The pixel stream a PNG header allows, against the decoder: a stream of exactly that length decodes, one byte less
/// is refused (so the bound is never looser than what it reads), one byte more is refused without inflating past it;
/// for every colour type, bit depth and interlacing, at sizes that leave passes empty or ragged.
/// </summary>
public sealed class PictureDecodeTests
{
    /// <summary>Width, height, colour type, bit depth, interlaced, and the longest IDAT chunk.</summary>
    public static TheoryData<int, int, int, int, bool, int> Headers => new()
    {
        { 1, 1, 0, 1, false, 1 << 20 },
        { 3, 5, 0, 2, true, 1 << 20 },
        { 7, 3, 0, 4, true, 1 << 20 },
        { 10, 1, 0, 16, true, 1 << 20 },
        { 5, 5, 3, 1, false, 1 << 20 },
        { 9, 9, 3, 8, true, 1 << 20 },
        { 13, 7, 2, 16, true, 1 << 20 },
        { 4, 4, 4, 8, true, 1 << 20 },
        { 17, 11, 6, 16, true, 1 << 20 },
        { 64, 64, 6, 8, false, 7 },
        { 300, 200, 2, 8, true, 1 << 20 },
    };

    [Theory]
    [MemberData(nameof(Headers))]
    public void APixelStreamDecodesExactlyAtTheLengthItsHeaderAllows(int width, int height, int colourType, int depth,
        bool interlaced, int chunk)
    {
        Assert.True(PictureHeader.TryRead(RawPng.Make(width, height, colourType, depth, interlaced, 0), out var header));
        var allowed = header.PixelStreamBytes;

        var texture = PictureBytes.Decode(RawPng.Make(width, height, colourType, depth, interlaced, allowed, chunk), "ok", "exact");
        Assert.Equal((width, height), (texture.Width, texture.Height));
        Assert.Throws<InvalidDataException>(() =>
            PictureBytes.Decode(RawPng.Make(width, height, colourType, depth, interlaced, allowed - 1, chunk), "short", "short"));
        var longer = Assert.Throws<InvalidDataException>(() =>
            PictureBytes.Decode(RawPng.Make(width, height, colourType, depth, interlaced, allowed + 1, chunk), "long", "long"));
        Assert.Contains("more pixel data", longer.Message);
    }

    [Fact]
    public void TheLargestPictureOfTheDeepestKindInterlacedStillDecodes()
    {
        Assert.True(PictureHeader.TryRead(RawPng.Make(PictureBytes.MaxSide, PictureBytes.MaxSide, 6, 16, true, 0), out var header));

        var texture = PictureBytes.Decode(RawPng.Make(PictureBytes.MaxSide, PictureBytes.MaxSide, 6, 16, true, header.PixelStreamBytes),
            "deep", "deep");

        Assert.Equal((PictureBytes.MaxSide, PictureBytes.MaxSide), (texture.Width, texture.Height));
    }

    public static TheoryData<string, byte[]> NoPictures => new()
    {
        { "empty", [] },
        { "bitmap", [(byte)'B', (byte)'M', 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0] },
        { "gif", "GIF89a\u0001\0\u0001\0\0\0\0;"u8.ToArray() },
        { "png without its header", RawPng.Make(4, 4, 6, 8, false, 80)[..20] },
        { "png of colour type 2 at depth 4", RawPng.Make(4, 4, 2, 4, false, 16) },
        { "png whose pixel stream is no zlib stream", Corrupted(RawPng.Make(4, 4, 6, 8, false, 68)) },
        { "jpeg without a frame header", [0xFF, 0xD8, 0xFF, 0xD9] },
    };

    [Theory]
    [MemberData(nameof(NoPictures))]
    public void BytesThatAreNoPngOrJpegAreRefusedAsNoValidImage(string what, byte[] bytes)
    {
        var refused = Assert.Throws<InvalidDataException>(() => PictureBytes.Decode(bytes, what, what));
        Assert.Contains("is not a valid image", refused.Message);
    }

    /// <summary>The picture with the first bytes of its pixel stream (the zlib header) spoilt.</summary>
    private static byte[] Corrupted(byte[] png)
    {
        var idat = png.AsSpan().IndexOf("IDAT"u8) + 4;
        png[idat] = 0xFF;
        png[idat + 1] = 0xFF;
        return png;
    }
}
