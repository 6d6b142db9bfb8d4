using System.Numerics;
using Realm.Character;
using Realm.Core;
using Realm.Engine;

namespace Realm.UI;

/// <summary>
/// A window that docks the shared inventory grid beside its own content while it is shown, refreshes it on every
/// inventory answer, makes the window's usable kinds of items usable, and hides its own content while the grid is
/// large.
/// </summary>
public abstract class WindowWithInventory<T> : BaseWindow<T>, WithItemsUsable where T : WindowWithInventory<T>
{
    /// <summary>Where the inventory panel is docked; the window's own node when not set.</summary>
    public Node? inventoryParent;

    /// <summary>The shared inventory, taken each time the window is shown.</summary>
    public SmallInventory? inventoryManager;

    /// <summary>The item kinds that can be used from the inventory while this window is shown.</summary>
    public List<ItemGroupType> usableTypes = new();

    /// <summary>The placement of the inventory panel for this window.</summary>
    public SmallInventory.InventorySize inventorySize = new(new Vector2(510, 0), new Vector2(1030, 960));

    protected WindowWithInventory(WindowType type) : base(type)
    {
    }

    protected override void Awake()
    {
        inventoryParent ??= Node;
        base.Awake();
    }

    public abstract void UseItemFromInventory(Item item);

    public override void OpenWindow()
    {
        base.OpenWindow();
        UpdateInventory();
    }

    /// <summary>Queues the inventory request, so that the next answer refreshes the shared inventory.</summary>
    public static void UpdateInventory() => ServerConnector.Send(new InventoryData.Request());

    protected override void OnEnable()
    {
        Own(SmallInventory.onUpdate.Subscribe(OnInventoryUpdate));
        inventoryManager = SmallInventory.instance;
        if (inventoryManager == null) return;
        inventoryManager.rt.SetParent(inventoryParent ?? Node);
        inventoryManager.small = inventorySize;
        Own(inventoryManager.onSizeChange.Subscribe(HideContent));
        inventoryManager.Shrink();
        // the grid still shows the last answer's items: they are usable here until the refreshed list replaces them
        inventoryManager.MakeItemsUsable(usableTypes, this);
    }

    /// <summary>
    /// The subscriptions end with the showing; the shared inventory's currency bar and item uses go back to rest,
    /// unless another window has docked the inventory since.
    /// </summary>
    protected override void OnDisable()
    {
        if (inventoryManager == null) return;
        inventoryManager.currencies?.Reset();
        inventoryManager.MakeItemsUnUsable(this);
    }

    /// <summary>Hides the window's own content while the inventory is large.</summary>
    public virtual void HideContent(bool expanded) => content?.SetActive(!expanded);

    /// <summary>
    /// Refills a restricted slot from an inventory answer: an empty slot is left alone; a slot whose item is still
    /// carried shows the shared inventory's element of that item's cell; any other slot is emptied.
    /// </summary>
    public void UpdateSlotFromInventory(RestrictedItemSlot slot, Dictionary<int, ItemData> items)
    {
        if (slot.isEmpty) return;
        var grid = inventoryManager ?? SmallInventory.instance;
        if (items.TryGetValue(slot.itemId, out var record) && grid != null && record.cell >= 1 && record.cell <= grid.list.Count
            && grid.list[record.cell - 1].item is { } element)
            slot.SetItem(element);
        else
            slot.SetEmpty();
    }

    public virtual void OnInventoryUpdate(InventoryData.Response data)
    {
        if (!isOpen || inventoryManager == null) return;
        inventoryManager.UpdateCapacity();
        inventoryManager.SetData(data.inventory);
        inventoryManager.MakeItemsUsable(usableTypes, this);
    }
}
