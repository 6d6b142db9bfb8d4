using Realm.Engine;

namespace Realm.Framework;

/// <summary>The common base of the scene singletons.</summary>
public abstract class Singleton : Behaviour
{
    /// <summary>The topic of the warning a duplicate logs as it removes itself.</summary>
    public const string DuplicateTopic = "singleton";
}
