using Newtonsoft.Json;
using Realm.Character;

namespace Realm.Modules.Professions;

/// <summary>A gem recipe: three of one gem and two reagents, or, as a mega-gem recipe, different gems and no reagents.</summary>
public class GemmRecipeData : BaseRecipeData
{
    [JsonProperty("gemm")]
    public ItemData? gemm
    {
        get => slot0;
        set => slot0 = value;
    }

    [JsonProperty("gemmcnt")]
    public int gemmcnt
    {
        get => cnt;
        set => cnt = value;
    }

    [JsonProperty("reagent_one")]
    public ItemData? reagent_one
    {
        get => slot1;
        set => slot1 = value;
    }

    [JsonProperty("reagent_two")]
    public ItemData? reagent_two
    {
        get => slot2;
        set => slot2 = value;
    }

    /// <summary>Joins different gems instead of three of one gem (sent as true or 1).</summary>
    public bool megagemm;
}
