namespace Realm.Engine.Rendering;

/// <summary>
/// Decodes picture bytes from outside (downloads, stored files, asset packs) within one set of limits: the body is
/// at most <see cref="MaxBytes"/>, and the header is read before any decoding (<see cref="Check"/>): a PNG or a JPEG
/// of at most <see cref="MaxSide"/> pixels a side. A PNG's pixel stream is inflated no further than its header allows
/// (<see cref="PngDecoder"/>), so a small file cannot make the decoder allocate more than the picture it declares.
/// </summary>
public static class PictureBytes
{
    /// <summary>Longest side a picture may have.</summary>
    public const int MaxSide = 4096;

    /// <summary>Largest encoded picture.</summary>
    public const long MaxBytes = 10L * 1024 * 1024;

    /// <summary>The decoded picture; an <see cref="InvalidDataException"/> when the bytes are no picture or too large.</summary>
    public static Texture Decode(byte[] bytes, string name, string source)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (bytes.Length > MaxBytes)
            throw new InvalidDataException($"Picture from '{source}' has {bytes.Length} bytes, more than {MaxBytes}.");
        try
        {
            return Texture.Decode(bytes, name, source);
        }
        catch (Exception e) when (e is not (OutOfMemoryException or InvalidDataException))
        {
            throw NotAnImage(source, e);
        }
    }

    /// <summary>
    /// The header of a picture that may be decoded: a PNG or JPEG within <see cref="MaxSide"/>. Anything else is an
    /// <see cref="InvalidDataException"/> naming <paramref name="source"/>.
    /// </summary>
    public static PictureHeader Check(byte[] bytes, string source)
    {
        if (!PictureHeader.TryRead(bytes, out var header))
            throw NotAnImage(source);
        if (header.Width > MaxSide || header.Height > MaxSide)
            throw new InvalidDataException($"Picture from '{source}' is {header.Width}x{header.Height}, more than {MaxSide}x{MaxSide}.");
        return header;
    }

    /// <summary>The one refusal of bytes from <paramref name="source"/> that are no picture that can be decoded.</summary>
    internal static InvalidDataException NotAnImage(string source, Exception? inner = null) =>
        new("Response from '" + source + "' is not a valid image.", inner);
}
