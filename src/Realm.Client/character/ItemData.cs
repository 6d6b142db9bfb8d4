using Newtonsoft.Json;
using Realm.Framework;

namespace Realm.Character;

/// <summary>The full item as the server sends it.</summary>
public class ItemData : BaseItemData, IStackableRecord
{
    // ---- base info ----
    public ItemGroupType group_type;

    /// <summary>Usage text shown in the tooltip.</summary>
    public string? instruction;

    /// <summary>Bound to the character.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool personal;

    /// <summary>Becomes personal when equipped.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool becomepersonal;

    /// <summary>Price, in bronze or in the currency named by <see cref="currency"/>.</summary>
    public long price;

    public long repairprice;

    public int level;

    // ---- requirements (0 = none) ----
    public int reqlevel, reqparagon, reqagility, reqstrength, reqstamina;

    /// <summary>Quest item: dropping and selling ask first.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool quest;

    /// <summary>Copies of one kind stack up to <see cref="maxcnt"/>.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool stackable;

    [JsonConverter(typeof(BoolConverter))]
    public bool equippable;

    /// <summary>Use action: null, empty or "none" = cannot be used; otherwise the action word of the use command.</summary>
    public string? consumable;

    // ---- stats and their bonus parts ----
    public int defence, minhit, maxhit, strength, agility, stamina, dodge, crit, mastery, resilience;
    public int defenceplus, minhitplus, maxhitplus, strengthplus, agilityplus, staminaplus, dodgeplus, critplus, masteryplus, resilienceplus;

    /// <summary>Durability now, its bonus, maximum; <see cref="dur"/> 0 with <see cref="maxdur"/> above 0 is a broken item.</summary>
    public int dur, durplus, maxdur;

    /// <summary>Stack limit.</summary>
    public int maxcnt;

    /// <summary>The possible range of each stat, or null.</summary>
    public ItemRandomRanges? ranges;

    /// <summary>Modified stats: the tooltip shows <c>current_pool</c> × 100 / <c>max_pool</c> percent beside the name.</summary>
    public int current_pool, max_pool;

    // ---- slot ----
    /// <summary>1-based position in the inventory, bank, belt or other container; 0 = none. "slot" is the same value.</summary>
    public int cell;

    [JsonProperty("slot")]
    private int slot
    {
        get => cell;
        set => cell = value;
    }

    [JsonConverter(typeof(BoolConverter))]
    public bool equipped;

    public int changed;

    // ---- charges ----
    public int charges, basecharges;

    // ---- crafting ----
    public int slot_id;

    /// <summary>Name given to a crafted item.</summary>
    public string? givename;

    /// <summary>Part picture of a crafted weapon.</summary>
    public string? image_swf;

    public List<string>? images;

    // ---- item on item ----
    /// <summary>Kinds this item can be used on.</summary>
    public List<ItemGroupType>? targettypes;

    /// <summary>Using it makes the target personal.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool makespersonal;

    // ---- sockets ----
    public int socketcnt;

    public ItemSockets? socketsinfo;

    // ---- time to live (seconds left) ----
    public int ttl, validbefore, validtime;

    // ---- other ----
    [JsonConverter(typeof(BoolConverter))]
    public bool uniq;

    public int buff_id, ability_id;

    /// <summary>"lefthand": a weapon worn in the left hand.</summary>
    public string? special;

    /// <summary>Carried, not read ("type" of an item arrives in the record's own <see cref="Core.NetworkData.type"/>).</summary>
    public string? extra;

    public int indacache;

    // ---- vendor info ----
    /// <summary>Currency of <see cref="price"/>.</summary>
    public string? currency;

    /// <summary>Why the item cannot be sold (shown in the tooltip).</summary>
    public string? nosell;

    // ---- profession ----
    /// <summary>Success chance contribution in gem work.</summary>
    public float chance;

    public GemmColor color;

    /// <summary>A wearable item with a time to live or an expiry: shown with a red border.</summary>
    [JsonIgnore]
    public bool IsTimed => equippable && (ttl > 0 || validbefore > 0);

    /// <summary><see cref="dur"/> 0 with a maximum: the item is broken.</summary>
    [JsonIgnore]
    public bool IsBroken => dur == 0 && maxdur > 0;

    int IStackableRecord.group_id => group_id;

    int IStackableRecord.cnt => cnt;

    int IStackableRecord.maxcnt => maxcnt;

    bool IStackableRecord.stackable => stackable;
}
