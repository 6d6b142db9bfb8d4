using System.Text;

namespace Realm.Modules.Chat;

/// <summary>How channels are written for the server and for localization keys.</summary>
public static class ChannelText
{
    private static readonly Channel[] Singles = Enum.GetValues<Channel>()
        .Where(c => c != Channel.None && c != Channel.All).OrderBy(c => (uint)c).ToArray();

    /// <summary>
    /// A set of channels: the names of its flags in ascending order, lower case, joined by commas ("location,private,system");
    /// the full set is "all", the empty set the empty text.
    /// </summary>
    public static string ToText(Channel set)
    {
        if ((set & Channel.All) == Channel.All) return "all";
        var sb = new StringBuilder();
        foreach (var channel in Singles)
        {
            if ((set & channel) == 0) continue;
            if (sb.Length > 0) sb.Append(',');
            sb.Append(Name(channel));
        }
        return sb.ToString();
    }

    /// <summary>One channel's name in lower case ("location", "partyseek").</summary>
    public static string Name(Channel channel) => channel.ToString().ToLowerInvariant();

    /// <summary>The localization key of a channel: "CHANNEL_" + its name in upper case.</summary>
    public static string EntryName(Channel channel) => "CHANNEL_" + channel.ToString().ToUpperInvariant();

    /// <summary>Whether the value is exactly one of the channels the client keeps messages of.</summary>
    public static bool IsSingle(Channel channel) => Array.IndexOf(Singles, channel) >= 0;
}
