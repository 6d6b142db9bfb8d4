/*
 * Keeps a value and a handle size, both held within 0 to 1, and shows them by setting the handle
 * node's anchors along the track. Value changes pass through Set, which redraws and then notifies
 * if asked. A press either grabs the handle or pages towards the pointer, and it records the grab
 * offset that later OnDrag calls rely on.
 */
using System.Numerics;

namespace Realm.Engine.UI;

/// <summary>
/// A bar with a handle: <see cref="Value"/> (0 to 1) is where the handle sits, <see cref="Size"/> (0 to 1) how much
/// of the track it covers. Dragging the handle moves it; pressing the track jumps a page towards the pointer.
/// </summary>
public sealed class Scrollbar : Selectable, IBeginDragHandler, IDragHandler
{
    private float _value;
    private float _size = 0.2f;
    /// <summary>
    /// Distance from the handle's start to the pointer, as a fraction of the track; set on press
    /// and read while dragging.
    /// </summary>
    private float _dragOffset;

    public event Action<float>? ValueChanged;

    public Node? HandleRect { get; set; }
    public SlideDirection Direction { get; set; } = SlideDirection.TopToBottom;

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float Size
    {
        get => _size;
        set
        {
            _size = float.IsNaN(value) ? 1 : Math.Clamp(value, 0, 1);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool notify)
    {
        value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
        var changed = value != _value;
        _value = value;
        // Redrawn before the event, so listeners see the handle already in place.
        UpdateVisuals();
        if (changed && notify) ValueChanged?.Invoke(value);
    }

    private bool Vertical => Direction is SlideDirection.TopToBottom or SlideDirection.BottomToTop;
    private bool Reverse => Direction is SlideDirection.RightToLeft or SlideDirection.BottomToTop;

    private void UpdateVisuals()
    {
        if (HandleRect == null) return;
        // The handle's start can only travel over the track it does not cover. Value 0.5 with size
        // 0.2 starts at 0.4 and ends at 0.6.
        var start = (Reverse ? 1 - _value : _value) * (1 - _size);
        HandleRect.AnchorMin = Vertical ? new Vector2(0, start) : new Vector2(start, 0);
        HandleRect.AnchorMax = Vertical ? new Vector2(1, start + _size) : new Vector2(start + _size, 1);
    }

    /// <summary>
    /// HandleRect and Direction do not redraw when assigned, so the anchors are brought up to date
    /// here.
    /// </summary>
    protected override void Start() => UpdateVisuals();

    /// <summary>Position of a screen point along the track, 0 to 1.</summary>
    private float Along(Vector2 screen)
    {
        var r = Node.WorldRect;
        // Not clamped: a pointer beyond the track gives a result below 0 or above 1, which the
        // callers handle.
        var t = Vertical ? (r.Height > 0 ? (screen.Y - r.Y) / r.Height : 0) : (r.Width > 0 ? (screen.X - r.X) / r.Width : 0);
        return t;
    }

    private float HandleStart => (Reverse ? 1 - _value : _value) * (1 - _size);

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        // The base method's early return does not stop this one, so the same test is needed again.
        if (e.Button != Input.PointerButton.Left || !IsInteractable()) return;
        var t = Along(e.Position);
        var start = HandleStart;
        if (t >= start && t <= start + _size)
        {
            _dragOffset = t - start;
            return;
        }
        // After a press outside the handle, a following drag holds the handle by its middle.
        _dragOffset = _size / 2;
        // Pages by one handle length, but at least 0.1 so that a tiny handle still moves. In
        // reversed directions the value falls along the track, hence the second sign. At value 0.5
        // and size 0.2, a press at 0.9 gives 0.7.
        var step = Math.Max(_size, 0.1f) * (t < start ? -1 : 1) * (Reverse ? -1 : 1);
        Value = _value + step;
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        // A handle that fills the track has nowhere to go, and the division below would be by
        // zero.
        if (e.Button != Input.PointerButton.Left || !IsInteractable() || _size >= 1) return;
        // Inverts the handle placement: size 0.2, grabbed at 0.05 and dragged to 0.45, gives 0.4 /
        // 0.8 = 0.5.
        var start = Math.Clamp((Along(e.Position) - _dragOffset) / (1 - _size), 0, 1);
        Value = Reverse ? 1 - start : start;
    }
}
