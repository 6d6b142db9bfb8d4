using Realm.Core;

namespace Realm.Character;

/// <summary>"content" "releasepet": sends the active pet away.</summary>
public class ReleasePet : NetworkData
{
    public ReleasePet() : base(ServerType.CONTENT, ServerAction.RELEASE_PET)
    {
    }

    public class Request : ReleasePet
    {
    }
}
