using System.Globalization;
using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>
/// A value line of a tooltip: the value with its bonus in green (or red when negative), a damage span, durability,
/// charges, or the orange range of an item with random stats. A line with nothing to show is hidden.
/// </summary>
public class ItemAttribute : Behaviour
{
    public const string green = "#15e300";
    public const string red = "#ff4141";
    public const string orange = "#F3A95E";

    public Text? valueText;

    /// <summary>The values are percents.</summary>
    public bool isPercent;

    public void SetValue(int value, int bonus)
    {
        if (!Show(value != 0 || bonus != 0)) return;
        var text = value != 0 ? Number(value) + Percent : "";
        if (bonus != 0) text += Colored(bonus > 0, Signed(bonus) + Percent);
        SetText(text);
    }

    public void SetDamageValue(int minhit, int maxhit, int minhitBonus, int maxhitBonus)
    {
        if (!Show(minhit != 0 || maxhit != 0 || minhitBonus != 0 || maxhitBonus != 0)) return;
        var text = minhit != 0 || maxhit != 0 ? Number(minhit) + "–" + Number(maxhit) : "";
        if (minhitBonus != 0 || maxhitBonus != 0)
        {
            var bonus = minhitBonus == maxhitBonus ? Signed(minhitBonus) : Signed(minhitBonus) + "–" + Number(maxhitBonus);
            text += Colored(minhitBonus > 0, " " + bonus);
        }
        SetText(text);
    }

    public void SetDurability(int dur, int maxdur)
    {
        if (Show(dur != 0 || maxdur != 0)) SetText(Number(dur) + " / " + Number(maxdur));
    }

    public void SetCharges(int charges, int baseCharges)
    {
        if (Show(charges != 0)) SetText(Number(charges) + (baseCharges > 0 ? " / " + Number(baseCharges) : ""));
    }

    /// <summary>The range [minimum - maximum] in orange in place of the value; nothing without a range.</summary>
    public void SetRanges(int[]? ranges)
    {
        if (ranges == null || ranges.Length == 0) return;
        var max = ranges.Length > 1 ? ranges[1] : 0;
        if (ranges[0] == 0 && max == 0) return;
        Show(true);
        SetText(string.Format(CultureInfo.InvariantCulture, "<color={0}>[{1} - {2}]</color>", orange, ranges[0], max));
    }

    public void SetTalents(int str, int agi, int vit) =>
        SetText(string.Format(CultureInfo.InvariantCulture, "{0} / {1} / {2}", str, agi, vit));

    private string Percent => isPercent ? "%" : "";

    /// <summary>A bonus with its sign: "+3" for a positive one, "-3" for a negative one.</summary>
    public static string Signed(int bonus) => bonus > 0 ? "+" + Number(bonus) : Number(bonus);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Colored(bool positive, string text) => "<color=" + (positive ? green : red) + ">" + text + "</color>";

    private bool Show(bool state)
    {
        Node.SetActive(state);
        return state;
    }

    private void SetText(string text)
    {
        if (valueText == null) return;
        valueText.SupportRichText = true;
        valueText.Value = text;
    }
}
