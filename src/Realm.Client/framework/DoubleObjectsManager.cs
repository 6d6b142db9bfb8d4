/*
 * Extends the one-kind manager with a second pool, list and template, while the base class keeps
 * handling the first kind. Each lifecycle override runs the base step first and then does the same
 * for the second kind, so one call serves both. The second template must be set before a pool is
 * built, in Awake or GeneratePool.
 */
namespace Realm.Framework;

/// <summary>Two kinds of element in one container, from two pools, cleared together.</summary>
public class DoubleObjectsManager<T, K> : ObjectsManager<T> where T : PoolObject where K : PoolObject
{
    protected Pool<K>? pool2;

    protected readonly List<K> list2 = new(10);

    public ElementTemplate<K>? template2;

    protected override void Awake()
    {
        base.Awake();
        pool2?.Destroy();
        pool2 = new Pool<K>(RequireTemplate2(), containerRT, 10);
    }

    public override void GeneratePool(int capacity)
    {
        base.GeneratePool(capacity);
        pool2?.Destroy();
        pool2 = new Pool<K>(RequireTemplate2(), containerRT, capacity);
    }

    /// <summary>Hands out an element of the second kind and records it in <see cref="list2"/>.</summary>
    public K Pop2()
    {
        // Without a second pool yet, this goes through the full GeneratePool, so the base
        // generation runs too.
        if (pool2 == null) GeneratePool(5);
        var element = pool2!.Pop();
        list2.Add(element);
        return element;
    }

    public override void Clear()
    {
        base.Clear();
        ClearSecond();
    }

    public override void DestroyPool()
    {
        base.DestroyPool();
        // Handed-out elements go back before their pool is destroyed, and the list keeps no
        // references to them.
        ClearSecond();
        pool2?.Destroy();
    }

    private void ClearSecond()
    {
        for (int i = 0; i < list2.Count; i++) list2[i].ReturnToPool();
        list2.Clear();
    }

    private ElementTemplate<K> RequireTemplate2() =>
        template2 ?? throw new InvalidOperationException($"{GetType().Name} on '{Node.Path}' has no template of its second kind");
}
