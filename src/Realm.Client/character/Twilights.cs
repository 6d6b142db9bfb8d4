namespace Realm.Character;

/// <summary>The counter of the character's <c>twilights</c>.</summary>
public sealed class Twilights : Currency<Twilights>
{
    public override string spriteName => TWILIGHTS;
}
