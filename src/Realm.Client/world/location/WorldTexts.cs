namespace Realm.Modules.Location;

/// <summary>The string table of the world screens.</summary>
public static class WorldTexts
{
    public const string Table = "world";
}
