using Realm.Core;

namespace Realm.Character;

/// <summary>"content" "autoreplenishbelt": switches the belt's refilling from the inventory on (1) or off (0).</summary>
public class AutoReplenishBeltData : NetworkData
{
    public int value;

    public AutoReplenishBeltData() : base(ServerType.CONTENT, ServerAction.AUTO_REPLENISH_BELT)
    {
    }
}
