using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>A key label beside a control, shown only while the global setting <c>ShowHotkeys</c> is on.</summary>
public class HotkeyText : Behaviour
{
    public Text? label;

    public void ShowHotkey(string text)
    {
        if (label != null) label.Value = text;
        Node.SetActive(SettingsManager.globalSettings.Check(SettingsType.ShowHotkeys));
    }
}
