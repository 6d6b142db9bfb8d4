/*
 * Receives the server's two achievement answers and passes them to the managers that draw them.
 * The category answer opens the window and fills the tree and counters; the achievement answer
 * fills the rows and leaves the window's visibility alone. The handlers don't depend on each
 * other's data, so neither has to come first.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Modules.Achievements;

/// <summary>
/// The achievements: the category tree at the left, the chosen category's achievements at the right, the count of
/// gained achievements and the score above. The category list opens it.
/// </summary>
public class AchievementsWindow : BaseWindow<AchievementsWindow>
{
    public AchievementListData.Response? achievesData;
    public AchievementCategListData.Response? categsData;

    public AchievementsListManager? achievesManager;
    public AchievementCategoriesManager? categoriesManager;

    public Text? doneText;
    public Text? scoreText;

    public AchievementsWindow() : base(WindowType.Achievements)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        // A window that is not the current instance stops here, so one answer is not handled
        // twice. The subscriptions end when the window is destroyed, not when it closes, because
        // the category answer has to reach a closed window to open it.
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.ACHIEVEMENT_LIST, IncomingAchievements));
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.ACHIEVEMENT_CATEG_LIST, IncomingCategories));
    }

    public NetworkData? IncomingCategories(JObject element)
    {
        var record = ServerEvent.Read<AchievementCategListData.Response>(element);
        categsData = record;
        Open(false);
        categoriesManager?.SetCategories(record.list);
        doneText?.SetPlain(record.DoneText());
        scoreText?.SetPlain(record.points.ToString(CultureInfo.InvariantCulture));
        return record;
    }

    public NetworkData? IncomingAchievements(JObject element)
    {
        var record = ServerEvent.Read<AchievementListData.Response>(element);
        achievesData = record;
        achievesManager?.SetAchievements(record.achievements, record.hidden);
        return record;
    }
}
