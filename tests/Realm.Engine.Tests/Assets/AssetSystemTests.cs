/*
 * Runs AssetSystem end to end: reading a catalogue, downloading packs into a cache, loading assets
 * from them, updating, and refusing bad input. PackFixture supplies a temporary source folder, its
 * catalogue and the cache path; tests for network behaviour put an HttpMessageHandler in place of
 * a server. Operations return handles, which the helpers Done, Succeeds and Fails await with a
 * time limit. Creating a second system over the same cache folder stands for a later run of the
 * program.
 */
using System.Text;
using Realm.Engine.Assets;
using Realm.Engine.Testing;

namespace Realm.Engine.Tests.Assets;

public class AssetSystemTests
{
    /// <summary>
    /// Starts with a byte order mark, so that LoadText can be seen to strip it.
    /// </summary>
    private static readonly byte[] Table = Encoding.UTF8.GetBytes("\uFEFF{\"items\":[1,2,3]}");

    /// <summary>
    /// Waits at most 30 s, so a stuck operation fails the test instead of hanging it, and shows the
    /// handle's own error when the status is not Succeeded.
    /// </summary>
    private static async Task<T?> Done<T>(AssetHandle<T> handle)
    {
        var status = await handle.Task.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(status == AssetStatus.Succeeded, handle.Error?.ToString());
        return await handle.ResultAsync();
    }

    private static async Task Succeeds(AssetHandle handle)
    {
        var status = await handle.Task.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(status == AssetStatus.Succeeded, handle.Error?.ToString());
    }

    /// <summary>
    /// Returns the error so that the caller can check its type and text; an operation that succeeds
    /// fails the assertion.
    /// </summary>
    private static async Task<Exception> Fails(AssetHandle handle)
    {
        Assert.Equal(AssetStatus.Failed, await handle.Task.WaitAsync(TimeSpan.FromSeconds(30)));
        return handle.Error!;
    }

    [Fact]
    public async Task ALabelDownloadsItsPacksOnceAndALaterRunUsesTheCachedCopies()
    {
        using var packs = new PackFixture();
        // Both packs carry the label "start", so one call must fetch both; "Pack_1" is also a
        // label of the first alone.
        var one = packs.Add("Pack_1", ["Pack_1", "start"], ("sprites/frame.png", PackFixture.Png(8)), ("tables/items.json", Table));
        var two = packs.Add("Pack_2", ["start"], ("sounds/click.wav", new byte[300]));

        using (var first = packs.NewSystem())
        {
            Assert.Equal(one.Size + two.Size, await Done(first.GetDownloadSize("start")));
            var download = first.DownloadDependencies("start");
            await Succeeds(download);
            var status = download.GetDownloadStatus();
            Assert.Equal((one.Size + two.Size, one.Size + two.Size, true, 1f), (status.TotalBytes, status.DownloadedBytes, status.IsDone, status.Percent));
            // Zero bytes left to download means that both packs are now in the cache.
            Assert.Equal(0, await Done(first.GetDownloadSize("start")));
        }

        // the source is gone; a new run reads the cached catalogue and packs
        Directory.Delete(packs.Source, true);
        using var second = packs.NewSystem();
        Assert.Equal(0, await Done(second.GetDownloadSize("Pack_1")));
        var texture = await Done(second.LoadTexture("sprites/frame.png"));
        Assert.Equal((8, 8), (texture!.Width, texture.Height));
        Assert.Equal("{\"items\":[1,2,3]}", await Done(second.LoadText("tables/items.json")));
        Assert.Equal(300, (await Done(second.LoadBytes("sounds/click.wav")))!.Length);
        // An unlisted key and an unknown label both end in KeyNotFoundException, though the cached
        // catalogue itself is readable.
        Assert.IsType<KeyNotFoundException>(await Fails(second.LoadBytes("sprites/missing.png")));
        Assert.IsType<KeyNotFoundException>(await Fails(second.GetDownloadSize("NoSuchLabel")));
    }

    [Fact]
    public async Task LoadingAnAssetDownloadsItsPackFirst()
    {
        using var packs = new PackFixture();
        packs.Add("Clothes", ["Clothes"], ("clothes/hat.png", PackFixture.Png()));
        using var system = packs.NewSystem();
        // Nothing was downloaded beforehand, so the load itself has to fetch the pack.
        Assert.NotNull(await Done(system.LoadTexture("clothes/hat.png")));
        Assert.True(await system.IsCachedAsync("Clothes"));
    }

    [Fact]
    public async Task APackWhoseHashDoesNotMatchIsRefusedAndNothingIsCached()
    {
        using var packs = new PackFixture();
        var pack = packs.Add("Pack_1", ["Pack_1"], ("a.json", Table));
        // The entry is the same object the catalogue holds, so changing it and writing the
        // catalogue again makes the listed hash disagree with the untouched zip.
        pack.Sha256 = new string('0', 64);
        packs.WriteCatalog();

        using var system = packs.NewSystem();
        var error = await Fails(system.DownloadDependencies("Pack_1"));
        Assert.IsType<InvalidDataException>(error);
        Assert.Contains("hash", error.Message);
        Assert.False(File.Exists(packs.CachedFile(pack)));
        // The trailing star also catches names that continue after ".zip", so a leftover partial
        // download under such a name would fail the test too.
        Assert.Empty(Directory.GetFiles(packs.Cache, "*.zip*"));
        // The full size is still to be downloaded, so the refused pack does not count as cached.
        Assert.Equal(pack.Size, await Done(system.GetDownloadSize("Pack_1")));
    }

    [Fact]
    public async Task ACachedPackThatWasAlteredIsRefusedAndDownloadedAgain()
    {
        using var packs = new PackFixture();
        var pack = packs.Add("Pack_1", ["Pack_1"], ("a.json", Table));
        using (var first = packs.NewSystem()) await Succeeds(first.DownloadDependencies("Pack_1"));

        var cached = packs.CachedFile(pack);
        var bytes = File.ReadAllBytes(cached);
        // Inverts one byte and keeps the length, so a comparison of sizes alone would not notice
        // the change.
        bytes[^5] ^= 0xff;
        File.WriteAllBytes(cached, bytes);

        using var second = packs.NewSystem();
        Assert.Equal(pack.Size, await Done(second.GetDownloadSize("Pack_1")));
        // The altered copy is gone after the size query, before any download has been asked for.
        Assert.False(File.Exists(cached));
        await Succeeds(second.DownloadDependencies("Pack_1"));
        Assert.Equal(File.ReadAllBytes(Path.Combine(packs.Source, "Pack_1.zip")), File.ReadAllBytes(cached));
    }

    [Theory]
    [InlineData("../evil.json")]
    [InlineData("sprites/../../evil.json")]
    [InlineData("/etc/evil.json")]
    [InlineData("sprites\\..\\..\\evil.json")]
    [InlineData("C:/evil.json")]
    public async Task APackWithAHostileEntryNameIsRefusedBeforeAnyEntryIsRead(string hostile)
    {
        using var packs = new PackFixture();
        // the catalogue is honest about the file (size and hash match) but the zip inside is hostile
        var file = PackFixture.Zip(("good.json", Table), (hostile, Table));
        // Only "good.json" is listed as a key. A hostile key would already be refused when the
        // catalogue is parsed, and the check of the zip's own entries would not be reached.
        var pack = packs.AddFile("Pack_1", ["Pack_1"], file, ["good.json"]);

        using var system = packs.NewSystem();
        var error = await Fails(system.DownloadDependencies("Pack_1"));
        Assert.Contains("unsafe entry name", error.Message);
        Assert.False(File.Exists(packs.CachedFile(pack)));
        // One bad entry name refuses the whole pack, so its harmless entry cannot be loaded
        // either.
        Assert.Contains("unsafe entry name", (await Fails(system.LoadBytes("good.json"))).Message);
        // The cache lies directly under Root, so "../evil.json" taken relative to the cache would
        // land here.
        Assert.False(File.Exists(Path.Combine(packs.Root, "evil.json")));
    }

    [Fact]
    public async Task ACatalogueUpdateIsFoundAppliedAndDropsThePacksItNoLongerLists()
    {
        using var packs = new PackFixture();
        var old = packs.Add("Pack_1", ["Pack_1"], ("a.json", Table));
        var gone = packs.Add("Old", ["Old"], ("old.json", Table));
        using var system = packs.NewSystem();
        await Succeeds(system.DownloadDependencies("Pack_1"));
        await Succeeds(system.DownloadDependencies("Old"));

        // Without automatic release the result stays readable until the test releases the handle
        // itself.
        var check = system.CheckForCatalogUpdates(autoReleaseHandle: false);
        Assert.Empty((await Done(check))!);
        check.Release();

        // Add replaces the entry of the same name with a new PackEntry, so "old" still describes
        // the former version and its cached file can be looked up below.
        var changed = packs.Add("Pack_1", ["Pack_1"], ("a.json", Encoding.UTF8.GetBytes("{\"v\":2}")));
        packs.Catalog.Packs.RemoveAll(p => p.Name == "Old");
        // Removing an entry from the list changes only memory; the system sees it once the file is
        // written.
        packs.WriteCatalog();

        check = system.CheckForCatalogUpdates(autoReleaseHandle: false);
        var ids = await Done(check);
        // The result lists catalogue ids, not pack names; "test" is the id PackFixture gives its
        // catalogue.
        Assert.Equal(["test"], ids!);
        check.Release();
        Assert.True(await Done(system.UpdateCatalogs(ids!)));

        Assert.False(File.Exists(packs.CachedFile(old)));
        Assert.False(File.Exists(packs.CachedFile(gone)));
        // The new version counts as not downloaded, and the load on the next line fetches it.
        Assert.Equal(changed.Size, await Done(system.GetDownloadSize("Pack_1")));
        Assert.Equal("{\"v\":2}", await Done(system.LoadText("a.json")));
        Assert.IsType<KeyNotFoundException>(await Fails(system.GetDownloadSize("Old")));
    }

    [Fact]
    public async Task WithoutACatalogueAtItsAddressOrInTheCacheInitialisationFails()
    {
        using var packs = new PackFixture();
        // No pack was added, so the source folder exists but holds no catalog.json.
        using var system = packs.NewSystem();
        var init = system.Initialize();
        await Fails(init);
        Assert.False(init.Result);
        Assert.False(system.IsInitialized);

        // the next operation tries again and finds it
        packs.Add("Pack_1", ["Pack_1"], ("a.json", Table));
        // Add has written the catalogue, and the same system object initializes itself within this
        // call, so an earlier failure is not final.
        Assert.True(await Done(system.GetDownloadSize("Pack_1")) > 0);
    }

    [Fact]
    public async Task ACatalogueFromTheNetworkCannotNameALocalFolder()
    {
        using var packs = new PackFixture();
        packs.Add("Pack_1", ["Pack_1"], ("a.json", Table));
        // The rest of the catalogue is valid, so the local folder in Location is what gets it
        // refused when it comes over HTTP.
        packs.Catalog.Location = packs.Source;
        var handler = new TableHandler();
        handler.Files["/packs/catalog.json"] = Encoding.UTF8.GetBytes(packs.Catalog.ToJson());
        // The handler answers in place of a server, so nothing has to listen at this address.
        using var system = new AssetSystem("http://127.0.0.1:9/packs/catalog.json", packs.Cache, handler);
        Assert.IsType<InvalidDataException>(await Fails(system.Initialize()));
    }

    [Fact]
    public void PlainHttpIsAcceptedOnlyOnThisMachine()
    {
        using var packs = new PackFixture();
        // The address is judged in the constructor, before any operation starts.
        Assert.Throws<InvalidDataException>(() => new AssetSystem("http://packs.example.com/catalog.json", packs.Cache));
        new AssetSystem("https://packs.example.com/catalog.json", packs.Cache).Dispose();
        new AssetSystem("http://127.0.0.1:8085/packs/catalog.json", packs.Cache).Dispose();
    }

    [Fact]
    public async Task APackLargerThanTheCatalogueSaysStopsDownloadingAndIsRefused()
    {
        using var packs = new PackFixture();
        var pack = packs.Add("Pack_1", ["Pack_1"], ("a.json", Table));
        var handler = new TableHandler();
        handler.Files["/packs/catalog.json"] = Encoding.UTF8.GetBytes(packs.Catalog.ToJson());
        // Sends a hundred times the declared size.
        handler.Files["/packs/Pack_1.zip"] = new byte[pack.Size * 100];
        using var system = new AssetSystem("http://127.0.0.1:9/packs/catalog.json", packs.Cache, handler);
        Assert.IsType<InvalidDataException>(await Fails(system.DownloadDependencies("Pack_1")));
        Assert.Empty(Directory.GetFiles(packs.Cache, "*.zip*"));
    }

    /// <summary>
    /// One block per pause sets the top speed: 1024 bytes per 100 ms is about 10 KB/s, and 1 byte
    /// per 20 ms is 50 bytes/s.
    /// </summary>
    [Theory]
    // 64 KB every 100 ms is above the floor of 16 KB/s: a slow pack arrives however long it takes
    [InlineData(65536, 100, false, true)]
    // 1 KB every 100 ms is under it: the download ends after one window, not after a time of the declared size
    [InlineData(1024, 100, false, false)]
    [InlineData(1024, 100, true, false)]
    // a byte every 20 ms never stalls, but it is far under the floor
    [InlineData(1, 20, true, false)]
    public async Task ADownloadFailsWhenItsBytesStayUnderTheRateFloorForAWindow(int block, int pauseMs, bool declaredHuge, bool arrives)
    {
        // The limit is static, so it outlives this test unless the finally block resets it. One
        // second keeps the failing cases short.
        DownloadDeadline.StallTimeout = TimeSpan.FromSeconds(1);
        try
        {
            using var packs = new PackFixture();
            // Random bytes hardly compress, so the zip stays near 256 KB. At 1024 bytes per 100 ms
            // it would need over 25 s, far more than the one-second window.
            var pack = packs.Add("Pack_1", ["Pack_1"], ("a.bin", System.Security.Cryptography.RandomNumberGenerator.GetBytes(256 * 1024)));
            var file = await File.ReadAllBytesAsync(Path.Combine(packs.Source, "Pack_1.zip"));
            if (declaredHuge) pack.Size = 1L << 30; // a pack declared 1 GB: no deadline is made from that
            var handler = new SlowHandler(block, TimeSpan.FromMilliseconds(pauseMs));
            handler.Files["/packs/catalog.json"] = Encoding.UTF8.GetBytes(packs.Catalog.ToJson());
            handler.Files["/packs/Pack_1.zip"] = file;
            // Only the pack is slowed; the catalogue arrives at once, so the time-out concerns the
            // pack download.
            handler.Slow.Add("/packs/Pack_1.zip");
            using var system = new AssetSystem("http://127.0.0.1:9/packs/catalog.json", packs.Cache, handler);

            var download = system.DownloadDependencies("Pack_1");
            if (arrives)
            {
                await Succeeds(download);
                return;
            }
            var error = Assert.IsType<TimeoutException>(await Fails(download));
            Assert.Contains("sent less than 16384 bytes in 1 s", error.Message, StringComparison.Ordinal);
            Assert.Empty(Directory.GetFiles(packs.Cache, "*.zip*"));
        }
        finally
        {
            DownloadDeadline.Reset();
        }
    }

    [Fact]
    public void CompletionArrivesOnTheFrameThreadAndAnAutomaticReleaseFollowsTheHandlers()
    {
        using var packs = new PackFixture();
        packs.Add("Pack_1", ["Pack_1"], ("a.json", Table));
        using var system = packs.NewSystem();
        using var host = new HeadlessHost();

        AssetHandle? handle = null;
        var calls = new List<(bool FrameThread, bool ValidInHandler)>();
        // operations started inside a frame complete inside a later frame
        var starter = new Node("starter").AddComponent<Starter>();
        starter.Begin = () =>
        {
            handle = system.DownloadDependencies("Pack_1", autoReleaseHandle: true);
            // Records whether the handler runs on the frame thread inside a frame, and whether the
            // handle is still valid at that moment.
            handle.Completed += h => calls.Add((host.Loop.IsFrameThread && host.Loop.InFrame, h.IsValid));
        };
        Assert.True(host.RunUntil(() => calls.Count > 0, 2000));

        // Comparing the whole list also proves that the handler ran exactly once.
        Assert.Equal([(true, true)], calls);
        Assert.False(handle!.IsValid);
        // The status can still be read after the release.
        Assert.Equal(AssetStatus.Succeeded, handle.Status);
        handle.Release(); // released automatically already: a second release is harmless
        handle.Release();
        Assert.False(handle.IsValid);
    }

    [Fact]
    public async Task ALoadedAssetIsDroppedByItsReleaseAndASecondReleaseDoesNothing()
    {
        using var packs = new PackFixture();
        packs.Add("Pack_1", ["Pack_1"], ("a.json", Table));
        using var system = packs.NewSystem();
        var load = system.LoadBytes("a.json");
        Assert.NotNull(await Done(load));
        Assert.NotNull(load.Result);
        load.Release();
        // Release drops the loaded bytes, so a caller has to take what it needs from Result before
        // that.
        Assert.Null(load.Result);
        Assert.False(load.IsValid);
        load.Release();
        Assert.False(load.IsValid);
    }

    private sealed class Starter : Behaviour
    {
        public Action? Begin;

        /// <summary>
        /// Runs Begin inside a frame and then clears it, so later frames do not start the operation
        /// again.
        /// </summary>
        protected override void Update()
        {
            Begin?.Invoke();
            Begin = null;
        }
    }
}
