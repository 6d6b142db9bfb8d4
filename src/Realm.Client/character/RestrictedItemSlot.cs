using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Character;

/// <summary>
/// A slot that takes only items of its allowed kinds (all kinds when none are listed). The inventory item placed
/// here can be linked to it (shown in use while here); a click selects the slot, and the inventory grid then
/// highlights the items it takes. Double clicking the placed item takes it out.
/// </summary>
public class RestrictedItemSlot : BaseItemSlot<Item, ItemData>, IPointerClickHandler
{
    public const string TYPE_MISSMATCH_KEY = "ERR_TYPE_MISSMATCH";

    /// <summary>The kinds the slot takes; null or empty takes every item.</summary>
    public List<ItemGroupType>? allowedTypes;

    /// <summary>Shown while the slot is selected.</summary>
    public Node? selectedBorder;

    /// <summary>When true, the inventory item placed here is linked to the slot.</summary>
    public bool linkItemsToSlot;

    /// <summary>True: the whole stack is taken; false: one piece of the stack per slot.</summary>
    public bool fullLink = true;

    /// <summary>The inventory element linked to this slot, or null.</summary>
    public Item? linkedItem;

    /// <summary>The selected restricted slot, or null.</summary>
    public static RestrictedItemSlot? currentSelected;

    static RestrictedItemSlot()
    {
        ClientReset.Register("RestrictedItemSlot", ResetScope.Session, () => currentSelected = null);
    }

    public override void DefaultOnItemDrop(Item element) => TrySetItem(element);

    /// <summary>Places an item of an allowed kind; refuses any other with the failed sound and the mismatch error.</summary>
    public virtual void TrySetItem(Item element)
    {
        // the slot's own element dropped back on it changes nothing
        if (ReferenceEquals(element, item)) return;
        if (ItemRestrictionsHelper.CheckRestriction(element, allowedTypes))
        {
            SetItem(element);
            AudioManager.itemsBank?.PlayMaterialSound(element.baseData.material);
            return;
        }
        AudioManager.PlayItemMoveFailed();
        if (InfoPopup.instance is { } popup) popup.ShowError(TYPE_MISSMATCH_KEY);
        else Log.Warn(WindowsController.LogTopic, "No information popup to show " + TYPE_MISSMATCH_KEY);
    }

    /// <summary>
    /// Shows the item's record here and, when the slot links, links the item to it. A one-piece slot refuses a
    /// stack whose pieces are all placed already (an uncounted item is one piece).
    /// </summary>
    public virtual void SetItem(Item element)
    {
        var record = element.data;
        if (record == null) return;
        if (linkItemsToSlot && !fullLink && !ReferenceEquals(linkedItem, element) && element.FreePieces <= 0) return;
        ReleaseLinkedItem();
        SetData(record);
        if (!linkItemsToSlot) return;
        if (element.SetLink(this, fullLink)) linkedItem = element;
    }

    /// <summary>Shows the record; a one-piece slot holds one piece of the stack, so it shows no count.</summary>
    public override void SetData(ItemData record)
    {
        base.SetData(record);
        if (item != null) item.OnDoubleClick = SetEmpty;
        if (linkItemsToSlot && !fullLink) item?.countGO?.SetActive(false);
        SetSelected(false);
    }

    public override void SetEmpty()
    {
        ReleaseLinkedItem();
        base.SetEmpty();
    }

    /// <summary>The inventory item linked to this slot is linked no more (no longer shown in use for it).</summary>
    protected void ReleaseLinkedItem()
    {
        if (linkedItem == null) return;
        var linked = linkedItem;
        linkedItem = null;
        linked.Unlink(this);
    }

    /// <summary>A click toggles the selection.</summary>
    public virtual void OnPointerClick(PointerEventData eventData) => SetSelected(currentSelected != this);

    /// <summary>
    /// Selecting makes this the one selected slot and highlights the items it takes in the inventory grid;
    /// deselecting clears the selection (whichever slot held it) and the highlight.
    /// </summary>
    public virtual void SetSelected(bool state)
    {
        if (state)
        {
            if (currentSelected != null && currentSelected != this) currentSelected.SetSelected(false);
            currentSelected = this;
            SmallInventory.instance?.HighlightItems(allowedTypes);
        }
        else
        {
            var other = currentSelected;
            currentSelected = null;
            if (other != null && other != this) other.SetSelected(false);
            SmallInventory.instance?.HighlightItems(null);
        }
        selectedBorder?.SetActive(state);
    }

    protected override void OnDisable()
    {
        if (currentSelected == this) SetSelected(false);
    }
}
