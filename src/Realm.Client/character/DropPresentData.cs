using Realm.Core;

namespace Realm.Character;

/// <summary>"content" "droppresent": throws the own gift <see cref="id"/> away.</summary>
public class DropPresentData : NetworkData
{
    public int id;

    public DropPresentData() : base(ServerType.CONTENT, ServerAction.DROP_PRESENT)
    {
    }
}
