using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Realm.Engine.Platform;

/// <summary>
/// Stored preferences: string values by key in one JSON file of the data folder, read on its own terms (whatever
/// JSON defaults the game installs). A file that is not a JSON object is logged, copied aside as
/// "preferences.json.broken" and replaced by an empty set; a value that is not a text is skipped, and the file is
/// copied aside the same way before it is written anew. Saves are atomic.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    /// <summary>The suffix under which a file that did not read cleanly is kept.</summary>
    public const string BrokenSuffix = ".broken";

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
        if (!File.Exists(path)) return values;
        JObject file;
        try
        {
            using var reader = new JsonTextReader(new StringReader(File.ReadAllText(path))) { DateParseHandling = DateParseHandling.None };
            var token = JToken.ReadFrom(reader);
            if (reader.Read()) throw new JsonReaderException("text after the preferences object");
            file = token as JObject ?? throw new JsonReaderException("the file does not hold a JSON object");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            KeepAside(path, "is broken and was replaced by an empty set: " + e.Message);
            return values;
        }
        var skipped = new List<string>();
        foreach (var property in file.Properties())
        {
            if (property.Value is JValue { Value: string text }) values[property.Name] = text;
            else if (property.Value is JValue { Type: JTokenType.Integer or JTokenType.Float or JTokenType.Boolean } scalar)
                values[property.Name] = scalar.ToString(Formatting.None);
            else skipped.Add(property.Name);
        }
        if (skipped.Count > 0) KeepAside(path, "has values that are not texts (" + string.Join(", ", skipped.Take(5)) + "); they were skipped");
        return values;
    }

    /// <summary>Copies the file aside with one log line saying why; it is rewritten at the next save.</summary>
    private static void KeepAside(string path, string why)
    {
        try
        {
            var aside = AtomicFile.KeepAside(path, BrokenSuffix, copy: true);
            Log.Error("engine", $"preferences file {why}; a copy is kept as {System.IO.Path.GetFileName(aside)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("engine", $"preferences file {why}; it could not be kept aside: {e.Message}");
        }
    }
}
