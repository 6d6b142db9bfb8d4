using System.Numerics;
using System.Runtime.CompilerServices;
using Realm.Engine.Rendering;

namespace Realm.Engine.Sprites;

/// <summary>
/// Textures recoloured by a colour offset: x, y and z are added to red, green and blue (each clamped to 0..255),
/// alpha is kept. Each texture and offset is recoloured once; the copies live as long as their source texture.
/// </summary>
public static class ColorOffsetTint
{
    private static readonly ConditionalWeakTable<Texture, Dictionary<Vector4, Texture>> Cache = new();

    /// <summary>How many recoloured copies were made (each texture and offset counts once).</summary>
    public static long Recoloured => Interlocked.Read(ref _recoloured);

    private static long _recoloured;

    /// <summary>The texture with the offset applied; the texture itself when the offset adds nothing.</summary>
    public static Texture Apply(Texture source, Vector4 offset)
    {
        // a picture kept by the GPU alone has no pixels to recolour: it is drawn as it is
        if ((offset.X == 0 && offset.Y == 0 && offset.Z == 0) || !source.HasPixels) return source;
        var copies = Cache.GetOrCreateValue(source);
        lock (copies)
        {
            if (copies.TryGetValue(offset, out var done)) return done;
            var tinted = Recolour(source, offset);
            copies[offset] = tinted;
            Interlocked.Increment(ref _recoloured);
            return tinted;
        }
    }

    private static Texture Recolour(Texture source, Vector4 offset)
    {
        var pixels = (byte[])source.Rgba.Clone();
        int dr = (int)MathF.Round(offset.X), dg = (int)MathF.Round(offset.Y), db = (int)MathF.Round(offset.Z);
        for (var i = 0; i + 3 < pixels.Length; i += 4)
        {
            if (pixels[i + 3] == 0) continue;
            pixels[i] = (byte)Math.Clamp(pixels[i] + dr, 0, 255);
            pixels[i + 1] = (byte)Math.Clamp(pixels[i + 1] + dg, 0, 255);
            pixels[i + 2] = (byte)Math.Clamp(pixels[i + 2] + db, 0, 255);
        }
        return new Texture(source.Width, source.Height, pixels, source.Name + "+tint");
    }
}
