using Realm.Engine;
using Realm.Engine.Rendering;

namespace Realm.Framework;

/// <summary>
/// The sprites the resource table names by key ("location/object/dialog"): the shipped PNG of that key under
/// assets/sprites, read once and kept. An unknown or unsafe key gives null (logged once).
/// </summary>
public static class ResourceSprites
{
    public const string LogTopic = "resources";

    /// <summary>The folder of the shipped sprites.</summary>
    public static string Folder { get; set; } = Path.Combine(AppContext.BaseDirectory, "assets", "sprites");

    private static readonly Dictionary<string, Sprite?> Loaded = new(StringComparer.Ordinal);

    /// <summary>Back to the start state of the run (a full reset of the client).</summary>
    internal static void ResetStatics()
    {
        lock (Loaded) Loaded.Clear();
    }

    /// <summary>The sprite of a key; null for no key, a key that is not a plain relative path, or a missing file.</summary>
    public static Sprite? Get(string? key)
    {
        if (string.IsNullOrEmpty(key)) return null;
        lock (Loaded) return Load(key);
    }

    private static Sprite? Load(string key)
    {
        if (Loaded.TryGetValue(key, out var known)) return known;
        Sprite? sprite = null;
        if (!IsSafe(key))
        {
            Log.Warn(LogTopic, "resource sprite key refused: " + key);
        }
        else
        {
            var path = Path.Combine(Folder, Path.Combine(key.Split('/')) + ".png");
            try
            {
                sprite = Sprite.FromTexture(PictureBytes.Decode(File.ReadAllBytes(path), key, path), key);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Log.Warn(LogTopic, $"resource sprite {key} unavailable: {e.Message}");
            }
        }
        Loaded[key] = sprite;
        return sprite;
    }

    /// <summary>The sprite of a key mirrored left to right (made once from the shipped picture).</summary>
    public static Sprite? GetMirrored(string? key)
    {
        if (string.IsNullOrEmpty(key)) return null;
        lock (Loaded)
        {
            var mirroredKey = key + "#mirrored";
            if (Loaded.TryGetValue(mirroredKey, out var known)) return known;
            var texture = Load(key)?.Texture;
            Sprite? mirrored = null;
            if (texture is { HasPixels: true } && texture.Rgba.Length >= texture.Width * texture.Height * 4)
            {
                var pixels = new byte[texture.Width * texture.Height * 4];
                for (var y = 0; y < texture.Height; y++)
                    for (var x = 0; x < texture.Width; x++)
                        Array.Copy(texture.Rgba, (y * texture.Width + x) * 4, pixels, (y * texture.Width + texture.Width - 1 - x) * 4, 4);
                mirrored = Sprite.FromTexture(new Texture(texture.Width, texture.Height, pixels, mirroredKey), mirroredKey);
            }
            Loaded[mirroredKey] = mirrored;
            return mirrored;
        }
    }

    private static bool IsSafe(string key)
    {
        if (key.Length > 128) return false;
        foreach (var segment in key.Split('/'))
        {
            if (segment.Length == 0 || segment == "." || segment == "..") return false;
            foreach (var c in segment)
                if (!char.IsAsciiLetterOrDigit(c) && c is not '_' and not '-') return false;
        }
        return true;
    }
}
