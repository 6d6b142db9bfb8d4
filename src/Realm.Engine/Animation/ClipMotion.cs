using System.Numerics;

namespace Realm.Engine.Animation;

/// <summary>
/// What a clip does to one node (found by name below the animated node; an empty name is the animated node itself): it moves it by up to <see cref="Move"/>
/// units and turns it by up to <see cref="Turn"/> degrees. A pulse rises and falls back over the clip (a swing, a
/// flinch); a hold goes there and stays (a fall).
/// </summary>
public sealed record ClipMotion(string Target, Vector2 Move, float Turn, bool Hold = false)
{
    /// <summary>How far along its way the motion is at this point of the clip (0..1).</summary>
    public float Weight(float normalizedTime)
    {
        var t = Math.Clamp(normalizedTime, 0f, 1f);
        return Hold ? MathF.Sin(t * MathF.PI / 2) : MathF.Sin(t * MathF.PI);
    }
}
