using Realm.Engine;

namespace Realm.Framework;

/// <summary>
/// A scene component of which the first instance to wake becomes <see cref="instance"/>. A later duplicate removes its
/// own component (its node stays) and says so in a warning (<see cref="Singleton.DuplicateTopic"/>). An instance on a root node survives scene changes. An instance that was destroyed
/// counts as absent, so the next one to wake takes over. Deriving classes that extend <see cref="Awake"/> call the
/// base first and go on only when <c>instance == this</c>.
/// </summary>
public abstract class Singleton<T> : Singleton where T : Singleton<T>
{
    private static T? _instance;

    /// <summary>The live instance, or null.</summary>
    public static T? instance => _instance is { IsDestroyed: false, Node.IsDestroyed: false } live ? live : null;

    protected override void Awake()
    {
        if (instance != null && !ReferenceEquals(instance, this))
        {
            // switched off at once so it never runs, removed at the end of the frame
            Log.Warn(DuplicateTopic, "a second " + typeof(T).Name + " on " + Node.Name + " destroys itself; the one on "
                + instance.Node.Name + " stays");
            Enabled = false;
            Destroy();
            return;
        }
        _instance = (T)this;
        if (Node.Parent == null) Node.Loop.Scenes.Keep(Node);
    }

    /// <summary>Forgets the instance (client reset and tests).</summary>
    public static void ResetInstance() => _instance = null;
}
