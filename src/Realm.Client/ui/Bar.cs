using System.Globalization;
using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>
/// A progress bar: a fill picture and an optional text whose form <see cref="format"/> picks: 0 "current / max",
/// 1 the current value, 2 the percentage, anything else no text.
/// </summary>
public class Bar : Behaviour
{
    public Image? fill;
    public Text? text;
    public int format;

    private int _current = -1, _max = -1;

    /// <summary>The fill at current/max (0 when either is 0) and the text; unchanged values do nothing.</summary>
    public void SetValue(int current, int max)
    {
        if (current == _current && max == _max) return;
        _current = current;
        _max = max;
        var ratio = current == 0 || max == 0 ? 0f : (float)current / max;
        SetValue01(ratio);
        if (text == null) return;
        text.Value = format switch
        {
            0 => string.Format(CultureInfo.InvariantCulture, "{0} / {1}", current, max),
            1 => current.ToString(CultureInfo.InvariantCulture),
            2 => string.Format(CultureInfo.InvariantCulture, "{0}%", (int)MathF.Round(ratio * 100)),
            _ => "",
        };
    }

    /// <summary>The fill only.</summary>
    public void SetValue01(float value)
    {
        if (fill != null) fill.FillAmount = value;
    }

    /// <summary>A bar of the theme's colours: a dark track with a filling picture.</summary>
    public static Bar Build(Node parent, string name, Realm.Engine.Rendering.Color color, int format = 3)
    {
        var track = Widgets.Panel(parent, name, new Realm.Engine.Rendering.Color(20, 18, 24, 220));
        track.RaycastTarget = false;
        var fillImage = Widgets.Panel(track.Node, "Fill", color);
        fillImage.Node.Stretch(2, 2, 2, 2);
        fillImage.Type = ImageType.Filled;
        fillImage.RaycastTarget = false;
        var bar = track.Node.AddComponent<Bar>();
        bar.fill = fillImage;
        bar.format = format;
        if (format is >= 0 and <= 2)
        {
            var label = Widgets.Label(track.Node, "Text", "", 18, Alignment.Center);
            label.Node.Stretch();
            label.RaycastTarget = false;
            bar.text = label;
        }
        return bar;
    }
}
