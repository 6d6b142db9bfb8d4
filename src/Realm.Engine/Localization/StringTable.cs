using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Realm.Engine.Localization;

/// <summary>
/// The texts of one table in one locale: a JSON object of key → text, read from
/// "&lt;localization folder&gt;/&lt;locale&gt;/&lt;table&gt;.json". A missing file is an empty table; a broken file
/// or a member that is not text is logged and left out.
/// </summary>
public sealed class StringTable
{
    private readonly Dictionary<string, string> _entries;

    public StringTable(string name, string localeCode, IDictionary<string, string>? entries = null)
    {
        Name = name;
        LocaleCode = localeCode;
        _entries = entries == null ? new(StringComparer.Ordinal) : new(entries, StringComparer.Ordinal);
    }

    public string Name { get; }

    public string LocaleCode { get; }

    public IReadOnlyDictionary<string, string> Entries => _entries;

    public bool TryGet(string key, out string text) => _entries.TryGetValue(key, out text!);

    /// <summary>Reads a table file; never throws for a missing or broken file.</summary>
    public static StringTable Load(string path, string name, string localeCode)
    {
        var table = new StringTable(name, localeCode);
        if (!File.Exists(path)) return table;
        try
        {
            var token = JToken.Parse(File.ReadAllText(path));
            if (token is not JObject obj)
            {
                Log.Error(LocalizationSettings.LogTopic, $"string table {path} is not a JSON object");
                return table;
            }
            foreach (var member in obj.Properties())
            {
                if (member.Value.Type == JTokenType.String) table._entries[member.Name] = (string)member.Value!;
                else Log.Warn(LocalizationSettings.LogTopic, $"string table {path}: entry {member.Name} is not text");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error(LocalizationSettings.LogTopic, $"string table {path} is unreadable: {e.Message}");
        }
        return table;
    }
}
