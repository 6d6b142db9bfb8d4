/*
 * Checks the state and totals the pack loader works out frame by frame, with the catalogue read
 * from a folder instead of over HTTP. Each test gets its own rig, marks packs as required or
 * grouped, steps the host and compares the loader's state, counters and byte totals. The state is
 * brought up to date by frames, so a test steps once more after a pack finishes before reading it.
 */
using Realm.Engine;
using Realm.Engine.Assets;
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

/// <summary>The loader's per-frame state and operations, over packs read from a local folder.</summary>
[Collection("ClientState")]
public sealed class AALoaderStateTests : IAsyncLifetime
{
    private PackRig _rig = null!;

    public async Task InitializeAsync()
    {
        Log.WriteToConsole = false;
        _rig = await PackRig.StartAsync();
        // Set before any test asks for a pack, so the loads that follow find their catalogue in
        // the local folder.
        _rig.Loader.catalogPath = Path.Combine(_rig.PackFolder, "catalog.json");
    }

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    private AALoader Loader => _rig.Loader;

    /// <summary>
    /// Marking the loading group while no pack is required puts none in it, and five frames show
    /// that the idle values hold.
    /// </summary>
    [Fact]
    public void WithNothingRequiredOrGroupedTheStateIsNoneWithZeroBytesEveryFrame()
    {
        _rig.Do(() => Loader.MarkPacks(true));
        for (var i = 0; i < 5; i++)
        {
            _rig.Host.Step();
            Assert.Equal(PacksLoadingState.None, Loader.packsLoading);
            Assert.Equal((0L, 0L, 0, 0), (Loader.combinedLoadInfo.totalBytes, Loader.combinedLoadInfo.loadedBytes, Loader.packsLoaded, Loader.packsToLoad));
            Assert.Equal("combined", Loader.combinedLoadInfo.name);
        }
        Assert.All(Loader.packsList, p => Assert.False(p.inLoadingGroup));
        Assert.Empty(_rig.Events);
    }

    [Fact]
    public void ALabelNoPackHasChangesNothingAndASharedLabelMakesBothPacksRequired()
    {
        _rig.Do(() => Loader.LoadSinglePack("NoSuchPack"));
        Assert.All(Loader.packsList, p => Assert.False(p.loadRequired));
        Assert.Equal(PacksLoadingState.None, Loader.packsLoading);

        // A second record with the same label: loading by label must mark both, and both count as
        // loaded although they share one file.
        Loader.packsList.Add(new LoadingInfo("Pack_1 again") { groupRef = new AssetLabelReference("Pack_1") });
        _rig.Do(() => Loader.LoadSinglePack("Pack_1"));
        Assert.Equal(2, Loader.packsList.Count(p => p.loadRequired));
        Assert.True(_rig.RunUntil(() => Loader.packsLoading == PacksLoadingState.None));
        Assert.Equal(2, Loader.packsLoaded);
        // one download served both records
        Assert.Single(Directory.GetFiles(_rig.CacheFolder, "Pack_1*.zip"));
    }

    /// <summary>
    /// Four packs finish loading, yet the counters and the byte total cover Pack_2 alone, because
    /// the others were started without becoming required.
    /// </summary>
    [Fact]
    public void LoadAllStartsEveryPackButOnlyRequiredOnesHoldTheRequiredState()
    {
        Loader.loadAll = true;
        _rig.Pack("Pack_2").loadRequired = true;
        _rig.Do(() => Loader.LoadPacks());
        Assert.Equal(PacksLoadingState.LoadingRequired, Loader.packsLoading);
        // The state may already be None while optional packs are still under way, so the wait is
        // on the packs themselves.
        Assert.True(_rig.RunUntil(() => Loader.packsList.All(p => p.isLoaded)));
        _rig.Host.Step();
        Assert.Equal(PacksLoadingState.None, Loader.packsLoading);
        Assert.Equal((1, 0), (Loader.packsLoaded, Loader.packsToLoad));
        Assert.Equal(_rig.ServerCatalog().FindPack("Pack_2")!.Size, Loader.combinedLoadInfo.totalBytes);
        Assert.Equal(4, _rig.EventCount(LoadingInfo.LoadSuccessEvent));
        Assert.Equal(["Pack_2"], Loader.packsList.Where(p => p.loadRequired).Select(p => p.name));
    }

    /// <summary>
    /// Being in the loading group without being required gives Loading, not LoadingRequired, and
    /// adds nothing to the byte total.
    /// </summary>
    [Fact]
    public void AGroupedPackThatIsNotRequiredShowsLoadingUntilItIsThere()
    {
        _rig.Pack("Sounds").inLoadingGroup = true;
        _rig.Do(() => _ = _rig.Pack("Sounds").TryLoad(false));
        Assert.Equal(PacksLoadingState.Loading, Loader.packsLoading);
        Assert.True(_rig.RunUntil(() => _rig.Pack("Sounds").isLoaded));
        _rig.Host.Step();
        Assert.Equal(PacksLoadingState.None, Loader.packsLoading);
        Assert.Equal(0L, Loader.combinedLoadInfo.totalBytes); // only required packs count in the combined bytes
        _rig.Do(() => Loader.MarkPacks(false));
        Assert.False(_rig.Pack("Sounds").inLoadingGroup);
    }
}
