namespace Realm.Modules.Achievements;

/// <summary>A goal of an achievement: its name, the progress and the target.</summary>
public class AchievementGoal
{
    public string? name;
    public int minvalue;
    public int maxvalue;
}
