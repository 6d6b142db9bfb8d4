using System.Globalization;
using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.World;

/// <summary>A number display: hidden at 0, the decimal number otherwise.</summary>
public class LootNumbers : Behaviour
{
    public Text? text;

    public void SetValue(long amount)
    {
        if (amount == 0)
        {
            Node.SetActive(false);
            return;
        }
        if (text != null) text.Value = amount.ToString(CultureInfo.InvariantCulture);
        Node.SetActive(true);
    }
}
