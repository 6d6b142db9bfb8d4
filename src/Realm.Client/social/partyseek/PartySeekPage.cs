using Realm.Engine;

namespace Realm.Modules.PartySeek;

/// <summary>
/// A page of the party seek window: it asks for fresh data each time it shows, and while it is shown it refreshes
/// itself whenever <see cref="refreshInterval"/> seconds of real time have passed since the last request.
/// </summary>
public abstract class PartySeekPage : Behaviour
{
    public const string LogTopic = "windows.partyseek";

    /// <summary>Seconds of real time since the application started, at the last request.</summary>
    public float lastRefreshTime;

    public float refreshInterval = 60;

    protected static float Now => (float)Frame.RealTimeSinceStartup;

    protected override void OnEnable()
    {
        Refresh();
        lastRefreshTime = Now;
    }

    protected override void Update()
    {
        if (Now > lastRefreshTime + refreshInterval) AutoRefresh();
    }

    public abstract void Refresh();

    public virtual void AutoRefresh()
    {
        Log.Info(LogTopic, "Autorefresh " + GetType().Name);
        lastRefreshTime = Now;
    }
}
