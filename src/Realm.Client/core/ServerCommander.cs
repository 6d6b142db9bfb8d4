using Realm.Engine;

namespace Realm.Core;

/// <summary>Shortcuts that build and queue the requests several screens send.</summary>
public static class ServerCommander
{
    /// <summary>Builds the chat's poll (channels, last message id, last deleted id); the chat's record, set by the client's composition.</summary>
    public static Func<string, int, int, NetworkData>? chatStatusRequest;

    public static bool AskLocationStatus()
        => ServerConnector.Send(new CacheNetworkData(ServerType.CONTENT, ServerAction.LOCATIONSTATUS));

    public static bool AskLocationUserList()
        => ServerConnector.Send(new NetworkData(ServerType.AUTOCOMMAND, ServerAction.LOCATIONUSERLIST));

    public static bool AskChatStatus(string showChannel, int lastMessageID, int lastDeletedMessageID)
    {
        if (chatStatusRequest == null)
        {
            Log.Error(ServerConnector.LogTopic, "No chat poll to send");
            return false;
        }
        return ServerConnector.Send(chatStatusRequest(showChannel, lastMessageID, lastDeletedMessageID));
    }
}
