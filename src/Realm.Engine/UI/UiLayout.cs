using System.Numerics;

namespace Realm.Engine.UI;

/// <summary>What the layout pass keeps on each node (in <see cref="Node.Tag"/>).</summary>
internal sealed class UiState
{
    /// <summary>Pixels per canvas unit for the node's own content; 0 before the first layout.</summary>
    public float Scale;

    /// <summary>The node's rectangle joined with those of everything drawn below it (what the draw walk culls by).</summary>
    public RectF Bounds;

    /// <summary>
    /// Set when the node lies outside the clip of a list that lays out only what is near its viewport: its rectangle
    /// (and everything below) is out of date, it is neither drawn nor hit, and it is laid out afresh when it comes near.
    /// </summary>
    public bool Stale;

    /// <summary>The node's index in its parent's layout group (kept by the group).</summary>
    public int Slot;

    /// <summary>The layout pass that last laid the node out as part of a list near its viewport.</summary>
    public long LivePass;

    /// <summary>For a list laid out only near its viewport: the children laid out, in order (else null: all).</summary>
    public List<Node>? Live;

    /// <summary>The children version <see cref="Live"/> was made for.</summary>
    public int LiveChildren;

    /// <summary>The list <see cref="Live"/> is swapped with on the next pass.</summary>
    public List<Node>? Spare;
}

/// <summary>Something that places its node's children (layout groups).</summary>
internal interface ILayoutController
{
    void ArrangeChildren(Vector2 size, float scale);
}

/// <summary>
/// The layout pass: rectangles from anchors, pivot, anchored position and size, walking only the parts of the tree
/// whose dirty flags are set (or whose parent rectangle moved). A clean tree costs one flag check.
/// </summary>
internal static class UiLayout
{
    public static UiState State(Node node)
    {
        if (node.Tag is UiState s) return s;
        var state = new UiState();
        node.Tag = state;
        return state;
    }

    public static float ScaleOf(Node node)
    {
        if (node.Tag is UiState { Scale: > 0 } s) return s.Scale;
        return Canvas.Of(node)?.Scale ?? 1f;
    }

    private static long _passes;

    /// <summary>Lays out a canvas; returns whether any work was done.</summary>
    public static bool Layout(Canvas canvas, Vector2 screen)
    {
        var root = canvas.Node;
        var state = State(root);
        var scale = canvas.Scale;
        var rect = new RectF(0, 0, screen.X, screen.Y);
        var force = rect != root.WorldRect || scale != state.Scale;
        if (!force && !root.SubtreeDirty) return false;
        root.WorldRect = rect;
        state.Scale = scale;
        canvas.RectsComputed++;
        Arrange(root, rect, scale, canvas);
        var pass = Interlocked.Increment(ref _passes);
        var bounds = rect;
        foreach (var child in root.Children)
            if (Walk(child, rect, scale, force, false, canvas, ChildClip(root, rect, null), pass) is { } b) bounds = Union(bounds, b);
        state.Bounds = bounds;
        root.ClearLayoutDirty();
        return true;
    }

    /// <summary>Lays out a node and what needs it below; returns the node's bounds (null when it is not shown).</summary>
    private static RectF? Walk(Node node, RectF parent, float parentScale, bool force, bool refresh, Canvas canvas, RectF? clip, long pass)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return null;
        var state = State(node);
        if (!force && !node.SubtreeDirty) return state.Bounds;
        var below = node.SubtreeDirty || refresh;
        if (below || force) Fit(node, parent, parentScale);
        var rect = Compute(node, parent, parentScale);
        var scale = parentScale * node.LocalScale.X;
        var changed = rect != node.WorldRect || scale != state.Scale || refresh;
        node.WorldRect = rect;
        state.Scale = scale;
        state.Stale = false;
        canvas.RectsComputed++;
        if (changed || below) Arrange(node, rect, scale, canvas);
        var childClip = ChildClip(node, rect, clip);
        var bounds = rect;
        if (childClip is { } cc && Virtualised(node) is { } list && list.Slots is { } slots)
        {
            bounds = WalkNear(node, state, list, slots, rect, scale, changed, refresh, canvas, cc, pass);
        }
        else
        {
            if (state.Live != null)
            {
                // the list was laid out only near its viewport: everything comes back
                state.Live = null;
                refresh = true;
                changed = true;
            }
            var children = node.Children;
            for (var i = 0; i < children.Count; i++)
                if (Walk(children[i], rect, scale, changed, refresh, canvas, childClip, pass) is { } b) bounds = Union(bounds, b);
        }
        state.Bounds = bounds;
        node.ClearLayoutDirty();
        return bounds;
    }

    /// <summary>
    /// A list inside a clip: lays out only the children whose slots lie near the clip (within half its size on each
    /// side); the others are marked stale and skipped until they come near.
    /// </summary>
    private static RectF WalkNear(Node node, UiState state, LinearLayout list, IReadOnlyList<Node> slots, RectF rect,
        float scale, bool changed, bool refresh, Canvas canvas, RectF clip, long pass)
    {
        var vertical = list.RunsVertically;
        var from = vertical ? (clip.Top - rect.Top) / scale : (clip.Left - rect.Left) / scale;
        var extent = (vertical ? clip.Height : clip.Width) / scale;
        list.SlotsIn(from - extent / 2, from + extent * 1.5f, out var first, out var last);
        var live = state.Spare ?? new List<Node>();
        live.Clear();
        var bounds = rect;
        for (var i = first; i <= last; i++)
        {
            var child = slots[i];
            var cs = State(child);
            var stale = cs.Stale || cs.LivePass == 0 || state.Live == null;
            cs.LivePass = pass;
            if (Walk(child, rect, scale, changed || stale, refresh || stale, canvas, clip, pass) is { } b) bounds = Union(bounds, b);
            live.Add(child);
        }
        if (state.Live != null && state.LiveChildren == node.ChildrenVersion)
        {
            foreach (var old in state.Live)
                if (State(old).LivePass != pass) MakeStale(old);
        }
        else
        {
            // the first pass as a list, or children came and went: everything not near the clip goes stale
            foreach (var child in node.Children)
                if (State(child).LivePass != pass) MakeStale(child);
            state.LiveChildren = node.ChildrenVersion;
        }
        var dirty = node.DirtyChildren;
        for (var i = 0; i < dirty.Count; i++)
            if (dirty[i].Parent == node && State(dirty[i]).LivePass != pass) MakeStale(dirty[i]);
        state.Spare = state.Live;
        state.Live = live;
        return bounds;
    }

    private static void MakeStale(Node node)
    {
        State(node).Stale = true;
        ClearBelow(node);
    }

    private static void ClearBelow(Node node)
    {
        if (!node.SubtreeDirty) return;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) ClearBelow(children[i]);
        node.ClearLayoutDirty();
    }

    /// <summary>The list layout that lays its node's children out one after another, when it is on.</summary>
    private static LinearLayout? Virtualised(Node node)
    {
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is LinearLayout l && l.Enabled && !l.IsDestroyed) return l;
        return null;
    }

    /// <summary>The clip the node's children are laid out and drawn in: its own rectangle when it has a mask.</summary>
    private static RectF? ChildClip(Node node, RectF rect, RectF? clip)
    {
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is RectMask m && m.Enabled && !m.IsDestroyed)
                return clip is { } c ? c.Intersect(rect) : rect;
        return clip;
    }

    private static RectF Union(RectF a, RectF b) =>
        RectF.FromEdges(MathF.Min(a.Left, b.Left), MathF.Min(a.Top, b.Top), MathF.Max(a.Right, b.Right), MathF.Max(a.Bottom, b.Bottom));

    /// <summary>Whether the node or a node above it lies outside a list's viewport with an out-of-date rectangle.</summary>
    public static bool IsStale(Node node)
    {
        for (Node? n = node; n != null; n = n.Parent)
            if (n.Tag is UiState { Stale: true }) return true;
        return false;
    }

    /// <summary>The node's rectangle as laid out now, worked out from its parent's when it lies outside a list's viewport.</summary>
    public static RectF CurrentRect(Node node)
    {
        if (node.Parent is not { } parent || !IsStale(node)) return node.WorldRect;
        return Compute(node, CurrentRect(parent), ScaleOf(parent));
    }

    private static void Fit(Node node, RectF parent, float parentScale)
    {
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is ContentSizeFitter f && f.Enabled && !f.IsDestroyed)
                f.Fit(parent.Size / parentScale, parentScale * node.LocalScale.X);
    }

    private static void Arrange(Node node, RectF rect, float scale, Canvas canvas)
    {
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is ILayoutController c && comps[i].Enabled && !comps[i].IsDestroyed)
            {
                canvas.ArrangeCount++;
                c.ArrangeChildren(rect.Size / scale, scale);
            }
        }
    }

    /// <summary>The node's rectangle in pixels inside its parent's rectangle (pixels, parent's pixels-per-unit).</summary>
    public static RectF Compute(Node node, RectF parent, float s)
    {
        var amin = node.AnchorMin;
        var amax = node.AnchorMax;
        var ax0 = parent.X + amin.X * parent.Width;
        var ax1 = parent.X + amax.X * parent.Width;
        var ay0 = parent.Y + amin.Y * parent.Height;
        var ay1 = parent.Y + amax.Y * parent.Height;
        var size = node.SizeDelta;
        var pivot = node.Pivot;
        var pos = node.AnchoredPosition;
        var w = (ax1 - ax0) + size.X * s;
        var h = (ay1 - ay0) + size.Y * s;
        var px = ax0 + (ax1 - ax0) * pivot.X + pos.X * s;
        var py = ay0 + (ay1 - ay0) * pivot.Y + pos.Y * s;
        w *= node.LocalScale.X;
        h *= node.LocalScale.Y;
        return new RectF(px - w * pivot.X, py - h * pivot.Y, w, h);
    }

    // ---- preferred sizes ------------------------------------------------------------------------------------------

    public static float PreferredWidth(Node node, float scale, bool fallback = true)
    {
        var best = -1f;
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutElement e && comps[i].Enabled && !comps[i].IsDestroyed)
                best = Math.Max(best, e.GetPreferredWidth(scale));
        return best >= 0 || !fallback ? best : CurrentWidth(node);
    }

    public static float PreferredHeight(Node node, float width, float scale, bool fallback = true)
    {
        var best = -1f;
        var comps = node.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutElement e && comps[i].Enabled && !comps[i].IsDestroyed)
                best = Math.Max(best, e.GetPreferredHeight(width, scale));
        return best >= 0 || !fallback ? best : CurrentHeight(node);
    }

    /// <summary>The node's width in units as it stands (its size when not stretched, else the last laid-out width).</summary>
    public static float CurrentWidth(Node node) =>
        node.AnchorMin.X == node.AnchorMax.X ? node.SizeDelta.X : node.WorldRect.Width / ScaleOf(node);

    public static float CurrentHeight(Node node) =>
        node.AnchorMin.Y == node.AnchorMax.Y ? node.SizeDelta.Y : node.WorldRect.Height / ScaleOf(node);

    /// <summary>Places a child at a position and size in its parent's units, measured from the parent's top-left.</summary>
    public static void Place(Node child, float x, float y, float w, float h)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.SizeDelta = new Vector2(w, h);
        child.AnchoredPosition = new Vector2(x + w * child.Pivot.X, y + h * child.Pivot.Y);
    }

    public static Vector2 AlignmentFactor(Alignment a) => a switch
    {
        Alignment.TopLeft => new(0, 0),
        Alignment.Top => new(0.5f, 0),
        Alignment.TopRight => new(1, 0),
        Alignment.Left => new(0, 0.5f),
        Alignment.Center => new(0.5f, 0.5f),
        Alignment.Right => new(1, 0.5f),
        Alignment.BottomLeft => new(0, 1),
        Alignment.Bottom => new(0.5f, 1),
        _ => new(1, 1),
    };
}
