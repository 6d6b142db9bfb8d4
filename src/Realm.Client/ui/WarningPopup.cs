using Realm.Core;
using Realm.Engine;

namespace Realm.UI;

/// <summary>
/// The developer warning popup. Every message goes to the error log; it is shown only to administrators or when
/// the global setting <see cref="SettingsManager.ShowUnhandledErrors"/> is on.
/// </summary>
public class WarningPopup
{
    public const string LogTopic = "windows.events";

    public static string? lastShown;
    public static int shownCount;

    static WarningPopup()
    {
        ClientReset.Register("WarningPopup", () => { lastShown = null; shownCount = 0; });
    }

    public static void Show(string message)
    {
        Log.Error(LogTopic, message);
        if (!SettingsManager.ShowUnhandledErrors && !Player.data.isadmin) return;
        lastShown = message;
        shownCount++;
    }

    public static void ShowUnhandledError(NetworkData data) => Show(string.Format("Unhandled Error: {0}", data));
}
