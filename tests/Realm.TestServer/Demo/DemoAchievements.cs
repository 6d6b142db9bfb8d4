using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The achievements of the demo world: the categories of a character's and of a guild's achievements, and the
/// achievements of each category with their goals. A character's first win over a monster gains "First Blood"
/// (and, in a guild, the guild's "Pack Hunt").
/// </summary>
public static class DemoAchievements
{
    public const int FirstBloodId = 301;
    public const int PackHuntId = 801;

    /// <summary>When the achievements gained at the start were gained.</summary>
    public const long StartGained = 1_760_000_000;

    /// <summary>The own categories: Battle (with Monsters and Heroic Deeds under it), Exploration, Trade.</summary>
    public static JArray Categories(ISet<int> gained) =>
    [
        Category(1, 0, "Battle", 1, [301, 302, 303, 401], gained),
        Category(2, 0, "Exploration", 2, [201, 202], gained),
        Category(5, 0, "Trade", 3, [501], gained),
        Category(3, 1, "Monsters", 1, [301, 302, 303], gained),
        Category(4, 1, "Heroic Deeds", 2, [401], gained),
    ];

    public static JArray GuildCategories(ISet<int> gained) =>
    [
        Category(11, 0, "Together", 1, [801, 802], gained),
        Category(12, 0, "Growth", 2, [811], gained),
    ];

    private static JObject Category(int id, int parent, string name, int order, int[] achievements, ISet<int> gained) => new()
    {
        ["id"] = id, ["parent_id"] = parent, ["name"] = name, ["orderm"] = order, ["changed"] = 0,
        ["maxcount"] = achievements.Length, ["count"] = achievements.Count(gained.Contains),
    };

    /// <summary>The achievements of a category; <paramref name="wins"/> counts the character's won battles.</summary>
    public static JArray Of(int category, IReadOnlyDictionary<int, long> gained, int wins) => category switch
    {
        1 or 3 =>
        [
            Achievement(301, "First Blood", "Win your first battle.", "ach_first_blood", 10, gained),
            Achievement(302, "Rat Catcher", "Chase the rats out of the harbour.", "ach_rat_catcher", 25, gained,
                Goal("Harbour Rat", Math.Min(wins, 5), 5), Goal("Warehouse cleared", 1, 1)),
            Achievement(303, "Exterminator", "Win a hundred battles against monsters.", "ach_exterminator", 50, gained,
                Goal("Battles won", Math.Min(wins, 100), 100)),
        ],
        4 => [Achievement(401, "Unbroken", "Win a battle without drinking a potion.", "ach_unbroken", 20, gained)],
        2 =>
        [
            Achievement(201, "Landfall", "Arrive at the Old Harbour.", "ach_landfall", 5, gained),
            Achievement(202, "Wanderer", "Visit every place of the town.", "ach_wanderer", 15, gained,
                Goal("Old Harbour", 1, 1), Goal("Market Square", 1, 1), Goal("Old Mine", 0, 1)),
        ],
        5 => [Achievement(501, "First Bargain", "Buy something from a trader.", "ach_bargain", 5, gained)],
        11 =>
        [
            Achievement(801, "Pack Hunt", "A member of the guild wins a battle.", "ach_pack_hunt", 30, gained),
            Achievement(802, "Full House", "Have twenty members at once.", "ach_full_house", 40, gained, Goal("Members", 12, 20)),
        ],
        12 => [Achievement(811, "Founders", "Found the guild.", "ach_founders", 10, gained)],
        _ => [],
    };

    /// <summary>The push announcing a gained achievement, own ("gainachievement") or the guild's ("gainclanachievement").</summary>
    public static JObject Gain(int id, long ts, bool guild)
    {
        var (name, descr, image, points) = id == PackHuntId
            ? ("Pack Hunt", "A member of the guild wins a battle.", "ach_pack_hunt", 30)
            : ("First Blood", "Win your first battle.", "ach_first_blood", 10);
        return new JObject
        {
            ["type"] = "content", ["action"] = guild ? "gainclanachievement" : "gainachievement", ["id"] = id, ["ts"] = ts,
            ["points"] = points, ["name"] = name, ["descr"] = descr, ["image"] = image,
        };
    }

    private static JObject Achievement(int id, string name, string descr, string image, int points, IReadOnlyDictionary<int, long> gained, params JObject[] goals) => new()
    {
        ["id"] = id, ["ts"] = gained.GetValueOrDefault(id), ["points"] = points, ["name"] = name, ["descr"] = descr, ["image"] = image,
        ["expdescr"] = new JArray(goals),
    };

    private static JObject Goal(string name, int value, int target) => new() { ["name"] = name, ["minvalue"] = value, ["maxvalue"] = target };

    /// <summary>What every character has gained at the start.</summary>
    public static Dictionary<int, long> StartOwn() => new() { [201] = StartGained };

    public static Dictionary<int, long> StartGuild() => new() { [811] = StartGained };

    /// <summary>The score: the points of the gained achievements.</summary>
    public static int Points(IReadOnlyDictionary<int, long> gained, IEnumerable<int> categories) =>
        categories.SelectMany(c => Of(c, gained, 0)).Where(a => a.Value<long>("ts") != 0).DistinctBy(a => a.Value<int>("id")).Sum(a => a.Value<int>("points"));
}
