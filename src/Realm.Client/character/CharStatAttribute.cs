using System.Globalization;
using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Character;

/// <summary>One stat of the character window: its value (with a percent sign when <see cref="isPercent"/>).</summary>
public class CharStatAttribute : Behaviour
{
    public Text? value;
    public bool isPercent;

    public void SetValue(int stat, int bonus)
    {
        if (value == null) return;
        var text = ((long)stat + bonus).ToString(CultureInfo.InvariantCulture);
        value.Value = isPercent ? text + "%" : text;
    }

    public void SetDamageValue(int minhit, int maxhit, int minhitBonus, int maxhitBonus)
    {
        if (value != null)
            value.Value = string.Format(CultureInfo.InvariantCulture, "{0} - {1}", (long)minhit + minhitBonus, (long)maxhit + maxhitBonus);
    }
}
