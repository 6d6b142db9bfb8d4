namespace Realm.Modules.Battle;

/// <summary>
/// The battle's results. Here only what the battle screen reads of it (whether the own character died); the loot
/// window reads the rest.
/// </summary>
public class BattleResultsResponseData : BattleData
{
    public Results? battleresults;

    public class Results
    {
        [Newtonsoft.Json.JsonConverter(typeof(Realm.Framework.BoolConverter))]
        public bool dead;
    }
}
