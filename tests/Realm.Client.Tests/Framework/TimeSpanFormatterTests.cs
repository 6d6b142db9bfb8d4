/*
 * Checks the conversion of time spans to text at three levels: the utility with its option flags,
 * the converter that reads those flags from words, and the SmartFormat extension that uses both
 * inside format strings. Flags form groups (range, abbreviation, less-than, truncation), and a
 * group left empty is filled from the defaults. The defaults and the replaceable system time are
 * static, so the constructor and Dispose both reset them. Later tests build their own formatter
 * through CreateFormatter.
 */
using System.Globalization;
using Realm.Framework;
using SmartFormat;
using SmartFormat.Core.Formatting;

namespace Realm.Client.Tests.Framework;

[Collection("ClientState")]
public class TimeSpanFormatterTests : IDisposable
{
    private static readonly TimeTextInfo English = CommonLanguagesTimeTextInfo.English;

    public TimeSpanFormatterTests()
    {
        CustomTimeSpanUtility.ResetDefaults();
        SystemTime.ResetDateTime();
    }

    public void Dispose()
    {
        CustomTimeSpanUtility.ResetDefaults();
        SystemTime.ResetDateTime();
    }

    /// <summary>
    /// Takes the options as words, so that a theory row tests the parser and the formatting
    /// together.
    /// </summary>
    private static string Format(double seconds, string options) =>
        CustomTimeSpanUtility.ToTimeString(TimeSpan.FromSeconds(seconds), TimeSpanFormatOptionsConverter.Parse(options), English);

    /// <summary>
    /// Only the largest unit that is not zero is shown, and the rest is cut, not rounded: 5 hours 2
    /// minutes give 5h. Below one second there is no such unit, and zero takes the same path.
    /// </summary>
    [Theory]
    [InlineData(90000, "1d")]
    [InlineData(5 * 3600 + 120, "5h")]
    [InlineData(59, "59s")]
    [InlineData(0.4, "less than 1s")]
    [InlineData(0, "less than 1s")]
    public void ShortestAbbreviatedLessThan(double seconds, string expected)
    {
        var options = TimeSpanFormatOptions.Abbreviate | TimeSpanFormatOptions.LessThan | TimeSpanFormatOptions.TruncateShortest;
        // Pins the number behind the flags, so renumbering them fails here even if the texts stay
        // right.
        Assert.Equal(21, (int)options);
        Assert.Equal(expected, CustomTimeSpanUtility.ToTimeString(TimeSpan.FromSeconds(seconds), options, English));
    }

    /// <summary>
    /// Unit words set the range, in any order and letter case; unknown words are skipped. With
    /// auto, units of zero are left out; fill keeps them after the first one shown, so 3 hours 5
    /// seconds give 3h 0m 5s; full also shows the leading ones. With noless, a span below the
    /// smallest unit rises to one of it: 59.9 seconds in minutes give 1m. Where a word and its
    /// opposite are both given, less and abbr win over noless and noabbr.
    /// </summary>
    [Theory]
    [InlineData(3 * 3600, "hours minutes noabbr auto", "3 hours")]
    [InlineData(3 * 3600, "hours minutes noabbr fill", "3 hours 0 minutes")]
    [InlineData(3 * 3600 + 60, "h m noabbr auto", "3 hours 1 minute")]
    [InlineData(0.4, "noless", "1s")]
    [InlineData(65, "full", "0d 0h 1m 5s")]
    [InlineData(3 * 3600 + 5, "fill", "3h 0m 5s")]
    [InlineData(14 * 86400 + 3600, "w h auto", "2w 1h")]
    [InlineData(1.5, "ms s auto noabbr", "1 second 500 milliseconds")]
    [InlineData(59.9, "m noless", "1m")]
    [InlineData(59.9, "m", "less than 1m")]
    [InlineData(86400, "UPPER CASE H Is Read Too", "24h")]
    [InlineData(86400, "nonsense words only", "1d")]
    [InlineData(30, "less noless", "30s")]
    [InlineData(0.2, "less noless", "less than 1s")]
    [InlineData(30, "abbr noabbr", "30s")]
    public void OptionWords(double seconds, string options, string expected) =>
        Assert.Equal(expected, Format(seconds, options));

    [Fact]
    public void ChangedDefaultsApplyToGroupsTheOptionsLeaveEmpty()
    {
        CustomTimeSpanUtility.DefaultFormatOptions = TimeSpanFormatOptions.AbbreviateOff | TimeSpanFormatOptions.TruncateAuto;
        // truncate and abbreviate come from the changed defaults, range and less-than from the absolute defaults
        Assert.Equal("1 day 1 hour", Format(90000, ""));
        // These words fill the truncate and abbreviate groups themselves, so the changed defaults
        // no longer reach them.
        Assert.Equal("1d", Format(90000, "short abbr"));
    }

    /// <summary>
    /// Words are matched whole: weekday is not read as a week or a day, nor hms as three units.
    /// </summary>
    [Fact]
    public void NoWordsInheritEverything() =>
        Assert.Equal(TimeSpanFormatOptions.InheritDefaults, TimeSpanFormatOptionsConverter.Parse("weekday hms"));

    [Fact]
    public void MergeFillsOnlyEmptyGroups()
    {
        // The first value has a range and an abbreviation already, so only the less-than and
        // truncate groups are taken from the defaults. Mixing in the default Abbreviate would
        // leave two contradicting flags in one group.
        var merged = TimeSpanFormatOptionsConverter.Merge(
            TimeSpanFormatOptions.RangeHours | TimeSpanFormatOptions.AbbreviateOff,
            CustomTimeSpanUtility.AbsoluteDefaults);
        Assert.Equal(TimeSpanFormatOptions.RangeHours | TimeSpanFormatOptions.AbbreviateOff
                     | TimeSpanFormatOptions.LessThan | TimeSpanFormatOptions.TruncateShortest, merged);
        // Splits a combined value into its single flags. SequenceEqual semantics apply, so
        // Abbreviate has to come before RangeMinutes.
        Assert.Equal(new[] { TimeSpanFormatOptions.Abbreviate, TimeSpanFormatOptions.RangeMinutes },
            TimeSpanFormatOptionsConverter.AllFlags(TimeSpanFormatOptions.RangeMinutes | TimeSpanFormatOptions.Abbreviate));
    }

    /// <summary>
    /// A half moves away from zero on both sides: 15 becomes 20 and -15 becomes -20, while 14 and
    /// -14 fall back to ten.
    /// </summary>
    [Theory]
    [InlineData(14, 10, 10)]
    [InlineData(15, 10, 20)]
    [InlineData(-15, 10, -20)]
    [InlineData(-14, 10, -10)]
    public void RoundGoesUpFromHalf(long ticks, long interval, long expected) =>
        Assert.Equal(expected, CustomTimeSpanUtility.Round(new TimeSpan(ticks), interval).Ticks);

    /// <summary>
    /// The largest TimeSpan has 10675199 whole days. Only the start is compared; the point is that
    /// rounding near the limit does not run past it.
    /// </summary>
    [Fact]
    public void LargestSpanDoesNotOverflow() =>
        Assert.StartsWith("10675199d", Format(TimeSpan.MaxValue.TotalSeconds, "noless"));

    /// <summary>
    /// Gives each caller a new formatter, so registering extensions in one test cannot affect
    /// another.
    /// </summary>
    private static SmartFormatter CreateFormatter()
    {
        var formatter = Smart.CreateDefaultSmartFormat();
        RealmFormatters.Register(formatter);
        return formatter;
    }

    /// <summary>
    /// Options may stand in parentheses after the name or behind a second colon, and a TimeSpan is
    /// also taken without any name. With hours as the largest unit, the day goes into them and 25
    /// hours stay 25 hours.
    /// </summary>
    [Theory]
    [InlineData("{x:timespan()}", "1d")]
    [InlineData("{x:time(noabbr auto)}", "1 day 1 hour")]
    [InlineData("{x:t:h m noabbr auto}", "25 hours")]
    [InlineData("{x}", "1d")]
    [InlineData("{x:fill}", "1d 1h 0m 0s")]
    public void FormatterNamesAndOptionPlaces(string format, string expected) =>
        Assert.Equal(expected, CreateFormatter().Format(CultureInfo.InvariantCulture, format, new { x = TimeSpan.FromHours(25) }));

    /// <summary>
    /// The culture passed to Format chooses the unit words. For uk the result is the English d.
    /// </summary>
    [Theory]
    [InlineData("ru", "{x:t(noabbr auto)}", "1 день 1 час")]
    [InlineData("fr", "{x:t()}", "1j")]
    [InlineData("uk", "{x:t()}", "1d")]
    public void FormatterTakesTheWordsOfTheProvidersLanguage(string culture, string format, string expected) =>
        Assert.Equal(expected, CreateFormatter().Format(new CultureInfo(culture), format, new { x = TimeSpan.FromHours(25) }));

    [Fact]
    public void FormatterLanguageDefaultServesWithoutACulture()
    {
        var formatter = Smart.CreateDefaultSmartFormat();
        // The second argument names the language to use when Format gets no culture, as in the
        // call below.
        RealmFormatters.Register(formatter, "de");
        Assert.Equal("1 Tag", formatter.Format("{x:t(noabbr)}", new { x = TimeSpan.FromHours(25) }));
    }

    [Fact]
    public void DateTimeNeedsOptions()
    {
        var now = new DateTime(2030, 5, 1, 12, 0, 0, DateTimeKind.Local);
        SystemTime.SetDateTime(now);
        var formatter = CreateFormatter();
        var past = now.AddMinutes(-90);
        // A date-time is shown as its distance from the current time: 90 minutes ago, cut to the
        // largest unit, gives 1h.
        Assert.Equal("1h", formatter.Format(CultureInfo.InvariantCulture, "{x:t(short)}", new { x = past }));
        // without options a date-time is left to the other formatters
        Assert.Equal(past.ToString(CultureInfo.InvariantCulture), formatter.Format(CultureInfo.InvariantCulture, "{x}", new { x = past }));
        // The name picks this formatter explicitly, so no other can step in when it declines, and
        // formatting fails.
        Assert.Throws<FormattingException>(() => formatter.Format(CultureInfo.InvariantCulture, "{x:t()}", new { x = past }));

        var offsetNow = new DateTimeOffset(2030, 5, 1, 12, 0, 0, TimeSpan.FromHours(3));
        SystemTime.SetDateTimeOffset(offsetNow);
        // ToOffset turns 12:00 at +3 into 09:00 at zero but keeps the instant, so the distance is
        // still two days.
        Assert.Equal("2d", formatter.Format(CultureInfo.InvariantCulture, "{x:t(short)}", new { x = offsetNow.AddDays(-2).ToOffset(TimeSpan.Zero) }));
    }

    [Fact]
    public void DateTimeIsMeasuredAgainstTheDeviceClockOfTheLoop()
    {
        using var host = new Realm.Engine.Testing.HeadlessHost(new Realm.Engine.ManualClock(2_000_000_000));
        host.Loop.MakeCurrent();
        // The constructor has reset the system time, so the current time comes from the loop's
        // clock. The expected moment is built from the same start date and number of seconds.
        var deviceNow = RealmTime.startDate.AddSeconds(2_000_000_000);
        Assert.Equal("3h", CreateFormatter().Format(CultureInfo.InvariantCulture, "{x:t(short)}", new { x = deviceNow.AddHours(-3) }));
    }

    /// <summary>
    /// A placeholder inside the options is not option text, so the named formatter declines and an
    /// exception follows.
    /// </summary>
    [Fact]
    public void NestedFormatIsNotHandled() =>
        Assert.Throws<FormattingException>(() =>
            CreateFormatter().Format(CultureInfo.InvariantCulture, "{x:t:{y}}", new { x = TimeSpan.FromHours(1), y = 1 }));

    [Fact]
    public void RegisteringTwiceKeepsOneOfEach()
    {
        var formatter = CreateFormatter();
        // Counted after the first registration; the second one must leave the number as it is.
        int count = formatter.GetFormatterExtensions().Count;
        RealmFormatters.Register(formatter);
        Assert.Equal(count, formatter.GetFormatterExtensions().Count);
    }

    /// <summary>
    /// A long can hold far more seconds than a TimeSpan, so values out of range give zero instead
    /// of an exception. The row with 90 shows the normal path.
    /// </summary>
    [Theory]
    [InlineData(90L, 90.0)]
    [InlineData(long.MaxValue, 0.0)]
    [InlineData(long.MinValue, 0.0)]
    public void TimeSpanVariableOutOfRangeIsZero(long seconds, double expectedSeconds) =>
        Assert.Equal(TimeSpan.FromSeconds(expectedSeconds), new TimeSpanVariable(seconds).GetSourceValue());
}
