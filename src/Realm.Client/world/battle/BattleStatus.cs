using Realm.Core;

namespace Realm.Modules.Battle;

/// <summary>The battle's status: the turn's time left and both sides' participants.</summary>
public static class BattleStatus
{
    public class Request : BattleData
    {
        /// <summary>Always 1: the answer carries the battle's information too.</summary>
        public int battleinfo = 1;

        public Request() : base(ServerAction.BATTLESTATUS)
        {
        }
    }

    public class Response : BattleData
    {
        /// <summary>Seconds left of the turn.</summary>
        public int timeout;

        public BattleParticipantInfo[]? mygroup;
        public BattleParticipantInfo[]? oppgroup;

        public Response() : base(ServerAction.BATTLESTATUS)
        {
        }
    }
}
