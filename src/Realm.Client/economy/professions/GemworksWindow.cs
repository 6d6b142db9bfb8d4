using System.Globalization;
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Professions;

/// <summary>
/// The gem bench, opened by the server beside the inventory: three gems and two different reagents (or one epic gem
/// of level 5 or more and two gem parts) and an optional catalyst. While the inputs are complete the bench shows up
/// to three possible results with their chances, and the weld button sends the weld. The recipe tab lists the known
/// gem recipes in the inventory's place; a recipe's use button fills the slots from the bag, and after a weld the
/// same filling is taken again when the refill setting is on.
/// </summary>
public class GemworksWindow : WindowWithInventory<GemworksWindow>
{
    public const string Table = "professions";

    public const string LogTopic = "professions";

    /// <summary>The last weld answer.</summary>
    public GemworkData.Response? data;

    public RestrictedItemSlot? gemSlot0, gemSlot1, gemSlot2, reagentSlot0, reagentSlot1, improverSlot;

    public GenericItemSlot? chanceSlot0, chanceSlot1, chanceSlot2;

    public Text? chanceText0, chanceText1, chanceText2;

    public GenericItemSlot? resultSlot;

    /// <summary>The bench's area: an inventory item dropped on it goes into its slot.</summary>
    public ItemDropHandler? dropHandler;

    public Button? createButton;

    /// <summary>Shown when the two reagents are of one kind.</summary>
    public LocalizedStrings sameReagentsWarning = new("GEM_SAME_REAGENTS_TITLE", "GEM_SAME_REAGENTS", Table);

    /// <summary>The recipe tab's list; it checks the inventory.</summary>
    public RecipesListManager? recipesPage;

    public bool megagem;

    public Toggle? refillToggle;

    /// <summary>The filling of the last weld sent.</summary>
    public ExtendedGemRecipe? lastUsedRecipe;

    public Color3 tabColors = new();

    public CustomGraphicList? recipesTabButton, inventoryTabButton;

    /// <summary>The weld requests (checks and welds) sent and not answered yet, oldest first.</summary>
    private readonly Queue<GemworkData.Request> _sent = new();

    /// <summary>A check that could not be queued behind another; it goes out when that one is answered.</summary>
    private bool _checkDeferred;

    /// <summary>While false, slot changes send nothing (the window is closed, or its slots are being cleared).</summary>
    private bool _followSlots;

    public GemworksWindow() : base(WindowType.Gemworks)
    {
        usableTypes = [ItemGroupType.Socket, ItemGroupType.Gemmpart, ItemGroupType.Reagent, ItemGroupType.Catalyst];
    }

    private IEnumerable<RestrictedItemSlot> GemSlots => new[] { gemSlot0, gemSlot1, gemSlot2 }.OfType<RestrictedItemSlot>();

    private IEnumerable<RestrictedItemSlot> ReagentSlots => new[] { reagentSlot0, reagentSlot1 }.OfType<RestrictedItemSlot>();

    private IEnumerable<RestrictedItemSlot> InputSlots => GemSlots.Concat(ReagentSlots).Concat(new[] { improverSlot }.OfType<RestrictedItemSlot>());

    private IEnumerable<(GenericItemSlot? slot, Text? text)> Outcomes => [(chanceSlot0, chanceText0), (chanceSlot1, chanceText1), (chanceSlot2, chanceText2)];

    /// <summary>The refill setting: the global setting's text "true".</summary>
    public bool refillOnWeld
    {
        get => SettingsManager.globalSettings.Check(SettingsType.RefillOnWeld);
        set => SettingsManager.globalSettings.generalSettings[SettingsType.RefillOnWeld] = value ? "true" : "false";
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener<GemworkData>(ServerType.PROFS, ServerAction.GEMWORKS, IncomingGemworks));
        OwnUntilDestroyed(ServerEvent.AddListener<GemworkData.Response>(ServerType.PROFS, ServerAction.WELD_GEMS, IncomingWeld));
        OwnUntilDestroyed(ServerEvent.AddErrorListener(ServerType.PROFS, ServerAction.WELD_GEMS, IncomingWeldError));
        if (resultSlot != null) resultSlot.onItemDrop = null;
        if (dropHandler != null) dropHandler.onItemDrop = UseItemFromInventory;
        foreach (var slot in InputSlots) slot.onUpdate = OnSlotChanged;
        OwnUntilDestroyed(Player.onRecipesUpdate.Subscribe(OnRecipesUpdate));
        if (refillToggle != null)
        {
            refillToggle.SetIsOnWithoutNotify(refillOnWeld);
            refillToggle.ValueChanged += on => refillOnWeld = on;
        }
        if (createButton != null)
        {
            createButton.OnClick += Weld;
            createButton.Interactable = false;
        }
    }

    /// <summary>Each showing: the inventory tab, and the known recipes asked for again.</summary>
    protected override void OnEnable()
    {
        base.OnEnable();
        ShowInventoryTab();
        ServerConnector.Send(new RecipesData.Request());
    }

    /// <summary>The inventory grid, hidden by the recipe tab, is shown again for whichever window docks it next.</summary>
    protected override void OnDisable()
    {
        inventoryManager?.Node.SetActive(true);
        base.OnDisable();
    }

    public void IncomingGemworks(GemworkData answer)
    {
        ClearAll();
        Open(false);
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        _followSlots = true;
    }

    /// <summary>Closing gives the items back to the bag: nothing stays in use for the next window that shows it.</summary>
    public override void CloseWindow()
    {
        _followSlots = false;
        ClearAll();
        base.CloseWindow();
    }

    // ---- tabs ---------------------------------------------------------------------------------------------------

    public void ShowInventoryTab()
    {
        recipesTabButton?.SetColor(tabColors.normal);
        inventoryTabButton?.SetColor(tabColors.active);
        recipesPage?.Node.SetActive(false);
        inventoryManager?.Node.SetActive(true);
    }

    public void ShowRecipeTab()
    {
        recipesTabButton?.SetColor(tabColors.active);
        inventoryTabButton?.SetColor(tabColors.normal);
        recipesPage?.Node.SetActive(true);
        inventoryManager?.Node.SetActive(false);
        recipesPage?.SetData(Player.gemmRecipes?.OfType<GemmRecipeData>());
    }

    private bool RecipesShown => recipesPage != null && recipesPage.Node.ActiveSelf;

    /// <summary>New recipes fill the shown list again.</summary>
    public void OnRecipesUpdate()
    {
        if (isOpen && RecipesShown) recipesPage!.SetData(Player.gemmRecipes?.OfType<GemmRecipeData>());
    }

    /// <summary>The rows of the shown list check the new inventory at once.</summary>
    public override void OnInventoryUpdate(InventoryData.Response response)
    {
        base.OnInventoryUpdate(response);
        if (!RecipesShown) return;
        foreach (var row in recipesPage!.list) row.CheckItemsInInventory();
    }

    // ---- putting items in ---------------------------------------------------------------------------------------

    /// <summary>A gem or gem part into the first empty gem slot, a reagent into the first empty reagent slot, a catalyst into an empty catalyst slot.</summary>
    public override void UseItemFromInventory(Item item)
    {
        var kind = item.data?.group_type ?? ItemGroupType.None;
        var target = kind switch
        {
            ItemGroupType.Socket or ItemGroupType.Gemmpart => GemSlots.FirstOrDefault(s => s.isEmpty),
            ItemGroupType.Reagent => ReagentSlots.FirstOrDefault(s => s.isEmpty),
            ItemGroupType.Catalyst => improverSlot is { isEmpty: true } ? improverSlot : null,
            _ => null,
        };
        target?.SetItem(item);
    }

    /// <summary>Empties the input slots without sending a check, then the chances and the result.</summary>
    public void ClearAll()
    {
        var following = _followSlots;
        _followSlots = false;
        foreach (var slot in InputSlots) slot.SetEmpty();
        _followSlots = following;
        ClearChances();
        ClearResult();
    }

    public void ClearResult() => resultSlot?.SetEmpty();

    private void ClearChances()
    {
        if (createButton != null) createButton.Interactable = false;
        megagem = false;
        foreach (var (slot, text) in Outcomes)
        {
            slot?.SetEmpty();
            if (text != null) text.Value = "";
        }
    }

    private void OnSlotChanged()
    {
        if (_followSlots) OnItemsUpdate();
    }

    /// <summary>
    /// After any change of an input slot: the chances go, and when the inputs are complete (three gems and two
    /// reagents of different kinds, or a mega-gem weld) the chances are asked for. A second reagent of the first one's
    /// kind is taken out again with a warning.
    /// </summary>
    public void OnItemsUpdate()
    {
        ClearChances();
        if (GemSlots.Any(s => s.isEmpty)) return;
        var parts = 0;
        ItemData? lastGem = null;
        foreach (var slot in GemSlots)
        {
            if (slot.data is not { } gem) continue;
            if (gem.group_type == ItemGroupType.Gemmpart) parts++;
            else lastGem = gem;
        }
        var gems = GemSlots.Count() - parts;
        megagem = parts == 2 && gems == 1 && lastGem is { rarity: Rarity.Epic, level: > 4 };
        if (!megagem)
        {
            if (ReagentSlots.Any(s => s.isEmpty)) return;
            if (reagentSlot0!.data!.group_id == reagentSlot1!.data!.group_id)
            {
                InfoPopup.instance?.Show(sameReagentsWarning);
                reagentSlot1.SetEmpty();
                return;
            }
        }
        SendCheck();
    }

    // ---- the weld -----------------------------------------------------------------------------------------------

    /// <summary>The request of what the slots hold now: filled slots only, no reagents for a mega-gem weld.</summary>
    public GemworkData.Request BuildRequest(bool checkChances) => new()
    {
        gems = GemSlots.Where(s => !s.isEmpty).Select(s => s.itemId).ToList(),
        reagents = megagem ? new List<int>() : ReagentSlots.Where(s => !s.isEmpty).Select(s => s.itemId).ToList(),
        improver = improverSlot is { isEmpty: false } ? improverSlot.itemId : 0,
        checkchances = checkChances ? 1 : 0,
    };

    /// <summary>
    /// Asks for the chances of the slots as they are. A check of the same items still unanswered will answer for
    /// them; when another weld request is still queued, the check goes out once that one is answered.
    /// </summary>
    public void SendCheck()
    {
        var check = BuildRequest(checkChances: true);
        _checkDeferred = false;
        if (_sent.Count > 0 && _sent.Last() is { checkchances: 1 } last && last.SameItems(check)) return;
        if (ServerConnector.Send(check)) _sent.Enqueue(check);
        else _checkDeferred = true;
    }

    public void Weld()
    {
        if (createButton != null) createButton.Interactable = false;
        if (GemSlots.Any(s => s.isEmpty) || (!megagem && ReagentSlots.Any(s => s.isEmpty))) return;
        var weld = BuildRequest(checkChances: false);
        if (!ServerConnector.Send(weld))
        {
            Log.Warn(LogTopic, "A weld request is still queued: the weld is not sent");
            return;
        }
        _sent.Enqueue(weld);
        lastUsedRecipe = ExtendedGemRecipe.FromSlots(megagem, GemSlots, ReagentSlots, improverSlot);
    }

    /// <summary>
    /// A chance answer shows up to three results and enables the weld, but only when it answers the slots as they
    /// are now; a weld answer refills the slots (or clears them) and shows the new gem.
    /// </summary>
    public void IncomingWeld(GemworkData.Response answer)
    {
        var asked = _sent.Count > 0 ? _sent.Dequeue() : null;
        if (answer.ok == 0)
        {
            if (asked is { checkchances: 1 } && asked.SameItems(BuildRequest(checkChances: true))) ShowChances(answer.chances);
            else Log.Info(LogTopic, "A chance answer for slots changed since is dropped");
        }
        else
        {
            data = answer;
            if (refillOnWeld && lastUsedRecipe != null) Refill(lastUsedRecipe);
            else ClearAll();
            if (answer.item != null) resultSlot?.SetData(answer.item);
        }
        SendDeferredCheck();
    }

    /// <summary>A refused weld request is answered all the same: the next deferred check may go out.</summary>
    public NetworkData? IncomingWeldError(NetworkData error)
    {
        if (_sent.Count > 0) _sent.Dequeue();
        SendDeferredCheck();
        return null;
    }

    private void SendDeferredCheck()
    {
        if (_checkDeferred) SendCheck();
    }

    private void ShowChances(List<ItemData>? chances)
    {
        var i = 0;
        foreach (var (slot, text) in Outcomes)
        {
            if (chances == null || i >= chances.Count || chances[i] == null) break;
            slot?.SetData(chances[i]);
            if (text != null) text.Value = string.Format(CultureInfo.CurrentCulture, "{0}%", chances[i].chance);
            i++;
        }
        if (createButton != null) createButton.Interactable = true;
    }

    // ---- refilling ----------------------------------------------------------------------------------------------

    /// <summary>Fills the slots for a recipe from the bag, then asks for the chances whatever was found.</summary>
    public void Refill(ExtendedGemRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        ClearAll();
        foreach (var gem in recipe.gemmSlots) FindAndFill(gem, recipe.isMegaGem);
        foreach (var reagent in recipe.reagentSlots) FindAndFill(reagent, false);
        if (recipe.improver != null) FindAndFill(recipe.improver, false);
        SendCheck();
    }

    /// <summary>
    /// Puts the first bag item that matches the recipe's item into its slot, walking the grid in cell order and
    /// passing over greyed items and items in use. A gem matches by its kind for a mega-gem recipe, else by colour and
    /// level; anything else by its kind.
    /// </summary>
    public void FindAndFill(ItemData recipeItem, bool isMegaGem)
    {
        var grid = inventoryManager ?? SmallInventory.instance;
        if (grid == null) return;
        foreach (var cell in grid.list)
        {
            if (cell.isEmpty || cell.item is not { isGray: false, isUsing: false } element || element.data is not { } item) continue;
            if (!Matches(item, recipeItem, isMegaGem)) continue;
            UseItemFromInventory(element);
            return;
        }
    }

    private static bool Matches(ItemData item, ItemData recipeItem, bool isMegaGem) =>
        recipeItem.group_type == ItemGroupType.Socket ? CheckGem(item, recipeItem, isMegaGem) : item.group_id == recipeItem.group_id;

    private static bool CheckGem(ItemData item, ItemData recipeItem, bool isMegaGem) =>
        isMegaGem ? item.group_id == recipeItem.group_id : item.color == recipeItem.color && item.level == recipeItem.level;
}
