using Newtonsoft.Json;

namespace Realm.Modules.Achievements;

/// <summary>A category of achievements: top level when <see cref="parent_id"/> is 0; ordered by parent, then by <see cref="orderm"/>.</summary>
public class AchievementCategData : IComparable<AchievementCategData>
{
    public int id;
    public int parent_id;
    public string? name;
    public int orderm;
    public int changed;
    public int maxcount;
    public int count;

    /// <summary>Set on the client when a sub-category is placed under it.</summary>
    [JsonIgnore]
    public bool hasChildCategories;

    public int CompareTo(AchievementCategData? other)
    {
        if (other == null) return 1;
        var byParent = parent_id.CompareTo(other.parent_id);
        return byParent != 0 ? byParent : orderm.CompareTo(other.orderm);
    }
}
