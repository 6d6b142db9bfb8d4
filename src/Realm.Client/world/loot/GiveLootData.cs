using Realm.Core;

namespace Realm.Modules.Loot;

/// <summary>The party leader gives an item of the party loot to a member, or drops the whole loot ("giveloot").</summary>
public class GiveLootData : NetworkData
{
    public GiveLootData() : base(ServerType.CONTENT, ServerAction.GIVE_LOOT)
    {
    }

    public class Give : GiveLootData
    {
        public int id;
        public string name;

        public Give(int id, string name)
        {
            this.id = id;
            this.name = name;
        }
    }

    public class Drop : GiveLootData
    {
        public int drop = 1;
    }

    public class Response : GiveLootData
    {
        public int ok;
    }
}
