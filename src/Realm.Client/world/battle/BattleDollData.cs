using Realm.Character;

namespace Realm.Modules.Battle;

/// <summary>A fighter's paper doll and pet, as the doll answers carry them.</summary>
public class BattleDollData : BattleData
{
    /// <summary>The pet doll's id; empty when the fighter has no pet.</summary>
    public string? pet;

    public DollData? doll;
}
