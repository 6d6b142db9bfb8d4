using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Framework;

/// <summary>
/// A list of pooled elements in a container: <see cref="Pop"/> hands out an element and appends it to
/// <see cref="list"/>, <see cref="Clear"/> returns them all. Set <see cref="template"/> (and, when it is not the
/// manager's own node, <see cref="container"/>) before the component wakes, e.g. with
/// <c>node.AddComponent(new MyList { template = ... })</c>.
/// </summary>
public class ObjectsManager<T> : ObjectsManager where T : PoolObject
{
    /// <summary>The scroll view around the list; the manager's own one when not set (may stay empty).</summary>
    protected ScrollView? scrollRect;

    /// <summary>The node that holds the elements; the manager's own node when not set.</summary>
    public Node? container;

    protected Pool<T>? pool;

    /// <summary>The elements handed out, in order.</summary>
    public readonly List<T> list = new(10);

    public ElementTemplate<T>? template;

    public Node containerRT => container ?? Node;

    protected override void Awake()
    {
        container ??= Node;
        scrollRect ??= Node.GetComponent<ScrollView>();
        GenerateDefaultPool();
    }

    public override void GeneratePool(int capacity)
    {
        if (template == null)
            throw new InvalidOperationException($"{GetType().Name} on '{Node.Path}' has no element template");
        pool?.Destroy();
        pool = new Pool<T>(template, containerRT, capacity);
    }

    public T Pop()
    {
        if (pool == null) GenerateDefaultPool();
        var element = pool!.Pop();
        list.Add(element);
        return element;
    }

    /// <summary>Returns every element to its pool, in list order, and empties the list.</summary>
    public virtual void Clear()
    {
        for (int i = 0; i < list.Count; i++) list[i].ReturnToPool();
        list.Clear();
    }

    public override void DestroyPool()
    {
        Clear();
        pool?.Destroy();
    }
}
