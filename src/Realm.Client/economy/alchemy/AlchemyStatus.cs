using Realm.Character;
using Realm.Core;

namespace Realm.Modules.Alchemy;

/// <summary>"profs" "alchemystatus": what lies in the cauldron and the batch it brews.</summary>
public class AlchemyStatus : NetworkData
{
    public AlchemyStatus() : base(ServerType.PROFS, ServerAction.ALCHEMY_STATUS)
    {
    }

    public class Request : AlchemyStatus
    {
    }

    public class Response : AlchemyStatus
    {
        /// <summary>When the batch is done, in seconds since 1970; 0 or less: there is none.</summary>
        public long ts;

        /// <summary>When the batch started.</summary>
        public long startts;

        /// <summary>How many bottles the batch brews.</summary>
        public int amount;

        /// <summary>What lies in the cauldron.</summary>
        public List<ItemData>? ingredients;
    }
}
