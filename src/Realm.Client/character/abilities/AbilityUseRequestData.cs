using Realm.Core;

namespace Realm.Character;

/// <summary>"battle" "makehit": uses ability <see cref="id"/> in the running battle.</summary>
public class AbilityUseRequestData : NetworkData
{
    public int id;

    public AbilityUseRequestData() : base(ServerType.BATTLE, ServerAction.MAKEHIT)
    {
    }

    public AbilityUseRequestData(int id) : this()
    {
        this.id = id;
    }
}
