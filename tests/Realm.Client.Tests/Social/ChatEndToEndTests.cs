/*
 * Plays the chat against the demo server and compares three things: the rows on the screen, the
 * static and stored state of ChatWindow, and the requests in the server's journal. Each test
 * starts with EnterGame, which waits until the seeded lines have arrived. New lines are put in on
 * the server with Chat.Say, and the client's next poll fetches them, so tests wait for
 * lastMessageID or lastDeletedMessageID to reach the expected id before they look at the rows.
 */
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.Tour;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Engine.Input;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Chat;
using Realm.TestServer;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Social;

/// <summary>The chat as a player meets it in the demo world: the feed, the tabs, sending, and lines of other screens.</summary>
[Collection("ClientState")]
public sealed class ChatEndToEndTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    /// <summary>The id of the last line the demo world starts with.</summary>
    private const int LastSeeded = 108;
    /// <summary>
    /// The seeded line that the server removes once it has been delivered, which gives the tests a
    /// deletion to wait for.
    /// </summary>
    private const int SpamId = 104;


    public ChatEndToEndTests(DemoWithPacksFixture fixture) : base(fixture)
    {
        // Many waits compare lastMessageID with one exact id, so no lines may come in besides
        // those a test adds.
        Chat.Chatter = false;
    }

    private DemoChat Chat => Fixture.Server.Demo!.Chat;

    private ChatWindow Window => ChatWindow.instance!;

    /// <summary>
    /// Until the newest seeded line is in, the lists are incomplete and the first poll may still be
    /// on its way.
    /// </summary>
    private void EnterGame()
    {
        SignInAndPlay();
        Assert.True(Rig.RunUntil(() => ChatWindow.lastMessageID >= LastSeeded));
    }

    /// <summary>
    /// Rows are compared without their markup, so colours and links do not matter, but a time in
    /// front of the line stays part of the text.
    /// </summary>
    private static List<string> Rows(MessagesManager? list) =>
        list!.list.Select(r => RichText.Strip(r.text!.Value)).ToList();

    private static string Shown(MessagesManager? list) => string.Join("\n", Rows(list));

    /// <summary>
    /// The tab for every channel also has a writing channel, which may be the one looked for, so it
    /// is passed over.
    /// </summary>
    private ChatTab TabOf(Channel writes) =>
        Window.tabsManager!.list.First(t => t != Window.tabsManager.oneForAll && t.currentWritingChannel == writes);

    private void OpenChat()
    {
        Rig.Ui.Click("OpenChat");
        Assert.True(ChatWindow.isOpen);
    }

    /// <summary>
    /// The journal is read anew on each use, so Sent.Count grows as the server receives messages.
    /// </summary>
    private IReadOnlyList<JObject> Sent => Server.Journal.ElementsOf("chat", "addmessage");

    [Fact]
    public void PollsAskForWhatIsNewerThanTheNewestLineAndRemovedLinesLeaveBothLists()
    {
        EnterGame();
        var polls = Server.Journal.ElementsOf("autocommand", "newmessages");
        // The first poll starts from nothing: after is 0, so the whole backlog is asked for.
        Assert.Equal(0, polls[0].Value<int>("after"));
        Assert.Equal(1, polls[0].Value<int>("deleted"));
        Assert.Equal("location,private,clan,instance,system,group,faction,twilightfaction,trade,partyseek,global",
            polls[^1].Value<string>("showchannel"));

        // the Location tab shows the location's lines and the system lines, nothing of the other channels or places
        var shown = Shown(Window.messagesManager);
        Assert.Contains("Welcome to the realm! News are on the web site.", shown);
        Assert.Contains("Selwyn: Anyone heading to the Market Square?", shown);
        Assert.Contains("Mirela: The harbour master pays well for rat tails.", shown);
        Assert.DoesNotContain("Tovar", shown);
        // The preview is a second list fed by the same store, so it must match the big window row
        // for row.
        Assert.Equal(Rows(Window.messagesManager), Rows(ChatWindow.previewMessagesManager));

        // the spam line is removed on the server once delivered: the next polls name it, and it leaves the store
        Assert.True(Rig.RunUntil(() => ChatWindow.lastDeletedMessageID == SpamId));
        Assert.False(Window.allMessages.ContainsKey(SpamId));

        // Say returns the new line's id. Location 12 is where the player stands, so the line
        // belongs in the Location tab.
        var said = Chat.Say("Mirela", DemoChat.Location, "Fresh fish at the pier!", location: 12);
        Assert.True(Rig.RunUntil(() => ChatWindow.lastMessageID == said));
        Assert.Contains("Mirela: Fresh fish at the pier!", Shown(Window.messagesManager));
        Assert.Contains("Mirela: Fresh fish at the pier!", Shown(ChatWindow.previewMessagesManager));
        var asked = Server.Journal.ElementsOf("autocommand", "newmessages");
        // Some poll before the new line arrived must have named both marks at once: 108 as the
        // newest line known and 104 as the last deletion known.
        Assert.Contains(asked, p => p.Value<int>("after") == LastSeeded && p.Value<int>("deleted") == SpamId);

        // A deletion reaches the client through the polls as well; it moves only the deletion
        // mark, and the line must leave both lists.
        Chat.Delete(said);
        Assert.True(Rig.RunUntil(() => ChatWindow.lastDeletedMessageID == said));
        Assert.DoesNotContain("Fresh fish", Shown(Window.messagesManager));
        Assert.DoesNotContain("Fresh fish", Shown(ChatWindow.previewMessagesManager));
    }

    [Fact]
    public void TabsShowTheirChannelsAndMarkTheOnesWithUnreadLines()
    {
        EnterGame();
        var clan = TabOf(Channel.Clan);
        var location = TabOf(Channel.Location);
        Assert.Same(location, TabButton<ChatTab>.currentTab);
        // a guild line while the Location tab is selected: the Clan tab, its twin and the tab for every channel are marked
        Assert.True(clan.newMessage!.ActiveSelf);
        Assert.True(clan.miniTab!.newMessage!.ActiveSelf);
        Assert.True(Window.tabsManager!.oneForAll!.newMessage!.ActiveSelf);
        Assert.False(location.newMessage!.ActiveSelf);

        OpenChat();
        Rig.Ui.Click(TabOf(Channel.Trade).Node);
        // The first six characters stand in front of the sender's name and are cut off; the rest
        // must match in full, which also shows that no other channel's line is in this tab.
        Assert.Equal(new[] { "Kessa: Selling Iron Ore x20, see http://realm-wiki.example/items/iron-ore" },
            Rows(Window.messagesManager).Select(r => r[6..]));
        // Selecting a tab counts as reading it, so its mark goes out.
        Assert.False(TabOf(Channel.Trade).newMessage!.ActiveSelf);
        Assert.Equal("trade", ChatWindow.channelToSend_text);

        // the twin in the preview selects its big tab
        Rig.Ui.Click(clan.miniTab.Node);
        // The current tab is the big one even though its twin was clicked; both count as selected,
        // and both lose their marks.
        Assert.Same(clan, TabButton<ChatTab>.currentTab);
        Assert.True(clan.miniTab.isSelected);
        Assert.Contains("Borrin: Guild meeting at dusk.", Shown(ChatWindow.previewMessagesManager));
        Assert.False(clan.newMessage.ActiveSelf);
        Assert.False(clan.miniTab.newMessage.ActiveSelf);
    }

    [Fact]
    public void MessagesGoToTheTabsChannelAndWhispersNeedARecipient()
    {
        EnterGame();
        OpenChat();
        Rig.TypeInto("MessageInput", "Hello harbour");
        Rig.Ui.Click("SendButton");
        Assert.True(Rig.RunUntil(() => Sent.Count == 1));
        Assert.Equal("location", Sent[0].Value<string>("channel"));
        Assert.Equal("Hello harbour", Sent[0].Value<string>("msg"));
        // A message to a channel carries no recipient field at all, not an empty one.
        Assert.Null(Sent[0]["to"]);
        Assert.Equal("", Rig.Ui.Get<InputField>("MessageInput").Text);
        Assert.True(Rig.RunUntil(() => Shown(Window.messagesManager).Contains("Arwena: Hello harbour")));

        Rig.Ui.Click(TabOf(Channel.Private).Node);
        // On the Private tab the field for the recipient's name takes the place of the channel's
        // name.
        Assert.True(Rig.Shown("NameInput"));
        Assert.False(Rig.Shown("ChannelName"));
        Rig.TypeInto("MessageInput", "Still need that map?");
        Rig.Ui.Click("SendButton");
        // The refusal comes from the client before anything is sent. The typed message stays in
        // its field, so filling in the name and clicking again is enough to send it.
        Assert.Equal("default/CHAT_NO_RECIPIENT", PopupReader.InfoMessage);
        InfoPopup.instance!.Close();
        Rig.TypeInto("NameInput", "Selwyn");
        Rig.Ui.Click("SendButton");
        Assert.True(Rig.RunUntil(() => Sent.Count == 2));
        Assert.Equal("private", Sent[1].Value<string>("channel"));
        Assert.Equal("Selwyn", Sent[1].Value<string>("to"));
        // The Russian texts mean "Selwyn whispers" and "You whispered to Selwyn": a whisper
        // received and a whisper sent are worded differently.
        Assert.True(Rig.RunUntil(() => Shown(Window.messagesManager).Contains("Selwyn шепчет: Got your message, Arwena!")));
        Assert.Contains("Вы шепнули Selwyn: Still need that map?", Shown(Window.messagesManager));
        Assert.Contains("Selwyn шепчет: Hi! Do you still need the harbour map?", Shown(Window.messagesManager));

        // a blank message is refused
        Rig.TypeInto("MessageInput", "   ");
        Rig.Ui.Click("SendButton");
        Assert.Equal("default/CHAT_NO_MESSAGE", PopupReader.InfoMessage);
        InfoPopup.instance!.Close();

        // no selected tab: nothing is sent and nothing breaks
        TabButton<ChatTab>.currentTab!.SetSelected(false);
        Rig.TypeInto("MessageInput", "into the void");
        Rig.Ui.Click("SendButton");
        // Steps and an idle wait come before the count, so that a message sent by mistake would
        // have had time to reach the journal.
        Rig.Ui.Step(5);
        Assert.True(Rig.RunUntilIdle());
        Assert.Equal(2, Sent.Count);

        // submitting the field with Enter sends nothing: only the button sends
        Rig.Ui.Click(TabOf(Channel.Location).Node);
        Rig.TypeInto("MessageInput", " by the key");
        Rig.Ui.PressKey(Key.Enter);
        Rig.Ui.Step(5);
        Assert.True(Rig.RunUntilIdle());
        Assert.Equal(2, Sent.Count);
        // The button sends the text that Enter left in the field, so the third message also proves
        // that Enter did not clear it.
        Rig.Ui.Click("SendButton");
        Assert.True(Rig.RunUntil(() => Sent.Count == 3));
    }

    [Fact]
    public void ALineOfAnUnknownChannelIsLeftOutAndTheRestOfTheAnswerIsTakenIn()
    {
        EnterGame();
        // This line is already in the client's store, so sending it again tests that a repeated id
        // is neither stored nor shown twice.
        var again = Chat.Lines.First(l => l.Value<int>("id") == 102);
        again.Remove("location");
        Server.Handle("autocommand", "newmessages", (_, _) =>
        [
            new JObject
            {
                ["type"] = "chat",
                ["action"] = "newmessages",
                ["messages"] = new JArray
                {
                    again,
                    new JObject { ["id"] = 120, ["channel"] = 4096, ["name"] = "Odd", ["msg"] = "from nowhere", ["ts"] = again["ts"] },
                    new JObject { ["id"] = 121, ["channel"] = 1 | 2, ["name"] = "Odd", ["msg"] = "from two places", ["ts"] = again["ts"] },
                    new JObject { ["id"] = 122, ["channel"] = 1, ["name"] = "Mirela", ["msg"] = "still here", ["ts"] = again["ts"] },
                },
                ["deleted"] = new JArray(),
            },
        ]);
        Assert.True(Rig.RunUntil(() => ChatWindow.lastMessageID == 122));
        Assert.False(Window.allMessages.ContainsKey(120));
        Assert.False(Window.allMessages.ContainsKey(121));
        Assert.True(Window.allMessages.ContainsKey(122));
        // The store keeps the ids of each channel in a list, where a repeated line could appear
        // twice without showing in allMessages.
        Assert.Equal(1, Window.messagesByChannel[Channel.Location].Count(id => id == 102));
        var shown = Shown(Window.messagesManager);
        Assert.DoesNotContain("from nowhere", shown);
        Assert.Single(Rows(Window.messagesManager), r => r.Contains("Anyone heading"));
        Assert.Contains("Mirela: still here", shown);
    }

    [Fact]
    public void OtherScreensLinesShowInTheirTabAndTheBattleTabHasNoInput()
    {
        EnterGame();
        OpenChat();
        // Battle lines are made by the client and never asked of the server. They bring no id and
        // no sender, so a row is just the timestamp, if one is given, and the text.
        ChatWindow.AddCustomMessage(new MessageData
        {
            channel = Channel.Battle, msg = "Harbour Rat hits you for 3.", ts = RealmTime.GetTimeNow(), timestamp = "12:00:01 ",
        });
        ChatWindow.AddCustomMessage(new MessageData { channel = Channel.Battle, msg = "You hit back for 5.", ts = RealmTime.GetTimeNow() + 1 });
        Assert.DoesNotContain("Harbour Rat", Shown(Window.messagesManager));

        Rig.Ui.Click(TabOf(Channel.Battle).Node);
        Assert.Equal(new[] { "12:00:01 Harbour Rat hits you for 3.", "You hit back for 5." }, Rows(Window.messagesManager));
        // Custom lines get ids counted up from -999999, which keeps them in order and apart from
        // the positive ids of the server's lines.
        Assert.Equal(new[] { -999999, -999998 }, Window.messagesManager!.list.Select(r => r.data.id));
        Assert.False(Rig.Shown("InputArea"));
        // The Battle tab cannot be written to, so the channel to send to stays the one of the tab
        // before it.
        Assert.Equal(Channel.Location, ChatWindow.channelToSend);
        var polls = Server.Journal.ElementsOf("autocommand", "newmessages");
        Assert.DoesNotContain(polls, p => p.Value<string>("showchannel")!.Contains("battle", StringComparison.Ordinal));

        Rig.Ui.Click(TabOf(Channel.Location).Node);
        Assert.True(Rig.Shown("InputArea"));
        Assert.DoesNotContain("Harbour Rat", Shown(Window.messagesManager));
    }

    [Fact]
    public void AfterAMoveTheNewLocationsLinesReplaceTheOldOnes()
    {
        EnterGame();
        // The player is still at 12, so this line of location 13 must not reach the client yet.
        Chat.Say("Selwyn", DemoChat.Location, "The caravan is here!", location: 13);
        var global = Chat.Say("Tovar", DemoChat.Global, "Anyone seen the caravan?");
        // the poll brings the global line but not the market's, which is another place's
        Assert.True(Rig.RunUntil(() => ChatWindow.lastMessageID == global));
        Assert.DoesNotContain("caravan", Shown(Window.messagesManager));
        // The server's record of the character has to move before the client is told, because the
        // reload it then asks for is answered for the place the server knows.
        lock (Server.Demo!.Gate) Server.Demo.FindAccount(DemoData.DemoEmail)!.Characters[0].Status["location"] = 13;

        Player.LocationChange(12, 13);
        Assert.True(Rig.RunUntil(() => Shown(Window.messagesManager).Contains("Selwyn: The caravan is here!")));
        // The newest id known is already past the market's line, so an ordinary poll would never
        // bring it. The move therefore sends one separate request, under "chat" and not
        // "autocommand", for the location channel from 0.
        var reload = Assert.Single(Server.Journal.ElementsOf("chat", "newmessages"));
        Assert.Equal("location", reload.Value<string>("showchannel"));
        Assert.Equal(0, reload.Value<int>("after"));
        var shown = Shown(Window.messagesManager);
        Assert.DoesNotContain("Mirela", shown);
        Assert.Contains("Welcome to the realm!", shown);
    }

    [Fact]
    public void OnlyFreshSystemLinesOfALaterAnswerPopUp()
    {
        var toasted = new HashSet<string>();
        // Wraps a wait's condition so that each check also notes the toasts queued and those on
        // the screen. A toast can come and go during a wait, so a single look at the end could
        // miss it.
        bool Watch(Func<bool> done)
        {
            var toasts = LightInfoPopupManager.instance;
            if (toasts != null)
            {
                foreach (var queued in toasts.messagesToShow) toasted.Add(RichText.Strip(queued));
                toasted.Add(Rig.Ui.VisibleText(toasts.Node));
            }
            return done();
        }
        EnterGame();
        Assert.NotNull(LightInfoPopupManager.instance);
        // the client's clock, which the headless host drives
        var now = (long)Rig.Host.Clock.DeviceUtcSeconds;
        // the next poll comes within a few seconds: one line is long past the nine seconds, the other well within them
        Chat.Say("", DemoChat.System, "A minute old.", ts: now - 60);
        var fresh = Chat.Say("", DemoChat.System, "Just now.", ts: now + 3);
        Assert.True(Rig.RunUntil(() => Watch(() => ChatWindow.lastMessageID == fresh)));
        // The condition is never true, so this only lets time pass for a queued toast to appear;
        // the result is of no interest.
        Rig.RunUntil(() => Watch(() => false), 120);
        var all = string.Join("\n", toasted);
        // the first answer held a fresh system line, but the store was empty then: no toast
        Assert.DoesNotContain("Welcome", all);
        Assert.Contains("Just now.", all);
        Assert.DoesNotContain("A minute old.", all);

        // The setting is changed in the running game. The next line is as fresh as the one that
        // did pop up, so only the setting can hold it back.
        SettingsManager.charSettings.generalSettings![SettingsType.DontShowChatSystemPopups] = "true";
        var off = Chat.Say("", DemoChat.System, "Switched off.", ts: (long)Rig.Host.Clock.DeviceUtcSeconds + 3);
        Assert.True(Rig.RunUntil(() => Watch(() => ChatWindow.lastMessageID == off)));
        Rig.RunUntil(() => Watch(() => false), 120);
        Assert.DoesNotContain("Switched off.", string.Join("\n", toasted));
    }

    [Fact]
    public void TheChatAndItsPreviewArePictured()
    {
        EnterGame();
        // Waiting for the spam line to go makes the pictures independent of the moment it is
        // removed.
        Assert.True(Rig.RunUntil(() => ChatWindow.lastDeletedMessageID == SpamId));
        Chat.Say("Tovar", DemoChat.Location, "Maps of the harbour: http://realm-game.example/maps/harbour", location: 12);
        Chat.Say("", DemoChat.System, "The harbour market opens in ten minutes.");
        var last = Chat.Say("Kessa", DemoChat.Private, "Want to buy some Wolf Pelts?", location: 12, privateTo: "Arwena");
        Assert.True(Rig.RunUntil(() => ChatWindow.lastMessageID == last));
        Rig.Ui.Step(3);
        // The preview is pictured first, while the chat window is still closed; the second picture
        // shows the open window on the tab for every channel.
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("chat-preview")));

        OpenChat();
        Rig.Ui.Click(Window.tabsManager!.oneForAll!.Node);
        Rig.TypeInto("MessageInput", "Thanks, Tovar!");
        Rig.Ui.Step(3);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("chat")));
    }
}
