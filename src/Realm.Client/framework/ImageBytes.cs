using Realm.Engine.Rendering;

namespace Realm.Framework;

/// <summary>Decodes downloaded or stored picture bytes with their limits: the size is read before a full decode.</summary>
internal static class ImageBytes
{
    /// <summary>Longest side a picture may have.</summary>
    public const int MaxSide = 4096;

    /// <summary>Largest body a picture download may have.</summary>
    public const long MaxBodyBytes = 10L * 1024 * 1024;

    /// <summary>The decoded picture; an <see cref="InvalidDataException"/> when the bytes are no picture or too large.</summary>
    public static Texture Decode(byte[] bytes, string name, string source)
    {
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
