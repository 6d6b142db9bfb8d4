/*
 * Checks the texts delivered with the client for gaps: the tables of the languages against each
 * other, and the keys that code and resource file refer to against the tables. Most tests compare
 * key sets or look up entries; the last one goes through RealmTime to see that a change of locale
 * reaches the finished text. Select, inherited from the base class, changes the locale.
 */
using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine.Localization;
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

[Collection("ClientState")]
public class ShippedTextTests : LocalizationClientTest
{
    [Fact]
    public void TheElevenLanguagesAreListedWithTheirOwnNames()
    {
        var locales = LocalizationSettings.AvailableLocales;
        // Compares element by element, so the order of the languages counts as well as their
        // number.
        Assert.Equal(RealmLocalization.Languages, locales.Select(l => l.Code));
        Assert.All(locales, l => Assert.NotEqual(l.Code, l.NativeName));
        Assert.Equal("Русский", LocalizationSettings.GetLocale("ru")!.NativeName);
    }

    [Theory]
    [InlineData("default")]
    [InlineData("server_errors")]
    [InlineData("start")]
    [InlineData("world")]
    [InlineData("settings")]
    [InlineData("party_seek")]
    public void RussianHasEveryEnglishKey(string table)
    {
        var english = LocalizationSettings.GetTable(table, LocalizationSettings.GetLocale("en")).Entries;
        var russian = LocalizationSettings.GetTable(table, LocalizationSettings.GetLocale("ru")).Entries;
        // Without this, two empty tables would pass the comparisons below.
        Assert.NotEmpty(english);
        // Except works one way only, so it takes both calls to find keys missing on either side.
        Assert.Empty(english.Keys.Except(russian.Keys));
        Assert.Empty(russian.Keys.Except(english.Keys));
    }

    [Fact]
    public void EveryLanguageHasTheDefaultTable()
    {
        var english = LocalizationSettings.GetTable("default", LocalizationSettings.GetLocale("en")).Entries.Keys;
        // Checked in one direction: a language may have extra keys, but none of the English ones
        // may be missing.
        foreach (var locale in LocalizationSettings.AvailableLocales)
            Assert.Empty(english.Except(LocalizationSettings.GetTable("default", locale).Entries.Keys));
    }

    [Fact]
    public void EveryUnsuccessfulStatusHasAnErrorText()
    {
        var table = LocalizationSettings.GetTable("server_errors", LocalizationSettings.GetLocale("en")).Entries;
        for (var code = 400; code < 600; code++)
        {
            var phrase = HttpReasonPhrases.Of(code);
            // For a code without a phrase the lookup gives the number itself as text; such codes
            // need no entry and are skipped.
            if (phrase == code.ToString(System.Globalization.CultureInfo.InvariantCulture)) continue;
            Assert.True(table.ContainsKey(phrase), $"no text for \"{phrase}\"");
        }
    }

    [Fact]
    public void TheConnectionFailureTextsExistInRussian()
    {
        Select("ru");
        foreach (var strings in new[] { new ServerConnector().httpRequestExceptionLS, new ServerConnector().taskCanceledExceptionLS })
        {
            foreach (var text in new[] { strings.title, strings.message })
            {
                Assert.True(LocalizationSettings.TryGetEntry(text.Table, text.Key, LocalizationSettings.SelectedLocale, out var value));
                // One Cyrillic letter is enough to show that the value is neither a bare key nor
                // an English text.
                Assert.Matches("[а-яА-Я]", value);
            }
        }
    }

    [Fact]
    public void EveryLocalizedNameOfTheResourcesHasATextInEnglishAndRussian()
    {
        var path = Path.Combine(AppContext.BaseDirectory, RealmResources.DefaultPath);
        // Walks the whole JSON tree and keeps the string values that start with the table's name.
        // Numbers and nulls drop out through the cast, and property names are not values, so they
        // are not looked at.
        var references = JObject.Parse(File.ReadAllText(path)).Descendants().OfType<JValue>()
            .Select(v => v.Value as string).Where(s => s != null && s.StartsWith("default/", StringComparison.Ordinal)).ToList();
        // An empty list would let the loop pass without checking a single reference.
        Assert.NotEmpty(references);
        foreach (var reference in references)
        {
            // Cuts the table's name off, so default/ONLINE leaves ONLINE as the key.
            var key = reference!["default/".Length..];
            foreach (var code in new[] { "en", "ru" })
                Assert.True(LocalizationSettings.GetTable("default", LocalizationSettings.GetLocale(code)).TryGet(key, out _), $"{code}: {reference}");
        }
    }

    [Fact]
    public void TheRemainingTimeTextsFollowTheSelectedLocale()
    {
        // Runs before any Select, so it relies on the starting locale being English.
        Assert.Equal("online", RealmTime.OnlineTtlToString(0));
        Select("ru");
        Assert.Equal("в сети", RealmTime.OnlineTtlToString(0));
        Assert.Equal("1д", RealmTime.OnlineTtlToString(86400));
    }
}
