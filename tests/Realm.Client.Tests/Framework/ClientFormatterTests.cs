/*
 * Checks the client's formatters inside localized strings. The constructor puts small tables for
 * three languages into the shared localization settings, a test selects a language, and the string
 * then picks its entry, fills in the named arguments and formats them by that language's rules.
 */
using Realm.Engine.Localization;
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

[Collection("ClientState")]
public class ClientFormatterTests : LocalizationClientTest
{
    public ClientFormatterTests()
    {
        // The number of plural forms depends on the language: two for English and Portuguese,
        // three for Russian.
        foreach (var (code, entries) in new[]
                 {
                     ("en", new Dictionary<string, string>
                     {
                         ["DOWNLOAD"] = "Download {size:byte()} in {left:timespan(noabbr)}",
                         ["DAYS"] = "{n} {n:plural:day|days}",
                     }),
                     ("ru", new Dictionary<string, string>
                     {
                         ["DOWNLOAD"] = "Загрузить {size:byte()} за {left:timespan(noabbr)}",
                         ["DAYS"] = "{n} {n:plural:день|дня|дней}",
                     }),
                     ("pt", new Dictionary<string, string> { ["DAYS"] = "{n} {n:plural:dia|dias}" }),
                 })
            LocalizationSettings.SetTable(new StringTable("test", code, entries));
    }

    [Theory]
    [InlineData("en", "Download 2.00 MB in 5 minutes")]
    [InlineData("ru", "Загрузить 2,00 MB за 5 минут")]
    public void TheClientFormattersWriteNamedArgumentsInTheSelectedLanguage(string code, string expected)
    {
        Select(code);
        // The size is a long because the byte formatter refuses an int. 2 × 1024 × 1024 gives 2.00
        // MB, written with a comma in Russian.
        var text = new LocalizedString("test", "DOWNLOAD")
        {
            ["size"] = 2L * 1024 * 1024,
            ["left"] = TimeSpan.FromMinutes(5),
        };
        Assert.Equal(expected, text.GetLocalizedString());
    }

    /// <summary>
    /// Russian takes its first form for 1, the second for 2 and the third for 25. Portuguese uses
    /// the singular for 0 as well as for 1.
    /// </summary>
    [Theory]
    [InlineData("ru", 1, "1 день")]
    [InlineData("ru", 2, "2 дня")]
    [InlineData("ru", 25, "25 дней")]
    [InlineData("pt", 0, "0 dia")]
    [InlineData("pt", 1, "1 dia")]
    [InlineData("pt", 2, "2 dias")]
    public void PluralsUseTheClientsRuleOfEachLanguage(string code, int n, string expected)
    {
        Select(code);
        Assert.Equal(expected, new LocalizedString("test", "DAYS") { ["n"] = n }.GetLocalizedString());
    }

    [Fact]
    public void InstallingTwiceRegistersNothingTwice()
    {
        // Taken after the set-up, so an install that is not repeatable would raise the number.
        var count = LocalizationSettings.Formatter.GetFormatterExtensions().Count;
        RealmLocalization.Install();
        Assert.Equal(count, LocalizationSettings.Formatter.GetFormatterExtensions().Count);
    }
}
