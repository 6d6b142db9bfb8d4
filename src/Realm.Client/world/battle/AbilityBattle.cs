using System.Globalization;
using Realm.Character;
using Realm.Engine;

namespace Realm.Modules.Battle;

/// <summary>The battle as the ability elements see it: the basic attack's pictures, the log, the wait for a turn.</summary>
public sealed class AbilityBattle : IAbilityBattle
{
    public static readonly AbilityBattle Instance = new();

    private AbilityBattle()
    {
    }

    public string BasicAttackImage(bool inClub, bool onBattleBar) => inClub ? BattleAbilitiesManager.DEFAULT_CLUB_ABILITY1_IMAGE
        : onBattleBar ? BattleAbilitiesManager.ability1Image : BattleAbilitiesManager.DEFAULT_ABILITY1_IMAGE;

    public void LogUse(int id) => Log.Info(BattleManager.LogTopic, "Ability used " + id.ToString(CultureInfo.InvariantCulture));

    public void WaitIteration() => BattleManager.WaitIteration();
}
