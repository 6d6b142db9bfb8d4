/*
 * Checks what ImagesCache keeps on disk: atlas stores with pack_N page files and a JSON header,
 * stores with one file per picture, and the single file of a LocationObjectsAtlas. A typical test
 * requests pictures through the rig, saves or restarts, changes files in a store's folder and asks
 * again. Whether a picture came from disk shows in two ways: the element finishes within the
 * request call itself, and the server's request count stays the same. The rig's Restart saves
 * before it loads, so tests that plant broken files call ImagesCache.Load directly.
 */
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

/// <summary>The disk stores: atlas pages and their header, file store headers, saving that fails.</summary>
[Collection("ClientState")]
public sealed class ImageStoreTests : ClientStateTest, IClassFixture<TestServerFixture>
{
    private readonly ImagesRig _rig;

    public ImageStoreTests(TestServerFixture fixture)
    {
        fixture.Reset();
        _rig = new ImagesRig(fixture.Server);
    }

    public override void Dispose()
    {
        _rig.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Gives all four bytes of a pixel the value seed plus the pixel index modulo 251, wrapped to a
    /// byte: with seed 9, pixel 0 is 9 and pixel 250 is 259 - 256 = 3. Different seeds therefore
    /// tell pictures apart from their first pixel on.
    /// </summary>
    private static Texture Picture(int width, int height, byte seed)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)(seed + i / 4 % 251);
        return new Texture(width, height, rgba);
    }

    /// <summary>
    /// A page side of 2048 holds 16 pictures of 128, so a page takes 16 * 16 = 256. That fills one
    /// page exactly, which leaves no room for padding, and 300 pictures spill 44 onto a second.
    /// </summary>
    [Theory]
    [InlineData(256, 1)]
    [InlineData(300, 2)]
    public void SameSizedPicturesFillWholePages(int count, int pages)
    {
        var pictures = Enumerable.Range(0, count).Select(i => ("p" + i, Picture(128, 128, (byte)i))).ToList();
        var packed = AtlasPacker.Pack(pictures, "page", out var tooLarge);
        Assert.Empty(tooLarge);
        Assert.Equal(pages, packed.Count);
        Assert.Equal(count, packed.Sum(p => p.Placed.Count));
    }

    [Fact]
    public void MixedSizesKeepTheirSizeNeverOverlapAndLargePicturesStayOut()
    {
        // "wide" and "tall" reach the 2048 limit on one side and must still be packed; "huge" is
        // one pixel over it and must be returned in tooLarge instead.
        var pictures = new List<(string, Texture)>
        {
            ("small", Picture(16, 16, 1)), ("wide", Picture(2048, 100, 2)), ("tall", Picture(40, 2048, 3)),
            ("huge", Picture(2049, 10, 4)), ("odd", Picture(333, 77, 5)),
        };
        pictures.AddRange(Enumerable.Range(0, 40).Select(i => ("n" + i, Picture(200 + i, 150, (byte)i))));
        var packed = AtlasPacker.Pack(pictures, "page", out var tooLarge);

        Assert.Equal(["huge"], tooLarge);
        Assert.All(packed, p => Assert.NotEmpty(p.Placed));
        var sizes = pictures.ToDictionary(p => p.Item1, p => p.Item2);
        foreach (var page in packed)
        {
            Assert.InRange(page.Texture.Width, 1, 2048);
            Assert.InRange(page.Texture.Height, 1, 2048);
            foreach (var (id, rect) in page.Placed)
            {
                Assert.Equal(sizes[id].Width, rect.Width);
                Assert.Equal(sizes[id].Height, rect.Height);
                Assert.True(rect.Right <= page.Texture.Width && rect.Bottom <= page.Texture.Height, id + " lies outside its page");
                // the pixels went where the rectangle says
                var (x, y) = ((int)rect.X, (int)rect.Y);
                Assert.Equal(sizes[id].Rgba[..4], page.Texture.Rgba.AsSpan(((y * page.Texture.Width) + x) * 4, 4).ToArray());
            }
            // Each pair on a page is compared by rectangle; the id check skips a picture against
            // itself.
            foreach (var (a, ra) in page.Placed)
                foreach (var (b, rb) in page.Placed)
                    if (a != b) Assert.True(ra.Intersect(rb).IsEmpty, a + " overlaps " + b);
        }
        // Of the 45 pictures all but "huge" are placed, 44 in total, so none is lost or placed
        // twice.
        Assert.Equal(pictures.Count - 1, packed.Sum(p => p.Placed.Count));
    }

    [Fact]
    public void AtlasPagesSurviveARestartAndOnlyNewPagesAreWrittenAgain()
    {
        var first = Enumerable.Range(0, 3).Select(i => ImagesRig.Element("a" + i, "a" + i)).ToList();
        foreach (var e in first) ImagesCache.SetNewJPGImage(e, e.Id);
        _rig.Until(() => first.All(e => e.Finished == 1), "first pictures");
        _rig.Restart();

        var page0 = Path.Combine(ImagesCache.JPGs!.folderPath, "pack_0");
        // Time and content are both recorded: identical bytes alone would not reveal that the page
        // had been written again.
        var written = File.GetLastWriteTimeUtc(page0);
        var bytes = File.ReadAllBytes(page0);
        Assert.Equal(1, ImagesCache.JPGs.pages);
        Assert.Empty(ImagesCache.JPGs.ChangedPages);

        // new pictures go to a new page; the old page is neither repacked nor re-encoded
        var second = ImagesRig.Element("b0", "b0");
        ImagesCache.SetNewJPGImage(second, "b0");
        _rig.Until(() => second.Finished == 1, "second picture");
        // The second save has nothing new to store, and neither save may touch page 0.
        ImagesCache.Save();
        ImagesCache.Save();
        Assert.Equal(written, File.GetLastWriteTimeUtc(page0));
        Assert.Equal(bytes, File.ReadAllBytes(page0));
        Assert.Equal(2, ImagesCache.JPGs.pages);

        _rig.Restart();
        var all = first.Select(e => e.Id!).Append("b0").Select(id => ImagesRig.Element(id, "again " + id)).ToList();
        foreach (var e in all) ImagesCache.SetNewJPGImage(e, e.Id);
        // Checked with no frame run in between, so the pictures have to come from the reloaded
        // pages inside the request call.
        Assert.All(all, e => Assert.Equal(1, e.Finished));
        Assert.All(all, e => Assert.Equal(64, e.Sprite!.Width));
        // The three first pictures and b0 were downloaded once each; the two restarts added no
        // request.
        Assert.Equal(4, _rig.PictureRequests());
    }

    [Fact]
    public void AHeaderNamingAMissingFileDropsTheEntryAndDownloadsAgain()
    {
        var png = ImagesRig.Element("p1");
        var jpgs = new[] { ImagesRig.Element("j1"), ImagesRig.Element("j2") };
        ImagesCache.SetNewPNGImage(png, "p1");
        ImagesCache.SetNewJPGImage(jpgs[0], "j1");
        _rig.Until(() => png.Finished == 1 && jpgs[0].Finished == 1, "first pictures");
        // Saving here closes page 0 with j1 alone, so j2 lands on page 1 and the two can be
        // damaged independently.
        ImagesCache.Save();
        ImagesCache.SetNewJPGImage(jpgs[1], "j2");
        _rig.Until(() => jpgs[1].Finished == 1, "second page's picture");
        ImagesCache.Save();
        Assert.Equal(2, ImagesCache.JPGs!.pages);

        // Both headers still name what is deleted here. The save within Restart does not write
        // these files again, so loading meets entries without a file.
        File.Delete(Path.Combine(ImagesCache.PNGs!.folderPath, "p1"));
        File.Delete(Path.Combine(ImagesCache.JPGs.folderPath, "pack_1"));
        _rig.Restart();

        var again = new[] { ImagesRig.Element("p1"), ImagesRig.Element("j1"), ImagesRig.Element("j2") };
        ImagesCache.SetNewPNGImage(again[0], "p1");
        ImagesCache.SetNewJPGImage(again[1], "j1");
        ImagesCache.SetNewJPGImage(again[2], "j2");
        Assert.Equal(1, again[1].Finished); // page 0 is intact
        Assert.Same(_rig.Loading, again[0].Sprite);
        Assert.Same(_rig.Loading, again[2].Sprite);
        _rig.Until(() => again.All(e => e.Finished == 1), "pictures downloaded again");
        Assert.All(again, e => Assert.NotSame(_rig.Broken, e.Sprite));
        // The pictures whose files vanished were requested twice, j1 on the intact page once.
        Assert.Equal(2, _rig.Requests("/play/lib/png/p1.png"));
        Assert.Equal(1, _rig.Requests("/play/lib/jpg_hd/j1.jpg"));
        Assert.Equal(2, _rig.Requests("/play/lib/jpg_hd/j2.jpg"));

        // A further restart shows that the repeated downloads were stored again, both as a file
        // and in the atlas.
        _rig.Restart();
        Assert.True(File.Exists(Path.Combine(ImagesCache.PNGs!.folderPath, "p1")));
        Assert.True(ImagesCache.JPGs!.HasLocalImage("j2"));
    }

    [Fact]
    public void AFileOnDiskWithoutAHeaderEntryIsShownAndJoinsTheHeader()
    {
        var folder = ImagesCache.PNGs!.folderPath;
        // The file is placed behind the store's back, so its name is absent from the header. The
        // request finds it by file name, without a download, and the next save lists it.
        File.WriteAllBytes(Path.Combine(folder, "loose"), ImagesRig.Png(20, 10));
        var element = ImagesRig.Element("loose");
        ImagesCache.SetNewPNGImage(element, "loose");
        Assert.Equal(20, element.Sprite!.Width);
        ImagesCache.Save();
        Assert.Contains("\"loose\"", File.ReadAllText(Path.Combine(folder, ImagesCache.jsonPath)));
        Assert.Equal(0, _rig.PictureRequests());
    }

    [Fact]
    public void ABrokenHeaderOrPageStartsTheStoreEmptyInsteadOfStoppingTheClient()
    {
        // Two different failures: the PNG header is not JSON at all, while the JPG header parses
        // but names a page whose file is no picture.
        File.WriteAllText(Path.Combine(ImagesCache.PNGs!.folderPath, ImagesCache.jsonPath), "{not json");
        File.WriteAllText(Path.Combine(ImagesCache.JPGs!.folderPath, ImagesCache.jsonPath),
            "{\"pages\":1,\"rectsByName\":{\"x1\":{\"Item1\":0,\"Item2\":{\"x\":0,\"y\":0,\"width\":64,\"height\":64}}}}");
        File.WriteAllText(Path.Combine(ImagesCache.JPGs.folderPath, "pack_0"), "not a picture");
        ImagesCache.Load(); // opened again from disk; a restart's save first would overwrite the broken files
        Assert.Empty(ImagesCache.PNGs!.names);
        Assert.False(ImagesCache.JPGs!.HasLocalImage("x1"));
        Assert.Contains(Lines(LogLevel.Warn), l => l.Message.Contains("page 0 unusable", StringComparison.Ordinal));

        var element = ImagesRig.Element("x1");
        ImagesCache.SetNewJPGImage(element, "x1");
        _rig.Until(() => element.Finished == 1, "the picture downloaded");
        Assert.NotSame(_rig.Broken, element.Sprite);
    }

    [Fact]
    public void APageSmallerThanItsRectanglesIsRepairedAtTheFirstRequestAndItsPicturesDownloadedAgain()
    {
        var folder = ImagesCache.JPGs!.folderPath;
        // The page below is 32x32, so "big" at 64x64 reaches outside it while "small" at 16x16
        // would fit. The damage still removes both entries, which is the 2 in the repair message.
        File.WriteAllText(Path.Combine(folder, ImagesCache.jsonPath),
            "{\"pages\":1,\"rectsByName\":{"
            + "\"big\":{\"Item1\":0,\"Item2\":{\"x\":0,\"y\":0,\"width\":64,\"height\":64}},"
            + "\"small\":{\"Item1\":0,\"Item2\":{\"x\":0,\"y\":0,\"width\":16,\"height\":16}}}}");
        File.WriteAllBytes(Path.Combine(folder, "pack_0"), ImagesRig.Png(32, 32));
        ImagesCache.Load(); // opened again from disk, without the save of a restart

        var element = ImagesRig.Element("big");
        ImagesCache.SetNewJPGImage(element, "big");
        // Loading alone did not reveal the damage; this request does, and the element gets the
        // loading placeholder while the picture is fetched again.
        Assert.Same(_rig.Loading, element.Sprite);
        Assert.Contains(Lines(LogLevel.Warn), l => l.Message.StartsWith("Local image atlas is damaged and will be repaired.\n", StringComparison.Ordinal));
        Assert.Contains(Lines(LogLevel.Warn), l => l.Message == "Broken Atlas repair complete.\nAtlas id 0, images removed 2");
        // the other picture of the damaged page is not shown from it either
        Assert.False(ImagesCache.JPGs!.HasLocalImage("small"));
        _rig.Until(() => element.Finished == 1, "the picture downloaded again");
        Assert.NotSame(_rig.Broken, element.Sprite);
        Assert.Equal(1, _rig.Requests("/play/lib/jpg_hd/big.jpg"));

        ImagesCache.Save();
        Assert.True(Texture.TryReadSize(File.ReadAllBytes(Path.Combine(folder, "pack_0")), out var width, out var height));
        // The repaired page stays as a 2x2 picture in place of the damaged one. It keeps index 0
        // occupied, so page numbers do not shift and "big" goes to page 1.
        Assert.Equal((2, 2), (width, height));
        Assert.Equal(1, ImagesCache.JPGs.rectsByName["big"].Item1); // packed into a new page after the repaired one
    }

    [Fact]
    public void TheAtlasHeaderRecordsPageAndRectangleFromTheBottomLeft()
    {
        var store = ImagesCache.avatars!;
        // Two pictures of different height saved together share page 0, so at least one of them
        // does not span the page and its recorded y can be told from a row counted from the top.
        store.SaveTexture("tall", Picture(32, 32, 1), null);
        store.SaveTexture("low", Picture(32, 16, 2), null);
        store.Save();

        var header = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(store.folderPath, ImagesCache.jsonPath)));
        Assert.Equal(1, (int)header["pages"]!);
        var low = header["rectsByName"]!["low"]!;
        Assert.Equal(0, (int)low["Item1"]!);
        var rect = low["Item2"]!;
        var (x, y, w, h) = ((float)rect["x"]!, (float)rect["y"]!, (float)rect["width"]!, (float)rect["height"]!);
        Assert.Equal((32f, 16f), (w, h));
        Assert.True(File.Exists(Path.Combine(store.folderPath, "pack_0")));

        // the pixels found again under the recorded rectangle are the picture's own
        ImagesCache.Load();
        var element = ImagesRig.Element("low");
        ImagesCache.avatars!.SetImage(element, "low");
        Assert.Equal(1, element.Finished);
        var page = ImagesCache.avatars.atlases[0];
        var region = element.Sprite!.Region;
        // The header counts y from the bottom edge, Region from the top row. On a page 48 high, a
        // rectangle 16 high recorded at y 0 starts at row 48 - 0 - 16 = 32.
        Assert.Equal(page.Height - y - h, region.Y);
        Assert.Equal(x, region.X);
        var expected = Picture(32, 16, 2).Rgba;
        // Compared row by row because a row of the page may be wider than the 32 pixels of the
        // picture.
        for (var row = 0; row < 16; row++)
            Assert.Equal(expected.AsSpan(row * 32 * 4, 32 * 4).ToArray(),
                page.Rgba.AsSpan((((int)region.Y + row) * page.Width + (int)region.X) * 4, 32 * 4).ToArray());
    }

    [Fact]
    public void ALocationsObjectPicturesComeBackFromTheirOneFile()
    {
        var saved = new ImagesCache.LocationObjectsAtlas
        {
            location = "forest_2",
            names = ["tree", "rock"],
            images = [Picture(20, 10, 1), Picture(7, 33, 9)],
        };
        // Save fills sizes with the byte length of each picture; they follow one another in the
        // file, so their sum is the file's length.
        saved.Save();
        var file = Path.Combine(ImagesCache.LocationObjectsAtlas.folderPath, "forest_2_bytes");
        Assert.Equal(Path.Combine(_rig.LocalLib, "LocationObjects", "forest_2_bytes"), file);
        Assert.Equal(saved.sizes.Sum(), new FileInfo(file).Length);

        // The names and sizes have to be supplied in the saved order, since they are what splits
        // the one file into pictures again.
        var loaded = new ImagesCache.LocationObjectsAtlas { location = "forest_2", names = ["tree", "rock"], sizes = [.. saved.sizes] };
        loaded.LoadTextures();
        Assert.True(loaded.TryGetImage("rock", out var rock));
        Assert.Equal(Picture(7, 33, 9).Rgba, rock!.Rgba);
        Assert.False(loaded.TryGetImage("bush", out var none));
        Assert.Null(none);
        // After Unload a lookup fails even for a known name, until LoadTextures is called again.
        loaded.Unload();
        Assert.False(loaded.TryGetImage("tree", out _));

        // a file shorter than its recorded sizes is reported, not read past its end
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..^5]);
        Assert.Throws<InvalidDataException>(() => loaded.LoadTextures());
    }

    [Fact]
    public void AStoreThatCannotBeSavedIsLoggedAndTheOthersAreStillSaved()
    {
        var png = ImagesRig.Element("keep");
        ImagesCache.SetNewPNGImage(png, "keep");
        _rig.Until(() => png.Finished == 1, "a picture");

        // the bundles store's folder is replaced by a file, so nothing can be written there
        var bundles = ImagesCache.bundles!.folderPath.TrimEnd(Path.DirectorySeparatorChar);
        Directory.Delete(bundles, recursive: true);
        File.WriteAllText(bundles, "in the way");
        var waiting = ImagesRig.Element("offer");
        ImagesCache.SetNewBundleImage(waiting, "offer");
        // The picture has to be shown although its store cannot write it.
        _rig.Until(() => waiting.Finished == 1, "the bundle picture");
        Assert.NotSame(_rig.Broken, waiting.Sprite);
        Assert.Equal(64, waiting.Sprite!.Width);

        // Must not throw: the failing store is logged as an error naming it, and the PNG and JPG
        // headers are written regardless.
        ImagesCache.Save();
        Assert.Contains(Lines(LogLevel.Error), l => l.Message.Contains("bundles", StringComparison.Ordinal));
        Assert.Contains("\"keep\"", File.ReadAllText(Path.Combine(ImagesCache.PNGs!.folderPath, ImagesCache.jsonPath)));
        Assert.True(File.Exists(Path.Combine(ImagesCache.JPGs!.folderPath, ImagesCache.jsonPath)));
    }

    [Fact]
    public void ClearingTheSavedImagesEmptiesTheStoresAndWritesEmptyHeaders()
    {
        var element = ImagesRig.Element("gone");
        ImagesCache.SetNewJPGImage(element, "gone");
        _rig.Until(() => element.Finished == 1, "a picture");
        ImagesCache.Save();
        ImagesCache.ClearImages();
        Assert.False(File.Exists(Path.Combine(ImagesCache.JPGs!.folderPath, "pack_0")));
        Assert.Equal("{\"pages\":0,\"rectsByName\":{}}", File.ReadAllText(Path.Combine(ImagesCache.JPGs.folderPath, ImagesCache.jsonPath)));

        // The loading placeholder shows that ClearImages emptied memory as well; a remembered
        // sprite would have been set at once.
        var again = ImagesRig.Element("gone");
        ImagesCache.SetNewJPGImage(again, "gone");
        Assert.Same(_rig.Loading, again.Sprite);
    }
}
