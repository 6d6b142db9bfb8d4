using Realm.Core;

namespace Realm.Modules.Alchemy;

/// <summary>"profs" "takebottles": takes the finished batch; no answer is listened for, a later status shows the cauldron.</summary>
public class TakeBottles : NetworkData
{
    public TakeBottles() : base(ServerType.PROFS, ServerAction.TAKE_BOTTLES)
    {
    }
}
