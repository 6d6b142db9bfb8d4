using Realm.Framework;

namespace Realm.Character;

/// <summary>
/// A place on screen that holds at most one item element: it always has its element, shown when filled and hidden
/// when empty (the record stays bound to the hidden element).
/// </summary>
public class BaseItemSlot : PoolObject, IItemSlot
{
    /// <summary>The slot's own item element.</summary>
    public BaseItem item = null!;

    /// <summary>1-based number of the slot in its list.</summary>
    public int slotId { get; set; }

    public bool isEmpty { get; protected set; } = true;

    /// <summary>Runs after every fill or empty.</summary>
    public Action? onUpdate;

    /// <summary>The id of the record bound to the element.</summary>
    public int itemId => item?.baseData.id ?? 0;

    public IStackableRecord? itemRecord => isEmpty ? null : item?.baseData as IStackableRecord;

    protected override void Awake()
    {
        if (item != null) item.slot = this;
    }

    public virtual void SetBaseData(BaseItemData record)
    {
        item.Node.SetActive(true);
        item.SetBaseData(record);
        Filled();
    }

    /// <summary>Hides the element; the slots linked to it are emptied too.</summary>
    public virtual void SetEmpty()
    {
        item.Node.SetActive(false);
        if (item.linkedSlots.Count > 0) item.UnlinkAll();
        isEmpty = true;
        onUpdate?.Invoke();
    }

    protected void Filled()
    {
        isEmpty = false;
        onUpdate?.Invoke();
    }
}
