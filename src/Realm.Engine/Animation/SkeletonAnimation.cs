using Realm.Engine.Rendering;
using Realm.Engine.Sprites;

namespace Realm.Engine.Animation;

/// <summary>
/// A 2D skeleton: named animations played on tracks of its <see cref="State"/>, posing the nodes below it, and
/// slots (nodes with a <see cref="SpriteRenderer"/>) whose attachment (sprite) can be swapped by slot name.
/// Time runs with the game clock.
/// </summary>
public sealed class SkeletonAnimation : Behaviour
{
    private readonly Dictionary<string, AnimationClip> _animations = new(StringComparer.Ordinal);
    private AnimationClip? _posed;

    public SkeletonAnimation()
    {
        State = new AnimationState(name => _animations.GetValueOrDefault(name));
    }

    public AnimationState State { get; }

    public IReadOnlyCollection<string> AnimationNames => _animations.Keys;

    public SkeletonAnimation AddAnimation(AnimationClip clip)
    {
        _animations[clip.Name] = clip;
        return this;
    }

    public AnimationClip? FindAnimation(string name) => _animations.GetValueOrDefault(name);

    /// <summary>Shows this sprite in the named slot (null empties it); false when there is no such slot.</summary>
    public bool SetAttachment(string slot, Sprite? attachment)
    {
        var node = Node.Name == slot ? Node : Node.FindDeep(slot);
        if (node?.GetComponent<SpriteRenderer>() is not { } renderer) return false;
        renderer.Sprite = attachment;
        return true;
    }

    /// <summary>Moves the animations on by this many seconds and poses the nodes (the frame loop calls it).</summary>
    public void Advance(float seconds)
    {
        State.Update(seconds);
        var entry = State.GetCurrent(0);
        if (!ReferenceEquals(entry?.Clip, _posed)) _posed?.Reset(Node);
        _posed = entry?.Clip;
        if (entry != null) entry.Clip.Apply(Node, AnimationState.PointOf(entry));
    }

    protected override void Update() => Advance(Frame.DeltaTime);
}
