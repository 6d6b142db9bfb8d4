/*
 * Answers the client's vendor and bank commands by changing the character's bag, money and bank in
 * memory. InstallVendor resets the state and registers the handlers; Items supplies each one with
 * the character and its inventory, and AtVendor adds the condition that OpenVendor has run for
 * that character and no "vendorclose" has followed. The bank is opened from a conversation
 * instead, through BankAnswer. Handlers refuse with an error before they move an item or take
 * money, then send the changed inventory, status, goods or bank as new answers. Vendor visits,
 * sword stock and banks are kept by character id, and bought items share one id counter with the
 * banks' start items.
 */
using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The vendor and the bank of the demo world. Clicking Trader Olms opens his goods; buying takes money (a unique
/// charm asks first), selling pays for an item, repairing mends every item carried or worn for a price. The harbour
/// master's answer about valuables opens the character's bank: items go in and out, move and stack, and more cells
/// can be bought up to <see cref="DemoVendor.BankMaxCells"/>.
/// </summary>
public sealed partial class DemoWorld
{
    /// <summary>
    /// Ids of characters with the vendor window open: OpenVendor adds them, "vendorclose" removes
    /// them, and AtVendor reads the set.
    /// </summary>
    private readonly HashSet<int> _atVendor = new();
    /// <summary>
    /// Swords left, by character id. A missing entry means the full DemoVendor.SwordStock, so one
    /// is written only when a sword is bought.
    /// </summary>
    private readonly Dictionary<int, int> _swordStock = new();
    private readonly Dictionary<int, DemoBank> _banks = new();
    private int _nextBoughtId;

    private void InstallVendor()
    {
        lock (Gate)
        {
            _atVendor.Clear();
            _swordStock.Clear();
            _banks.Clear();
            _nextBoughtId = DemoVendor.FirstBoughtId;
        }
        // A click on any other object goes on to the handler that was there before.
        _server.Wrap("content", "clickevent", (request, session, click) =>
            JsonText.Of(request, "id") == DemoVendor.VendorObjectId ? Items(OpenVendor)(request, session) : click(request, session));
        // A null from BankAnswer means the answer does not open the bank, and the ordinary talk
        // handler takes it.
        _server.Wrap("content", "talk", (request, session, talk) => BankAnswer(request, session) ?? talk(request, session));
        // Registered with Items rather than AtVendor, so closing a window that is not open is a
        // quiet no-op instead of an error.
        _server.Handle("content", "vendorclose", Items((_, _, character) =>
        {
            _atVendor.Remove(character.Id);
            return [];
        }));
        _server.Handle("content", "vendorbuy", AtVendor(VendorBuy));
        _server.Handle("content", "vendorsell", AtVendor(VendorSell));
        _server.Handle("content", "repairallequipprice", AtVendor((_, inv, _) =>
            [new JObject { ["price"] = DemoVendor.RepairPrice(Repairable(inv)) }]));
        _server.Handle("content", "repairallequip", AtVendor(RepairAll));
        _server.Handle("content", "putintobank", Items(PutIntoBank));
        _server.Handle("content", "getfrombank", Items(GetFromBank));
        _server.Handle("content", "moveinsidebank", Items(MoveInsideBank));
        _server.Handle("content", "groupiteminbank", Items(GroupInBank));
        _server.Handle("content", "expandbank", Items(ExpandBank));
    }

    /// <summary>The character's bank, made with its start items when first asked for.</summary>
    public DemoBank BankOf(DemoCharacter character)
    {
        // BankAnswer calls this with Gate already held; that works because a C# lock can be taken
        // again by the thread that holds it.
        lock (Gate)
        {
            if (!_banks.TryGetValue(character.Id, out var bank))
                _banks[character.Id] = bank = new DemoBank(DemoVendor.BankStartCells, DemoVendor.BankStart(NewBoughtId));
            return bank;
        }
    }

    private int NewBoughtId() => _nextBoughtId++;

    // ---- the vendor ---------------------------------------------------------------------------------------------

    private IEnumerable<JObject> OpenVendor(JObject request, DemoInventory inv, DemoCharacter character)
    {
        _atVendor.Add(character.Id);
        return [VendorAnswer(character)];
    }

    private JObject VendorAnswer(DemoCharacter character) => new()
    {
        ["type"] = "content", ["action"] = "vendor", ["name"] = DemoVendor.VendorName, ["avatar"] = "npc_olms", ["currency"] = "money",
        ["canrepair"] = 1, ["vitem_id"] = 0, ["items"] = GoodsFor(character),
    };

    /// <summary>The goods as the character sees them: the swords left of the character's own stock.</summary>
    private JArray GoodsFor(DemoCharacter character) => DemoVendor.Goods(_swordStock.GetValueOrDefault(character.Id, DemoVendor.SwordStock));

    /// <summary>
    /// Wraps a handler so that it runs only while the character is in _atVendor; otherwise the
    /// answer is NotWithVendorError.
    /// </summary>
    private Func<JObject, TestSession, IEnumerable<JObject>> AtVendor(Func<JObject, DemoInventory, DemoCharacter, IEnumerable<JObject>> handler) =>
        Items((request, inv, character) => _atVendor.Contains(character.Id) ? handler(request, inv, character) : [Error(DemoVendor.NotWithVendorError)]);

    private IEnumerable<JObject> VendorBuy(JObject request, DemoInventory inv, DemoCharacter character)
    {
        var goods = GoodsFor(character).Children<JObject>()
            .FirstOrDefault(g => DemoInventory.Id(g) == Int(request, "id"));
        if (goods == null) return [Error(DemoData.WrongIdError)];
        var qty = Int(request, "qty");
        var stock = goods.Value<int>("cnt");
        // At most "maxcnt" pieces go in one purchase, and one when it is missing. A "cnt" of -1
        // means unlimited stock: with maxcnt 5, a qty of 5 passes at cnt -1 but is refused at cnt
        // 2.
        var limit = Math.Max(1, goods.Value<int?>("maxcnt") ?? 1);
        if (qty < 1 || qty > limit || (stock != -1 && qty > stock)) return [Error(DemoVendor.OutOfStockError)];
        var cost = goods.Value<long>("price") * qty;
        if (character.Status.Value<long>("money") < cost) return [Error(DemoVendor.NotEnoughMoneyError)];
        // A unique item takes two requests: the first, without "uniq" 1, gets the warning with the
        // goods' id, and the repeat with "uniq" 1 goes on to the check that no item of the same
        // group is in the bag or worn.
        if (goods.Value<int?>("uniq") == 1)
        {
            if (Int(request, "uniq") != 1) return [new JObject { ["error"] = DemoVendor.UniqWarningError, ["id"] = DemoInventory.Id(goods) }];
            if (inv.Bag.Values.Concat(inv.Worn.Values).Any(i => DemoInventory.GroupId(i) == DemoInventory.GroupId(goods)))
                return [Error(DemoVendor.AlreadyHasUniqError)];
        }
        var cell = inv.FreeCell(Int(request, "cell"));
        if (cell == 0) return [Error(InventoryFullError)];
        // A copy is changed, because the goods entry is still read below for its id, group and
        // material. The copy gets its own id, since the goods' id names the offer, and loses its
        // price.
        var bought = (JObject)goods.DeepClone();
        bought["id"] = NewBoughtId();
        bought["cnt"] = qty;
        bought["cell"] = cell;
        bought.Remove("price");
        inv.Bag[DemoInventory.Id(bought)] = bought;
        character.Status["money"] = character.Status.Value<long>("money") - cost;
        // Only swords run down. The new stock must be stored before VendorAnswer below, which
        // builds the goods list from it.
        if (DemoInventory.Id(goods) == DemoVendor.SwordGoods) _swordStock[character.Id] = stock - qty;
        return [new JObject { ["group_type"] = goods["group_type"], ["material"] = goods["material"] }, inv.InventoryAnswer(),
            StatusAnswer(character), VendorAnswer(character)];
    }

    private IEnumerable<JObject> VendorSell(JObject request, DemoInventory inv, DemoCharacter character)
    {
        // The whole stack is sold at once: a piece price of 5 and a count of 3 pay 15. Worn items
        // are not in the bag, so their ids are refused.
        if (!inv.Bag.Remove(Int(request, "id"), out var item)) return [Error(DemoData.WrongIdError)];
        character.Status["money"] = character.Status.Value<long>("money") + DemoVendor.SellPrice(item) * DemoInventory.Count(item);
        return [inv.InventoryAnswer(), StatusAnswer(character), VendorAnswer(character)];
    }

    /// <summary>
    /// Shared by the price query and the repair, so both cover the same items.
    /// </summary>
    private static IEnumerable<JObject> Repairable(DemoInventory inv) => inv.Worn.Values.Concat(inv.Bag.Values);

    private IEnumerable<JObject> RepairAll(JObject request, DemoInventory inv, DemoCharacter character)
    {
        var price = DemoVendor.RepairPrice(Repairable(inv));
        if (character.Status.Value<long>("money") < price) return [Error(DemoVendor.NotEnoughMoneyError)];
        // Items without "maxdur" have no durability to restore and are left alone.
        foreach (var item in Repairable(inv).Where(i => i["maxdur"] != null)) item["dur"] = item["maxdur"];
        character.Status["money"] = character.Status.Value<long>("money") - price;
        return [inv.InventoryAnswer(), inv.EquipmentAnswer(), StatusAnswer(character), new JObject { ["action"] = "repairallequipprice", ["price"] = 0 }];
    }

    // ---- the bank -----------------------------------------------------------------------------------------------

    /// <summary>The dialogue answer that opens the bank, or null for any other answer.</summary>
    private IEnumerable<JObject>? BankAnswer(JObject request, TestSession session)
    {
        if (session.Account is not { } account) return null;
        lock (Gate)
        {
            if (account.Talk is not { } talk || DemoData.Dialog(talk.Dialog) is not { } dialog || Current(session, account) is not { } character)
                return null;
            var answers = dialog["nodes"]![talk.Node]!["answers"]!.Children<JObject>().ToList();
            // Answers are numbered from 1, so aid 2 reads index 1. A missing aid becomes 0 and
            // fails the range check, which must come before the indexing.
            var aid = JsonText.Int(request, "aid") ?? 0;
            if (aid < 1 || aid > answers.Count || answers[(int)aid - 1].Value<int?>("bank") != 1) return null;
            // Opening the bank ends the conversation.
            account.Talk = null;
            return [BankOf(character).Answer()];
        }
    }

    private IEnumerable<JObject> PutIntoBank(JObject request, DemoInventory inv, DemoCharacter character)
    {
        var bank = BankOf(character);
        if (!inv.Bag.TryGetValue(Int(request, "id"), out var item)) return [Error(DemoData.WrongIdError)];
        var cell = Int(request, "cell");
        if (!bank.IsCell(cell)) return [Error(DemoVendor.NoSuchCellError)];
        // An occupied cell takes the item only if it is a stackable one of the same group and the
        // whole sum fits; nothing is split. With maxcnt 20, 15 held and 5 added merge, while 15
        // and 6 are refused.
        if (bank.At(cell) is { } held)
        {
            var limit = held.Value<int?>("maxcnt") ?? 1;
            if (DemoInventory.GroupId(held) != DemoInventory.GroupId(item) || held.Value<int?>("stackable") != 1
                || DemoInventory.Count(held) + DemoInventory.Count(item) > limit)
                return [Error(DemoVendor.CellOccupiedError)];
            held["cnt"] = DemoInventory.Count(held) + DemoInventory.Count(item);
        }
        else
        {
            bank.Items[cell] = item;
        }
        // After a merge the item's id is gone and its pieces live on in the held stack; otherwise
        // the same object now sits in the bank.
        inv.Bag.Remove(DemoInventory.Id(item));
        return [inv.InventoryAnswer(), bank.Answer()];
    }

    private IEnumerable<JObject> GetFromBank(JObject request, DemoInventory inv, DemoCharacter character)
    {
        var bank = BankOf(character);
        var from = Int(request, "cell");
        if (bank.At(from) is not { } item) return [Error(DemoVendor.CellIsEmptyError)];
        // The bag cell is found before the bank is touched, so a full bag leaves the item where it
        // was.
        var cell = inv.FreeCell(Int(request, "cellto"));
        if (cell == 0) return [Error(InventoryFullError)];
        bank.Items.Remove(from);
        item["cell"] = cell;
        inv.Bag[DemoInventory.Id(item)] = item;
        return [inv.InventoryAnswer(), bank.Answer()];
    }

    private IEnumerable<JObject> MoveInsideBank(JObject request, DemoInventory inv, DemoCharacter character)
    {
        var bank = BankOf(character);
        var from = Int(request, "cellfrom");
        var to = Int(request, "cellto");
        if (bank.At(from) is not { } item) return [Error(DemoVendor.CellFromEmptyError)];
        if (!bank.IsCell(to)) return [Error(DemoVendor.NoSuchCellError)];
        bank.Items.Remove(from);
        // An occupied target swaps places with the moved item. When both cells are the same, the
        // removal above has emptied it, and the item simply returns.
        if (bank.At(to) is { } held) bank.Items[from] = held;
        bank.Items[to] = item;
        return [bank.Answer()];
    }

    private IEnumerable<JObject> GroupInBank(JObject request, DemoInventory inv, DemoCharacter character)
    {
        var bank = BankOf(character);
        // With no match, FirstOrDefault gives a pair whose Value is null, which the check below
        // turns into an error.
        var target = bank.Items.FirstOrDefault(i => DemoInventory.Id(i.Value) == Int(request, "id1"));
        var added = bank.Items.FirstOrDefault(i => DemoInventory.Id(i.Value) == Int(request, "id2"));
        if (target.Value == null || added.Value == null || target.Key == added.Key
            || DemoInventory.GroupId(target.Value) != DemoInventory.GroupId(added.Value))
            return [Error(DemoData.WrongIdError)];
        var limit = target.Value.Value<int?>("maxcnt") ?? 1;
        var total = DemoInventory.Count(target.Value) + DemoInventory.Count(added.Value);
        // The first stack is filled to the limit and the second keeps the rest: 15 and 10 with
        // maxcnt 20 become 20 and 5, while 15 and 5 become 20 and the second cell is emptied.
        target.Value["cnt"] = Math.Min(total, limit);
        if (total <= limit) bank.Items.Remove(added.Key);
        else added.Value["cnt"] = total - limit;
        return [bank.Answer()];
    }

    private IEnumerable<JObject> ExpandBank(JObject request, DemoInventory inv, DemoCharacter character)
    {
        var bank = BankOf(character);
        // Checked before the money, so a bank at its full size costs nothing more.
        if (bank.Cells >= DemoVendor.BankMaxCells) return [Error(DemoVendor.MaxSpaceError)];
        if (character.Status.Value<long>("money") < DemoVendor.BankExpandPrice) return [Error(DemoVendor.NotEnoughMoneyError)];
        character.Status["money"] = character.Status.Value<long>("money") - DemoVendor.BankExpandPrice;
        // The cap keeps the last expansion from passing BankMaxCells.
        bank.Cells = Math.Min(DemoVendor.BankMaxCells, bank.Cells + DemoVendor.BankExpandCells);
        return [StatusAnswer(character), bank.Answer()];
    }
}
