namespace Realm.Framework;

/// <summary>An element that knows the pool that made it.</summary>
public interface IPoolObject
{
    void SetPool(Pool pool);

    void ReturnToPool();
}
