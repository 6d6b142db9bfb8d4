using Newtonsoft.Json;
using Realm.Engine;
using Realm.Engine.Platform;

namespace Realm.Framework;

/// <summary>
/// The small JSON file routines with which the client reads and writes its save files (the current server, the saved
/// accounts, the settings). Writes go to a temporary file that is then renamed over the old one.
/// </summary>
public static class ImagesCache
{
    public const string LogTopic = "images.events";

    /// <summary>Sets up the picture cache and its disk stores at launch. Until the stores are built, only logged.</summary>
    public static void Load() => Log.Info(LogTopic, "image cache loaded");

    /// <summary>Writes the pictures that arrived since the last save. Until the stores are built, only logged.</summary>
    public static void Save() => Log.Info(LogTopic, "image cache saved");

    /// <summary>
    /// Reads <paramref name="folderPath"/>/<paramref name="fileName"/> as JSON with the JSON reader's default settings
    /// in force. A missing or empty file, or the JSON null, gives a new <typeparamref name="T"/> and false. A parse
    /// failure that those settings do not absorb goes to the caller.
    /// </summary>
    public static bool TryLoadDataFromFile<T>(string folderPath, string fileName, out T container) where T : new()
    {
        var text = LoadCachedData(folderPath, fileName);
        var result = JsonConvert.DeserializeObject<T>(text);
        if (result == null)
        {
            container = new T();
            return false;
        }
        container = result;
        return true;
    }

    /// <summary>
    /// Writes <paramref name="json"/> as the whole content of <paramref name="folderPath"/>/<paramref name="fileName"/>
    /// in UTF-8 without a byte-order mark, creating the folder when missing. With <paramref name="userOnly"/> the file
    /// is readable and writable by the user only. Write failures go to the caller.
    /// </summary>
    public static void SaveCachedData(string folderPath, string fileName, string json, bool userOnly = false)
    {
        CheckDir(folderPath);
        AtomicFile.WriteAllText(Path.Combine(folderPath, fileName), json, userOnly);
    }

    /// <summary>The whole text of the file, or the empty string when it does not exist.</summary>
    public static string LoadCachedData(string folderPath, string fileName)
    {
        var path = Path.Combine(folderPath, fileName);
        return File.Exists(path) ? File.ReadAllText(path) : string.Empty;
    }

    /// <summary>Creates the folder (with its missing parents) when it does not exist.</summary>
    public static void CheckDir(string folderPath)
    {
        if (!Directory.Exists(folderPath)) Directory.CreateDirectory(folderPath);
    }
}
