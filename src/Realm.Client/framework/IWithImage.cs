using Realm.Engine.UI;

namespace Realm.Framework;

/// <summary>What an element offers to receive a server-named picture from <see cref="ImagesCache"/>.</summary>
public interface IWithImage
{
    /// <summary>The image id the element wants now; a picture that arrives for another id is not applied.</summary>
    string? GetImageID();

    /// <summary>The image that receives the sprite; a destroyed or missing image receives nothing.</summary>
    Image? GetImage();

    /// <summary>Called after a sprite (a picture or a placeholder) has been put on the image.</summary>
    void OnLoadFinished();
}
