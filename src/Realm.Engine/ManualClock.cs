namespace Realm.Engine;

/// <summary>A clock that moves only when told to; tests and the headless host drive time with it.</summary>
public sealed class ManualClock : IClock
{
    public ManualClock(double utcSeconds = 1_800_000_000)
    {
        DeviceUtcSeconds = utcSeconds;
    }

    public double RealTimeSinceStartup { get; private set; }

    public double DeviceUtcSeconds { get; set; }

    /// <summary>Moves real time and device time forward together.</summary>
    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds), "time only moves forward");
        RealTimeSinceStartup += seconds;
        DeviceUtcSeconds += seconds;
    }
}
