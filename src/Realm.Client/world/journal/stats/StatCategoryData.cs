namespace Realm.World;

/// <summary>A category of statistics: its name and its values in order.</summary>
public class StatCategoryData
{
    public string? name;

    public List<StatData>? stats;
}
