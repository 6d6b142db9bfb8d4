namespace Realm.Engine.Assets;

/// <summary>
/// How long a catalogue read or a pack download may take. Besides the stall time-out (no byte for that long), every
/// download has an overall deadline from its size: <see cref="Grace"/> plus the time the bytes take at
/// <see cref="MinimumBytesPerSecond"/>. A server that trickles its bytes fails at the deadline like one that does
/// not answer.
/// </summary>
public static class DownloadDeadline
{
    private static readonly TimeSpan DefaultStall = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan DefaultGrace = TimeSpan.FromSeconds(30);
    private const long DefaultRate = 16 * 1024;

    /// <summary>Longest time without a byte before a read gives up.</summary>
    public static TimeSpan StallTimeout { get; set; } = DefaultStall;

    /// <summary>Time every download is given on top of its bytes.</summary>
    public static TimeSpan Grace { get; set; } = DefaultGrace;

    /// <summary>The slowest transfer that is waited for.</summary>
    public static long MinimumBytesPerSecond { get; set; } = DefaultRate;

    /// <summary>The overall deadline of a download of this many bytes.</summary>
    public static TimeSpan For(long bytes)
    {
        var rate = Math.Max(1, MinimumBytesPerSecond);
        var seconds = Math.Min(Math.Max(0, bytes) / (double)rate, TimeSpan.FromDays(1).TotalSeconds);
        return Grace + TimeSpan.FromSeconds(seconds);
    }

    /// <summary>Back to the shipped values (tests).</summary>
    public static void Reset()
    {
        StallTimeout = DefaultStall;
        Grace = DefaultGrace;
        MinimumBytesPerSecond = DefaultRate;
    }
}
