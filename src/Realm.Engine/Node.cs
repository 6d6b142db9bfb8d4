using System.Numerics;

namespace Realm.Engine;

/// <summary>
/// An object of a scene tree: a name, an active flag, a parent with ordered children, components, and a rectangle
/// described by anchors, pivot, anchored position and size (screen space, y down; anchors (0,0) are the parent's
/// top-left corner, (1,1) its bottom-right).
/// </summary>
public sealed class Node
{
    // made with the first child: most nodes of a row are leaves
    private List<Node>? _children;
    private readonly List<Behaviour> _components = new();
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _scale = Vector2.One;

    public Node(string name, Node? parent = null)
    {
        Name = name;
        Loop = GameLoop.Current;
        ActiveSelf = true;
        if (parent == null)
        {
            Loop.AddRoot(this);
            ActiveInHierarchy = true;
        }
        else
        {
            if (parent.Loop != Loop) throw new InvalidOperationException("a node's parent must belong to the same loop");
            (parent._children ??= new List<Node>()).Add(this);
            Parent = parent;
            ActiveInHierarchy = parent.ActiveInHierarchy;
            parent.ChildrenChanged();
        }
    }

    public string Name { get; set; }

    public GameLoop Loop { get; }

    public Node? Parent { get; private set; }

    /// <summary>For a root node: the scene it belongs to.</summary>
    public string SceneName { get; internal set; } = "";

    public IReadOnlyList<Node> Children => (IReadOnlyList<Node>?)_children ?? Array.Empty<Node>();

    public IReadOnlyList<Behaviour> Components => _components;

    public bool ActiveSelf { get; private set; }

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    /// <summary>Any value the owner wants to keep on the node (the UI layer keeps its layout state here).</summary>
    public object? Tag { get; set; }

    public int SiblingIndex => Parent != null ? Parent._children!.IndexOf(this) : Loop.RootIndex(this);

    public Node Root => Parent?.Root ?? this;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            Loop.MoveRoot(this, index);
            return;
        }
        var list = Parent._children!;
        var at = Math.Clamp(index, 0, list.Count - 1);
        if (list[at] == this) return; // already there (a new element asked to be last, most often)
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent.ChildrenChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Moves these children after all the others, in this order: what <see cref="SetAsLastSibling"/> on each in turn
    /// does, in one pass over the children (a sorted list of thousands is put in order in linear time). Nodes that
    /// are not children of this node are left alone.
    /// </summary>
    public void MoveToEnd(IReadOnlyList<Node> children)
    {
        // a node named twice ends where its last mention puts it
        var moving = new HashSet<Node>(children.Count, ReferenceEqualityComparer.Instance);
        var order = new List<Node>(children.Count);
        for (var i = children.Count - 1; i >= 0; i--)
            if (children[i].Parent == this && moving.Add(children[i])) order.Add(children[i]);
        if (order.Count == 0) return;
        _children!.RemoveAll(moving.Contains);
        for (var i = order.Count - 1; i >= 0; i--) _children.Add(order[i]);
        ChildrenChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Moves the node under another parent (null: to the roots of its loop's active scene).</summary>
    public void SetParent(Node? parent)
    {
        if (parent == Parent) return;
        if (parent != null && parent.IsSelfOrDescendantOf(this))
            throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant");
        if (Parent != null)
        {
            Parent._children!.Remove(this);
            Parent.ChildrenChanged();
        }
        else
        {
            Loop.RemoveRoot(this);
        }
        Parent = parent;
        if (parent == null) Loop.AddRoot(this);
        else
        {
            (parent._children ??= new List<Node>()).Add(this);
            parent.ChildrenChanged();
        }
        MarkLayoutDirty();
        Loop.PropagateActive(this);
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed) return;
        ActiveSelf = active;
        Parent?.ChildrenChanged();
        MarkLayoutDirty();
        Loop.PropagateActive(this);
    }

    internal void SetActiveInHierarchy(bool value) => ActiveInHierarchy = value;

    public T AddComponent<T>() where T : Behaviour, new() => AddComponent(new T());

    /// <summary>Adds a component that was constructed by the caller.</summary>
    public T AddComponent<T>(T component) where T : Behaviour
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        if (component.Node != null) throw new InvalidOperationException("a component lives on one node only");
        component.Node = this;
        _components.Add(component);
        if (ActiveInHierarchy) Loop.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in _components.ToArray())
            if (c is T t && !c.IsDestroyed) yield return t;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        if (_children == null) return null;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectComponents(result, includeInactive);
        return result;
    }

    private void CollectComponents<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
        if (_children == null) return;
        foreach (var child in _children) child.CollectComponents(into, includeInactive);
    }

    /// <summary>Whether the node is <paramref name="ancestor"/> or lies anywhere below it.</summary>
    public bool IsSelfOrDescendantOf(Node ancestor)
    {
        for (var n = this; n != null; n = n.Parent)
            if (n == ancestor) return true;
        return false;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n.Parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Finds a descendant by a path of child names separated by '/', e.g. "panel/buttons/ok".</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            if (node._children == null) return null;
            foreach (var child in node._children)
            {
                if (child.Name == part && !child.IsDestroyed)
                {
                    next = child;
                    break;
                }
            }
            if (next == null) return null;
            node = next;
        }
        return node;
    }

    /// <summary>Depth-first search of the subtree (this node included) for the first node with the name.</summary>
    public Node? FindDeep(string name)
    {
        if (Name == name && !IsDestroyed) return this;
        if (_children == null) return null;
        foreach (var child in _children)
        {
            var found = child.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The path from the root, e.g. "Canvas/panel/ok".</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    /// <summary>Destroys the node and its subtree at the end of the current frame.</summary>
    public void Destroy() => Loop.QueueDestroy(this);

    internal void DetachFromTree()
    {
        if (Parent != null)
        {
            Parent._children!.Remove(this);
            Parent.ChildrenChanged();
            Parent = null;
        }
        else
        {
            Loop.RemoveRoot(this);
        }
    }

    internal void RemoveComponent(Behaviour component) => _components.Remove(component);

    // ---- rectangle ---------------------------------------------------------------------------------------------

    public Vector2 AnchorMin { get => _anchorMin; set => SetRect(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => SetRect(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => SetRect(ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => SetRect(ref _anchoredPosition, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => SetRect(ref _sizeDelta, value); }
    public Vector2 LocalScale { get => _scale; set => SetRect(ref _scale, value); }

    /// <summary>The rectangle on screen, computed by the layout pass of the UI layer.</summary>
    public RectF WorldRect { get; set; }

    /// <summary>True when this node's own rectangle or its children changed since the last layout.</summary>
    public bool LayoutDirty { get; private set; } = true;

    /// <summary>True when this node or something below it needs layout.</summary>
    public bool SubtreeDirty { get; private set; } = true;

    /// <summary>Bumped whenever the node's layout inputs change; caches compare it.</summary>
    public int LayoutVersion { get; private set; }

    private void SetRect(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        MarkLayoutDirty();
    }

    /// <summary>Bumped when a child is added, removed, moved among its siblings, or switched on or off.</summary>
    public int ChildrenVersion { get; private set; }

    private List<Node>? _dirtyChildren;

    /// <summary>
    /// The children that needed layout (themselves or below) since this node was last laid out, so a pass over a
    /// long list visits only what changed. May hold a child twice.
    /// </summary>
    public IReadOnlyList<Node> DirtyChildren => (IReadOnlyList<Node>?)_dirtyChildren ?? Array.Empty<Node>();

    private void ChildrenChanged()
    {
        ChildrenVersion++;
        MarkLayoutDirty();
    }

    public void MarkLayoutDirty()
    {
        LayoutVersion++;
        LayoutDirty = true;
        for (var n = this; n != null && !n.SubtreeDirty; n = n.Parent)
        {
            n.SubtreeDirty = true;
            if (n.Parent is { } p) (p._dirtyChildren ??= new List<Node>()).Add(n);
        }
        SubtreeDirty = true;
        Loop.LayoutDirty = true;
    }

    /// <summary>Called by the layout pass once this node (and below) is laid out.</summary>
    public void ClearLayoutDirty()
    {
        LayoutDirty = false;
        SubtreeDirty = false;
        _dirtyChildren?.Clear();
    }

    /// <summary>Sets the anchors so the node fills its parent, with the given insets.</summary>
    public Node Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = new Vector2((left - right) / 2, (top - bottom) / 2);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        return this;
    }

    public override string ToString() => Path;
}
