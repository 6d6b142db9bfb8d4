using Realm.Engine;

namespace Realm.UI;

/// <summary>A player's avatar picture. This remembers which avatar to show; the picture comes with the shared widgets.</summary>
public class Avatar : Behaviour
{
    public string? avatarId;

    public void SetAvatar(string? id) => avatarId = id;
}
