using Realm.Core;
using System.Collections;
using System.Numerics;
using Realm.Engine;
using Realm.Engine.Platform;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;
using Realm.Modules.Quests;
using Realm.World;

namespace Realm.Modules.Chat;

/// <summary>
/// The chat: the polled feed of the subscribed channels, kept in a store by message id (at most 100 per channel) and
/// shown, for the channels of the selected tab, in the window's list and in the preview's list at once. Unread
/// channels light their tabs; fresh system lines pop up as toasts; other screens (the battle log) add lines of
/// their own with <see cref="AddCustomMessage"/>. It also holds the channel state the input and the tabs work with.
/// </summary>
public class ChatWindow : BaseWindow<ChatWindow>
{
    public const string LogTopic = "chat";

    /// <summary>The channels the window subscribes to when it is created.</summary>
    public const Channel ALL_REGULAR_CHANNELS = (Channel)511;

    /// <summary>Channels nobody writes to: Battle and System.</summary>
    public const Channel CHANNEL_CANT_WRITE = Channel.Battle | Channel.System;

    /// <summary>The most messages the store keeps of one polled channel.</summary>
    public const int ChannelCap = 100;

    /// <summary>How old a system line may be, in seconds, to pop up as a toast.</summary>
    public const long ToastAge = 9;

    /// <summary>The channels whose messages are kept, each with its queue, in the order the queues are made.</summary>
    public static readonly IReadOnlyList<Channel> QueuedChannels =
    [
        Channel.System, Channel.Location, Channel.Global, Channel.Private, Channel.Trade, Channel.Clan, Channel.Group,
        Channel.Instance, Channel.Partyseek, Channel.Faction, Channel.Twilightfaction, Channel.Battle,
    ];

    /// <summary>The entries of the channel drop-down, in order.</summary>
    public static readonly IReadOnlyList<Channel> DropdownChannels =
    [
        Channel.Location, Channel.Global, Channel.Private, Channel.Clan, Channel.Trade, Channel.Group, Channel.Partyseek,
        Channel.Faction, Channel.Twilightfaction,
    ];

    public static Channel channelToSend;
    public static string? channelToSend_text;
    public static Channel channelsToShow;
    public static Channel subscribedChannels;
    public static string? subscribedChannels_text;
    public static int lastMessageID;
    public static int lastDeletedMessageID = 1;

    /// <summary>The preview exists, so answering from a line opens the chat window for typing.</summary>
    public static bool soloInput;

    /// <summary>Raised with the channels that have unread messages.</summary>
    public static readonly Signal<Channel> updateUnread = new(LogTopic);

    /// <summary>Raised with a newly chosen send channel.</summary>
    public static readonly Signal<Channel> onChannelUpdate = new(LogTopic);

    public MessagesManager? messagesManager;
    public ChatTabsManager? tabsManager;
    public Dropdown? channelSelector;

    /// <summary>The message field, recipient field and send button; hidden for channels nobody writes to.</summary>
    public Node? inputArea;

    public ChatInput? chatInput;

    /// <summary>The store: every message held, by id.</summary>
    public readonly Dictionary<int, MessageData> allMessages = new();

    /// <summary>The ids of each kept channel, oldest first.</summary>
    public readonly Dictionary<Channel, Queue<int>> messagesByChannel = new();

    /// <summary>The channels with unread messages.</summary>
    public Channel newMessages;

    public bool resetOnNextMessages;

    public int lastCustomID = -999999;

    /// <summary>The window's rectangle, moved out of the on-screen keyboard's way.</summary>
    public Node? chatRT;

    /// <summary>The on-screen keyboard opened last.</summary>
    public IScreenKeyboard? keyboard;

    public bool inputOpen, inputClosing, shouldUpdate;
    public int currentH, lastH = -1;

    /// <summary>Real seconds since start-up of the last change of the keyboard's height.</summary>
    public float lastMoveTime;

    /// <summary>How long the keyboard's height must stay the same before the chat moves.</summary>
    public float waitTime = 0.3f;

    private Vector2 _bodySize;

    static ChatWindow()
    {
        // a game's end forgets the messages and their ids; the channels chosen are kept for the next game
        ClientReset.Register("ChatWindow", ResetScope.Session, () =>
        {
            Reset();
            updateUnread.Clear();
            onChannelUpdate.Clear();
        });
        ClientReset.Register("ChatWindow.channels", ResetScope.Application, () =>
        {
            channelToSend = Channel.None;
            channelToSend_text = null;
            channelsToShow = Channel.None;
            subscribedChannels = Channel.None;
            subscribedChannels_text = null;
            soloInput = false;
        });
    }

    public ChatWindow() : base(WindowType.Chat)
    {
    }

    /// <summary>The preview's list, when the preview exists.</summary>
    public static MessagesManager? previewMessagesManager => ChatPreview.instance?.messagesManager;

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        foreach (var channel in QueuedChannels) messagesByChannel[channel] = new Queue<int>();
        OwnUntilDestroyed(ServerAutoCommander.autocommands.Subscribe(CheckMessages));
        SubscribeChannel(ALL_REGULAR_CHANNELS);
        OwnUntilDestroyed(ServerEvent.AddListener<ChatResponseData>(ServerType.CHAT, ServerAction.NEWMESSAGES, r => IncomingNewMessages(r)));
        if (channelSelector != null) channelSelector.ValueChanged += SetChannelFromDropdown;
        SetChannelOptions();
        tabsManager?.SetTabs();
        CheckMessages();
        newMessages = Channel.None;
        UpdateUnread();
        OwnUntilDestroyed(Player.onLocationChange.Subscribe(ReloadLocationMessages));
        chatRT ??= Node;
        _bodySize = chatRT.SizeDelta;
    }

    /// <summary>Opens the on-screen keyboard for the message field (touch platforms; nothing on the desktop).</summary>
    public void OpenInput() => OpenKeyboard(chatInput?.input?.Text);

    /// <summary>Opens the on-screen keyboard for the recipient field.</summary>
    public void OpenNameInput() => OpenKeyboard(chatInput?.nameInput?.Text);

    private void OpenKeyboard(string? text)
    {
        if (ScreenKeyboard.Current is not { } screenKeyboard) return;
        keyboard = screenKeyboard;
        screenKeyboard.Open(text ?? "");
        StartRoutine(WaitForKeyboard(screenKeyboard));
    }

    private IEnumerator WaitForKeyboard(IScreenKeyboard shown)
    {
        yield return Wait.Until(() => shown.Active);
        Log.Info(LogTopic, "Opening input");
        inputOpen = true;
        lastH = -1;
        yield return Wait.Until(() => !shown.Active);
        Log.Info(LogTopic, "Closing input");
        lastMoveTime = Now;
        inputClosing = true;
        RepositionChat();
    }

    private static float Now => (float)Frame.RealTimeSinceStartup;

    /// <summary>While the keyboard is open, the chat moves once its height has stayed the same for <see cref="waitTime"/>.</summary>
    protected override void LateUpdate()
    {
        if (!inputOpen) return;
        currentH = GetKeyboardHeight();
        if (currentH != lastH)
        {
            lastH = currentH;
            lastMoveTime = Now;
            shouldUpdate = true;
        }
        if (Now > lastMoveTime + waitTime && shouldUpdate)
        {
            RepositionChat();
            shouldUpdate = false;
            if (inputClosing) inputOpen = inputClosing = false;
        }
    }

    /// <summary>The height the keyboard covers; 0 without one.</summary>
    public int GetKeyboardHeight() => keyboard is { Active: true } shown ? Math.Max(0, shown.Height) : 0;

    /// <summary>The window ends above the keyboard: its height less the keyboard's (in canvas units).</summary>
    public void RepositionChat()
    {
        if (chatRT == null) return;
        var scale = chatRT.UnitScale();
        var h = GetKeyboardHeight() / (scale > 0 ? scale : 1);
        chatRT.SizeDelta = new Vector2(_bodySize.X, Math.Max(0, _bodySize.Y - h));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (instance == this) onChannelUpdate.Clear();
    }

    /// <summary>Empties the store and starts the next poll from the beginning. Safe before any window exists.</summary>
    public static void Reset()
    {
        lastMessageID = 0;
        lastDeletedMessageID = 1;
        if (instance is not { } window) return;
        window.allMessages.Clear();
        foreach (var queue in window.messagesByChannel.Values) queue.Clear();
    }

    public static void SubscribeChannel(Channel channel)
    {
        subscribedChannels |= channel;
        subscribedChannels_text = ChannelText.ToText(subscribedChannels);
    }

    public static void UnsubscribeChannel(Channel channel)
    {
        subscribedChannels &= ~channel;
        subscribedChannels_text = ChannelText.ToText(subscribedChannels);
    }

    /// <summary>Shows the channels of the selected tab: both lists are rebuilt.</summary>
    public static void SetChannelsToShow(Channel channels)
    {
        channelsToShow = channels;
        instance?.ResetMessages();
    }

    /// <summary>The poll, once per period of the periodic runner (a poll still queued is not queued again).</summary>
    public void CheckMessages() =>
        ServerCommander.AskChatStatus(subscribedChannels_text ?? "", lastMessageID, lastDeletedMessageID);

    public void UpdateUnread() => updateUnread.Raise(newMessages);

    /// <summary>Takes in one answer: the deleted ids, then the new messages oldest first.</summary>
    public ChatResponseData IncomingNewMessages(ChatResponseData answer)
    {
        foreach (var id in answer.deleted ?? [])
        {
            if (id > lastDeletedMessageID) lastDeletedMessageID = id;
            allMessages.Remove(id);
            messagesManager?.Remove(id);
            previewMessagesManager?.Remove(id);
        }

        var messages = (answer.messages ?? []).Where(m => m != null).OrderBy(m => m.ts).ToList();
        var count = allMessages.Count;
        var now = RealmTime.GetTimeNow();
        var show = channelsToShow;
        var lasting = Lasting(messages, show, count, now);
        for (var i = 0; i < messages.Count; i++)
        {
            var message = messages[i];
            if (Player.IsFoe(message.name)) continue;
            if (!allMessages.ContainsKey(message.id))
            {
                if (!lasting[i])
                {
                    if (!Shown(message, show)) newMessages |= message.channel;
                }
                else if (TakeIn(message, show))
                {
                    Toast(message, count, now);
                }
            }
            if (message.id > lastMessageID) lastMessageID = message.id;
        }

        UpdateUnread();
        if (resetOnNextMessages && (channelsToShow & Channel.Location) != 0) ResetMessages();
        return answer;
    }

    private static bool Shown(MessageData message, Channel show) => message.CheckChannel(show) || message.channel == Channel.System;

    /// <summary>
    /// Which new messages of one answer outlast it: the newest <see cref="ChannelCap"/> of each channel stay in the
    /// store, the newest <see cref="MessagesManager.MaxRows"/> + 1 shown stay on the lists, and a system line may be
    /// toasted. The others would be formatted, stored and shown only to be pushed out again before the answer ends,
    /// so a flood of lines costs one pass over them and the work of the few that stay.
    /// </summary>
    private bool[] Lasting(List<MessageData> messages, Channel show, int count, long now)
    {
        var lasting = new bool[messages.Count];
        var perChannel = new Dictionary<Channel, int>();
        var shown = 0;
        for (var i = messages.Count - 1; i >= 0; i--)
        {
            var message = messages[i];
            if (!messagesByChannel.ContainsKey(message.channel))
            {
                lasting[i] = true; // left out with its log line as it comes
                continue;
            }
            if (Player.IsFoe(message.name) || allMessages.ContainsKey(message.id)) continue;
            var ofChannel = perChannel.GetValueOrDefault(message.channel);
            perChannel[message.channel] = ofChannel + 1;
            var onList = Shown(message, show) && shown++ <= MessagesManager.MaxRows;
            lasting[i] = ofChannel < ChannelCap || onList || (count != 0 && message.channel == Channel.System && now - message.ts <= ToastAge);
        }
        return lasting;
    }

    /// <summary>Formats, queues, stores and shows one new message; false when its channel is none the client keeps.</summary>
    private bool TakeIn(MessageData message, Channel show)
    {
        if (!messagesByChannel.TryGetValue(message.channel, out var queue))
        {
            // one channel per message is the server's rule: a line of no known channel has no place to go
            Log.Warn(LogTopic, "a chat message of an unknown channel was left out: " + (uint)message.channel);
            return false;
        }
        message.ReplaceRegularTagsAndStuff();
        queue.Enqueue(message.id);
        CheckMessageOverflow(queue);
        allMessages[message.id] = message;
        if (Shown(message, show))
        {
            messagesManager?.ShowMessage(message);
            previewMessagesManager?.ShowMessage(message);
        }
        else
        {
            newMessages |= message.channel;
        }
        return true;
    }

    private static void Toast(MessageData message, int count, long now)
    {
        if (count == 0 || message.channel != Channel.System || now - message.ts > ToastAge) return;
        if (SettingsManager.charSettings.Check(SettingsType.DontShowChatSystemPopups)) return;
        LightInfoPopupManager.instance?.Show(message.msg_white);
        if (message.msg != null && (message.msg.Contains("задание", StringComparison.Ordinal) || message.msg.Contains("quest", StringComparison.Ordinal)))
            LocationQuestManager.instance?.RequestAll();
    }

    /// <summary>Above the cap the oldest id of the channel leaves the queue and its message the store.</summary>
    private void CheckMessageOverflow(Queue<int> queue)
    {
        while (queue.Count > ChannelCap) allMessages.Remove(queue.Dequeue());
    }

    /// <summary>Rebuilds both lists from the store for the shown channels; their unread marks go.</summary>
    public void ResetMessages()
    {
        newMessages &= ~channelsToShow;
        UpdateUnread();
        resetOnNextMessages = false;
        var shown = allMessages.Values.Where(m => m.CheckChannel(channelsToShow)).OrderBy(m => m.ts).ThenBy(m => m.id).ToList();
        messagesManager?.ShowMessages(shown);
        previewMessagesManager?.ShowMessages(shown);
    }

    /// <summary>A line made by another screen (the battle log): shown as given, kept until the store is emptied.</summary>
    public static void AddCustomMessage(MessageData message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (instance is not { } window) return;
        message.id = window.lastCustomID++;
        window.allMessages[message.id] = message;
        if (!message.CheckChannel(channelsToShow)) return;
        window.messagesManager?.ShowMessage(message);
        previewMessagesManager?.ShowMessage(message);
    }

    /// <summary>After a move the location's messages are asked for again and the lists rebuilt when they come.</summary>
    public void ReloadLocationMessages(int location)
    {
        if (messagesByChannel.TryGetValue(Channel.Location, out var queue))
        {
            foreach (var id in queue) allMessages.Remove(id);
            queue.Clear();
        }
        ServerConnector.Send(new ChatNetworkData(ServerAction.NEWMESSAGES)
        {
            showchannel = ChannelText.Name(Channel.Location),
            after = 0,
            deleted = lastDeletedMessageID,
        });
        resetOnNextMessages = true;
    }

    /// <summary>Prepares an answer to <paramref name="name"/> in <paramref name="channel"/>.</summary>
    public static void ReplyTo(string name, Channel channel)
    {
        if ((channel & Channel.Private) != 0) ChatInput.setRecipient.Raise(name);
        else ChatInput.addRecipientToMessage.Raise(name);
        instance?.SetChannel(channel);
        if (soloInput) instance?.Open(false);
    }

    /// <summary>Chooses the send channel; Battle, System and none only hide the input.</summary>
    public void SetChannel(Channel newChannel)
    {
        if (newChannel == Channel.None || (newChannel & CHANNEL_CANT_WRITE) != 0)
        {
            inputArea?.SetActive(false);
            onChannelUpdate.Raise(newChannel);
            return;
        }
        inputArea?.SetActive(true);
        channelToSend = newChannel;
        channelToSend_text = ChannelText.Name(newChannel);
        TabButton<ChatTab>.currentTab?.SaveWritingChannel(newChannel);
        if (channelSelector != null && ChannelOptionData.channelToID.TryGetValue(newChannel, out var index))
            channelSelector.SetValueWithoutNotify(index);
        onChannelUpdate.Raise(newChannel);
    }

    public void SetChannelFromDropdown(int index)
    {
        if (index < 0 || index >= ChannelOptionData.options.Count) return;
        SetChannel(ChannelOptionData.options[index].channel);
    }

    /// <summary>The drop-down's entries: the channels one can write to.</summary>
    public void SetChannelOptions()
    {
        ChannelOptionData.ClearOptions();
        foreach (var channel in DropdownChannels) ChannelOptionData.AddOption(channel);
        if (channelSelector == null) return;
        channelSelector.ClearOptions();
        channelSelector.AddOptions(ChannelOptionData.options.Select(o => o.text.GetLocalizedString()));
    }
}
