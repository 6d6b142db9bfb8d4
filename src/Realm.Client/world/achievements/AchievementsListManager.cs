using Realm.Engine;
using Realm.Framework;

namespace Realm.Modules.Achievements;

/// <summary>The achievement rows of the chosen category, and after them the marker of hidden achievements.</summary>
public class AchievementsListManager : ObjectsManager<Achievement>
{
    /// <summary>Shown after the rows when the category holds achievements that are not listed.</summary>
    public Node? hidden;

    public void SetAchievements(List<AchievementData>? achievements, bool hasHidden)
    {
        Clear();
        foreach (var achievement in achievements ?? [])
            if (achievement != null) Pop().SetData(achievement);
        if (hidden == null) return;
        hidden.SetActive(hasHidden);
        hidden.SetAsLastSibling();
    }
}
