namespace Realm.Character;

/// <summary>The battle an ability element shows and is used in; the battle serves it.</summary>
public interface IAbilityBattle
{
    /// <summary>
    /// The basic attack's picture: the club's in the club location, otherwise the own weapon's on the battle's bar
    /// and the default one elsewhere.
    /// </summary>
    string BasicAttackImage(bool inClub, bool onBattleBar);

    /// <summary>Writes the use of ability <paramref name="id"/> to the battle's log.</summary>
    void LogUse(int id);

    /// <summary>Holds the battle until the turn's outcome comes.</summary>
    void WaitIteration();
}
