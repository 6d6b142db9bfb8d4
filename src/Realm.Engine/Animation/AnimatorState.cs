namespace Realm.Engine.Animation;

/// <summary>
/// A state of an <see cref="Animator"/>: the clip it plays and, for a clip that does not loop, the state it moves
/// on to when the clip has run once (none: it stays on its last frame).
/// </summary>
public sealed record AnimatorState(string Name, AnimationClip Clip, string? Next = null);
