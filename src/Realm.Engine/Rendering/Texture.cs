namespace Realm.Engine.Rendering;

/// <summary>
/// A picture held as RGBA pixels. Hosts upload it to the GPU on first draw (and again when <see cref="Version"/>
/// changes); decoding needs no graphics device, so pictures can be prepared off the frame thread. A picture whose
/// pixels nothing reads once it is drawn (<see cref="DropPixelsOnceUploaded"/>) is kept by the GPU alone; one whose
/// owner is done with it (<see cref="Release"/>), or that nothing refers to any more, loses its GPU copy too.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, byte[] rgba, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs a size");
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        Width = width;
        Height = height;
        _rgba = rgba;
        Name = name;
    }

    private byte[]? _rgba;
    private static long _droppedBytes;

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixels; an <see cref="InvalidOperationException"/> once they were dropped (see <see cref="HasPixels"/>).</summary>
    public byte[] Rgba => Volatile.Read(ref _rgba) ?? throw new InvalidOperationException(
        "the pixels of the picture '" + Name + "' were let go" + (IsReleased ? " with the picture" : " once the GPU held them"));

    public string Name { get; }

    /// <summary>Whether the pixels are still held in memory (they are until dropped once uploaded, or released).</summary>
    public bool HasPixels => Volatile.Read(ref _rgba) != null;

    /// <summary>
    /// Set by whoever made the picture when nothing reads its pixels once it is drawn (no pixel-exact hit test, no
    /// recolouring, nothing still to write to disk): the host lets them go as soon as the GPU holds the picture. Set
    /// on a picture the GPU already holds, the pixels go at once.
    /// </summary>
    public bool DropPixelsOnceUploaded
    {
        get => _dropOnceUploaded;
        set
        {
            _dropOnceUploaded = value;
            if (value && GpuHandle != null && GpuVersion == Version) DropPixels();
        }
    }

    private bool _dropOnceUploaded;

    /// <summary>The owner is done with the picture: its pixels go now and its GPU copy at the host's next frame;
    /// drawn after this, it draws nothing.</summary>
    public bool IsReleased { get; private set; }

    /// <summary>Bytes of pixels let go so far by pictures the GPU holds alone or that were released.</summary>
    public static long DroppedPixelBytes => Interlocked.Read(ref _droppedBytes);

    /// <summary>Whether a host can (still) make a GPU copy from the pixels.</summary>
    public bool CanUpload => !IsReleased && HasPixels;

    /// <summary>Bumped when the pixels change so hosts upload them again.</summary>
    public int Version { get; private set; }

    /// <summary>The host's GPU copy; owned by the host.</summary>
    public object? GpuHandle { get; set; }
    public int GpuVersion { get; set; } = -1;

    public void MarkChanged() => Version++;

    /// <summary>Called by a host once the GPU holds the pixels of <see cref="Version"/>.</summary>
    public void Uploaded(object gpuHandle)
    {
        GpuHandle = gpuHandle;
        GpuVersion = Version;
        if (_dropOnceUploaded) DropPixels();
    }

    /// <summary>See <see cref="IsReleased"/>.</summary>
    public void Release()
    {
        IsReleased = true;
        DropPixels();
    }

    private void DropPixels()
    {
        if (Interlocked.Exchange(ref _rgba, null) is { } gone) Interlocked.Add(ref _droppedBytes, gone.LongLength);
    }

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
