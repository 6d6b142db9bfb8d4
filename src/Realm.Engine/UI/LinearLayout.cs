using System.Numerics;

namespace Realm.Engine.UI;

/// <summary>
/// Children in one row or one column; the shared part of the horizontal and vertical layouts. The group keeps what
/// it measured: when one child changes, only that child is measured again and only the children it moves are
/// placed again. It also knows where each child's slot lies, so a clipped pass can visit just the slots in view.
/// </summary>
public abstract class LinearLayout : LayoutGroup
{
    private readonly List<Node> _slots = new();
    private Vector2[] _sizes = Array.Empty<Vector2>();
    private float[] _starts = Array.Empty<float>();
    private int _childrenVersion = -1;
    private int _settingsVersion = -1;
    private float _innerWidth = float.NaN;
    private float _scale = float.NaN;
    private float _main;
    private float _cross;
    private int _firstChanged;
    private bool _arranged;
    private (float Extra, float SlotExtra, float Start, float InnerCross) _placement = (float.NaN, 0, 0, 0);

    protected abstract bool Vertical { get; }

    private bool ControlMain => Vertical ? ControlChildHeight : ControlChildWidth;
    private bool ExpandMain => Vertical ? ChildForceExpandHeight : ChildForceExpandWidth;

    /// <summary>Width a child gets when the group is <paramref name="innerWidth"/> wide inside its padding.</summary>
    private float ChildWidth(Node child, float innerWidth, float scale)
    {
        if (!ControlChildWidth) return UiLayout.CurrentWidth(child);
        if (!Vertical) return UiLayout.PreferredWidth(child, scale);
        return ChildForceExpandWidth ? innerWidth : Math.Min(UiLayout.PreferredWidth(child, scale), innerWidth);
    }

    private float ChildHeight(Node child, float width, float scale) =>
        ControlChildHeight ? UiLayout.PreferredHeight(child, width, scale) : UiLayout.CurrentHeight(child);

    private Vector2 MeasureChild(Node child, float innerWidth, float scale)
    {
        var w = ChildWidth(child, innerWidth, scale);
        return new Vector2(w, ChildHeight(child, w, scale));
    }

    /// <summary>
    /// Brings the measured sizes up to date for a group <paramref name="innerWidth"/> wide inside its padding: all of
    /// them when the children, the settings, the width or the scale changed, else only the children that changed.
    /// </summary>
    private void Measure(float innerWidth, float scale)
    {
        var node = Node;
        var full = node.ChildrenVersion != _childrenVersion || SettingsVersion != _settingsVersion
                   || innerWidth != _innerWidth || scale != _scale;
        if (full)
        {
            if (node.ChildrenVersion != _childrenVersion)
            {
                _slots.Clear();
                foreach (var c in node.Children)
                    if (c.ActiveSelf && !c.IsDestroyed) _slots.Add(c);
                if (_sizes.Length < _slots.Count)
                {
                    _sizes = new Vector2[Math.Max(_slots.Count, _sizes.Length * 2)];
                    _starts = new float[_sizes.Length];
                }
                for (var i = 0; i < _slots.Count; i++) UiLayout.State(_slots[i]).Slot = i;
                _childrenVersion = node.ChildrenVersion;
            }
            _settingsVersion = SettingsVersion;
            _innerWidth = innerWidth;
            _scale = scale;
            for (var i = 0; i < _slots.Count; i++) _sizes[i] = MeasureChild(_slots[i], innerWidth, scale);
            _firstChanged = 0;
            _arranged = false;
            Totals();
            return;
        }
        var dirty = node.DirtyChildren;
        var changed = false;
        for (var d = 0; d < dirty.Count; d++)
        {
            var child = dirty[d];
            if (child.Parent != node || child.Tag is not UiState { Slot: var i } || i >= _slots.Count || _slots[i] != child) continue;
            var size = MeasureChild(child, innerWidth, scale);
            if (size == _sizes[i]) continue;
            _sizes[i] = size;
            _firstChanged = Math.Min(_firstChanged, i);
            changed = true;
        }
        if (changed) Totals();
    }

    private void Totals()
    {
        float main = 0, cross = 0;
        for (var i = 0; i < _slots.Count; i++)
        {
            var s = _sizes[i];
            if (Vertical)
            {
                main += s.Y;
                cross = Math.Max(cross, s.X);
            }
            else
            {
                main += s.X;
                cross = Math.Max(cross, s.Y);
            }
        }
        if (_slots.Count > 1) main += Spacing * (_slots.Count - 1);
        _main = main;
        _cross = cross;
    }

    public override float GetPreferredWidth(float scale)
    {
        var children = LayoutChildren();
        var total = 0f;
        foreach (var c in children)
        {
            var w = ControlChildWidth ? UiLayout.PreferredWidth(c, scale) : UiLayout.CurrentWidth(c);
            total = Vertical ? Math.Max(total, w) : total + w;
        }
        if (!Vertical && children.Count > 1) total += Spacing * (children.Count - 1);
        return total + Padding.Horizontal;
    }

    public override float GetPreferredHeight(float width, float scale)
    {
        Measure(width - Padding.Horizontal, scale);
        return (Vertical ? _main : _cross) + Padding.Vertical;
    }

    public override void ArrangeChildren(Vector2 size, float scale)
    {
        var innerW = size.X - Padding.Horizontal;
        var innerH = size.Y - Padding.Vertical;
        Measure(innerW, scale);
        var n = _slots.Count;
        if (n == 0)
        {
            _arranged = true;
            return;
        }
        var innerMain = Vertical ? innerH : innerW;
        var innerCross = Vertical ? innerW : innerH;
        var free = innerMain - _main;
        var extraEach = 0f;
        var slotExtra = 0f;
        if (free > 0 && ExpandMain)
        {
            if (ControlMain) extraEach = free / n;
            else slotExtra = free / n;
            free = 0;
        }
        var align = UiLayout.AlignmentFactor(ChildAlignment);
        var alignMain = Vertical ? align.Y : align.X;
        var alignCross = Vertical ? align.X : align.Y;
        var start = (Vertical ? Padding.Top : Padding.Left) + Math.Max(0, free) * alignMain;
        // when the spread or the cross size changes every child moves; else only those after the first that changed
        var placement = (extraEach, slotExtra, start, innerCross);
        var from = _arranged && placement.Equals(_placement) ? _firstChanged : 0;
        if (from >= n && _arranged) return;
        var pos = from == 0 ? start : _starts[from - 1] + Main(from - 1) + slotExtra + Spacing;
        for (var i = from; i < n; i++)
        {
            var s = _sizes[i];
            var main = (Vertical ? s.Y : s.X) + extraEach;
            float cross;
            if (Vertical) cross = s.X;
            else cross = ControlChildHeight ? (ChildForceExpandHeight ? innerH : Math.Min(s.Y, innerH)) : s.Y;
            var crossPos = (Vertical ? Padding.Left : Padding.Top) + (innerCross - cross) * alignCross;
            _starts[i] = pos;
            var mainPos = pos + slotExtra * alignMain;
            if (Vertical) UiLayout.Place(_slots[i], crossPos, mainPos, cross, main);
            else UiLayout.Place(_slots[i], mainPos, crossPos, main, cross);
            pos += main + slotExtra + Spacing;
        }
        _placement = placement;
        _firstChanged = n;
        _arranged = true;
    }

    private float Main(int i) => (Vertical ? _sizes[i].Y : _sizes[i].X) + (float.IsNaN(_placement.Extra) ? 0 : _placement.Extra);

    /// <summary>The children as last arranged, in order (null when the group has not arranged its current children).</summary>
    internal IReadOnlyList<Node>? Slots => _arranged && _childrenVersion == Node.ChildrenVersion ? _slots : null;

    /// <summary>Whether the slots run along y (else along x).</summary>
    internal bool RunsVertically => Vertical;

    /// <summary>
    /// The slots that overlap the span [<paramref name="from"/>, <paramref name="to"/>] along the group's axis, in
    /// units from the group's top-left; false when the group is not arranged.
    /// </summary>
    internal bool SlotsIn(float from, float to, out int first, out int last)
    {
        first = 0;
        last = -1;
        if (Slots == null) return false;
        var n = _slots.Count;
        int lo = 0, hi = n;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_starts[mid] + Main(mid) < from) lo = mid + 1;
            else hi = mid;
        }
        first = lo;
        last = first - 1;
        while (last + 1 < n && _starts[last + 1] <= to) last++;
        return true;
    }
}
