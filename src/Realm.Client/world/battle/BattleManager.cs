using Realm.Core;
using Realm.Engine;

namespace Realm.Modules.Battle;

/// <summary>The battle screen. Until it is built, it only holds whether a battle runs.</summary>
public class BattleManager : Behaviour
{
    /// <summary>True while a battle runs; the battle poll fires only then.</summary>
    public static bool battling;

    static BattleManager()
    {
        ClientReset.Register("BattleManager", ResetScope.Session, () => battling = false);
    }
}
