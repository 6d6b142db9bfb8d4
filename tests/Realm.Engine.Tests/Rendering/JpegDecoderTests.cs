using Realm.Engine.Rendering;
using StbImageSharp;

namespace Realm.Engine.Tests.Rendering;

/// <summary>
/// The JPEG decoder against StbImageSharp's own RGBA output, which it used to hand on: the same pixels, both from the
/// planes and from the whole-picture output, for colour JPEGs with their colour samples halved (quality 90 and below)
/// or all kept, for grey ones, and at sizes that leave blocks and halved rows ragged; and a picture that decodes to
/// another size than its header gave is refused.
/// </summary>
public sealed class JpegDecoderTests
{
    public static TheoryData<int, int, int> Colour => new()
    {
        { 1, 1, 90 }, { 13, 7, 50 }, { 37, 29, 90 }, { 37, 29, 95 }, { 100, 3, 95 }, { 3, 100, 75 },
    };

    [Theory]
    [MemberData(nameof(Colour))]
    public void AColourJpegDecodesToThePixelsStbGivesAsRgba(int width, int height, int quality)
    {
        var random = new Random(width * 31 + height + quality);
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i % 4 == 3 ? 255 : i / 4 % width * 7 + random.Next(40));

        _ = AssertSamePixels(PngWriter.EncodeJpeg(width, height, rgba, quality));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(8, 8)]
    [InlineData(21, 11)]
    [InlineData(5, 40)]
    public void AGreyJpegDecodesToThePixelsStbGivesAsRgba(int width, int height)
    {
        var jpeg = GreyJpeg.Make(width, height, block => (byte)((block * 37 + 20) % 256));
        Assert.Equal(ColorComponents.Grey, ImageResult.FromMemory(jpeg).SourceComp);

        var texture = AssertSamePixels(jpeg);
        Assert.Equal([20, 20, 20, 255], texture.Rgba[..4]);
    }

    [Fact]
    public void AJpegThatDecodesToAnotherSizeThanItsHeaderGaveIsRefused()
    {
        // the header reader and the decoder both take the first frame header, so the bytes are changed behind the check
        var jpeg = GreyJpeg.Make(16, 16, block => (byte)block);
        var header = PictureBytes.Check(jpeg, "test");
        var small = GreyJpeg.Make(8, 16, block => (byte)block);

        var e = Assert.Throws<InvalidDataException>(() => JpegDecoder.Decode(small, header, "test", "test"));
        Assert.Contains("not a valid image", e.Message);
        Assert.Contains("8x16", e.InnerException!.Message);
    }

    private static Texture AssertSamePixels(byte[] jpeg)
    {
        var expected = ImageResult.FromMemory(jpeg, ColorComponents.RedGreenBlueAlpha);
        var texture = Texture.Decode(jpeg, "test");
        Assert.Equal((expected.Width, expected.Height), (texture.Width, texture.Height));
        Assert.Equal(expected.Data, texture.Rgba);
        // the way taken by the layouts the planes are not used for
        var whole = JpegDecoder.DecodeWhole(jpeg, PictureBytes.Check(jpeg, "test"), "test", "test");
        Assert.Equal(expected.Data, whole.Rgba);
        return texture;
    }
}
