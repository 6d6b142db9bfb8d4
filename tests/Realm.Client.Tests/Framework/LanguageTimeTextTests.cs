/*
 * Checks the texts that time spans get in each supported language: full and abbreviated unit
 * names, plural forms, the "less than" wording and the choice of language table. The formatting
 * tests go through Words, which turns seconds into a TimeSpan, parses the option string, fetches
 * the language's table and hands all three to the formatter with explicit defaults. In the option
 * strings, "noabbr" asks for full words, "noless" turns off the "less than" text, and unit letters
 * such as "d" or "s" pick the units shown. The remaining tests query the tables directly.
 */
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

public class LanguageTimeTextTests
{
    // The start defaults are passed in: the formatter tests change the shared defaults while these run alongside.
    private static string Words(string language, double seconds, string options) =>
        CustomTimeSpanUtility.ToTimeString(TimeSpan.FromSeconds(seconds), TimeSpanFormatOptionsConverter.Parse(options),
            CommonLanguagesTimeTextInfo.GetTimeTextInfo(language), CustomTimeSpanUtility.AbsoluteDefaults);

    /// <summary>
    /// MemberData finds this by name, so it must stay public and static. The six columns are passed
    /// by position to the parameters of the test below.
    /// </summary>
    public static TheoryData<string, string, string, string, string, string> FullWords => new()
    {
        // language, 0 s, 59 s, 1 h, 1 day, 25 h — full words, every unit that is not 0
        { "en", "less than 1 second", "59 seconds", "1 hour", "1 day", "1 day 1 hour" },
        { "es", "menos de 1 segundo", "59 segundos", "1 hora", "1 día", "1 día 1 hora" },
        { "it", "meno di 1 secondo", "59 secondi", "1 ora", "1 giorno", "1 giorno 1 ora" },
        { "tr", "1 saniye'den az", "59 saniye", "1 saat", "1 gün", "1 gün 1 saat" },
        { "ko", "1초 미만", "59초", "1시간", "1일", "1일 1시간" },
        { "ja", "1秒未満", "59秒", "1時間", "1日", "1日 1時間" },
        { "zh", "少于1秒", "59秒", "1小时", "1天", "1天 1小时" },
        { "ru", "менее 1 секунда", "59 секунд", "1 час", "1 день", "1 день 1 час" },
        { "de", "weniger als 1 Sekunde", "59 Sekunden", "1 Stunde", "1 Tag", "1 Tag 1 Stunde" },
        { "fr", "moins de 1 seconde", "59 secondes", "1 heure", "1 jour", "1 jour 1 heure" },
        { "pt", "menos de 1 segundo", "59 segundos", "1 hora", "1 dia", "1 dia 1 hora" },
    };

    [Theory]
    [MemberData(nameof(FullWords))]
    public void FullWordsOverTheEdgeValues(string language, string zero, string seconds59, string hour, string day, string hours25)
    {
        // Without "noless" a zero span becomes the "less than" text instead of "0 seconds".
        Assert.Equal(zero, Words(language, 0, "noabbr auto"));
        Assert.Equal(seconds59, Words(language, 59, "noabbr auto"));
        Assert.Equal(hour, Words(language, 3600, "noabbr auto"));
        Assert.Equal(day, Words(language, 86400, "noabbr auto"));
        // 25 * 3600 is 90000 seconds, one day and one hour. The minutes and seconds are zero and
        // leave no text.
        Assert.Equal(hours25, Words(language, 25 * 3600, "noabbr auto"));
    }

    [Theory]
    [InlineData("en", "1d 1h 1m 1s", "less than 1s")]
    [InlineData("es", "1d 1h 1m 1s", "menos de 1s")]
    [InlineData("it", "1g 1h 1m 1s", "meno di 1s")]
    [InlineData("tr", "1g 1sa 1d 1s", "1s'den az")]
    [InlineData("ko", "1일 1시 1분 1초", "1초 미만")]
    [InlineData("ja", "1日 1時 1分 1秒", "1秒未満")]
    [InlineData("zh", "1天 1时 1分 1秒", "少于1秒")]
    [InlineData("ru", "1д 1ч 1м 1с", "менее 1с")]
    [InlineData("de", "1T 1Std 1Min 1Sek", "weniger als 1Sek")]
    [InlineData("fr", "1j 1h 1min 1s", "moins de 1s")]
    [InlineData("pt", "1d 1h 1min 1s", "menos de 1s")]
    public void AbbreviatedWords(string language, string dayHourMinuteSecond, string lessThanSecond)
    {
        // 90061 is 86400 + 3600 + 60 + 1, so each unit from day to second appears exactly once.
        Assert.Equal(dayHourMinuteSecond, Words(language, 90061, "auto"));
        // Half a second is below the smallest unit shown, which selects the "less than" text.
        Assert.Equal(lessThanSecond, Words(language, 0.5, ""));
    }

    [Theory]
    [InlineData("en", "1w", "{0}w")]
    [InlineData("es", "1sem", "{0}sem")]
    [InlineData("it", "1set", "{0}set")]
    [InlineData("tr", "1h", "{0}h")]
    [InlineData("ru", "1н", "{0}н")]
    [InlineData("de", "1W 1ms", "{0}W")]
    [InlineData("ja", "1週 1ミリ秒", "{0}週")]
    public void WeeksAndMilliseconds(string language, string expectedStart, string weekForm)
    {
        // The span is one week and one millisecond. Only the part before the first space is
        // compared, so "1W 1ms" is checked as "1W".
        Assert.StartsWith(expectedStart.Split(' ')[0], Words(language, 7 * 86400 + 0.001, "w ms auto"));
        // Single also requires that the abbreviated week has exactly one form, whatever the count.
        Assert.Equal(weekForm, CommonLanguagesTimeTextInfo.GetTimeTextInfo(language).w.Single());
    }

    /// <summary>
    /// Russian picks among three forms by the last digits: 1 and 21 take the first, 2, 22 and 104
    /// the second, 0 and 5 the third. 11 and 14 also take the third, although they end in 1 and 4.
    /// "noless" is needed for 0 to show as a count.
    /// </summary>
    [Theory]
    [InlineData(1, "1 день")]
    [InlineData(2, "2 дня")]
    [InlineData(5, "5 дней")]
    [InlineData(11, "11 дней")]
    [InlineData(21, "21 день")]
    [InlineData(22, "22 дня")]
    [InlineData(0, "0 дней")]
    [InlineData(14, "14 дней")]
    [InlineData(104, "104 дня")]
    public void RussianPluralForms(int days, string expected) =>
        Assert.Equal(expected, Words("ru", days * 86400.0, "d noabbr noless"));

    /// <summary>
    /// French and Portuguese use the singular for 0 as well as 1, while English, German and Spanish
    /// use the plural for 0.
    /// </summary>
    [Theory]
    [InlineData("fr", 0, "0 seconde")]
    [InlineData("fr", 1, "1 seconde")]
    [InlineData("fr", 2, "2 secondes")]
    [InlineData("pt", 0, "0 segundo")]
    [InlineData("pt", 1, "1 segundo")]
    [InlineData("pt", 2, "2 segundos")]
    [InlineData("en", 0, "0 seconds")]
    [InlineData("de", 0, "0 Sekunden")]
    [InlineData("es", 0, "0 segundos")]
    [InlineData("it", 1, "1 secondo")]
    public void ZeroAndOneByLanguage(string language, int seconds, string expected) =>
        Assert.Equal(expected, Words(language, seconds, "s noabbr noless"));

    /// <summary>
    /// These languages keep one form for every count. Turkish puts a space between number and unit,
    /// the other three do not.
    /// </summary>
    [Theory]
    [InlineData("ko", 1, "1일")]
    [InlineData("ko", 5, "5일")]
    [InlineData("ja", 5, "5日")]
    [InlineData("zh", 2, "2天")]
    [InlineData("tr", 1, "1 gün")]
    [InlineData("tr", 5, "5 gün")]
    public void SingleFormLanguages(string language, int days, string expected) =>
        Assert.Equal(expected, Words(language, days * 86400.0, "d noabbr"));

    /// <summary>
    /// Codes are matched with case, so "RU" misses the Russian table. Null, empty and unlisted
    /// codes fall back to the English one instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("ru", "{0} день")]
    [InlineData("uk", "{0} day")]
    [InlineData("EN", "{0} day")]
    [InlineData("RU", "{0} day")]
    [InlineData(null, "{0} day")]
    [InlineData("", "{0} day")]
    public void TableChoice(string? code, string firstDayForm) =>
        Assert.Equal(firstDayForm, CommonLanguagesTimeTextInfo.GetTimeTextInfo(code).day[0]);

    /// <summary>
    /// NotSame compares references: setting a member on one returned table does not change the
    /// table the next caller gets.
    /// </summary>
    [Fact]
    public void EveryCallBuildsANewTable() =>
        Assert.NotSame(CommonLanguagesTimeTextInfo.GetTimeTextInfo("fr"), CommonLanguagesTimeTextInfo.GetTimeTextInfo("fr"));

    [Fact]
    public void UnitThatIsNotASingleRangeGivesNoText()
    {
        var info = CommonLanguagesTimeTextInfo.English;
        // Two ranges together name no single unit, and the answer is an empty text, not an
        // exception.
        Assert.Equal("", info.GetUnitText(TimeSpanFormatOptions.RangeDays | TimeSpanFormatOptions.RangeHours, 1, false));
        // Abbreviate is an option flag and not a unit, so it has no text either.
        Assert.Equal("", info.GetUnitText(TimeSpanFormatOptions.Abbreviate, 1, false));
    }
}
