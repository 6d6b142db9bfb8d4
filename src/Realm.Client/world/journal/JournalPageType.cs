/*
 * Keys the journal's tabs and pages; the Alchemy and Jewelery tabs show the Recipes page.
 */
namespace Realm.World;

/// <summary>The pages of the journal.</summary>
public enum JournalPageType
{
    Quests = 0,
    Abilities = 1,
    Pets = 2,
    Alchemy = 3,
    Jewelery = 4,
    Map = 5,
    Books = 6,
    Recipes = 7,
    Bestiary = 8,
    Stats = 9,
    News = 10,
}
