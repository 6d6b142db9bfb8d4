/*
 * Runs the pack loader against a test server and follows packs from request through download,
 * check and cache to reading an asset. Each test starts its own rig, asks for packs by label, then
 * runs frames until the loader reaches a state, and compares request counts, events and cache
 * files. Faults and altered packs are put on the server before the load that should meet them, and
 * clearing them lets the loader's own retries finish the job. The loader, its asset system and the
 * download limits are static, so the tests share a collection and do not run in parallel.
 */
using System.Text;
using Realm.Engine;
using Realm.Engine.Assets;
using Realm.Framework;
using Realm.TestServer;
using Realm.UI;

namespace Realm.Client.Tests.Framework;

/// <summary>The asset packs end to end: the loader against the packs served by the test server over real HTTP.</summary>
[Collection("ClientState")]
public sealed class AALoaderTests : IAsyncLifetime
{
    private PackRig _rig = null!;

    public async Task InitializeAsync()
    {
        Log.WriteToConsole = false;
        _rig = await PackRig.StartAsync();
    }

    public async Task DisposeAsync() => await _rig.DisposeAsync();

    private AALoader Loader => _rig.Loader;

    private static byte[] Json(string text) => Encoding.UTF8.GetBytes(text);

    [Fact]
    public void RequiredPacksDownloadWithTheirProgressAndAFreshClientReusesItsCopies()
    {
        var catalog = _rig.ServerCatalog();
        // The total must be the two required packs' sizes and nothing else; Pack_2 is left out and
        // checked below as never requested.
        var expected = catalog.FindPack("Pack_1")!.Size + catalog.FindPack("Clothes")!.Size;
        _rig.Do(() => Loader.LoadSinglePack("Pack_1"));
        _rig.Do(() => Loader.LoadSinglePack("Clothes"));
        Assert.Equal(PacksLoadingState.LoadingRequired, Loader.packsLoading);
        _rig.Do(() => Loader.MarkPacks(true));

        long maxTotal = 0;
        var progress = new List<(long Loaded, long Total)>();
        // Samples the totals after each frame, because the end values alone would not show a total
        // that overshot or loaded bytes that passed it.
        _rig.Host.AfterFrame += () =>
        {
            maxTotal = Math.Max(maxTotal, Loader.combinedLoadInfo.totalBytes);
            progress.Add((Loader.combinedLoadInfo.loadedBytes, Loader.combinedLoadInfo.totalBytes));
        };
        Assert.True(_rig.RunUntil(() => Loader.packsLoading == PacksLoadingState.None));
        _rig.Do(() => Loader.MarkPacks(false));

        Assert.Equal(expected, maxTotal);
        Assert.All(progress, p => Assert.InRange(p.Loaded, 0, p.Total));
        Assert.Equal((2, 0), (Loader.packsLoaded, Loader.packsToLoad));
        Assert.Equal((expected, expected), (Loader.combinedLoadInfo.loadedBytes, Loader.combinedLoadInfo.totalBytes));
        Assert.All(new[] { "Pack_1", "Clothes" }, name =>
        {
            Assert.True(_rig.Pack(name).isLoaded);
            Assert.Equal(1f, _rig.Pack(name).percent);
            Assert.Equal(1, _rig.EventCount(LoadingInfo.LoadStartedEvent, name));
            Assert.Equal(1, _rig.EventCount(LoadingInfo.LoadSuccessEvent, name));
        });
        Assert.False(_rig.Pack("Pack_2").loadRequired);
        Assert.Equal(0, _rig.Requests("Pack_2.zip"));

        // a new run of the client with the same data folder: nothing is downloaded again, no event is sent
        _rig.Server.Journal.Clear();
        // The journal was emptied first, so a zero count afterwards speaks for the new client
        // only. Loader reads the rig's current loader and therefore follows the restart.
        _rig.StartClient();
        _rig.Do(() => _rig.Loader.LoadSinglePack("Pack_1"));
        Assert.True(_rig.RunUntil(() => _rig.Pack("Pack_1").isLoaded));
        Assert.Equal(0, _rig.Requests("Pack_1.zip"));
        Assert.Empty(_rig.Events);
        // Being marked as loaded is not enough: a texture is read to show that the cached copy is
        // usable without another request.
        var texture = _rig.OnFrame(() => AALoader.Assets.LoadTexture("sprites/ui/frame.png"));
        Assert.True(_rig.RunUntil(() => texture.IsDone));
        Assert.Equal(AssetStatus.Succeeded, texture.Status);
        Assert.Equal(32, texture.Result!.Width);
        Assert.Equal(0, _rig.Requests("Pack_1.zip"));
    }

    [Fact]
    public void APackWhoseHashDoesNotMatchIsFetchedAgainThenRefusedUntilTheServerHasItRight()
    {
        var pack = Path.Combine(_rig.PackFolder, "Pack_1.zip");
        var good = File.ReadAllBytes(pack);
        var bad = (byte[])good.Clone();
        // Changes one byte and keeps the length, so the size still agrees with the catalogue and
        // only the hash can give the damage away.
        bad[^10] ^= 0x5a;
        File.WriteAllBytes(pack, bad);

        _rig.Do(() => Loader.LoadSinglePack("Pack_1"));
        Assert.True(_rig.RunUntil(() => _rig.Pack("Pack_1").failures == 1));
        // Both downloads belong to one attempt, which is why two requests stand beside a single
        // failure and a single failed event.
        Assert.Equal(2, _rig.Requests("Pack_1.zip")); // refused, downloaded once more, refused again
        Assert.Equal(1, _rig.EventCount(LoadingInfo.LoadFailedEvent, "Pack_1"));
        Assert.False(_rig.Pack("Pack_1").isLoaded);
        Assert.Equal(PacksLoadingState.LoadingRequired, Loader.packsLoading);
        Assert.Empty(Directory.GetFiles(_rig.CacheFolder, "Pack_1*"));

        // Nothing asks for the pack again: it is still required, so the loader's own retry picks
        // up the good file and sets the failure count back to zero.
        File.WriteAllBytes(pack, good);
        Assert.True(_rig.RunUntil(() => _rig.Pack("Pack_1").isLoaded));
        Assert.Equal(0, _rig.Pack("Pack_1").failures);
        Assert.Single(Directory.GetFiles(_rig.CacheFolder, "Pack_1*.zip"));
    }

    [Fact]
    public void APackWithAHostileEntryNameIsRefusedWithoutBeingFetchedAgain()
    {
        _rig.ReplacePack("Clothes", ("clothes/human_male/body.png", Json("x")), ("../../../../tmp/evil.png", Json("x")));

        _rig.Do(() => Loader.LoadSinglePack("Clothes"));
        Assert.True(_rig.RunUntil(() => _rig.Pack("Clothes").failures == 1));
        // A hash mismatch earns a second download, but a bad entry name does not, since the same
        // content would come back.
        Assert.Equal(1, _rig.Requests("Clothes.zip"));
        Assert.Empty(Directory.GetFiles(_rig.CacheFolder, "Clothes*"));
        // This entry has an ordinary name, yet it fails too: one bad name refuses the whole pack,
        // not just that entry.
        var load = _rig.OnFrame(() => AALoader.Assets.LoadBytes("clothes/human_male/body.png"));
        Assert.True(_rig.RunUntil(() => load.IsDone));
        Assert.Equal(AssetStatus.Failed, load.Status);
        Assert.Contains("unsafe entry name", load.Error!.Message);
    }

    /// <summary>
    /// The two cases fail at different stages: the pack's own download, or the catalogue that must
    /// be read before any download can start.
    /// </summary>
    [Theory]
    [InlineData("/packs/Pack_1.zip", true)]
    [InlineData("/packs/catalog.json", false)]
    public void ARequiredPackThatKeepsFailingIsTriedAgainTheNextFrameWhileTheLoaderWaitsAndNothingIsShown(string failingPath, bool downloadFails)
    {
        _rig.Server.Faults.Set(failingPath, Fault.Status(503, "Service Unavailable"));
        var pack = _rig.Pack("Pack_1");
        var clock = _rig.Host.Clock;

        _rig.Do(() => Loader.LoadSinglePack("Pack_1"));
        var start = clock.RealTimeSinceStartup;
        // frames in which no time passes: a pause between tries would hold the pack back for good (they run at full
        // speed, so a busy machine's slow answer takes many of them)
        const int frames = 200_000;
        for (var failure = 1; failure <= 5; failure++)
        {
            // Counted before the wait, so each round must see a further request as well as a
            // further failure. A loader that only counted failures without asking the server again
            // would not pass.
            var requests = _rig.Server.Journal.EntriesFor(failingPath).Count;
            Assert.True(_rig.Host.RunUntil(() => pack.failures >= failure, frames, dt: 0f));
            Assert.True(_rig.Host.RunUntil(() => _rig.Server.Journal.EntriesFor(failingPath).Count > requests, frames, dt: 0f));
            Assert.Equal(PacksLoadingState.LoadingRequired, Loader.packsLoading);
        }
        // Proves the five tries happened with the clock standing still, so no delay measured in
        // game time lies between them.
        Assert.Equal(start, clock.RealTimeSinceStartup);
        Assert.False(pack.isLoaded);
        Assert.Null(Support.PopupReader.Info);
        var failedEvents = _rig.Events.Where(e => e.Type == LoadingInfo.LoadFailedEvent).ToList();
        // the analytics log hears of a pack that keeps failing at most once a minute
        if (downloadFails) Assert.Single(failedEvents);
        else Assert.Empty(failedEvents); // the size was never known: no download started or failed

        // the server is back: the next try loads the pack, with nothing asked of the player
        _rig.Server.Faults.Clear();
        // Time passes again from here, and the success must also clear the failure count and be
        // reported once.
        Assert.True(_rig.RunUntil(() => pack.isLoaded, 600));
        Assert.Equal(0, pack.failures);
        Assert.Equal(1, _rig.EventCount(LoadingInfo.LoadSuccessEvent, "Pack_1"));
        Assert.Null(Support.PopupReader.Info);
    }

    [Theory]
    [InlineData("/packs/Pack_1.zip")]
    [InlineData("/packs/catalog.json")]
    public void ATrickledDownloadEndsAtTheRateFloorInTheSameErrorAndRetryAsAnUnreachableServer(string trickledPath)
    {
        // a byte every 50 ms never stalls, but it is far under the floor: each attempt ends after one window
        DownloadDeadline.StallTimeout = TimeSpan.FromSeconds(1);
        try
        {
            _rig.Server.Faults.Set(trickledPath, Fault.Trickle(TimeSpan.FromMilliseconds(50)));
            var pack = _rig.Pack("Pack_1");

            _rig.Do(() => Loader.LoadSinglePack("Pack_1"));
            Assert.True(_rig.RunUntil(() => pack.failures >= 3, 20000));
            Assert.False(pack.isLoaded);
            Assert.Null(Support.PopupReader.Info);
            // The folder may not exist when the catalogue never arrived, and listing a missing
            // folder throws, so its existence is tested first. No part of an abandoned download
            // may remain.
            Assert.False(Directory.Exists(_rig.CacheFolder) && Directory.GetFiles(_rig.CacheFolder, "Pack_1*").Length > 0);

            _rig.Server.Faults.Clear();
            Assert.True(_rig.RunUntil(() => pack.isLoaded, 3000));
        }
        finally
        {
            DownloadDeadline.Reset();
        }
    }

    [Fact]
    public void AQueuedPackStartsOnlyOnceNoRequiredPackIsMissing()
    {
        _rig.Server.Faults.Set("/packs/Pack_1.zip", Fault.Status(500, "Internal Server Error"));
        _rig.Do(() => Loader.LoadSinglePack("Pack_1"));
        _rig.Do(() => Loader.LoadPackQueued("Sounds"));
        Assert.True(_rig.RunUntil(() => _rig.Pack("Pack_1").failures >= 2, 20000));
        // Gives the queue further time to start Sounds wrongly; without it, the zero below could
        // merely mean that it was checked too early.
        _rig.Host.Advance(5);
        Assert.Equal(0, _rig.Requests("Sounds.zip"));
        Assert.False(_rig.Pack("Sounds").isLoaded);

        _rig.Server.Faults.Clear();
        // Waits for the queued pack only. Pack_1 being loaded by then shows that it went first,
        // and Sounds must not have become required on the way.
        Assert.True(_rig.RunUntil(() => _rig.Pack("Sounds").isLoaded, 20000));
        Assert.True(_rig.Pack("Pack_1").isLoaded);
        Assert.False(_rig.Pack("Sounds").loadRequired);
        Assert.Equal(PacksLoadingState.None, Loader.packsLoading);
    }

    [Fact]
    public async Task SwitchingTheServerRestartsThePackSystemOnTheNewCatalogueAndLoadsTheRequiredPacksThere()
    {
        _rig.Do(() => Loader.LoadSinglePack("Pack_1"));
        Assert.True(_rig.RunUntil(() => _rig.Pack("Pack_1").isLoaded));
        var firstCache = _rig.CacheFolder;

        // a second server whose Pack_1 holds something else
        await using var other = await PackRig.StartAsync(withClient: false);
        other.ReplacePack("Pack_1", ("tables/other.json", Json("{\"server\":\"other\"}")));
        var switched = false;
        // Kept before the switch, because the static property refers to the new server's system
        // afterwards.
        var former = AALoader.Assets;
        _rig.Do(() => switched = new Realm.Core.ServerInfo { id = 77, name = "Other", url = other.Server.BaseAddress.ToString() }.SetAsCurrent());
        Assert.True(switched);

        // Pack_1 is already loaded from the first server, so its flag alone could end the wait too
        // soon; the catalogue address must have changed as well.
        Assert.True(_rig.RunUntil(() => AALoader.Assets.CatalogAddress.StartsWith(other.Server.BaseAddress.ToString(), StringComparison.Ordinal)
                                        && _rig.Pack("Pack_1").isLoaded));
        Assert.InRange(other.Requests("catalog.json"), 1, 2); // the start, and the update check that follows it
        Assert.Equal(1, other.Requests("Pack_1.zip"));
        // Each server has its own cache folder here, so two packs of the same name do not replace
        // each other.
        Assert.NotEqual(firstCache, _rig.CacheFolder);
        var text = _rig.OnFrame(() => AALoader.Assets.LoadText("tables/other.json"));
        Assert.True(_rig.RunUntil(() => text.IsDone));
        Assert.Equal("{\"server\":\"other\"}", text.Result);
        // One success for each server: the event count runs on across the switch.
        Assert.Equal(2, _rig.EventCount(LoadingInfo.LoadSuccessEvent, "Pack_1"));
        // the former server's system was disposed: nothing more is read through it
        var late = former.LoadBytes("sprites/ui/frame.png");
        Assert.True(_rig.RunUntil(() => late.IsDone));
        Assert.Equal(Realm.Engine.Assets.AssetStatus.Failed, late.Status);
    }

    [Fact]
    public void AChangedCatalogueIsPickedUpAndThePacksItReplacedLeaveTheCache()
    {
        _rig.Do(() => Loader.LoadSinglePack("Pack_1"));
        Assert.True(_rig.RunUntil(() => _rig.Pack("Pack_1").isLoaded));
        // The path is noted while the first pack is current, since its disappearance is the sign
        // that the update has been handled.
        var oldFile = Assert.Single(Directory.GetFiles(_rig.CacheFolder, "Pack_1*.zip"));

        // the content index changes while the client runs
        var changed = _rig.ReplacePack("Pack_1", ("tables/locations.json", Json("{\"locations\":[]}")));
        var lines = new List<LogEntry>();
        // The log sink is static, so the handler is removed in the finally block and later tests
        // do not write into this list.
        Log.Sink += lines.Add;
        try
        {
            _rig.Do(() => Loader.CheckCatalogUpdates());
            Assert.True(_rig.RunUntil(() => !File.Exists(oldFile)));
        }
        finally
        {
            Log.Sink -= lines.Add;
        }
        Assert.Contains(lines, l => l.Topic == AALoader.LogTopic && l.Message == "Catalog updates are:\nrealm\n");
        var size = _rig.OnFrame(() => AALoader.Assets.GetDownloadSize("Pack_1"));
        Assert.True(_rig.RunUntil(() => size.IsDone));
        // The full size is still to be fetched: the update removed the old copy but did not
        // download the new one.
        Assert.Equal(changed.Size, size.Result);

        // re-initialising on the same server downloads the new pack for the required label
        _rig.Do(() => Loader.Reinit());
        // The loaded flag could still be left from the first load, so the wait also needs the new
        // pack's own cache file, whose name comes from the changed catalogue entry.
        Assert.True(_rig.RunUntil(() => _rig.Pack("Pack_1").isLoaded && File.Exists(Path.Combine(_rig.CacheFolder, changed.CacheFileName))));
    }

    [Fact]
    public void WithoutAServerARequiredPackFailsQuietlyAndIsRetriedLater()
    {
        Realm.Core.RealmPaths.SERVER_URL = "";
        Realm.Engine.Assets.AssetPacks.Reset();
        _rig.Do(() => Loader.LoadSinglePack("Pack_1"));
        _rig.Host.Step(3);
        // Three frames give at least three failures, so the retries do not wait for time to pass,
        // and the pack stays required throughout.
        Assert.True(_rig.Pack("Pack_1").failures >= 3); // each frame tries it again
        Assert.Equal(PacksLoadingState.LoadingRequired, Loader.packsLoading);

        // Only the address is put back; no load is requested again, so recovery comes from the
        // retry of the pack that is still required.
        Realm.Core.RealmPaths.SERVER_URL = _rig.Server.BaseAddress.ToString();
        Assert.True(_rig.RunUntil(() => _rig.Pack("Pack_1").isLoaded));
    }
}
