using Realm.Character;

namespace Realm.Modules.Battle.Bottles;

/// <summary>A potion that can be drunk in battle, as the battle's effects answer sends it.</summary>
public class BottleData : BaseItemData
{
    /// <summary>The potion's full cooldown, in turns.</summary>
    public int realcooldown;
}
