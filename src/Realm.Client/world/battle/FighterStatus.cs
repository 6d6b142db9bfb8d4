using Realm.Character;
using Realm.Core;

namespace Realm.Modules.Battle;

/// <summary>A fighter's abilities and buffs in battle ("mystatus"; "oppstatus" is answered with the same record).</summary>
public static class FighterStatus
{
    public class RequestMy : BattleData
    {
        public RequestMy() : base(ServerAction.MYSTATUS)
        {
        }
    }

    /// <summary>Never sent by this client; an "oppstatus" answer is handled when one arrives.</summary>
    public class RequestOpp : BattleData
    {
        public RequestOpp() : base(ServerAction.OPPSTATUS)
        {
        }
    }

    public class Response : BattleData
    {
        public List<AbilityData>? abilities;
        public List<BuffData>? buffs;
        public int emptyslots;

        public Response() : base(ServerAction.MYSTATUS)
        {
        }
    }
}
