namespace Realm.Core;

/// <summary>The short character record with the character's location and emerald count.</summary>
public class SmallCharData : BaseCharData
{
    /// <summary>The name of the location the character is in.</summary>
    public string? location;

    public int emeralds;

    public static int CompareByLocation(SmallCharData a, SmallCharData b) => CompareText(a.location, b.location);

    public static int CompareByLocationDesc(SmallCharData a, SmallCharData b) => CompareText(b.location, a.location);

    public static int CompareByEmeralds(SmallCharData a, SmallCharData b) => a.emeralds.CompareTo(b.emeralds);

    public static int CompareByEmeraldsDesc(SmallCharData a, SmallCharData b) => b.emeralds.CompareTo(a.emeralds);
}
