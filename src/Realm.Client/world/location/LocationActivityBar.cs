using Realm.Core;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Location;

/// <summary>
/// The activity bar of the game view: a titled bar filling up (progress) or running down over a time, which runs its
/// owner's callback at the end. It belongs to one caller at a time; another caller cannot hide it.
/// </summary>
public class LocationActivityBar : Singleton<LocationActivityBar>
{
    public Bar? bar;
    public Text? title;

    /// <summary>Who shows the bar now; null when nobody does.</summary>
    public object? caller;

    public Action? onComplete;
    public float startTime, endTime, maxTime;
    public bool progress;

    protected override void Awake()
    {
        base.Awake();
        if (instance == this) Node.SetActive(false);
    }

    /// <summary>
    /// Shows the bar for <paramref name="caller"/>: with <paramref name="progress"/> <paramref name="time"/> is the
    /// time elapsed, else the time left, of <paramref name="maxTime"/> seconds.
    /// </summary>
    public void Show(string title, int time, float maxTime, object caller, bool progress, Action? onComplete)
    {
        if (!ReferenceEquals(caller, this.caller)) Hide(this.caller);
        this.caller = caller;
        this.maxTime = maxTime;
        this.progress = progress;
        this.onComplete = onComplete;
        if (this.title != null) this.title.Value = title;
        var now = Frame.UnscaledTime;
        if (progress)
        {
            startTime = now - time;
            endTime = startTime + maxTime;
        }
        else
        {
            startTime = now + time - maxTime;
            endTime = now + time;
        }
        Node.SetActive(true);
        Draw(now);
    }

    /// <summary>Hides the bar when <paramref name="caller"/> is the one showing it.</summary>
    public void Hide(object? caller)
    {
        if (caller == null || !ReferenceEquals(caller, this.caller)) return;
        this.caller = null;
        onComplete = null;
        Node.SetActive(false);
    }

    protected override void Update()
    {
        var now = Frame.UnscaledTime;
        if (now < endTime)
        {
            Draw(now);
            return;
        }
        var done = onComplete;
        var owner = caller;
        Hide(owner);
        done?.Invoke();
    }

    private void Draw(float now)
    {
        if (maxTime <= 0) return;
        bar?.SetValue01(progress ? (now - startTime) / maxTime : (endTime - now) / maxTime);
    }

    /// <summary>The bar below the location title.</summary>
    public static LocationActivityBar Build(Node parent)
    {
        var root = Widgets.Panel(parent, "ActivityBar", Theme.Hud);
        root.Node.Place(710, 124, 500, 70);
        root.RaycastTarget = false;
        var titleText = Widgets.Label(root.Node, "Title", "", 22, Alignment.Center);
        titleText.Node.Place(10, 4, 480, 30);
        titleText.RaycastTarget = false;
        var bar = Bar.Build<Bar>(root.Node, "Bar", Theme.Progress, Bar.TextFormat.CurrentAndMax, textShown: false);
        bar.Node.Place(10, 38, 480, 24);
        return root.Node.AddComponent(new LocationActivityBar { bar = bar, title = titleText });
    }
}
