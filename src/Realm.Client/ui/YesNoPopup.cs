using Realm.Engine;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// The yes/no question popup. Until the popup window is built, a show is logged and remembered with its answer
/// callback, so the question can still be answered.
/// </summary>
public class YesNoPopup
{
    public const string LogTopic = "windows.events";

    /// <summary>The texts of the last question.</summary>
    public static LocalizedYNStrings? lastShown;

    /// <summary>The answer callback of the last question.</summary>
    public static Action<bool>? lastCallback;

    public static int shownCount;

    static YesNoPopup()
    {
        Realm.Core.ClientReset.Register("YesNoPopup", () =>
        {
            lastShown = null;
            lastCallback = null;
            shownCount = 0;
        });
    }

    /// <summary>Asks the question; the callback receives true for yes and false for no.</summary>
    public static void Show(LocalizedYNStrings strings, Action<bool> callback)
    {
        lastShown = strings;
        lastCallback = callback;
        shownCount++;
        Log.Info(LogTopic, "YesNoPopup: " + strings);
    }
}
