namespace Realm.Framework;

/// <summary>The side of a character in an arena fight.</summary>
public enum ArenaSide
{
    None = 0,
    Blue = 1,
    Red = 2,
}
