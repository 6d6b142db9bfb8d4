using Realm.Character;

namespace Realm.Modules.Professions;

/// <summary>The filling of the gem bench's slots: the gems, the reagents and the catalyst, each list in slot order.</summary>
public class ExtendedGemRecipe
{
    public bool isMegaGem;

    public List<ItemData> gemmSlots = new();

    public List<ItemData> reagentSlots = new();

    public ItemData? improver;

    /// <summary>
    /// A gem recipe's filling: a mega-gem recipe's three ingredients as gems and no reagents; any other recipe's gem
    /// three times and its two reagents. Missing ingredients are left out.
    /// </summary>
    public static implicit operator ExtendedGemRecipe(GemmRecipeData recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        var filling = new ExtendedGemRecipe { isMegaGem = recipe.megagemm };
        if (recipe.megagemm)
        {
            AddPresent(filling.gemmSlots, recipe.slot0, recipe.slot1, recipe.slot2);
        }
        else
        {
            AddPresent(filling.gemmSlots, recipe.slot0, recipe.slot0, recipe.slot0);
            AddPresent(filling.reagentSlots, recipe.slot1, recipe.slot2);
        }
        return filling;
    }

    /// <summary>What the bench's slots hold now: each filled slot's item, empty slots skipped.</summary>
    public static ExtendedGemRecipe FromSlots(bool isMegaGem, IEnumerable<RestrictedItemSlot> gems, IEnumerable<RestrictedItemSlot> reagents,
        RestrictedItemSlot? improver)
    {
        var filling = new ExtendedGemRecipe { isMegaGem = isMegaGem };
        AddPresent(filling.gemmSlots, gems.Select(Held).ToArray());
        AddPresent(filling.reagentSlots, reagents.Select(Held).ToArray());
        filling.improver = improver == null ? null : Held(improver);
        return filling;
    }

    private static ItemData? Held(RestrictedItemSlot slot) => slot.isEmpty ? null : slot.data;

    private static void AddPresent(List<ItemData> list, params ItemData?[] items)
    {
        foreach (var item in items)
            if (item != null) list.Add(item);
    }
}
