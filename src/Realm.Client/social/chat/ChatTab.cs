using Realm.Engine;
using Realm.Engine.Localization;
using Realm.UI;

namespace Realm.Modules.Chat;

/// <summary>A chat tab: the channels it shows, the channel it writes to, and its unread mark; its twin sits in the preview.</summary>
public class ChatTab : TabButton<ChatTab>
{
    public MiniChatTab? miniTab;
    public string channelEntryName = "";
    public LocalizedText? titleLSE;

    /// <summary>The background, shown while the tab is not selected.</summary>
    public Node? bg;

    /// <summary>Shown while a channel the tab shows has unread messages.</summary>
    public Node? newMessage;

    public Channel tabListeningChannels;
    public Channel currentWritingChannel;

    /// <summary>The last message id when the tab was last selected.</summary>
    public int lastReadMessage;

    protected override void Awake() => OwnUntilDestroyed(ChatWindow.updateUnread.Subscribe(UpdateUnread));

    /// <summary>The tab shows these channels (and the poll asks for them); it writes nowhere until told.</summary>
    public void SetSubscribtions(Channel channel)
    {
        tabListeningChannels = channel;
        currentWritingChannel = Channel.None;
        ChatWindow.SubscribeChannel(channel);
    }

    public void SaveWritingChannel(Channel channel) => currentWritingChannel = channel;

    /// <summary>The title becomes the writing channel's name, on the tab and its twin.</summary>
    public void UpdateTabName()
    {
        channelEntryName = ChannelText.EntryName(currentWritingChannel);
        SetTitle(channelEntryName);
    }

    public void SetTitle(string key)
    {
        titleLSE?.SetString(new LocalizedString(ChatInput.Table, key));
        miniTab?.titleLSE?.SetString(new LocalizedString(ChatInput.Table, key));
    }

    /// <summary>The mark, on the tab and its twin, exactly when an unread channel is one the tab shows.</summary>
    public void UpdateUnread(Channel unread)
    {
        var on = (unread & tabListeningChannels) != 0;
        newMessage?.SetActive(on);
        miniTab?.newMessage?.SetActive(on);
    }

    public override void SetSelected(bool state)
    {
        base.SetSelected(state);
        bg?.SetActive(!state);
    }

    public override void CallTabSelectionEvents()
    {
        ChatWindow.SetChannelsToShow(tabListeningChannels);
        ChatWindow.instance?.SetChannel(currentWritingChannel);
        if (miniTab == null) TabButton<MiniChatTab>.currentTab?.SetSelected(false);
        else if (!miniTab.isSelected) miniTab.SetSelected(true);
        lastReadMessage = ChatWindow.lastMessageID;
    }
}
