using System.Numerics;
using Realm.Engine.Input;

namespace Realm.Engine.UI;

/// <summary>The state of one pointer button's gesture, passed to every pointer handler.</summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerEventData(EventSystem system) : base(system) { }

    public PointerButton Button { get; internal set; }

    /// <summary>Screen position of the pointer, pixels.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous frame, pixels.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement (positive: up).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The node hit under the pointer now.</summary>
    public Node? CurrentHit { get; internal set; }

    /// <summary>The node hit when the button went down.</summary>
    public Node? PressHit { get; internal set; }

    /// <summary>The node that took the press (pointer down handler, else click handler).</summary>
    public Node? PointerPress { get; internal set; }

    /// <summary>The node that takes the drag events of this press.</summary>
    public Node? PointerDrag { get; internal set; }

    /// <summary>The deepest node the pointer is over.</summary>
    public Node? PointerEnter { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>A pointer-up handler can clear this so that the release gives no click.</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>1 for a single click, 2 for the second click in a quick double click, and so on.</summary>
    public int ClickCount { get; internal set; }

    /// <summary>Unscaled time of the press, seconds.</summary>
    public float PressTime { get; internal set; }

    public bool LongPressFired { get; internal set; }

    /// <summary>The nodes the pointer is over, deepest first.</summary>
    public IReadOnlyList<Node> Hovered { get; internal set; } = Array.Empty<Node>();
}
