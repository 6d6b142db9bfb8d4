using Realm.Core;
using Realm.Framework;

namespace Realm.World;

/// <summary>"autocommand" "arcanamap" (answered as "content"): the players, altars and fire of the own arcana copy.</summary>
public class ArcanaMapData : NetworkData
{
    public ArcanaMapData() : base(ServerType.AUTOCOMMAND, ServerAction.ARCANA_MAP)
    {
    }

    public class Request : ArcanaMapData
    {
    }

    public class Response : ArcanaMapData
    {
        public List<ArcanaPlayerData>? players;

        /// <summary>Players per side ("1" Blue, "2" Red).</summary>
        public Dictionary<int, int>? playerscnt;

        /// <summary>Altars held per side.</summary>
        public Dictionary<int, int>? altarcnt;

        /// <summary>The side holding each altar, by altar number 1 to 3.</summary>
        public Dictionary<int, ArenaSide>? altars;

        public int flames;
        public ArenaSide myside;
        public int nowhere;

        /// <summary>When the copy started (seconds since 1970); 0 or less when not given.</summary>
        public long startTime;
    }
}
