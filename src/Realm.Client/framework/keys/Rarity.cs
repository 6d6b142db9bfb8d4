using Newtonsoft.Json;

namespace Realm.Framework;

/// <summary>The rarity of an item or record. <c>None</c> has the value of <c>Common</c>, so a record without a rarity reads as common.</summary>
[JsonConverter(typeof(EnumTextConverter))]
public enum Rarity
{
    Common = 0,
    None = 0,
    Uncommon = 1,
    Rare = 2,
    Epic = 3,
    Legend = 4,
    Mythic = 5,
}
