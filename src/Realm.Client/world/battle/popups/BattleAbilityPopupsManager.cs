namespace Realm.Modules.Battle.Popups;

/// <summary>The pool of ability popups.</summary>
public class BattleAbilityPopupsManager : BattlePopupsManager<BattleAbilityPopup>
{
}
