using Realm.Core;

namespace Realm.Modules.Battle;

/// <summary>Asks for the paper doll of the own character ("mydoll") or of the current opponent ("oppdoll").</summary>
public static class BattleDollRequest
{
    public class My : BattleData
    {
        public My() : base(ServerAction.MYDOLL)
        {
        }
    }

    public class Opp : BattleData
    {
        public Opp() : base(ServerAction.OPPDOLL)
        {
        }
    }
}
