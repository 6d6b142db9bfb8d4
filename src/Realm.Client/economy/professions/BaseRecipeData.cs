using Newtonsoft.Json;
using Realm.Character;
using Realm.Core;

namespace Realm.Modules.Professions;

/// <summary>
/// A recipe: what it makes and up to four ingredients, each with the quantity it needs as its count. The kinds send
/// the count and the ingredients under JSON keys of their own.
/// </summary>
public class BaseRecipeData : IRecipeRecord
{
    [JsonIgnore]
    public int cnt;

    /// <summary>The item the recipe makes; its name and rarity title the row.</summary>
    public ItemData? result_id;

    [JsonIgnore]
    public ItemData? slot0, slot1, slot2, slot3;

    /// <summary>The ingredient at a row slot (0 to 3), or null.</summary>
    public ItemData? Slot(int index) => index switch
    {
        0 => slot0,
        1 => slot1,
        2 => slot2,
        3 => slot3,
        _ => null,
    };
}
