using Realm.Core;
using Realm.Engine.Localization;

namespace Realm.Modules.Chat;

/// <summary>An entry of the channel drop-down: its channel and the channel's localized name.</summary>
public class ChannelOptionData
{
    public const string Table = "default";

    /// <summary>The entries in order.</summary>
    public static readonly List<ChannelOptionData> options = new();

    /// <summary>The entry index of each channel.</summary>
    public static readonly Dictionary<Channel, int> channelToID = new();

    static ChannelOptionData()
    {
        ClientReset.Register("ChannelOptionData", ResetScope.Session, ClearOptions);
    }

    public ChannelOptionData(Channel channel)
    {
        this.channel = channel;
        text = new LocalizedString(Table, ChannelText.EntryName(channel));
    }

    public readonly Channel channel;

    public readonly LocalizedString text;

    public static void ClearOptions()
    {
        options.Clear();
        channelToID.Clear();
    }

    public static void AddOption(Channel channel)
    {
        channelToID[channel] = options.Count;
        options.Add(new ChannelOptionData(channel));
    }
}
