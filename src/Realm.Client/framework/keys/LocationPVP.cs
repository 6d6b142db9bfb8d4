namespace Realm.Framework;

/// <summary>Who may attack whom in a location.</summary>
public enum LocationPVP
{
    None = 0,
    Attack = 1,
    Defend = 2,
    All = 3,
}
