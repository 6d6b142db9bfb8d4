using Realm.Core;

namespace Realm.Modules.Battle;

/// <summary>The answer to the prompt to join the fight around a shared monster.</summary>
public class AttackFatMobData : BattleData
{
    /// <summary>1 when the player answered yes, 0 when no.</summary>
    public int antimob;

    public AttackFatMobData(bool join) : base(ServerAction.JOIN_FAT_MOB)
    {
        antimob = join ? 1 : 0;
    }
}
