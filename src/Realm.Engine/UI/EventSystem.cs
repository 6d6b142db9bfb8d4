using System.Numerics;
using Realm.Engine.Input;

namespace Realm.Engine.UI;

/// <summary>
/// Turns the loop's pointer input into UI events, once per frame in the early-update phase: a raycast over the
/// canvases in draw order (the last drawn wins), enter and exit along the hovered chain, down, up, click (press and
/// release on the same node, no drag), long press, begin drag / drag / end drag past a threshold with the drop
/// delivered first, and wheel scrolls. It also keeps the selected object. Events go to the hit node's components or
/// bubble to the nearest ancestor that handles them.
/// </summary>
public sealed class EventSystem
{
    private readonly UiRoot _root;
    private readonly Press?[] _presses = new Press?[3];
    private readonly List<Node> _hovered = new();
    private readonly List<Node> _newHovered = new();
    private readonly List<Node> _hits = new();
    private Vector2 _lastPosition;
    private bool _hasLast;
    private Node? _lastClickNode;
    private float _lastClickTime = float.NegativeInfinity;
    private int _lastClickCount;
    private bool _selecting;

    internal EventSystem(UiRoot root) => _root = root;

    /// <summary>The event system of the current loop.</summary>
    public static EventSystem Current => For(GameLoop.Current);

    public static EventSystem For(GameLoop loop) => UiRoot.For(loop).Events;

    public GameLoop Loop => _root.Loop;

    public bool Enabled { get; set; } = true;

    /// <summary>Pixels the pointer must move while pressed before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Seconds a press must be held (without a drag) for a long press.</summary>
    public float LongPressSeconds { get; set; } = 0.6f;

    /// <summary>Seconds within which a second click on the same node counts as a double click.</summary>
    public float DoubleClickSeconds { get; set; } = 0.3f;

    public Node? Selected { get; private set; }

    /// <summary>Raised after the selected object changed: the previous one, then the new one (either may be null).</summary>
    public event Action<Node?, Node?>? SelectionChanged;

    /// <summary>The deepest node under the pointer (the last frame's raycast).</summary>
    public Node? Hovered => _hovered.Count > 0 ? _hovered[0] : null;

    /// <summary>The nodes the pointer is over, deepest first.</summary>
    public IReadOnlyList<Node> HoveredChain => _hovered;

    public bool IsPointerOverUi => _hovered.Count > 0;

    /// <summary>The press in progress for a button, or null.</summary>
    public PointerEventData? CurrentPress(PointerButton button = PointerButton.Left) => _presses[(int)button]?.Data;

    // ---- selection ------------------------------------------------------------------------------------------------

    /// <summary>Makes a node the selected object: the previous one gets deselect, the new one select.</summary>
    public void SetSelected(Node? node)
    {
        if (node == Selected || _selecting) return;
        _selecting = true;
        try
        {
            var data = new BaseEventData(this);
            var old = Selected;
            Selected = node;
            if (old != null && !old.IsDestroyed) UiEvents.Execute<IDeselectHandler>(old, h => h.OnDeselect(data));
            if (node != null && Selected == node) UiEvents.Execute<ISelectHandler>(node, h => h.OnSelect(data));
            SelectionChanged?.Invoke(old, Selected);
        }
        finally
        {
            _selecting = false;
        }
    }

    // ---- raycasts -------------------------------------------------------------------------------------------------

    /// <summary>The topmost node hit at a screen point, or null.</summary>
    public Node? Raycast(Vector2 screenPoint)
    {
        _hits.Clear();
        var canvases = _root.Sorted;
        for (var i = canvases.Count - 1; i >= 0; i--)
            if (canvases[i].Node.Parent == null && Collect(canvases[i].Node, screenPoint, _hits, true)) return _hits[0];
        return null;
    }

    /// <summary>Every node hit at a screen point, topmost first.</summary>
    public List<Node> RaycastAll(Vector2 screenPoint)
    {
        var hits = new List<Node>();
        var canvases = _root.Sorted.ToArray();
        for (var i = canvases.Length - 1; i >= 0; i--)
            if (canvases[i].Node.Parent == null) Collect(canvases[i].Node, screenPoint, hits, false);
        return hits;
    }

    private static bool Collect(Node node, Vector2 p, List<Node> hits, bool first)
    {
        if (!node.ActiveInHierarchy) return false;
        var state = node.Tag as UiState;
        if (state is { Stale: true }) return false;
        var comps = node.Components;
        var selfHit = false;
        var filtered = false;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            switch (c)
            {
                case CanvasGroup { BlocksRaycasts: false }:
                    return false;
                case RectMask when !node.WorldRect.Contains(p):
                    return false;
                case Graphic { RaycastTarget: true } g when !selfHit:
                    selfHit = g.HitTest(p);
                    break;
            }
        }
        var children = (IReadOnlyList<Node>?)state?.Live ?? node.Children;
        for (var i = children.Count - 1; i >= 0; i--)
            if (Collect(children[i], p, hits, first) && first) return true;
        if (!selfHit) return false;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IRaycastFilter f && comps[i].IsActiveAndEnabled)
            {
                try
                {
                    if (!f.IsRaycastLocationValid(p)) filtered = true;
                }
                catch (Exception e)
                {
                    Log.Exception("ui", e, $"raycast filter on '{node.Path}' failed");
                    filtered = true;
                }
            }
        }
        if (filtered) return false;
        hits.Add(node);
        return true;
    }

    // ---- the frame --------------------------------------------------------------------------------------------

    internal void Process()
    {
        if (!Enabled) return;
        _root.LayoutAll();
        var input = Loop.Input;
        var pos = input.PointerPosition;
        var onScreen = pos.X >= 0 && pos.Y >= 0;
        var hit = onScreen ? Raycast(pos) : null;
        var delta = _hasLast ? pos - _lastPosition : Vector2.Zero;
        _lastPosition = pos;
        _hasLast = true;

        if (Selected != null && (Selected.IsDestroyed || !Selected.ActiveInHierarchy)) SetSelected(null);
        UpdateHover(hit, pos, delta);

        for (var b = 0; b < _presses.Length; b++)
        {
            var button = (PointerButton)b;
            if (input.WasButtonPressed(button))
            {
                if (_presses[b] != null) Release(b, hit, pos);
                BeginPress(b, hit, pos);
            }
            if (_presses[b] != null) Move(b, hit, pos, delta);
            if (_presses[b] != null && (input.WasButtonReleased(button) || !input.IsButtonHeld(button))) Release(b, hit, pos);
        }

        if (input.ScrollDelta != 0 && hit != null)
        {
            var data = NewData(PointerButton.Left, hit, pos, delta);
            data.ScrollDelta = input.ScrollDelta;
            UiEvents.ExecuteHierarchy<IScrollHandler>(hit, h => h.OnScroll(data));
        }
    }

    private PointerEventData NewData(PointerButton button, Node? hit, Vector2 pos, Vector2 delta) => new(this)
    {
        Button = button, Position = pos, Delta = delta, CurrentHit = hit, PointerEnter = Hovered, Hovered = _hovered.ToArray(),
    };

    private void UpdateHover(Node? hit, Vector2 pos, Vector2 delta)
    {
        _newHovered.Clear();
        for (var n = hit; n != null; n = n.Parent) _newHovered.Add(n);
        if (!SameChain()) ChangeHover(hit, pos, delta);
    }

    // apart from UpdateHover: the handlers' closure is made only when the hovered chain changes
    private void ChangeHover(Node? hit, Vector2 pos, Vector2 delta)
    {
        var data = NewData(PointerButton.Left, hit, pos, delta);
        var old = _hovered.ToArray();
        _hovered.Clear();
        _hovered.AddRange(_newHovered);
        data.PointerEnter = hit;
        data.Hovered = _hovered.ToArray();
        foreach (var n in old)
            if (!_newHovered.Contains(n) && !n.IsDestroyed) UiEvents.Execute<IPointerExitHandler>(n, h => h.OnPointerExit(data));
        for (var i = _newHovered.Count - 1; i >= 0; i--)
        {
            var n = _newHovered[i];
            if (Array.IndexOf(old, n) < 0) UiEvents.Execute<IPointerEnterHandler>(n, h => h.OnPointerEnter(data));
        }
    }

    private bool SameChain()
    {
        if (_newHovered.Count != _hovered.Count) return false;
        for (var i = 0; i < _hovered.Count; i++)
            if (_hovered[i] != _newHovered[i]) return false;
        return true;
    }

    private void BeginPress(int b, Node? hit, Vector2 pos)
    {
        var data = NewData((PointerButton)b, hit, pos, Vector2.Zero);
        data.PressPosition = pos;
        data.PressHit = hit;
        data.EligibleForClick = true;
        data.PressTime = Loop.UnscaledTime;
        var press = new Press(data);
        _presses[b] = press;

        // a press elsewhere than on the selected object (or inside it) deselects it
        var selectable = UiEvents.GetHandler<ISelectHandler>(hit);
        if (selectable != Selected) SetSelected(null);
        if (hit == null) return;

        var target = UiEvents.ExecuteHierarchy<IPointerDownHandler>(hit, h => h.OnPointerDown(data));
        if (press.ForwardedFrom == null)
        {
            data.PointerPress = target ?? UiEvents.GetHandler<IPointerClickHandler>(hit);
            data.PointerDrag = UiEvents.GetHandler<IDragHandler>(hit) ?? UiEvents.GetHandler<IBeginDragHandler>(hit);
        }
        var now = Loop.UnscaledTime;
        data.ClickCount = data.PointerPress != null && data.PointerPress == _lastClickNode && now - _lastClickTime <= DoubleClickSeconds
            ? _lastClickCount + 1 : 1;
    }

    /// <summary>
    /// Hands the press in progress to another node: it gets the pointer-down (bubbling from it), and the release,
    /// click and drag of this press follow it there. Used by click catchers that pass a press on.
    /// </summary>
    public void ForwardPointerDown(Node target, PointerEventData data)
    {
        var press = _presses[(int)data.Button];
        var handler = UiEvents.ExecuteHierarchy<IPointerDownHandler>(target, h => h.OnPointerDown(data));
        if (press == null || press.Data != data) return;
        press.ForwardedFrom ??= data.PressHit;
        data.PressHit = target;
        data.PointerPress = handler ?? UiEvents.GetHandler<IPointerClickHandler>(target);
        data.PointerDrag = UiEvents.GetHandler<IDragHandler>(target) ?? UiEvents.GetHandler<IBeginDragHandler>(target);
        data.EligibleForClick = true;
    }

    private void Move(int b, Node? hit, Vector2 pos, Vector2 delta)
    {
        var press = _presses[b]!;
        var data = press.Data;
        data.Position = pos;
        data.Delta = delta;
        data.CurrentHit = hit;
        data.PointerEnter = Hovered;
        data.Hovered = _hovered.ToArray();
        var drag = data.PointerDrag;
        if (drag != null && (drag.IsDestroyed || !drag.ActiveInHierarchy))
        {
            data.PointerDrag = drag = null;
            data.IsDragging = false;
        }
        if (drag != null && !data.IsDragging && Vector2.Distance(pos, data.PressPosition) >= DragThreshold)
        {
            data.IsDragging = true;
            data.EligibleForClick = false;
            if (data.PointerPress != null && data.PointerPress != drag && !press.UpSent)
            {
                press.UpSent = true;
                UiEvents.Execute<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
            }
            UiEvents.Execute<IBeginDragHandler>(drag, h => h.OnBeginDrag(data));
            UiEvents.Execute<IDragHandler>(drag, h => h.OnDrag(data));
            return;
        }
        if (data.IsDragging && drag != null && delta != Vector2.Zero)
            UiEvents.Execute<IDragHandler>(drag, h => h.OnDrag(data));

        if (!data.IsDragging && !data.LongPressFired && data.PressHit != null
            && Loop.UnscaledTime - data.PressTime >= LongPressSeconds)
        {
            data.LongPressFired = true;
            UiEvents.ExecuteHierarchy<ILongPressHandler>(data.PressHit, h => h.OnLongPress(data));
        }
    }

    private void Release(int b, Node? hit, Vector2 pos)
    {
        var press = _presses[b]!;
        _presses[b] = null;
        var data = press.Data;
        data.Position = pos;
        data.CurrentHit = hit;
        var pressNode = data.PointerPress;
        if (pressNode != null && !press.UpSent) UiEvents.Execute<IPointerUpHandler>(pressNode, h => h.OnPointerUp(data));
        var clickTarget = UiEvents.GetHandler<IPointerClickHandler>(hit);
        // a press handed on by a click catcher clicks its new target when released over the catcher again
        if (press.ForwardedFrom != null && hit != null && hit.IsSelfOrDescendantOf(press.ForwardedFrom)) clickTarget = pressNode;
        if (pressNode != null && pressNode == clickTarget && data.EligibleForClick && !data.IsDragging)
        {
            UiEvents.Execute<IPointerClickHandler>(pressNode, h => h.OnPointerClick(data));
            _lastClickNode = pressNode;
            _lastClickTime = Loop.UnscaledTime;
            _lastClickCount = data.ClickCount;
        }
        if (data.IsDragging)
        {
            if (hit != null) UiEvents.ExecuteHierarchy<IDropHandler>(hit, h => h.OnDrop(data));
            data.IsDragging = false;
            var drag = data.PointerDrag;
            if (drag != null && !drag.IsDestroyed) UiEvents.Execute<IEndDragHandler>(drag, h => h.OnEndDrag(data));
        }
    }

    private sealed class Press
    {
        public Node? ForwardedFrom;
        public Press(PointerEventData data) => Data = data;

        public readonly PointerEventData Data;
        public bool UpSent;
    }
}
