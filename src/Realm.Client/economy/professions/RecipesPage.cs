using Realm.Core;
using Realm.World;

namespace Realm.Modules.Professions;

/// <summary>
/// The journal's recipes page, which the Recipes, Alchemy and Jewellery tabs all open: two entries in the category
/// column (the potion recipes and the gem recipes) and the chosen list. Every answer goes to the player state as
/// well, and opens the page on the potion recipes.
/// </summary>
public class RecipesPage : JournalPage
{
    /// <summary>The last answer, kept until the next one.</summary>
    public RecipesData.Response? data;

    public RecipesListManager? listManager;

    /// <summary>Entry 0 lists the potion recipes, entry 1 the gem recipes.</summary>
    public List<RecipeJournalTitle> titles = new();

    public override JournalPageType type => JournalPageType.Recipes;

    public override void Init(JournalWindow window)
    {
        base.Init(window);
        OwnUntilDestroyed(ServerEvent.AddListener<RecipesData.Response>(ServerType.PROFS, ServerAction.MY_RECIPES, IncomingRecipes));
        for (var i = 0; i < titles.Count; i++)
        {
            titles[i].titleID = i;
            if (window.categoriesParent != null) titles[i].Node.SetParent(window.categoriesParent);
            titles[i].Node.SetActive(false);
        }
    }

    public override void Request()
    {
        ServerConnector.Send(new RecipesData.Request());
        journal?.Clear();
        SetUpPage();
    }

    public override void SetUpPage()
    {
        foreach (var title in titles) title.Node.SetActive(true);
        journal?.MarkCategoriesForRebuild();
    }

    public override void ClosePage()
    {
        base.ClosePage();
        foreach (var title in titles) title.Node.SetActive(false);
    }

    public override void Clear()
    {
    }

    public void IncomingRecipes(RecipesData.Response answer)
    {
        data = answer;
        Player.UpdateRecipes(answer.gemmrecipes, answer.recipes);
        if (Node.ActiveSelf && titles.Count > 0) titles[0].Click();
    }

    public override void SetTitleSelected(int titleID)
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
