using System.Numerics;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// A tooltip panel, one per kind, living in the scene. Showing it places its corner at the anchor point, pushed
/// back inside the screen, scaled up on small screens; it then holds the selection, and losing it hides the panel
/// <see cref="deselectHideDelay"/> seconds later (unless told to stay, or hovered when it stays while hovered).
/// The panel grows right and down from its anchor, in a canvas that scales to fit 1920 x 1080.
/// </summary>
public abstract class BaseTooltip<T> : Singleton<T>, IDeselectHandler, IPointerEnterHandler, IPointerExitHandler
    where T : BaseTooltip<T>
{
    public static readonly Vector2 ReferenceResolution = new(1920, 1080);

    /// <summary>Where a hidden panel waits, out of sight also for layout passes.</summary>
    public static readonly Vector2 HiddenPosition = new(-3333, -3333);

    public Node rectTransform = null!;

    /// <summary>The text of panels that show one text.</summary>
    public Text? description;

    public float deselectHideDelay = 0.2f;

    /// <summary>The panel stays when it loses the selection; cleared every time it hides.</summary>
    public bool dontHideOnDeselect;

    /// <summary>The panel stays while the pointer is over it.</summary>
    public bool dontHideOnHover;

    public bool hovered;

    /// <summary>No scaling on small screens.</summary>
    public bool dontScale;

    /// <summary>The anchor point, screen pixels.</summary>
    public Vector2 savedPosition;

    private DelayedCall? _pendingHide;
    private bool _shown;

    protected override void Awake()
    {
        base.Awake();
        rectTransform = Node;
    }

    protected override void Start()
    {
        if (!_shown) Hide();
    }

    public virtual void Hide()
    {
        _pendingHide?.Cancel();
        _pendingHide = null;
        Node.SetActive(false);
        rectTransform.AnchoredPosition = HiddenPosition;
        dontHideOnDeselect = false;
    }

    public bool IsShown => Node.ActiveSelf;

    public virtual void OnDeselect(BaseEventData eventData)
    {
        if (dontHideOnDeselect || (dontHideOnHover && hovered) || !IsShown) return;
        _pendingHide?.Cancel();
        _pendingHide = DelayedCall.Start(this, deselectHideDelay, Hide);
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => Hover(true);

    public virtual void OnPointerExit(PointerEventData eventData) => Hover(false);

    private void Hover(bool state)
    {
        if (!dontHideOnHover) return;
        hovered = state;
        EventSystem.For(Node.Loop).SetSelected(Node);
    }

    /// <summary>Shows the panel at <see cref="savedPosition"/> and gives it the selection.</summary>
    protected void Show()
    {
        _shown = true;
        Node.SetActive(true);
        _pendingHide?.Cancel();
        _pendingHide = null;
        Node.EnsureLayout();
        Reposition();
        EventSystem.For(Node.Loop).SetSelected(Node);
    }

    /// <summary>Places the panel's corner at the anchor, inside the screen.</summary>
    public virtual void Reposition()
    {
        var scale = 1f;
        var offset = Vector2.Zero;
        var size = rectTransform.SizeDelta;
        if (MyCamera.smallScreen && !dontScale)
        {
            scale = SmallScreenScale(size.Y);
            offset = new Vector2(40, 40);
        }
        rectTransform.LocalScale = new Vector2(scale, scale);
        rectTransform.AnchorMin = Vector2.Zero;
        rectTransform.AnchorMax = Vector2.Zero;
        rectTransform.Pivot = Vector2.Zero;
        rectTransform.AnchoredPosition = Place(savedPosition, offset, size * scale, Node.Loop.ScreenSize);
    }

    /// <summary>1000 / the panel's height, within 1 to 1.5.</summary>
    public static float SmallScreenScale(float height) => height > 0 ? Math.Clamp(1000f / height, 1f, 1.5f) : 1f;

    /// <summary>
    /// The panel's corner in reference units: the anchor (screen pixels) plus the offset, turned into reference
    /// units, moved back by what would overflow the right and bottom edges, never past the left and top edges.
    /// </summary>
    public static Vector2 Place(Vector2 anchor, Vector2 offset, Vector2 scaledSize, Vector2 screen)
    {
        var rh = screen.Y / ReferenceResolution.Y;
        var rw = screen.X / ReferenceResolution.X;
        var m = Math.Min(rh, rw);
        var reference = rh <= rw ? new Vector2(screen.X / rh, ReferenceResolution.Y) : new Vector2(ReferenceResolution.X, screen.Y / rw);
        var position = (anchor + offset) / m;
        var overflow = NonNegative(position + scaledSize - reference);
        return NonNegative(position - overflow);
    }

    private static Vector2 NonNegative(Vector2 v) => new(NonNegative(v.X), NonNegative(v.Y));

    private static float NonNegative(float f) => float.IsFinite(f) && f > 0 ? f : 0;
}
