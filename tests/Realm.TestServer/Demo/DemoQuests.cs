using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The quest log of a demo character: the harbour master's rats (its first goal is met by promising her to see to
/// them, its second by winning a fight against the harbour rat), a letter for the herald, a daily patrol and an errand
/// that cannot be followed. Dropped quests leave the log. Change it under <see cref="DemoWorld.Gate"/>.
/// </summary>
public sealed class DemoQuests
{
    public const int Rats = 801, Letter = 802, Patrol = 803, Errand = 804;

    private readonly List<DemoQuest> _quests =
    [
        new(Rats, "Rats in the Warehouse", "Old Harbour", important: true, daily: false, droppable: true, numbers: true,
            "Harbour Master [v]Ilsa[/v] wants the warehouse rid of its rats. Ask her about work, then chase off the harbour rat that prowls among the crates.",
            ["Hear out Harbour Master Ilsa", "Chase off the harbour rat"], exp: 120, money: 350),
        new(Letter, "A Letter for the Herald", "Old Harbour", important: false, daily: false, droppable: false, numbers: true,
            "A sealed letter waits at the harbour office for the town herald. Deliver it before the bells ring at noon.",
            ["Collect the letter", "Bring it to the town herald"], exp: 60, money: 120),
        new(Patrol, "Harbour Patrol", "Daily errands", important: false, daily: true, droppable: true, numbers: true,
            "Walk the piers once a day and report anything strange to the harbour master.",
            ["Walk the piers"], exp: 40, money: 0),
        new(Errand, "Supplies for Olms", "Daily errands", important: false, daily: false, droppable: true, numbers: false,
            "Olms runs short of rope and tar. Bring him what you can find.", [], exp: 20, money: 60),
    ];

    public IReadOnlyList<DemoQuest> Quests => _quests;

    public DemoQuest? Find(int id) => _quests.FirstOrDefault(q => q.Id == id);

    public bool Drop(int id) => _quests.RemoveAll(q => q.Id == id && q.Droppable) > 0;

    /// <summary>The list answer's categories, in the order their first quest appears.</summary>
    public JArray Categories() => new(_quests.GroupBy(q => q.Category).Select(g => new JObject
    {
        ["name"] = g.Key,
        ["instance"] = 0,
        ["questlist"] = new JArray(g.Select(q => q.Title())),
    }));

    /// <summary>The status of the named quests that are in the log and can be followed, or of all of those.</summary>
    public JArray Status(IReadOnlyCollection<int>? ids) =>
        new(_quests.Where(q => q.Numbers && (ids == null || ids.Contains(q.Id))).Select(q => q.Status()));

    /// <summary>The rat quest's goals: the promise, then the won fight.</summary>
    public void Promised() => Find(Rats)?.Reach(0);

    public void RatChasedOff() => Find(Rats)?.Reach(1);
}

/// <summary>One quest of the log with its goals and reward.</summary>
public sealed class DemoQuest(int id, string name, string category, bool important, bool daily, bool droppable, bool numbers,
    string description, string[] goals, int exp, int money)
{
    public int Id => id;
    public string Category => category;
    public bool Droppable => droppable;
    public bool Numbers => numbers;

    private readonly bool[] _done = new bool[goals.Length];

    public bool Complete => _done.Length > 0 && _done.All(d => d);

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
        item["group_id"] = groupId;
        return item;
    }
}
