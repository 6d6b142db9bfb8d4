using System.Globalization;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Modules.Location;

/// <summary>
/// The small countdown of the game view (after a move, and the battle's turn time): whole seconds as text and a
/// fill of the remaining time over the full scale. A shorter refresh of a running timer keeps the old scale.
/// </summary>
public class ActionTimer : Singleton<ActionTimer>
{
    public const int Idle = -9999;

    public Image? fill;
    public Text? text;

    /// <summary>Frame time (seconds) at which the countdown ends.</summary>
    public float endTime;

    /// <summary>The full scale of the fill, in seconds.</summary>
    public int startTimeout;

    /// <summary>The whole seconds shown; <see cref="Idle"/> while hidden.</summary>
    public int currentTimeout = Idle;

    protected override void Awake()
    {
        base.Awake();
        if (instance == this) Node.SetActive(false);
    }

    /// <summary>Starts or refreshes the countdown; nothing for 0 or less.</summary>
    public void SetTimeout(int seconds)
    {
        if (seconds <= 0) return;
        if (seconds > currentTimeout + 1) startTimeout = seconds;
        currentTimeout = seconds;
        endTime = Frame.Time + seconds;
        if (text != null) text.Value = seconds.ToString(CultureInfo.InvariantCulture);
        if (fill != null) fill.FillAmount = (float)seconds / startTimeout;
        Node.SetActive(true);
    }

    public void HideTimer()
    {
        Node.SetActive(false);
        currentTimeout = Idle;
    }

    protected override void Update()
    {
        var remaining = endTime - Frame.Time;
        var whole = (int)remaining;
        if (fill != null && startTimeout > 0) fill.FillAmount = remaining / startTimeout;
        if (whole == currentTimeout) return;
        currentTimeout = whole;
        if (text != null) text.Value = whole.ToString(CultureInfo.InvariantCulture);
        if (whole < 0) HideTimer();
    }

    /// <summary>The timer under the location title.</summary>
    public static ActionTimer Build(Node parent)
    {
        var back = Widgets.Panel(parent, "ActionTimer", Theme.Hud);
        back.Node.Place(900, 72, 120, 44);
        back.RaycastTarget = false;
        var fill = Widgets.Panel(back.Node, "Fill", Theme.Timer);
        fill.Node.Stretch(2, 2, 2, 2);
        fill.Type = ImageType.Filled;
        fill.RaycastTarget = false;
        var text = Widgets.Label(back.Node, "Seconds", "", 26, Alignment.Center);
        text.Node.Stretch();
        text.RaycastTarget = false;
        return back.Node.AddComponent(new ActionTimer { fill = fill, text = text });
    }
}
