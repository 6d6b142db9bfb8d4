namespace Realm.World;

/// <summary>The categories of the character's statistics.</summary>
public class StatCategoriesData
{
    public List<StatCategoryData>? statcategs;
}
