using Newtonsoft.Json;
using Realm.Core;

namespace Realm.Modules.Quests;

/// <summary>"content" "queststatus": the state of the named quests, or of all the character's quests without ids.</summary>
public class QuestsStatus : NetworkData
{
    public QuestsStatus() : base(ServerType.CONTENT, ServerAction.QUEST_STATUS)
    {
    }

    public class Request : QuestsStatus
    {
        [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
        public List<int>? ids;

        public Request(List<int>? ids) => this.ids = ids;
    }

    public class Response : QuestsStatus
    {
        public List<QuestStatusInfo>? quests;
    }
}
