using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The demo world's auction: the auctioneer in the Market Square, the categories (written in an order that is not
/// the order of their ids), the lots other characters have put up, the page size, the durations and the fee. Prices
/// are in bronze.
/// </summary>
public static class DemoAuction
{
    /// <summary>The location object that opens the auction.</summary>
    public const string AuctioneerObjectId = "a1";

    public const int PageSize = 5;

    /// <summary>The fee per hour of a lot's duration, and the durations taken.</summary>
    public const long FeePerHour = 500;

    public static readonly IReadOnlyList<int> Durations = [12, 24, 48];

    public const string TooSmallBidError = "too small bid", NoSuchItemError = "no such item", CantBidError = "cant bid this";
    public const string PersonalError = "item is personal";

    /// <summary>The ids of the lots put up by other characters: the lot is its item's id.</summary>
    public const int FirstLotId = 6001;

    /// <summary>The characters who put the lots up (the user list's people; none of them signs in).</summary>
    public const int Kaelith = 9001, Tarn = 9005, Oriel = 9011, Brannoc = 9012, Morrow = 9002;

    public const int Weapons = 7, Swords = 71, Axes = 72, Shields = 73;
    public const int Armour = 2, Helmets = 21, Body = 22, Legs = 23;
    public const int Potions = 5, Healing = 51, Mana = 52;
    public const int Jewels = 3, Rings = 31, Gems = 32;

    /// <summary>The "auctioncategs" answer; the categories in the order written here.</summary>
    public static JObject Categories() => new()
    {
        ["type"] = "content",
        ["action"] = "auctioncategs",
        ["categs"] = new JObject
        {
            [Weapons.ToString()] = Categ("Weapons", (Swords, "Swords"), (Axes, "Axes"), (Shields, "Shields")),
            [Armour.ToString()] = Categ("Armour", (Helmets, "Helmets"), (Body, "Body armour"), (Legs, "Legs and feet")),
            [Potions.ToString()] = Categ("Potions", (Healing, "Healing"), (Mana, "Mana")),
            [Jewels.ToString()] = Categ("Jewels and gems", (Rings, "Rings and amulets"), (Gems, "Gems")),
        },
        ["deposit"] = new JArray(12, 24, 48),
    };

    private static JObject Categ(string name, params (int id, string name)[] subcategs)
    {
        var sub = new JObject();
        foreach (var (id, title) in subcategs) sub[id.ToString()] = title;
        return new JObject { ["name"] = name, ["subcategs"] = sub };
    }

    /// <summary>The lots on sale when the world starts: thirteen lots over every category, two with a bid by Morrow.</summary>
    public static List<DemoLot> StartLots()
    {
        var items = DemoData.Items().ToDictionary(DemoInventory.Id);
        var next = FirstLotId;
        DemoLot Lot(int demoItem, int cnt, int seller, int categ, int subcateg, long bid, long step, long buyout, string ttl)
        {
            var item = items[demoItem];
            item = (JObject)item.DeepClone();
            item["id"] = next++;
            item["cnt"] = cnt;
            item.Remove("cell");
            // an item that asks no level asks one by its rarity on the auction's lists
            item["reqlevel"] ??= RarityRank(item.Value<string>("rarity")) * 2 - 1;
            return new DemoLot(item, seller, categ, subcateg, bid, step, buyout, ttl);
        }
        var lots = new List<DemoLot>
        {
            Lot(9006, 1, Kaelith, Weapons, Swords, 900, 100, 5_000, "ttl3"),
            Lot(9005, 1, Tarn, Weapons, Swords, 200, 50, 0, "ttl1"),
            Lot(9007, 1, Oriel, Weapons, Axes, 40_000, 2_000, 150_000, "ttl4"),
            Lot(9008, 1, Brannoc, Weapons, Shields, 1_500, 100, 3_000, "ttl2"),
            Lot(9001, 1, Kaelith, Armour, Helmets, 2_500, 250, 0, "ttl2"),
            Lot(9009, 1, Oriel, Armour, Helmets, 900_000, 50_000, 2_000_000, "ttl4"),
            Lot(9002, 1, Tarn, Armour, Body, 3_000, 300, 9_000, "ttl3"),
            Lot(9014, 1, Brannoc, Armour, Legs, 800, 100, 0, "ttl1"),
            Lot(9015, 10, Kaelith, Potions, Healing, 600, 50, 1_500, "ttl2"),
            Lot(9016, 5, Tarn, Potions, Mana, 700, 50, 2_000, "ttl3"),
            Lot(9010, 1, Oriel, Jewels, Rings, 120_000, 5_000, 0, "ttl4"),
            Lot(9011, 1, Brannoc, Jewels, Rings, 50_000, 2_500, 90_000, "ttl2"),
            Lot(9018, 2, Kaelith, Jewels, Gems, 1_800, 200, 4_000, "ttl1"),
        };
        lots[2].BidderId = Morrow;
        lots[6].BidderId = Morrow;
        return lots;
    }

    /// <summary>The category and subcategory of an item put up by a player, by its kind; none for a kind of no category.</summary>
    public static (int categ, int subcateg) CategoryOf(JObject item) => item.Value<string>("group_type") switch
    {
        "weapon" => (Weapons, Swords),
        "twohandedweapon" => (Weapons, Axes),
        "shield" => (Weapons, Shields),
        "head" => (Armour, Helmets),
        "chest" or "gloves" or "cloak" or "belt" => (Armour, Body),
        "legs" or "boots" => (Armour, Legs),
        "bottle" => (Potions, Healing),
        "ring" or "neck" => (Jewels, Rings),
        "socket" => (Jewels, Gems),
        _ => (0, 0),
    };

    /// <summary>The rank of a rarity: 1 for common up to 6 for mythic, which is what the quality filter sends.</summary>
    public static int RarityRank(string? rarity) => rarity switch
    {
        "uncommon" => 2,
        "rare" => 3,
        "epic" => 4,
        "legend" => 5,
        "mythic" => 6,
        _ => 1,
    };

    /// <summary>The remaining-time class of a new lot of that many hours.</summary>
    public static string TtlOf(int hours) => hours <= 12 ? "ttl3" : "ttl4";

    /// <summary>The least raise on a lot that starts at that bid.</summary>
    public static long StepOf(long startbid) => Math.Max(10, startbid / 10);
}
