using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// What a demo character carries: the items in its bag by id (each with its 1-based "cell"), the items it wears and
/// the potion belt. Change it under <see cref="DemoWorld.Gate"/>.
/// </summary>
public sealed class DemoInventory
{
    public const int BeltSlots = 4;
    public const int BeltStackLimit = 20;

    /// <summary>Opening this kind of item ("open") pays this much bronze.</summary>
    public const long ChestMoney = 12_550;

    private int _nextId = 9500;

    private DemoInventory(int capacity)
    {
        Capacity = capacity;
    }

    /// <summary>The start: every demo item in the bag, except the belt and the items the character starts wearing
    /// (<see cref="DemoData.EquippedItems"/>), which are worn.</summary>
    public static DemoInventory Start(IEnumerable<JObject> items, int capacity, string name = "", string? outfit = null)
    {
        var inventory = new DemoInventory(capacity) { Name = name };
        var wears = StartsDressed ? DemoData.EquippedItems.GetValueOrDefault(outfit ?? name) ?? [] : [];
        foreach (var item in items)
        {
            var kind = item.Value<string>("group_type") ?? "";
            if (kind == "belt" || (wears.Contains(Id(item)) && !inventory.Worn.ContainsKey(kind)))
            {
                item["equipped"] = 1;
                item["cell"] = 0;
                inventory.Worn[kind] = item;
            }
            else inventory.Bag[Id(item)] = item;
        }
        return inventory;
    }

    /// <summary>Whether characters start wearing their demo items (on after every reset of the world); tests that count on
    /// every item being in the bag switch it off before the first inventory is made.</summary>
    public static bool StartsDressed { get; set; } = true;

    /// <summary>The wearer's name, given in the equipment answer.</summary>
    public string Name { get; private init; } = "";

    /// <summary>Puts a bag item on; the item of that kind worn before goes to the freed cell.</summary>
    public void Wear(JObject item)
    {
        var kind = item.Value<string>("group_type") ?? "";
        var cell = Cell(item);
        Bag.Remove(Id(item));
        if (Worn.Remove(kind, out var before))
        {
            before["equipped"] = 0;
            before["cell"] = cell;
            Bag[Id(before)] = before;
        }
        item["equipped"] = 1;
        item["cell"] = 0;
        Worn[kind] = item;
    }

    /// <summary>The number of bag cells (the character's "maxitems").</summary>
    public int Capacity { get; }

    public Dictionary<int, JObject> Bag { get; } = new();

    /// <summary>The worn items by group type.</summary>
    public Dictionary<string, JObject> Worn { get; } = new();

    /// <summary>The belt's items by 1-based cell.</summary>
    public Dictionary<int, JObject> Belt { get; } = new();

    public static int Id(JObject item) => item.Value<int>("id");

    public static int Cell(JObject item) => item.Value<int?>("cell") ?? 0;

    public static int Count(JObject item) => Math.Max(1, item.Value<int?>("cnt") ?? 1);

    public static int GroupId(JObject item) => item.Value<int>("group_id");

    public JObject? BagItemAt(int cell) => Bag.Values.FirstOrDefault(i => Cell(i) == cell);

    /// <summary>The first bag cell no item holds, or 0 when the bag is full.</summary>
    public int FirstFreeCell()
    {
        var taken = Bag.Values.Select(Cell).ToHashSet();
        for (var cell = 1; cell <= Capacity; cell++)
            if (!taken.Contains(cell)) return cell;
        return 0;
    }

    /// <summary>A free bag cell: <paramref name="wanted"/> when it is free, else the first free one; 0 when none is.</summary>
    public int FreeCell(int wanted) => wanted >= 1 && wanted <= Capacity && BagItemAt(wanted) == null ? wanted : FirstFreeCell();

    /// <summary>A new item id for a split stack.</summary>
    public int NewId()
    {
        while (Bag.ContainsKey(_nextId) || Belt.Values.Any(i => Id(i) == _nextId)) _nextId++;
        return _nextId++;
    }

    /// <summary>The members of the inventory answer: the bag's items by id.</summary>
    public JObject InventoryAnswer()
    {
        var byId = new JObject();
        foreach (var item in Bag.Values.OrderBy(Cell)) byId[Id(item).ToString(System.Globalization.CultureInfo.InvariantCulture)] = item.DeepClone();
        return new JObject { ["type"] = "content", ["action"] = "inventory", ["inventory"] = byId, ["noredraw"] = "0", ["expansionprice"] = "0" };
    }

    /// <summary>The own equipment answer.</summary>
    public JObject EquipmentAnswer()
    {
        var byId = new JObject();
        foreach (var item in Worn.Values) byId[Id(item).ToString(System.Globalization.CultureInfo.InvariantCulture)] = item.DeepClone();
        return new JObject { ["type"] = "content", ["action"] = "equipped", ["inventory"] = byId, ["name"] = Name };
    }

    /// <summary>The belt answer: the worn belt's picture and cells with the items in them.</summary>
    public JObject BeltAnswer()
    {
        var items = new JArray();
        foreach (var (cell, item) in Belt.OrderBy(b => b.Key))
        {
            var copy = (JObject)item.DeepClone();
            copy["cell"] = cell;
            items.Add(copy);
        }
        return new JObject
        {
            ["type"] = "content", ["action"] = "showbelt", ["name"] = "Leather Belt", ["descr"] = "Four pockets for potions.",
            ["image"] = "belt_leather", ["maxcnt"] = BeltStackLimit, ["slots"] = BeltSlots, ["items"] = items,
        };
    }
}
