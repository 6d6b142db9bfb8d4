using Realm.Engine;

namespace Realm.UI;

/// <summary>Client settings. Holds the global developer switch that shows unhandled server errors and the global key dictionary.</summary>
public class SettingsManager
{
    public static bool ShowUnhandledErrors;

    private static readonly Dictionary<SettingsType, string> GlobalSettings = new();

    static SettingsManager()
    {
        Realm.Core.ClientReset.Register("SettingsManager", () => ShowUnhandledErrors = false);
    }

    /// <summary>The global key dictionary: each value is the JSON text of the setting.</summary>
    public static Dictionary<SettingsType, string> gg => GlobalSettings;

    /// <summary>Reads the current character's settings file when a game loads. Until the files are built, only logged.</summary>
    public static void LoadCharSettings() => Log.Info("settings", "character settings loaded");

    /// <summary>Writes the global and the character settings files. Until the files are built, only logged.</summary>
    public static void Save() => Log.Info("settings", "settings saved");
}
