/*
 * Asks the content server for reputations with a request that adds no fields; the answer's list
 * may stay null.
 */
using Realm.Core;

namespace Realm.UI;

/// <summary>"content" "myreputation": the character's reputations.</summary>
public static class MyReputationData
{
    public class Request : NetworkData
    {
        public Request() : base(ServerType.CONTENT, ServerAction.MY_REPUTATION)
        {
        }
    }

    public class Response : NetworkData
    {
        public List<ReputationData>? reputation;
    }
}
