namespace Realm.Character;

/// <summary>The possible range of each stat of an item with random stats: [minimum, maximum], or null.</summary>
public class ItemRandomRanges
{
    public int[]? defence;
    public int[]? minhit;
    public int[]? maxhit;

    /// <summary>The damage range the tooltip shows.</summary>
    public int[]? hit;

    public int[]? strength;
    public int[]? agility;
    public int[]? stamina;
    public int[]? dodge;
    public int[]? crit;
    public int[]? mastery;
    public int[]? resilience;
}
