using System.Security.Cryptography;
using System.Text;
using StbImageWriteSharp;

namespace Realm.TestServer;

/// <summary>
/// Pictures made on the fly for the picture library and the bundle pictures. The same name always gives the same
/// picture, and different names give visibly different ones (colour and a bit pattern taken from a hash of the name).
/// </summary>
internal static class Pictures
{
    public const int Size = 64;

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
