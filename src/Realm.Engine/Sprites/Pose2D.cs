using System.Numerics;

namespace Realm.Engine.Sprites;

/// <summary>
/// The 2D pose of a node inside a <see cref="SortingGroup"/> beyond its anchored position and scale: a rotation of
/// its own, and the offset and turn an animation adds on top (which the animation resets, so they never pile up).
/// </summary>
public sealed class Pose2D : Behaviour
{
    /// <summary>Degrees, clockwise on screen.</summary>
    public float Rotation { get; set; }

    /// <summary>Set by animations: units added to the position.</summary>
    public Vector2 AnimatedOffset { get; set; }

    /// <summary>Set by animations: degrees added to the rotation.</summary>
    public float AnimatedTurn { get; set; }

    public static Pose2D Of(Node node) => node.GetComponent<Pose2D>() ?? node.AddComponent<Pose2D>();
}
