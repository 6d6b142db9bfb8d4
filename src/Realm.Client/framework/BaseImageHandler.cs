using Realm.Engine.UI;

namespace Realm.Framework;

/// <summary>Puts a picture on an image element for code that has no component of its own to do it.</summary>
public class BaseImageHandler : IWithImage
{
    public string? id;
    public Image? image;

    public BaseImageHandler()
    {
    }

    public BaseImageHandler(string? id, Image? image)
    {
        this.id = id;
        this.image = image;
    }

    public virtual string? GetImageID() => id;

    public virtual Image? GetImage() => image;

    public virtual void OnLoadFinished()
    {
    }
}
