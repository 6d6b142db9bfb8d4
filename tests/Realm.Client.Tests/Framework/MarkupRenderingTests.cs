using Realm.Client.Tests.Support;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

/// <summary>What the markup of server texts hands to the toolkit's rich-text parser: player tags stay text.</summary>
[Collection("ClientState")]
public class MarkupRenderingTests : IDisposable
{
    public void Dispose() => Utils.CurrentCharacter = () => null;

    /// <summary>What each step of server texts removes or puts in without visible text, for the character below.</summary>
    private static readonly string[] ServerTokens = ["{ok::}", "{ok:x:}", "{g::}", "{f::}", "{r:::}", "{name}", "[w][/w]", "<a href=\"x\"></a>", "<font color='red'></font>"];

    private static readonly string[] ChatTokens = ["{ok::}", "{ok:x:}", "<a href=\"x\"></a>"];

    public static TheoryData<string, string> ServerTextPayloads() => TypedTags.SplitBy(ServerTokens);

    public static TheoryData<string, string> ChatPayloads() => TypedTags.SplitBy(ChatTokens);

    /// <summary>
    /// A tag split by what a step removes (a player's mail, a name in a text) is no tag once the step has run: inside a
    /// coloured part the text stays in that colour and shows the tag as typed, whichever step the split belongs to.
    /// </summary>
    [Theory]
    [MemberData(nameof(ServerTextPayloads))]
    public void ATagSplitByAStepShowsAsTypedInServerTexts(string typed, string shown)
    {
        // a character for whom the gender, faction and race tags above give their empty parts, and whose name is empty
        Utils.CurrentCharacter = () => new MarkupCharacter("", "Wolves", 1, 1, 2, 0);
        Assert.True(Realm.Engine.Rendering.Color.TryParse("#EA9814", out var valueColour));
        Assert.Equal("[" + shown + "]", TypedTags.Unstyled(Utils.ReplaceRegularTags("[v][" + typed + "][/v]"), valueColour));
    }

    [Theory]
    [MemberData(nameof(ChatPayloads))]
    public void ATagSplitByAStepShowsAsTypedInChatLines(string typed, string shown) =>
        Assert.Equal(shown, TypedTags.Unstyled(Utils.ReplaceRegularTagsInMessage(typed), null));

    [Theory]
    [InlineData("<color=red>red</color>")]
    [InlineData("<link=\"steal\">click</link>")]
    [InlineData("<sprite name=\"gold\">")]
    [InlineData("<size=200>big</size><b>bold</b><u>u</u>")]
    [InlineData("</noparse><color=#ff0000>x</color>")]
    public void TagsWrittenByPlayersReachTheScreenAsPlainText(string hostile)
    {
        foreach (var expanded in new[] { Utils.ReplaceRegularTags("mail: " + hostile), Utils.ReplaceRegularTagsInMessage(hostile) })
        {
            var runs = RichText.Parse(expanded);
            Assert.All(runs, r =>
            {
                Assert.Null(r.Color);
                Assert.Null(r.Link);
                Assert.Null(r.Sprite);
                Assert.Null(r.Size);
                Assert.False(r.Bold || r.Underline);
            });
            // what the player sees is what was written
            Assert.Contains(hostile, string.Concat(runs.Select(r => r.Text)));
        }
    }

    [Fact]
    public void AServerAnchorStillBecomesOneLinkEach()
    {
        var runs = RichText.Parse(Utils.ReplaceRegularTagsInMessage("<a href=\"https://a.example\">one</a> and <a href=\"https://b.example\">two</a>"));
        Assert.Equal(new[] { "https://a.example", "https://b.example" }, runs.Where(r => r.Link != null).Select(r => r.Link!).Distinct());
    }
}
