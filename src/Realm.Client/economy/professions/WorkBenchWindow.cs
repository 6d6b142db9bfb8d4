using Realm.Character;
using Realm.Core;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Modules.Professions;

/// <summary>
/// The socket work bench, opened by the server beside the inventory: an equipment item, a gem to insert or a tool
/// (a hole maker or an extractor), a reagent and an optional improver. While the inputs are complete the bench shows
/// the summed chance of success, at most 100 percent; the button drills, inserts or extracts, or says why not.
/// </summary>
public class WorkBenchWindow : WindowWithInventory<WorkBenchWindow>
{
    public const string Table = GemworksWindow.Table;

    public const int MAXIMUM_SOCKETS_QUANTITY = 4;

    public RestrictedItemSlot? itemSlot, gemSlot, toolSlot, improverSlot, reagentSlot;

    public Button? doButton;

    /// <summary>The do button's label.</summary>
    public LocalizedText? doButtonLSE;

    public LocalizedString doHoleLS = new(Table, "BENCH_DO_HOLE");
    public LocalizedString extractLS = new(Table, "BENCH_EXTRACT");
    public LocalizedString insertLS = new(Table, "BENCH_INSERT");

    /// <summary>The chance text; its argument "chance".</summary>
    public LocalizedText? chanceLSE;

    public LocalizedString chanceLS = new(Table, "BENCH_CHANCE");

    public LocalizedString noFreeSocketsLS = new(Table, "BENCH_NO_FREE_SOCKETS");
    public LocalizedString noGemsInsideLS = new(Table, "BENCH_NO_GEMS_INSIDE");
    public LocalizedString anItemCannotHaveMoreThanFourSocketsLS = new(Table, "BENCH_FOUR_SOCKETS");

    /// <summary>The kinds of item whose sockets the bench works on: the equipment from head to two-handed weapon, cloaks and belts.</summary>
    public static readonly IReadOnlyList<ItemGroupType> ItemKinds =
    [
        ItemGroupType.Head, ItemGroupType.Chest, ItemGroupType.Gloves, ItemGroupType.Legs, ItemGroupType.Boots, ItemGroupType.Weapon,
        ItemGroupType.Shield, ItemGroupType.Neck, ItemGroupType.Ring, ItemGroupType.Trinket, ItemGroupType.Lweapon, ItemGroupType.Rweapon,
        ItemGroupType.Twohandedweapon, ItemGroupType.Cloak, ItemGroupType.Belt,
    ];

    /// <summary>The chance last shown, in percent.</summary>
    public int chance;

    public WorkBenchWindow() : base(WindowType.WorkBench)
    {
        usableTypes = [.. ItemKinds, ItemGroupType.Socket, ItemGroupType.Holemaker, ItemGroupType.Extractor, ItemGroupType.Improver, ItemGroupType.Reagent];
    }

    private IEnumerable<RestrictedItemSlot> Slots => new[] { itemSlot, gemSlot, toolSlot, improverSlot, reagentSlot }.OfType<RestrictedItemSlot>();

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.PROFS, ServerAction.SOCKETWORKS, Open));
        foreach (var slot in Slots) slot.onUpdate = UpdateButtonState;
        if (doButton != null) doButton.OnClick += DoWork;
        UpdateButtonState();
    }

    /// <summary>The "socketworks" answer: the bench opens empty, ready to drill.</summary>
    public NetworkData? Open(Newtonsoft.Json.Linq.JObject answer)
    {
        Open(false);
        foreach (var slot in Slots) slot.SetEmpty();
        doButtonLSE?.SetString(doHoleLS);
        return null;
    }

    /// <summary>Closing gives the items back to the bag: nothing stays in use for the next window that shows it.</summary>
    public override void CloseWindow()
    {
        foreach (var slot in Slots) slot.SetEmpty();
        base.CloseWindow();
    }

    /// <summary>Each kind into its slot, replacing what it held; a gem and a tool push each other out.</summary>
    public override void UseItemFromInventory(Item item)
    {
        var kind = item.data?.group_type ?? ItemGroupType.None;
        switch (kind)
        {
            case >= ItemGroupType.Head and <= ItemGroupType.Twohandedweapon:
            case ItemGroupType.Cloak:
            case ItemGroupType.Belt:
                itemSlot?.SetItem(item);
                break;
            case ItemGroupType.Socket:
                toolSlot?.SetEmpty();
                gemSlot?.SetItem(item);
                doButtonLSE?.SetString(insertLS);
                break;
            case ItemGroupType.Holemaker:
                gemSlot?.SetEmpty();
                toolSlot?.SetItem(item);
                doButtonLSE?.SetString(doHoleLS);
                break;
            case ItemGroupType.Extractor:
                gemSlot?.SetEmpty();
                toolSlot?.SetItem(item);
                doButtonLSE?.SetString(extractLS);
                break;
            case ItemGroupType.Improver:
                improverSlot?.SetItem(item);
                break;
            case ItemGroupType.Reagent:
                reagentSlot?.SetItem(item);
                break;
        }
    }

    /// <summary>After the grid is refreshed, each slot shows its item as the new inventory has it, or empties.</summary>
    public override void OnInventoryUpdate(InventoryData.Response response)
    {
        base.OnInventoryUpdate(response);
        if (!isOpen) return;
        foreach (var slot in Slots) UpdateSlotFromInventory(slot, response.inventory ?? new Dictionary<int, ItemData>());
    }

    private static ItemData? Held(RestrictedItemSlot? slot) => slot is { isEmpty: false } ? slot.data : null;

    /// <summary>
    /// The button is usable with an item, a gem or a tool, and a reagent; then the chance shows: the sum of the item's,
    /// the gem's or tool's and the reagent's chances, multiplied by an improver's chance between 0 and 3 (exclusive) or
    /// else increased by it, at most 100, cut to whole percent.
    /// </summary>
    public void UpdateButtonState()
    {
        var item = Held(itemSlot);
        var gem = Held(gemSlot);
        var tool = Held(toolSlot);
        var reagent = Held(reagentSlot);
        var usable = item != null && (gem != null || tool != null) && reagent != null;
        if (doButton != null) doButton.Interactable = usable;
        if (!usable)
        {
            chanceLSE?.Node.SetActive(false);
            return;
        }
        chance = Chance(item!, gem, tool, reagent!, Held(improverSlot));
        if (chanceLSE == null) return;
        chanceLSE.Node.SetActive(true);
        chanceLS["chance"] = chance;
        chanceLSE.SetString(chanceLS);
    }

    /// <summary>The chance of success in whole percent, in single precision as the bench counts it.</summary>
    public static int Chance(ItemData item, ItemData? gem, ItemData? tool, ItemData reagent, ItemData? improver)
    {
        var c = item.chance;
        if (gem != null) c += gem.chance;
        if (tool != null) c += tool.chance;
        c += reagent.chance;
        if (improver != null)
        {
            var k = improver.chance;
            c = k > 0 && k < 3 ? c * k : c + k;
        }
        return (int)MathF.Min(c, 100f);
    }

    /// <summary>Inserts the gem, extracts with the extractor or drills with the hole maker, unless the item rules it out.</summary>
    public void DoWork()
    {
        var item = Held(itemSlot);
        var reagent = Held(reagentSlot);
        if (item == null || reagent == null) return;
        var empty = item.socketsinfo?.emptyCount ?? 0;
        var sockets = item.socketcnt;
        var improver = Held(improverSlot)?.id ?? 0;
        SocketWorks? work;
        LocalizedString? refusal = null;
        if (Held(gemSlot) is { } gem)
        {
            work = empty > 0 ? new SocketWorks.Insert { socket_id = gem.id } : null;
            refusal = noFreeSocketsLS;
        }
        else if (Held(toolSlot) is { group_type: ItemGroupType.Extractor } extractor)
        {
            work = empty != sockets ? new SocketWorks.Extract { extractor_id = extractor.id } : null;
            refusal = noGemsInsideLS;
        }
        else if (Held(toolSlot) is { } holeMaker)
        {
            work = sockets < MAXIMUM_SOCKETS_QUANTITY ? new SocketWorks.MakeHole { holemaker_id = holeMaker.id } : null;
            refusal = anItemCannotHaveMoreThanFourSocketsLS;
        }
        else
        {
            return;
        }
        if (work == null)
        {
            InfoPopup.instance?.ShowAttention(refusal);
            return;
        }
        work.item_id = item.id;
        work.reagent_id = reagent.id;
        work.improver_id = improver;
        ServerConnector.Send(work);
    }
}
