using System.Globalization;
using Realm.Core;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Modules.Achievements;

/// <summary>
/// A category tab of the achievement tree: its name and "count/maxcount". Selecting it asks for the category's
/// achievements with the shared request name, the guild's variant when <see cref="guild"/> is set.
/// </summary>
public class AchievementCategoryBehaviour : TabButton<AchievementCategoryBehaviour>
{
    public AchievementCategData? data;

    public Text? countText;

    /// <summary>Set on the tabs of the guild's achievements page.</summary>
    public bool guild;

    public virtual void SetCategoryData(AchievementCategData category)
    {
        data = category;
        title?.SetPlain(category.name);
        countText?.SetPlain(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", category.count, category.maxcount));
    }

    public override void CallTabSelectionEvents()
    {
        if (data == null) return;
        ServerConnector.Send(new AchievementListData.Request(data.id, guild));
    }

    public override string GetUIElementUID() => "AchievementCategory_" + (data?.id ?? 0);
}
