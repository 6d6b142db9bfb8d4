using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Platform;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// Owns the client's two settings files: the global one ("_global.settings" in the saves folder, read when the class is
/// first used) and the current character's one (named by the character's id, in the current server's saves folder,
/// read when a game loads). Both are indented JSON, written through a temporary file. A file over
/// <see cref="MaxFileBytes"/>, unreadable or not valid JSON is logged, moved aside as "*.broken" and replaced by a
/// fresh record; a file with fields or settings that could not be read is logged and copied aside as "*.broken", and
/// what could be read is used.
/// </summary>
public static class SettingsManager
{
    public const string LogTopic = "settings";
    public const string globalFileName = "_global.settings";

    /// <summary>The largest settings file read: a few hundred settings take some kilobytes.</summary>
    public const long MaxFileBytes = 4L << 20;

    /// <summary>The shared empty dictionary handed out when a record has none.</summary>
    public static readonly Dictionary<SettingsType, string> nullSettings = new();

    private static SerializableGlobalSettings _global = new();
    private static bool _globalLoaded;

    public static SerializableCharSettings charSettings = new();

    /// <summary>True after a game ended until the next character's file is read: the record in memory is nobody's.</summary>
    private static bool _charSettingsStale;

    static SettingsManager()
    {
        // the character record belongs to the game: after a stop no save may write it over another character's file
        // (read for the character about to play, it stays when the game opens)
        ClientReset.Register("SettingsManager.character", ResetScope.Session, () =>
        {
            charSettings = new SerializableCharSettings();
            _charSettingsStale = true;
        }, atOpen: false);
        ClientReset.Register("SettingsManager", ResetScope.Application, () =>
        {
            _charSettingsStale = false;
            _global = new SerializableGlobalSettings();
            _globalLoaded = false;
            nullSettings.Clear();
        });
    }

    /// <summary>The global record, read from its file on first use.</summary>
    public static SerializableGlobalSettings globalSettings
    {
        get
        {
            if (!_globalLoaded) LoadGlobalSettings();
            return _global;
        }
        set
        {
            _global = value ?? new SerializableGlobalSettings();
            _globalLoaded = true;
        }
    }

    /// <summary>The global key dictionary.</summary>
    public static Dictionary<SettingsType, string> gg => globalSettings.generalSettings ?? nullSettings;

    /// <summary>The current character's key dictionary.</summary>
    public static Dictionary<SettingsType, string> cg => charSettings?.generalSettings ?? nullSettings;

    /// <summary>The developer switch that shows unhandled server errors to a player who is not an administrator.</summary>
    public static bool ShowUnhandledErrors
    {
        get => globalSettings.Check(SettingsType.ShowUnhandledErrors);
        set => gg[SettingsType.ShowUnhandledErrors] = JsonConvert.SerializeObject(value);
    }

    /// <summary>The current character's id as decimal text; null without a current character.</summary>
    public static string? charFileName
    {
        get
        {
            var id = UsersManager.currentUser?.currentCharacter?.id ?? 0;
            return id == 0 ? null : id.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static string? CharFolderFileName => charFileName is { } name ? SafeFileName.From(name) : null;

    // ---- loading --------------------------------------------------------------------------------------------------

    /// <summary>
    /// Reads the global file from the saves folder, else from the folder of the current server's previous name; the
    /// locale it names becomes the selected one. Without a file the fresh record stays and the locale is left alone.
    /// </summary>
    public static void LoadGlobalSettings()
    {
        _globalLoaded = true;
        if (!TryRead(RealmPaths.SavesFolderPath, globalFileName, out SerializableGlobalSettings record)
            && !TryRead(RealmPaths.SavesForServerPath_old, globalFileName, out record))
        {
            _global = record;
            return;
        }
        _global = record;
        var locale = record.locale;
        if (locale == null) return;
        var known = LocalizationSettings.GetLocale(locale.Code);
        if (known != null) LocalizationSettings.SelectedLocale = known;
        else Log.Warn(LogTopic, "the settings name an unknown locale " + locale.Code);
    }

    /// <summary>Replaces the character record by the current character's file, or by a fresh record.</summary>
    public static void LoadCharSettings()
    {
        var name = CharFolderFileName;
        if (name == null)
        {
            Log.Info(LogTopic, "no current character; fresh character settings");
            charSettings = new SerializableCharSettings();
            _charSettingsStale = false;
            return;
        }
        TryRead(RealmPaths.SavesForServerPath, name, out SerializableCharSettings record);
        charSettings = record;
        _charSettingsStale = false;
    }

    // ---- saving ---------------------------------------------------------------------------------------------------

    public static void SaveGlobalSettings() => Write(RealmPaths.SavesFolderPath, globalFileName, globalSettings);

    /// <summary>
    /// Writes the character file; without a current character, or between games (the record in memory belongs to
    /// no character: the player may have chosen another one since), nothing is written.
    /// </summary>
    public static void SaveCharSettings()
    {
        var name = CharFolderFileName;
        if (name == null)
        {
            Log.Info(LogTopic, "no current character; the character settings are not written");
            return;
        }
        if (_charSettingsStale)
        {
            Log.Info(LogTopic, "no game since the last stop; the character settings are not written");
            return;
        }
        Write(RealmPaths.SavesForServerPath, name, charSettings);
    }

    /// <summary>The global file, then the character file.</summary>
    public static void Save()
    {
        SaveGlobalSettings();
        SaveCharSettings();
        Log.Info(LogTopic, "settings saved");
    }

    // ---- files ----------------------------------------------------------------------------------------------------

    private static JsonSerializer Serializer() => JsonSerializer.Create(JsonSettings.Create());

    /// <summary>
    /// Reads one settings file. A missing or empty file gives a fresh record and false; a file that is not a JSON
    /// object is logged, kept aside and gives a fresh record and false. A field of the wrong kind is logged and skipped,
    /// and the file is copied aside before it is written anew.
    /// </summary>
    internal static bool TryRead<T>(string folder, string fileName, out T record) where T : SerializableSettings, new()
    {
        record = new T();
        var text = ImagesCache.LoadCachedData(folder, fileName, MaxFileBytes);
        if (string.IsNullOrWhiteSpace(text)) return false;

        JObject obj;
        try
        {
            using var reader = new JsonTextReader(new StringReader(text)) { DateParseHandling = DateParseHandling.None };
            var token = JToken.ReadFrom(reader);
            if (reader.Read()) throw new JsonReaderException("text after the settings object");
            if (token.Type == JTokenType.Null) return false;
            obj = token as JObject ?? throw new JsonReaderException("the file does not hold a JSON object");
        }
        catch (JsonException e)
        {
            SavedFile.KeepAside(Path.Combine(folder, fileName), "is not valid settings JSON and was replaced by defaults: " + e.Message, copy: false);
            return false;
        }

        var general = obj["generalSettings"];
        obj.Remove("generalSettings");
        record = JsonSettings.Read(() => obj.ToObject<T>(Serializer()), out var clean) ?? new T();
        record.generalSettings = ReadGeneral(general, fileName, ref clean);
        if (!clean)
        {
            SavedFile.KeepAside(Path.Combine(folder, fileName), "has settings that could not be read", copy: true);
        }
        return true;
    }

    /// <summary>
    /// The key dictionary: keys are member names or numbers, values are texts; anything else is skipped and makes the
    /// read not <paramref name="clean"/>.
    /// </summary>
    private static Dictionary<SettingsType, string> ReadGeneral(JToken? token, string fileName, ref bool clean)
    {
        var result = new Dictionary<SettingsType, string>();
        if (token == null || token.Type == JTokenType.Null) return result;
        if (token is not JObject obj)
        {
            Log.Error(LogTopic, "\"" + fileName + "\": generalSettings is not an object and was skipped");
            clean = false;
            return result;
        }
        foreach (var property in obj.Properties())
        {
            if (!Enum.TryParse<SettingsType>(property.Name, false, out var key) || !Enum.IsDefined(key))
            {
                Log.Warn(LogTopic, "\"" + fileName + "\": unknown setting " + property.Name + " skipped");
                clean = false;
                continue;
            }
            switch (property.Value)
            {
                case JValue { Type: JTokenType.String } text:
                    result[key] = (string)text!;
                    break;
                case JValue { Type: JTokenType.Null }:
                    break;
                case JValue scalar:
                    // Written by hand as a bare JSON value: keep its JSON text.
                    result[key] = scalar.ToString(Formatting.None);
                    break;
                default:
                    Log.Warn(LogTopic, "\"" + fileName + "\": setting " + property.Name + " is not a text and was skipped");
                    clean = false;
                    break;
            }
        }
        return result;
    }

    private static void Write(string folder, string fileName, SerializableSettings record)
    {
        try
        {
            var json = JsonConvert.SerializeObject(record, Formatting.Indented, JsonSettings.Create());
            ImagesCache.SaveCachedData(folder, fileName, json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error(LogTopic, "\"" + fileName + "\" was not saved: " + e.Message);
        }
    }
}
