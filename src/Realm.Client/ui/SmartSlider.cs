/*
 * Shows a stored number on a slider and passes the slider's changes to ChangeValue, which saves
 * them.
 */
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>A slider bound to a number setting.</summary>
public class SmartSlider : SettingsSmartUI<float>
{
    public Slider? slider;

    public override void Init()
    {
        slider ??= GetComponent<Slider>();
        if (slider == null) return;
        // Assigned before subscribing, so showing the stored value cannot trigger a save.
        slider.Value = value;
        slider.ValueChanged += ChangeValue;
    }

    public override void SetValueWithoutNotify(float v)
    {
        base.SetValueWithoutNotify(v);
        slider?.SetValueWithoutNotify(v);
    }
}
