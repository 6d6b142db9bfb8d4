using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Character;

/// <summary>One socket view of the item tooltip's socket panel: the insert's picture in a rarity border.</summary>
public class ItemSocket : Behaviour, IWithImage
{
    public Image? image;
    public Image? border;

    /// <summary>The insert's picture id ("" when new).</summary>
    public string imageId = "";

    /// <summary>Shows socket <paramref name="index"/>: an empty socket hides the picture, an insert loads it.</summary>
    public void SetData(ItemSockets sockets, int index)
    {
        imageId = sockets.ImageAt(index);
        if (border != null) border.Color = RarityColors.GetColor(sockets.RarityAt(index));
        if (image == null) return;
        var empty = imageId == ItemSockets.EmptySocket;
        image.Node.SetActive(!empty);
        if (!empty) ImagesCache.SetNewJPGImage(this, imageId);
    }

    public string? GetImageID() => imageId;

    public Image? GetImage() => image;

    public void OnLoadFinished()
    {
    }
}
