using Realm.Core;

namespace Realm.Character;

/// <summary>The short character record shared by the character lists and the full record.</summary>
public class BaseCharData : NetworkData
{
    public int id;
    public string? name;
    public int level;
}
