/*
 * Answers the item commands by moving item objects between a character's bag, worn items and belt.
 * InstallItems registers the handlers, and Items gives each one the character together with its
 * inventory. The bag is keyed by item id, so a stack that is split gets a new id for one part.
 * Handlers test the whole request before they change anything, so an error leaves the inventory as
 * it was. On success they send the full lists that changed rather than the differences.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>The item commands of the demo world: each changes the character's bag, worn items, belt or money and answers with what changed.</summary>
public sealed partial class DemoWorld
{
    /// <summary>
    /// Sent when no free cell is found, which FreeCell reports as 0; the loot commands use it too.
    /// </summary>
    public const string InventoryFullError = "inventory is full";
    public const string NotEnoughStatsError = "not enough stats";
    public const string WrongKindError = "cant equip that kind of item";
    public const string NoSuchCellError = "no such cell";

    private void InstallItems()
    {
        _server.Handle("content", "inventory", Items((_, inv, _) => [inv.InventoryAnswer(), inv.BeltAnswer()]));
        _server.Handle("content", "equipped", Items((_, inv, _) => [inv.EquipmentAnswer()]));
        _server.Handle("content", "celllist", Items(CellList));
        _server.Handle("content", "groupitem", Items(GroupItem));
        _server.Handle("content", "divideitem", Items(DivideItem));
        _server.Handle("content", "dropitem", Items(DropItem));
        _server.Handle("content", "equip", Items(Equip));
        _server.Handle("content", "unequip", Items(Unequip));
        // The four use words share one handler, which reads the word again from the request's
        // "action".
        foreach (var word in new[] { "drink", "useeffect", "read", "open" }) _server.Handle("content", word, Items(Consume));
        _server.Handle("content", "putintobelt", Items(PutIntoBelt));
        _server.Handle("content", "moveinsidebelt", Items(MoveInsideBelt));
        _server.Handle("content", "getfrombelt", Items(GetFromBelt));
        _server.Handle("content", "autoreplenishbelt", Items(AutoReplenish));
    }

    private Func<JObject, TestSession, IEnumerable<JObject>> Items(Func<JObject, DemoInventory, DemoCharacter, IEnumerable<JObject>> handler) =>
        OfCharacter((request, character) => handler(request, character.Inventory, character));

    /// <summary>
    /// Rearranges the bag from a map of item id to cell. Moves are collected first and applied only
    /// when all are valid, so one bad entry leaves every item in place.
    /// </summary>
    private static IEnumerable<JObject> CellList(JObject request, DemoInventory inv, DemoCharacter _)
    {
        if (request["items"] is not JObject notes) return [Error("incorrect params")];
        var moves = new List<(JObject item, int cell)>();
        foreach (var (key, value) in notes)
        {
            // NumberStyles.None accepts digits only; a sign or a blank in the key makes it a wrong
            // id.
            if (!int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || !inv.Bag.TryGetValue(id, out var item))
                return [Error(DemoData.WrongIdError)];
            // A value that is not an integer becomes 0, which the range test below refuses, since
            // cells count from 1.
            var cell = value?.Type == JTokenType.Integer ? value.Value<int>() : 0;
            if (cell < 1 || cell > inv.Capacity) return [Error(NoSuchCellError)];
            moves.Add((item, cell));
        }
        foreach (var (item, cell) in moves) item["cell"] = cell;
        return [inv.InventoryAnswer()];
    }

    /// <summary>
    /// Pours the stack "id2" into "id1" up to the target's "maxcnt". Both must be in the bag,
    /// differ and share a group id.
    /// </summary>
    private static IEnumerable<JObject> GroupItem(JObject request, DemoInventory inv, DemoCharacter _)
    {
        if (!inv.Bag.TryGetValue(Int(request, "id1"), out var target) || !inv.Bag.TryGetValue(Int(request, "id2"), out var added)
            || target == added || DemoInventory.GroupId(target) != DemoInventory.GroupId(added))
            return [Error(DemoData.WrongIdError)];
        // Without "maxcnt" the limit is one piece.
        var limit = target.Value<int?>("maxcnt") ?? 1;
        var total = DemoInventory.Count(target) + DemoInventory.Count(added);
        target["cnt"] = Math.Min(total, limit);
        // What does not fit stays in the second stack. With a limit of 20, 15 and 8 make 23, so
        // the target holds 20 and the other keeps 3; 12 and 8 fit exactly, and the second stack
        // goes.
        if (total <= limit) inv.Bag.Remove(DemoInventory.Id(added));
        else added["cnt"] = total - limit;
        return [inv.InventoryAnswer()];
    }

    private static IEnumerable<JObject> DivideItem(JObject request, DemoInventory inv, DemoCharacter _)
    {
        if (!inv.Bag.TryGetValue(Int(request, "id"), out var item)) return [Error(DemoData.WrongIdError)];
        var count = (int)(JsonText.Int(request, "cnt") ?? 0);
        // At least one piece must stay behind: a stack of 10 can give away 1 to 9.
        if (count < 1 || count >= DemoInventory.Count(item)) return [Error("incorrect params")];
        var cell = inv.FreeCell((int)(JsonText.Int(request, "cell") ?? 0));
        if (cell == 0) return [Error(InventoryFullError)];
        // The clone carries over the item's other properties, and then needs its own id, count and
        // cell. Taking 3 from 10 leaves 7 under the old id and puts 3 under the new one.
        var split = (JObject)item.DeepClone();
        split["id"] = inv.NewId();
        split["cnt"] = count;
        split["cell"] = cell;
        item["cnt"] = DemoInventory.Count(item) - count;
        inv.Bag[DemoInventory.Id(split)] = split;
        return [inv.InventoryAnswer()];
    }

    private static IEnumerable<JObject> DropItem(JObject request, DemoInventory inv, DemoCharacter _)
    {
        // Drops the whole stack; Remove returns false for an id that is not in the bag.
        if (!inv.Bag.Remove(Int(request, "id"))) return [Error(DemoData.WrongIdError)];
        return [inv.InventoryAnswer()];
    }

    /// <summary>
    /// Only an item in the bag can be put on, and it must be marked equippable. A missing
    /// "reqlevel" counts as 0, so any level from 0 up will do.
    /// </summary>
    private static IEnumerable<JObject> Equip(JObject request, DemoInventory inv, DemoCharacter character)
    {
        if (!inv.Bag.TryGetValue(Int(request, "id"), out var item)) return [Error(DemoData.WrongIdError)];
        if (item.Value<int?>("equippable") != 1) return [Error(WrongKindError)];
        if ((item.Value<int?>("reqlevel") ?? 0) > character.Status.Value<int>("level")) return [Error(NotEnoughStatsError)];
        inv.Wear(item);
        return [inv.InventoryAnswer(), inv.EquipmentAnswer()];
    }

    private static IEnumerable<JObject> Unequip(JObject request, DemoInventory inv, DemoCharacter _)
    {
        var id = Int(request, "id");
        var worn = inv.Worn.FirstOrDefault(w => DemoInventory.Id(w.Value) == id);
        // When nothing matches, FirstOrDefault gives an empty pair whose Value is null.
        if (worn.Value == null) return [Error(DemoData.WrongIdError)];
        var cell = inv.FreeCell((int)(JsonText.Int(request, "cell") ?? 0));
        // The cell is found before the item is taken off, so with a full bag it stays worn.
        if (cell == 0) return [Error(InventoryFullError)];
        inv.Worn.Remove(worn.Key);
        worn.Value["equipped"] = 0;
        worn.Value["cell"] = cell;
        inv.Bag[id] = worn.Value;
        return [inv.InventoryAnswer(), inv.EquipmentAnswer()];
    }

    /// <summary>A use word takes one piece of the item; opening a chest pays <see cref="DemoInventory.ChestMoney"/>, and the sealed chest opens its contents.</summary>
    private IEnumerable<JObject> Consume(JObject request, DemoInventory inv, DemoCharacter character)
    {
        var word = JsonText.Of(request, "action");
        // The word must be the one the item names as its "consumable", so a bottle marked "drink"
        // cannot be used with "read".
        if (!inv.Bag.TryGetValue(Int(request, "id"), out var item) || item.Value<string>("consumable") != word)
            return [Error(DemoData.WrongIdError)];
        var left = DemoInventory.Count(item) - 1;
        if (left <= 0) inv.Bag.Remove(DemoInventory.Id(item));
        else item["cnt"] = left;
        // Paid for whatever is opened, the sealed chest included, and before any status answer is
        // built, so that answer shows the new sum.
        if (word == "open") character.Status["money"] = character.Status.Value<long>("money") + DemoInventory.ChestMoney;
        // Json.NET copies a token that already has a parent, so "maxhp" keeps its own value.
        if (word is "drink" or "useeffect") character.Status["hp"] = character.Status["maxhp"];
        // OpenChest sends the status itself, along with the contents, so it is not added here.
        if (DemoInventory.Id(item) == DemoLoot.ChestItemId) return [inv.InventoryAnswer(), .. OpenChest(character)];
        return [inv.InventoryAnswer(), StatusAnswer(character)];
    }

    /// <summary>
    /// Moves as many pieces as fit from the bag into a belt slot. An occupied slot takes only items
    /// of the same group id.
    /// </summary>
    private static IEnumerable<JObject> PutIntoBelt(JObject request, DemoInventory inv, DemoCharacter _)
    {
        if (!inv.Bag.TryGetValue(Int(request, "id"), out var item)) return [Error(DemoData.WrongIdError)];
        if (item.Value<string>("group_type") is not ("bottle" or "other")) return [Error("cant put into belt")];
        var slot = (int)(JsonText.Int(request, "slot") ?? 0);
        if (slot < 1 || slot > DemoInventory.BeltSlots) return [Error("no such slot")];
        inv.Belt.TryGetValue(slot, out var held);
        if (held != null && DemoInventory.GroupId(held) != DemoInventory.GroupId(item)) return [Error("not enough space into belt")];
        var room = DemoInventory.BeltStackLimit - (held == null ? 0 : DemoInventory.Count(held));
        // With room for 3 and a stack of 5, 3 move and 2 stay in the bag. A full slot gives 0 and
        // is refused below.
        var moved = Math.Min(room, DemoInventory.Count(item));
        if (moved <= 0) return [Error("not enough space into belt")];
        if (held == null)
        {
            held = (JObject)item.DeepClone();
            // A stack that moves whole keeps its id. If part of it stays in the bag, that part
            // keeps the id and the belt stack gets a new one.
            held["id"] = moved == DemoInventory.Count(item) ? DemoInventory.Id(item) : inv.NewId();
            // Starts at 0 because the moved pieces are added below, for new and existing stacks
            // alike.
            held["cnt"] = 0;
            inv.Belt[slot] = held;
        }
        held["cnt"] = (held.Value<int?>("cnt") ?? 0) + moved;
        if (moved == DemoInventory.Count(item)) inv.Bag.Remove(DemoInventory.Id(item));
        else item["cnt"] = DemoInventory.Count(item) - moved;
        return [inv.InventoryAnswer(), inv.BeltAnswer()];
    }

    private static IEnumerable<JObject> MoveInsideBelt(JObject request, DemoInventory inv, DemoCharacter _)
    {
        var from = (int)(JsonText.Int(request, "slotfrom") ?? 0);
        var to = (int)(JsonText.Int(request, "slotto") ?? 0);
        // The target is tested before Remove runs, so a bad target leaves the item in its slot. An
        // empty or unknown source gives the same error.
        if (to < 1 || to > DemoInventory.BeltSlots || !inv.Belt.Remove(from, out var item)) return [Error("no such slot")];
        // An occupied target swaps: its item goes to the source slot. If both slots are the same,
        // this finds nothing and the item returns to where it was.
        if (inv.Belt.Remove(to, out var other)) inv.Belt[from] = other;
        inv.Belt[to] = item;
        return [inv.BeltAnswer()];
    }

    private static IEnumerable<JObject> GetFromBelt(JObject request, DemoInventory inv, DemoCharacter _)
    {
        var slot = (int)(JsonText.Int(request, "slot") ?? 0);
        if (!inv.Belt.TryGetValue(slot, out var item)) return [Error("no such slot")];
        var cell = inv.FreeCell((int)(JsonText.Int(request, "cellto") ?? 0));
        if (cell == 0) return [Error(InventoryFullError)];
        inv.Belt.Remove(slot);
        item["cell"] = cell;
        // The bag is keyed by id, so without a new id an item already stored under this one would
        // be overwritten.
        if (inv.Bag.ContainsKey(DemoInventory.Id(item))) item["id"] = inv.NewId();
        inv.Bag[DemoInventory.Id(item)] = item;
        return [inv.InventoryAnswer(), inv.BeltAnswer()];
    }

    private static IEnumerable<JObject> AutoReplenish(JObject request, DemoInventory inv, DemoCharacter character)
    {
        // Only the value 1 switches it on; anything else, or no value, stores 0.
        character.Status["autoreplenishbelt"] = JsonText.Int(request, "value") == 1 ? 1 : 0;
        return [StatusAnswer(character)];
    }

    /// <summary>
    /// Clamping keeps large numbers from wrapping round to another item's id: 5000000000 becomes
    /// 2147483647. A missing value gives 0.
    /// </summary>
    private static int Int(JObject request, string key) => (int)Math.Clamp(JsonText.Int(request, key) ?? 0, int.MinValue, int.MaxValue);

    /// <summary>
    /// The status is cloned, so changes made after this call do not alter an answer already built.
    /// </summary>
    private static JObject StatusAnswer(DemoCharacter character) =>
        new() { ["type"] = "content", ["action"] = "characterstatus", ["character"] = character.Status.DeepClone() };
}
