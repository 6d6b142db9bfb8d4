using System.Globalization;
using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Character;

/// <summary>One row of the stat distribution: the points added to one stat, with its plus and minus buttons.</summary>
public class StatDistLine : Behaviour
{
    public Action? onUpdate;
    public Button? minus, plus;
    public Text? valueText;
    public int value;
    public int defaultValue;

    protected override void Awake()
    {
        if (plus != null) plus.OnClick += Add;
        if (minus != null) minus.OnClick += Remove;
    }

    public void Add() => Change(1);

    public void Remove()
    {
        if (value > 0) Change(-1);
    }

    public void ResetValue()
    {
        value = defaultValue;
        Redraw();
    }

    private void Change(int by)
    {
        value += by;
        Redraw();
        onUpdate?.Invoke();
    }

    public void Redraw()
    {
        if (valueText != null) valueText.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
