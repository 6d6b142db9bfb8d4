using System.Globalization;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Character;

/// <summary>
/// The distribution of free stat points over strength, agility and stamina. Apply sends the distribution and, once it
/// is queued, adds it to the own record's stats in the client's copy.
/// </summary>
public class StatsDistributor : Behaviour
{
    public Text? leftText;
    public int left;
    public StatDistLine? strength, agility, stamina;
    public Button? apply;

    private IEnumerable<StatDistLine> Lines => new[] { strength, agility, stamina }.OfType<StatDistLine>();

    protected override void Awake()
    {
        foreach (var line in Lines) line.onUpdate = Recount;
        if (apply != null) apply.OnClick += Apply;
    }

    protected override void OnEnable()
    {
        foreach (var line in Lines) line.ResetValue();
        Recount();
    }

    public void Recount()
    {
        left = Player.data.statpoints - Lines.Sum(l => l.value);
        foreach (var line in Lines)
        {
            if (line.plus != null) line.plus.Interactable = left > 0;
            if (line.minus != null) line.minus.Interactable = line.value > 0;
        }
        if (leftText != null) leftText.Value = left.ToString(CultureInfo.InvariantCulture);
    }

    public void Apply()
    {
        int s = strength?.value ?? 0, a = agility?.value ?? 0, st = stamina?.value ?? 0;
        if (s + a + st <= 0 || s + a + st > Player.data.statpoints) return;
        if (!ServerConnector.Send(new StatsDistributionData(s, a, st))) return;
        var data = Player.data;
        data.strength += s;
        data.agility += a;
        data.stamina += st;
        data.statpoints = data.statpoints - (s + a + st);
        foreach (var line in Lines) line.ResetValue();
        Node.SetActive(false);
        // the stats window shows the distribution again while points are left
        Player.onUpdate.Raise();
    }
}
