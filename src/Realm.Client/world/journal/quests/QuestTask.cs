using Realm.Character;

namespace Realm.Modules.Quests;

/// <summary>What a quest asks: its description (with server markup) and its goals.</summary>
public class QuestTask
{
    public string? descr;
    public List<QuestTaskRequirements>? reqs;
    public List<ItemData>? showitems;
}
