using Realm.Core;

namespace Realm.Character;

/// <summary>
/// "content" "setabslots": the complete wanted arrangement of the ability slots, slot number (decimal text) to
/// ability id; the key "0" names an ability to take out of the slots.
/// </summary>
public class SetAbilitySlots : NetworkData
{
    public Dictionary<string, int> ab2slot = new();

    public SetAbilitySlots() : base(ServerType.CONTENT, ServerAction.SET_ABILITY_SLOTS)
    {
    }
}
