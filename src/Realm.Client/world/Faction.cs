namespace Realm.World;

/// <summary>A character's faction.</summary>
public enum Faction
{
    None = 0,
    Blue = 1,
    Red = 2,
}
