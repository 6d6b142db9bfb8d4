using Newtonsoft.Json;
using Realm.Framework;

namespace Realm.Modules.Quests;

/// <summary>A category of the quest list with its quests in display order.</summary>
public class QuestCategory
{
    public string? name;

    [JsonConverter(typeof(BoolConverter))]
    public bool instance;

    public List<QuestTitleData>? questlist;
}
