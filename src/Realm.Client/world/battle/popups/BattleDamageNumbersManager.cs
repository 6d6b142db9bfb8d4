namespace Realm.Modules.Battle.Popups;

/// <summary>The pool of damage numbers.</summary>
public class BattleDamageNumbersManager : BattlePopupsManager<BattleDamageNumber>
{
}
