/*
 * Keeps one quest's fixed texts and rewards together with a done flag for each goal. Reach sets a
 * flag, and Title, Status and Info build new JSON from the current flags at each call, so an
 * answer made earlier doesn't follow later progress. The flags live only in this object.
 */
using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>One quest of the log with its goals and reward.</summary>
public sealed class DemoQuest(int id, string name, string category, bool important, bool daily, bool droppable, bool numbers,
    string description, string[] goals, int exp, int money)
{
    public int Id => id;
    public string Category => category;
    public bool Droppable => droppable;
    public bool Numbers => numbers;

    private readonly bool[] _done = new bool[goals.Length];

    /// <summary>
    /// The length check is needed because All is true for an empty array: a quest without goals,
    /// such as the errand, would otherwise be complete from the start.
    /// </summary>
    public bool Complete => _done.Length > 0 && _done.All(d => d);

    /// <summary>
    /// The index is 0-based and must lie within the goals, or the array access throws; reaching a
    /// goal twice changes nothing.
    /// </summary>
    public void Reach(int goal) => _done[goal] = true;

    public JObject Title() => new()
    {
        ["id"] = id, ["name"] = name, ["level"] = 2, ["daily"] = daily ? 1 : 0, ["droppable"] = droppable ? 1 : 0,
        ["important"] = important ? 1 : 0, ["numbers"] = numbers, ["status"] = Complete ? "complete" : "none",
    };

    private JArray Goals() => new(goals.Select((g, i) => new JObject { ["descr"] = g, ["done"] = _done[i] ? 1 : 0 }));

    public JObject Status() => new()
    {
        ["id"] = id, ["name"] = name, ["daily"] = daily ? 1 : 0, ["important"] = important ? 1 : 0, ["numbers"] = numbers,
        ["status"] = Complete ? "complete" : "none", ["tasks"] = Goals(),
    };

    /// <summary>The detail answer; the rat quest pays a cloak and a choice of a shard or a tonic.</summary>
    public JObject Info(Func<int> newId)
    {
        var items = new JObject();
        // Each call for this quest draws three ids from newId, so asking twice gives the same
        // rewards under different ids.
        if (id == DemoQuests.Rats)
        {
            items["1"] = new JArray(Given(9012, 1, newId()));
            items["2"] = new JArray(Given(9017, 2, newId()), Given(9016, 3, newId()));
        }
        return new JObject
        {
            ["id"] = id,
            ["task"] = new JObject { ["descr"] = description, ["reqs"] = Goals(), ["showitems"] = new JArray() },
            ["reward"] = new JObject
            {
                ["descr"] = "", ["exp"] = exp, ["money"] = money, ["factionmoney"] = 0, ["arenas"] = 0, ["arcanas"] = 0,
                ["twilights"] = 0, ["emeralds"] = 0, ["crystals"] = 0, ["items"] = items,
            },
        };
    }

    private static JObject Given(int demoItemId, int groupId, int id)
    {
        var item = DemoLoot.Copy(demoItemId, 1, id);
        // Replaces the group copied from the demo item, so the three rewards carry groups 1, 2 and
        // 3.
        item["group_id"] = groupId;
        return item;
    }
}
