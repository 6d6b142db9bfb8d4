using Newtonsoft.Json;

namespace Realm.Engine.Platform;

/// <summary>
/// Stored preferences: string values by key in one JSON file of the data folder. A broken file is logged and
/// replaced by an empty set; saves are atomic.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    private static Dictionary<string, string>? _values;
    private static bool _dirty;

    private static string FilePath => System.IO.Path.Combine(DataFolder.Path, FileName);

    private static Dictionary<string, string> Values => _values ??= Load();

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static string? GetString(string key, string? fallback = null) =>
        Values.TryGetValue(key, out var v) ? v : fallback;

    public static void SetString(string key, string value)
    {
        if (Values.TryGetValue(key, out var old) && old == value) return;
        Values[key] = value;
        _dirty = true;
    }

    public static void DeleteKey(string key)
    {
        if (Values.Remove(key)) _dirty = true;
    }

    public static void Save()
    {
        if (!_dirty || _values == null) return;
        try
        {
            AtomicFile.WriteAllText(FilePath, JsonConvert.SerializeObject(_values, Formatting.Indented));
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("engine", $"preferences not saved: {e.Message}");
        }
    }

    /// <summary>Forgets the loaded values so the next read loads the file again (tests, data folder change).</summary>
    public static void Reload()
    {
        _values = null;
        _dirty = false;
    }

    private static Dictionary<string, string> Load()
    {
        var path = FilePath;
        if (!File.Exists(path)) return new Dictionary<string, string>();
        try
        {
            return JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(path))
                   ?? new Dictionary<string, string>();
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Error("engine", $"preferences file is broken and was replaced by an empty set: {e.Message}");
            return new Dictionary<string, string>();
        }
    }
}
