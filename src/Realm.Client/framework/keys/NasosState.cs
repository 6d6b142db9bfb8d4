namespace Realm.Framework;

/// <summary>The state of a faction-war structure.</summary>
public enum NasosState
{
    Broken = 0,
    Create = 1,
    Destroy = 2,
    Solid = 3,
}
