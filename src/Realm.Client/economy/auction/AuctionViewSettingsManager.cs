using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Auction;

/// <summary>
/// The filters and the sort of the lots (name, quality, category and subcategory, level range, sort field and
/// direction), the search that checks them and keeps them for paging, and the bid and buyout buttons of the
/// selected row.
/// </summary>
public class AuctionViewSettingsManager : Behaviour
{
    public const string Table = "default";

    /// <summary>The first option of the category, subcategory and level lists: no choice.</summary>
    public const string NoChoice = "-------";

    public const int MaxLevel = 20, ShortestName = 3;

    /// <summary>The options of both level lists: no limit, then the levels; an option's index is its level.</summary>
    public static readonly IReadOnlyList<string> levelOptions =
        [NoChoice, .. Enumerable.Range(1, MaxLevel).Select(l => l.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>The request of the last search, paged through by the page buttons.</summary>
    public AuctionView.Request? savedRequest;

    public InputField? nameInput;

    public Dropdown? rarityDD, categoryDD, subcategoryDD, levelFromDD, levelToDD, sortFieldDD, sortTypeDD;

    public Button? buyoutButton, bidButton, searchButton, clearButton;

    public LocalizedYNStrings buyoutConfirmLS = new()
    {
        title = new LocalizedString(Table, "AUCTION_BUYOUT_TITLE"),
        message = new LocalizedString(Table, "AUCTION_BUYOUT_QUESTION"),
    };

    public OrderedDictionary<int, AuctionCateg>? auctionCategs;

    /// <summary>List index to category id and to subcategory id; index 0 is no choice (id 0).</summary>
    public readonly List<int> categValToID = new(), subcategValToID = new();

    protected override void Awake()
    {
        foreach (var levels in new[] { levelFromDD, levelToDD }.OfType<Dropdown>())
        {
            levels.ClearOptions();
            levels.AddOptions(levelOptions);
        }
        if (bidButton != null)
        {
            bidButton.Interactable = false;
            bidButton.OnClick += Bid;
        }
        if (buyoutButton != null)
        {
            buyoutButton.Interactable = false;
            buyoutButton.OnClick += Buyout;
        }
        if (searchButton != null) searchButton.OnClick += RequestNew;
        if (clearButton != null) clearButton.OnClick += Clear;
        if (categoryDD != null) categoryDD.ValueChanged += OnCategChange;
        OwnUntilDestroyed(TabButton<AuctionItem>.onCurrentUpdate.Subscribe(UpdateSettingsOnSelectItem));
    }

    // ---- categories -----------------------------------------------------------------------------------------------

    /// <summary>The category list: no choice, then the categories in the server's order; no subcategories until one is chosen.</summary>
    public void SetCategories(OrderedDictionary<int, AuctionCateg>? categories)
    {
        auctionCategs = categories;
        categValToID.Clear();
        categValToID.Add(0);
        var options = new List<string> { NoChoice };
        foreach (var (id, categ) in categories ?? [])
        {
            categValToID.Add(id);
            // the server's names are shown as written, never as markup
            options.Add(RichText.Escape(categ?.name ?? ""));
        }
        if (categoryDD != null)
        {
            categoryDD.ClearOptions();
            categoryDD.AddOptions(options);
            categoryDD.SetValueWithoutNotify(0);
        }
        ClearSubcategories();
    }

    public void OnCategChange(int value)
    {
        if (value == 0 || value >= categValToID.Count || auctionCategs == null
            || !auctionCategs.TryGetValue(categValToID[value], out var categ))
        {
            ClearSubcategories();
            return;
        }
        subcategValToID.Clear();
        subcategValToID.Add(0);
        var options = new List<string> { NoChoice };
        foreach (var (id, name) in categ?.subcategs ?? [])
        {
            subcategValToID.Add(id);
            options.Add(RichText.Escape(name ?? ""));
        }
        if (subcategoryDD == null) return;
        subcategoryDD.ClearOptions();
        subcategoryDD.AddOptions(options);
        subcategoryDD.Value = 0;
    }

    private void ClearSubcategories()
    {
        subcategValToID.Clear();
        subcategoryDD?.ClearOptions();
    }

    // ---- search ---------------------------------------------------------------------------------------------------

    /// <summary>A search with the controls as they are, from the first page; refused with a message when a filter makes no sense.</summary>
    public void RequestNew()
    {
        var request = new AuctionView.Request((SortType)Index(sortTypeDD), (SortFields)Index(sortFieldDD));
        var name = nameInput?.Text ?? "";
        if (name.Length is > 0 and < ShortestName)
        {
            InfoPopup.instance?.ShowAttention("TITLE_CANNOT_BE_SHORTER_THAN_THREE_CHARACTERS");
            return;
        }
        var from = Index(levelFromDD);
        var to = Index(levelToDD);
        if (to != 0 && to < from)
        {
            InfoPopup.instance?.ShowAttention("LEVEL_TO_CANNOT_BE_LESS_THAN_LEVEL_FROM");
            return;
        }
        var categ = Index(categoryDD);
        request.categ = IdAt(categValToID, categ);
        if (categ != 0) request.subcateg = IdAt(subcategValToID, Index(subcategoryDD));
        request.quality = Index(rarityDD);
        request.levelfrom = from;
        request.levelto = to;
        request.name = name.Length > 0 ? name : null;
        savedRequest = request;
        RequestPage(1);
    }

    /// <summary>That page of the last search, with the filters it had.</summary>
    public void RequestPage(int page)
    {
        if (savedRequest == null) return;
        savedRequest.page = page;
        ServerConnector.Send(savedRequest);
    }

    /// <summary>No name and the first option of every list; nothing is sent.</summary>
    public void Clear()
    {
        nameInput?.SetTextWithoutNotify("");
        foreach (var list in new[] { rarityDD, categoryDD, subcategoryDD, levelFromDD, levelToDD, sortFieldDD, sortTypeDD }.OfType<Dropdown>())
            list.SetValueWithoutNotify(0);
        ClearSubcategories();
    }

    private static int Index(Dropdown? list) => list?.Value ?? 0;

    private static int IdAt(List<int> ids, int index) => index >= 0 && index < ids.Count ? ids[index] : 0;

    // ---- the selected row -----------------------------------------------------------------------------------------

    public void UpdateSettingsOnSelectItem()
    {
        var lot = TabButton<AuctionItem>.currentTab?.data;
        var money = Player.data.money;
        if (bidButton != null) bidButton.Interactable = lot != null && lot.CanBidWith(money);
        if (buyoutButton != null) buyoutButton.Interactable = lot != null && lot.CanBuyOutWith(money);
    }

    /// <summary>The bid popup for the selected row.</summary>
    public void Bid()
    {
        if (TabButton<AuctionItem>.currentTab?.data is { } lot) BidPopup.instance?.Show(lot);
    }

    /// <summary>Asks first; yes buys out the lot that was asked about, whatever is selected by then.</summary>
    public void Buyout()
    {
        if (TabButton<AuctionItem>.currentTab?.data is not { } lot) return;
        var id = lot.id;
        YesNoPopup.instance?.Show(buyoutConfirmLS, yes =>
        {
            if (yes) ServerConnector.Send(new AuctionLotAction.Buyout(id));
        });
    }
}
