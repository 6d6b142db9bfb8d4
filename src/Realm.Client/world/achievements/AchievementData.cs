namespace Realm.Modules.Achievements;

/// <summary>One achievement of a list: when it was gained (0: not yet), its points, texts, picture and goals.</summary>
public class AchievementData
{
    public int id;

    /// <summary>Seconds since 1970 when it was gained; 0 while not gained.</summary>
    public int ts;

    public int points;
    public string? name;
    public string? descr;
    public string? image;

    /// <summary>The goals with their progress; may be empty.</summary>
    public List<AchievementGoal>? expdescr;
}
