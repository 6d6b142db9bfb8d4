using System.Numerics;
using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>A zone of a window by which the player drags the window around its parent.</summary>
public class WindowDragZone : Behaviour, IBeginDragHandler, IDragHandler
{
    /// <summary>The window to move.</summary>
    public Node? windowTransform;

    /// <summary>The window's parent, found when the zone first comes alive.</summary>
    public Node? canvasTransform;

    public Vector3 offset;

    protected override void Awake()
    {
        canvasTransform ??= windowTransform?.Parent;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        // from where the button went down, so the window stays under the pointer past the drag threshold
        if (windowTransform == null || !TryToCanvas(e.PressPosition, out var point)) return;
        var position = windowTransform.AnchoredPosition;
        offset = new Vector3(position.X - point.X, position.Y - point.Y, 0);
        windowTransform.SetAsLastSibling();
    }

    public void OnDrag(PointerEventData e)
    {
        if (windowTransform == null || !TryToCanvas(e.Position, out var point)) return;
        windowTransform.AnchoredPosition = new Vector2(point.X + offset.X, point.Y + offset.Y);
    }

    private bool TryToCanvas(Vector2 screen, out Vector2 point)
    {
        point = default;
        if (canvasTransform == null || canvasTransform.IsDestroyed) return false;
        canvasTransform.EnsureLayout();
        point = canvasTransform.ScreenToLocal(screen);
        return float.IsFinite(point.X) && float.IsFinite(point.Y);
    }
}
