using System.Diagnostics;

namespace Realm.Engine;

/// <summary>The real clock of a running game.</summary>
public sealed class SystemClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double RealTimeSinceStartup => _watch.Elapsed.TotalSeconds;

    public double DeviceUtcSeconds => (DateTime.UtcNow - DateTime.UnixEpoch).TotalSeconds;
}
