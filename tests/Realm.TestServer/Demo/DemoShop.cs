using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The demo world's premium shop: goods in every category (a ring that is unique, a shield on a reduced price, a
/// chest for emeralds), the labbit bundles (one on a short sale), and the prices in labbits.
/// </summary>
public static class DemoShop
{
    public const string UniqWarningError = "uniq warning", AlreadyHasUniqError = "item is uniq and you already has this one";
    public const string NotEnoughMoneyError = "not enough money", NeedMoreEmeraldsError = "need more emeralds";
    public const string NoSuchGoodError = "no such good", NoSuchBundleError = "no such bundle", NoSuchOrderError = "no such order";

    /// <summary>Good ids.</summary>
    public const int AxeGood = 301, ShieldGood = 302, RingGood = 303, PotionsGood = 311, TonicGood = 312, TomeGood = 321,
        RuneGood = 331, CrownGood = 341, ChestGood = 351;

    public const int ShieldPrice = 80, ShieldNewPrice = 50, RingPrice = 300, AxePrice = 120, ChestEmeralds = 30;

    /// <summary>Bundle ids and what each credits.</summary>
    public const int PouchBundle = 12, ChestBundle = 13, HoardBundle = 14;

    public const int PouchLabbits = 100, ChestLabbits = 550, HoardLabbits = 1200;

    /// <summary>How long the chest's sale runs after the list is asked for.</summary>
    public const int SaleSeconds = 15 * 60;

    /// <summary>The payment page's path.</summary>
    public const string PayPath = "/pay/";

    /// <summary>The item group of the unique good.</summary>
    public const int UniqGroup = 9910;

    /// <summary>The first good id of a bought item.</summary>
    public const int FirstBoughtId = 7500;

    private static JObject Good(int id, string title, int demoItemId, int price, int newprice = 0, string type = "", int count = 1) => new()
    {
        ["id"] = id, ["type"] = type, ["isspec"] = 0, ["title"] = title, ["descr"] = "", ["price"] = price, ["newprice"] = newprice,
        ["disabled"] = 0, ["orderm"] = 0, ["changed"] = 0, ["isgoodvalue"] = 0, ["item"] = DemoLoot.Copy(demoItemId, count, id),
    };

    /// <summary>The goods of a category; none for an unknown one.</summary>
    public static JArray Goods(string? category)
    {
        return category switch
        {
            "item" =>
            [
                Good(AxeGood, "Ember Axe", 9007, AxePrice),
                Good(ShieldGood, "Oak Shield", 9008, ShieldPrice, ShieldNewPrice),
                Uniq(Good(RingGood, "Ring of the Deep", 9010, RingPrice)),
            ],
            "bottle" => [Good(PotionsGood, "Ten Healing Draughts", 9015, 15, count: 10), Good(TonicGood, "Mana Tonic", 9016, 8)],
            "spec" => [Good(TomeGood, "Tome of Embers", 9020, 200)],
            "secret" => [Good(RuneGood, "Rune of Warding", 9024, 500)],
            "vip" => [Good(CrownGood, "Crown of the Tides", 9009, 900)],
            "emeralds" => [Good(ChestGood, "Sealed Chest", 9023, ChestEmeralds)],
            _ => [],
        };
    }

    /// <summary>A unique good: one of its own kind, which nobody has at the start.</summary>
    private static JObject Uniq(JObject good)
    {
        good["uniq"] = 1;
        var item = (JObject)good["item"]!;
        item["name"] = good["title"];
        item["group_id"] = UniqGroup;
        return good;
    }

    /// <summary>The labbits a bundle credits; 0 for an unknown one.</summary>
    public static int LabbitsOf(int bundleId) => bundleId switch
    {
        PouchBundle => PouchLabbits,
        ChestBundle => ChestLabbits,
        HoardBundle => HoardLabbits,
        _ => 0,
    };

    private static JObject Bundle(int id, string name, string image, float price, int labbits, JArray items) => new()
    {
        ["id"] = id, ["name"] = name, ["descr"] = "", ["bgimage"] = image, ["items"] = items, ["rarity"] = 0, ["price"] = price,
        ["newprice"] = price, ["orderm"] = 0, ["isspec"] = 0, ["isgoodvalue"] = 0, ["disabled"] = 0, ["changed"] = 0, ["money"] = 0,
        ["buff_id"] = 0, ["crystals"] = 0, ["arenas"] = 0, ["arcanas"] = 0, ["labbits"] = labbits, ["vigoda"] = 0, ["duration_minutes"] = 0,
        ["sale_ts"] = 0, ["reqs"] = "", ["is_enabled"] = 1,
    };

    /// <summary>The bundle list; the chest's sale ends <see cref="SaleSeconds"/> after <paramref name="now"/>.</summary>
    public static JArray Bundles(long now)
    {
        var chest = Bundle(ChestBundle, "Chest of labbits", "bundle_chest", 449, ChestLabbits,
            [DemoLoot.Copy(9015, 5, 1), DemoLoot.Copy(9023, 1, 2)]);
        chest["newprice"] = 349;
        chest["vigoda"] = 22;
        chest["duration_minutes"] = SaleSeconds / 60;
        chest["sale_ts"] = now + SaleSeconds;
        return
        [
            Bundle(PouchBundle, "Pouch of labbits", "bundle_pouch", 99, PouchLabbits, [DemoLoot.Copy(9015, 2, 3)]),
            chest,
            Bundle(HoardBundle, "Hoard of labbits", "bundle_hoard", 899, HoardLabbits, [DemoLoot.Copy(9015, 10, 4), DemoLoot.Copy(9010, 1, 5)]),
        ];
    }
}
