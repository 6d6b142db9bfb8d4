namespace Realm.UI;

/// <summary>One statistic of the character: its name and count.</summary>
public class Stats
{
    public string? name;
    public int value;
}
