/*
 * Carries increments, not new totals; StatsDistributor.Apply sends it only when their sum is
 * positive and within the free stat points.
 */
using Realm.Core;

namespace Realm.Character;

/// <summary>"content" "statdistr": the stat points to add to each main stat.</summary>
public class StatsDistributionData : NetworkData
{
    public Stats stats;

    /// <summary>
    /// Leaves all three stats at zero; the other constructor chains here to set the message's type
    /// and action.
    /// </summary>
    public StatsDistributionData() : base(ServerType.CONTENT, ServerAction.STAT_DISTR)
    {
    }

    public StatsDistributionData(int strength, int agility, int stamina) : this()
    {
        stats = new Stats { strength = strength, agility = agility, stamina = stamina };
    }

    public struct Stats
    {
        public int strength;
        public int agility;
        public int stamina;
    }
}
