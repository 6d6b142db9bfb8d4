using Realm.Core;

namespace Realm.Character;

/// <summary>The counter of the character's <c>factionmoney</c>, with the sprite of the character's faction.</summary>
public sealed class FactionMoney : Currency<FactionMoney>
{
    public override string spriteName => FACTION;

    public override void ForceUpdate() => UpdateAmount(Player.data.factionmoney);

    public override void AddMore()
    {
    }
}
