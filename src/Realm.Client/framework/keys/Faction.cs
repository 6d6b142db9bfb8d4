/*
 * Selects which faction's record FactionsData returns, with None giving the neutral one.
 */
namespace Realm.Framework;

public enum Faction
{
    None = 0,
    Blue = 1,
    Red = 2,
}
