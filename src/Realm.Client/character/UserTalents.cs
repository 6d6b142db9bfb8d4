namespace Realm.Character;

/// <summary>The talent points of a character in each of the three talent groups, in display order.</summary>
public struct UserTalents
{
    public int dd;
    public int uvorot;
    public int tank;
}
