namespace Realm.Character;

/// <summary>What an animation does to one named node: move (units, y down) and turn (degrees) at its height.</summary>
public class MotionDescription
{
    public string target = "";

    public float[] move = [0, 0];

    public float turn;

    /// <summary>Go there and stay (a fall) instead of going there and back (a swing).</summary>
    public bool hold;
}
