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
        Assert.Equal(new PackKeyLookup(true, true, "Succeeded"), await known!);
        Assert.Equal(new PackKeyLookup(true, false, "Succeeded"), await unknown!);

        PackSpriteHandle? handle = null;
        _rig.Do(() => handle = packs.LoadSprite("sprites/icons/gold.png"));
        Assert.True(_rig.RunUntil(() => handle!.Task.IsCompleted));
        Assert.Equal("Succeeded", handle!.Status);
        Assert.True(handle.Sprite!.Width > 0);
        handle.Release();
        handle.Release();
        Assert.Null(handle.Sprite);
    }
}
