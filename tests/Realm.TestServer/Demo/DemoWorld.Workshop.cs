using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The workshop of the demo world. Clicking the gem bench or the socket bench opens it (the first visit puts the
/// workshop's supplies in the bag); "myrecipes" lists the known recipes. A weld of three gems of one colour and level
/// with two reagents of different kinds (or of an epic gem of level 5 or more with two gem parts) answers its chances
/// when asked, and otherwise takes the gems, reagents and catalyst and gives the better gem. The socket bench drills a
/// socket (up to four), inserts a gem into a free socket, or gives the gems back out of an item, each taking its tool,
/// gem, reagent and improver.
/// </summary>
public sealed partial class DemoWorld
{
    private readonly HashSet<int> _suppliedWorkshop = new();

    /// <summary>The gems inserted into each item, by item id, to be given back by an extractor.</summary>
    private readonly Dictionary<int, List<JObject>> _inserted = new();

    private void InstallWorkshop()
    {
        lock (Gate)
        {
            _suppliedWorkshop.Clear();
            _inserted.Clear();
        }
        _server.Wrap("content", "clickevent", (request, session, click) => JsonText.Of(request, "id") switch
        {
            DemoWorkshop.GemBenchObjectId => Items((r, inv, c) => OpenBench(r, inv, c, DemoWorkshop.GemBenchObjectId, "gemworks"))(request, session),
            DemoWorkshop.SocketBenchObjectId => Items((r, inv, c) => OpenBench(r, inv, c, DemoWorkshop.SocketBenchObjectId, "socketworks"))(request, session),
            _ => click(request, session),
        });
        _server.Handle("profs", "myrecipes", Items((_, _, _) =>
            [new JObject { ["gemmrecipes"] = DemoWorkshop.GemRecipes(), ["recipes"] = DemoWorkshop.PotionRecipes() }]));
        _server.Handle("profs", "weldgems", Items(WeldGems));
        _server.Handle("profs", "holemaker", Items(MakeHole));
        _server.Handle("profs", "inserttosocket", Items(InsertToSocket));
        _server.Handle("profs", "socketextractor", Items(ExtractGems));
    }

    /// <summary>The bench's open answer when the character stands by it; the supplies come with the first visit.</summary>
    private IEnumerable<JObject> OpenBench(JObject request, DemoInventory inv, DemoCharacter character, string objectId, string action)
    {
        if (DemoData.LocationObjectOf(character.Location, objectId) == null) return [];
        var answers = new List<JObject>();
        if (_suppliedWorkshop.Add(character.Id))
        {
            foreach (var item in DemoWorkshop.Kit())
            {
                var cell = inv.FirstFreeCell();
                if (cell == 0) break;
                item["id"] = inv.NewId();
                item["cell"] = cell;
                inv.Bag[DemoInventory.Id(item)] = item;
            }
            answers.Add(inv.InventoryAnswer());
        }
        answers.Add(new JObject { ["type"] = "profs", ["action"] = action });
        return answers;
    }

    // ---- the gem bench ------------------------------------------------------------------------------------------

    private static List<int> Ids(JObject request, string key) =>
        request[key] is JArray list ? list.Where(v => v.Type == JTokenType.Integer).Select(v => (int)Math.Clamp(v.Value<long>(), 0, int.MaxValue)).ToList() : [];

    /// <summary>Whether the bag holds every id as many times as it is named.</summary>
    private static bool Holds(DemoInventory inv, IEnumerable<int> ids) =>
        ids.GroupBy(id => id).All(g => inv.Bag.TryGetValue(g.Key, out var item) && DemoInventory.Count(item) >= g.Count());

    private static string Kind(JObject item) => item.Value<string>("group_type") ?? "";

    private IEnumerable<JObject> WeldGems(JObject request, DemoInventory inv, DemoCharacter character)
    {
        var gems = Ids(request, "gems");
        var reagents = Ids(request, "reagents");
        var improver = Int(request, "improver");
        var used = gems.Concat(reagents).Concat(improver != 0 ? [improver] : []).ToList();
        if (gems.Count != 3 || !Holds(inv, used)) return [Error(DemoWorkshop.NotEnoughIngredientsError)];
        var gemItems = gems.Select(id => inv.Bag[id]).ToList();
        var parts = gemItems.Count(g => Kind(g) == "gemmpart");
        var whole = gemItems.Where(g => Kind(g) == "socket").ToList();
        if (parts + whole.Count != 3) return [Error(DemoWorkshop.IncorrectParamsError)];
        var mega = parts == 2 && whole.Count == 1 && whole[0].Value<string>("rarity") == "epic" && whole[0].Value<int>("level") >= 5;
        if (!mega)
        {
            var first = whole[0];
            if (parts != 0 || whole.Any(g => (string?)g["color"] != (string?)first["color"] || g.Value<int>("level") != first.Value<int>("level")))
                return [Error(DemoWorkshop.IncorrectParamsError)];
            if (reagents.Count != 2) return [Error(DemoWorkshop.NotEnoughIngredientsError)];
            var kinds = reagents.Select(id => inv.Bag[id]).ToList();
            if (kinds.Any(r => Kind(r) != "reagent") || DemoInventory.GroupId(kinds[0]) == DemoInventory.GroupId(kinds[1]))
                return [Error(DemoWorkshop.IncorrectParamsError)];
        }
        else if (reagents.Count != 0)
        {
            return [Error(DemoWorkshop.IncorrectParamsError)];
        }
        if (improver != 0 && Kind(inv.Bag[improver]) != "catalyst") return [Error(DemoWorkshop.IncorrectParamsError)];

        var chance = DemoWorkshop.BaseWeldChance + reagents.Sum(id => inv.Bag[id].Value<float?>("chance") ?? 0)
                     + (improver != 0 ? DemoWorkshop.CatalystBonus : 0);
        chance = Math.Min(100, chance);
        var result = DemoWorkshop.Result(whole[0], mega);
        if (Int(request, "checkchances") == 1)
        {
            var best = (JObject)result.DeepClone();
            best["chance"] = chance;
            var chances = new JArray(best);
            if (chance < 100)
            {
                var dust = DemoWorkshop.Dust();
                dust["chance"] = 100 - chance;
                chances.Add(dust);
            }
            return [new JObject { ["ok"] = 0, ["chances"] = chances }];
        }
        // the demo's welds always take
        foreach (var id in used) Take(inv, id);
        var made = Give(inv, result);
        if (made == null) return [Error(InventoryFullError)];
        return [inv.InventoryAnswer(), new JObject { ["ok"] = 1, ["item"] = made.DeepClone() }];
    }

    /// <summary>One piece of the bag item away.</summary>
    private static void Take(DemoInventory inv, int id)
    {
        if (!inv.Bag.TryGetValue(id, out var item)) return;
        var left = DemoInventory.Count(item) - 1;
        if (left <= 0) inv.Bag.Remove(id);
        else item["cnt"] = left;
    }

    /// <summary>The item onto a stack of its kind, else into a free cell; null when the bag is full.</summary>
    private static JObject? Give(DemoInventory inv, JObject item)
    {
        var stack = inv.Bag.Values.FirstOrDefault(i => DemoInventory.GroupId(i) == DemoInventory.GroupId(item) && i.Value<int?>("stackable") == 1
                                                       && DemoInventory.Count(i) < (i.Value<int?>("maxcnt") ?? 1));
        if (stack != null)
        {
            stack["cnt"] = DemoInventory.Count(stack) + 1;
            return stack;
        }
        var cell = inv.FirstFreeCell();
        if (cell == 0) return null;
        item["id"] = inv.NewId();
        item["cell"] = cell;
        item["cnt"] = 1;
        item["maxcnt"] = 20;
        item["stackable"] = 1;
        inv.Bag[DemoInventory.Id(item)] = item;
        return item;
    }

    // ---- the socket bench ---------------------------------------------------------------------------------------

    private static readonly string[] Wearable =
        ["head", "chest", "gloves", "legs", "boots", "weapon", "shield", "neck", "ring", "trinket", "lweapon", "rweapon", "twohandedweapon", "cloak", "belt"];

    /// <summary>The item, tool, reagent and improver of a socket command, checked; an error answer when one is wrong.</summary>
    private static JObject? CheckSocketWork(JObject request, DemoInventory inv, string toolKey, string toolKind, out JObject item)
    {
        item = null!;
        if (!inv.Bag.TryGetValue(Int(request, "item_id"), out var found) || !Wearable.Contains(Kind(found))) return Error(DemoData.WrongIdError);
        item = found;
        var needed = new List<(string key, string kind)> { (toolKey, toolKind), ("reagent_id", "reagent") };
        if (Int(request, "improver_id") != 0) needed.Add(("improver_id", "improver"));
        foreach (var (key, kind) in needed)
            if (!inv.Bag.TryGetValue(Int(request, key), out var part) || Kind(part) != kind) return Error(DemoWorkshop.NotEnoughIngredientsError);
        return null;
    }

    private static void TakeParts(JObject request, DemoInventory inv, string toolKey)
    {
        Take(inv, Int(request, toolKey));
        Take(inv, Int(request, "reagent_id"));
        if (Int(request, "improver_id") != 0) Take(inv, Int(request, "improver_id"));
    }

    private static JObject Sockets(JObject item)
    {
        if (item["socketsinfo"] is not JObject info) item["socketsinfo"] = info = new JObject();
        foreach (var list in new[] { "image", "color", "rarity" })
            if (info[list] is not JArray) info[list] = new JArray();
        return info;
    }

    private static int Filled(JObject item) => item["socketsinfo"]?["image"] is JArray images ? images.Count(i => (string?)i != "emptySocket") : 0;

    private IEnumerable<JObject> MakeHole(JObject request, DemoInventory inv, DemoCharacter character)
    {
        if (CheckSocketWork(request, inv, "holemaker_id", "holemaker", out var item) is { } error) return [error];
        var sockets = item.Value<int?>("socketcnt") ?? 0;
        if (sockets >= 4) return [Error(DemoWorkshop.IncorrectParamsError)];
        TakeParts(request, inv, "holemaker_id");
        item["socketcnt"] = sockets + 1;
        return [inv.InventoryAnswer()];
    }

    private IEnumerable<JObject> InsertToSocket(JObject request, DemoInventory inv, DemoCharacter character)
    {
        if (CheckSocketWork(request, inv, "socket_id", "socket", out var item) is { } error) return [error];
        if (Filled(item) >= (item.Value<int?>("socketcnt") ?? 0)) return [Error(DemoWorkshop.IncorrectParamsError)];
        var gem = (JObject)inv.Bag[Int(request, "socket_id")].DeepClone();
        TakeParts(request, inv, "socket_id");
        var info = Sockets(item);
        var images = (JArray)info["image"]!;
        var at = images.Select((i, n) => ((string?)i, n)).FirstOrDefault(p => p.Item1 == "emptySocket", (null, images.Count)).Item2;
        Put((JArray)info["image"]!, at, gem["image"]!);
        Put((JArray)info["color"]!, at, gem["color"] ?? "none");
        Put((JArray)info["rarity"]!, at, gem["rarity"] ?? "common");
        gem["cnt"] = 1;
        if (!_inserted.TryGetValue(DemoInventory.Id(item), out var held)) _inserted[DemoInventory.Id(item)] = held = new List<JObject>();
        held.Add(gem);
        return [inv.InventoryAnswer()];
    }

    private static void Put(JArray list, int at, JToken value)
    {
        while (list.Count < at) list.Add(JValue.CreateNull());
        if (at < list.Count) list[at] = value.DeepClone();
        else list.Add(value.DeepClone());
    }

    private IEnumerable<JObject> ExtractGems(JObject request, DemoInventory inv, DemoCharacter character)
    {
        if (CheckSocketWork(request, inv, "extractor_id", "extractor", out var item) is { } error) return [error];
        if (Filled(item) == 0) return [Error(DemoWorkshop.IncorrectParamsError)];
        TakeParts(request, inv, "extractor_id");
        var info = Sockets(item);
        // the gems inserted here come back; the ones the item came with are lost in the extraction
        foreach (var list in new[] { "image", "color", "rarity" }) info[list] = new JArray();
        if (_inserted.Remove(DemoInventory.Id(item), out var gems))
            foreach (var gem in gems)
                Give(inv, gem);
        return [inv.InventoryAnswer()];
    }
}
