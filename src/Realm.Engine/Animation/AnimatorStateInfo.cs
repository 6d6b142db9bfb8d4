namespace Realm.Engine.Animation;

/// <summary>
/// Where a layer of an <see cref="Animator"/> is: its state, and the normalised time (0 at the start, 1 after one
/// run of the clip, beyond 1 for a looping clip that went round again or a clip held on its last frame).
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);
}
