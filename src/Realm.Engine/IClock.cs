namespace Realm.Engine;

/// <summary>The raw time sources of the frame loop. Game and unscaled time are derived from them by <see cref="GameLoop"/>.</summary>
public interface IClock
{
    /// <summary>Monotonic real seconds since the clock started.</summary>
    double RealTimeSinceStartup { get; }

    /// <summary>The device's UTC time in seconds since 1970-01-01.</summary>
    double DeviceUtcSeconds { get; }
}
