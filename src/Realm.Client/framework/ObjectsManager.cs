using Realm.Engine;

namespace Realm.Framework;

/// <summary>The untyped side of a list manager: building and tearing down its pool.</summary>
public abstract class ObjectsManager : Behaviour
{
    public abstract void GeneratePool(int capacity);

    public abstract void DestroyPool();

    /// <summary>The pool a list builds when it wakes: 5 elements.</summary>
    public virtual void GenerateDefaultPool() => GeneratePool(5);
}
