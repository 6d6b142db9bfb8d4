namespace Realm.Modules.Battle;

/// <summary>The participant picked on the plates: the potion bar's target.</summary>
public readonly record struct BattleSelectedFighter(bool ally, BattleParticipantInfo? info)
{
    public bool Valid => info is { id: not 0 };
}
