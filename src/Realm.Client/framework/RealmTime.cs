using System.Globalization;
using Realm.Engine;

namespace Realm.Framework;

/// <summary>The device's time in server seconds (since 1970, UTC) and the remaining-time and last-online texts.</summary>
public static class RealmTime
{
    /// <summary>The epoch of every server timestamp.</summary>
    public static readonly DateTime startDate = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Short, abbreviated, less-than: "1d", "5h", "less than 1s".</summary>
    public static readonly TimeSpanFormatOptions formatOptions = (TimeSpanFormatOptions)21;

    /// <summary>The pattern below one day: hours (0 to 23), minutes and seconds.</summary>
    public const string DayPattern = @"hh\:mm\:ss";

    private const long SecondsPerDay = 86400;
    private static readonly long MaxSpanSeconds = TimeSpan.MaxValue.Ticks / TimeSpan.TicksPerSecond;

    /// <summary>The table and key of the text shown for a character online now.</summary>
    public static readonly (string Table, string Key) OnlineLS = ("default", "ONLINE");

    /// <summary>The table and key of the text shown for a character offline more than 30 days.</summary>
    public static readonly (string Table, string Key) MuchTimeAgoLS = ("default", "MUCH_TIME_AGO");

    /// <summary>The two-letter code of the selected locale; set by the localization layer.</summary>
    public static Func<string?> SelectedLanguage { get; set; } = () => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;

    /// <summary>The text of a string-table entry (table, key); set by the localization layer. Until then the key.</summary>
    public static Func<string, string, string> LocalizedText { get; set; } = (_, key) => key;

    /// <summary>The device clock in UTC, in whole seconds since 1970 (truncated); no server offset.</summary>
    public static long GetTimeNow()
    {
        double seconds = GameLoop.HasCurrent ? Frame.DeviceUtcSeconds : (DateTime.UtcNow - startDate).TotalSeconds;
        return (long)Math.Truncate(seconds);
    }

    /// <summary>The local date-time of a server timestamp.</summary>
    /// <summary>The device's local time of day, for log stamps.</summary>
    public static DateTime LocalNow() => DateTime.UtcNow.ToLocalTime();

    public static DateTime GetDate(long ts) => startDate.AddSeconds(ts).ToLocalTime();

    /// <summary>
    /// A remaining time. With a time-span pattern, the span written with it. Without one: one day (86400 seconds)
    /// or more in the localized long form ("1d"), below one day as <see cref="DayPattern"/> ("01:01:01").
    /// </summary>
    public static string TtlToString(long ttl, string? format = null)
    {
        var span = SpanOf(ttl);
        if (!string.IsNullOrEmpty(format)) return span.ToString(format, CultureInfo.InvariantCulture);
        if (ttl >= SecondsPerDay) return LongForm(span);
        return span.ToString(DayPattern, CultureInfo.InvariantCulture);
    }

    /// <summary>The time since a character was last online: "online" at 0 or less, "much time ago" beyond 30 whole days.</summary>
    public static string OnlineTtlToString(long ttl)
    {
        if (ttl <= 0) return LocalizedText(OnlineLS.Table, OnlineLS.Key);
        if (ttl / SecondsPerDay > 30) return LocalizedText(MuchTimeAgoLS.Table, MuchTimeAgoLS.Key);
        return LongForm(SpanOf(ttl));
    }

    private static string LongForm(TimeSpan span) =>
        CustomTimeSpanUtility.ToTimeString(span, formatOptions, CommonLanguagesTimeTextInfo.GetTimeTextInfo(SelectedLanguage()));

    private static TimeSpan SpanOf(long seconds) =>
        TimeSpan.FromSeconds(Math.Clamp(seconds, -MaxSpanSeconds, MaxSpanSeconds));
}
