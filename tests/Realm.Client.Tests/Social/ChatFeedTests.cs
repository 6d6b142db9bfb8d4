/*
 * Drives the chat feed without a server: answers built as JSON go through ServerEvent.Dispatch,
 * and the tests read what ChatWindow kept of them. The constructor builds the chat on a headless
 * host and runs one step before each test. Two views are compared throughout: the ids stored by
 * channel with their shared index, and the rows of the main list and the preview. Much of the
 * state is static, such as the last ids, the foes list and the send channel.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Core;
using Realm.Engine.Testing;
using Realm.Engine.UI;
using Realm.Modules.Chat;
using Realm.UI;

namespace Realm.Client.Tests.Social;

/// <summary>The feed's rules on answers handed to the answer path: caps, foes, deletions, the drop-down and replies.</summary>
[Collection("ClientState")]
public sealed class ChatFeedTests : ClientStateTest
{
    private readonly HeadlessHost _host = new();
    private readonly UiDriver _ui;

    public ChatFeedTests()
    {
        _ui = new UiDriver(_host);
        ChatLayout.Build(Widgets.Canvas("Chat").Node);
        _ui.Step();
    }

    public override void Dispose()
    {
        // The driver goes before the host it was built on, and the base class cleans up last.
        _ui.Dispose();
        _host.Dispose();
        base.Dispose();
    }

    private static ChatWindow Window => ChatWindow.instance!;

    /// <summary>
    /// The id is appended to the text and added to the timestamp, so each line can be told apart by
    /// its words and a higher id is also a later line.
    /// </summary>
    private static JObject Line(int id, Channel channel, string name = "Selwyn", string msg = "hi", string? to = null) => new()
    {
        ["id"] = id, ["channel"] = (uint)channel, ["name"] = name, ["msg"] = msg + " " + id, ["ts"] = 1_700_000_000 + id,
        ["privateto"] = to,
    };

    /// <summary>
    /// Without further arguments the deleted array is empty, and an empty message list gives an
    /// answer that only deletes.
    /// </summary>
    private static void Answer(IEnumerable<JObject> messages, params int[] deleted) =>
        ServerEvent.Dispatch(new JObject
        {
            ["type"] = "chat", ["action"] = "newmessages", ["messages"] = new JArray(messages), ["deleted"] = new JArray(deleted),
        });

    [Fact]
    public void EachChannelKeepsItsNewestHundredAndEachListItsNewest101Rows()
    {
        Answer(Enumerable.Range(1, 101).Select(i => Line(i, Channel.Trade)));
        Assert.Equal(100, Window.messagesByChannel[Channel.Trade].Count);
        Assert.False(Window.allMessages.ContainsKey(1));
        Assert.True(Window.allMessages.ContainsKey(2));
        Assert.Equal(101, ChatWindow.lastMessageID);

        // Ids 200 to 301 arrive, one more than the list holds, so 200 goes along with the older
        // Trade rows and the first row left is 201.
        Answer(Enumerable.Range(200, 102).Select(i => Line(i, Channel.Location)));
        Assert.Equal(101, Window.messagesManager!.list.Count);
        Assert.Equal(201, Window.messagesManager.list[0].data.id);
        Assert.Equal(101, ChatWindow.previewMessagesManager!.list.Count);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(250)]
    [InlineData(5000)]
    public void AFloodOfLinesInOneAnswerEndsAsTheSameLinesOneByOneWould(int count)
    {
        Player.foesList.Add(new SmallCharData { name = "Grim" });
        // Trade is hidden but still received: its lines must be stored and flagged as new without
        // getting a row.
        var show = ChatWindow.channelsToShow & ~Channel.Trade;
        ChatWindow.SetChannelsToShow(show);
        Answer([Line(1, Channel.Location), Line(2, Channel.Trade)]);
        // Clears what the first answer flagged, so the last assertion sees only the flood's
        // effect.
        Window.newMessages = Channel.None;

        // three channels (one hidden, System always shown), a long flood ending in 140 lines of one channel, a foe's
        // lines among them, out of order
        Channel[] channels = [Channel.Location, Channel.Trade, Channel.System];
        // With a count of 250, ids from 110 on are all Location, enough to fill every row from
        // that channel alone. With 30 the channels simply rotate by id modulo 3. Ids divisible by
        // 7 belong to the foe.
        var lines = Enumerable.Range(10, count)
            .Select(i => (Id: i, Channel: i >= count - 140 && count > 200 ? Channel.Location : channels[i % 3], Foe: i % 7 == 0))
            .ToList();
        // Sorting by id modulo 5 sends 10, 15, 20 and so on before 11, 16, 21, so the feed has to
        // restore the id order itself.
        Answer(lines.OrderBy(l => l.Id % 5).Select(l => Line(l.Id, l.Channel, name: l.Foe ? "Grim" : "Selwyn")));

        // The expected result is worked out in plain id order: the two earlier lines, then the
        // flood without the foe's lines.
        var taken = new[] { (Id: 1, Channel: Channel.Location), (Id: 2, Channel: Channel.Trade) }
            .Concat(lines.Where(l => !l.Foe).Select(l => (l.Id, l.Channel))).ToList();
        foreach (var channel in channels)
            Assert.Equal(taken.Where(l => l.Channel == channel).Select(l => l.Id).TakeLast(ChatWindow.ChannelCap),
                Window.messagesByChannel[channel]);
        // The shared index must hold exactly the ids the channels still keep, so a line pushed out
        // of its channel may not linger there.
        Assert.Equal(channels.SelectMany(c => Window.messagesByChannel[c]).Order(), Window.allMessages.Keys.Order());
        var rows = taken.Where(l => l.Channel != Channel.Trade).Select(l => l.Id).TakeLast(MessagesManager.MaxRows + 1).ToList();
        Assert.Equal(rows, Window.messagesManager!.list.Select(r => r.data.id));
        Assert.Equal(rows, ChatWindow.previewMessagesManager!.list.Select(r => r.data.id));
        // The text carries its own id, which catches a row showing another message's words.
        Assert.All(Window.messagesManager.list, r => Assert.Contains(" " + r.data.id, r.data.msg_white, StringComparison.Ordinal));
        // With a count of 250 the highest id sent is 259, a foe's line (7 × 37), so 258 is
        // expected.
        Assert.Equal(taken.Max(l => l.Id), ChatWindow.lastMessageID);
        Assert.Equal(lines.Any(l => l is { Channel: Channel.Trade, Foe: false }) ? Channel.Trade : Channel.None, Window.newMessages);
    }

    [Fact]
    public void AFoesLinesAreDroppedAndDoNotMoveTheLastId()
    {
        Player.foesList.Add(new SmallCharData { name = "Grim" });
        // The foe's line has the higher id, so counting it would move the last id to 9.
        Answer([Line(5, Channel.Location), Line(9, Channel.Location, name: "Grim")]);
        Assert.Equal(5, ChatWindow.lastMessageID);
        Assert.False(Window.allMessages.ContainsKey(9));
        Assert.DoesNotContain(Window.messagesManager!.list, r => r.data.id == 9);
    }

    [Fact]
    public void DeletingRemovesBothRowsAndRaisesTheDeletedIdOnlyUpwards()
    {
        Answer([Line(30, Channel.Location), Line(31, Channel.Location)]);
        Answer([], 31);
        Assert.Equal(31, ChatWindow.lastDeletedMessageID);
        Assert.DoesNotContain(Window.messagesManager!.list, r => r.data.id == 31);
        Assert.DoesNotContain(ChatWindow.previewMessagesManager!.list, r => r.data.id == 31);
        // Both ids are below 31, and 7 was never sent; row 30 still has to go while the highest
        // deleted id stays.
        Answer([], 30, 7);
        Assert.Equal(31, ChatWindow.lastDeletedMessageID);
        Assert.Empty(Window.messagesManager.list);
    }

    [Fact]
    public void TheDropDownChoosesTheSendChannelAndRepliesGoToTheSendersChannel()
    {
        var selector = Window.channelSelector!;
        selector.Value = ChannelOptionData.channelToID[Channel.Trade];
        Assert.Equal(Channel.Trade, ChatWindow.channelToSend);
        Assert.Equal(Channel.Trade, TabButton<ChatTab>.currentTab!.currentWritingChannel);

        Player.data.name = "Arwena";
        Answer([Line(40, Channel.Location, msg: "where?"), Line(41, Channel.Private, name: "Arwena", to: "Kessa")]);
        var input = Window.chatInput!;
        input.input!.Text = "at the pier";
        // Clicking the time is the reply gesture: the sender's name is put before the text already
        // typed, and the send channel moves from Trade to the line's own.
        Window.messagesManager!.list.First(r => r.data.id == 40).OnLink(new TextLink(Message.TIMESTAMP_LINK, "10:00"), null);
        Assert.Equal("Selwyn, at the pier", input.input.Text);
        Assert.Equal(Channel.Location, ChatWindow.channelToSend);

        // an own whisper answers its recipient
        TabButton<ChatTab>.currentTab!.tabListeningChannels |= Channel.Private;
        // Row 41 must be in the list for First to find it, so the tab's widened channel set is
        // handed to the window.
        ChatWindow.SetChannelsToShow(TabButton<ChatTab>.currentTab.tabListeningChannels);
        Window.messagesManager.list.First(r => r.data.id == 41).OnLink(new TextLink(Message.TIMESTAMP_LINK, "10:00"), null);
        Assert.Equal("Kessa", input.nameInput!.Text);
        Assert.Equal(Channel.Private, ChatWindow.channelToSend);
        Assert.True(input.nameInputGO!.ActiveSelf);
    }
}
