using Newtonsoft.Json;
using Realm.Framework;

namespace Realm.Character;

/// <summary>A combat move of a character, as the server sends it. Records compare by their slot.</summary>
public class AbilityData : BaseItemData, IComparable<AbilityData>
{
    /// <summary>Turns of cooldown left; while above 0 the ability cannot be used.</summary>
    public int cooldown;

    /// <summary>Rage needed to use it.</summary>
    public int reqrage;

    /// <summary>Crystals spent per use.</summary>
    public int reqcrystals;

    /// <summary>Not available now.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool nonavail;

    /// <summary>Cannot be used.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool nonusable;

    /// <summary>Carried with the record, not shown.</summary>
    public int level;

    /// <summary>The ability's full cooldown, in turns.</summary>
    public int realcooldown;

    /// <summary>The 1-based slot it occupies; 0 when it is not slotted.</summary>
    public int slot;

    public int CompareTo(AbilityData? other) => other == null ? 1 : slot.CompareTo(other.slot);
}
