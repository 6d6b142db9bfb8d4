/*
 * Checks how RealmTime reads the clock and turns a number of seconds into text. The constructor
 * swaps two static delegates, one for the language and one for the text lookup, so the expected
 * strings depend neither on the machine's culture nor on loaded tables. Dispose puts both back,
 * since static delegates outlive the test.
 */
using Realm.Engine;
using Realm.Engine.Testing;
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

[Collection("ClientState")]
public class RealmTimeTests : IDisposable
{
    /// <summary>
    /// The fraction tells truncating from rounding: .75 must still read as the second ending in 0,
    /// and half a second later, at 1.25, as the one ending in 1.
    /// </summary>
    private readonly HeadlessHost _host = new(new ManualClock(1_700_000_000.75));

    public RealmTimeTests()
    {
        RealmTime.SelectedLanguage = () => "en";
        // Joins table and key, so an expected value such as default/ONLINE shows which entry was
        // asked for.
        RealmTime.LocalizedText = (table, key) => table + "/" + key;
    }

    public void Dispose()
    {
        RealmTime.SelectedLanguage = () => System.Globalization.CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        RealmTime.LocalizedText = (_, key) => key;
        _host.Dispose();
    }

    [Fact]
    public void NowComesFromTheDeviceClockTruncated()
    {
        _host.Loop.MakeCurrent();
        Assert.Equal(1_700_000_000, RealmTime.GetTimeNow());
        _host.Clock.Advance(0.5);
        Assert.Equal(1_700_000_001, RealmTime.GetTimeNow());
    }

    [Fact]
    public void DateOfATimestampIsLocal()
    {
        var date = RealmTime.GetDate(86400);
        Assert.Equal(DateTimeKind.Local, date.Kind);
        Assert.Equal(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc), date.ToUniversalTime());
    }

    /// <summary>
    /// From 86400 seconds on, only whole days are shown: 90000 is a day and an hour and gives 1d.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00:00")]
    [InlineData(5, "00:00:05")]
    [InlineData(3661, "01:01:01")]
    [InlineData(86399, "23:59:59")]
    [InlineData(86400, "1d")]
    [InlineData(90000, "1d")]
    [InlineData(3 * 86400 + 5, "3d")]
    public void RemainingTimeWithoutPattern(long ttl, string expected) => Assert.Equal(expected, RealmTime.TtlToString(ttl));

    /// <summary>
    /// The pattern shows only the parts it names: 90000 seconds under hh:mm:ss give 01:00:00,
    /// without the day.
    /// </summary>
    [Theory]
    [InlineData(90000, @"hh\:mm\:ss", "01:00:00")]
    [InlineData(90000, @"d\.hh\:mm", "1.01:00")]
    [InlineData(65, @"mm\:ss", "01:05")]
    public void RemainingTimeWithPattern(long ttl, string format, string expected) =>
        Assert.Equal(expected, RealmTime.TtlToString(ttl, format));

    [Fact]
    public void LongFormFollowsTheSelectedLanguage()
    {
        RealmTime.SelectedLanguage = () => "ru";
        Assert.Equal("2д", RealmTime.TtlToString(2 * 86400 + 7));
    }

    /// <summary>
    /// Zero and negative values count as online. The day form lasts up to one second before 31 full
    /// days.
    /// </summary>
    [Theory]
    [InlineData(0, "default/ONLINE")]
    [InlineData(-3, "default/ONLINE")]
    [InlineData(59, "59s")]
    [InlineData(30 * 86400, "30d")]
    [InlineData(31 * 86400 - 1, "30d")]
    [InlineData(31 * 86400, "default/MUCH_TIME_AGO")]
    public void LastOnline(long ttl, string expected) => Assert.Equal(expected, RealmTime.OnlineTtlToString(ttl));

    [Fact]
    public void HugeValuesDoNotThrow() => Assert.NotEmpty(RealmTime.TtlToString(long.MaxValue));
}
