namespace Realm.Character;

/// <summary>The counter of the character's <c>emeralds</c>.</summary>
public sealed class Emeralds : Currency<Emeralds>
{
    public override string spriteName => EMERALDS;
}
