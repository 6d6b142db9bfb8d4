using Realm.Core;

namespace Realm.Modules.Battle;

/// <summary>The exchange of blows of a turn: asked with "showiteration", answered as "iteration".</summary>
public static class BattleIteration
{
    public class Request : BattleData
    {
        public Request() : base(ServerAction.SHOWITERATION)
        {
        }
    }

    public class Response : BattleData
    {
        public IterationData? iteration;

        public Response() : base(ServerAction.ITERATION)
        {
        }
    }
}
