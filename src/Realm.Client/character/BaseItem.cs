using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Character;

/// <summary>
/// The small square element of everything item-like: picture, rarity border and count badge, bound to one record.
/// It answers three pointer gestures by game time: a click (fired <see cref="doubleClickTreshold"/> after its press
/// when a double click could still follow, at once when double clicking is off), a double click, and a hold of
/// <see cref="longHoldTreshold"/> with its release. It can be greyed, put in use (greyed and deaf to the pointer),
/// and linked to the slots that show copies of it.
/// </summary>
public class BaseItem : PoolObject, IWithImage, ITooltipable, IDoubleTapTarget, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public const string LogTopic = "items.clicks";

    public const float doubleClickTreshold = 0.3f;
    public const float longHoldTreshold = 0.6f;

    /// <summary>The grey of a greyed picture.</summary>
    public static readonly Color GrayTint = Color.Gray;

    /// <summary>The component the element belongs to (a vendor's goods card for the item inside it), or null.</summary>
    public Behaviour? owner;

    public BaseItemData baseData = new();

    /// <summary>The element's rectangle.</summary>
    public Node rectTransform = null!;

    public ItemDragAndDrop? dragDrop;

    /// <summary>The slot that holds the element, or null.</summary>
    public BaseItemSlot? slot;

    public Image? image;
    public Image? border;
    public Node? countGO;
    public Text? countText;

    /// <summary>The slots that show a copy of this item.</summary>
    public readonly List<BaseItemSlot> linkedSlots = new();

    public bool isGray;
    public bool isUsing;

    public Action? OnClick;

    /// <summary>Unset, double clicks are not looked for and a release clicks at once.</summary>
    public Action? OnDoubleClick;

    Action? IDoubleTapTarget.DoubleTapAction => OnDoubleClick;

    public Action? OnLongPress;
    public Action? OnLongPressEnd;

    public bool longPressTriggered;
    public bool waitingForSecondClick;
    public bool pressed;

    /// <summary>Game time of the latest press and of the previous one, seconds.</summary>
    public float currentClickTime, lastClickTime;

    public bool isTooltipActive;

    private bool _fullLink;

    protected override void Awake()
    {
        rectTransform = Node;
        dragDrop ??= GetComponent<ItemDragAndDrop>();
        BindDefaultActions();
    }

    /// <summary>Click and hold show the tooltip, the hold's release hides it, a double click uses the item.</summary>
    protected virtual void BindDefaultActions()
    {
        OnClick = ShowTooltip;
        OnDoubleClick = Use;
        OnLongPress = ShowTooltip;
        OnLongPressEnd = HideTooltip;
    }

    /// <summary>Class name and id: "Buff_12".</summary>
    public override string GetUIElementUID() => GetType().Name + "_" + baseData.id;

    public override void ReturnToPool()
    {
        base.ReturnToPool();
        ResetClickStates();
    }

    // ---- binding --------------------------------------------------------------------------------------------------

    public virtual void SetBaseData(BaseItemData? record) => Bind(record);

    /// <summary>
    /// Stores the record, names the element, asks for its picture, takes it out of use (unless its links still hold
    /// all of it: a refilled cell keeps its links) and shows its count.
    /// </summary>
    protected void Bind(BaseItemData? record)
    {
        baseData = record ?? new BaseItemData();
        Node.Name = GetUIElementUID();
        ImagesCache.SetNewJPGImage(this, baseData.image);
        SetUsing(linkedSlots.Count > 0 && (_fullLink || FreePieces <= 0));
        UpdateCount();
    }

    /// <summary>No count for -1, 0 and 1; any other count on the badge.</summary>
    public virtual void UpdateCount()
    {
        if (countText == null) return;
        var cnt = baseData.cnt;
        var show = cnt is not (-1 or 0 or 1);
        countText.Value = show ? cnt.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        countGO?.SetActive(show);
    }

    /// <summary>The border colour when not greyed: the rarity colour.</summary>
    public virtual Color BorderColor() => RarityColors.GetColor(baseData.rarity);

    public virtual void SetGray(bool state)
    {
        isGray = state;
        if (image != null) image.Color = state ? GrayTint : Color.White;
        if (border != null)
        {
            var c = BorderColor();
            border.Color = state ? new Color((byte)(c.R / 2), (byte)(c.G / 2), (byte)(c.B / 2), (byte)(c.A / 2)) : c;
        }
        if (countText != null) countText.Color = state ? GrayTint : Color.White;
        if (dragDrop != null) dragDrop.Enabled = !state;
    }

    /// <summary>In use: greyed, and the element takes no pointer events and runs no gesture timing.</summary>
    public virtual void SetUsing(bool state)
    {
        isUsing = state;
        Enabled = !state;
        SetGray(state);
    }

    // ---- pictures -------------------------------------------------------------------------------------------------

    public string? GetImageID() => baseData.image;

    public Image? GetImage() => image;

    public virtual void OnLoadFinished()
    {
    }

    // ---- actions --------------------------------------------------------------------------------------------------

    public virtual void Use()
    {
    }

    public virtual void Drop()
    {
    }

    /// <summary>The tooltip panel of this element's records.</summary>
    public virtual IItemTooltip? GetTooltip() => ItemTooltip.instance;

    public virtual void ShowTooltip()
    {
        if (isTooltipActive) return;
        var tooltip = GetTooltip();
        if (tooltip == null) return;
        tooltip.ShowItemTooltip(this);
        isTooltipActive = true;
    }

    public virtual void HideTooltip()
    {
        GetTooltip()?.Hide();
        isTooltipActive = false;
    }

    // ---- linking --------------------------------------------------------------------------------------------------

    /// <summary>Pieces of the stack not yet placed in a one-piece slot; an uncounted item is one piece.</summary>
    public int FreePieces => Math.Max(baseData.cnt, 1) - linkedSlots.Count;

    /// <summary>
    /// Links a slot that shows this item. A full link takes the whole stack: every other linked slot is emptied
    /// first and the item is in use. A one-piece link takes one piece, and the item is in use once every piece is
    /// placed; it is refused (false) when no piece is left.
    /// </summary>
    public bool SetLink(BaseItemSlot linkSlot, bool fullLink)
    {
        if (fullLink)
        {
            UnlinkAll();
            _fullLink = true;
            linkedSlots.Add(linkSlot);
            SetUsing(true);
            return true;
        }
        if (linkedSlots.Contains(linkSlot)) return true;
        if (_fullLink && linkedSlots.Count > 0) UnlinkAll();
        if (FreePieces <= 0) return false;
        _fullLink = false;
        linkedSlots.Add(linkSlot);
        if (FreePieces <= 0) SetUsing(true);
        return true;
    }

    public void Unlink(BaseItemSlot linkSlot)
    {
        linkedSlots.Remove(linkSlot);
        if (linkedSlots.Count == 0) _fullLink = false;
        SetUsing(false);
    }

    /// <summary>Empties every linked slot, last first, and takes the item out of use.</summary>
    public void UnlinkAll()
    {
        for (var i = linkedSlots.Count - 1; i >= 0; i--)
        {
            if (i >= linkedSlots.Count) continue;
            linkedSlots[i].SetEmpty();
        }
        linkedSlots.Clear();
        _fullLink = false;
        SetUsing(false);
    }

    // ---- gestures -------------------------------------------------------------------------------------------------

    private float Now => Node.Loop.Time;

    public void ResetClickStates()
    {
        currentClickTime = lastClickTime = 0;
        longPressTriggered = waitingForSecondClick = pressed = false;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        Trace("Pointer DOWN");
        currentClickTime = Now;
        longPressTriggered = false;
        pressed = true;
    }

    protected override void Update()
    {
        var now = Now;
        if (waitingForSecondClick && now > lastClickTime + doubleClickTreshold) SingleClick();
        if (pressed && !longPressTriggered && now > currentClickTime + longHoldTreshold)
        {
            Trace("Hold triggered on item " + Node.Name);
            longPressTriggered = true;
            OnLongPress?.Invoke();
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!pressed) return;
        Trace("Pointer UP");
        eventData.EligibleForClick = false;
        HideTooltip();
        if (!eventData.IsDragging)
        {
            if (longPressTriggered) LongPressEnd();
            else if (OnDoubleClick == null) SingleClick();
            else if (waitingForSecondClick && currentClickTime < lastClickTime + doubleClickTreshold) DoubleClick();
            else
            {
                Trace("Click on item, waiting for second " + Node.Name);
                waitingForSecondClick = true;
            }
        }
        else if (longPressTriggered)
        {
            LongPressEnd();
        }
        pressed = false;
        longPressTriggered = false;
        lastClickTime = currentClickTime;
    }

    /// <summary>The toolkit's own click, which comes only when the release did not take it.</summary>
    public virtual void OnPointerClick(PointerEventData eventData) => SingleClick();

    private void SingleClick()
    {
        Trace("Single Click on item " + Node.Name);
        waitingForSecondClick = false;
        OnClick?.Invoke();
        AudioManager.PlayItemClick();
    }

    private void DoubleClick()
    {
        Trace("Double Click on item " + Node.Name);
        waitingForSecondClick = false;
        OnDoubleClick?.Invoke();
        AudioManager.PlayItemClick();
    }

    private void LongPressEnd()
    {
        Trace("Long press ended on item " + Node.Name);
        OnLongPressEnd?.Invoke();
    }

    private static void Trace(string line)
    {
        if (Log.IsEnabled(LogTopic, LogLevel.All)) Log.Info(LogTopic, line);
    }
}
