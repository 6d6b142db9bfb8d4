namespace Realm.Character;

/// <summary>A character's race; the first three are player races.</summary>
public enum Race
{
    Elv = 1,
    Human = 2,
    Demon = 3,
    Beast = 4,
    Ghost = 5,
    Mechanics = 6,
    Plant = 7,
    Undead = 8,
    Intelligent = 9,
}
