using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>
/// A player's avatar picture by avatar id. A new id hides the picture until the image cache has put the sprite on it
/// (<see cref="OnLoadFinished"/>); the same id while the picture is shown changes nothing.
/// </summary>
public class Avatar : Behaviour
{
    public Image? image;
    public string? avatarID;

    /// <summary>
    /// Asks for the avatar picture of the avatar's id and calls <see cref="OnLoadFinished"/> once a sprite is on the
    /// image. Until the image cache serves avatars, the image is shown as it is.
    /// </summary>
    public static Action<Avatar> requestImage = avatar => avatar.OnLoadFinished();

    static Avatar()
    {
        Realm.Core.ClientReset.Register("Avatar", () => requestImage = avatar => avatar.OnLoadFinished());
    }

    protected override void Awake()
    {
        image ??= GetComponent<Image>();
    }

    public void SetAvatar(string? id)
    {
        if (string.IsNullOrEmpty(id)) return;
        if (id == avatarID && image != null && image.Node.ActiveSelf && image.Enabled) return;
        if (image != null) image.Enabled = false;
        avatarID = id;
        requestImage(this);
    }

    public string? GetImageID() => avatarID;

    public Image? GetImage() => image;

    public void OnLoadFinished()
    {
        if (image != null) image.Enabled = true;
    }
}
