using System.Numerics;

namespace Realm.Engine.UI;

/// <summary>What the layout pass keeps on each node (in <see cref="Node.Tag"/>).</summary>
internal sealed class UiState
{
    /// <summary>Pixels per canvas unit for the node's own content; 0 before the first layout.</summary>
    public float Scale;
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
        foreach (var child in root.Children) Walk(child, rect, scale, force, canvas);
        root.ClearLayoutDirty();
        return true;
    }

    private static void Walk(Node node, RectF parent, float parentScale, bool force, Canvas canvas)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        if (!force && !node.SubtreeDirty) return;
        var state = State(node);
        var below = node.SubtreeDirty;
        if (below || force) Fit(node, parent, parentScale);
        var rect = Compute(node, parent, parentScale);
        var scale = parentScale * node.LocalScale.X;
        var changed = rect != node.WorldRect || scale != state.Scale;
        node.WorldRect = rect;
        state.Scale = scale;
        canvas.RectsComputed++;
        if (changed || below) Arrange(node, rect, scale, canvas);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], rect, scale, changed, canvas);
        node.ClearLayoutDirty();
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
