using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// A character's abilities in the demo world: the abilities of <c>DemoAbilities.json</c>, the slots owned and what
/// sits in them, and the price of the next slot. Change it under <see cref="DemoWorld.Gate"/>.
/// </summary>
public sealed class DemoAbilities
{
    public static readonly string File = Path.Combine(AppContext.BaseDirectory, "Demo", "DemoAbilities.json");

    private static readonly Lazy<JObject> Data = new(() => JObject.Parse(System.IO.File.ReadAllText(File)));

    /// <summary>Slot number to ability id.</summary>
    public Dictionary<int, int> Slotted { get; } = new();

    public int Slots { get; set; }

    /// <summary>The slots bought so far (the next price is the one after them).</summary>
    public int Bought { get; set; }

    public static DemoAbilities Start()
    {
        var start = new DemoAbilities { Slots = Data.Value.Value<int>("slots") };
        foreach (var (slot, id) in (JObject)Data.Value["start"]!)
            start.Slotted[int.Parse(slot, CultureInfo.InvariantCulture)] = id!.Value<int>();
        return start;
    }

    public static IEnumerable<int> Ids => Data.Value["categories"]!.Children<JProperty>().SelectMany(c => c.Value.Children<JObject>()).Select(a => a.Value<int>("id"));

    /// <summary>The price of the next slot, or null when no further slot can be bought.</summary>
    public JObject? NextPrice
    {
        get
        {
            var prices = (JArray)Data.Value["slotprices"]!;
            return Bought < prices.Count ? (JObject)prices[Bought].DeepClone() : null;
        }
    }

    /// <summary>An ability of the demo world by id (a copy), or null.</summary>
    public static JObject? Find(int id) =>
        Data.Value["categories"]!.Children<JProperty>().SelectMany(c => c.Value.Children<JObject>())
            .FirstOrDefault(a => a.Value<int>("id") == id)?.DeepClone() as JObject;

    /// <summary>What the character takes into battle: the slotted abilities in slot order, the basic attack always (slot 0 when not slotted).</summary>
    public List<JObject> InBattle()
    {
        var taken = Slotted.OrderBy(s => s.Key).Select(s => (s.Key, Find(s.Value))).Where(s => s.Item2 != null).ToList();
        if (taken.All(s => s.Item2!.Value<int>("id") != 1)) taken.Insert(0, (0, Find(1)));
        var list = new List<JObject>();
        foreach (var (slot, ability) in taken)
        {
            ability!.Remove("group_type");
            ability.Remove("descr");
            ability["slot"] = slot;
            list.Add(ability);
        }
        return list;
    }

    /// <summary>The members of the "myabilities" answer.</summary>
    public JObject Answer()
    {
        var categories = new JObject();
        foreach (var category in Data.Value["categories"]!.Children<JProperty>())
        {
            var list = new JArray();
            foreach (var ability in category.Value.Children<JObject>())
            {
                var copy = (JObject)ability.DeepClone();
                copy.Remove("group_type");
                var id = copy.Value<int>("id");
                copy["slot"] = Slotted.FirstOrDefault(s => s.Value == id).Key;
                list.Add(copy);
            }
            categories[category.Name] = new JObject { ["orderm"] = categories.Count + 1, ["abilities"] = list };
        }
        return new JObject { ["slots"] = Slots, ["nextslotprice"] = NextPrice ?? (JToken)JValue.CreateNull(), ["abilities"] = categories };
    }
}
