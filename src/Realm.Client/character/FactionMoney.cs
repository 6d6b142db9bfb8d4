namespace Realm.Character;

/// <summary>The counter of the character's <c>factionmoney</c>.</summary>
public sealed class FactionMoney : Currency<FactionMoney>
{
    public override string spriteName => FACTION;
}
