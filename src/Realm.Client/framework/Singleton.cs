using Realm.Engine;

namespace Realm.Framework;

/// <summary>The common base of the scene singletons.</summary>
public abstract class Singleton : Behaviour
{
}
