namespace Realm.Modules.Location.Objects;

/// <summary>The quest mark beside a location object's list entry: grey, yellow and blue, each as "e" and "q".</summary>
public enum QmarkType
{
    None = 0,
    Graye = 1,
    Grayq = 2,
    Yellowe = 3,
    Yellowq = 4,
    Bluee = 5,
    Blueq = 6,
}
