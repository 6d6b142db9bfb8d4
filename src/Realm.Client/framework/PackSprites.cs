using Realm.Engine.Assets;
using Realm.Engine.Rendering;

namespace Realm.Framework;

/// <summary>The image cache's view of the asset packs: key lookups in the catalogue and sprites decoded from packs.</summary>
public sealed class PackSprites : IPackSprites
{
    private readonly object _gate = new();

    // the start of the catalogue that lookups arriving meanwhile wait for (a location's objects ask by the thousand)
    private (AssetSystem System, Task<bool> Ready)? _starting;

    public Task<PackKeyLookup> LocateAsync(string key)
    {
        var system = AALoader.Assets;
        return system.IsInitialized ? Task.FromResult(Locate(system, key)) : LocateOnceStartedAsync(system, key);
    }

    private async Task<PackKeyLookup> LocateOnceStartedAsync(AssetSystem system, string key)
    {
        if (!await Start(system)) return new PackKeyLookup(false, false, "Failed");
        return Locate(system, key);
    }

    private static PackKeyLookup Locate(AssetSystem system, string key) =>
        new(true, system.Catalog?.PackHolding(key) != null, "Succeeded");

    /// <summary>Joins the start under way, or starts the catalogue (again, after a start that failed).</summary>
    private Task<bool> Start(AssetSystem system)
    {
        lock (_gate)
        {
            if (_starting is { } running && ReferenceEquals(running.System, system) && !running.Ready.IsCompleted) return running.Ready;
            var ready = StartAsync(system);
            _starting = (system, ready);
            return ready;
        }
    }

    private static async Task<bool> StartAsync(AssetSystem system)
    {
        var init = system.Initialize();
        var ready = await init.ResultAsync();
        init.Release();
        return ready;
    }

    public PackSpriteHandle LoadSprite(string key)
    {
        var handle = AALoader.Assets.LoadTexture(key);
        return new PackSpriteHandle(ToSprite(handle, key), () =>
        {
            // the picture was decoded for the element that held the handle alone: its GPU copy goes with it
            var texture = handle.Result;
            handle.Release();
            texture?.Release();
        });
    }

    private static async Task<Sprite?> ToSprite(AssetHandle<Texture> handle, string key)
    {
        var texture = await handle.ResultAsync();
        return texture == null ? null : Sprite.FromTexture(texture, key);
    }
}
