/*
 * Holds the farm record, created up front so that lookups can go through it.
 */
namespace Realm.Framework;

/// <summary>Profession pictures.</summary>
public class ProfessionResources
{
    public FarmResources farm = new();
}
