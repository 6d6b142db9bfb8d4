using System.Globalization;
using Realm.Framework;

namespace Realm.Modules.Chat;

/// <summary>The battle log's lines in the chat's battle channel.</summary>
public static class BattleChannel
{
    /// <summary>Shows <paramref name="message"/> in the battle channel, stamped with the local time.</summary>
    public static void Add(string message)
    {
        var now = RealmTime.LocalNow();
        ChatWindow.AddCustomMessage(new MessageData
        {
            channel = Channel.Battle,
            msg = message,
            ts = RealmTime.GetTimeNow(),
            timestamp = string.Format(CultureInfo.InvariantCulture, "<color={0}><link={1}>{2:00}:{3:00}</link></color> ",
                MessageData.CC_TIMESTAMP, Message.TIMESTAMP_LINK, now.Hour, now.Minute),
        });
    }
}
