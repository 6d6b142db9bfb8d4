/*
 * Exercises the request path of ImagesCache against a real HTTP test server: placeholder first,
 * then memory, disk, or a queued download that serves each element waiting for the same id.
 * Elements come from ImagesRig, whose Until runs frames until a condition holds and whose Requests
 * counts what the server saw. Other tests cover results that arrive late, refused ids and bodies,
 * stored file names, stores per game server, and the SaveImage component. ImagesCache, ServerList
 * and ImageLoaderQ are static state, so the class runs in the ClientState collection and not in
 * parallel with its other members.
 */
using System.Net;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine;
using Realm.Framework;
using Realm.TestServer;

namespace Realm.Client.Tests.Framework;

/// <summary>Pictures from memory, disk and the test server's picture library over real HTTP.</summary>
[Collection("ClientState")]
public sealed class ImagesCacheTests : ClientStateTest, IClassFixture<TestServerFixture>
{
    private readonly ImagesRig _rig;

    public ImagesCacheTests(TestServerFixture fixture)
    {
        fixture.Reset();
        _rig = new ImagesRig(fixture.Server);
    }

    public override void Dispose()
    {
        _rig.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TheLoaderBringsThreeDistinctShippedPlaceholders()
    {
        var pictures = new[] { _rig.Loading, _rig.Broken, _rig.None };
        Assert.All(pictures, p => Assert.True(p.Texture.Width > 8 && p.Texture.Height > 8, p.Name));
        // Pixels are turned into strings because Distinct would compare byte arrays by reference
        // and call any three of them different.
        Assert.Equal(3, pictures.Select(p => Convert.ToBase64String(p.Texture.Rgba)).Distinct().Count());
    }

    public static TheoryData<string, string, string> Kinds => new()
    {
        // kind, id, the path the server is asked for
        { "jpg", "sword_1", "/play/lib/jpg_hd/sword_1.jpg" },
        { "png", "page.3", "/play/lib/png/page.3.png" },
        { "bundle", "gold-pack", "/images/bundles/gold-pack" },
        { "guild", "17", "/play/lib/clan/17.png" },
        { "offer", "week_5", "/play/lib/specialOffers/backgrounds_hd/week_5.jpg" },
    };

    /// <summary>
    /// Maps the kind named in a theory row to the setter under test. An unknown kind throws, so a
    /// misspelled row fails instead of requesting nothing.
    /// </summary>
    private static void Ask(string kind, IWithImage element, string? id)
    {
        switch (kind)
        {
            case "jpg": ImagesCache.SetNewJPGImage(element, id); break;
            case "png": ImagesCache.SetNewPNGImage(element, id); break;
            case "bundle": ImagesCache.SetNewBundleImage(element, id); break;
            case "guild": ImagesCache.SetNewGuildImage(element, id); break;
            case "offer": ImagesCache.SetNewSpecialOfferImage(element, id); break;
            case "location": ImagesCache.SetNewLocationImage(element, id); break;
            case "avatar": ImagesCache.SetAvatarImage(element, id); break;
            case "nasos": ImagesCache.SetNasosImage(element, id); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void OneDownloadServesEveryWaitingElementThenMemoryThenDiskAfterARestart(string kind, string id, string path)
    {
        var elements = Enumerable.Range(0, 5).Select(i => ImagesRig.Element(id, "row " + i)).ToList();
        foreach (var element in elements) Ask(kind, element, id);
        // No frame has run yet, so no answer can have been applied, and all five elements show the
        // loading placeholder.
        Assert.All(elements, e => Assert.Same(_rig.Loading, e.Sprite));

        _rig.Until(() => elements.All(e => e.Finished == 1), "every element got the picture");
        // The requests are counted after the rig has settled, so that a surplus download started
        // late would be included.
        _rig.Settle();
        Assert.Equal(1, _rig.Requests(path));
        var picture = elements[0].Sprite!;
        Assert.NotSame(_rig.Broken, picture);
        Assert.Equal(64, picture.Width);
        // The elements share one sprite instance; the picture is not decoded once per element.
        Assert.All(elements, e => Assert.Same(picture, e.Sprite));

        // memory: at once, no request
        var later = ImagesRig.Element(id, "later");
        Ask(kind, later, id);
        Assert.Same(picture, later.Sprite);
        Assert.Equal(1, later.Finished);

        // disk: after a restart the picture is shown at once without a request, with the same pixels
        _rig.Restart();
        var again = ImagesRig.Element(id, "after restart");
        Ask(kind, again, id);
        Assert.Equal(1, again.Finished);
        Assert.NotNull(again.Sprite);
        Assert.NotSame(_rig.Loading, again.Sprite);
        Assert.Equal(picture.Width, again.Sprite!.Width);
        Assert.Equal(picture.Height, again.Sprite.Height);
        Assert.Equal(1, _rig.Requests(path));
        if (kind is "png" or "bundle" or "guild")
            Assert.Equal(Pixels(picture), Pixels(again.Sprite)); // lossless kinds keep every pixel
    }

    [Fact]
    public void TenDownloadsAtATimeStartedInRequestOrder()
    {
        var started = new List<string>();
        // Collects the ids from the log lines that announce a download, in the order they appear.
        // The list is locked because log entries may be raised on other threads.
        Log.Sink += entry =>
        {
            const string prefix = "downloading image from internet, ";
            if (entry.Message.StartsWith(prefix, StringComparison.Ordinal)) lock (started) started.Add(entry.Message[prefix.Length..]);
        };
        var ids = Enumerable.Range(0, 25).Select(i => "icon_" + i).ToList();
        // The delay keeps the first ten downloads busy while the queue is inspected below.
        foreach (var id in ids) _rig.Server.Faults.Set("/play/lib/jpg_hd/" + id + ".jpg", Fault.Delay(TimeSpan.FromMilliseconds(150)));
        var elements = ids.Select(id => ImagesRig.Element(id, id)).ToList();

        foreach (var element in elements) ImagesCache.SetNewJPGImage(element, element.Id);
        var queue = ImageLoaderQ.instance!;
        Assert.Equal(10, queue.Running);
        // Of 25 requests ten are running, so fifteen wait.
        Assert.Equal(15, queue.q.Count);

        var most = 0;
        // Samples the running count after each frame; its highest value must be exactly ten, so
        // the limit is reached as well as kept.
        _rig.Host.AfterFrame += () => most = Math.Max(most, queue.Running);
        _rig.Until(() => elements.All(e => e.Finished == 1), "all 25 pictures");
        Assert.Equal(10, most);
        lock (started) Assert.Equal(ids, started);
        Assert.All(elements, e => Assert.NotSame(_rig.Broken, e.Sprite));
        Assert.Equal(25, _rig.PictureRequests());
    }

    public static TheoryData<string> Failures => new() { "status", "reset", "html", "empty" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedDownloadShowsTheBrokenPlaceholderAndIsAskedAgainNextTime(string failure)
    {
        const string path = "/play/lib/png/lost.png";
        // The fault applies to one request only, so the retry further down gets a normal answer
        // from the same path.
        _rig.Server.Faults.Set(path, failure switch
        {
            "status" => Fault.Status(404, "Not Found"),
            "reset" => Fault.Reset(),
            "html" => Fault.Html(),
            _ => Fault.Empty(),
        }, times: 1);
        var element = ImagesRig.Element("lost");
        ImagesCache.SetNewPNGImage(element, "lost");
        Assert.Same(_rig.Loading, element.Sprite);
        _rig.Until(() => element.Finished == 1, "the broken placeholder");
        Assert.Same(_rig.Broken, element.Sprite);
        // A failed download may not leave a file, or the next request would find it on disk and
        // never ask the server again.
        Assert.DoesNotContain(_rig.StoredFiles(), f => f.EndsWith("lost", StringComparison.Ordinal));

        // the broken result is not remembered: the next request downloads again, and this time it works
        var retry = ImagesRig.Element("lost");
        ImagesCache.SetNewPNGImage(retry, "lost");
        _rig.Until(() => retry.Finished == 1, "the picture on the second try");
        Assert.NotSame(_rig.Broken, retry.Sprite);
        Assert.Equal(2, _rig.Requests(path));
    }

    [Fact]
    public void ALateResultIsAppliedOnlyWhileTheElementStillAsksForIt()
    {
        // The delay makes "slow" arrive after "fast", with its row reused and its other element
        // destroyed by then.
        _rig.Server.Faults.Set("/play/lib/jpg_hd/slow.jpg", Fault.Delay(TimeSpan.FromMilliseconds(300)));
        var row = ImagesRig.Element("slow");
        var gone = ImagesRig.Element("slow", "destroyed row");
        ImagesCache.SetNewJPGImage(row, "slow");
        ImagesCache.SetNewJPGImage(gone, "slow");
        gone.Image.Node.Destroy();

        // the row is reused for another record before the first picture came
        row.Id = "fast";
        ImagesCache.SetNewJPGImage(row, "fast");
        _rig.Until(() => row.Finished == 1, "the second picture");
        var fast = row.Sprite;
        // The sprite's name ends in its id, which shows that the row has the second picture and
        // not the first.
        Assert.Equal("packedJPG_fast", fast!.Name);

        _rig.Settle();
        // Two elements waited for "slow", and it was still downloaded once.
        Assert.Equal(1, _rig.Requests("/play/lib/jpg_hd/slow.jpg"));
        Assert.Same(fast, row.Sprite);
        Assert.Equal(1, row.Finished);
        // A destroyed element is passed over without being finished, and the late result causes no
        // error line either.
        Assert.Equal(0, gone.Finished);
        Assert.DoesNotContain(Lines(LogLevel.Error), l => l.Message.Contains("slow", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("jpg")]
    [InlineData("png")]
    [InlineData("location")]
    public void NoneOrNullShowsTheNonePlaceholderAtOnceWithoutARequest(string kind)
    {
        foreach (var id in new[] { "none", null })
        {
            var element = ImagesRig.Element(id);
            Ask(kind, element, id);
            // Two frames give a wrongly queued download time to replace the placeholder or to
            // finish the element twice.
            _rig.Host.Step(2);
            Assert.Same(_rig.None, element.Sprite);
            Assert.Equal(1, element.Finished);
        }
        Assert.Equal(0, _rig.PictureRequests());
    }

    [Fact]
    public void AnEightByEightPictureCountsAsBrokenAndLeavesNothingBehind()
    {
        // The server answers with a valid PNG, so it is the 8x8 size alone that makes the picture
        // count as broken.
        _rig.Server.ServeFile("/play/lib/png/tiny.png", ImagesRig.Png(8, 8), "image/png");
        var element = ImagesRig.Element("tiny");
        ImagesCache.SetNewPNGImage(element, "tiny");
        _rig.Until(() => element.Finished == 1, "an answer");
        Assert.Same(_rig.Broken, element.Sprite);
        Assert.False(ImagesCache.PNGs!.sprites.ContainsKey("tiny"));
        // Restart saves the stores and loads them again, so a tiny picture remembered by mistake
        // would now show up as a file or in the header.
        _rig.Restart();
        Assert.DoesNotContain(_rig.StoredFiles(), f => f.EndsWith("tiny", StringComparison.Ordinal));
        Assert.DoesNotContain("tiny", ImagesCache.PNGs!.names);
    }

    [Theory]
    [InlineData("offer", "/play/lib/specialOffers/backgrounds_hd/w1.jpg", true)]
    [InlineData("png", "/play/lib/png/w1.png", false)]
    public void AJpegStoreKeepsTheReceivedBytesAndAPngStoreARePngEncoding(string kind, string path, bool jpegStore)
    {
        var rgba = new byte[40 * 30 * 4];
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 13);
        // Both rows are served the same kind of JPEG, even under a .png path, so the store alone
        // decides what is written.
        var served = Realm.Engine.Rendering.PngWriter.EncodeJpeg(40, 30, rgba);
        _rig.Server.ServeFile(path, served, "image/jpeg");
        var element = ImagesRig.Element("w1");
        Ask(kind, element, "w1");
        _rig.Until(() => element.Finished == 1, "the picture");
        Assert.Equal(40, element.Sprite!.Width);

        var store = kind == "offer" ? ImagesCache.specialOffers! : ImagesCache.PNGs!;
        var stored = File.ReadAllBytes(Path.Combine(store.folderPath, "w1"));
        if (jpegStore)
        {
            Assert.Equal(served, stored);
        }
        else
        {
            // These are the first four bytes of the PNG signature: the PNG store did not keep the
            // JPEG it received.
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, stored.Take(4));
            // Compared with the shown sprite and not with rgba, since JPEG has already changed the
            // pixels before they arrive; the PNG encoding must add no further loss.
            Assert.Equal(Pixels(element.Sprite), Pixels(Realm.Engine.Rendering.Sprite.FromTexture(Realm.Engine.Rendering.Texture.Decode(stored, "w1"))));
        }
    }

    /// <summary>
    /// The two ids cover both templates: server 0 takes its emblems from clan_hd, server 3 from
    /// clan.
    /// </summary>
    [Theory]
    [InlineData(0, "/play/lib/clan_hd/9.png")]
    [InlineData(3, "/play/lib/clan/9.png")]
    public void GuildIconsAreKeptPerServerAndTheirTemplateFollowsTheServerId(int serverId, string path)
    {
        ServerList.current = new ServerInfo { id = serverId };
        // Has to follow the change of ServerList.current, because it reopens the guild store in
        // the folder of the current server.
        ImagesCache.ReloadServerDependent();
        Assert.Equal(Path.Combine(_rig.LocalLib, "Atlases", serverId + "/packedGuildIcons") + Path.DirectorySeparatorChar,
            ImagesCache.guildIcons!.folderPath);

        var element = ImagesRig.Element("9");
        ImagesCache.SetNewGuildImage(element, "9");
        _rig.Until(() => element.Finished == 1, "the emblem");
        Assert.NotSame(_rig.Broken, element.Sprite);
        Assert.Equal(1, _rig.Requests(path));

        // the next server change saves the emblem into this server's store
        ServerList.current = new ServerInfo { id = serverId + 1 };
        ImagesCache.ReloadServerDependent();
        // The neighbouring server has its own folder, so emblem 9 is unknown there; going back
        // finds it, which proves it was saved on the way out.
        Assert.False(ImagesCache.guildIcons!.HasLocalImage("9"));
        ServerList.current = new ServerInfo { id = serverId };
        ImagesCache.ReloadServerDependent();
        Assert.True(ImagesCache.guildIcons!.HasLocalImage("9"));
    }

    [Fact]
    public void TheLoaderTestAsksForItsFakePicturesOnAClickAndSaveImageWritesItsSprite()
    {
        var test = new Node("loader test").AddComponent<ImageLoaderTest>();
        // The component is switched off while n and img are set, so that enabling it builds the
        // handlers from these values.
        test.Enabled = false;
        test.n = 3;
        test.img = ImagesRig.Element(null).Image;
        test.Enabled = true;
        Assert.Equal(["fakeImg_0", "fakeImg_1", "fakeImg_2"], test.handlers.Select(h => h.id));
        Assert.All(test.handlers, h => Assert.Same(test.img, h.image));
        test.RequestAll();
        _rig.Settle();
        for (var i = 0; i < 3; i++) Assert.Equal(1, _rig.Requests("/play/lib/jpg_hd/fakeImg_" + i + ".jpg"));

        var shown = ImagesRig.Element("kept");
        ImagesCache.SetNewJPGImage(shown, "kept");
        _rig.Until(() => shown.Finished == 1, "a picture");
        shown.Image.Node.AddComponent<SaveImage>();
        _rig.Host.Step(2);
        // SaveImage names the file after the sprite, here the store's prefix packedJPG_ and the
        // id.
        var written = Path.Combine(SaveImage.FolderPath, "packedJPG_kept.png");
        Assert.Equal(Path.Combine(_rig.DataPath, "#Realm", "TMP", "packedJPG_kept.png"), written);
        var decoded = Engine.Rendering.Texture.Decode(File.ReadAllBytes(written));
        // The written picture has the size of the sprite's whole texture, not merely of its
        // region.
        Assert.Equal((shown.Sprite!.Texture.Width, shown.Sprite.Texture.Height), (decoded.Width, decoded.Height));
    }

    /// <summary>
    /// The NUL becomes an underscore. Of the six characters in "../../" only the third dot stays:
    /// the first one, both dots that follow a dot, and the slashes are replaced, giving "___.__".
    /// An empty name falls back to "sprite".
    /// </summary>
    [Theory]
    [InlineData("nul\0inside", "nul_inside.png")]
    [InlineData("../../escape", "___.__escape.png")]
    [InlineData("", "sprite.png")]
    public void SaveImageNamesItsFileThroughTheSanitiser(string spriteName, string expected)
    {
        var element = ImagesRig.Element(null);
        element.Image.Sprite = new Engine.Rendering.Sprite(Engine.Rendering.Texture.Solid(3, 2, Engine.Rendering.Color.White), name: spriteName);
        element.Image.Node.AddComponent<SaveImage>();
        _rig.Host.Step(2);
        Assert.Equal([expected], Directory.GetFiles(SaveImage.FolderPath).Select(Path.GetFileName));
    }

    [Fact]
    public void SaveImageWritesASpriteOfAVeryLongNameUnderANameTheFileSystemTakes()
    {
        var element = ImagesRig.Element(null);
        element.Image.Sprite = new Engine.Rendering.Sprite(Engine.Rendering.Texture.Solid(3, 2, Engine.Rendering.Color.White), name: new string('n', 300));
        element.Image.Node.AddComponent<SaveImage>();
        _rig.Host.Step(2);
        var file = Assert.Single(Directory.GetFiles(SaveImage.FolderPath));
        // The 300 letters are cut to SafeFileName.MaxLength first and the extension is added
        // afterwards, so the full file name is four characters longer than that limit.
        Assert.Equal(new string('n', SafeFileName.MaxLength) + ".png", Path.GetFileName(file));
    }

    public static TheoryData<string> Oversized => new() { "body", "width", "height" };

    [Theory]
    [MemberData(nameof(Oversized))]
    public void AnOversizedBodyOrPictureIsRefused(string what)
    {
        // Each case breaks one limit alone. The body exceeds MaxBytes by the length of the PNG in
        // front of the padding, and 4097 is one pixel over the permitted 4096 on one side while
        // the other side is 1.
        var body = what switch
        {
            // a valid picture followed by padding past the limit
            "body" => ImagesRig.Png(64, 64).Concat(new byte[Engine.Rendering.PictureBytes.MaxBytes]).ToArray(),
            "width" => ImagesRig.Png(4097, 1),
            _ => ImagesRig.Png(1, 4097),
        };
        _rig.Server.ServeFile("/play/lib/png/huge.png", body, "image/png");
        var element = ImagesRig.Element("huge");
        ImagesCache.SetNewPNGImage(element, "huge");
        _rig.Until(() => element.Finished == 1, "an answer");
        Assert.Same(_rig.Broken, element.Sprite);
        Assert.DoesNotContain(_rig.StoredFiles(), f => f.EndsWith("huge", StringComparison.Ordinal));
        // The log has to name the right limit: the body's size in bytes, or the picture's
        // dimensions.
        Assert.Contains(what == "body" ? "bytes" : "more than 4096x4096", AllLogText());
    }

    public static TheoryData<string> HostilePictures => new(HostileInputs.All.Where(i => i.Kind == HostileKind.Picture).Select(i => i.Name));

    [Theory]
    [MemberData(nameof(HostilePictures))]
    public void ADownloadedPictureBombIsRefusedAndNotStored(string name)
    {
        _rig.Server.ServeFile("/play/lib/png/bomb.png", HostileInputs.Named(name).Bytes(), "image/png");
        var element = ImagesRig.Element("bomb");
        ImagesCache.SetNewPNGImage(element, "bomb");
        _rig.Until(() => element.Finished == 1, "an answer");
        Assert.Same(_rig.Broken, element.Sprite);
        // Searches for the id anywhere in the path, so a leftover under a longer name would be
        // noticed too.
        Assert.DoesNotContain(_rig.StoredFiles(), f => f.Contains("bomb", StringComparison.Ordinal));
        Assert.Contains("/play/lib/png/bomb.png", AllLogText());
    }

    /// <summary>
    /// The first name is looked up in HostileInputs and must match an entry there exactly; the
    /// second is recognised by its "a sparse" prefix and built by the test itself.
    /// </summary>
    public static TheoryData<string> StoredDamage => new() { "png 64x64 whose pixels inflate to 1 GiB", "a sparse file of 1.9 GB" };

    [Theory]
    [MemberData(nameof(StoredDamage))]
    public void AStoredPictureBombOrOversizedFileIsNotReadAndThePictureIsDownloadedAgain(string what)
    {
        var path = Path.Combine(ImagesCache.PNGs!.folderPath, "stored");
        Directory.CreateDirectory(ImagesCache.PNGs.folderPath);
        const long sparse = 1_900_000_000;
        if (what.StartsWith("a sparse", StringComparison.Ordinal))
            using (var file = File.Create(path)) file.SetLength(sparse);
        else File.WriteAllBytes(path, HostileInputs.Named(what).Bytes());
        _rig.Server.ServeFile("/play/lib/png/stored.png", ImagesRig.Png(16, 16), "image/png");

        var element = ImagesRig.Element("stored");
        ImagesCache.SetNewPNGImage(element, "stored");
        _rig.Until(() => element.Finished == 1, "an answer");

        Assert.Equal(16, element.Sprite!.Width);
        Assert.Equal(1, _rig.Requests("/play/lib/png/stored.png"));
        // No save is called in this test: the download itself has replaced the damaged file with
        // the 16x16 picture.
        Assert.Equal(16, Engine.Rendering.PictureBytes.Decode(File.ReadAllBytes(path), "again", path).Width);
        // The oversized file is moved aside under the broken suffix with its length unchanged, not
        // deleted.
        if (what.StartsWith("a sparse", StringComparison.Ordinal))
            Assert.Equal(sparse, new FileInfo(path + Engine.Platform.SavedFile.BrokenSuffix).Length);
    }

    /// <summary>
    /// Counterpart to the 4097 cases above: exactly 4096 on one side is still accepted.
    /// </summary>
    [Fact]
    public void TheLargestAllowedPictureIsShown()
    {
        _rig.Server.ServeFile("/play/lib/png/wide.png", ImagesRig.Png(4096, 2), "image/png");
        var element = ImagesRig.Element("wide");
        ImagesCache.SetNewPNGImage(element, "wide");
        _rig.Until(() => element.Finished == 1, "an answer");
        Assert.Equal(4096, element.Sprite!.Width);
    }

    /// <summary>
    /// Ids with separators, dot names, spaces, URL syntax, a drive prefix or too many characters. A
    /// slash is permitted for the nasos kind only between non-empty parts, so "12//red" and
    /// "/12/red" are refused although "12/blue/solid_bg" is valid.
    /// </summary>
    public static TheoryData<string, string> HostileIds => new()
    {
        { "jpg", "../../x" },
        { "jpg", "a/b" },
        { "png", ".." },
        { "png", "." },
        { "bundle", new string('a', 129) },
        { "png", "a b" },
        { "png", "x\\y" },
        { "bundle", "%2e%2e" },
        { "jpg", "/etc/passwd" },
        { "png", "C:x" },
        { "jpg", "a?b=c" },
        { "jpg", "a#b" },
        { "nasos", "12/../../x" },
        { "nasos", "12//red" },
        { "nasos", "/12/red" },
        { "avatar", "../x" },
    };

    [Theory]
    [MemberData(nameof(HostileIds))]
    public void AHostileIdNeverReachesAUrlOrTheFileSystem(string kind, string id)
    {
        // The list is taken before the request, so any file that the id causes to appear, even
        // through the save below, makes the two lists differ.
        var before = DataFiles();
        var element = ImagesRig.Element(id);
        Ask(kind, element, id);
        _rig.Host.Step(3);
        // A refused id ends like a failed download, with the broken placeholder and one finish, so
        // the element is not left waiting.
        Assert.Same(_rig.Broken, element.Sprite);
        Assert.Equal(1, element.Finished);
        _rig.Host.Step(3);
        ImagesCache.Save();
        Assert.Equal(0, _rig.PictureRequests());
        Assert.Equal(before, DataFiles());
    }

    /// <summary>Every file in the data folder and next to it, headers left out (a save rewrites them).</summary>
    private List<string> DataFiles()
    {
        var parent = Path.GetDirectoryName(_rig.DataPath)!;
        // The parent folder is searched, without its subfolders, for a file named "x", the last
        // part of several ids that try to climb out. Ordinal sorting makes two lists comparable
        // whatever order the file system returns.
        return Directory.GetFiles(_rig.DataPath, "*", SearchOption.AllDirectories)
            .Concat(Directory.GetFiles(parent, "x"))
            .Where(f => !f.EndsWith(ImagesCache.jsonPath, StringComparison.Ordinal))
            .OrderBy(f => f, StringComparer.Ordinal).ToList();
    }

    [Fact]
    public void AFactionWarIdKeepsItsSlashesInTheUrlAndGetsASafeFileName()
    {
        var element = ImagesRig.Element("12/blue/solid_bg");
        ImagesCache.SetNasosImage(element, "12/blue/solid_bg");
        _rig.Until(() => element.Finished == 1, "the picture");
        Assert.NotSame(_rig.Broken, element.Sprite);
        Assert.Equal(1, _rig.Requests("/play/lib/clan/12/blue/solid_bg.png"));
        // The URL keeps the slashes, while on disk each becomes "~" so that the id stays one file
        // name in one folder.
        Assert.Contains(Path.Combine("BigImages", "factionWars", "12~blue~solid_bg"), _rig.StoredFiles());

        _rig.Restart();
        var again = ImagesRig.Element("12/blue/solid_bg");
        ImagesCache.SetNasosImage(again, "12/blue/solid_bg");
        _rig.Until(() => again.Finished == 1, "the picture from disk");
        Assert.Equal(1, _rig.Requests("/play/lib/clan/12/blue/solid_bg.png"));
    }

    [Fact]
    public void IdsThatOnceSharedAFileKeepTheirOwnPicturesAndAPictureUnderItsFormerNameIsStillFound()
    {
        var longId = new string('x', 100);
        // "a/b" and "a_b" would collide if a slash were stored as an underscore. The two long ids
        // differ in their last character alone and would collide if names were simply cut.
        string[] ids = ["a/b", "a_b", longId + "/1", longId + "/2"];
        var shown = new Dictionary<string, byte[]>();
        foreach (var id in ids)
        {
            var element = ImagesRig.Element(id);
            ImagesCache.SetNasosImage(element, id);
            _rig.Until(() => element.Finished == 1, id);
            shown[id] = Pixels(element.Sprite!);
        }
        // The served pictures must differ from one another, or a mix-up of files would go
        // unnoticed in the comparison after the restart.
        Assert.Equal(ids.Length, shown.Values.Select(Convert.ToBase64String).Distinct().Count());
        ImagesCache.Save();

        // a picture stored under the name a former version gave it
        var folder = ImagesCache.factionWars!.folderPath;
        // The underscore form of "12/red/solid_bg". The width of 12 identifies this file when the
        // picture is shown later.
        File.WriteAllBytes(Path.Combine(folder, "12_red_solid_bg"), ImagesRig.Png(12, 12));
        _rig.Restart();

        foreach (var id in ids)
        {
            var again = ImagesRig.Element(id);
            ImagesCache.SetNasosImage(again, id);
            _rig.Until(() => again.Finished == 1, id + " from disk");
            Assert.Equal(shown[id], Pixels(again.Sprite!));
        }
        var former = ImagesRig.Element("12/red/solid_bg");
        ImagesCache.SetNasosImage(former, "12/red/solid_bg");
        _rig.Until(() => former.Finished == 1, "the picture under its former name");
        Assert.Equal(12, former.Sprite!.Width);
        // Finding the picture under its former name also stores it under the present one with "~",
        // and no request is made for it.
        Assert.True(File.Exists(Path.Combine(folder, "12~red~solid_bg")));
        Assert.Equal(0, _rig.Requests("/play/lib/clan/12/red/solid_bg.png"));
        // One download per id in the first round is the total; the whole second round came from
        // disk.
        Assert.Equal(ids.Length, _rig.PictureRequests());
    }

    [Fact]
    public void PicturesTravelWithoutTheSessionCookies()
    {
        ServerConnector.InitHttpClient();
        // The cookie is registered for the very address the pictures come from, so a picture
        // client that shared this container would send it.
        ServerConnector.cookies.Add(_rig.Server.BaseAddress, new Cookie("chid", "42"));
        // Called after the cookie is in place, so the client under test is created while there is
        // something it could pick up.
        ImageHTTPLoaderTask.InitHttpClient();
        var element = ImagesRig.Element("plain");
        ImagesCache.SetNewJPGImage(element, "plain");
        _rig.Until(() => element.Finished == 1, "the picture");
        var request = Assert.Single(_rig.Server.Journal.EntriesFor("/play/lib/jpg_hd/plain.jpg"));
        Assert.Empty(request.Cookies);
    }

    /// <summary>
    /// Copies just the sprite's region out of its texture, which may be a whole atlas page, so that
    /// equal pictures compare equal wherever they were packed.
    /// </summary>
    private static byte[] Pixels(Engine.Rendering.Sprite sprite)
    {
        var region = sprite.Region;
        var texture = sprite.Texture;
        var result = new byte[(int)region.Width * (int)region.Height * 4];
        // A row starts at byte ((Y + row) * texture width + X) * 4. For a region at (64, 0) in a
        // texture 128 wide, row 1 starts at (128 + 64) * 4 = 768, and a region width of 64 copies
        // 256 bytes.
        for (var row = 0; row < (int)region.Height; row++)
            Buffer.BlockCopy(texture.Rgba, (((int)region.Y + row) * texture.Width + (int)region.X) * 4, result, row * (int)region.Width * 4, (int)region.Width * 4);
        return result;
    }
}
