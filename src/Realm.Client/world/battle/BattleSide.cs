namespace Realm.Modules.Battle;

/// <summary>The side of a battle a character fights on.</summary>
public enum BattleSide
{
    None = 0,
    Attacker = 1,
    Defender = 2,
}
