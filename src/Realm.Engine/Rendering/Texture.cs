namespace Realm.Engine.Rendering;

/// <summary>
/// A picture held as RGBA pixels. Hosts upload it to the GPU on first draw (and again when <see cref="Version"/>
/// changes); decoding needs no graphics device, so pictures can be prepared off the frame thread.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, byte[] rgba, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a size");
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
        Name = name;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
    public string Name { get; }

    /// <summary>Bumped when the pixels change so hosts upload them again.</summary>
    public int Version { get; private set; }

    /// <summary>The host's GPU copy; owned by the host.</summary>
    public object? GpuHandle { get; set; }
    public int GpuVersion { get; set; } = -1;

    public void MarkChanged() => Version++;

    /// <summary>
    /// Decodes PNG or JPEG bytes, after <see cref="PictureBytes.Check"/> has read their header: anything that is no
    /// such picture, too large, or holds more or less pixel data than its header allows is an
    /// <see cref="InvalidDataException"/>. A PNG is decoded by <see cref="PngDecoder"/>, row by row, a JPEG by
    /// <see cref="JpegDecoder"/>.
    /// </summary>
    public static Texture Decode(byte[] encoded, string name = "", string? source = null)
    {
        var header = PictureBytes.Check(encoded, source ?? name);
        if (header.IsPng) return PngDecoder.Decode(encoded, header, name, source ?? name);
        return JpegDecoder.Decode(encoded, header, name, source ?? name);
    }

    /// <summary>Reads only the size of an encoded PNG or JPEG (checks before a full decode).</summary>
    public static bool TryReadSize(byte[] encoded, out int width, out int height)
    {
        var known = PictureHeader.TryRead(encoded, out var header);
        width = header.Width;
        height = header.Height;
        return known;
    }

    public static Texture Solid(int width, int height, Color color, string name = "")
    {
        var px = new byte[width * height * 4];
        for (var i = 0; i < px.Length; i += 4)
        {
            px[i] = color.R;
            px[i + 1] = color.G;
            px[i + 2] = color.B;
            px[i + 3] = color.A;
        }
        return new Texture(width, height, px, name);
    }

    private static Texture? _white;

    /// <summary>A 1x1 white texture: plain rectangles are drawn with it.</summary>
    public static Texture White => _white ??= Solid(1, 1, Color.White, "white");
}
