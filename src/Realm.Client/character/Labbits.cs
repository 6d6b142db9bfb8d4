namespace Realm.Character;

/// <summary>The counter of the character's <c>labbits</c>.</summary>
public sealed class Labbits : Currency<Labbits>
{
    public override string spriteName => LABBITS;
}
