using Realm.Framework;

namespace Realm.World;

/// <summary>A category's entry in the statistics page's list: its name.</summary>
public class StatsTitle : BaseJournalTitle
{
    public StatCategoryData? data;

    public void SetData(int index, StatCategoryData category)
    {
        data = category;
        titleID = index;
        if (title != null) title.Value = category.name ?? "";
    }

    public static ElementTemplate<StatsTitle> Template { get; } = new(nameof(StatsTitle), StatsLayout.Title);
}
