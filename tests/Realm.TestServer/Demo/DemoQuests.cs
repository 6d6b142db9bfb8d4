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
