using Newtonsoft.Json.Linq;
using Realm.Character;

namespace Realm.Modules.Battle;

/// <summary>The battle's results: whether the own character died, what the battle brought and the loot to take.</summary>
public class BattleResultsResponseData : BattleData
{
    public Results? battleresults;

    public class Results
    {
        [Newtonsoft.Json.JsonConverter(typeof(Realm.Framework.BoolConverter))]
        public bool dead;

        public int exp, money, factionmoney, twilights, crystals, arenas;

        /// <summary>Whatever the server adds besides; not shown.</summary>
        public JToken? extra_loot;

        public int totaldamage;

        public List<ItemData>? items;
    }
}
