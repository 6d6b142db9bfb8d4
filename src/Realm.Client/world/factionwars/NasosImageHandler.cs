using System.Numerics;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Modules.FactionWars;

/// <summary>A pump's picture from the image cache: once it arrives it takes the picture's size in location units.</summary>
public class NasosImageHandler : Behaviour, IWithImage
{
    public string? imageID;
    public Image? image;

    /// <summary>Asks the cache for the picture of that id.</summary>
    public void SetImage(string id)
    {
        imageID = id;
        ImagesCache.SetNasosImage(this, id);
    }

    public string? GetImageID() => imageID;

    public Image? GetImage() => image;

    public void OnLoadFinished()
    {
        var texture = image?.Sprite?.Texture;
        if (image == null || texture == null) return;
        image.Enabled = true;
        image.Node.SizeDelta = new Vector2(texture.Width, texture.Height) * Nasos.CoordinateFactor;
    }
}
