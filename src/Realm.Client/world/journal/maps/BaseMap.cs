using Realm.Engine;

namespace Realm.World;

/// <summary>
/// A live map: while its object is shown it asks the server again whenever <see cref="updateInterval"/> seconds of
/// real time have passed since its last request. Each request restarts the interval.
/// </summary>
public abstract class BaseMap : Behaviour
{
    public int updateInterval = 10;

    /// <summary>Whole seconds of real time since start at the last request; 0 at creation.</summary>
    public int lastUpdate;

    protected override void Update()
    {
        if (Frame.RealTimeSinceStartup > updateInterval + lastUpdate) Request();
    }

    /// <summary>Sends the map's poll (in the maps that have one) and restarts the interval.</summary>
    public virtual void Request() => lastUpdate = (int)Frame.RealTimeSinceStartup;
}
