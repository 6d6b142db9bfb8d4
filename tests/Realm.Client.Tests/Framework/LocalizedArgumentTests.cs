/*
 * Checks how arguments set through Utils end up in a formatted LocalizedString. The constructor
 * registers a small English table under the name "test", with one entry for each situation, and
 * the tests set arguments by name and compare the finished text.
 */
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

[Collection("ClientState")]
public class LocalizedArgumentTests : LocalizationClientTest
{
    public LocalizedArgumentTests()
    {
        LocalizationSettings.SetTable(new StringTable("test", "en", new Dictionary<string, string>
        {
            ["LEFT"] = "ends in {left:timespan(noabbr)}",
            ["TINT"] = "<color=#{tint}>x</color>",
            ["ALL"] = "{s}|{i}|{f}|{l}|{b}",
            ["OUTER"] = "[{inner}]",
            ["INNER"] = "inner {n}",
        }));
        Select("en");
    }

    [Fact]
    public void SecondsSetAsTimeSpanArgumentAreWrittenByTheTimeFormatter()
    {
        var text = new LocalizedString("test", "LEFT");
        Utils.SetTSArgument(text, "left", 7200);
        Assert.Equal("ends in 2 hours", text.GetLocalizedString());
        // Setting the same name again replaces the value. 90 seconds are 1 minute and 30 seconds,
        // but only the minute is written.
        Utils.SetTSArgument(text, "left", 90);
        Assert.Equal("ends in 1 minute", text.GetLocalizedString());
    }

    [Fact]
    public void ColourArgumentGivesItsEightDigits()
    {
        // Red comes out as FF0000 followed by FF for full alpha.
        var text = new LocalizedString("test", "TINT") { ["tint"] = new ColorVariable(Color.Red) };
        Assert.Equal("<color=#FF0000FF>x</color>", text.GetLocalizedString());
    }

    [Fact]
    public void ArgumentsOfEachKindAreSetAndReplaced()
    {
        var text = new LocalizedString("test", "ALL");
        Utils.SetArgument(text, "s", "old");
        Utils.SetArgument(text, "s", "word");
        Utils.SetArgument(text, "i", 42);
        Utils.SetArgument(text, "f", 1.5f);
        // Five billion doesn't fit in an int, so a narrowing to 32 bits would show up in the text.
        Utils.SetArgument(text, "l", 5_000_000_000L);
        Utils.SetArgument(text, "b", true);
        Assert.Equal("word|42|1.5|5000000000|True", text.GetLocalizedString());
    }

    [Fact]
    public void NestedLocalizedStringIsResolvedWithTheOuterOne()
    {
        var inner = new LocalizedString("test", "INNER");
        Utils.SetArgument(inner, "n", 1);
        var outer = new LocalizedString("test", "OUTER");
        Utils.SetArgument(outer, "inner", inner);
        Assert.Equal("[inner 1]", outer.GetLocalizedString());
        // Only the inner string changes. The outer one has to resolve it again on each call and
        // must not keep the text from the first.
        Utils.SetArgument(inner, "n", 2);
        Assert.Equal("[inner 2]", outer.GetLocalizedString());
    }
}
