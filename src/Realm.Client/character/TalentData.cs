using Newtonsoft.Json;

namespace Realm.Character;

/// <summary>A talent of one branch's grid, as the server sends it, with what the client works out from the list.</summary>
public class TalentData : BaseItemData
{
    /// <summary>Column of the grid, 1 to 9.</summary>
    public int depth;

    /// <summary>The ability the talent gives, or null.</summary>
    public AbilityData? ability;

    /// <summary>The talent that must be learned first, or null.</summary>
    [JsonIgnore]
    public TalentData? parent;

    /// <summary>At least one conflicting talent is owned.</summary>
    [JsonIgnore]
    public bool conflicted;
}
