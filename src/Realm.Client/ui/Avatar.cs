using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// A player's avatar picture by avatar id. A new id hides the picture until the image cache has put the sprite on it
/// (<see cref="OnLoadFinished"/>); the same id while the picture is shown changes nothing.
/// </summary>
public class Avatar : Behaviour, IWithImage
{
    public Image? image;
    public string? avatarID;

    /// <summary>
    /// Asks for the avatar picture of the avatar's id; the image cache calls <see cref="OnLoadFinished"/> once a sprite
    /// (the picture or a placeholder) is on the image.
    /// </summary>
    public static Action<Avatar> requestImage = FromImageCache;

    static Avatar()
    {
        Realm.Core.ClientReset.Register("Avatar", Realm.Core.ResetScope.Application, () => requestImage = FromImageCache);
    }

    private static void FromImageCache(Avatar avatar) => ImagesCache.SetAvatarImage(avatar, avatar.avatarID);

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
