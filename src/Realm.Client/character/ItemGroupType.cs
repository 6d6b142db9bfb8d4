using System.Runtime.Serialization;
using Newtonsoft.Json;
using Realm.Framework;

namespace Realm.Character;

/// <summary>
/// The kind of an item: equipment place, consumable class, profession material. "ITEMS_TYPE_" and the member name in
/// upper case is the localization key of the kind's display name.
/// </summary>
[JsonConverter(typeof(EnumTextConverter))]
public enum ItemGroupType
{
    None = 0,
    Head = 1,
    Chest = 2,
    Gloves = 3,
    Legs = 4,
    Boots = 5,
    Weapon = 6,
    Shield = 7,
    Neck = 8,
    Ring = 9,
    Trinket = 10,
    Lweapon = 11,
    Rweapon = 12,
    Twohandedweapon = 13,
    Totem = 14,
    Bottle = 15,
    Present = 16,
    Other = 17,
    Sunduk = 18,
    Book = 19,
    Grass = 20,
    Seed = 21,
    Emptybottle = 22,
    Fertilizer = 23,
    Additive = 24,
    Coupon = 25,
    Personalcoupon = 26,
    Lottery = 27,
    Pet = 28,
    Cloak = 29,
    Rune = 30,
    Belt = 31,
    Socket = 32,
    Holemaker = 33,
    Extractor = 34,
    Improver = 35,
    Reagent = 36,
    Recipe = 37,
    Map = 38,
    Catalyst = 39,
    [EnumMember(Value = "pvp_drop")]
    PvpDrop = 40,
    Gemmpart = 41,
    [EnumMember(Value = "BattleItem")]
    BattleItem = 42,
}
