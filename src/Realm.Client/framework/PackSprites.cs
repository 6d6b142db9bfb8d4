using Realm.Engine.Assets;
using Realm.Engine.Rendering;

namespace Realm.Framework;

/// <summary>The image cache's view of the asset packs: key lookups in the catalogue and sprites decoded from packs.</summary>
public sealed class PackSprites : IPackSprites
{
    public async Task<PackKeyLookup> LocateAsync(string key)
    {
        var system = AALoader.Assets;
        if (!system.IsInitialized)
        {
            var init = system.Initialize();
            var ready = await init.ResultAsync();
            init.Release();
            if (!ready) return new PackKeyLookup(false, false, "Failed");
        }
        return new PackKeyLookup(true, system.Catalog?.PackHolding(key) != null, "Succeeded");
    }

    public PackSpriteHandle LoadSprite(string key)
    {
        var handle = AALoader.Assets.LoadTexture(key);
        return new PackSpriteHandle(ToSprite(handle, key), handle.Release);
    }

    private static async Task<Sprite?> ToSprite(AssetHandle<Texture> handle, string key)
    {
        var texture = await handle.ResultAsync();
        return texture == null ? null : Sprite.FromTexture(texture, key);
    }
}
