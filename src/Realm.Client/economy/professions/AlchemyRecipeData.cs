using Newtonsoft.Json;
using Realm.Character;

namespace Realm.Modules.Professions;

/// <summary>A potion recipe: the empty bottle, two herbs and, from three ingredients on, a special one.</summary>
public class AlchemyRecipeData : BaseRecipeData
{
    [JsonProperty("grasscnt")]
    public int grasscnt
    {
        get => cnt;
        set => cnt = value;
    }

    [JsonProperty("emptybottle_id")]
    public ItemData? emptybottle_id
    {
        get => slot0;
        set => slot0 = value;
    }

    [JsonProperty("grass1")]
    public ItemData? grass1
    {
        get => slot1;
        set => slot1 = value;
    }

    [JsonProperty("grass2")]
    public ItemData? grass2
    {
        get => slot2;
        set => slot2 = value;
    }

    [JsonProperty("special")]
    public ItemData? special
    {
        get => slot3;
        set => slot3 = value;
    }
}
