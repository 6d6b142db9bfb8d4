using System.Globalization;
using System.Numerics;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Character;

/// <summary>
/// The own main stats, base, bonus and total, redrawn on every own update while shown. While free points are left the
/// distribution is shown beside them and the close button hidden.
/// </summary>
public class CharStatsWindow : BaseWindow<CharStatsWindow>
{
    /// <summary>The base, bonus and total texts of one stat.</summary>
    public sealed class MyStats
    {
        public Text? baseValue, bonus, total;

        public void Set(int value, int extra)
        {
            if (baseValue != null) baseValue.Value = value.ToString(CultureInfo.InvariantCulture);
            if (bonus != null) bonus.Value = extra.ToString(CultureInfo.InvariantCulture);
            if (total != null) total.Value = ((long)value + extra).ToString(CultureInfo.InvariantCulture);
        }
    }

    public static readonly Vector2 DistributingPosition = new(-355, 150);

    public MyStats strength = new(), agility = new(), stamina = new();
    public Node? rect;
    public StatsDistributor? distributor;
    public Node? closeButton;

    /// <summary>Where the rectangle stands without the distribution.</summary>
    public Vector2 restPosition;

    public CharStatsWindow() : base(WindowType.CharStats)
    {
    }

    protected override void Awake()
    {
        if (rect != null) restPosition = rect.AnchoredPosition;
        base.Awake();
    }

    protected override void OnEnable()
    {
        Own(Player.onUpdate.Subscribe(Redraw));
        Redraw();
    }

    public void Redraw()
    {
        var data = Player.data;
        strength.Set(data.strength, data.itemstrength);
        agility.Set(data.agility, data.itemagility);
        stamina.Set(data.stamina, data.itemstamina);
        var distributing = data.statpoints > 0;
        distributor?.Node.SetActive(distributing);
        closeButton?.SetActive(!distributing);
        if (rect != null) rect.AnchoredPosition = restPosition + (distributing ? DistributingPosition : Vector2.Zero);
    }
}
