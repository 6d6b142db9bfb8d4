using Realm.Engine.Rendering;

namespace Realm.Engine.UI;

/// <summary>
/// The sprites that rich text can show by name (<c>&lt;sprite name="coin"&gt;</c>). An unknown name draws nothing
/// and is logged once.
/// </summary>
public static class SpriteTable
{
    private static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static void Register(string name, Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(sprite);
        lock (Gate)
        {
            Sprites[name] = sprite;
            Reported.Remove(name);
        }
    }

    public static bool Remove(string name)
    {
        lock (Gate) return Sprites.Remove(name);
    }

    public static bool TryGet(string name, out Sprite sprite)
    {
        lock (Gate)
        {
            if (Sprites.TryGetValue(name, out sprite!)) return true;
            if (Reported.Count < 1024 && Reported.Add(name)) Log.Warn("ui", $"rich text sprite not found: '{Shorten(name)}'");
            return false;
        }
    }

    /// <summary>The largest picture file <see cref="RegisterFolder"/> reads.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    /// <summary>Registers every PNG under <paramref name="folder"/> by its path inside it without the extension
    /// ("race/icon/human"); a missing folder registers nothing, a file that is too large or does not decode is
    /// logged and skipped. Returns how many were registered.</summary>
    public static int RegisterFolder(string folder)
    {
        if (!Directory.Exists(folder)) return 0;
        var count = 0;
        foreach (var file in Directory.EnumerateFiles(folder, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(folder, file).Replace(Path.DirectorySeparatorChar, '/');
            var name = relative[..^".png".Length];
            try
            {
                if (new FileInfo(file).Length > MaxFileBytes) throw new InvalidDataException("larger than " + MaxFileBytes + " bytes");
                Register(name, Sprite.FromTexture(Texture.Decode(File.ReadAllBytes(file), name), name));
                count++;
            }
            catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException
                                          or UnauthorizedAccessException or ArgumentException)
            {
                Log.Warn("ui", $"sprite '{Shorten(name)}' not loaded: {e.Message}");
            }
        }
        return count;
    }

    public static void Clear()
    {
        lock (Gate)
        {
            Sprites.Clear();
            Reported.Clear();
        }
    }

    private static string Shorten(string name) => name.Length <= 64 ? name : name[..64] + "...";
}
