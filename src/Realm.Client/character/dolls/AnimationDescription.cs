using System.Numerics;
using Realm.Engine.Animation;

namespace Realm.Character;

/// <summary>One animation of a doll or face as the packs describe it: length, looping, the state that follows, motions.</summary>
public class AnimationDescription
{
    public string name = "";

    public float length = 1;

    public bool loop;

    /// <summary>For a state-machine animator: the state a non-looping state goes on to.</summary>
    public string? next;

    public List<MotionDescription> motions = new();

    public AnimationClip ToClip() =>
        new(name, length, loop, motions.Select(m => new ClipMotion(m.target, new Vector2(At(m.move, 0), At(m.move, 1)), m.turn, m.hold)).ToList());

    private static float At(float[]? values, int index) => values != null && index < values.Length ? values[index] : 0;
}
