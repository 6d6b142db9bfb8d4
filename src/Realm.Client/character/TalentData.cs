using Newtonsoft.Json;

namespace Realm.Character;

/// <summary>A talent of one branch's grid, as the server sends it, with what the client works out from the list.</summary>
public class TalentData : BaseItemData
{
    /// <summary>Column of the grid, 1 to 9.</summary>
    public int depth;

    /// <summary>Row of the grid, 1 to 3.</summary>
    public int cell;

    /// <summary>Id of the talent that must be learned first; 0 for none.</summary>
    public int parent_id;

    /// <summary>Ids of the conflicting talents, separated by ","; empty for none.</summary>
    public string? conflicts;

    /// <summary>The branch.</summary>
    [JsonProperty("type")]
    public new TalentType type;

    /// <summary>The ability the talent gives, or null.</summary>
    public AbilityData? ability;

    /// <summary>A second ability record, not shown.</summary>
    public AbilityData? ability_old;

    /// <summary>Already learned.</summary>
    public bool owned;

    /// <summary>The conflicting talents found in the list, in the order <see cref="conflicts"/> names them.</summary>
    [JsonIgnore]
    public List<TalentData> confilctedTalents = new();

    /// <summary>The talent that must be learned first, or null.</summary>
    [JsonIgnore]
    public TalentData? parent;

    /// <summary>The names of the conflicting talents, joined by ", ".</summary>
    [JsonIgnore]
    public string conflictedNames = "";

    /// <summary>At least one conflicting talent is owned.</summary>
    [JsonIgnore]
    public bool conflicted;

    /// <summary>The talent points that must be spent in the branch before this talent: 0 at depth 1, 16 at depth 9.</summary>
    [JsonIgnore]
    public int RequiredBranchPoints => 2 * depth - 2;

    public override string ToString() => name ?? "";
}
