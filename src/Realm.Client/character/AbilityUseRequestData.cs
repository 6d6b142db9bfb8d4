using Realm.Core;

namespace Realm.Character;

/// <summary>A strike in battle with an ability ("makehit" with the ability's id); the battle screen then waits for the exchange.</summary>
public class AbilityUseRequestData : NetworkData
{
    public int id;

    public AbilityUseRequestData(int id) : base(ServerType.BATTLE, ServerAction.MAKEHIT)
    {
        this.id = id;
    }
}
