using Realm.Framework;

namespace Realm.Modules.Chat;

/// <summary>The chat window's tab strip: the fixed first tab for every channel, then one tab per channel.</summary>
public class ChatTabsManager : ObjectsManager<ChatTab>
{
    /// <summary>Every channel but Battle.</summary>
    public const Channel AllButBattle = (Channel)4079;

    /// <summary>The tabs after the first one, in order.</summary>
    public static readonly IReadOnlyList<Channel> TabChannels =
    [
        Channel.Location, Channel.Global, Channel.Trade, Channel.Clan, Channel.Private, Channel.Faction,
        Channel.Twilightfaction, Channel.Group, Channel.Partyseek, Channel.Battle,
    ];

    /// <summary>The fixed first tab: every channel but Battle, writing to Location.</summary>
    public ChatTab? oneForAll;

    /// <summary>Builds the strip and selects the Location tab.</summary>
    public void SetTabs()
    {
        Clear();
        if (oneForAll != null)
        {
            oneForAll.SetSubscribtions(AllButBattle);
            oneForAll.SaveWritingChannel(Channel.Location);
            list.Add(oneForAll);
        }
        foreach (var channel in TabChannels)
        {
            var tab = AddTab(channel);
            // the location tab also shows the system lines
            if (channel == Channel.Location) tab.tabListeningChannels |= Channel.System;
        }
        ChatWindow.UnsubscribeChannel(Channel.Battle);
        var location = list.Count > 1 ? list[1] : null;
        location?.Click();
    }

    /// <summary>A tab that shows and writes to <paramref name="channel"/>, with its twin in the preview.</summary>
    public ChatTab AddTab(Channel channel)
    {
        var tab = Pop();
        tab.SetSubscribtions(channel);
        tab.SaveWritingChannel(channel);
        MiniTabsManager.instance?.AddTab(tab);
        tab.UpdateTabName();
        return tab;
    }

    public void RemoveTab(ChatTab tab)
    {
        list.Remove(tab);
        tab.ReturnToPool();
    }

    public override void Clear()
    {
        if (oneForAll != null)
        {
            if (oneForAll.isSelected) oneForAll.SetSelected(false);
            list.Remove(oneForAll);
        }
        base.Clear();
    }
}
