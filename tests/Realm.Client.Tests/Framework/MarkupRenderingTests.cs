using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

/// <summary>What the markup of server texts hands to the toolkit's rich-text parser: player tags stay text.</summary>
[Collection("ClientState")]
public class MarkupRenderingTests
{
    [Theory]
    [InlineData("<color=red>red</color>")]
    [InlineData("<link=\"steal\">click</link>")]
    [InlineData("<sprite name=\"gold\">")]
    [InlineData("<size=200>big</size><b>bold</b><u>u</u>")]
    [InlineData("</noparse><color=#ff0000>x</color>")]
    public void Tags_written_by_players_reach_the_screen_as_plain_text(string hostile)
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
    public void A_server_anchor_still_becomes_one_link_each()
    {
        var runs = RichText.Parse(Utils.ReplaceRegularTagsInMessage("<a href=\"https://a.example\">one</a> and <a href=\"https://b.example\">two</a>"));
        Assert.Equal(new[] { "https://a.example", "https://b.example" }, runs.Where(r => r.Link != null).Select(r => r.Link!).Distinct());
    }
}
