using Realm.Engine;

namespace Realm.Core;

/// <summary>A development view of the server list: copies the list and the current server every frame, for inspection only.</summary>
public class ServerListBehaviour : Behaviour
{
    public IReadOnlyList<ServerInfo> servers = [];
    public ServerInfo? current;

    protected override void Update()
    {
        servers = ServerList.defaultList;
        current = ServerList.current;
    }
}
