using System.Globalization;
using Newtonsoft.Json;
using Realm.Framework;

namespace Realm.Core;

/// <summary>
/// The short character record used wherever characters are listed (saved accounts, friends and foes, guild members,
/// party seek, name menus); the base of the full record.
/// </summary>
public class BaseCharData : IDataWithID
{
    /// <summary>Character id; the record's ID.</summary>
    public int id;

    /// <summary>Avatar picture id.</summary>
    public string? avatar;

    public string? name;
    public int level;

    /// <summary>Paragon level; 0 when none.</summary>
    public int paragon;

    public Race race;
    public Faction faction;

    /// <summary>Guild id; 0 or less without a guild.</summary>
    public int clan;

    public string? clanname;

    /// <summary>Seconds since the character was last online; 0 while online.</summary>
    public int antittl;

    [JsonIgnore]
    public int ID => id;

    /// <summary>Names in the selected locale's collation order; a missing name sorts first.</summary>
    public static int CompareByName(BaseCharData a, BaseCharData b) => CompareText(a.name, b.name);

    public static int CompareByNameDesc(BaseCharData a, BaseCharData b) => CompareText(b.name, a.name);

    /// <summary>Level, ties broken by paragon.</summary>
    public static int CompareByLevel(BaseCharData a, BaseCharData b)
    {
        var byLevel = a.level.CompareTo(b.level);
        return byLevel != 0 ? byLevel : a.paragon.CompareTo(b.paragon);
    }

    public static int CompareByLevelDesc(BaseCharData a, BaseCharData b) => CompareByLevel(b, a);

    /// <summary>Online first.</summary>
    public static int CompareByOnline(BaseCharData a, BaseCharData b) => a.antittl.CompareTo(b.antittl);

    public static int CompareByOnlineDesc(BaseCharData a, BaseCharData b) => b.antittl.CompareTo(a.antittl);

    /// <summary>Guild names; characters without a guild name come first.</summary>
    public static int CompareByClanName(BaseCharData a, BaseCharData b) => CompareText(a.clanname, b.clanname);

    public static int CompareByClanNameDesc(BaseCharData a, BaseCharData b) => CompareText(b.clanname, a.clanname);

    /// <summary>Texts in the selected locale's collation order; null sorts before any text.</summary>
    internal static int CompareText(string? a, string? b)
    {
        if (a == null) return b == null ? 0 : -1;
        if (b == null) return 1;
        return string.Compare(a, b, Collation(), CompareOptions.None);
    }

    private static CultureInfo Collation()
    {
        var language = RealmTime.SelectedLanguage();
        if (string.IsNullOrEmpty(language)) return CultureInfo.CurrentCulture;
        try
        {
            return CultureInfo.GetCultureInfo(language);
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }
}
