namespace Realm.Framework;

/// <summary>A character's or monster's race; the first three are the player races.</summary>
public enum Race
{
    None = 0,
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
