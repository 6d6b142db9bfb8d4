/*
 * Encodes a pixel buffer wholly in memory, and Write hands the finished PNG bytes to AtomicFile,
 * so an encoding failure surfaces before the path is touched.
 */
using StbImageWriteSharp;

namespace Realm.Engine.Rendering;

/// <summary>Encodes RGBA pixels as PNG or JPEG without a graphics device.</summary>
public static class PngWriter
{
    /// <summary>
    /// Four bytes per pixel, so a 2 by 3 picture needs 2 * 3 * 4 = 24 bytes.
    /// </summary>
    public static byte[] EncodePng(int width, int height, byte[] rgba)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    /// <summary>
    /// JPEG has no alpha channel, so transparency is lost.
    /// </summary>
    public static byte[] EncodeJpeg(int width, int height, byte[] rgba, int quality = 90)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream, quality);
        return stream.ToArray();
    }

    public static void Write(string path, int width, int height, byte[] rgba) =>
        Platform.AtomicFile.WriteAllBytes(path, EncodePng(width, height, rgba));
}
