using System.Numerics;
using Realm.Engine.Rendering;

namespace Realm.Engine.UI;

/// <summary>
/// The root of a UI tree: put it on a root node. It scales its reference resolution to the window (by default
/// <see cref="CanvasScaleMode.Expand"/>: scale = min(width / 1920, height / 1080)), lays its tree out when something
/// changed, and draws it in tree order (a parent before its children, siblings in order). Canvases draw in
/// <see cref="SortOrder"/> order (higher on top; equal orders in the order they were enabled).
/// </summary>
public sealed class Canvas : Behaviour
{
    private int _sortOrder;
    private Vector2 _reference = new(1920, 1080);
    private CanvasScaleMode _mode = CanvasScaleMode.Expand;

    public Vector2 ReferenceResolution
    {
        get => _reference;
        set { _reference = new Vector2(Math.Max(1, value.X), Math.Max(1, value.Y)); Node.MarkLayoutDirty(); }
    }

    public CanvasScaleMode ScaleMode
    {
        get => _mode;
        set { _mode = value; Node.MarkLayoutDirty(); }
    }

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            UiRoot.For(Node.Loop).SortChanged();
        }
    }

    /// <summary>The camera node the canvas is drawn for (set by the scene); null draws it over the whole screen.</summary>
    public Node? WorldCamera { get; set; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale => ScaleFor(Node.Loop.ScreenSize);

    /// <summary>The canvas's size in canvas units.</summary>
    public Vector2 Size => Node.Loop.ScreenSize / Scale;

    /// <summary>How many node rectangles the layout pass computed (a clean frame adds none).</summary>
    public long RectsComputed { get; internal set; }

    /// <summary>How many times layout groups arranged their children.</summary>
    public long ArrangeCount { get; internal set; }

    internal int Registration { get; set; }

    public float ScaleFor(Vector2 screen)
    {
        var w = Math.Max(1, screen.X) / _reference.X;
        var h = Math.Max(1, screen.Y) / _reference.Y;
        return _mode switch
        {
            CanvasScaleMode.MatchWidth => w,
            CanvasScaleMode.MatchHeight => h,
            CanvasScaleMode.ConstantPixelSize => 1f,
            _ => Math.Min(w, h),
        };
    }

    /// <summary>The canvas of the tree a node belongs to.</summary>
    public static Canvas? Of(Node node) => node.Root.GetComponent<Canvas>();

    public static IReadOnlyList<Canvas> All(GameLoop loop) => UiRoot.For(loop).Sorted;

    protected override void OnEnable()
    {
        UiRoot.For(Node.Loop).Add(this);
        Node.MarkLayoutDirty();
    }

    protected override void OnDisable() => UiRoot.For(Node.Loop).Remove(this);

    public Vector2 ScreenToCanvas(Vector2 screen) => screen / Scale;

    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * Scale;

    /// <summary>Brings the layout up to date now (only what changed is redone).</summary>
    public bool LayoutNow()
    {
        if (!IsActiveAndEnabled || Node.Parent != null) return false;
        return UiLayout.Layout(this, Node.Loop.ScreenSize);
    }

    /// <summary>Draws the tree; <paramref name="skip"/> (a background the window was cleared to) is left out.</summary>
    internal void Draw(IRenderer renderer, Graphic? skip = null)
    {
        if (!IsActiveAndEnabled || Node.Parent != null) return;
        var screen = Node.Loop.ScreenSize;
        DrawNode(Node, renderer, 1f, new RectF(0, 0, screen.X, screen.Y), skip);
    }

    /// <summary>
    /// The plain background the canvas opens with: its first shown child is an opaque, untextured image covering the
    /// whole window, with nothing fading it. Null when there is none.
    /// </summary>
    internal Image? Backdrop()
    {
        if (!IsActiveAndEnabled || Node.Parent != null || !Node.ActiveInHierarchy) return null;
        if (!Opaque(Node)) return null;
        var children = Node.Children;
        Node? first = null;
        for (var i = 0; i < children.Count && first == null; i++)
            if (children[i].ActiveInHierarchy) first = children[i];
        if (first == null || !Opaque(first)) return null;
        var image = first.GetComponent<Image>();
        if (image is not { IsActiveAndEnabled: true, Sprite: null } || image.Type == ImageType.Filled && image.FillAmount < 1) return null;
        if (image.Color.Multiply(image.Tint).A != 255) return null;
        var rect = first.WorldRect;
        var screen = Node.Loop.ScreenSize;
        return rect.Left <= 0 && rect.Top <= 0 && rect.Right >= screen.X && rect.Bottom >= screen.Y ? image : null;

        static bool Opaque(Node node)
        {
            var comps = node.Components;
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is CanvasGroup { IsActiveAndEnabled: true, Alpha: < 1f }) return false;
            return true;
        }
    }

    /// <summary>
    /// Draws a node and what lies below it. A subtree wholly outside the current clip (or the window) is skipped, and
    /// so is a child a list left out of date outside its viewport.
    /// </summary>
    private static void DrawNode(Node node, IRenderer renderer, float alpha, RectF window, Graphic? skip)
    {
        if (!node.ActiveInHierarchy) return;
        var state = node.Tag as UiState;
        if (state is { Stale: true }) return;
        var clip = renderer.CurrentClip ?? window;
        if (state != null && !Overlaps(state.Bounds, clip)) return;
        var comps = node.Components;
        RectMask? mask = null;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is CanvasGroup g && g.IsActiveAndEnabled) alpha *= g.Alpha;
            else if (c is RectMask m && m.IsActiveAndEnabled) mask = m;
        }
        if (alpha <= 0) return;
        var rect = node.WorldRect;
        var visible = Overlaps(rect, clip);
        if (visible)
        {
            for (var i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic gr && gr.IsActiveAndEnabled && gr != skip)
                    gr.DrawGraphic(renderer, alpha);
        }
        var children = (IReadOnlyList<Node>?)state?.Live ?? node.Children;
        if (children.Count == 0) return;
        if (mask != null)
        {
            if (rect.IsEmpty || !visible) return;
            renderer.PushClip(rect);
            try
            {
                for (var i = 0; i < children.Count; i++) DrawNode(children[i], renderer, alpha, window, skip);
            }
            finally
            {
                renderer.PopClip();
            }
        }
        else
        {
            for (var i = 0; i < children.Count; i++) DrawNode(children[i], renderer, alpha, window, skip);
        }
    }

    private static bool Overlaps(RectF r, RectF clip) =>
        r.Right >= clip.Left && r.Left <= clip.Right && r.Bottom >= clip.Top && r.Top <= clip.Bottom;
}
