/*
 * Filled from the JSON asset as RealmResources.loot; a key left out stays null.
 */
namespace Realm.Framework;

/// <summary>Loot pictures.</summary>
public class LootResources
{
    public string? chest;
    public string? won;
    public string? lost;
}
