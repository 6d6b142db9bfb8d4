using System.Globalization;
using Realm.Character;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Modules.Professions;

/// <summary>
/// A recipe row: the result's name in its rarity colour, the result, up to four ingredients and the use button. In a
/// list that checks the inventory, each ingredient shows how many the bag holds and the button is usable only when
/// every ingredient is there.
/// </summary>
public class RecipeBehaviour : PoolObject
{
    public BaseRecipeData? data;
    public GemmRecipeData? gemmRecipeData;
    public AlchemyRecipeData? alchemyRecipeData;

    public bool isGem, isMegaGem;

    public Text? nameField;

    public GenericItemSlot? resultSlot, slot0, slot1, slot2, slot3;

    public Button? useButton;

    /// <summary>Set by the list: the row compares its ingredients with the inventory every frame.</summary>
    public bool checkInventory;

    private IEnumerable<GenericItemSlot?> Slots => [slot0, slot1, slot2, slot3];

    protected override void Awake()
    {
        if (useButton != null) useButton.OnClick += UseThisRecipe;
    }

    public void SetData<T>(T recipe) where T : BaseRecipeData
    {
        data = recipe;
        var result = recipe.result_id;
        if (nameField != null)
        {
            nameField.SetPlain(result?.name);
            nameField.Color = RarityColors.GetColor(result?.rarity ?? Rarity.Common);
        }
        Show(resultSlot, result);
        Show(slot0, recipe.slot0);
        Show(slot1, recipe.slot1);
        Show(slot2, recipe.slot2);
        slot3?.Node.SetActive(recipe.cnt > 2);
        Show(slot3, recipe.slot3);
        if (recipe is GemmRecipeData gem)
        {
            gemmRecipeData = gem;
            alchemyRecipeData = null;
            isGem = true;
            isMegaGem = gem.megagemm;
        }
        else
        {
            gemmRecipeData = null;
            isGem = false;
            isMegaGem = false;
            alchemyRecipeData = recipe as AlchemyRecipeData;
        }
    }

    private static void Show(GenericItemSlot? slot, ItemData? item)
    {
        if (slot == null) return;
        if (item != null) slot.SetData(item);
        else slot.SetEmpty();
    }

    protected override void Update()
    {
        if (checkInventory) CheckItemsInInventory();
    }

    /// <summary>
    /// Counts each ingredient in the main inventory (one item may count toward several ingredients) and makes the use
    /// button usable exactly when every ingredient is there in full. A row without a result or a first ingredient
    /// cannot be used.
    /// </summary>
    public void CheckItemsInInventory()
    {
        if (useButton == null) return;
        useButton.Node.SetActive(true);
        if (resultSlot == null || resultSlot.isEmpty || slot0 == null || slot0.isEmpty)
        {
            useButton.Interactable = false;
            return;
        }
        var slots = Slots.ToArray();
        var totals = new int[slots.Length];
        if (SmallInventory.instance is { } inventory)
            foreach (var item in inventory.items.Values)
                for (var i = 0; i < slots.Length; i++)
                    if (Filled(slots[i]) is { } need && CheckSlotIsCorrect(item, need)) totals[i] += item.cnt;
        var usable = true;
        for (var i = 0; i < slots.Length; i++)
            if (Filled(slots[i]) != null) usable &= CheckSlotCnt(slots[i]!, totals[i]);
        useButton.Interactable = usable;
    }

    /// <summary>The ingredient a row slot shows, or null for an empty or hidden slot.</summary>
    private static ItemData? Filled(GenericItemSlot? slot) =>
        slot is { isEmpty: false } && slot.Node.ActiveSelf ? slot.item?.baseData as ItemData : null;

    /// <summary>A gem recipe (not a mega-gem one) counts items of the same picture, any other recipe items of the same kind.</summary>
    public bool CheckSlotIsCorrect(ItemData inventoryItem, ItemData recipeItem) =>
        isGem && !isMegaGem
            ? string.Equals(inventoryItem.image, recipeItem.image, StringComparison.Ordinal)
            : inventoryItem.group_id == recipeItem.group_id;

    /// <summary>Shows how many of the ingredient the bag holds (of how many, for a gem recipe), greyed while short; true when enough.</summary>
    public bool CheckSlotCnt(GenericItemSlot slot, int count)
    {
        var element = slot.item;
        if (element == null) return false;
        var need = element.baseData.cnt;
        element.SetGray(count < need);
        if (element.countText != null)
            element.countText.Value = isGem
                ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, need)
                : count.ToString(CultureInfo.InvariantCulture);
        element.countGO?.SetActive(true);
        return count >= need;
    }

    /// <summary>A gem recipe fills the gem bench's slots from the inventory; other recipes have no use here.</summary>
    public void UseThisRecipe()
    {
        if (gemmRecipeData == null) return;
        GemworksWindow.instance?.Refill(gemmRecipeData);
    }

    public override void ReturnToPool()
    {
        base.ReturnToPool();
        data = null;
        gemmRecipeData = null;
        alchemyRecipeData = null;
    }
}
