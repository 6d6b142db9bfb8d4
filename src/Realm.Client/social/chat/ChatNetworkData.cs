using Realm.Core;

namespace Realm.Modules.Chat;

/// <summary>The chat poll: "autocommand" "newmessages"; with an action, a chat command of type "chat".</summary>
public class ChatNetworkData : NetworkData
{
    /// <summary>Comma-separated lower-case names of the channels to show.</summary>
    public string? showchannel;

    /// <summary>The highest message id the client holds (0 = from the start).</summary>
    public int after;

    /// <summary>The highest deleted-message id the client knows.</summary>
    public int deleted;

    public ChatNetworkData() : base(ServerType.AUTOCOMMAND, ServerAction.NEWMESSAGES)
    {
    }

    public ChatNetworkData(string action) : base(ServerType.CHAT, action)
    {
    }

    /// <summary>The poll of the messages of <paramref name="showChannel"/> after the ids the client holds.</summary>
    public static ChatNetworkData Status(string showChannel, int lastMessageID, int lastDeletedMessageID) => new()
    {
        showchannel = showChannel,
        after = lastMessageID,
        deleted = lastDeletedMessageID,
    };
}
