using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The data of the demo world in one place: the accounts and characters it starts with, the locations, the
/// synchronisation record and the error texts it answers. Later features add their data here.
/// </summary>
public static class DemoData
{
    /// <summary>The account that exists from the start; any other e-mail makes a new account on its first sign-in.</summary>
    public const string DemoEmail = "demo@demo";

    /// <summary>Signing in with this e-mail always fails with <see cref="WrongPasswordError"/>.</summary>
    public const string WrongPasswordEmail = "wrong@demo";

    public const string WrongPasswordError = "wrong password";

    /// <summary>Answered as a "system" "checkuser" error to a command that needs a session when the cookies name none.</summary>
    public const string NoSessionError = "no session";

    /// <summary>A character id that is not one of the account's.</summary>
    public const string WrongIdError = "wrong id";

    /// <summary>A status asked for by a name nobody has.</summary>
    public const string NoSuchUserError = "no such user";

    public const int FirstAccountId = 1001;

    public const int MaxCharacters = 5;

    /// <summary>The version the synchronisation answer names.</summary>
    public const string ServerVersion = "1";

    public static readonly IReadOnlyList<string> Languages = ["en", "ru"];

    /// <summary>The status records of the two characters every account starts with; ids are the user id times 10 plus 1 and 2.</summary>
    /// <summary>The second start character's money: enough to found a guild (5000 gold), and some.</summary>
    public const long BorgrimMoney = 50_004_210;

    public static IEnumerable<JObject> StartCharacters(int userId)
    {
        var first = Character(userId * 10 + 1, userId, name: "Arwena", avatar: "3", race: 1, gender: 2, level: 5, location: 12,
            money: 125_340, crystals: 12, specialties: (hair: 2, face: 1, paints: 1, beard: 0, horns: 0, haircolor: 3, skincolor: 1));
        first["statpoints"] = 3;
        // the daily bonus is there to be taken
        first["dailybonus_flag"] = 1;
        yield return first;
        yield return Character(userId * 10 + 2, userId, name: "Borgrim", avatar: "7", race: 2, gender: 1, level: 3, location: 13,
            money: BorgrimMoney, crystals: 0, specialties: (hair: 1, face: 2, paints: 0, beard: 2, horns: 0, haircolor: 1, skincolor: 2));
    }

    /// <summary>The saved dungeon copies every character starts with.</summary>
    public static JArray SavedDungeons() =>
    [
        new JObject { ["name"] = "Sunken Crypt", ["ttl"] = 5400, ["id"] = 31, ["teammates"] = "Borgrim", ["ttl2"] = 0 },
        new JObject { ["name"] = "Ember Halls", ["ttl"] = 90_000, ["id"] = 32, ["teammates"] = "", ["ttl2"] = 0 },
    ];

    /// <summary>The events every character takes part in.</summary>
    public static JArray Events() =>
    [
        new JObject { ["name"] = "Harvest Festival", ["ttl"] = 172_800 },
    ];

    /// <summary>The account of another player, whose character the demo player can look up (it cannot sign in).</summary>
    public const int OtherAccountId = 900;

    public const string OtherPlayerName = "Thorne";

    /// <summary>The demo items the other player wears (besides the belt).</summary>
    public static readonly IReadOnlyList<int> OtherPlayerWorn = [9009, 9002, 9003, 9004, 9006, 9008, 9010, 9011, 9012, 9014];

    /// <summary>Another player: level 14, paragon 2, in a guild, offline.</summary>
    public static JObject OtherPlayer()
    {
        var status = Character(OtherAccountId * 10 + 1, OtherAccountId, name: OtherPlayerName, avatar: "5", race: 3, gender: 1, level: 14,
            location: 13, money: 990_000, crystals: 40, specialties: (hair: 1, face: 1, paints: 2, beard: 1, horns: 1, haircolor: 2, skincolor: 0));
        status["paragon"] = 2;
        status["faction"] = 2;
        status["clan"] = 7;
        status["clanname"] = "Iron Wolves";
        status["antittl"] = 3600;
        status["statpoints"] = 0;
        return status;
    }

    /// <summary>The talent points of a character per talent group.</summary>
    public static JObject Talents(JObject status)
    {
        var level = status.Value<int>("level");
        return new JObject { ["dd"] = level / 2, ["uvorot"] = level / 3, ["tank"] = 1 };
    }

    /// <summary>The extra combat parameters of a character.</summary>
    public static JObject Params(JObject status)
    {
        var level = status.Value<int>("level");
        return new JObject
        {
            ["firedmg"] = level, ["winddmg"] = 2, ["earthdmg"] = 0, ["colddmg"] = 3, ["firedef"] = 5, ["winddef"] = 1, ["earthdef"] = 4,
            ["colddef"] = 0, ["poisondmg"] = 2, ["poisondef"] = 6, ["bleeddmg"] = 1, ["bleeddef"] = 3, ["pvpdmg"] = level / 2,
            ["pvpdef"] = level / 3, ["dmg"] = 4,
        };
    }

    /// <summary>The gifts a character starts with: three for the first character of an account, none for the others.</summary>
    public static IEnumerable<JObject> Presents(int characterId)
    {
        if (characterId % 10 != 1) yield break;
        // the other player's gifts have ids of their own, so that the own ids cannot stand for them
        var shift = characterId / 10 == OtherAccountId ? 10 : 0;
        foreach (var gift in StartPresents())
        {
            gift["id"] = gift.Value<int>("id") + shift;
            yield return gift;
        }
    }

    private static IEnumerable<JObject> StartPresents()
    {
        yield return Present(5, "Lucky Clover", "present_clover", rarity: 1, closed: false, anon: false, from: "Borgrim", msg: "For luck on the road");
        yield return Present(9, "Mystery Box", "present_box", rarity: 3, closed: true, anon: true, from: "", msg: "Open me now");
        yield return Present(7, "Winter Rose", "present_rose", rarity: 2, closed: true, anon: false, from: OtherPlayerName, msg: "");
    }

    private static JObject Present(int id, string title, string image, int rarity, bool closed, bool anon, string from, string msg) => new()
    {
        ["id"] = id,
        ["group_id"] = 500 + id,
        ["name"] = from,
        ["descr"] = "A gift",
        ["image"] = image,
        ["rarity"] = rarity,
        ["character_id"] = 0,
        ["item_id"] = 0,
        ["ttl"] = 0,
        ["privatemsg"] = 0,
        ["package"] = 0,
        ["closed"] = closed ? 1 : 0,
        ["anon"] = anon ? 1 : 0,
        ["title"] = title,
        ["msg"] = msg,
    };

    /// <summary>A full character status record.</summary>
    public static JObject Character(int id, int userId, string name, string avatar, int race, int gender, int level, int location,
        long money, int crystals, (int hair, int face, int paints, int beard, int horns, int haircolor, int skincolor) specialties)
    {
        var maxhp = 80 + level * 20;
        return new JObject
        {
            ["id"] = id,
            ["avatar"] = avatar,
            ["name"] = name,
            ["level"] = level,
            ["paragon"] = 0,
            ["race"] = race,
            ["faction"] = 1,
            ["clan"] = 0,
            ["clanname"] = "",
            ["antittl"] = 0,
            ["user_id"] = userId,
            ["gender"] = gender,
            ["hp"] = maxhp,
            ["maxhp"] = maxhp,
            ["lasthpchange"] = 0,
            ["rage"] = 0,
            ["exp"] = level * 35,
            ["levelexp"] = level * 100,
            ["location"] = location,
            ["locationname"] = LocationName(location),
            ["instance"] = 0,
            ["aftermove"] = 0,
            ["items"] = 6,
            ["maxitems"] = 40,
            ["pacifist"] = 0,
            ["specialties"] = new JObject
            {
                ["hair"] = specialties.hair,
                ["face"] = specialties.face,
                ["paints"] = specialties.paints,
                ["beard"] = specialties.beard,
                ["horns"] = specialties.horns,
                ["haircolor"] = specialties.haircolor,
                ["skincolor"] = specialties.skincolor,
            },
            ["hathide"] = 0,
            ["cloakhide"] = 0,
            ["extrabackground"] = null,
            ["pet"] = 0,
            ["petdoll"] = null,
            ["minhit"] = 2 + level,
            ["maxhit"] = 4 + level * 2,
            ["strength"] = 5 + level,
            ["agility"] = 5 + level,
            ["stamina"] = 5 + level,
            ["itemstrength"] = 1,
            ["itemagility"] = 1,
            ["itemstamina"] = 2,
            ["dodge"] = 3,
            ["crit"] = 3,
            ["mastery"] = 0,
            ["resilience"] = 0,
            ["defence"] = 4,
            ["mygroup"] = 0,
            ["arenagroup"] = 0,
            ["groupinvite"] = 0,
            ["grouploot"] = 0,
            ["groupleader"] = 0,
            ["money"] = money,
            ["crystals"] = crystals,
            ["emeralds"] = 0,
            ["arenas"] = 0,
            ["arcanas"] = 0,
            ["factionmoney"] = 0,
            ["twilights"] = 0,
            ["labbits"] = 0,
            ["ismoderator"] = 0,
            ["isadmin"] = 0,
            ["battle"] = 0,
            ["dialog"] = 0,
            ["vendor"] = 0,
            ["quest"] = 0,
            ["lockclick"] = 0,
            ["lockbattle"] = 0,
            ["locktrade"] = 0,
            ["lockgroup"] = 0,
            ["banned"] = 0,
            ["silent"] = 0,
            ["achievepoints"] = level * 10,
            ["maxachievepoints"] = 1000,
            ["statpoints"] = 0,
            ["talentpoints"] = 0,
            ["havenonbattlebuffs"] = 0,
            ["chest"] = 0,
            ["afkbonus"] = 0,
            ["autoreplenishbelt"] = 0,
            ["title"] = "",
            ["paragonupgrade"] = 0,
            ["waitingforarena"] = 0,
            ["waitingforpvp"] = 0,
            ["dailybonus_flag"] = 0,
            ["present_flag"] = 0,
            ["somethingnew"] = 0,
        };
    }

    /// <summary>Where the demo locations, their objects and users and the dialogues are written (their pictures are drawn from the same file by tools/ItemArt).</summary>
    public static readonly string LocationsFile = Path.Combine(AppContext.BaseDirectory, "Demo", "DemoLocations.json");

    private static readonly Lazy<JObject> LocationsData = new(() => JObject.Parse(File.ReadAllText(LocationsFile)));

    /// <summary>The location of that id in the demo file, or null.</summary>
    public static JObject? Location(int location) =>
        LocationsData.Value["locations"]!.Children<JObject>().FirstOrDefault(l => (int)l["id"]! == location);

    public static string LocationName(int location) => (string?)Location(location)?["name"] ?? "Wilds";

    /// <summary>The location status answer members ("location" and "locationobjects") of a location.</summary>
    public static JObject LocationStatus(int location)
    {
        var place = Location(location);
        var objects = new JArray();
        foreach (var o in place?["objects"]?.Children<JObject>() ?? [])
            objects.Add(LocationObject((string)o["id"]!, (string)o["title"]!, (int)o["type"]!, (int)o["x"]!, (int)o["y"]!,
                (int)o["order"]!, (string)o["z"]!, (string?)o["descr"] ?? "", (int?)o["qmark"] ?? 0));
        return new JObject
        {
            ["location"] = new JObject
            {
                ["adminname"] = "",
                ["aftermove"] = 0,
                ["changed"] = 0,
                ["color"] = "",
                ["coord"] = "",
                ["delay"] = 0,
                ["desert"] = 0,
                ["freepvp"] = (int?)place?["freepvp"] ?? 0,
                ["group_id"] = (int?)place?["group_id"] ?? 1,
                ["id"] = location,
                ["justice"] = "",
                ["name"] = LocationName(location),
                ["transitions_mask"] = "",
                ["withfarm"] = "",
                ["z"] = (string?)place?["z"] ?? location.ToString(System.Globalization.CultureInfo.InvariantCulture),
                ["battlepics"] = "",
                ["cnt"] = 0,
                ["maxcnt"] = 0,
                ["cnttext"] = "",
            },
            ["locationobjects"] = objects,
        };
    }

    /// <summary>The object of that id in a location, or null.</summary>
    public static JObject? LocationObjectOf(int location, string? id) =>
        Location(location)?["objects"]?.Children<JObject>().FirstOrDefault(o => (string?)o["id"] == id);

    /// <summary>The demo's other players in a location, as the user list answer lists them.</summary>
    public static IEnumerable<JObject> LocationUsers(int location)
    {
        foreach (var u in Location(location)?["users"]?.Children<JObject>() ?? [])
            yield return new JObject
            {
                ["id"] = u["id"]!.DeepClone(),
                ["avatar"] = "",
                ["name"] = u["name"]!.DeepClone(),
                ["level"] = u["level"]!.DeepClone(),
                ["paragon"] = 0,
                ["race"] = u["race"]!.DeepClone(),
                ["faction"] = u["faction"]!.DeepClone(),
                ["clan"] = (int?)u["clan"] ?? 0,
                ["clanname"] = (string?)u["clanname"] ?? "",
                ["antittl"] = 0,
                ["clanrank"] = 0,
                ["silent"] = 0,
                ["battle"] = (int?)u["battle"] ?? 0,
                ["battleprotected"] = 0,
                ["pacifist"] = (int?)u["pacifist"] ?? 0,
                ["arenagroup"] = (int?)u["arenagroup"] ?? 0,
                ["side"] = (int?)u["side"] ?? 0,
                ["isadmin"] = 0,
                ["energonosetz"] = 0,
                ["instance"] = 0,
            };
    }

    /// <summary>The dialogue of that name (its picture, title, start node and nodes), or null.</summary>
    public static JObject? Dialog(string? name) => name == null ? null : LocationsData.Value["dialogs"]?[name] as JObject;

    /// <summary>The "talk" answer members of one node of a dialogue: the answers without their links.</summary>
    public static JObject DialogNode(string dialog, string node)
    {
        var d = Dialog(dialog)!;
        var n = (JObject)d["nodes"]![node]!;
        var answers = new JArray();
        foreach (var a in n["answers"]!.Children<JObject>())
            answers.Add(new JObject
            {
                ["id"] = 0,
                ["text"] = (string?)a["text"] ?? "",
                ["icon"] = (int?)a["icon"] ?? 0,
                ["close"] = (int?)a["close"] ?? 0,
                ["iscross"] = (int?)a["iscross"] ?? 0,
            });
        return new JObject
        {
            ["dialog"] = new JObject
            {
                ["id"] = n["id"]!.DeepClone(),
                ["npcpic"] = d["npcpic"]!.DeepClone(),
                ["dialogname"] = d["dialogname"]!.DeepClone(),
                ["question"] = n["question"]!.DeepClone(),
                ["answers"] = answers,
            },
        };
    }

    private static JObject LocationObject(string id, string title, int type, int x, int y, int order, string z, string descr, int qmark) => new()
    {
        ["id"] = id,
        ["title"] = title,
        ["x"] = x,
        ["y"] = y,
        ["addx"] = 0,
        ["addy"] = 0,
        ["order"] = order,
        ["z"] = z,
        ["rotate"] = 0,
        ["scalex"] = 1,
        ["scaley"] = 1,
        ["type"] = type,
        ["multilang"] = "",
        ["descr"] = descr,
        ["knockout"] = "",
        ["qmark"] = qmark,
        ["population"] = 0,
        ["populationlimit"] = 0,
        ["cnt"] = 0,
        ["maxcnt"] = 0,
        ["cnttext"] = "",
    };

    /// <summary>Where the demo items and item sets are written (their pictures are drawn from the same file by tools/ItemArt).</summary>
    public static readonly string ItemsFile = Path.Combine(AppContext.BaseDirectory, "Demo", "DemoItems.json");

    private static readonly Lazy<JObject> ItemsData = new(() => JObject.Parse(File.ReadAllText(ItemsFile)));

    /// <summary>The items every character carries: every rarity, a set, items with sockets, stacks and a timed item.</summary>
    public static IEnumerable<JObject> Items() => ItemsData.Value["items"]!.Children<JObject>().Select(i => (JObject)i.DeepClone());

    /// <summary>The members of the inventory answer: the items by id.</summary>
    public static JObject Inventory()
    {
        var byId = new JObject();
        foreach (var item in Items()) byId[(string)item["id"]!] = item;
        return new JObject { ["inventory"] = byId, ["noredraw"] = "0", ["expansionprice"] = "0" };
    }

    /// <summary>The demo items each start character wears, by name (the other items are in the bag).</summary>
    public static readonly IReadOnlyDictionary<string, int[]> EquippedItems = new Dictionary<string, int[]>(StringComparer.OrdinalIgnoreCase)
    {
        ["Arwena"] = [9002, 9003, 9004, 9006, 9012],
        ["Borgrim"] = [9001, 9014, 9007],
    };

    /// <summary>The members of the own equipment answer ("content" "equipped") of a character.</summary>
    public static JObject Equipment(string name, string? outfit = null)
    {
        var worn = EquippedItems.GetValueOrDefault(outfit ?? name) ?? [];
        var byId = new JObject();
        foreach (var item in Items().Where(i => worn.Contains((int)i["id"]!)))
        {
            item["equipped"] = 1;
            byId[(string)item["id"]!] = item;
        }
        return new JObject { ["inventory"] = byId, ["name"] = name, ["noredraw"] = "0", ["expansionprice"] = "0" };
    }

    /// <summary>The members of the sets answer.</summary>
    public static JObject Sets() => new() { ["sets"] = ItemsData.Value["sets"]!.DeepClone() };

    /// <summary>The members of the synchronisation answer ("system" "sync").</summary>
    public static JObject Sync(Uri baseAddress) => new()
    {
        ["ts"] = DateTimeOffset.UtcNow.ToUnixTimeSeconds(),
        ["needtoregister"] = 0,
        ["petscnt"] = 0,
        ["recipecnt"] = 0,
        ["bookscnt"] = 0,
        ["ver"] = ServerVersion,
        ["languages"] = new JArray(Languages),
        ["cdnaddress"] = new Uri(baseAddress, "packs/").ToString(),
        ["partner"] = "",
    };
}
