/*
 * Tests PackSprites, which the loader puts into ImagesCache, against a rig with its own server and
 * client. Calls are started inside a frame through the rig, frames are stepped until the tasks
 * complete, and only then are the results awaited. One test covers a readable catalogue, the other
 * a missing one that comes back.
 */
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

/// <summary>The image cache's lookups and sprite loads go to the real asset packs served by the test server.</summary>
[Collection("ClientState")]
public sealed class PackSpritesTests : IAsyncLifetime
{
    private PackRig _rig = null!;

    public async Task InitializeAsync() => _rig = await PackRig.StartAsync();

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    [Fact]
    public async Task TheLoaderInstallsThePackLookupAndSpritesComeFromThePacks()
    {
        var packs = Assert.IsType<PackSprites>(ImagesCache.packSprites);

        Task<PackKeyLookup>? known = null, unknown = null;
        _rig.Do(() =>
        {
            known = packs.LocateAsync("sprites/icons/gold.png");
            unknown = packs.LocateAsync("sprites/icons/none.png");
        });
        Assert.True(_rig.RunUntil(() => known!.IsCompleted && unknown!.IsCompleted));
        // The two flags differ only for the unknown key: the lookup itself succeeded, but the
        // packs hold no such entry.
        Assert.Equal(new PackKeyLookup(true, true, "Succeeded"), await known!);
        Assert.Equal(new PackKeyLookup(true, false, "Succeeded"), await unknown!);

        PackSpriteHandle? handle = null;
        _rig.Do(() => handle = packs.LoadSprite("sprites/icons/gold.png"));
        Assert.True(_rig.RunUntil(() => handle!.Task.IsCompleted));
        Assert.Equal("Succeeded", handle!.Status);
        Assert.True(handle.Sprite!.Width > 0);
        handle.Release();
        // A second release must do no harm, and the sprite stays null after it.
        handle.Release();
        Assert.Null(handle.Sprite);
    }

    [Fact]
    public async Task LookupsWhileTheCatalogueCannotBeReadAllFailAndTheNextLookupTriesItAgain()
    {
        // The rig from InitializeAsync already has a running client, so it is replaced by a server
        // alone. That lets the catalogue disappear before the client first asks for it;
        // DisposeAsync later cleans up the replacement.
        await _rig.DisposeAsync();
        _rig = await PackRig.StartAsync(withClient: false);
        var catalog = Path.Combine(_rig.PackFolder, "catalog.json");
        File.Move(catalog, catalog + ".away");
        _rig.StartClient();
        _rig.Host.Step(20);
        Assert.False(AALoader.Assets.IsInitialized);
        var packs = Assert.IsType<PackSprites>(ImagesCache.packSprites);

        var before = _rig.Requests("catalog.json");
        var lookups = new List<Task<PackKeyLookup>>();
        _rig.Do(() =>
        {
            for (var i = 0; i < 50; i++) lookups.Add(packs.LocateAsync("sprites/icons/gold.png"));
        });
        Assert.True(_rig.RunUntil(() => lookups.All(l => l.IsCompleted)));
        foreach (var lookup in lookups) Assert.Equal(new PackKeyLookup(false, false, "Failed"), await lookup);
        // The fifty lookups share a read instead of sending one request each, and at least one new
        // request shows that the earlier failure was not simply repeated.
        Assert.InRange(_rig.Requests("catalog.json") - before, 1, 2);

        File.Move(catalog + ".away", catalog);
        Task<PackKeyLookup>? again = null;
        _rig.Do(() => again = packs.LocateAsync("sprites/icons/gold.png"));
        Assert.True(_rig.RunUntil(() => again!.IsCompleted));
        Assert.Equal(new PackKeyLookup(true, true, "Succeeded"), await again!);
    }
}
