using Newtonsoft.Json;
using Realm.Framework;

namespace Realm.Modules.Quests;

/// <summary>A quest as the tracker shows it: its name, kind, state and goals.</summary>
public class QuestStatusInfo
{
    public int id;
    public string? name;

    [JsonConverter(typeof(BoolConverter))]
    public bool daily;

    [JsonConverter(typeof(BoolConverter))]
    public bool important;

    public bool numbers;
    public QuestStatus status;
    public List<QuestTaskRequirements>? tasks;
}
