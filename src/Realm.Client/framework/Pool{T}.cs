using Realm.Engine;

namespace Realm.Framework;

/// <summary>
/// Copies of one template made in advance, handed out and taken back. Idle elements are inactive and live under
/// <see cref="parent"/>; an empty pool makes a new element on demand, so it never refuses.
/// </summary>
public sealed class Pool<T> : Pool where T : PoolObject
{
    private readonly Queue<T> objects;
    private readonly HashSet<T> _idle = new();
    private readonly ElementTemplate<T> _template;

    /// <summary>Where idle elements live.</summary>
    public readonly Node parent;

    /// <summary>Builds the pool and prefills it with <paramref name="capacity"/> elements.</summary>
    public Pool(ElementTemplate<T> template, Node? parent, int capacity)
    {
        _template = template ?? throw new ArgumentNullException(nameof(template));
        this.parent = parent ?? new Node(template.Name + "_pool");
        objects = new Queue<T>(Math.Max(0, capacity));
        Add(capacity);
    }

    public int IdleCount => objects.Count;

    /// <summary>Creates <paramref name="count"/> more idle elements.</summary>
    public void Add(int count)
    {
        for (int i = 0; i < count; i++) CreateNew(_template, parent);
    }

    /// <summary>One new idle element.</summary>
    public T CreateNew(ElementTemplate<T> template, Node parent)
    {
        var element = template.Build(parent);
        element.SetPool(this);
        element.Node.SetActive(false);
        objects.Enqueue(element);
        _idle.Add(element);
        return element;
    }

    /// <summary>Hands out the oldest idle element, active and last among its siblings.</summary>
    public T Pop()
    {
        T element;
        do
        {
            if (objects.Count == 0) CreateNew(_template, parent);
            element = objects.Dequeue();
            _idle.Remove(element);
        }
        while (element.IsDestroyed || element.Node.IsDestroyed); // destroyed with a foreign parent: skip it

        element.Node.SetActive(true);
        element.Node.SetAsLastSibling();
        return element;
    }

    /// <summary>Takes an element back: inactive, home under <see cref="parent"/>, queued. A second push of an idle element is ignored.</summary>
    public override void Push(PoolObject element)
    {
        if (element is not T typed)
            throw new ArgumentException($"{element.GetType().Name} does not belong to a pool of {typeof(T).Name}", nameof(element));
        if (typed.IsDestroyed || typed.Node.IsDestroyed || !_idle.Add(typed)) return;
        typed.Node.SetActive(false);
        typed.Node.SetParent(parent);
        objects.Enqueue(typed);
    }

    /// <summary>Destroys the idle elements; handed-out elements are not touched.</summary>
    public void Destroy()
    {
        while (objects.Count > 0)
        {
            var element = objects.Dequeue();
            _idle.Remove(element);
            if (!element.Node.IsDestroyed) element.Node.Destroy();
        }
    }
}
