using Realm.Core;

namespace Realm.Character;

/// <summary>"content" "buyabslot": buys the next ability slot.</summary>
public class BuyAbilitySlotRequest : NetworkData
{
    public BuyAbilitySlotRequest() : base(ServerType.CONTENT, ServerAction.BUY_ABILITY_SLOT)
    {
    }
}
