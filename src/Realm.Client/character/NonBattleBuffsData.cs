using Realm.Core;

namespace Realm.Character;

/// <summary>The own character's buffs outside battle; the server sends it along with its other answers, unasked.</summary>
public class NonBattleBuffsData : NetworkData
{
    public List<BuffData>? buffs;

    public NonBattleBuffsData() : base(ServerType.CONTENT, ServerAction.NONBATTLEBUFFS)
    {
    }
}
