/*
 * Carries the statistics exchange: StatsPage sends a Request without fields of its own and keeps
 * the Response it gets.
 */
using Realm.Core;

namespace Realm.World;

/// <summary>"content" "mystats": the character's statistics, by category.</summary>
public class StatsData : NetworkData
{
    public StatsData() : base(ServerType.CONTENT, ServerAction.MY_STATS)
    {
    }

    public class Request : StatsData
    {
    }

    public class Response : StatsData
    {
        public StatCategoriesData? stats;
    }
}
