namespace Realm.Engine;

/// <summary>An asynchronous scene load. Progress stops at 0.9 while activation is held.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, bool additive)
    {
        Name = name;
        Additive = additive;
    }

    public string Name { get; }

    public bool Additive { get; }

    public float Progress { get; internal set; }

    /// <summary>While false the scene is loaded but not activated (its roots are not built).</summary>
    public bool AllowActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>Raised once the scene is active.</summary>
    public event Action<SceneLoad>? Completed;

    internal int StartedFrame { get; set; }

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
