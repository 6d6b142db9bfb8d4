namespace Realm.UI;

/// <summary>Client settings. Holds the global developer switch that shows unhandled server errors.</summary>
public class SettingsManager
{
    public static bool ShowUnhandledErrors;

    static SettingsManager()
    {
        Realm.Core.ClientReset.Register("SettingsManager", () => ShowUnhandledErrors = false);
    }
}
