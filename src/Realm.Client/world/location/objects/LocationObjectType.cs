namespace Realm.Modules.Location.Objects;

/// <summary>The kind of a location object; None is a decoration that takes no clicks.</summary>
public enum LocationObjectType
{
    None = 0,
    Dialog = 1,
    Vendor = 2,
    Prof = 3,
    Post = 4,
    Mob = 5,
    Innermove = 6,
    Instance = 7,
    Outermove = 8,
}
