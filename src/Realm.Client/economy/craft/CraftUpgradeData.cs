using Realm.Core;

namespace Realm.Economy;

/// <summary>"profs" "craftupgrade": the character's crafted weapons, answered as the premium list.</summary>
public class CraftUpgradeData : NetworkData
{
    public CraftUpgradeData() : base(ServerType.PROFS, ServerAction.CRAFT_UPGRADE)
    {
    }

    public class Request : CraftUpgradeData
    {
    }
}
