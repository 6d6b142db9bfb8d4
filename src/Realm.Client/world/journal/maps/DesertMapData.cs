using Realm.Core;
using Realm.Modules.FactionWars;

namespace Realm.World;

/// <summary>"autocommand" "desertmap" (answered as "content"): the contested structures of the desert and both factions' points.</summary>
public class DesertMapData : NetworkData
{
    public DesertMapData() : base(ServerType.AUTOCOMMAND, ServerAction.DESERT_MAP)
    {
    }

    public class Request : DesertMapData
    {
    }

    public class Response : DesertMapData
    {
        public Dictionary<int, FactionWarInfo>? flags;
        public List<MapFriendData>? friends;
        public int nowhere;
        public int pointsblue;
        public int pointsred;
    }
}
