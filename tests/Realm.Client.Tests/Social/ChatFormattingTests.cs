/*
 * Checks the text that MessageData.ReplaceRegularTagsAndStuff makes of a raw message, and what
 * Message.OnLink does when a link in it is clicked. Most tests go through Format, then read the
 * result with RichText: Strip gives what a reader sees, and Links gives the clickable parts. The
 * click tests swap the static UrlOpener.Launcher for a list, so an address that would open is
 * recorded instead. No window or server is needed.
 */
using Realm.Client.Tests.Core;
using Realm.Core;
using Realm.Engine.Platform;
using Realm.Engine.UI;
using Realm.Modules.Chat;

namespace Realm.Client.Tests.Social;

/// <summary>How a message becomes its display line: its links, and nothing a player wrote forming a tag.</summary>
[Collection("ClientState")]
public sealed class ChatFormattingTests : ClientStateTest
{
    /// <summary>
    /// The message is rewritten in place: afterwards msg and timestamp hold markup, not the raw
    /// input. The system flag is separate from the System channel, and a test may set either
    /// without the other.
    /// </summary>
    private static MessageData Format(string msg, Channel channel = Channel.Location, string name = "Selwyn", bool system = false)
    {
        var message = new MessageData { id = 1, channel = channel, name = name, msg = msg, ts = 1_700_000_000, system = system };
        message.ReplaceRegularTagsAndStuff();
        return message;
    }

    /// <summary>
    /// The time is parsed together with the text, so its link comes first. A link whose style
    /// changes midway is split into several runs; grouping by LinkIndex joins them back into one.
    /// </summary>
    private static List<TextLink> Links(MessageData message)
    {
        var runs = RichText.Parse(message.timestamp + message.msg);
        return runs.Where(r => r.Link != null).GroupBy(r => r.LinkIndex)
            .Select(g => new TextLink(g.First().Link!, string.Concat(g.Select(r => r.Text)))).ToList();
    }

    /// <summary>
    /// Each row gives the message, the expected link id and the expected link text; nulls mean no
    /// link. The third row shows that "http" anywhere in the message starts the search, even for an
    /// address without a scheme. In the ore row the full stop ending the sentence stays out of the
    /// link.
    /// </summary>
    public static TheoryData<string, string?, string?> LinkCases => new()
    {
        // the listed host itself, with and without a scheme
        { "see http://realm-game.example/news now", "REALMLINK", "http://realm-game.example/news" },
        { "see https://realm-game.example now", "REALMLINK", "https://realm-game.example" },
        { "http? try realm-forum.example/topic/5", "REALMLINK", "realm-forum.example/topic/5" },
        // a subdomain of a listed host
        { "pic https://img.images-share.example/a.png", "TRUSTEDLINK", "https://img.images-share.example/a.png" },
        { "wiki http://realm-wiki.example/items/ore.", "TRUSTEDLINK", "http://realm-wiki.example/items/ore" },
        // a look-alike host: the listed name is only a part of it
        { "free gold http://realm-game.example.evil.example/buy", null, null },
        { "free gold http://evilrealm-game.example/buy", null, null },
        // the listed name in the path or the query only
        { "http://evil.example/?go=realm-game.example", null, null },
        { "http://evil.example/realm-game.example/x", null, null },
        // the listed name as the user part of the address
        { "http://realm-game.example@evil.example/", null, null },
        // no web scheme
        { "http javascript://realm-game.example/%0aalert(1)", null, null },
        { "http ftp://realm-game.example/file", null, null },
        // no "http" anywhere in the message: no link is looked for
        { "realm-game.example/news", null, null },
    };

    [Theory]
    [MemberData(nameof(LinkCases))]
    public void OnlyAddressesWhoseHostIsListedBecomeLinks(string msg, string? id, string? text)
    {
        // The time and the sender's name are links too, so only the two address kinds are
        // compared.
        var links = Links(Format(msg)).Where(l => l.Id is "REALMLINK" or "TRUSTEDLINK").ToList();
        if (id == null)
        {
            Assert.Empty(links);
            return;
        }
        var link = Assert.Single(links);
        Assert.Equal(id, link.Id);
        Assert.Equal(text, link.Text);
    }

    public static TheoryData<string, string?> ClickCases => new()
    {
        { "realm-game.example/news", "https://realm-game.example/news" },
        { "http://shop.realm-game.example/", "http://shop.realm-game.example/" },
        { "http://realm-game.example.evil.example/", null },
        { "http://evil.example/?realm-game.example", null },
        { "javascript:alert(1)//realm-game.example", null },
        { "file:///etc/passwd", null },
    };

    [Theory]
    [MemberData(nameof(ClickCases))]
    public void AClickOnARealmLinkChecksTheAddressAgainBeforeAnythingOpens(string text, string? opened)
    {
        var launched = new List<string>();
        // The launcher is static, so it is put back in the finally block even when a click throws;
        // otherwise later tests would go on writing to this list.
        var before = UrlOpener.Launcher;
        UrlOpener.Launcher = launched.Add;
        try
        {
            var row = new Message();
            // The row's own text holds no address, so the decision can rest only on the text of
            // the link passed to OnLink.
            row.SetData(Format("http is here"));
            row.OnLink(new TextLink(Message.REALM_LINK, text), null);
        }
        finally
        {
            UrlOpener.Launcher = before;
        }
        if (opened == null) Assert.Empty(launched);
        else Assert.Equal(new[] { opened }, launched);
    }

    /// <summary>
    /// A relative path is appended to the site's root, query included. Anything that could lead
    /// elsewhere gives null: a scheme, a leading slash or two, steps upwards, backslashes or a
    /// space.
    /// </summary>
    public static TheoryData<string, string?> SiteLinkCases => new()
    {
        { "news/15", "https://realm-game.example/news/15" },
        { "forum/5/23639?page=2", "https://realm-game.example/forum/5/23639?page=2" },
        { "https://evil.example/", null },
        { "//evil.example/x", null },
        { "/etc/passwd", null },
        { "../../elsewhere", null },
        { "javascript:alert(1)", null },
        { "news\\..\\x", null },
        { "a b", null },
    };

    [Theory]
    [MemberData(nameof(SiteLinkCases))]
    public void ASystemLinesOtherLinkOpensOnlyAsAPageOfTheSite(string id, string? opened)
    {
        // Here the address is the link's id, not its text. Both rows report to the same list, so a
        // single entry also proves that the player's row opened nothing.
        var launched = new List<string>();
        var before = UrlOpener.Launcher;
        UrlOpener.Launcher = launched.Add;
        try
        {
            var system = new Message();
            system.SetData(Format("Read the news", Channel.System, name: ""));
            system.OnLink(new TextLink(id, "the news"), null);
            // a player's line with the same link id opens nothing
            var player = new Message();
            player.SetData(Format("Read the news"));
            player.OnLink(new TextLink(id, "the news"), null);
        }
        finally
        {
            UrlOpener.Launcher = before;
        }
        if (opened == null) Assert.Empty(launched);
        else Assert.Equal(new[] { opened }, launched);
    }

    /// <summary>
    /// In each pair the shown text equals the typed text. The rows include a forged client link,
    /// closing tags that would end the client's own markup early, and a tag that would switch
    /// parsing off.
    /// </summary>
    public static TheoryData<string, string> InjectionCases => new()
    {
        { "<link=\"REALMLINK\">http://evil.example</link>", "<link=\"REALMLINK\">http://evil.example</link>" },
        { "<link=REALMLINK>click</link>", "<link=REALMLINK>click</link>" },
        { "<color=#ff0000>red</color> text", "<color=#ff0000>red</color> text" },
        { "<size=200>HUGE</size>", "<size=200>HUGE</size>" },
        { "<u><b>bold</b></u>", "<u><b>bold</b></u>" },
        { "</color></link><link=\"NAMELINK\">Admin</link>", "</color></link><link=\"NAMELINK\">Admin</link>" },
        { "<sprite name=\"gold\">", "<sprite name=\"gold\">" },
        { "<noparse>", "<noparse>" },
    };

    [Theory]
    [MemberData(nameof(InjectionCases))]
    public void TagsAPlayerWritesShowLiterally(string msg, string shown)
    {
        var message = Format(msg);
        // Strip drops whatever parses as a tag, so a typed tag that survives it is plain text to
        // the reader.
        var visible = RichText.Strip(message.msg);
        Assert.Equal("Selwyn: " + shown, visible);
        // the only links are the client's own: the sender's name
        Assert.Equal(new[] { Message.TIMESTAMP_LINK, Message.NAME_LINK }, Links(message).Select(l => l.Id));
        Assert.DoesNotContain(RichText.Parse(message.msg), r => r.Size != null);
    }

    /// <summary>
    /// The name sits inside the client's own name link, so a tag in it could break that link; the
    /// third case leaves its tag unclosed. The link must remain single and carry the whole name.
    /// </summary>
    [Theory]
    [InlineData("<color=red>Mal</color>")]
    [InlineData("<link=\"REALMLINK\">Mal</link>")]
    [InlineData("Mal<size=90>")]
    public void TagsInASendersNameShowLiterally(string name)
    {
        var message = Format("hello", name: name);
        var link = Assert.Single(Links(message), l => l.Id == Message.NAME_LINK);
        Assert.Equal(name, link.Text);
        Assert.Equal(name + ": hello", RichText.Strip(message.msg));
    }

    [Fact]
    public void ACustomColourThatIsNoColourIsNotUsed()
    {
        // This value starts like a colour but would close the colour tag and open a link. It is
        // refused as a whole and the channel's colour is used, while the plain value further down
        // is accepted.
        var message = new MessageData { id = 1, channel = Channel.Location, name = "A", msg = "hi", custom_color = "#00ff00><link=\"REALMLINK\">x" };
        message.ReplaceRegularTagsAndStuff();
        Assert.StartsWith("<color=" + MessageData.CC_LOCATION + ">", message.msg);
        message = new MessageData { id = 2, channel = Channel.Global, name = "A", msg = "hi", custom_color = "#00ff00" };
        message.ReplaceRegularTagsAndStuff();
        Assert.StartsWith("<color=#00ff00>", message.msg);
    }

    [Fact]
    public void TheServersMarkupStillBecomesLinks()
    {
        // The anchor's href becomes the link id. The {ok:a:b} token must be resolved to its last
        // part, since an untouched one would end in a brace.
        var anchor = Format("see <a href=\"news/3\">the news</a> {ok:a:b}", Channel.System, name: "", system: true);
        Assert.Contains(Links(anchor), l => l.Id == "news/3" && l.Text == "the news");
        Assert.EndsWith("b", RichText.Strip(anchor.msg));

        // The href is JSON with escaped quotes and turns into a name link. The colour tag in the
        // same line still shows as typed, and the empty sender name adds no prefix.
        var sender = Format("<a href=\"event:{&quot;name&quot;:&quot;Selwyn&quot;}\">Selwyn</a> found <color=red>a ring</color>", Channel.System, name: "");
        Assert.Contains(Links(sender), l => l.Id == Message.NAME_LINK && l.Text == "Selwyn");
        Assert.Equal("Selwyn found <color=red>a ring</color>", RichText.Strip(sender.msg));
    }

    [Fact]
    public void PrivateLinesNameBothSidesAndBattleLinesShowSeconds()
    {
        Player.data.name = "Arwena";
        // Sender and player share a name, so this is the outgoing form, which names the recipient;
        // the next message swaps the two and names the sender.
        var sent = new MessageData { id = 1, channel = Channel.Private, name = "Arwena", privateto = "Selwyn", msg = "hi", ts = 1_700_000_005 };
        sent.ReplaceRegularTagsAndStuff();
        Assert.Equal("Вы шепнули Selwyn: hi", RichText.Strip(sent.msg));
        var got = new MessageData { id = 2, channel = Channel.Private, name = "Selwyn", privateto = "Arwena", msg = "hi", ts = 1_700_000_005 };
        got.ReplaceRegularTagsAndStuff();
        Assert.Equal("Selwyn шепчет: hi", RichText.Strip(got.msg));
        Assert.Matches(@"^\d\d:\d\d $", RichText.Strip(got.timestamp));
        var battle = new MessageData { id = 3, channel = Channel.Battle, msg = "x", ts = 1_700_000_005 };
        battle.ReplaceRegularTagsAndStuff();
        // 1,700,000,005 leaves 25 when divided by 60, hence the fixed seconds. Hours and minutes
        // depend on the local time zone, so only their shape is checked.
        Assert.Matches(@"^\d\d:\d\d:25 $", RichText.Strip(battle.timestamp));
    }

    /// <summary>
    /// The full set has a word of its own instead of a list, and the empty set gives empty text.
    /// The number 4079 has eleven bits set, and eleven names come out.
    /// </summary>
    [Theory]
    [InlineData(Channel.Location | Channel.Private | Channel.System, "location,private,system")]
    [InlineData(Channel.All, "all")]
    [InlineData((Channel)4079, "location,private,clan,instance,system,group,faction,twilightfaction,trade,partyseek,global")]
    [InlineData(Channel.None, "")]
    public void ChannelSetsAreWrittenByNameInAscendingOrder(Channel set, string text) =>
        Assert.Equal(text, ChannelText.ToText(set));
}
