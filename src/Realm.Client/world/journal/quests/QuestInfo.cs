using Realm.Core;

namespace Realm.Modules.Quests;

/// <summary>"content" "questinfo": the task and reward of one quest.</summary>
public class QuestInfo : NetworkData
{
    public int id;

    public QuestInfo() : base(ServerType.CONTENT, ServerAction.QUEST_INFO)
    {
    }

    public class Request : QuestInfo
    {
        public Request(int id) => this.id = id;
    }

    public class Response : QuestInfo
    {
        public QuestTask? task;
        public QuestReward? reward;
    }
}
