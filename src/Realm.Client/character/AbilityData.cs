namespace Realm.Character;

/// <summary>A combat move of a character, as the server sends it.</summary>
public class AbilityData : BaseItemData
{
    /// <summary>Turns of cooldown left; while above 0 the ability cannot be used.</summary>
    public int cooldown;

    /// <summary>Rage needed to use it.</summary>
    public int reqrage;

    /// <summary>Crystals spent per use.</summary>
    public int reqcrystals;

    /// <summary>The ability's full cooldown, in turns.</summary>
    public int realcooldown;
}
