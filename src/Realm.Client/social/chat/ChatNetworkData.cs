using Realm.Core;

namespace Realm.Modules.Chat;

/// <summary>The chat poll: "autocommand" "newmessages".</summary>
public class ChatNetworkData : NetworkData
{
    /// <summary>Comma-separated lower-case names of the channels to show.</summary>
    public string? showchannel;

    /// <summary>The last message id received.</summary>
    public int after;

    /// <summary>The last deleted message id received.</summary>
    public int deleted;

    public ChatNetworkData() : base(ServerType.AUTOCOMMAND, ServerAction.NEWMESSAGES)
    {
    }
}
