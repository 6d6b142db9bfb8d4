using Realm.Engine;
using Realm.Engine.Localization;

namespace Realm.UI;

/// <summary>
/// The yes/no question popup. Until the popup window is built, a show is logged and remembered with its answer
/// handler, so the question can still be answered.
/// </summary>
public class YesNoPopup
{
    public const string LogTopic = "windows.events";

    /// <summary>The title of the last question.</summary>
    public static LocalizedString? lastTitle;

    /// <summary>The answer handler of the last question.</summary>
    public static Action<bool>? lastCallback;

    public static int shownCount;

    static YesNoPopup()
    {
        Realm.Core.ClientReset.Register("YesNoPopup", () =>
        {
            lastTitle = null;
            lastCallback = null;
            shownCount = 0;
        });
    }

    /// <summary>Title and question with the given button texts; the handler receives true for yes and false for no.</summary>
    public static void Show(LocalizedString title, LocalizedString question, Action<bool>? handler, LocalizedString yes,
        LocalizedString no)
    {
        lastTitle = title;
        lastCallback = handler;
        shownCount++;
        Log.Info(LogTopic, "YesNoPopup: " + title + " | " + question);
    }
}
