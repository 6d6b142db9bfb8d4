using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Realm.Engine.Platform;

/// <summary>
/// Stored preferences: string values by key in one JSON file of the data folder, read on its own terms (whatever
/// JSON defaults the game installs). A file over <see cref="MaxFileBytes"/>, unreadable or not a JSON object is
/// logged, moved aside as "preferences.json.broken" and replaced by an empty set; a value that is not a text is
/// skipped, and the file is copied aside the same way before it is written anew. Saves are atomic.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    /// <summary>The largest preferences file read: a few dozen short values take a few kilobytes.</summary>
    public const long MaxFileBytes = 1L << 20;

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
        var values = new Dictionary<string, string>();
        var text = SavedFile.ReadText(path, MaxFileBytes, out _);
        if (text == null) return values;
        JObject file;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
            var token = JToken.ReadFrom(reader);
            if (reader.Read()) throw new JsonReaderException("text after the preferences object");
            file = token as JObject ?? throw new JsonReaderException("the file does not hold a JSON object");
        }
        catch (JsonException e)
        {
            SavedFile.KeepAside(path, "is broken and was replaced by an empty set: " + e.Message, copy: false);
            return values;
        }
        var skipped = new List<string>();
        foreach (var property in file.Properties())
        {
            if (property.Value is JValue { Value: string stored }) values[property.Name] = stored;
            else if (property.Value is JValue { Type: JTokenType.Integer or JTokenType.Float or JTokenType.Boolean } scalar)
                values[property.Name] = scalar.ToString(Formatting.None);
            else skipped.Add(property.Name);
        }
        if (skipped.Count > 0)
            SavedFile.KeepAside(path, "has values that are not texts (" + string.Join(", ", skipped.Take(5)) + "); they were skipped", copy: true);
        return values;
    }
}
