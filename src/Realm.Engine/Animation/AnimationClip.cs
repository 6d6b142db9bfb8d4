using System.Numerics;
using Realm.Engine.Sprites;

namespace Realm.Engine.Animation;

/// <summary>A named animation: its length in seconds, whether it loops, and the motions of the nodes it moves.</summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop = false, IReadOnlyList<ClipMotion>? motions = null)
    {
        Name = name;
        Length = Math.Max(0.01f, length);
        Loop = loop;
        Motions = motions ?? [];
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<ClipMotion> Motions { get; }

    /// <summary>Poses the nodes below <paramref name="root"/> for this point of the clip (0..1 of one run).</summary>
    public void Apply(Node root, float normalizedTime)
    {
        foreach (var motion in Motions)
        {
            var target = Target(root, motion);
            if (target == null) continue;
            var pose = Pose2D.Of(target);
            var w = motion.Weight(normalizedTime);
            pose.AnimatedOffset = motion.Move * w;
            pose.AnimatedTurn = motion.Turn * w;
        }
    }

    /// <summary>The node a motion moves: the animated node itself for an empty target, else the node of that name below it.</summary>
    private static Node? Target(Node root, ClipMotion motion) =>
        string.IsNullOrEmpty(motion.Target) || root.Name == motion.Target ? root : root.FindDeep(motion.Target);

    /// <summary>Takes back whatever this clip set on the nodes below <paramref name="root"/>.</summary>
    public void Reset(Node root)
    {
        foreach (var motion in Motions)
        {
            var target = Target(root, motion);
            if (target?.GetComponent<Pose2D>() is not { } pose) continue;
            pose.AnimatedOffset = Vector2.Zero;
            pose.AnimatedTurn = 0;
        }
    }
}
