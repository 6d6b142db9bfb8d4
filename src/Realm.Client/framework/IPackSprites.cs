namespace Realm.Framework;

/// <summary>
/// The asset packs as the image cache asks them for a picture by pack key: a lookup in the content index, then a
/// load of the sprite. <see cref="ImagesCache.packSprites"/> holds the one in use (the asset-pack loader sets it).
/// </summary>
public interface IPackSprites
{
    /// <summary>Looks the key up in the content index.</summary>
    Task<PackKeyLookup> LocateAsync(string key);

    /// <summary>Starts loading the sprite of a key that the lookup found.</summary>
    PackSpriteHandle LoadSprite(string key);
}
