namespace Realm.World;

/// <summary>A side of an arena match.</summary>
public enum ArenaSide
{
    None = 0,
    Blue = 1,
    Red = 2,
}
