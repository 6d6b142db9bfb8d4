namespace Realm.Framework;

/// <summary>The untyped side of a pool: what an element needs to go back to it.</summary>
public abstract class Pool
{
    public abstract void Push(PoolObject element);
}
