/*
 * Turns a time span into words by merging the caller's options with two levels of defaults,
 * rounding the span to the smallest unit in range, and then walking from the largest unit down,
 * taking each unit's count out of the remainder. The truncate option decides which counts are
 * written, and the TimeTextInfo supplies the wording. The only state kept between calls is the
 * changeable default options, which the three-argument overload reads and the four-argument one
 * leaves alone. Round is separate arithmetic that uses no options.
 */
using System.Text;

namespace Realm.Framework;

/// <summary>Writes a time span as localized words ("2d", "5 hours", "less than 1m").</summary>
public static class CustomTimeSpanUtility
{
    /// <summary>
    /// The four masks split the bits into separate groups (1 to 2, 4 to 8, 16 to 128, 256 to 8192),
    /// so one group can be tested without touching another.
    /// </summary>
    public const TimeSpanFormatOptions AbbreviateAll = (TimeSpanFormatOptions)3;
    public const TimeSpanFormatOptions LessThanAll = (TimeSpanFormatOptions)12;
    public const TimeSpanFormatOptions TruncateAll = (TimeSpanFormatOptions)240;
    public const TimeSpanFormatOptions RangeAll = (TimeSpanFormatOptions)16128;

    private const TimeSpanFormatOptions InitialDefaults =
        TimeSpanFormatOptions.Abbreviate | TimeSpanFormatOptions.LessThan | TimeSpanFormatOptions.TruncateShortest
        | TimeSpanFormatOptions.RangeSeconds | TimeSpanFormatOptions.RangeDays;

    /// <summary>The options merged into every call; 4629 until changed.</summary>
    public static TimeSpanFormatOptions DefaultFormatOptions { get; set; } = InitialDefaults;

    /// <summary>The last fallback for every group: the initial <see cref="DefaultFormatOptions"/>.</summary>
    public static TimeSpanFormatOptions AbsoluteDefaults => InitialDefaults;

    /// <summary>Resets the changeable defaults (tests, client reset).</summary>
    internal static void ResetDefaults() => DefaultFormatOptions = InitialDefaults;

    /// <summary>The span in words, the groups the options leave empty taken from <see cref="DefaultFormatOptions"/>.</summary>
    public static string ToTimeString(TimeSpan span, TimeSpanFormatOptions options, TimeTextInfo info) =>
        ToTimeString(span, options, info, DefaultFormatOptions);

    /// <summary>The span in words, the groups the options leave empty taken from <paramref name="defaults"/>, then from
    /// <see cref="AbsoluteDefaults"/>; the shared defaults are not read.</summary>
    public static string ToTimeString(TimeSpan span, TimeSpanFormatOptions options, TimeTextInfo info, TimeSpanFormatOptions defaults)
    {
        // The call's own options win, then the defaults, then the absolute ones. The last step
        // keeps the range from staying empty, for which UnitTicks would throw.
        options = TimeSpanFormatOptionsConverter.Merge(TimeSpanFormatOptionsConverter.Merge(options, defaults), AbsoluteDefaults);

        var range = options & RangeAll;
        var rangeMax = HighestFlag(range);
        var rangeMin = LowestFlag(range);
        var truncate = LowestFlag(options & TruncateAll);
        // Anything but exactly the Off flag counts as on, so a group with both flags set is on;
        // the abbreviate test works alike.
        bool lessThan = (options & LessThanAll) != TimeSpanFormatOptions.LessThanOff;
        bool abbreviate = (options & AbbreviateAll) != TimeSpanFormatOptions.AbbreviateOff;

        long minTicks = UnitTicks(rangeMin);
        // Rounding comes before splitting so that carries reach larger units: with minutes
        // smallest, 59m 30s becomes 59m when floored but 1h when raised.
        long rest = lessThan ? Floor(span.Ticks, minTicks) : Ceiling(span.Ticks, minTicks);

        StringBuilder text = TextBuilderPool.Get();
        bool written = false;
        // Only the highest and lowest range flags matter; units between them are visited even if
        // unset, so days and seconds also cover hours and minutes. Halving the flag relies on each
        // smaller unit having the next lower bit.
        for (var unit = rangeMax; unit >= rangeMin; unit = (TimeSpanFormatOptions)((int)unit >> 1))
        {
            long unitTicks = UnitTicks(unit);
            long value = rest / unitTicks;
            rest -= value * unitTicks;

            bool write;
            // For 1d 0h 5m 0s, Shortest gives 1d, Auto 1d 5m, Fill 1d 0h 5m 0s; the remaining case
            // also writes leading zeros.
            if (truncate == TimeSpanFormatOptions.TruncateShortest)
            {
                if (written) break;
                write = value > 0;
            }
            else if (truncate == TimeSpanFormatOptions.TruncateAuto) write = value > 0;
            else if (truncate == TimeSpanFormatOptions.TruncateFill) write = written || value > 0;
            else write = true;

            // At the smallest unit with nothing written, some text must still come out: 30 seconds
            // in minutes gives the less-than text, while a zero span with less-than off gives a
            // zero count.
            if (unit == rangeMin && !written)
            {
                if (lessThan && value < 1)
                {
                    text.Append(info.GetLessThanText(info.GetUnitText(rangeMin, 1, abbreviate)));
                    break;
                }
                write = true;
            }

            if (!write) continue;
            if (written) text.Append(' ');
            // A range of only small units can give counts beyond int, so they are clamped instead
            // of wrapping.
            text.Append(info.GetUnitText(unit, (int)Math.Clamp(value, int.MinValue, int.MaxValue), abbreviate));
            written = true;
        }
        return TextBuilderPool.ToStringAndReturn(text);
    }

    /// <summary>The span brought to a multiple of <paramref name="intervalTicks"/>; half an interval or more goes up.</summary>
    public static TimeSpan Round(TimeSpan span, long intervalTicks)
    {
        if (intervalTicks <= 0) return span;
        long remainder = span.Ticks % intervalTicks;
        long down = span.Ticks - remainder;
        // The remainder has the span's sign, so halves move away from zero: with a one-minute
        // interval, 90s gives 120s and -90s gives -120s. If that step overflows, the multiple
        // nearer zero is returned.
        if (Math.Abs(remainder) * 2 < intervalTicks) return new TimeSpan(down);
        long away = remainder >= 0 ? intervalTicks : -intervalTicks;
        try { return new TimeSpan(checked(down + away)); }
        catch (OverflowException) { return new TimeSpan(down); }
    }

    internal static long UnitTicks(TimeSpanFormatOptions unit) => unit switch
    {
        TimeSpanFormatOptions.RangeWeeks => TimeSpan.TicksPerDay * 7,
        TimeSpanFormatOptions.RangeDays => TimeSpan.TicksPerDay,
        TimeSpanFormatOptions.RangeHours => TimeSpan.TicksPerHour,
        TimeSpanFormatOptions.RangeMinutes => TimeSpan.TicksPerMinute,
        TimeSpanFormatOptions.RangeSeconds => TimeSpan.TicksPerSecond,
        TimeSpanFormatOptions.RangeMilliSeconds => TimeSpan.TicksPerMillisecond,
        _ => throw new ArgumentOutOfRangeException(nameof(unit), unit, "not a single range unit"),
    };

    private static long Floor(long ticks, long unit) => ticks - Mod(ticks, unit);

    private static long Ceiling(long ticks, long unit)
    {
        long remainder = Mod(ticks, unit);
        if (remainder == 0) return ticks;
        long up = ticks - remainder + unit;
        // The very largest spans cannot be rounded up; they are rounded down instead.
        return up < ticks ? ticks - remainder : up;
    }

    /// <summary>
    /// Shifts C#'s signed remainder into 0 to unit - 1, so Floor and Ceiling hold for negative
    /// spans: -90s in minutes leaves 30s, giving -120s and -60s.
    /// </summary>
    private static long Mod(long ticks, long unit)
    {
        long m = ticks % unit;
        return m < 0 ? m + unit : m;
    }

    private static TimeSpanFormatOptions HighestFlag(TimeSpanFormatOptions value)
    {
        int v = (int)value;
        if (v == 0) return TimeSpanFormatOptions.InheritDefaults;
        int bit = 1;
        while ((v >>= 1) != 0) bit <<= 1;
        return (TimeSpanFormatOptions)bit;
    }

    /// <summary>
    /// In two's complement, a value ANDed with its negative keeps just the lowest set bit: 4608
    /// (4096 + 512) gives 512, and zero stays zero.
    /// </summary>
    private static TimeSpanFormatOptions LowestFlag(TimeSpanFormatOptions value) =>
        (TimeSpanFormatOptions)((int)value & -(int)value);
}
