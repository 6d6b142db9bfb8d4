/*
 * Checks locale choice, text lookup, formatting and change events against the small tables the
 * base class writes to disk. A test first writes any extra tables, then calls Init, then reads
 * texts through LocalizedString or GetLocalizedString and looks at the captured warnings. Failed
 * lookups are expected to give a usable text and a log line, not an exception. The settings are
 * static, so the collection attribute keeps these tests from running beside others.
 */
using Realm.Engine.Localization;
using SmartFormat.Core.Extensions;

namespace Realm.Engine.Tests.Localization;

[Collection("Localization")]
public class LocalizationTests : LocalizationTest
{
    [Fact]
    public void LocalesComeInListOrderAndThePreferredOneIsSelected()
    {
        Init("ru");
        Assert.True(LocalizationSettings.InitializationOperation.IsCompleted);
        Assert.Equal(new[] { "en", "ru", "pt-BR" }, LocalizationSettings.AvailableLocales.Select(l => l.Code));
        Assert.Equal("ru", LocalizationSettings.SelectedLocale.Code);
        Assert.Equal("Русский", LocalizationSettings.SelectedLocale.NativeName);
    }

    /// <summary>
    /// Lookup ignores case and takes an underscore for a hyphen. A region that is not listed falls
    /// back to its language, so "en-GB" finds "en", while "de" has nothing to fall back to and
    /// gives null.
    /// </summary>
    [Theory]
    [InlineData("pt_BR", "pt-BR")]
    [InlineData("PT-br", "pt-BR")]
    [InlineData("en-GB", "en")]
    [InlineData("ru-RU", "ru")]
    [InlineData("de", null)]
    [InlineData("", null)]
    public void LocaleLookup(string code, string? found)
    {
        Init();
        Assert.Equal(found, LocalizationSettings.GetLocale(code)?.Code);
    }

    [Fact]
    public void SwitchingTheLocaleChangesTextsAndRaisesTheEventOnce()
    {
        Init();
        var events = new List<string>();
        // Subscribes after Init, so the first selection is not among the recorded events.
        LocalizationSettings.SelectedLocaleChanged += l => events.Add(l.Code);
        var hello = new LocalizedString("default", "HELLO");
        Assert.Equal("Hello", hello.GetLocalizedString());

        LocalizationSettings.SelectedLocale = LocalizationSettings.GetLocale("ru")!;
        // Selecting the locale that is already selected raises nothing; the list below holds a
        // single "ru".
        LocalizationSettings.SelectedLocale = LocalizationSettings.GetLocale("ru")!;
        Assert.Equal("Привет", hello.GetLocalizedString());
        Assert.Equal(new[] { "ru" }, events);
    }

    [Fact]
    public void AMissingKeyFallsBackToEnglishWithAWarning()
    {
        Init("ru");
        Assert.Equal("English only", new LocalizedString("default", "ONLY_EN").GetLocalizedString());
        Assert.Contains(Warnings(), w => w.Message.Contains("default/ONLY_EN") && w.Message.Contains("ru"));
    }

    [Fact]
    public void AKeyFoundNowhereGivesTheKeyAndAWarning()
    {
        Init("ru");
        Assert.Equal("NO_SUCH_KEY", LocalizationSettings.GetLocalizedString("default", "NO_SUCH_KEY"));
        // Here the whole table is missing, not just the key. The result is the same, and each of
        // the two lookups logs its own warning.
        Assert.Equal("NO_SUCH_KEY", LocalizationSettings.GetLocalizedString("missing_table", "NO_SUCH_KEY"));
        Assert.Equal(2, Warnings().Count(w => w.Message.Contains("NO_SUCH_KEY")));
    }

    [Fact]
    public void AnUnformattableTextIsShownAsItStands()
    {
        Init();
        // The arguments do not matter to this text; the open brace makes it unformattable, and the
        // raw text comes back in place of an exception.
        Assert.Equal("oops {", LocalizationSettings.GetLocalizedString("default", "BROKEN", new Dictionary<string, object?> { ["x"] = 1 }));
        Assert.Contains(Warnings(), w => w.Message.Contains("does not format"));
    }

    [Fact]
    public void TableNamesThatAreNotPlainNamesAreRefused()
    {
        // Seen from a locale's folder, "../en/secret" would lead to this very file. Getting the
        // key back shows the name was refused, and the plain name then shows the file is readable.
        WriteTable("en", "secret", """{ "K": "leaked" }""");
        Init();
        Assert.Equal("K", LocalizationSettings.GetLocalizedString("../en/secret", "K"));
        Assert.Equal("leaked", LocalizationSettings.GetLocalizedString("secret", "K"));
    }

    [Fact]
    public void ABrokenTableFileIsAnEmptyTable()
    {
        // The Russian table does not parse, so K is looked up in English. N is a number there and
        // not a string, so it counts as missing and gives its key.
        WriteTable("ru", "broken", "{ not json");
        WriteTable("en", "broken", """{ "K": "fine", "N": 5 }""");
        Init("ru");
        Assert.Equal("fine", LocalizationSettings.GetLocalizedString("broken", "K"));
        Assert.Equal("N", LocalizationSettings.GetLocalizedString("broken", "N"));
    }

    /// <summary>
    /// Russian has three forms: 1 and 21 take the first, 3 the second, 5 and 11 the third. The rows
    /// for 21 and 11 show that the last digit alone does not decide.
    /// </summary>
    [Theory]
    [InlineData("en", 1, "1 apple")]
    [InlineData("en", 5, "5 apples")]
    [InlineData("ru", 1, "1 яблоко")]
    [InlineData("ru", 3, "3 яблока")]
    [InlineData("ru", 5, "5 яблок")]
    [InlineData("ru", 21, "21 яблоко")]
    [InlineData("ru", 11, "11 яблок")]
    public void NamedArgumentsAndPluralsFollowTheLanguage(string locale, int count, string expected)
    {
        Init(locale);
        var apples = new LocalizedString("default", "APPLES") { ["count"] = count };
        Assert.Equal(expected, apples.GetLocalizedString());
    }

    [Fact]
    public void ARegisteredPluralRuleServesItsLanguage()
    {
        Init("pt-BR");
        var zero = new LocalizedString("default", "APPLES") { ["count"] = 0 };
        // The library's default rule for Portuguese treats 0 as plural.
        Assert.Equal("0 maçãs", zero.GetLocalizedString());
        // The rule returns the index of the form to use: 0 gives index 0, "maçã", and 2 gives
        // index 1, "maçãs". It is registered for "pt" yet serves "pt-BR", and it reaches a string
        // created before it.
        LocalizationSettings.SetPluralRule("pt", (value, _) => Math.Truncate(Math.Abs(value)) <= 1 ? 0 : 1);
        Assert.Equal("0 maçã", zero.GetLocalizedString());
        zero["count"] = 2;
        Assert.Equal("2 maçãs", zero.GetLocalizedString());
    }

    [Fact]
    public void ARegisteredFormatterIsCalledByNameWithItsLocale()
    {
        // The two texts call the formatter in its two spellings, with empty parentheses and with a
        // trailing colon; both must give the same result.
        WriteTable("en", "ui", """{ "SIZE": "Size: {bytes:size()}", "SIZE_COLON": "Size: {bytes:size:}" }""");
        WriteTable("ru", "ui", """{ "SIZE": "Размер: {bytes:size()}" }""");
        Init();
        LocalizationSettings.AddFormatter(new SizeFormatter());
        // The value has to be a long, because SizeFormatter declines any other type.
        var size = new LocalizedString("ui", "SIZE") { ["bytes"] = 2048L };
        Assert.Equal("Size: 2 en-KB", size.GetLocalizedString());
        Assert.Equal("Size: 2 en-KB", new LocalizedString("ui", "SIZE_COLON") { ["bytes"] = 2048L }.GetLocalizedString());
        LocalizationSettings.SelectedLocale = LocalizationSettings.GetLocale("ru")!;
        Assert.Equal("Размер: 2 ru-KB", size.GetLocalizedString());
        // A second formatter with the same name is refused, even though it is a new object.
        Assert.Throws<InvalidOperationException>(() => LocalizationSettings.AddFormatter(new SizeFormatter()));
    }

    [Fact]
    public void PersistentVariablesAreSharedByEveryText()
    {
        Init();
        var name = LocalizationSettings.GetStringVariable("Server", "NAME");
        name.Value = "Amber Reach";
        // One group and name give one shared object, so a value set through either reference shows
        // in every text that uses it.
        Assert.Same(name, LocalizationSettings.GetStringVariable("Server", "NAME"));
        var server = new LocalizedString("default", "SERVER");
        Assert.Equal("Server Amber Reach", server.GetLocalizedString());
        name.Value = "Legacy";
        LocalizationSettings.SelectedLocale = LocalizationSettings.GetLocale("ru")!;
        Assert.Equal("Сервер Legacy", server.GetLocalizedString());
    }

    [Fact]
    public void SubscribersGetTheTextAtOnceAndOnEachSwitchUntilTheyLeave()
    {
        Init();
        var greet = new LocalizedString("default", "GREET") { ["name"] = "Ann" };
        var texts = new List<string>();
        void OnText(string t) => texts.Add(t);
        // Subscribing calls the handler at once with the current text, which is the first of the
        // three expected entries.
        greet.StringChanged += OnText;
        LocalizationSettings.SelectedLocale = LocalizationSettings.GetLocale("ru")!;
        // Setting the argument and refreshing together add exactly one text, the third.
        greet["name"] = "Аня";
        greet.RefreshString();
        // Both uses of OnText make equal delegates, so this removes the one added above. The
        // switch to English that follows must then add nothing.
        greet.StringChanged -= OnText;
        Assert.False(greet.HasChangeHandler);
        LocalizationSettings.SelectedLocale = LocalizationSettings.GetLocale("en")!;
        Assert.Equal(new[] { "Hello, Ann!", "Привет, Ann!", "Привет, Аня!" }, texts);
    }

    [Fact]
    public void VariableArgumentsGiveTheirCurrentValue()
    {
        Init();
        var variable = new SmartFormat.Extensions.PersistentVariables.StringVariable("Bob");
        var greet = new LocalizedString("default", "GREET") { ["name"] = variable };
        Assert.Equal("Hello, Bob!", greet.GetLocalizedString());
        // The argument holds the variable object, not its text, so the next formatting reads the
        // new value without the argument being set again.
        variable.Value = "Eve";
        Assert.Equal("Hello, Eve!", greet.GetLocalizedString());
    }

    [Fact]
    public void NoLocaleFolderLeavesEnglishSelectedAndNoLocales()
    {
        // Does not use the Init helper, which would point the settings back at the prepared
        // folder.
        LocalizationSettings.Folder = Path.Combine(Folder, "absent");
        LocalizationSettings.Initialize();
        Assert.Empty(LocalizationSettings.AvailableLocales);
        Assert.Equal("en", LocalizationSettings.SelectedLocale.Code);
        Assert.True(LocalizationSettings.IsInitialized);
    }

    /// <summary>
    /// A text reference may be a "table/key" string or an object with both fields. The second half
    /// writes the value out and reads it back, comparing table and key and not the JSON form.
    /// </summary>
    [Theory]
    [InlineData("\"default/HELLO\"", "default", "HELLO")]
    [InlineData("{\"table\":\"server_errors\",\"key\":\"ERR_X\"}", "server_errors", "ERR_X")]
    public void LocalizedStringsReadFromJson(string json, string table, string key)
    {
        var value = Newtonsoft.Json.JsonConvert.DeserializeObject<LocalizedString>(json)!;
        Assert.Equal((table, key), (value.Table, value.Key));
        var again = Newtonsoft.Json.JsonConvert.DeserializeObject<LocalizedString>(Newtonsoft.Json.JsonConvert.SerializeObject(value))!;
        Assert.Equal((table, key), (again.Table, again.Key));
    }

    /// <summary>
    /// The rows are a string without a table, a string with an empty key, and a value that is
    /// neither string nor object.
    /// </summary>
    [Theory]
    [InlineData("\"HELLO\"")]
    [InlineData("\"default/\"")]
    [InlineData("5")]
    public void MalformedLocalizedStringsAreRefused(string json)
    {
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => Newtonsoft.Json.JsonConvert.DeserializeObject<LocalizedString>(json));
    }

    /// <summary>Writes a byte count in KB, tagged with the language the formatter was given.</summary>
    private sealed class SizeFormatter : IFormatter
    {
        /// <summary>
        /// The name by which a placeholder calls this formatter, as in {bytes:size()}.
        /// </summary>
        public string Name { get; set; } = "size";
        public bool CanAutoDetect { get; set; }

        public bool TryEvaluateFormat(IFormattingInfo formattingInfo)
        {
            // Returning false tells SmartFormat that this formatter did not handle the value.
            if (formattingInfo.CurrentValue is not long bytes) return false;
            // The selected locale's culture arrives as the format provider; its language goes into
            // the output, so a test can see which locale was passed.
            var culture = (System.Globalization.CultureInfo)formattingInfo.FormatDetails.Provider!;
            // Whole-number division: 2048 gives 2, and 2047 would give 1.
            formattingInfo.Write($"{bytes / 1024} {culture.TwoLetterISOLanguageName}-KB");
            return true;
        }
    }
}
