using Newtonsoft.Json;
using Realm.Character;
using Realm.Framework;

namespace Realm.Modules.Instance;

/// <summary>A monster as the server describes it: the dungeon preview shows the first fields, the bestiary the rest.</summary>
public class MobData
{
    /// <summary>The level that marks a monster whose level follows its opponent's.</summary>
    public const int AdaptiveLevel = 99;

    public int id;
    public string? avatar;
    public string? name;
    public Race race;
    public int level;

    [JsonConverter(typeof(BoolConverter))]
    public bool known;

    [JsonConverter(typeof(BoolConverter))]
    public bool killed;

    [JsonConverter(typeof(BoolConverter))]
    public bool isboss;

    public List<ItemData>? loot;

    /// <summary>The quest items it drops, by quest id.</summary>
    public Dictionary<int, ItemData>? questloot;

    /// <summary>Comma-separated picture ids of what its doll wears.</summary>
    public string? items;

    public string? doll;

    /// <summary>Its pet's id; 0 = none.</summary>
    public int pet;

    public string? petdoll;
    public int killcnt;
    public string? background;
    public int maxhp, minhit, maxhit, defence, crit, dodge, mastery, resilience;
    public List<AbilityData>? abilities;
    public List<BuffData>? buffs;

    [JsonIgnore]
    public bool isAdaptive => level == AdaptiveLevel;
}
