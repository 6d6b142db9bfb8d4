using System.Globalization;
using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>A requirement badge of the ability, potion and talent tooltips: rage, crystals or cooldown.</summary>
public class AbilityTooltipReq : Behaviour
{
    public Image? bg;
    public Text? valueText;

    public void SetValue(int value)
    {
        if (valueText != null) valueText.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
