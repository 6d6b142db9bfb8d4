using Realm.Engine;
using Realm.Framework;

namespace Realm.Modules.Professions;

/// <summary>
/// A list of recipe rows. With <see cref="usableRecipes"/> each row follows the inventory: its counts and its use
/// button change as the bag does.
/// </summary>
public class RecipesListManager : ObjectsManager<RecipeBehaviour>
{
    /// <summary>Shown when there is nothing to list.</summary>
    public Node? noRecipesYetText;

    public bool usableRecipes;

    public void SetData<T>(IEnumerable<T>? recipes) where T : BaseRecipeData
    {
        Clear();
        if (recipes == null)
        {
            noRecipesYetText?.SetActive(true);
            return;
        }
        var any = false;
        foreach (var recipe in recipes)
        {
            if (recipe == null) continue;
            any = true;
            var row = Pop();
            row.checkInventory = usableRecipes;
            row.SetData(recipe);
            if (usableRecipes) row.CheckItemsInInventory();
        }
        noRecipesYetText?.SetActive(!any);
    }

    /// <summary>Moves the rows whose use button is not usable to the end; both groups keep their order.</summary>
    public void SortByUsable()
    {
        foreach (var row in list.ToList())
            if (row.useButton is not { Interactable: true }) row.Node.SetAsLastSibling();
    }
}
