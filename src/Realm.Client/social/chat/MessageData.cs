using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Realm.Core;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Modules.Chat;

/// <summary>
/// One chat message as the server sends it, turned once into its display line: the time, the clickable sender, the
/// channel's colour and the clickable links. Client-made lines (the battle log) carry negative ids and are shown as given.
/// </summary>
public class MessageData : IDataWithID, IComparable<MessageData>
{
    public const string CC_LOCATION = "#0e0505";
    public const string CC_ADMIN_HTML = "#610027";
    public const string CC_PM = "#680067";
    public const string CC_GUILD_HTML = "#0e3b00";
    public const string CC_INSTANCE = "#8a4700";
    public const string CC_SYSTEM = "#950000";
    public const string CC_GROUP = "#003596";
    public const string CC_FACTION_HTML = "#002941";
    public const string CC_TWILIGHT_FACTION_HTML = "#302941";
    public const string CC_TRADE_HTML = "#1b035a";
    public const string CC_PARTYSEEK_HTML = "#850450";
    public const string CC_ACHIEVEMENTS_HTML = "#FFC000";
    public const string CC_TIMESTAMP = "#5a4e4e";

    /// <summary>The server's old event link around a character name in system lines.</summary>
    private static readonly Regex SenderLink = new(
        "<a href=\"event:{&quot;name&quot;:&quot;([\\wа-яА-Я ]+)&quot;}\">([\\wа-яА-Я ]+)<\\/a>",
        RegexOptions.CultureInvariant | RegexOptions.NonBacktracking);

    private static readonly Regex CustomColor = new("^#[0-9a-fA-F]{6}$", RegexOptions.CultureInvariant);

    [JsonConverter(typeof(BoolConverter))]
    public bool achievement;

    public int arenegroup;
    public int arenagroup;
    public Channel channel;
    public int id;

    [JsonConverter(typeof(BoolConverter))]
    public bool isadmin;

    public bool isimportant;
    public string? msg;
    public string? name;
    public string? lang;
    public string? privateto;
    public string? custom_color;

    [JsonConverter(typeof(BoolConverter))]
    public bool system;

    public long ts;

    /// <summary>The text after the tag conversion, before the colour and the sender were added (toasts, reports).</summary>
    [JsonIgnore]
    public string msg_white = "";

    /// <summary>The display markup of the time.</summary>
    [JsonIgnore]
    public string timestamp = "";

    [JsonIgnore]
    public int ID => id;

    /// <summary>Whether the message's channel is among <paramref name="subscribed"/>.</summary>
    public bool CheckChannel(Channel subscribed) => (channel & subscribed) != 0;

    public int CompareTo(MessageData? other) => other == null ? 1 : ts.CompareTo(other.ts);

    /// <summary>Whether the line comes from the system: links to the web site are accepted, sender links repaired.</summary>
    [JsonIgnore]
    public bool IsSystemLine => system || channel == Channel.System;

    /// <summary>
    /// Turns the server text into the display line once. Nothing a player wrote (text, name, recipient) can form a
    /// rich-text tag: the only tags are those made here from the server's markup and the client's own.
    /// </summary>
    public void ReplaceRegularTagsAndStuff()
    {
        var time = RealmTime.GetDate(ts);
        timestamp = channel == Channel.Battle
            ? string.Format(CultureInfo.InvariantCulture, "<color={0}><link={1}>{2:00}:{3:00}:{4:00}</link></color> ",
                CC_TIMESTAMP, Message.TIMESTAMP_LINK, time.Hour, time.Minute, time.Second)
            : string.Format(CultureInfo.InvariantCulture, "<color={0}><link={1}>{2:00}:{3:00}</link></color> ",
                CC_TIMESTAMP, Message.TIMESTAMP_LINK, time.Hour, time.Minute);
        msg_white = "";
        if (string.IsNullOrEmpty(msg)) return;

        var text = ConvertMarkup(msg, system || achievement || channel == Channel.System);
        msg_white = text;
        if (text.Contains("http", StringComparison.Ordinal))
            text = ChatLinks.MarkLinks(text, MainModel.domainWhiteList, MainModel.domainTrustedList);
        msg = "<color=" + GetColor() + ">" + Prefix() + text + "</color>";
    }

    /// <summary>
    /// The server markup of a message as display markup: in system lines the old event links around names become name
    /// links; everything between them goes through the chat markup steps, which make any other tag inert.
    /// </summary>
    private static string ConvertMarkup(string text, bool senderLinks)
    {
        if (!senderLinks) return Utils.ReplaceRegularTagsInMessage(text);
        var sb = new StringBuilder(text.Length);
        var at = 0;
        foreach (var match in SenderLink.EnumerateMatches(text))
        {
            sb.Append(Utils.ReplaceRegularTagsInMessage(text[at..match.Index]));
            var name = SenderLink.Match(text, match.Index, match.Length).Groups[1].Value;
            sb.Append("<link=\"").Append(Message.NAME_LINK).Append("\">").Append(name).Append("</link>");
            at = match.Index + match.Length;
        }
        sb.Append(Utils.ReplaceRegularTagsInMessage(text[at..]));
        return sb.ToString();
    }

    private string Prefix()
    {
        if (string.IsNullOrEmpty(name)) return "";
        var sender = RichText.Escape(name);
        if (channel == Channel.Private)
        {
            return name == Player.data.name
                ? "Вы шепнули <link=\"" + Message.NAME_LINK + "\">" + RichText.Escape(privateto) + "</link>: "
                : "<link=\"" + Message.NAME_LINK + "\">" + sender + "</link> шепчет: ";
        }
        return "<link=\"" + Message.NAME_LINK + "\">" + sender + "</link>: ";
    }

    /// <summary>The colour of the line: admin or normal, a custom colour when it is one, then the channel's, then an achievement's.</summary>
    public string GetColor()
    {
        var color = isadmin ? CC_ADMIN_HTML : CC_LOCATION;
        if (!string.IsNullOrEmpty(custom_color) && CustomColor.IsMatch(custom_color)) color = custom_color;
        color = channel switch
        {
            Channel.Private => CC_PM,
            Channel.Clan => CC_GUILD_HTML,
            Channel.Instance => CC_INSTANCE,
            Channel.System => CC_SYSTEM,
            Channel.Group => CC_GROUP,
            Channel.Faction => CC_FACTION_HTML,
            Channel.Twilightfaction => CC_TWILIGHT_FACTION_HTML,
            Channel.Trade => CC_TRADE_HTML,
            Channel.Partyseek => CC_PARTYSEEK_HTML,
            _ => color,
        };
        return achievement ? CC_ACHIEVEMENTS_HTML : color;
    }
}
