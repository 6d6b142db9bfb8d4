using System.Globalization;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>A requirement line of the item tooltip: blue when the own character meets it, red when it does not.</summary>
public class ItemReqAttribute : Behaviour
{
    /// <summary>(0.2, 0.6, 1) in 8-bit channels.</summary>
    public static readonly Color blue = new(51, 153, 255);

    /// <summary>(1, 0.3, 0.2) in 8-bit channels.</summary>
    public static readonly Color red = new(255, 77, 51);

    public Text? nameText;
    public Text? valueText;

    /// <summary>Shown only for a requirement other than 0.</summary>
    public void SetValue(int value, int charValue)
    {
        Node.SetActive(value != 0);
        if (value == 0) return;
        var color = value > charValue ? red : blue;
        if (valueText != null)
        {
            valueText.Value = value.ToString(CultureInfo.InvariantCulture);
            valueText.Color = color;
        }
        if (nameText != null) nameText.Color = color;
    }
}
