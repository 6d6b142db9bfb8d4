using SmartFormat.Extensions.PersistentVariables;

namespace Realm.Framework;

/// <summary>A localized-string argument that carries a number of seconds and gives it to the formatter as a time span.</summary>
public sealed class TimeSpanVariable : IVariable
{
    private static readonly long MaxSeconds = TimeSpan.MaxValue.Ticks / TimeSpan.TicksPerSecond;

    public TimeSpanVariable(long seconds = 0)
    {
        this.seconds = seconds;
    }

    public long seconds { get; set; }

    /// <summary>The span of <see cref="seconds"/>; the zero span when that many seconds do not fit a time span.</summary>
    public object GetSourceValue() =>
        seconds > MaxSeconds || seconds < -MaxSeconds ? TimeSpan.Zero : TimeSpan.FromSeconds(seconds);

    /// <summary>What the localization formatter reads for this argument.</summary>
    public object? GetValue() => GetSourceValue();
}
