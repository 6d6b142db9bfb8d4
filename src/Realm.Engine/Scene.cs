namespace Realm.Engine;

/// <summary>A scene: a named class that builds its root nodes when it is activated.</summary>
public abstract class Scene
{
    public abstract string Name { get; }

    /// <summary>Creates the scene's root nodes. Roots created here belong to this scene.</summary>
    public abstract void Build();
}
