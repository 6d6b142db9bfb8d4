using System.Runtime.InteropServices;
using StbImageSharp;

namespace Realm.Engine.Rendering;

/// <summary>
/// Decodes a JPEG into RGBA pixels (rows top first, alpha 255) with StbImageSharp's decoder, asked for the picture's
/// own colours (grey or RGB) rather than RGBA. While it works, the decoder keeps a full plane per colour component and
/// then its own output beside them; grey or RGB output is a quarter (or three quarters) smaller than RGBA, and it is
/// spread straight into the picture's pixels and freed, never copied whole a second time. A decoded picture of
/// another size than its header gave is refused.
/// </summary>
internal static unsafe class JpegDecoder
{
    public static Texture Decode(byte[] jpeg, PictureHeader header, string name, string source)
    {
        int width, height, components;
        byte* pixels;
        using (var stream = new MemoryStream(jpeg, writable: false))
            pixels = StbImage.stbi__load_and_postprocess_8bit(new StbImage.stbi__context(stream), &width, &height, &components, 0);
        if (pixels == null) throw NoImage(source, StbImage.stbi__g_failure_reason);
        try
        {
            if (width != header.Width || height != header.Height)
                throw NoImage(source, $"decoded as {width}x{height}, its header says {header.Width}x{header.Height}");
            if (components is not (1 or 3)) throw NoImage(source, $"decoded with {components} components");
            var count = width * height;
            var rgba = GC.AllocateUninitializedArray<byte>(checked(count * 4));
            Spread(new ReadOnlySpan<byte>(pixels, count * components), components, rgba);
            return new Texture(width, height, rgba, name);
        }
        finally
        {
            // the decoder's own allocations are HGlobal blocks, freed the way it frees them
            Marshal.FreeHGlobal((IntPtr)pixels);
        }
    }

    /// <summary>Grey or RGB samples as opaque RGBA pixels.</summary>
    private static void Spread(ReadOnlySpan<byte> samples, int components, Span<byte> rgba)
    {
        if (components == 1)
            for (int i = 0, o = 0; i < samples.Length; i++, o += 4)
            {
                var grey = samples[i];
                rgba[o] = grey;
                rgba[o + 1] = grey;
                rgba[o + 2] = grey;
                rgba[o + 3] = 255;
            }
        else
            for (int i = 0, o = 0; i < samples.Length; i += 3, o += 4)
            {
                rgba[o] = samples[i];
                rgba[o + 1] = samples[i + 1];
                rgba[o + 2] = samples[i + 2];
                rgba[o + 3] = 255;
            }
    }

    private static InvalidDataException NoImage(string source, string? why) =>
        new("Response from '" + source + "' is not a valid image.", new InvalidDataException(why ?? "the decoder gave no pixels"));
}
