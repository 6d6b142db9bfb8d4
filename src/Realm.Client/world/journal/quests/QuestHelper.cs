using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Quests;

/// <summary>
/// Which quests the tracker follows: every quest the player has not unfollowed, except that daily quests, while the
/// character's settings say not to follow dailies, only once the player followed them. The lists live in the
/// character's settings file and hold each id at most once.
/// </summary>
public static class QuestHelper
{
    public static bool IsFollowing(int id, bool daily)
    {
        var settings = SettingsManager.charSettings;
        var unfollowed = settings.unfollowedQuests.Contains(id);
        if (daily && settings.Check(SettingsType.DoNotFollowDailies)) return !unfollowed && settings.followedDailyQuests.Contains(id);
        return !unfollowed;
    }

    public static bool IsFollowing(QuestStatusInfo quest) => IsFollowing(quest.id, quest.daily);

    public static bool IsFollowing(QuestTitleData quest) => IsFollowing(quest.id, quest.daily);

    /// <summary>Follows or unfollows the quest, tells the tracker and writes the settings at once.</summary>
    public static void Follow(QuestTitleData quest, bool follow)
    {
        var settings = SettingsManager.charSettings;
        if (follow)
        {
            settings.unfollowedQuests.RemoveAll(id => id == quest.id);
            if (quest.daily && !settings.followedDailyQuests.Contains(quest.id)) settings.followedDailyQuests.Add(quest.id);
            LocationQuestManager.instance?.Request([quest.id]);
        }
        else
        {
            if (!settings.unfollowedQuests.Contains(quest.id)) settings.unfollowedQuests.Add(quest.id);
            if (quest.daily) settings.followedDailyQuests.RemoveAll(id => id == quest.id);
            LocationQuestManager.instance?.Remove(quest.id);
        }
        SettingsManager.SaveCharSettings();
    }
}
