/*
 * Shows a stored flag on a toggle and passes the toggle's changes to ChangeValue, which saves
 * them.
 */
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>A toggle bound to a flag setting.</summary>
public class SmartToggle : SettingsSmartUI<bool>
{
    public Toggle? toggle;

    public override void Init()
    {
        toggle ??= GetComponent<Toggle>();
        // Without a toggle, value keeps what Awake loaded, but nothing listens for changes.
        if (toggle == null) return;
        toggle.IsOn = value;
        toggle.ValueChanged += ChangeValue;
    }

    public override void SetValueWithoutNotify(bool v)
    {
        base.SetValueWithoutNotify(v);
        toggle?.SetIsOnWithoutNotify(v);
    }
}
