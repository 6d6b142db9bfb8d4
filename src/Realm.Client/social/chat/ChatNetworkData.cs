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
}
