/*
 * Holds a value within a range and mirrors it in the anchors of an optional fill and handle node.
 * Pointer presses and drags are turned into a 0 to 1 position on the node, then into a value
 * through NormalizedValue. Every change ends in Set, which limits and rounds the value, redraws,
 * and raises ValueChanged only when asked to and when the value differs.
 */
using System.Numerics;

namespace Realm.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by pressing or dragging along the node.
/// The fill node's anchors and the handle node's anchors follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float _min;
    private float _max = 1;
    private float _value;
    private bool _whole;

    public event Action<float>? ValueChanged;

    public Node? FillRect { get; set; }
    public Node? HandleRect { get; set; }
    public SlideDirection Direction { get; set; } = SlideDirection.LeftToRight;

    public float MinValue
    {
        get => _min;
        // Refits the value to the new range and redraws, without raising ValueChanged even if the
        // value moves. Starting at 0 in 0 to 1, a minimum of 5 gives 1 for the moment; a maximum
        // of 10 then gives 5.
        set { _min = value; Set(_value, false); }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Set(_value, false); }
    }

    public bool WholeNumbers
    {
        get => _whole;
        set { _whole = value; Set(_value, false); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // An empty range reports 0 instead of dividing by zero. A minimum above the maximum also
        // works: from 10 to 0, the value 7.5 gives 0.25.
        get => _max == _min ? 0 : (_value - _min) / (_max - _min);
        // Goes through Value, so listeners are notified and whole-number rounding applies.
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0, 1);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value)) value = _min;
        // The bounds are sorted because Math.Clamp throws when the lower one exceeds the upper.
        var lo = Math.Min(_min, _max);
        var hi = Math.Max(_min, _max);
        value = Math.Clamp(value, lo, hi);
        // Ties go to the even number: 2.5 becomes 2 and 3.5 becomes 4.
        if (_whole) value = MathF.Round(value);
        // Compared after clamping and rounding, so a drag that stays on the same whole number
        // raises nothing.
        var changed = value != _value;
        _value = value;
        UpdateVisuals();
        if (changed && notify) ValueChanged?.Invoke(value);
    }

    protected override void Start() => UpdateVisuals();

    private void UpdateVisuals()
    {
        // Read back from the stored value, so the visuals show the rounded position and not the
        // raw pointer position.
        var t = NormalizedValue;
        var vertical = Direction is SlideDirection.TopToBottom or SlideDirection.BottomToTop;
        var reverse = Direction is SlideDirection.RightToLeft or SlideDirection.BottomToTop;
        if (FillRect != null)
        {
            if (vertical)
            {
                // The fill grows from the end where the minimum lies. At 0.25 it covers 0 to 0.25,
                // or 0.75 to 1 when reversed.
                FillRect.AnchorMin = new Vector2(0, reverse ? 1 - t : 0);
                FillRect.AnchorMax = new Vector2(1, reverse ? 1 : t);
            }
            else
            {
                FillRect.AnchorMin = new Vector2(reverse ? 1 - t : 0, 0);
                FillRect.AnchorMax = new Vector2(reverse ? 1 : t, 1);
            }
        }
        if (HandleRect != null)
        {
            var p = reverse ? 1 - t : t;
            // Both anchors share one point along the track, so the handle keeps its own length
            // there while its anchors span the full width across it.
            HandleRect.AnchorMin = vertical ? new Vector2(0, p) : new Vector2(p, 0);
            HandleRect.AnchorMax = vertical ? new Vector2(1, p) : new Vector2(p, 1);
        }
    }

    private void SetFromPointer(Vector2 screen)
    {
        var r = Node.WorldRect;
        var vertical = Direction is SlideDirection.TopToBottom or SlideDirection.BottomToTop;
        var reverse = Direction is SlideDirection.RightToLeft or SlideDirection.BottomToTop;
        var t = vertical ? (r.Height > 0 ? (screen.Y - r.Y) / r.Height : 0) : (r.Width > 0 ? (screen.X - r.X) / r.Width : 0);
        // Holds the value at an end when a drag leaves the node.
        t = Math.Clamp(t, 0, 1);
        // On a track 200 high starting at 100, a pointer at 150 gives 0.25; BottomToTop turns that
        // into 0.75, which is 7.5 in a range of 0 to 10.
        NormalizedValue = reverse ? 1 - t : t;
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        // The value jumps straight to the pointer, with no grab offset kept, so pressing the
        // handle off its centre moves it too.
        if (e.Button == Input.PointerButton.Left && IsInteractable()) SetFromPointer(e.Position);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (e.Button == Input.PointerButton.Left && IsInteractable()) SetFromPointer(e.Position);
    }

    public void OnDrag(PointerEventData e)
    {
        if (e.Button == Input.PointerButton.Left && IsInteractable()) SetFromPointer(e.Position);
    }
}
