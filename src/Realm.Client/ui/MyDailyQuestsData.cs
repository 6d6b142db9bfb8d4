/*
 * Pairs a request whose constructor fixes the server type and action with a response whose quest
 * list may be null.
 */
using Realm.Core;

namespace Realm.UI;

/// <summary>"content" "mydailyquests": the character's daily quests.</summary>
public static class MyDailyQuestsData
{
    public class Request : NetworkData
    {
        public Request() : base(ServerType.CONTENT, ServerAction.MY_DAILYQUESTS)
        {
        }
    }

    public class Response : NetworkData
    {
        public List<DailyQuestData>? mydailyquests;
    }
}
