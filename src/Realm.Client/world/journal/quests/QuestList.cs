/*
 * Carries the journal's quest list exchange: QuestsPage sends the empty Request and builds its
 * category column from the Response's categories.
 */
using Realm.Core;

namespace Realm.Modules.Quests;

/// <summary>"content" "questlist": the character's quests by category.</summary>
public class QuestList : NetworkData
{
    public QuestList() : base(ServerType.CONTENT, ServerAction.QUEST_LIST)
    {
    }

    public class Request : QuestList
    {
    }

    public class Response : QuestList
    {
        public List<QuestCategory>? categories;
    }
}
