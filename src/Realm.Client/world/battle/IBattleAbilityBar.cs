using Realm.Character;

namespace Realm.Modules.Battle;

/// <summary>What the battle screen asks of its ability bar: the own abilities, their availability, its size, emptying.</summary>
public interface IBattleAbilityBar
{
    void UpdateData(IReadOnlyList<AbilityData>? abilities);

    /// <summary>Every element re-checks its requirements.</summary>
    void UpdateAbilities();

    void UpdateSize();

    void Clear();
}
