using System.Runtime.InteropServices;
using StbImageSharp;

namespace Realm.Engine.Rendering;

/// <summary>
/// Decodes a JPEG into RGBA pixels (rows top first, alpha 255) with StbImageSharp's decoder. Its entropy decoding and
/// inverse transforms fill one plane per colour component; for grey pictures and for YCbCr or RGB ones whose colour
/// samples are all kept or halved both ways (what nearly every encoder writes), those planes are upsampled and turned
/// into RGBA here, row by row, with the decoder's own kernels, straight into the picture: beside it only the planes
/// are kept. Other layouts (CMYK, samples halved one way only) go through the decoder's whole-picture output, asked
/// for the picture's own colours (grey or RGB, smaller than RGBA) and spread into the picture. Either way the pixels
/// are the ones the decoder gives as RGBA; a picture that decodes to another size than its header gave is refused.
/// </summary>
internal static unsafe class JpegDecoder
{
    public static Texture Decode(byte[] jpeg, PictureHeader header, string name, string source)
    {
        using var stream = new MemoryStream(jpeg, writable: false);
        var decoder = new StbImage.stbi__jpeg { s = new StbImage.stbi__context(stream) };
        StbImage.stbi__setup_jpeg(decoder);
        try
        {
            if (StbImage.stbi__decode_jpeg_image(decoder) == 0) throw NoImage(source, StbImage.stbi__g_failure_reason);
            CheckSize(source, header, (int)decoder.s.img_x, (int)decoder.s.img_y);
            if (PlanesSuffice(decoder))
            {
                var rgba = GC.AllocateUninitializedArray<byte>(checked(header.Width * header.Height * 4));
                WriteRows(decoder, rgba);
                return new Texture(header.Width, header.Height, rgba, name);
            }
        }
        finally
        {
            StbImage.stbi__cleanup_jpeg(decoder);
        }
        // the planes are freed before the other way decodes the picture again
        return DecodeWhole(jpeg, header, name, source);
    }

    /// <summary>Whether the planes are grey, or three components each at full size or halved both ways.</summary>
    private static bool PlanesSuffice(StbImage.stbi__jpeg decoder)
    {
        var components = decoder.s.img_n;
        if (components is not (1 or 3)) return false;
        for (var k = 0; k < components; k++)
        {
            var across = decoder.img_h_max / decoder.img_comp[k].h;
            var down = decoder.img_v_max / decoder.img_comp[k].v;
            if (across != down || across is not (1 or 2)) return false;
        }
        return true;
    }

    /// <summary>Upsamples each plane's rows to the picture's width and converts them into RGBA rows of the picture.</summary>
    private static void WriteRows(StbImage.stbi__jpeg decoder, byte[] rgba)
    {
        int width = (int)decoder.s.img_x, height = (int)decoder.s.img_y, components = decoder.s.img_n;
        var stored = components == 3 && (decoder.rgb == 3 || (decoder.app14_color_transform == 0 && decoder.jfif == 0));
        // room for each component's upsampled row; the kernels may write a few bytes past the width
        var upsampled = GC.AllocateArray<byte>(components * (width + 8), pinned: true);
        var rows = stackalloc byte*[3];
        fixed (byte* picture = rgba, room = upsampled)
            for (var y = 0; y < height; y++)
            {
                for (var k = 0; k < components; k++) rows[k] = Row(decoder.img_comp[k], decoder.img_h_max / decoder.img_comp[k].h, y, width, room + k * (width + 8));
                var into = picture + (long)y * width * 4;
                if (components == 1)
                    for (var x = 0; x < width; x++, into += 4)
                    {
                        into[0] = into[1] = into[2] = rows[0][x];
                        into[3] = 255;
                    }
                else if (stored)
                    for (var x = 0; x < width; x++, into += 4)
                    {
                        into[0] = rows[0][x];
                        into[1] = rows[1][x];
                        into[2] = rows[2][x];
                        into[3] = 255;
                    }
                else StbImage.stbi__YCbCr_to_RGB_row(into, rows[0], rows[1], rows[2], width, 4);
            }
    }

    /// <summary>
    /// The samples of one component for picture row <paramref name="y"/>: its own row when it is at full size; when
    /// halved, the decoder's upsampling of the plane row nearest to it and the plane row on its other side.
    /// </summary>
    private static byte* Row(in StbImage.stbi__jpeg.unnamed1 plane, int factor, int y, int width, byte* room)
    {
        if (factor == 1) return plane.data + (long)y * plane.w2;
        var near = y / 2;
        var far = Math.Clamp(y % 2 == 0 ? near - 1 : near + 1, 0, plane.y - 1);
        return StbImage.stbi__resample_row_hv_2(room, plane.data + (long)near * plane.w2, plane.data + (long)far * plane.w2, (width + 1) / 2, 2);
    }

    /// <summary>The decoder's whole-picture output in the picture's own colours, spread into RGBA.</summary>
    internal static Texture DecodeWhole(byte[] jpeg, PictureHeader header, string name, string source)
    {
        int width, height, components;
        byte* pixels;
        using (var stream = new MemoryStream(jpeg, writable: false))
            pixels = StbImage.stbi__load_and_postprocess_8bit(new StbImage.stbi__context(stream), &width, &height, &components, 0);
        if (pixels == null) throw NoImage(source, StbImage.stbi__g_failure_reason);
        try
        {
            CheckSize(source, header, width, height);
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

    private static void CheckSize(string source, PictureHeader header, int width, int height)
    {
        if (width != header.Width || height != header.Height)
            throw NoImage(source, $"decoded as {width}x{height}, its header says {header.Width}x{header.Height}");
    }

    private static InvalidDataException NoImage(string source, string? why) =>
        PictureBytes.NotAnImage(source, new InvalidDataException(why ?? "the decoder gave no pixels"));
}
