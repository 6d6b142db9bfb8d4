using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The demo world's vendor and bank: Trader Olms's goods (a stack of potions, a sword, a unique charm and a crown
/// nobody can pay for), what he pays for an item, the repair price, and the harbour vault's cells, expansion and
/// start items. Prices are in bronze.
/// </summary>
public static class DemoVendor
{
    /// <summary>The location object that opens the vendor.</summary>
    public const string VendorObjectId = "v1";

    public const string VendorName = "Trader Olms";

    public const string BankName = "Harbour Vault";

    public const string NotEnoughMoneyError = "not enough money", UniqWarningError = "uniq warning";
    public const string AlreadyHasUniqError = "item is uniq and you already has this one";
    public const string NotWithVendorError = "not with vendor", OutOfStockError = "out of stock";
    public const string NoSuchCellError = "no such cell", CellOccupiedError = "cell occupied", CellIsEmptyError = "cell is empty";
    public const string CellFromEmptyError = "cellfrom empty", MaxSpaceError = "already max space";

    /// <summary>Goods ids, their demo items, prices and stock (-1: no count shown).</summary>
    public const int PotionGoods = 8001, TonicGoods = 8002, SwordGoods = 8003, CharmGoods = 8004, CrownGoods = 8005;

    public const long PotionPrice = 150, TonicPrice = 220, SwordPrice = 2_500, CharmPrice = 5_000, CrownPrice = 2_000_000;

    public const int SwordStock = 3;

    /// <summary>The repair price of one point of durability.</summary>
    public const long RepairPerPoint = 25;

    /// <summary>What the vendor pays for an item without a price of its own, per piece.</summary>
    public const long DefaultSellPrice = 20;

    public const int BankStartCells = 12, BankExpandCells = 4, BankMaxCells = 20;

    /// <summary>One expansion costs this much bronze below 50 cells.</summary>
    public const long BankExpandPrice = 50_000;

    /// <summary>The first id of a bought item or a bank start item.</summary>
    public const int FirstBoughtId = 7000;

    /// <summary>The goods, as the vendor answer lists them; the stock of the sword is the one left.</summary>
    public static JArray Goods(int swordStock)
    {
        var charm = Good(CharmGoods, 9011, CharmPrice, -1);
        charm["name"] = "Harbour Charm";
        charm["group_id"] = 9901;
        charm["uniq"] = 1;
        charm["descr"] = "Only one may be worn at a time.";
        return [Good(PotionGoods, 9015, PotionPrice, -1), Good(TonicGoods, 9016, TonicPrice, -1), Good(SwordGoods, 9005, SwordPrice, swordStock), charm,
            Good(CrownGoods, 9009, CrownPrice, -1)];
    }

    private static JObject Good(int goodsId, int demoItemId, long price, int stock)
    {
        var item = DemoLoot.Copy(demoItemId, stock, goodsId);
        item["price"] = price;
        item.Remove("equipped");
        return item;
    }

    /// <summary>What the vendor pays for one piece of the item: a quarter of its price, or <see cref="DefaultSellPrice"/>.</summary>
    public static long SellPrice(JObject item) => Math.Max(DefaultSellPrice, (item.Value<long?>("price") ?? 0) / 4);

    /// <summary>The price of repairing these items to full durability.</summary>
    public static long RepairPrice(IEnumerable<JObject> items) =>
        items.Sum(i => Math.Max(0, (i.Value<int?>("maxdur") ?? 0) - (i.Value<int?>("dur") ?? 0)) * RepairPerPoint);

    /// <summary>What lies in a new bank: herbs in the first cell and a ruby shard in the third.</summary>
    public static Dictionary<int, JObject> BankStart(Func<int> newId)
    {
        var herbs = DemoLoot.Copy(9019, 4, newId());
        herbs["cell"] = 1;
        var ruby = DemoLoot.Copy(9017, 1, newId());
        ruby["cell"] = 3;
        return new Dictionary<int, JObject> { [1] = herbs, [3] = ruby };
    }
}
