using System.Numerics;

namespace Realm.Engine.UI;

/// <summary>
/// The base of the layout groups: padding, spacing, where the children sit (<see cref="ChildAlignment"/>), and
/// whether the group sets the children's sizes (<c>ControlChild…</c>: to their preferred size, or to the full space
/// with <c>ChildForceExpand…</c>). Inactive children take no place. Changing a setting relayouts the group.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutController
{
    private Padding _padding;
    private float _spacing;
    private Alignment _alignment = Alignment.TopLeft;
    private bool _controlWidth;
    private bool _controlHeight;
    private bool _expandWidth;
    private bool _expandHeight;

    public Padding Padding { get => _padding; set => Set(ref _padding, value); }
    public float Spacing { get => _spacing; set => Set(ref _spacing, value); }
    public Alignment ChildAlignment { get => _alignment; set => Set(ref _alignment, value); }
    public bool ControlChildWidth { get => _controlWidth; set => Set(ref _controlWidth, value); }
    public bool ControlChildHeight { get => _controlHeight; set => Set(ref _controlHeight, value); }
    public bool ChildForceExpandWidth { get => _expandWidth; set => Set(ref _expandWidth, value); }
    public bool ChildForceExpandHeight { get => _expandHeight; set => Set(ref _expandHeight, value); }

    private readonly List<Node> _layoutChildren = new();

    /// <summary>Bumped when a setting changes or the group is switched on or off (measurements then start again).</summary>
    protected int SettingsVersion { get; private set; }

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        SettingsVersion++;
        Node?.MarkLayoutDirty();
    }

    protected override void OnEnable()
    {
        SettingsVersion++;
        Node.MarkLayoutDirty();
    }

    protected override void OnDisable()
    {
        SettingsVersion++;
        Node.MarkLayoutDirty();
    }

    /// <summary>The children that take part in the layout (a list the group reuses: read it before asking again).</summary>
    protected List<Node> LayoutChildren()
    {
        var list = _layoutChildren;
        list.Clear();
        foreach (var c in Node.Children)
            if (c.ActiveSelf && !c.IsDestroyed) list.Add(c);
        return list;
    }

    public abstract float GetPreferredWidth(float scale);

    public abstract float GetPreferredHeight(float width, float scale);

    public abstract void ArrangeChildren(Vector2 size, float scale);
}
