using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>A key caption beside a control, shown only while the global setting <c>ShowHotkeys</c> is on.</summary>
public class HotkeyText : Behaviour
{
    /// <summary>The caption's text field.</summary>
    public Text? label;

    /// <summary>Sets the caption; the widget shows only while hotkey captions are on.</summary>
    public void ShowHotkey(string caption)
    {
        if (label != null) label.Value = caption;
        Node.SetActive(IsEnabled());
    }

    /// <summary>True when the global setting <c>ShowHotkeys</c> is present and its text is "true".</summary>
    public static bool IsEnabled() => SettingsManager.globalSettings.Check(SettingsType.ShowHotkeys);
}
