using Newtonsoft.Json;
using Realm.Character;
using Realm.Framework;

namespace Realm.Modules.Battle.Bottles;

/// <summary>A potion that can be drunk in battle, as the battle's effects answer sends it.</summary>
public class BottleData : BaseItemData, IDataWithID
{
    [JsonConverter(typeof(BoolConverter))]
    public bool group_type;

    /// <summary>The belt slot the potion sits in.</summary>
    public int slot;

    /// <summary>Targets allowed (not 0): the own character, the opponent, an ally, another enemy, a monster.</summary>
    public int target_me, target_opp, target_mygroup, target_oppgroup, target_mob;

    /// <summary>The potion's full cooldown, in turns.</summary>
    public int realcooldown;

    /// <summary>Turns of cooldown left.</summary>
    public int cooldown;

    /// <summary>The bar's key: the slot plus 100 times the item id.</summary>
    [JsonIgnore]
    public new int ID => slot + id * 100;

    int IDataWithID.ID => ID;
}
