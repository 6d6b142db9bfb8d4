using Realm.Core;

namespace Realm.Character;

/// <summary>"content" "unpackpresent": opens the own gift <see cref="id"/>.</summary>
public class UnpackPresentData : NetworkData
{
    public int id;

    public UnpackPresentData() : base(ServerType.CONTENT, "unpackpresent")
    {
    }
}
