/*
 * Tests the markup steps of Utils from two sides. The hostile theories send long texts, most of
 * them around 64 KB, through the complete expansion of server texts and chat lines, with a time
 * limit and an exact expected result. The step theory runs each scan on its own against a regular
 * expression, over random joins of tag fragments. Utils.CurrentCharacter is static, so the
 * constructor and Dispose both set it to no character, and the server theory sets it for each
 * case.
 */
using System.Text.RegularExpressions;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

/// <summary>
/// The markup steps read tags by forward scans: the same output as the expressions they replace, and a text built to
/// make those expressions backtrack (a chat line of unclosed openers) is expanded at once instead of freezing the client.
/// </summary>
[Collection("ClientState")]
public class MarkupScanTests : IDisposable
{
    private const int Large = 64 * 1024;
    /// <summary>
    /// Far more than one pass over 64 KB takes, so a slow machine does not trip it but a runaway
    /// expansion does.
    /// </summary>
    private static readonly TimeSpan HangLimit = TimeSpan.FromMinutes(1);

    public MarkupScanTests() => Utils.CurrentCharacter = () => null;

    public void Dispose() => Utils.CurrentCharacter = () => null;

    private static string Times(string part, int count) => string.Concat(Enumerable.Repeat(part, count));

    /// <summary>
    /// Expected texts use the toolkit's own escaping for angle-bracket tags that no step has turned
    /// into markup.
    /// </summary>
    private static string Esc(string text) => RichText.Escape(text);

    /// <summary>As many repetitions of <paramref name="part"/> as fill 64 KB.</summary>
    private static int Fill(string part) => Large / part.Length;

    /// <summary>
    /// The expansion is synchronous, so it needs a thread of its own for the wait to be able to
    /// give up. WaitAsync then throws a TimeoutException but does not stop the work, which goes on
    /// in the background.
    /// </summary>
    private static async Task<string> Expand(Func<string, string> expand, string text) =>
        await Task.Run(() => expand(text)).WaitAsync(HangLimit);

    /// <summary>
    /// The columns are a name for the failure message, the text, the character number with 0 for no
    /// character, and the expected result. For n nested "{ok:" and one "}", the first opener takes
    /// "{ok" as its first part and the remaining n - 2 openers as its second, which is what is
    /// shown. A race tag has three parts, so its third holds n - 3. Without a character, race tags
    /// stay as written while gender tags give their second part.
    /// </summary>
    public static TheoryData<string, string, int, string> HostileServerTexts()
    {
        // Fill divides and rounds down: "{ok:" has 4 characters and fits 16384 times, "{r:" has 3
        // and fits 21845 times. Some counts are shared below by openers of equal length, such as
        // "{g:" with "{f:" and "[v]" with "[w]".
        int ok = Fill("{ok:"), race = Fill("{r:"), gender = Fill("{g:"), value = Fill("[v]"), anchor = Fill("<a href=\"x\">"), font = Fill("<font color='red'>");
        return new TheoryData<string, string, int, string>
        {
            // unclosed openers stay as written
            { "ok openers", Times("{ok:", ok), 0, Times("{ok:", ok) },
            { "race openers", Times("{r:", race), 2, Times("{r:", race) },
            { "gender openers", Times("{g:", gender), 1, Times("{g:", gender) },
            { "faction openers", Times("{f:", gender), 1, Times("{f:", gender) },
            { "value openers", Times("[v]", value), 0, Times("[v]", value) },
            { "value title openers", Times("[v_tc]", Fill("[v_tc]")), 0, Times("[v_tc]", Fill("[v_tc]")) },
            { "warning openers", Times("[w]", value), 0, Times("[w]", value) },
            { "anchor openers", Times("<a href=\"", Fill("<a href=\"")), 0, Esc(Times("<a href=\"", Fill("<a href=\""))) },
            { "anchors without end", Times("<a href=\"x\">", anchor), 0, Esc(Times("<a href=\"x\">", anchor)) },
            { "font openers", Times("<font color='red'>", font), 0, Esc(Times("<font color='red'>", font)) },
            { "font colour without end", "<font color='" + Times("a", Large), 0, Esc("<font color='") + Times("a", Large) },
            { "money without end", "[money]" + Times("1", Large), 0, "[money]" + Times("1", Large) },
            // nested openers closed once at the very end: the first opener takes the shortest parts
            { "ok nested", Times("{ok:", ok) + "}", 0, Times("{ok:", ok - 2) },
            { "race nested, no character", Times("{r:", race) + "}", 0, Times("{r:", race) + "}" },
            { "race nested, first part", Times("{r:", race) + "}", 1, "{r" },
            { "race nested, third part", Times("{r:", race) + "}", 3, Times("{r:", race - 3) },
            { "gender nested, male", Times("{g:", gender) + "}", 1, "{g" },
            { "gender nested, female", Times("{g:", gender) + "}", 0, Times("{g:", gender - 2) },
            { "value nested", Times("[v]", value) + "[/v]", 0, "<color=#EA9814>" + Times("[v]", value - 1) + "</color>" },
            { "anchor nested", Times("<a href=\"x\">", anchor) + "</a>", 0, "<link=\"x\">" + Esc(Times("<a href=\"x\">", anchor - 1)) + "</link>" },
            { "font nested", Times("<font color='red'>", font) + "</font>", 0, "<color=red>" + Esc(Times("<font color='red'>", font - 1)) + "</color>" },
            // a line break ends every tag
            { "ok across lines", Times("{ok:a:\n}", Fill("{ok:a:\n}")), 0, Times("{ok:a:\n}", Fill("{ok:a:\n}")) },
            { "anchor across lines", Times("<a href=\"x\">\n</a>", 4096), 0, Esc(Times("<a href=\"x\">\n</a>", 4096)) },
            // long runs
            { "blanks", "a" + Times(" ", Large) + "b", 0, "a b" },
            { "closed tags", Times("{ok:a:b}", Fill("{ok:a:b}")), 0, Times("b", Fill("{ok:a:b}")) },
            { "race tags", Times("{r:a:b:c}", Fill("{r:a:b:c}")), 2, Times("b", Fill("{r:a:b:c}")) },
            { "separators only", Times(":", Large) + "}", 0, Times(":", Large) + "}" },
            { "tag openings", Times("<", Large), 0, Esc(Times("<", Large)) },
            { "toolkit tags", Times("<b>", Fill("<b>")), 0, Esc(Times("<b>", Fill("<b>"))) },
        };
    }

    [Theory]
    [MemberData(nameof(HostileServerTexts))]
    public async Task HostileServerTextsExpandAtOnce(string name, string text, int race, string expected)
    {
        // The same number goes into three arguments of the character, so one column can steer both
        // the race and the gender cases.
        Utils.CurrentCharacter = race == 0 ? () => null : () => new MarkupCharacter("Hero", "Wolves", race, race, race, 0);
        string result = await Expand(Utils.ReplaceRegularTags, text);
        // Compared by hand, so that a failure prints shortened texts and not two strings of 64 KB.
        Assert.True(expected == result, $"{name}: {Shorten(result)} instead of {Shorten(expected)}");
    }

    /// <summary>
    /// No character column here, as race openers stay as written in chat. An anchor becomes an
    /// underlined link, where server texts give a link alone. In the nested case, 1000 openers
    /// share one end tag, so 999 of them remain as escaped text inside the link.
    /// </summary>
    public static TheoryData<string, string, string> HostileChatLines() => new()
    {
        { "ok openers", Times("{ok:", Fill("{ok:")), Times("{ok:", Fill("{ok:")) },
        { "ok nested", Times("{ok:", Fill("{ok:")) + "}", Times("{ok:", Fill("{ok:") - 2) },
        { "anchor openers", Times("<a href=\"", Fill("<a href=\"")), Esc(Times("<a href=\"", Fill("<a href=\""))) },
        { "anchors without end", Times("<a href=\"x\">", Fill("<a href=\"x\">")), Esc(Times("<a href=\"x\">", Fill("<a href=\"x\">"))) },
        { "anchor nested", Times("<a href=\"x\">", 1000) + "</a>", "<u><link=\"x\">" + Esc(Times("<a href=\"x\">", 999)) + "</link></u>" },
        { "quotes without tag end", "<a href=\"" + Times("\"", Large), Esc("<a href=\"") + Times("\"", Large) },
        { "race openers stay", Times("{r:", Fill("{r:")), Times("{r:", Fill("{r:")) },
    };

    [Theory]
    [MemberData(nameof(HostileChatLines))]
    public async Task HostileChatLinesExpandAtOnce(string name, string text, string expected)
    {
        string result = await Expand(Utils.ReplaceRegularTagsInMessage, text);
        Assert.True(expected == result, $"{name}: {Shorten(result)} instead of {Shorten(expected)}");
    }

    /// <summary>
    /// Up to 120 characters are kept whole; longer texts keep 60 at each end with the full length
    /// between them.
    /// </summary>
    private static string Shorten(string text) => text.Length <= 120 ? text : text[..60] + $"…({text.Length} chars)…" + text[^60..];

    // The expressions that the scans replace, kept as the reference of their output.
    private const RegexOptions Options = RegexOptions.CultureInvariant;

    /// <summary>
    /// Only the keys are handed to xUnit, which makes each step a named test case; the test looks
    /// up the scan and its expression by that key.
    /// </summary>
    public static TheoryData<string> Steps() => new(ReferenceSteps.Keys);

    /// <summary>
    /// The lazy groups take the shortest text that still lets the tag close, and "." stops at a
    /// line feed. A scan has to keep both rules.
    /// </summary>
    private static readonly Dictionary<string, (Func<string, string, string> Scan, Regex Reference)> ReferenceSteps = new()
    {
        ["ok"] = (Utils.OkTag.Replace, new Regex(@"{ok:(.*?):(.*?)}", Options)),
        ["blanks"] = (Utils.Blanks.Replace, new Regex(@"[ ]+", Options)),
        ["money"] = (Utils.MoneyTag.Replace, new Regex(@"\[money\]([0-9]+)\[\/money\]", Options)),
        ["anchor"] = (Utils.Anchor.Replace, new Regex(@"<a href=""([^""]*)""[^>]*>(.*?)<\/a>", Options)),
        ["value"] = (Utils.ValueTag.Replace, new Regex(@"\[v\](.*?)\[\/v\]", Options)),
        ["value tn"] = (Utils.ValueTnTag.Replace, new Regex(@"\[v_tn\](.*?)\[\/v_tn\]", Options)),
        ["value tc"] = (Utils.ValueTcTag.Replace, new Regex(@"\[v_tc\](.*?)\[\/v_tc\]", Options)),
        ["warning"] = (Utils.WarningTag.Replace, new Regex(@"\[w\](.*?)\[\/w\]", Options)),
        ["font"] = (Utils.FontColor.Replace, new Regex(@"<font color=['""](#[0-9A-Fa-f]+|[A-Za-z]+)['""]>(.*?)<\/font>", Options)),
        ["gender"] = (Utils.GenderTag.Replace, new Regex(@"{g:(.*?):(.*?)}", Options)),
        ["faction"] = (Utils.FactionTag.Replace, new Regex(@"{f:(.*?):(.*?)}", Options)),
        ["race"] = (Utils.RaceTag.Replace, new Regex(@"{r:(.*?):(.*?):(.*?)}", Options)),
    };

    /// <summary>
    /// Whole tags, halves and single characters, so that random joins give closed, broken and
    /// nested tags alike. The line feed ends a match of "." while the carriage return does not, and
    /// "$1" checks that a dollar sign in the input is copied and never taken as a group reference.
    /// </summary>
    private static readonly string[] Pieces =
    [
        "{ok:", "{g:", "{f:", "{r:", "{", ":", "}", "\n", "\r", " ", "  ", "a", "Z", "7", "#", "#f0", "red", "\"", "'", ">", "<", "/",
        "[v]", "[/v]", "[v_tn]", "[/v_tn]", "[v_tc]", "[/v_tc]", "[w]", "[/w]", "[money]", "[/money]", "42",
        "<a href=\"", "</a>", "<font color=", "</font>", "$1",
    ];

    /// <summary>
    /// Covers the substitution rules of .NET: "$0" is the whole match, while references to groups
    /// that the expression lacks, such as "$10", "$-1" and the lone "$", stay literal. "$3" is a
    /// group for the race step but plain text for a step with two groups.
    /// </summary>
    private static readonly string[] Replacements =
        ["$0", "$1", "$2", "$3", "$4", "$10", "$-1", "$", "<color=#EA9814>$1</color>", "\n<color=#EEE8AA>$1</color>\n", "<color=$1>$2</color>", "<u><link=\"$1\">$2</link></u>", "[$2|$1]"];

    [Theory]
    [MemberData(nameof(Steps))]
    public void EachScanGivesWhatItsExpressionGives(string step)
    {
        var (scan, reference) = ReferenceSteps[step];
        // The seed is the sum of the character codes, 111 + 107 = 218 for "ok", so a step sees the
        // same texts in every run and a failure can be repeated. String hash codes would not do,
        // as .NET varies them between processes.
        var random = new Random(step.Sum(c => c));
        for (int sample = 0; sample < 4000; sample++)
        {
            // The upper bound of Next is exclusive, so a text has 1 to 13 pieces. With 4000 texts
            // and 13 replacements, each step goes through 52000 comparisons.
            var text = string.Concat(Enumerable.Range(0, random.Next(1, 14)).Select(_ => Pieces[random.Next(Pieces.Length)]));
            foreach (var replacement in Replacements)
            {
                string expected = reference.Replace(text, replacement);
                Assert.True(expected == scan(text, replacement), $"{step} of [{text}] with [{replacement}]: [{scan(text, replacement)}] instead of [{expected}]");
            }
        }
    }
}
