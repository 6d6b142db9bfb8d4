using Realm.Core;

namespace Realm.Modules.Quests;

/// <summary>"content" "questdrop": gives up a quest; its answer is not read.</summary>
public class QuestDrop : NetworkData
{
    public int id;

    public QuestDrop(int id) : base(ServerType.CONTENT, ServerAction.QUEST_DROP) => this.id = id;
}
