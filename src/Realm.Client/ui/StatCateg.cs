namespace Realm.UI;

/// <summary>A named group of the character's statistics.</summary>
public class StatCateg
{
    public string? name;
    public List<Stats>? stats;
}
