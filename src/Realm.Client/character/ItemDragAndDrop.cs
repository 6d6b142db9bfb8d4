using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Character;

/// <summary>
/// Dragging an item element: the element stays where it is, greyed and out of the pointer's way (so the slot under
/// the pointer receives the drop), while the ghost follows the pointer. Owners react through
/// <see cref="onBeginDrag"/> and <see cref="onEndDrag"/>. Switched off or hidden during a drag, it ends the drag.
/// </summary>
public class ItemDragAndDrop : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The element's input group.</summary>
    public CanvasGroup? canvasGroup;

    public BaseItem? item;

    public bool isDragging;

    /// <summary>Run at the start and at the end of a drag, with the pointer event (none when the drag was cut short).</summary>
    public Action<PointerEventData?>? onBeginDrag, onEndDrag;

    /// <summary>Adds a reaction to both ends of a drag: <paramref name="show"/> true when it begins, false when it ends.</summary>
    public void ShowWhileDragged(Action<bool> show)
    {
        onBeginDrag += _ => show(true);
        onEndDrag += _ => show(false);
    }

    protected override void Awake()
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        item ??= GetComponent<BaseItem>();
    }

    /// <summary>Lets the element take part in pointer hit tests, or lets pointer events pass through it.</summary>
    public void SetInteractable(bool state)
    {
        if (canvasGroup != null) canvasGroup.BlocksRaycasts = state;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (isDragging) GhostItem.instance?.OnDrag(eventData);
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (item == null) return;
        SetInteractable(false);
        GhostItem.instance?.Activate(item);
        onBeginDrag?.Invoke(eventData);
        // the release gives no click and ends a hold
        item.longPressTriggered = true;
        item.waitingForSecondClick = false;
        item.SetGray(true);
        Enabled = true;
        isDragging = true;
    }

    public virtual void OnEndDrag(PointerEventData eventData) => EndDrag(eventData);

    protected override void OnDisable()
    {
        if (isDragging) EndDrag(null);
    }

    private void EndDrag(PointerEventData? eventData)
    {
        if (!isDragging) return;
        isDragging = false;
        SetInteractable(true);
        if (item != null && !item.isUsing) item.SetGray(false);
        GhostItem.instance?.Hide();
        onEndDrag?.Invoke(eventData);
    }
}
