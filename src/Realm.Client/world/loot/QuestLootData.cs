using Realm.Core;
using Realm.Modules.Quests;

namespace Realm.Modules.Loot;

/// <summary>The reward of a finished quest, offered to take ("questrewardlist").</summary>
public class QuestLootData : NetworkData
{
    public QuestReward? reward;

    public QuestLootData() : base(ServerType.CONTENT, ServerAction.QUESTREWARDLIST)
    {
    }
}
