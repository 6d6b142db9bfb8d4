using Newtonsoft.Json;
using Realm.Framework;

namespace Realm.Core;

/// <summary>
/// The full record of one character, as the server sends it in a character status answer. Fields marked 0/1 are
/// written as the integers 0 and 1 and read as true only for 1. Fields noted as carried are read but not acted on.
/// </summary>
public class CharacterData : BaseCharData
{
    /// <summary>Account id.</summary>
    public int user_id;

    public Gender gender;
    public int hp;
    public int maxhp;

    /// <summary>Carried.</summary>
    public int lasthpchange;

    /// <summary>Rage, 0 to 100.</summary>
    public int rage;

    /// <summary>Experience gained within the level.</summary>
    public int exp;

    /// <summary>Experience the level needs.</summary>
    public int levelexp;

    /// <summary>Id of the character's location.</summary>
    public int location;

    public string? locationname;

    /// <summary>Id of the instance the character is in; 0 outside any.</summary>
    public int instance;

    /// <summary>Carried.</summary>
    public int aftermove;

    /// <summary>Carried.</summary>
    public int items;

    /// <summary>Inventory capacity in cells.</summary>
    public int maxitems;

    /// <summary>The character refuses player fights.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool pacifist;

    // appearance

    public DollSpecialtiesData specialties;

    /// <summary>The head item is not drawn on the doll.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool hathide;

    /// <summary>The cloak is not drawn on the doll.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool cloakhide;

    /// <summary>Id of a special background picture of the character view; absent for the race's background.</summary>
    public string? extrabackground;

    // pet

    /// <summary>Carried.</summary>
    public int pet;

    /// <summary>Doll name of the active pet.</summary>
    public string? petdoll;

    // stats

    public int minhit;
    public int maxhit;
    public int strength;
    public int agility;
    public int stamina;
    public int itemstrength;
    public int itemagility;
    public int itemstamina;
    public int dodge;
    public int crit;
    public int mastery;
    public int resilience;
    public int defence;

    // group

    /// <summary>Id of the character's party; 0 when none.</summary>
    public int mygroup;

    public ArenaSide arenagroup;

    /// <summary>Carried.</summary>
    public int groupinvite;

    /// <summary>Carried.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool grouploot;

    /// <summary>The character leads its party.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool groupleader;

    // currencies

    /// <summary>Money in bronze (1 silver = 100, 1 gold = 10000).</summary>
    public long money;

    public int crystals;
    public int emeralds;
    public int arenas;
    public int arcanas;
    public int factionmoney;
    public int twilights;
    public int labbits;

    // rights

    [JsonConverter(typeof(BoolConverter))]
    public bool ismoderator;

    [JsonConverter(typeof(BoolConverter))]
    public bool isadmin;

    // activity

    /// <summary>Id of the battle the character is in; non-zero means in battle.</summary>
    public int battle;

    /// <summary>Carried.</summary>
    public int dialog;

    /// <summary>Carried.</summary>
    public int vendor;

    /// <summary>Id of the quest whose reward is on offer.</summary>
    public int quest;

    // locks (carried)

    [JsonConverter(typeof(BoolConverter))]
    public bool lockclick;

    [JsonConverter(typeof(BoolConverter))]
    public bool lockbattle;

    [JsonConverter(typeof(BoolConverter))]
    public bool locktrade;

    [JsonConverter(typeof(BoolConverter))]
    public bool lockgroup;

    // status

    [JsonConverter(typeof(BoolConverter))]
    public bool banned;

    /// <summary>Carried.</summary>
    public int silent;

    // achievements

    public int achievepoints;
    public int maxachievepoints;

    // points

    /// <summary>Stat points not yet distributed.</summary>
    public int statpoints;

    /// <summary>Talent points not yet spent.</summary>
    public int talentpoints;

    /// <summary>Carried.</summary>
    public int havenonbattlebuffs;

    // loot

    /// <summary>Id of the chest being looted.</summary>
    public int chest;

    /// <summary>Carried.</summary>
    public int afkbonus;

    /// <summary>The belt refills itself from the inventory.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool autoreplenishbelt;

    /// <summary>Carried.</summary>
    public string? title;

    /// <summary>Carried.</summary>
    public int paragonupgrade;

    // player fights (carried)

    public int waitingforarena;
    public int waitingforpvp;

    // flags

    /// <summary>Non-zero while a daily bonus can be claimed.</summary>
    public int dailybonus_flag;

    /// <summary>Progress of the newcomer gifts.</summary>
    public int present_flag;

    /// <summary>Carried.</summary>
    public int somethingnew;
}
