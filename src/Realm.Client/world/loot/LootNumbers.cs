using System.Globalization;
using Realm.Character;
using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Modules.Loot;

/// <summary>A number display: hidden at 0, the plain decimal number (no grouping, a minus sign when negative) otherwise.</summary>
public class LootNumbers : Behaviour, INumberDisplay
{
    public Text? numbers;

    Text? INumberDisplay.numbers => numbers;

    public virtual void SetValue(long amount)
    {
        if (amount == 0)
        {
            Node.SetActive(false);
            return;
        }
        if (numbers != null) numbers.Value = amount.ToString(CultureInfo.InvariantCulture);
        Node.SetActive(true);
    }
}
