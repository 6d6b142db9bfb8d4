using Realm.Core;

namespace Realm.Modules.Professions;

/// <summary>"profs" "myrecipes": the gem and potion recipes the character knows.</summary>
public class RecipesData : NetworkData
{
    public RecipesData() : base(ServerType.PROFS, ServerAction.MY_RECIPES)
    {
    }

    public class Request : RecipesData
    {
    }

    /// <summary>Either list may be missing or empty.</summary>
    public class Response : RecipesData
    {
        public List<GemmRecipeData>? gemmrecipes;

        public List<AlchemyRecipeData>? recipes;
    }
}
