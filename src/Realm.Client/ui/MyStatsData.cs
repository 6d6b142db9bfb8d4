/*
 * Couples a parameterless statistics query with an answer that wraps the groups in one MyStats1
 * object, possibly null.
 */
using Realm.Core;

namespace Realm.UI;

/// <summary>"content" "mystats": the character's statistics.</summary>
public static class MyStatsData
{
    public class Request : NetworkData
    {
        public Request() : base(ServerType.CONTENT, ServerAction.MY_STATS)
        {
        }
    }

    public class Response : NetworkData
    {
        public MyStats1? stats;
    }
}
