using Realm.Engine;

namespace Realm.Framework;

/// <summary>A pooled element: it knows its pool and can go back to it.</summary>
public class PoolObject : Behaviour, IPoolObject, IUIElementUID
{
    private Pool? pool;

    public virtual void SetPool(Pool pool) => this.pool = pool;

    /// <summary>Back to the pool that made the element; an element made outside a pool stays where it is.</summary>
    public virtual void ReturnToPool() => pool?.Push(this);

    /// <summary>The id by which the tutorial overlay and the click log find the element: class name, "_", node name.</summary>
    public virtual string GetUIElementUID() => GetType().Name + "_" + Node.Name;
}
