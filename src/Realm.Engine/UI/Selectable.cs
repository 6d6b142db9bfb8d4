namespace Realm.Engine.UI;

/// <summary>
/// The base of every control: an interactable flag (also switched off by an enclosing <see cref="CanvasGroup"/>),
/// state tints on a target graphic (normal, hover, pressed, disabled), and selection on press.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler,
    IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    private bool _interactable = true;
    private Graphic? _target;
    private ColorBlock _colors = ColorBlock.Default;

    protected bool IsHovered { get; private set; }
    protected bool IsPressed { get; private set; }

    public bool IsSelected { get; private set; }

    /// <summary>Raised when the control becomes the selected object (an input field: when it takes the focus).</summary>
    public event Action? Selected;

    /// <summary>Raised when the control stops being the selected object.</summary>
    public event Action? Deselected;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) IsPressed = false;
            RefreshState();
        }
    }

    /// <summary>The graphic tinted by the state; by default the node's own graphic.</summary>
    public Graphic? TargetGraphic
    {
        get => _target;
        set
        {
            _target = value;
            RefreshState();
        }
    }

    public ColorBlock Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            RefreshState();
        }
    }

    /// <summary>Interactable, and no enclosing group says otherwise.</summary>
    public bool IsInteractable() => _interactable && Node != null && CanvasGroup.AllowsInteraction(Node);

    protected override void Awake() => _target ??= Node.GetComponent<Graphic>();

    protected override void OnEnable() => RefreshState();

    protected override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        RefreshState();
    }

    /// <summary>Makes this control the selected object.</summary>
    public void Select()
    {
        if (IsActiveAndEnabled && IsInteractable()) EventSystem.For(Node.Loop).SetSelected(Node);
    }

    internal void RefreshState()
    {
        if (_target == null || Node == null) return;
        _target.Tint = !IsInteractable() ? _colors.Disabled
            : IsPressed ? _colors.Pressed
            : IsHovered ? _colors.Highlighted
            : _colors.Normal;
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        IsHovered = true;
        RefreshState();
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        IsHovered = false;
        RefreshState();
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (e.Button != Input.PointerButton.Left || !IsInteractable()) return;
        IsPressed = true;
        Select();
        RefreshState();
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        if (e.Button != Input.PointerButton.Left) return;
        IsPressed = false;
        RefreshState();
    }

    public virtual void OnSelect(BaseEventData e)
    {
        IsSelected = true;
        Selected?.Invoke();
    }

    public virtual void OnDeselect(BaseEventData e)
    {
        IsSelected = false;
        Deselected?.Invoke();
    }
}
