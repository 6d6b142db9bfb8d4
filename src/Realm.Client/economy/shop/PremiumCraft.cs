using Realm.Character;
using Realm.Core;

namespace Realm.Economy;

/// <summary>"profs" "craft": the craft entries of the shop; the craft window handles what comes back.</summary>
public class PremiumCraft : NetworkData
{
    public PremiumCraft() : base(ServerType.PROFS, ServerAction.CRAFT)
    {
    }

    /// <summary>This record switched to "craftupgrade".</summary>
    public PremiumCraft GetUpgradeList()
    {
        action = ServerAction.CRAFT_UPGRADE;
        return this;
    }

    /// <summary>The lower-case name of an item group, as the craft commands name it.</summary>
    public static string ItemType(ItemGroupType group) => group.ToString().ToLowerInvariant();

    public class Request : PremiumCraft
    {
        public string itemtype;

        public Request(string itemtype)
        {
            this.itemtype = itemtype;
        }
    }

    /// <summary>The upgrade of one crafted item; still "craft".</summary>
    public class UpgradeRequest : Request
    {
        public int id;

        public UpgradeRequest(string itemtype, int id) : base(itemtype)
        {
            this.id = id;
        }
    }
}
