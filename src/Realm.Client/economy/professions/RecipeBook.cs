using Realm.Core;
using Realm.Engine;

namespace Realm.Modules.Professions;

/// <summary>
/// The known recipes behind the journal's recipes page: it asks for them, keeps the last answer (handing every answer
/// to the player state, whichever screen asked) and lists the potion or the gem recipes.
/// </summary>
public class RecipeBook : Behaviour, IRecipeBook
{
    /// <summary>The last answer, kept until the next one.</summary>
    public RecipesData.Response? data;

    public RecipesListManager? listManager;

    public Action? answered { get; set; }

    protected override void Awake() =>
        OwnUntilDestroyed(ServerEvent.AddListener<RecipesData.Response>(ServerType.PROFS, ServerAction.MY_RECIPES, IncomingRecipes));

    public void Request() => ServerConnector.Send(new RecipesData.Request());

    public void IncomingRecipes(RecipesData.Response answer)
    {
        data = answer;
        Player.UpdateRecipes(answer.gemmrecipes, answer.recipes);
        answered?.Invoke();
    }

    public void Show(int titleID)
    {
        switch (titleID)
        {
            case 0:
                listManager?.SetData(data?.recipes);
                break;
            case 1:
                listManager?.SetData(data?.gemmrecipes);
                break;
        }
    }
}
