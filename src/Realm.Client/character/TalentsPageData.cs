namespace Realm.Character;

/// <summary>One branch of the talents: a grid of <see cref="Rows"/> rows by <see cref="Depths"/> depths and its learned count.</summary>
public class TalentsPageData
{
    public const int Rows = 3;
    public const int Depths = 9;

    public TalentType type;

    /// <summary>Per row (cell 1 to 3), the talent at each depth (1 to 9), or null.</summary>
    public readonly List<List<TalentData?>> talentsGrid;

    /// <summary>The learned talents of the branch: the branch points.</summary>
    public int leanedCount;

    public TalentsPageData(TalentType type)
    {
        this.type = type;
        talentsGrid = Enumerable.Range(0, Rows).Select(_ => Enumerable.Repeat<TalentData?>(null, Depths).ToList()).ToList();
    }

    /// <summary>
    /// Places a talent of this branch in its cell and counts it when learned. A talent of another branch, or one whose
    /// row or depth lies outside the grid, is not placed (false).
    /// </summary>
    public bool Add(TalentData talent)
    {
        if (talent.type != type) return false;
        if (talent.cell < 1 || talent.cell > Rows || talent.depth < 1 || talent.depth > Depths) return false;
        talentsGrid[talent.cell - 1][talent.depth - 1] = talent;
        if (talent.owned) leanedCount++;
        return true;
    }
}
