using Realm.Modules.Chat;

namespace Realm.Core;

/// <summary>Shortcuts that build and queue the requests several screens send.</summary>
public static class ServerCommander
{
    public static bool AskLocationStatus()
        => ServerConnector.Send(new CacheNetworkData(ServerType.CONTENT, ServerAction.LOCATIONSTATUS));

    public static bool AskLocationUserList()
        => ServerConnector.Send(new NetworkData(ServerType.AUTOCOMMAND, ServerAction.LOCATIONUSERLIST));

    public static bool AskChatStatus(string showChannel, int lastMessageID, int lastDeletedMessageID)
        => ServerConnector.Send(new ChatNetworkData
        {
            showchannel = showChannel,
            after = lastMessageID,
            deleted = lastDeletedMessageID,
        });
}
