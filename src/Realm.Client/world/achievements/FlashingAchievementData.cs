using Realm.Core;

namespace Realm.Modules.Achievements;

/// <summary>The pushed "gainachievement" and "gainclanachievement": an achievement just gained, own or the guild's.</summary>
public class FlashingAchievementData : NetworkData
{
    public int id;
    public int ts;
    public int points;
    public string? name;
    public string? descr;
    public string? image;

    public FlashingAchievementData() : base(ServerType.CONTENT, ServerAction.GAIN_ACHIEVEMENT)
    {
    }
}
