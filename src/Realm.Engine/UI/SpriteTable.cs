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
