using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Economy;

/// <summary>
/// The donation hub: a carousel of offer pages shown one at a time, with a dot a page and left and right buttons. The
/// pages are made from their templates when the window is made, the chest lottery page always last; the server's
/// first-purchase push adds a page of its own before it.
/// </summary>
public class DonateHubWindow : BaseWindow<DonateHubWindow>
{
    public const string LogTopic = "donatehub";

    /// <summary>The node the pages are made in.</summary>
    public Node? pagesParent;

    /// <summary>What the pages are made from, in carousel order (the chest page goes last whatever its place).</summary>
    public List<ElementTemplate<DonateHubPage>> pageTemplates = new();

    /// <summary>The pages in carousel order.</summary>
    public readonly List<DonateHubPage> pages = new();

    public CarouselDots? dots;
    public ChestLotteryPage? chestPage;
    public int currentPage;

    /// <summary>The page made for the first-purchase push.</summary>
    public ElementTemplate<FirstEnticePage>? firstEnticeTemplate;

    public Button? leftButton, rightButton;

    /// <summary>Set once the server pushed the first-purchase offer in this game.</summary>
    public bool FirstEnticeAvailable { get; private set; }

    private IDisposable? _firstEnticeListener;

    public DonateHubWindow() : base(WindowType.DonateHub)
    {
    }

    protected override void Awake()
    {
        // the pages are made while the window is still shown, so each runs its set-up at once: its answers are heard
        // (and the friendship page is current) before the page is first shown
        if (instance == null) MakePages();
        base.Awake();
        if (instance != this) return;
        _firstEnticeListener = ServerEvent.AddListener<FirstEnticeData.Response>(ServerType.CONTENT, ServerAction.FIRST_ENTICE_2,
            IncomingFirstEntice2);
        OwnUntilDestroyed(_firstEnticeListener);
        if (leftButton != null) leftButton.OnClick += PrevPage;
        if (rightButton != null) rightButton.OnClick += NextPage;
        dots?.SetCount(pages.Count);
        dots?.SetActive(0);
        UpdateButtons();
    }

    private void MakePages()
    {
        foreach (var template in pageTemplates)
        {
            var page = template.Build(pagesParent ?? Node);
            page.EnsureSetUp();
            page.Node.SetActive(pages.Count == 0);
            pages.Add(page);
            if (page is ChestLotteryPage chest) chestPage = chest;
        }
        if (chestPage == null) return;
        pages.Remove(chestPage);
        pages.Add(chestPage);
    }

    /// <summary>Opens on the first page, put up before the window shows so a page left shown at closing does not wake.</summary>
    public override void OpenWindow()
    {
        ShowPage(0);
        base.OpenWindow();
    }

    /// <summary>Shows <paramref name="page"/> when it is one of the hub's pages; any other page changes nothing.</summary>
    public void ShowPage(DonateHubPage page)
    {
        var index = pages.IndexOf(page);
        Log.Info(LogTopic, string.Format("opened page {0}, page is {1}", page.Node.Name, currentPage));
        if (index >= 0) ShowPage(index);
    }

    /// <summary>Hides the page shown and shows the page at <paramref name="index"/>; an index outside the pages changes nothing.</summary>
    public void ShowPage(int index)
    {
        if (index < 0 || index >= pages.Count) return;
        if (currentPage >= 0 && currentPage < pages.Count) pages[currentPage].Node.SetActive(false);
        currentPage = index;
        pages[index].Node.SetActive(true);
        dots?.SetActive(index);
        UpdateButtons();
        Log.Info(LogTopic, string.Format("opened page is {0}", index));
    }

    private void UpdateButtons()
    {
        if (leftButton != null) leftButton.Interactable = currentPage != 0;
        if (rightButton != null) rightButton.Interactable = currentPage + 1 < pages.Count;
    }

    public void NextPage()
    {
        if (currentPage + 1 < pages.Count) ShowPage(currentPage + 1);
    }

    public void PrevPage()
    {
        if (currentPage > 0) ShowPage(currentPage - 1);
    }

    /// <summary>Makes a page from <paramref name="template"/> just before the chest page and shows it.</summary>
    public T AddPage<T>(ElementTemplate<T> template) where T : DonateHubPage
    {
        if (chestPage != null) pages.Remove(chestPage);
        var page = template.Build(pagesParent ?? Node);
        page.Node.SetActive(false);
        pages.Add(page);
        if (chestPage != null) pages.Add(chestPage);
        page.EnsureSetUp();
        dots?.SetCount(pages.Count);
        ShowPage(pages.IndexOf(page));
        return page;
    }

    /// <summary>The server's first-purchase push: the first of a game opens the hub on a page of its own.</summary>
    private void IncomingFirstEntice2(FirstEnticeData.Response data)
    {
        FirstEnticeAvailable = true;
        // only the first push adds a page; the page itself hears the later ones
        _firstEnticeListener?.Dispose();
        _firstEnticeListener = null;
        if (firstEnticeTemplate == null) return;
        WindowsController.OpenWithLastSaved(WindowType.DonateHub);
        AddPage(firstEnticeTemplate).SetData(data);
    }

    /// <summary>The shop's bundles page.</summary>
    public static void OpenBundlesShop() => ShopWindow.instance?.BuyMoreLabbits();

    /// <summary>The shop on its category menu.</summary>
    public static void OpenLabbitShop() => WindowsController.Open(WindowType.Shop);

    /// <summary>The shop on its emeralds category.</summary>
    public static void OpenEmeraldShop()
    {
        WindowsController.Open(WindowType.Shop);
        ShopWindow.RequestCategory(nameof(ShopCategories.emeralds));
    }
}
