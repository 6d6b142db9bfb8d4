using Realm.Character;
using Realm.Core;

namespace Realm.Modules.Loot;

/// <summary>The loot of a party fight that the party leader hands out ("grouploot").</summary>
public class GroupLootData : NetworkData
{
    public GroupLootData() : base(ServerType.CONTENT, ServerAction.GROUP_LOOT)
    {
    }

    /// <summary>Asks for the party loot; the client does not send it (the server pushes the loot).</summary>
    public class Request : GroupLootData
    {
    }

    public class Response : GroupLootData
    {
        public List<ItemData>? grouploot;
    }
}
