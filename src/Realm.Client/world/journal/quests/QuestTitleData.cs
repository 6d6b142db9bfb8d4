using Newtonsoft.Json;
using Realm.Framework;

namespace Realm.Modules.Quests;

/// <summary>A quest as the journal's list shows it.</summary>
public record struct QuestTitleData
{
    public int id;
    public string? name;
    public int level;

    [JsonConverter(typeof(BoolConverter))]
    public bool daily;

    [JsonConverter(typeof(BoolConverter))]
    public bool droppable;

    [JsonConverter(typeof(BoolConverter))]
    public bool important;

    /// <summary>The quest can be followed in the tracker.</summary>
    public bool numbers;

    public QuestStatus status;
}
