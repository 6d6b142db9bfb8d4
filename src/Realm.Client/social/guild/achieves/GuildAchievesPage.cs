/*
 * Shows the guild's achievements from two server answers, each with its own listener and its own
 * manager. GuildWindow.OpenPage calls Request when the page is chosen; the answers arrive later
 * through the listeners registered in Awake. Neither handler reads what the other stored, so the
 * answers may come in either order.
 */
using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine.UI;
using Realm.Modules.Achievements;
using Realm.Social;

namespace Realm.Modules.Guild.Achieves;

/// <summary>The guild's achievements: the same tree and rows as the own ones, from the guild's answers.</summary>
public class GuildAchievesPage : GuildPage
{
    public AchievementListData.Response? achievesData;
    public AchievementCategListData.Response? categsData;
    public AchievementsListManager? achievesManager;
    public AchievementCategoriesManager? categoriesManager;
    public Text? doneText;
    public Text? scoreText;

    /// <summary>
    /// The listeners are held until the page is destroyed, so an answer is still taken after the
    /// player has turned to another tab.
    /// </summary>
    protected override void Awake()
    {
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.ACHIEVE_LIST_CLAN, IncomingAchievements));
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.ACHIEVE_CATEG_LIST_CLAN, IncomingCategories));
    }

    public override void Request() => ServerConnector.Send(new AchievementListData.RequestForGuild());

    /// <summary>
    /// The done text and the score come from this answer alone; the achievement list does not touch
    /// them.
    /// </summary>
    public NetworkData? IncomingCategories(JObject element)
    {
        var record = ServerEvent.Read<AchievementCategListData.Response>(element);
        categsData = record;
        categoriesManager?.SetCategories(record.list);
        doneText?.SetPlain(record.DoneText());
        scoreText?.SetPlain(record.points.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return record;
    }

    /// <summary>
    /// Passes the hidden value on beside the achievements, leaving its use to the manager.
    /// </summary>
    public NetworkData? IncomingAchievements(JObject element)
    {
        var record = ServerEvent.Read<AchievementListData.Response>(element);
        achievesData = record;
        achievesManager?.SetAchievements(record.achievements, record.hidden);
        return record;
    }
}
