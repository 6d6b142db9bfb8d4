namespace Realm.Engine.Rendering;

/// <summary>
/// Decodes picture bytes from outside (downloads, stored files, asset packs) within one set of limits: the body is
/// at most <see cref="MaxBytes"/>, and the size is read from the header before a full decode, at most
/// <see cref="MaxSide"/> pixels a side.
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
        if (!Texture.TryReadSize(bytes, out var width, out var height) || width <= 0 || height <= 0)
            throw new InvalidDataException("Response from '" + source + "' is not a valid image.");
        if (width > MaxSide || height > MaxSide)
            throw new InvalidDataException($"Picture from '{source}' is {width}x{height}, more than {MaxSide}x{MaxSide}.");
        try
        {
            return Texture.Decode(bytes, name);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException("Response from '" + source + "' is not a valid image.", e);
        }
    }
}
