namespace Realm.Engine.Assets;

/// <summary>
/// When a catalogue read or a pack download gives up. The rule is a rate floor: a transfer whose bytes in any
/// <see cref="StallTimeout"/> stay under <see cref="MinimumBytesPerSecond"/> over that time fails, so a server that
/// trickles its bytes fails as soon as one that sends nothing at all, whatever size the catalogue declares. Besides
/// it every transfer has a fixed overall deadline, <see cref="MaximumDuration"/>, that no size lengthens.
/// </summary>
public static class DownloadDeadline
{
    private static readonly TimeSpan DefaultStall = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan DefaultMaximum = TimeSpan.FromHours(1);
    private const long DefaultRate = 16 * 1024;

    /// <summary>The window of the rate floor: a transfer that brings less than the floor's bytes in it fails.</summary>
    public static TimeSpan StallTimeout { get; set; } = DefaultStall;

    /// <summary>The slowest transfer that is waited for.</summary>
    public static long MinimumBytesPerSecond { get; set; } = DefaultRate;

    /// <summary>The longest any transfer may take, however fast its bytes come.</summary>
    public static TimeSpan MaximumDuration { get; set; } = DefaultMaximum;

    /// <summary>The bytes one window must bring: at least one, so a floor of 0 is a plain stall time-out.</summary>
    internal static long WindowBytes => Math.Max(1, (long)(Math.Max(0, MinimumBytesPerSecond) * StallTimeout.TotalSeconds));

    /// <summary>Back to the shipped values (tests).</summary>
    public static void Reset()
    {
        StallTimeout = DefaultStall;
        MinimumBytesPerSecond = DefaultRate;
        MaximumDuration = DefaultMaximum;
    }
}
