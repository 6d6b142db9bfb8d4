using Realm.Core;

namespace Realm.Modules.Alchemy;

/// <summary>"profs" "alchemyopen": the server opens the cauldron; nothing of the answer is read.</summary>
public class AlchemyData : NetworkData
{
    public AlchemyData() : base(ServerType.PROFS, ServerAction.ALCHEMY_OPEN)
    {
    }
}
