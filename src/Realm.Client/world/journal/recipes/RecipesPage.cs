using System.Numerics;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.UI;

namespace Realm.World;

/// <summary>
/// The journal's recipes page, which the Recipes, Alchemy and Jewellery tabs all open: two entries in the category
/// column (the potion recipes and the gem recipes) and the chosen list, which the professions' recipe book keeps and
/// shows. Every answer opens the page on the potion recipes.
/// </summary>
public class RecipesPage : JournalPage
{
    public const string Table = "professions";

    /// <summary>The recipes and their list, set by the scene.</summary>
    public IRecipeBook? book;

    /// <summary>Entry 0 lists the potion recipes, entry 1 the gem recipes.</summary>
    public List<RecipeJournalTitle> titles = new();

    public override JournalPageType type => JournalPageType.Recipes;

    public override void Init(JournalWindow window)
    {
        base.Init(window);
        if (book != null) book.answered = IncomingRecipes;
        for (var i = 0; i < titles.Count; i++)
        {
            titles[i].titleID = i;
            if (window.categoriesParent != null) titles[i].Node.SetParent(window.categoriesParent);
            titles[i].Node.SetActive(false);
        }
    }

    public override void Request()
    {
        book?.Request();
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

    /// <summary>An answer was kept: shown, the page opens on the potion recipes, whichever tab opened it.</summary>
    public void IncomingRecipes()
    {
        if (Node.ActiveSelf && titles.Count > 0) titles[0].Click();
    }

    public override void SetTitleSelected(int titleID) => book?.Show(titleID);

    private static LocalizedString Text(string key) => new(Table, key);

    /// <summary>The page in the journal's page area with its two entries; the recipe book puts its list into the page's node.</summary>
    public static (RecipesPage page, LocalizedString tab) Build(Node area)
    {
        var node = new Node(nameof(RecipesPage), area).Stretch();
        var titles = new List<RecipeJournalTitle> { Title(node, "POTION_RECIPES"), Title(node, "GEM_RECIPES") };
        return (node.AddComponent(new RecipesPage { titles = titles }), Text("TAB_RECIPES"));
    }

    /// <summary>The alchemy and jewellery tabs, after the others: both show this page.</summary>
    public static void Tabs(JournalWindow journal)
    {
        JournalLayout.ExtraTab(journal, JournalPageType.Alchemy, Text("TAB_ALCHEMY"));
        JournalLayout.ExtraTab(journal, JournalPageType.Jewelery, Text("TAB_JEWELERY"));
    }

    private static RecipeJournalTitle Title(Node parent, string key)
    {
        var (node, title, focus) = JournalLayout.TitleParts(parent, nameof(RecipeJournalTitle) + "_" + key, 20);
        node.AddComponent(new LocalizedText { text = title }).SetString(Text(key));
        return node.AddComponent(new RecipeJournalTitle { title = title, focusTab = focus });
    }

    /// <summary>Where the recipe book's list goes: the page's whole area.</summary>
    public static Vector2 ListSize => JournalLayout.PageSize;
}
