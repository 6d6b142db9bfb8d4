using System.Numerics;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Character;

/// <summary>
/// The shared inventory grid: numbered cells 1..capacity that every window with an inventory docks beside its own
/// content. It places the items of each inventory answer by their cell (and tells the server where it put the items
/// that came without a usable cell), turns drops on its cells into commands, has a small and a large layout (the
/// large one with the trash zone and every currency) and switches its items into the modes the docking window needs.
/// </summary>
public class SmallInventory : SlotsObjectManager<InventoryItemSlot>
{
    public const string LogTopic = "inventory";

    /// <summary>Position and size of a panel.</summary>
    public struct InventorySize
    {
        public Vector2 pos;
        public Vector2 size;

        public InventorySize(Vector2 pos, Vector2 size)
        {
            this.pos = pos;
            this.size = size;
        }
    }

    /// <summary>The grid published for all windows, or null.</summary>
    public static SmallInventory? instance;

    /// <summary>Raised with every inventory answer.</summary>
    public static readonly Signal<InventoryData.Response> onUpdate = new();

    static SmallInventory()
    {
        ClientReset.Register("SmallInventory", ResetScope.Session, () => { instance = null; onUpdate.Clear(); });
    }

    /// <summary>Set on the one grid of the scene that is to be published.</summary>
    public bool main = true;

    /// <summary>The last inventory answer.</summary>
    public InventoryData.Response? data;

    /// <summary>The cell area; the grid's own node when not set.</summary>
    public Node? itemsRT;

    public CurrenciesManager? currencies;

    /// <summary>Shown while an item is being used on another item.</summary>
    public Node? charmHighlighter;

    /// <summary>Says how many items of the last answer found no cell; hidden while every item has one.</summary>
    public LocalizedText? overflowNotice;

    /// <summary>The items of the last answer that found no cell (more items than cells).</summary>
    public int unplaced;

    /// <summary>The placement the docking window writes for its small layout.</summary>
    public InventorySize small;

    public InventorySize big = new(Vector2.Zero, new Vector2(1540, 960));

    /// <summary>The cell area's placement in each layout.</summary>
    public InventorySize itemsOffsetSmall = new(new Vector2(20, 20), new Vector2(990, 780));

    public InventorySize itemsOffsetBig = new(new Vector2(20, 20), new Vector2(1500, 780));

    /// <summary>The cell background and its picture per layout (left as they are when not set).</summary>
    public Image? squaresImage;

    public Sprite? bigSquares, smallSquares;

    /// <summary>The trash zone, shown in the large layout only.</summary>
    public ItemTrashHandler? trasher;

    public bool isBig;

    /// <summary>True when the grid became large, false when it became small.</summary>
    public readonly Signal<bool> onSizeChange = new();

    /// <summary>The items shown, by id.</summary>
    public readonly Dictionary<int, ItemData> items = new();

    /// <summary>The kinds that can be used now and the window that uses them; none when items are not usable.</summary>
    public List<ItemGroupType>? usableTypes;

    public WithItemsUsable? usableWindow;

    /// <summary>The kinds the grid highlights (every kind when empty), or null for none.</summary>
    public List<ItemGroupType>? highlightedTypes;

    /// <summary>The rectangle of the whole panel.</summary>
    public Node rt => Node;

    protected override void Awake()
    {
        template ??= InventoryItemSlot.Template(this);
        container ??= itemsRT ?? Node;
        base.Awake();
        if (main) instance = this;
        else Log.Error(WindowsController.LogTopic, "I Am not main, delete me pls");
        OwnUntilDestroyed(ServerEvent.AddListener<InventoryData.Response>(ServerType.CONTENT, ServerAction.INVENTORY, IncomingInventory));
    }

    public override void GenerateDefaultPool() => GeneratePool(0);

    protected override void OnDisable() => ResetItemsActions();

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Raises <see cref="onUpdate"/> with an inventory answer.</summary>
    public static void RaiseUpdate(InventoryData.Response response) => onUpdate.Raise(response);

    /// <summary>Stores the answer; places its items when the grid's own object is on; tells the docking window in every case.</summary>
    public void IncomingInventory(InventoryData.Response response)
    {
        data = response;
        if (Node.ActiveSelf)
        {
            UpdateCapacity();
            SetData(response.inventory);
        }
        RaiseUpdate(response);
    }

    /// <summary>The most cells the grid builds; no character carries more.</summary>
    public const int MaxCells = 1000;

    /// <summary>
    /// One cell per item the character can carry, at most <see cref="MaxCells"/> (a larger capacity is logged and
    /// taken as that); the cells are rebuilt only when the number changes.
    /// </summary>
    public void UpdateCapacity()
    {
        var before = currentCapacity;
        var capacity = Player.data.maxitems;
        if (capacity > MaxCells)
        {
            if (before != MaxCells) Log.Warn(LogTopic, $"a capacity of {capacity} cells is more than the grid holds: {MaxCells} cells are shown");
            capacity = MaxCells;
        }
        UpdateCapacity(Math.Max(0, capacity));
        if (before == currentCapacity) return;
        foreach (var cell in list)
        {
            cell.inventory = this;
            cell.onItemDrop = cell.DefaultOnItemDrop;
            BindDefaultItemActions(cell.item!);
        }
    }

    public void SetData(Dictionary<int, ItemData>? byId) => SetData(byId?.Values ?? Enumerable.Empty<ItemData>());

    /// <summary>
    /// Shows every item in its cell. An item whose cell is missing, outside the grid or already taken goes to a free
    /// cell, and the server is told in one "celllist"; an item with id 0 leaves its cell empty.
    /// </summary>
    public void SetData(IEnumerable<ItemData> records)
    {
        items.Clear();
        var byCell = new ItemData?[list.Count];
        var withoutCell = new List<ItemData>();
        foreach (var record in records)
        {
            if (record.id != 0) items[record.id] = record;
            if (record.cell >= 1 && record.cell <= byCell.Length && byCell[record.cell - 1] == null) byCell[record.cell - 1] = record;
            else if (record.id != 0) withoutCell.Add(record);
        }
        for (var i = 0; i < list.Count; i++)
        {
            if (byCell[i] is { id: not 0 } record) list[i].SetData(record);
            else list[i].SetEmpty();
        }
        unplaced = withoutCell.Count > 0 ? PlaceWithoutCell(withoutCell) : 0;
        ShowOverflow();
    }

    /// <summary>The notice of items without a cell, with their number; hidden when there are none.</summary>
    private void ShowOverflow()
    {
        if (overflowNotice == null) return;
        overflowNotice.Node.SetActive(unplaced > 0);
        if (unplaced == 0) return;
        var text = new LocalizedString("default", "INVENTORY_OVERFLOW");
        text["count"] = unplaced;
        overflowNotice.SetString(text);
    }

    /// <summary>
    /// Each item in the next empty cell onward; the server is told of all of them in one "celllist". The number of
    /// items left over when the cells ran out.
    /// </summary>
    private int PlaceWithoutCell(List<ItemData> records)
    {
        var notes = new ItemRearrangeNetworkData();
        var next = 0;
        var left = 0;
        foreach (var record in records)
        {
            while (next < list.Count && !list[next].isEmpty) next++;
            if (next >= list.Count)
            {
                Log.Error(LogTopic, string.Format("No cell for item {0} of {1}: {2} cells", record.id, items.Count, list.Count));
                left++;
                continue;
            }
            var cell = list[next];
            record.cell = cell.slotId;
            cell.SetData(record);
            notes.items[record.id] = cell.slotId;
        }
        if (notes.items.Count == 0 || ServerConnector.Send(notes)) return left;
        // a move queued in the same batch carries these notes too: the server hears of every cell in one list
        var queued = ServerConnector.packetsToSend.OfType<ItemRearrangeNetworkData>().FirstOrDefault();
        if (queued != null)
            foreach (var (id, cellNumber) in notes.items) queued.items.TryAdd(id, cellNumber);
        return left;
    }

    /// <summary>The first empty cell, or null.</summary>
    public InventoryItemSlot? GetFirstEmptySlot() => list.FirstOrDefault(cell => cell.isEmpty);

    // ---- layouts --------------------------------------------------------------------------------------------------

    public void Shrink()
    {
        Place(small, itemsOffsetSmall, smallSquares);
        currencies?.ShowShrinked();
        isBig = false;
        trasher?.Node.SetActive(false);
        onSizeChange.Raise(false);
    }

    public void Expand()
    {
        Place(big, itemsOffsetBig, bigSquares);
        currencies?.ShowAll();
        isBig = true;
        trasher?.Node.SetActive(true);
        onSizeChange.Raise(true);
    }

    public void Toggle()
    {
        if (isBig) Shrink();
        else Expand();
    }

    private void Place(InventorySize panel, InventorySize cells, Sprite? squares)
    {
        rt.Place(panel.pos.X, panel.pos.Y, panel.size.X, panel.size.Y);
        if (itemsRT != null) itemsRT.Place(cells.pos.X, cells.pos.Y, cells.size.X, cells.size.Y);
        if (squaresImage != null && squares != null) squaresImage.Sprite = squares;
    }

    // ---- modes ----------------------------------------------------------------------------------------------------

    /// <summary>A double click on an item runs the window's use; the window decides by kind.</summary>
    public void MakeItemsUsable(List<ItemGroupType> kinds, WithItemsUsable window)
    {
        usableTypes = kinds;
        usableWindow = window;
        foreach (var element in Elements) element.OnDoubleClick = () => window.UseItemFromInventory(element);
    }

    /// <summary>Ends the uses <paramref name="window"/> gave the items; uses another window has given since stay.</summary>
    public void MakeItemsUnUsable(WithItemsUsable window)
    {
        if (usableWindow == null || usableWindow == window) MakeItemsUnUsable();
    }

    public void MakeItemsUnUsable()
    {
        usableTypes = null;
        usableWindow = null;
        foreach (var element in Elements) element.OnDoubleClick = null;
    }

    /// <summary>Every cell's default drop and every item's own use again. Run when the grid is hidden.</summary>
    public void ResetItemsActions()
    {
        foreach (var cell in list)
        {
            cell.onItemDrop = cell.DefaultOnItemDrop;
            if (cell.item is { } element) element.OnDoubleClick = element.Use;
        }
    }

    /// <summary>A vendor's goods dropped on a cell are bought into it; an item's drag shows the vendor's sell zone.</summary>
    public void MakeItemsVendorable()
    {
        foreach (var cell in list)
        {
            var target = cell;
            cell.onItemDrop = element =>
            {
                if (ItemServices.Vendor?.IsGoods(element) == true) ItemsHelper.BuyItemToSlot(element, target.slotId);
                else target.DefaultOnItemDrop(element);
            };
            AddDragZone(_vendorDrags, cell.item, active => ItemServices.Vendor?.ShowSellZone(active));
        }
    }

    /// <summary>An item's drag shows the trade window's add zone.</summary>
    public void MakeItemsTradeable()
    {
        foreach (var cell in list) AddDragZone(_tradeDrags, cell.item, active => ItemServices.TradeAddZone?.Invoke(active));
    }

    /// <summary>With <paramref name="on"/>, a click on an item chooses it as the target of the item being used; off, a click shows its tooltip again.</summary>
    public void MakeItemsCharmable(bool on)
    {
        charmHighlighter?.SetActive(on);
        foreach (var element in Elements) element.OnClick = on ? () => ItemOnItem.instance.TryCharmItem(element) : element.ShowTooltip;
    }

    /// <summary>Greys every item not in use whose kind is not among <paramref name="kinds"/>; null ungreys them all.</summary>
    public void HighlightItems(List<ItemGroupType>? kinds)
    {
        highlightedTypes = kinds;
        foreach (var cell in list)
        {
            if (cell.isEmpty || cell.item is not { isUsing: false } element) continue;
            element.SetGray(kinds != null && !ItemRestrictionsHelper.CheckRestriction(element, kinds));
        }
    }

    /// <summary>Puts the element of that item in use or out of it: the one in the record's cell, else the first holding the id.</summary>
    public Item? SetItemUseState(ItemData record, bool state)
    {
        if (record.cell == 0) return null;
        var cell = record.cell <= list.Count && !list[record.cell - 1].isEmpty && list[record.cell - 1].itemId == record.id
            ? list[record.cell - 1]
            : list.FirstOrDefault(c => !c.isEmpty && c.itemId == record.id);
        if (cell?.item == null) return null;
        cell.item.SetUsing(state);
        return cell.item;
    }

    private IEnumerable<Item> Elements => list.Select(cell => cell.item).OfType<Item>();

    private static void BindDefaultItemActions(Item element)
    {
        element.OnDoubleClick = element.Use;
        element.OnClick = element.ShowTooltip;
    }

    private readonly HashSet<Item> _vendorDrags = new(), _tradeDrags = new();

    private static void AddDragZone(HashSet<Item> bound, Item? element, Action<bool> show)
    {
        if (element?.dragDrop == null || !bound.Add(element)) return;
        element.dragDrop.ShowWhileDragged(show);
    }
}
