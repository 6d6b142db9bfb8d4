using System.Globalization;
using Realm.Character;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.World;

/// <summary>A row of the statistics table: the value's name and the value, every other row on a stripe.</summary>
public class StatLine : PoolObjectWithData<StatData>
{
    /// <summary>Whether the next row filled gets the stripe; each table starts with it on.</summary>
    public static bool odd;

    public Image? bg;

    public Text? nameField;

    public Text? valueField;

    public override void SetData(StatData data)
    {
        myData = data;
        if (nameField != null) nameField.Value = data.name ?? "";
        if (valueField != null)
            valueField.Value = data.currency != null ? CurrencyUtils.GetPrice(data.value, data.currency).TrimEnd() : data.value.ToString(CultureInfo.InvariantCulture);
        if (bg != null) bg.Enabled = odd;
        odd = !odd;
    }

    public static ElementTemplate<StatLine> Template { get; } = new(nameof(StatLine), StatsLayout.Line);
}
