namespace Realm.Character;

/// <summary>The side bar beside the inventory grid.</summary>
public enum SideBars
{
    None = 0,
    Character = 1,
    Belt = 2,
}
