/*
 * Scrolls by moving the content node's AnchoredPosition under the viewport. The scroll position is
 * not stored; Offset is measured from the two nodes' laid-out rectangles, so layout has to be
 * current before a read. Wheel, drag, scrollbars, ScrollTo and the public setters go through
 * SetOffset, which clamps, moves the content, updates the bars and raises ValueChanged. LateUpdate
 * repeats the clamping and bar update for changes made elsewhere, except during a drag.
 */
using System.Numerics;

namespace Realm.Engine.UI;

/// <summary>
/// A viewport (clipped by a <see cref="RectMask"/>) over a larger content node, moved by the wheel and by dragging,
/// always clamped to the content (no elastic edges, no inertia). <see cref="NormalizedPosition"/> is 0 at the
/// top / left and 1 at the bottom / right. Optional scrollbars follow and drive the position.
/// </summary>
public sealed class ScrollView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Scrollbar? _vbar;
    private Scrollbar? _hbar;
    /// <summary>
    /// True between a left-button press-drag and its end; OnDrag needs it, and LateUpdate stands
    /// back while it is set.
    /// </summary>
    private bool _dragging;

    public Node? Content { get; set; }

    /// <summary>The clipped area; the scroll view's own node when not set.</summary>
    public Node? Viewport { get; set; }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    public event Action<Vector2>? ValueChanged;

    public Scrollbar? VerticalScrollbar
    {
        get => _vbar;
        set
        {
            // The old bar is unhooked first, so a replaced bar no longer moves the content and
            // assigning the same bar twice does not subscribe twice.
            if (_vbar != null) _vbar.ValueChanged -= OnVerticalBar;
            _vbar = value;
            if (_vbar != null) _vbar.ValueChanged += OnVerticalBar;
        }
    }

    public Scrollbar? HorizontalScrollbar
    {
        get => _hbar;
        set
        {
            if (_hbar != null) _hbar.ValueChanged -= OnHorizontalBar;
            _hbar = value;
            if (_hbar != null) _hbar.ValueChanged += OnHorizontalBar;
        }
    }

    private Node View => Viewport ?? Node;

    /// <summary>How far the content is scrolled, in canvas units from its start.</summary>
    public Vector2 Offset
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            Node.EnsureLayout();
            var s = View.UnitScale();
            // World rectangles are divided by the unit scale to get canvas units. Content starting
            // 100 units above the viewport's top gives an offset of 100.
            return (View.WorldRect.Position - Content.WorldRect.Position) / s;
        }
        set => SetOffset(value, true);
    }

    /// <summary>The largest offset on each axis (0 when the content fits).</summary>
    public Vector2 MaxOffset
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            Node.EnsureLayout();
            var s = View.UnitScale();
            var d = (Content.WorldRect.Size - View.WorldRect.Size) / s;
            return new Vector2(Math.Max(0, d.X), Math.Max(0, d.Y));
        }
    }

    public Vector2 NormalizedPosition
    {
        get
        {
            var max = MaxOffset;
            var o = Offset;
            // An axis whose content fits has a maximum of 0, so it reports 0 instead of dividing
            // by zero.
            return new Vector2(max.X > 0 ? o.X / max.X : 0, max.Y > 0 ? o.Y / max.Y : 0);
        }
        set
        {
            var max = MaxOffset;
            SetOffset(new Vector2(Math.Clamp(value.X, 0, 1) * max.X, Math.Clamp(value.Y, 0, 1) * max.Y), true);
        }
    }

    private void SetOffset(Vector2 target, bool notify)
    {
        if (Content == null) return;
        var max = MaxOffset;
        var current = Offset;
        // A disabled axis ignores the target but is still clamped, so it stays valid when the
        // content shrinks. NaN becomes 0 because Math.Clamp would pass it through into the layout.
        var clamped = new Vector2(
            Horizontal ? Math.Clamp(float.IsNaN(target.X) ? 0 : target.X, 0, max.X) : Math.Clamp(current.X, 0, max.X),
            Vertical ? Math.Clamp(float.IsNaN(target.Y) ? 0 : target.Y, 0, max.Y) : Math.Clamp(current.Y, 0, max.Y));
        var move = clamped - current;
        // Moves below a thousandth of a unit on both axes are dropped, with no event and no layout
        // work.
        if (Math.Abs(move.X) < 0.001f && Math.Abs(move.Y) < 0.001f) return;
        // Subtracted because a larger offset means the content sits further up or left.
        Content.AnchoredPosition -= move;
        // Layout must run before the bars and listeners read the position, as both measure the
        // moved rectangles.
        Node.EnsureLayout();
        SyncScrollbars();
        if (notify) ValueChanged?.Invoke(NormalizedPosition);
    }

    /// <summary>Scrolls the least distance that brings the child's rectangle into view.</summary>
    public void ScrollTo(Node child)
    {
        if (Content == null) return;
        Node.EnsureLayout();
        var s = View.UnitScale();
        var view = View.WorldRect;
        var r = UiLayout.CurrentRect(child);
        var offset = Offset;
        if (Vertical)
        {
            // With a viewport from 0 to 100 and a child from 80 to 230, the bottom overhangs by
            // 130 but the top is only 80 away. The smaller distance wins, so a child taller than
            // the viewport ends up with its top edge aligned, not scrolled past.
            if (r.Top < view.Top) offset.Y -= (view.Top - r.Top) / s;
            else if (r.Bottom > view.Bottom) offset.Y += Math.Min(r.Bottom - view.Bottom, r.Top - view.Top) / s;
        }
        if (Horizontal)
        {
            if (r.Left < view.Left) offset.X -= (view.Left - r.Left) / s;
            else if (r.Right > view.Right) offset.X += Math.Min(r.Right - view.Right, r.Left - view.Left) / s;
        }
        SetOffset(offset, true);
    }

    protected override void LateUpdate()
    {
        if (Content == null || _dragging) return;
        // keep the position valid when the content shrinks, and the bars in step
        var o = Offset;
        var max = MaxOffset;
        // The tolerance keeps rounding noise in the measured rectangles from triggering a
        // correction each frame. Passing the present offset back is enough, since SetOffset does
        // the clamping.
        if (o.X > max.X + 0.01f || o.Y > max.Y + 0.01f || o.X < -0.01f || o.Y < -0.01f) SetOffset(o, true);
        SyncScrollbars();
    }

    private void SyncScrollbars()
    {
        if (Content == null) return;
        var s = View.UnitScale();
        var view = View.WorldRect.Size / s;
        var content = Content.WorldRect.Size / s;
        var max = MaxOffset;
        var o = Offset;
        if (_vbar != null)
        {
            // A viewport of 100 over content of 400 gives a handle size of 0.25; at offset 150 of
            // a maximum 300 the bar's value is 0.5.
            _vbar.Size = content.Y > 0 ? Math.Min(1, view.Y / content.Y) : 1;
            // Set without notifying, otherwise the bar would call OnVerticalBar and feed back into
            // SetOffset.
            _vbar.SetValueWithoutNotify(max.Y > 0 ? o.Y / max.Y : 0);
        }
        if (_hbar != null)
        {
            _hbar.Size = content.X > 0 ? Math.Min(1, view.X / content.X) : 1;
            _hbar.SetValueWithoutNotify(max.X > 0 ? o.X / max.X : 0);
        }
    }

    private void OnVerticalBar(float v) => SetOffset(new Vector2(Offset.X, v * MaxOffset.Y), true);

    private void OnHorizontalBar(float v) => SetOffset(new Vector2(v * MaxOffset.X, Offset.Y), true);

    public void OnBeginDrag(PointerEventData e)
    {
        if (e.Button == Input.PointerButton.Left) _dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_dragging) return;
        var s = View.UnitScale();
        // The delta is subtracted so that the content follows the pointer: dragging down lowers
        // the offset and shows what lies above.
        SetOffset(Offset - e.Delta / s, true);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    public void OnScroll(PointerEventData e)
    {
        var step = e.ScrollDelta * ScrollSensitivity;
        // A positive wheel delta scrolls back towards the start. The wheel drives the horizontal
        // axis only when vertical scrolling is off.
        if (Vertical) SetOffset(Offset - new Vector2(0, step), true);
        else if (Horizontal) SetOffset(Offset - new Vector2(step, 0), true);
    }

    /// <summary>
    /// Ends a drag cut short by disabling, so that LateUpdate is not left suspended.
    /// </summary>
    protected override void OnDisable() => _dragging = false;
}
