using Realm.Core;

namespace Realm.Modules.Achievements;

/// <summary>"content" "achievementcateglist": the categories with their counts and the score.</summary>
public class AchievementCategListData : NetworkData
{
    public AchievementCategListData() : base(ServerType.CONTENT, ServerAction.ACHIEVEMENT_CATEG_LIST)
    {
    }

    public class Response : AchievementCategListData
    {
        public List<AchievementCategData>? list;
        public int points;
        public int maxpoints;

        /// <summary>"{0} / {1}": the gained and the possible achievements over every category of the list.</summary>
        public string DoneText()
        {
            var entries = list ?? [];
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} / {1}", entries.Sum(c => c.count), entries.Sum(c => c.maxcount));
        }
    }
}
