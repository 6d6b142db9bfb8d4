using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The settings window's side of the demo world: the friends and foes each character starts with, the referrals, the
/// daily quests, the events with their contents, the reputations and the statistics.
/// </summary>
public static class DemoSettings
{
    public const string AlreadyInListError = "already in list";
    public const string SelfError = "schizophrenia? try to contact your psychologist";

    /// <summary>A listed player: the short record with the location's name and the emeralds.</summary>
    public static JObject Player(int id, string name, int level, int race, int faction, int clan, string clanname, int antittl,
        string location, int emeralds = 0, int paragon = 0) => new()
        {
            ["id"] = id, ["avatar"] = "3", ["name"] = name, ["level"] = level, ["paragon"] = paragon, ["race"] = race, ["faction"] = faction,
            ["clan"] = clan, ["clanname"] = clanname, ["antittl"] = antittl, ["location"] = location, ["emeralds"] = emeralds,
        };

    /// <summary>The friends every character starts with: two online, one offline for a few days, one for months.</summary>
    public static List<JObject> StartFriends() =>
    [
        Player(7101, "Borgrim", 18, 2, 1, 7, "Tide Wardens", 0, "Harbor"),
        Player(7102, "Lysa", 9, 1, 2, 0, "", 0, "Town Square"),
        Player(7103, "Kael", 18, 3, 1, 3, "Ash Guard", 3 * 86_400 + 7_200, "Old Mine", paragon: 2),
        Player(7104, "Mirelle", 24, 1, 1, 7, "Tide Wardens", 75 * 86_400, "Wilds"),
    ];

    public static List<JObject> StartFoes() =>
    [
        Player(7201, "Grimlock", 15, 3, 2, 5, "Red Fangs", 0, "Old Mine"),
    ];

    public static JArray Referrals() =>
    [
        Player(7301, "Nessa", 6, 1, 1, 0, "", 0, "Town Square", emeralds: 40),
        Player(7302, "Orrin", 12, 2, 2, 0, "", 5_400, "Harbor", emeralds: 250),
        Player(7303, "Pell", 3, 3, 1, 0, "", 0, "Wilds", emeralds: 5),
    ];

    public static JArray DailyQuests() =>
    [
        new JObject { ["name"] = "Wolves at the gate", ["ttl"] = 14_400 },
        new JObject { ["name"] = "Herbs for the healer", ["ttl"] = 30_600 },
        new JObject { ["name"] = "The night watch", ["ttl"] = 3 },
    ];

    /// <summary>The events with their contents: a description, then the items ("rarity") and the effects they give.</summary>
    public static JArray Events(IEnumerable<JObject> items)
    {
        var prizes = items.Where(i => (int)i["id"]! is 9009 or 9011).ToList();
        var harvest = new JArray { "Bring sheaves to the town square: every tenth sheaf gives a prize." };
        foreach (var item in prizes) harvest.Add(item);
        harvest.Add(new JObject { ["id"] = 501, ["name"] = "Harvest blessing", ["image"] = "herb_moonleaf", ["ttl"] = 3_600 });
        return
        [
            new JObject { ["name"] = "Harvest Festival", ["ttl"] = 172_800, ["contents"] = harvest },
            new JObject { ["name"] = "Moonlit Market", ["ttl"] = 5_400 },
        ];
    }

    public static JArray Reputations() =>
    [
        new JObject { ["name"] = "Tide Wardens", ["value"] = 5, ["min"] = 0, ["max"] = 20, ["location"] = "Harbor", ["pic"] = "crown_tides" },
        new JObject { ["name"] = "Miners' Guild", ["value"] = 1_450, ["min"] = 1_000, ["max"] = 3_000, ["location"] = "Old Mine", ["pic"] = "chest_sealed" },
        new JObject { ["name"] = "Order of Dawn", ["value"] = 30, ["min"] = 0, ["max"] = 20, ["location"] = "Town Square", ["pic"] = "amulet_dawn" },
        new JObject { ["name"] = "Red Fangs", ["value"] = 0, ["min"] = -100, ["max"] = 100, ["location"] = "Wilds", ["pic"] = "wolf_helm" },
    ];

    /// <summary>The character's statistics (the journal's statistics page shows them too).</summary>
    public static JObject Stats() => DemoBooks.Statistics();
}
