using System.Numerics;
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.World;
using Realm.Core;
using Realm.Engine.UI;
using Realm.Modules.Chat;
using Realm.Social;
using Realm.TestServer;
using Realm.UI;

namespace Realm.Client.Tests.Social;

/// <summary>
/// Other players' chat lines as the server sends them, read on the rows of the chat: whatever tag a player writes,
/// split by the ok step's token or not, in the text or in the name, the row shows it as typed and takes no colour,
/// size, picture or link from it; the only links are the client's own, on the time and the sender's name.
/// </summary>
[Collection("ClientState")]
public sealed class ChatMarkupTests : RigTest<TestServerFixture, LocationRig>, IClassFixture<TestServerFixture>
{
    private const string Sender = "Mallory";
    private readonly JArray _lines = new();

    public ChatMarkupTests(TestServerFixture fixture)
        : base(fixture, server => new LocationRig(server))
    {
        PopupLayer.Build();
        Server.Handle("content", "locationstatus", (_, _) => [LocationScreenTests.Status(12, "12")]);
        Server.Handle("autocommand", "newmessages", (_, _) =>
        {
            lock (_lines) return [new JObject { ["type"] = "chat", ["action"] = "newmessages", ["messages"] = _lines.DeepClone(), ["deleted"] = new JArray() }];
        });
    }

    public static TheoryData<string, string[], string> TagCases()
    {
        var cases = new TheoryData<string, string[], string>();
        foreach (var tag in TypedTags.All)
            // the ok step removes its token, so what is left is the tag as typed; a name goes through no step at all
            cases.Add(tag, [tag, .. TypedTags.Split(tag, "{ok::}"), .. TypedTags.Split(tag, "{ok:x:}")], tag);
        // anchors become links, but never with one of the client's own ids
        foreach (var id in new[] { "NAMELINK", "namelink", " NAMELINK ", "TIMESTAMPLINK", "REALMLINK", "TRUSTEDLINK" })
            cases.Add("anchor " + id, ["<a href=\"" + id + "\">Admin</a>"], "Admin");
        return cases;
    }

    private void Say(int id, string name, string msg)
    {
        lock (_lines) _lines.Add(new JObject { ["id"] = id, ["channel"] = (uint)Channel.Location, ["name"] = name, ["msg"] = msg, ["ts"] = 1_700_000_000 + id });
    }

    private Message Row(int id)
    {
        Message? row = null;
        Assert.True(Rig.RunUntil(() => (row = ChatWindow.instance!.messagesManager!.list.FirstOrDefault(r => r.data?.id == id)) != null));
        return row!;
    }

    /// <summary>The row shows exactly the time, the name and the text, with nothing styled but by the client.</summary>
    private static void ShownAsTyped(Message row, string name, string text)
    {
        var time = RichText.Strip(row.data!.timestamp);
        Assert.Equal(time + name + ": " + text, row.text!.VisibleText);
        var runs = RichText.Parse(row.text.Value);
        Assert.DoesNotContain(runs, r => r.Sprite != null || r.IsLineBreak);
        Assert.All(runs.Where(r => r.Text.Length > 0), r =>
        {
            Assert.Null(r.Size);
            Assert.Null(r.SizePercent);
            Assert.False(r.Bold || r.Italic || r.Underline || r.Strikethrough, "styled: " + r.Text);
        });
        // the text after the time keeps the line's colour to its end
        var line = runs.SkipWhile(r => r.Link == Message.TIMESTAMP_LINK || r.Text.Trim().Length == 0).ToList();
        Assert.True(Realm.Engine.Rendering.Color.TryParse(MessageData.CC_LOCATION, out var colour));
        Assert.All(line, r => Assert.Equal(colour, r.Color));
        var links = runs.Where(r => r.Link != null).GroupBy(r => r.LinkIndex)
            .Select(g => (g.First().Link!, string.Concat(g.Select(r => r.Text)))).ToList();
        Assert.Equal(new[] { (Message.TIMESTAMP_LINK, time.TrimEnd()), (Message.NAME_LINK, name) }, links);
    }

    [Theory]
    [MemberData(nameof(TagCases))]
    public void ATagAPlayerTypesShowsAsTyped(string tag, string[] typed, string shown)
    {
        Player.data = new CharacterData { name = "Arwena", location = 12 };
        Rig.StartGame();
        var id = 200;
        foreach (var text in typed)
        {
            Say(id++, Sender, text);
            // the same in the sender's name, which no step reads
            Say(id++, text, "hi");
        }
        id = 200;
        foreach (var text in typed)
        {
            ShownAsTyped(Row(id++), Sender, shown);
            ShownAsTyped(Row(id++), text, "hi");
        }
        Assert.NotNull(tag);
    }

    [Fact]
    public void AnAnchorNamedLikeTheSendersLinkOpensNoNameMenu()
    {
        Player.data = new CharacterData { name = "Arwena", location = 12 };
        Rig.StartGame();
        Say(300, Sender, "<a href=\"NAMELINK\">Admin</a>");
        ChatWindow.instance!.Open(false);
        var row = Row(300);
        Rig.Ui.Step(2);
        // every point of the line: the sender's name is the one name link, and "Admin" is no link at all
        var rect = row.text!.Node.WorldRect;
        var width = Math.Min(rect.Width, row.text.PreferredWidth);
        Vector2? admin = null;
        for (var y = rect.Top + 2; y < rect.Bottom; y += 3)
            for (var x = rect.Left + 1; x < rect.Left + width; x += 2)
            {
                var link = row.text.GetLinkAt(new Vector2(x, y));
                if (link is { Id: Message.NAME_LINK }) Assert.Equal(Sender, link.Value.Text);
                else if (link == null && x > rect.Left + width * 0.8f) admin ??= new Vector2(x, y);
            }
        Assert.NotNull(admin);
        Rig.Ui.ClickAt(admin.Value);
        Assert.False(NicknamePopupController.instance?.IsShown ?? false, "the name menu opened for the anchor");
    }
}
