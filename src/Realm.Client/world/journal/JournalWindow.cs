using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.World;

/// <summary>
/// The journal: a row of tabs, the list of foldable categories at the left into which the page shown puts its
/// entries, and the pages. It remembers the page shown last; every opening marks each page to ask the server again.
/// </summary>
public class JournalWindow : BaseWindow<JournalWindow>
{
    /// <summary>The page shown or last shown; it survives closing the window.</summary>
    public static JournalPageType currentPage = JournalPageType.Quests;

    public ElementTemplate<CategoryBehaviour>? categoryTemplate;

    public Pool<CategoryBehaviour>? pool;

    public readonly List<CategoryBehaviour> activeCategories = new(16);

    /// <summary>The category column.</summary>
    public Node? categoriesParent;

    /// <summary>The trash zone: shown while an ability is dragged out of its slot.</summary>
    public ItemTrashHandler? trasher;

    public List<JournalPage> pages = new();

    public readonly Dictionary<JournalPageType, JournalPage> pagesByType = new();

    /// <summary>The tab clicked when the window opens and no remembered tab may be used.</summary>
    public JournalTabButton? defaultTabButton;

    /// <summary>What the map view hides: the grounds of the category column and its scroll view.</summary>
    public List<Image> rectImages = new();
    public Node? categoriesScrollView;

    static JournalWindow()
    {
        ClientReset.Register("JournalWindow", ResetScope.Session, () => currentPage = JournalPageType.Quests);
    }

    public JournalWindow() : base(WindowType.Journal)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        if (categoryTemplate != null && categoriesParent != null) pool = new Pool<CategoryBehaviour>(categoryTemplate, categoriesParent, 16);
        trasher?.Node.SetActive(false);
        foreach (var page in pages)
        {
            page.Init(this);
            pagesByType.TryAdd(page.type, page);
        }
    }

    /// <summary>Shows a page, opened for an entry (-1: none).</summary>
    public void OpenPage(JournalPageType pageType, int elementID)
    {
        Open(false);
        if (pageType != currentPage) CloseCurrentPage();
        currentPage = pageType;
        Clear();
        if (pagesByType.TryGetValue(currentPage, out var page)) page.OpenPage(elementID);
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        foreach (var page in pages) page.dataReset = true;
        var tab = TabButton<JournalTabButton>.currentTab;
        if (tab == null || Player.data.level < 4 || !pagesByType.ContainsKey(tab.PageShown)) tab = defaultTabButton;
        tab?.Click();
    }

    public override void CloseWindow()
    {
        base.CloseWindow();
        CloseCurrentPage();
    }

    public void CloseCurrentPage()
    {
        if (pagesByType.TryGetValue(currentPage, out var page)) page.ClosePage();
        Clear();
    }

    /// <summary>A category from the pool, titled and appended to the list.</summary>
    public CategoryBehaviour AddCategory(string name)
    {
        var category = pool!.Pop();
        category.SetName(name);
        activeCategories.Add(category);
        return category;
    }

    /// <summary>Takes the category out of the list and back to its pool; its entries stay in it.</summary>
    public void RemoveCategory(CategoryBehaviour category)
    {
        activeCategories.Remove(category);
        category.ReturnToPool();
    }

    /// <summary>The map view: the category column's scroll view and grounds hidden while it is on.</summary>
    public void SetMapView(bool active)
    {
        categoriesScrollView?.SetActive(!active);
        foreach (var image in rectImages) image.Enabled = !active;
    }

    /// <summary>The help window over the journal, on its not-ready page.</summary>
    public void ShowHelpPage() => HelpWindow.ShowNotReadyPage();

    /// <summary>Empties every category (its entries go back to their pools) and returns it to its pool.</summary>
    public void Clear()
    {
        foreach (var category in activeCategories)
        {
            category.Clear();
            category.ReturnToPool();
        }
        activeCategories.Clear();
    }

    /// <summary>The category column lays itself out again.</summary>
    public void MarkCategoriesForRebuild() => categoriesParent?.MarkLayoutDirty();
}
