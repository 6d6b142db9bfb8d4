using Realm.Engine;
using Realm.Framework;

namespace Realm.UI;

/// <summary>The information popup. Until the popup window is built, a show is logged and remembered.</summary>
public class InfoPopup
{
    public const string LogTopic = "windows.events";

    /// <summary>The texts of the last show: a title-and-message record or "server_errors/" + an error key.</summary>
    public static string? lastShown;

    public static int shownCount;

    static InfoPopup()
    {
        Realm.Core.ClientReset.Register("InfoPopup", () => { lastShown = null; shownCount = 0; });
    }

    public static void Show(LocalizedStrings strings) => Remember(strings.ToString());

    /// <summary>Shows the error form with the entry <paramref name="key"/> of the table "server_errors".</summary>
    public static void ShowError(string key) => Remember("server_errors/" + key);

    private static void Remember(string text)
    {
        lastShown = text;
        shownCount++;
        Log.Info(LogTopic, "InfoPopup: " + text);
    }
}
