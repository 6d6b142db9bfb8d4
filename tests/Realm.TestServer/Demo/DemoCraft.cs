using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The weapon craft of the demo world: five part lists for each of the three weapon kinds, the smith's account whose
/// characters may craft (level 10), and the price rule the server charges by.
/// </summary>
public static class DemoCraft
{
    public const string SmithEmail = "smith@demo";
    public const int SmithAccountId = 902;

    /// <summary>The smith, who has labbits and wears a crafted two-handed weapon, and the apprentice, who holds a three-day rent certificate.</summary>
    public const string SmithName = "Eldric", ApprenticeName = "Maelis";

    public const int SmithLabbits = 2000, CraftLevel = 10;

    public const string NeedMoreLabbitsError = "need more labbits", NoSuchPartError = "no such part", NoSuchWeaponError = "no such weapon";

    /// <summary>The purchase confirmation's "ok".</summary>
    public const int PurchaseDone = 42;

    /// <summary>The shields are on sale: this percentage of their price is paid.</summary>
    public const int ShieldSale = 80;

    /// <summary>The id of the crafted weapon the smith starts wearing.</summary>
    public const int SmithWeaponId = 9801;

    public static readonly string[] Kinds = ["twohandedweapon", "lweapon", "shield"];

    private static readonly Dictionary<string, (string prefix, string[] pieces)> PieceNames = new()
    {
        ["twohandedweapon"] = ("tw", ["blade", "guard", "hilt", "rune", "seal"]),
        ["lweapon"] = ("lw", ["blade", "guard", "hilt", "rune", "seal"]),
        ["shield"] = ("sh", ["shape", "pattern", "crest", "edging", "features"]),
    };

    private static readonly string[][] Words =
    [
        ["Keen", "Storm"], ["Iron", "Gilded"], ["Oak", "Ember"], ["Whispering", "Thundering"], ["Wolf", "Dragon"],
    ];

    private static readonly string[] Rarities = ["common", "uncommon", "rare", "epic"];

    /// <summary>The part id: the kind's hundreds, the part's tens, the choice.</summary>
    public static int PartId(string kind, int part, int choice) => 9000 + (Array.IndexOf(Kinds, kind) + 1) * 100 + part * 10 + choice;

    /// <summary>The two choices of part <paramref name="part"/> (1..5) of a kind; the second is rarer, dearer and needs a higher level.</summary>
    public static JArray Parts(string kind, int part)
    {
        var (prefix, pieces) = PieceNames[kind];
        var list = new JArray();
        for (var choice = 1; choice <= 2; choice++)
        {
            var strong = choice == 2;
            list.Add(new JObject
            {
                ["id"] = PartId(kind, part, choice),
                ["name"] = Words[part - 1][choice - 1] + " " + pieces[part - 1],
                ["image"] = "craft_" + pieces[part - 1] + choice,
                ["image_swf"] = prefix + "_" + pieces[part - 1] + "0" + choice,
                ["group_type"] = kind,
                ["rarity"] = Rarities[strong ? Math.Min(3, part % 4 + 1) : part % 2],
                ["price"] = strong ? 60 + part * 20 : 20 + part * 5,
                ["givename"] = Words[part - 1][choice - 1],
                ["descr"] = part == 3 ? (strong ? "Burns with a slow fire." : "Plain and sturdy.") : "",
                ["level"] = strong ? 12 : 8,
                ["reqlevel"] = strong ? 12 : 8,
                ["reqparagon"] = 0,
                ["cnt"] = 1,
                ["minhit"] = kind == "shield" ? 0 : part * (strong ? 3 : 2),
                ["maxhit"] = kind == "shield" ? 0 : part * (strong ? 5 : 3),
                ["strength"] = part == 1 ? (strong ? 4 : 2) : 0,
                ["agility"] = part == 2 ? (strong ? 4 : 2) : 0,
                ["stamina"] = part == 3 ? (strong ? 4 : 2) : 0,
                ["defence"] = kind == "shield" ? part * (strong ? 6 : 3) : 0,
                ["crit"] = part == 4 ? (strong ? 3 : 1) : 0,
                ["dodge"] = part == 5 ? (strong ? 3 : 1) : 0,
            });
        }
        return list;
    }

    /// <summary>The part of that id, or null.</summary>
    public static JObject? Part(string kind, int id) =>
        Enumerable.Range(1, 5).SelectMany(p => Parts(kind, p)).OfType<JObject>().FirstOrDefault(p => p.Value<int>("id") == id);

    /// <summary>The price the server charges for a set of parts: their prices times the rarity factors (rounded up), plus 10 for four parts and 30 for five.</summary>
    public static int BaseCost(IReadOnlyList<JObject> parts)
    {
        var sum = parts.Sum(p => p.Value<int>("price"));
        var factor = 1.0f;
        foreach (var part in parts)
            factor *= (part.Value<string>("rarity") ?? "") switch { "rare" => 1.1f, "epic" or "legend" or "mythic" => 1.2f, _ => 1.0f };
        float product = factor * sum;
        return (int)MathF.Ceiling(product) + parts.Count switch { 4 => 10, 5 => 30, _ => 0 };
    }

    /// <summary>A crafted weapon made of those parts: the summed stats, the name of three of the parts' words, the parts' pictures.</summary>
    public static JObject Weapon(int id, string kind, IReadOnlyList<JObject?> slots, long price)
    {
        var parts = slots.OfType<JObject>().ToList();
        string Word(int i) => slots.Count > i ? slots[i]?.Value<string>("givename") ?? "" : "";
        var name = string.Join(' ', new[] { Word(3) != "" ? Word(3) : Word(0), Word(2), Word(4) != "" ? Word(4) : Word(1) }.Where(w => w != ""));
        var weapon = new JObject
        {
            ["id"] = id, ["group_id"] = 9800, ["name"] = name, ["image"] = "craft_" + kind, ["group_type"] = kind, ["rarity"] = Rarities[parts.Max(p => Array.IndexOf(Rarities, p.Value<string>("rarity")))],
            ["cnt"] = 1, ["equippable"] = 1, ["level"] = parts.Max(p => p.Value<int>("level")), ["reqlevel"] = parts.Max(p => p.Value<int>("reqlevel")),
            ["price"] = price * 10000, ["images"] = new JArray(parts.Select(p => p["image_swf"])), ["crafted"] = 1,
        };
        foreach (var stat in new[] { "minhit", "maxhit", "strength", "agility", "stamina", "defence", "crit", "dodge" })
            weapon[stat] = parts.Sum(p => p.Value<int>(stat));
        for (var i = 0; i < 5; i++) weapon["slot" + (i + 1)] = slots.Count > i ? slots[i]?["id"] ?? 0 : 0;
        return weapon;
    }

    /// <summary>The smith's weapon at the start: the first choice of every part but the seal.</summary>
    public static JObject SmithWeapon()
    {
        const string kind = "twohandedweapon";
        var slots = Enumerable.Range(1, 5).Select(p => p == 5 ? null : Part(kind, PartId(kind, p, 1))).ToList();
        return Weapon(SmithWeaponId, kind, slots, BaseCost(slots.OfType<JObject>().ToList()));
    }
}
