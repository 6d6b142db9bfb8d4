using Realm.Engine;

namespace Realm.UI;

/// <summary>Toast messages. Until the toasts are built, a toast is logged and remembered.</summary>
public class LightInfoPopupManager
{
    public static readonly LightInfoPopupManager instance = new();

    public string? lastShown;

    static LightInfoPopupManager()
    {
        Realm.Core.ClientReset.Register("LightInfoPopupManager", () => instance.lastShown = null);
    }

    /// <summary>A toast with the entry <paramref name="key"/> of the table "default".</summary>
    public void ShowLocalized(string key) => Remember("default/" + key);

    /// <summary>A plain-text toast.</summary>
    public void Show(string message) => Remember(message);

    private void Remember(string text)
    {
        lastShown = text;
        Log.Info("windows.events", "Toast: " + text);
    }
}
