using Realm.Engine;
using Realm.Engine.Platform;
using Realm.Engine.Rendering;
using Realm.Engine.UI;

namespace Realm.Framework;

/// <summary>
/// Development aid: when it starts, writes the texture of its image's sprite as PNG to "#Realm/TMP" in the data
/// folder, named after the sprite.
/// </summary>
public sealed class SaveImage : Behaviour
{
    /// <summary>The folder the pictures go to.</summary>
    public static string FolderPath => Path.Combine(DataFolder.Path, "#Realm/TMP");

    protected override void Start()
    {
        var sprite = Node.GetComponent<Image>()?.Sprite;
        if (sprite == null) return;
        // the sprite's name is only a file name here, never a path, and never too long for the file system
        var name = string.IsNullOrEmpty(sprite.Name) ? "sprite" : SafeFileName.From(sprite.Name);
        ImagesCache.SaveImagePng(FolderPath, name + ".png", sprite.Texture);
    }
}
