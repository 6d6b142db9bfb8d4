using System.Security.Cryptography;
using System.Text;
using StbImageWriteSharp;

namespace Realm.TestServer;

/// <summary>
/// Pictures made on the fly for the picture library and the bundle pictures. The same name always gives the same
/// picture, and different names give visibly different ones (colour and a bit pattern taken from a hash of the name).
/// Pictures drawn in advance (the demo items', by tools/ItemArt) are served from the "Library" folder instead.
/// </summary>
internal static class Pictures
{
    public const int Size = 64;

    /// <summary>Where the pictures drawn in advance are, by their path under the picture library ("jpg_hd/x.jpg", "locationObjects/general_hd/x.png").</summary>
    public static readonly string LibraryFolder = Path.Combine(AppContext.BaseDirectory, "Library");

    /// <summary>The picture drawn in advance for a library path, or null; only plain names in plain folders (up to three deep: the pumps' "clan/20/blue/x.png") are looked up.</summary>
    public static byte[]? Stored(string name)
    {
        var segments = name.Split('/');
        if (segments.Length > 4 || segments.Any(s => s.Length == 0 || s.Contains("..", StringComparison.Ordinal)
                                                     || !s.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.')))
            return null;
        var file = Path.Combine(LibraryFolder, Path.Combine(segments));
        return File.Exists(file) ? File.ReadAllBytes(file) : null;
    }

    public static byte[] Png(string name) => Encode(name, jpeg: false);

    public static byte[] Jpeg(string name) => Encode(name, jpeg: true);

    private static byte[] Encode(string name, bool jpeg)
    {
        var pixels = Draw(name);
        using var stream = new MemoryStream();
        var writer = new ImageWriter();
        if (jpeg) writer.WriteJpg(pixels, Size, Size, ColorComponents.RedGreenBlueAlpha, stream, 90);
        else writer.WritePng(pixels, Size, Size, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    private static byte[] Draw(string name)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(name));
        var pixels = new byte[Size * Size * 4];
        // An 8 by 8 grid of cells: a cell shows the background colour or the foreground colour by one hash bit.
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var cell = (y / 8) * 8 + x / 8;
                var on = (hash[cell / 8 % hash.Length] >> (cell % 8) & 1) == 1;
                var border = x == 0 || y == 0 || x == Size - 1 || y == Size - 1;
                var i = (y * Size + x) * 4;
                if (border)
                {
                    pixels[i] = pixels[i + 1] = pixels[i + 2] = 0;
                }
                else if (on)
                {
                    pixels[i] = hash[8]; pixels[i + 1] = hash[9]; pixels[i + 2] = hash[10];
                }
                else
                {
                    pixels[i] = (byte)(255 - hash[8]); pixels[i + 1] = (byte)(255 - hash[9]); pixels[i + 2] = (byte)(255 - hash[10]);
                }
                pixels[i + 3] = 255;
            }
        return pixels;
    }
}
