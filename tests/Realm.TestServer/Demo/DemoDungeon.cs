/*
 * Builds the JSON answers about monsters from one fixed table that holds their traits, whether
 * they have been met and their kill counts. The preview picks its bosses from that table by id and
 * shows them met or not, while the bestiary and the single-monster answer leave out those not met.
 * Nothing here changes state: killed bosses, remaining time, loot and abilities come from the
 * caller on each call.
 */
using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>The monsters of the demo world: the Crypt's bosses and the Old Harbour's rat, as the preview and the bestiary show them.</summary>
public static class DemoDungeon
{
    /// <summary>
    /// These ids join the table, the boss list and the caller's killed set, so they must stay
    /// unique: lookups take the first match.
    /// </summary>
    public const int RatId = 101, WardenId = 201, LichId = 202, HoundId = 203, MimicId = 301;
    public const int KilledBossId = HoundId;
    public const int Beast = 4, Undead = 8, NoRace = 0;

    /// <summary>
    /// Kills is a fixed number sent as "killcnt"; it is independent of the killed set given to
    /// Preview.
    /// </summary>
    private sealed record Monster(int Id, string Name, int Race, int Level, bool Boss, bool Met, string Doll, int Pet, string PetDoll, int Kills);

    /// <summary>
    /// Every id in Bosses needs a row here, or First throws while the preview is built.
    /// </summary>
    private static readonly Monster[] Monsters =
    [
        new(RatId, "Harbour Rat", Beast, 2, false, true, "rat", 0, "", 14),
        new(WardenId, "Bone Warden", Undead, 6, true, true, "wolf", 3, "owl", 1),
        new(HoundId, "Grave Hound", Beast, 5, true, true, "wolf", 0, "", 3),
        new(LichId, "Crypt Lich", Undead, 99, true, false, "rat", 0, "", 0),
        new(MimicId, "Driftwood Mimic", NoRace, 3, false, true, "rat", 0, "", 2),
    ];

    /// <summary>The bosses of the Crypt, in the preview's order.</summary>
    private static readonly int[] Bosses = [HoundId, WardenId, LichId];

    /// <summary>
    /// A copy exists only while ttl is positive: 90 gives ttl 90 and copyID 5001, whereas 0 or -5
    /// gives 0 for both.
    /// </summary>
    public static JObject Preview(long ttl, int resets, IReadOnlySet<int> killed, IEnumerable<JObject> loot) => new()
    {
        ["id"] = DemoWorld.DungeonId,
        ["loid"] = int.Parse(DemoWorld.DungeonEntrance, System.Globalization.CultureInfo.InvariantCulture),
        ["name"] = DemoWorld.DungeonName,
        ["bosses"] = new JArray(Bosses.Select(id => Monsters.First(m => m.Id == id)).Select(m => new JObject
        {
            ["id"] = m.Id, ["avatar"] = "", ["name"] = m.Name, ["race"] = m.Race, ["level"] = m.Level,
            ["known"] = m.Met ? 1 : 0, ["killed"] = killed.Contains(m.Id) ? 1 : 0, ["isboss"] = 1,
        })),
        ["loot"] = new JArray(loot),
        ["ttl"] = Math.Max(0, ttl),
        ["copyID"] = ttl > 0 ? 5001 : 0,
        ["resets"] = resets,
        ["partymode"] = 0,
    };

    /// <summary>The monsters met, as the bestiary lists them (the never-met lich is not among them).</summary>
    public static JObject Bestiary() => new()
    {
        ["mobs"] = new JArray(Monsters.Where(m => m.Met).Select(m => new JObject
        {
            ["id"] = m.Id, ["name"] = m.Name, ["race"] = m.Race, ["isboss"] = m.Boss ? 1 : 0,
        })),
    };

    /// <summary>One monster met in full; null for an id not met.</summary>
    public static JObject? Mob(int id, IEnumerable<JObject> loot, IEnumerable<JObject> abilities)
    {
        // The lich has a row but is not met, so id 202 yields null just like an unknown id.
        var m = Monsters.FirstOrDefault(x => x.Id == id && x.Met);
        if (m == null) return null;
        // Combat values scale with level: the level 6 warden gets maxhp 360, hits of 12 to 18 and
        // defence 24.
        return new JObject
        {
            ["id"] = m.Id, ["avatar"] = "", ["name"] = m.Name, ["race"] = m.Race, ["level"] = m.Level, ["known"] = 1, ["killed"] = 0,
            ["isboss"] = m.Boss ? 1 : 0, ["loot"] = new JArray(loot), ["questloot"] = new JObject(), ["items"] = "",
            ["doll"] = m.Doll, ["pet"] = m.Pet, ["petdoll"] = m.PetDoll, ["killcnt"] = m.Kills, ["background"] = "",
            ["maxhp"] = 60 * m.Level, ["minhit"] = 2 * m.Level, ["maxhit"] = 3 * m.Level, ["defence"] = 4 * m.Level, ["crit"] = 5, ["dodge"] = 4,
            ["mastery"] = m.Level, ["resilience"] = 2, ["abilities"] = new JArray(abilities.Select(a => a.DeepClone())), ["buffs"] = new JArray(),
        };
    }
}
