using Realm.Core;

namespace Realm.Modules.Battle;

/// <summary>The base of every battle command and answer: its type is "battle".</summary>
public class BattleData : NetworkData
{
    public BattleData() : base(ServerType.BATTLE)
    {
    }

    public BattleData(string action) : base(ServerType.BATTLE, action)
    {
    }
}
