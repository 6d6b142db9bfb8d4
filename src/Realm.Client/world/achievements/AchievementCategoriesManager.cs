using Realm.Engine;
using Realm.Framework;

namespace Realm.Modules.Achievements;

/// <summary>
/// The category tree: the top-level categories in order, each with its sub-categories under it. A sub-category
/// whose parent is not in the list is left out (logged).
/// </summary>
public class AchievementCategoriesManager : DoubleObjectsManager<AchievementsBigCategoryBehaviour, AchievementCategoryBehaviour>
{
    public const string LogTopic = "achievements";

    public readonly Dictionary<int, AchievementsBigCategoryBehaviour> parentCategories = new();

    /// <summary>The tab marked selected after each rebuild (set in the scene; may be none).</summary>
    public AchievementCategoryBehaviour? last;

    /// <summary>Set on the guild page's manager: its tabs ask for the guild's achievements.</summary>
    public bool guild;

    public void SetCategories(List<AchievementCategData>? categories)
    {
        Clear();
        parentCategories.Clear();
        var sorted = (categories ?? []).Where(c => c != null).ToList();
        sorted.Sort();
        foreach (var category in sorted)
        {
            if (category.parent_id == 0)
            {
                var big = Pop();
                big.guild = guild;
                big.SetCategoryData(category);
                parentCategories[category.id] = big;
                continue;
            }
            if (!parentCategories.TryGetValue(category.parent_id, out var parent))
            {
                Log.Warn(LogTopic, string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "category {0} names the parent {1}, which is not in the list; left out", category.id, category.parent_id));
                continue;
            }
            var child = Pop2();
            child.guild = guild;
            child.SetCategoryData(category);
            parent.AddChild(child);
        }
        last?.SetSelected(true);
    }
}
