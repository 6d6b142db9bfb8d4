namespace Realm.Modules.Battle.Bottles;

/// <summary>The potions that can be drunk in this battle.</summary>
public class BattleBottleResponseData : BattleData
{
    public List<BottleData>? effects;
    public int slots;
}
