/*
 * Checks how ImagesCache obtains pictures whose kind has a pack key: it asks the packs for the
 * key, loads the sprite, and turns to the HTTP library when the key is missing, the lookup or load
 * fails, or either takes too long. FakePacks stands in for the packs through the static
 * ImagesCache.packSprites, and its fields let a test hold back or replace an answer. ImagesRig
 * drives frames until an element reports that it finished. The tests also count releases, since a
 * pack handle must be given back exactly once whether or not its sprite was shown.
 */
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Engine.Rendering;
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

/// <summary>Kinds with a pack key ask the asset packs first and fall back to memory, disk and the picture library.</summary>
[Collection("ClientState")]
public sealed class ImagePackTests : ClientStateTest, IClassFixture<TestServerFixture>
{
    private readonly ImagesRig _rig;
    private readonly FakePacks _packs = new();

    public ImagePackTests(TestServerFixture fixture)
    {
        // The server fixture is shared by the tests of this class, while the constructor runs for
        // each test, so the reset has to come before a rig is built on it.
        fixture.Reset();
        _rig = new ImagesRig(fixture.Server);
        ImagesCache.packSprites = _packs;
    }

    public override void Dispose()
    {
        _rig.Dispose();
        base.Dispose();
    }

    /// <summary>Asset packs that hold the keys given to them, answering at once or when told.</summary>
    private sealed class FakePacks : IPackSprites
    {
        public readonly Dictionary<string, Sprite> Keys = new();
        public readonly List<string> Asked = new();
        /// <summary>
        /// While set, LocateAsync returns this pending task and ignores Answer and Keys, so the
        /// lookup lasts until the test completes it.
        /// </summary>
        public TaskCompletionSource<PackKeyLookup>? HeldLookup;
        /// <summary>
        /// Replaces the successful answer that would otherwise be worked out from Keys.
        /// </summary>
        public PackKeyLookup? Answer;
        /// <summary>
        /// Replaces the sprite from Keys for whichever key is loaded; a task that never ends
        /// imitates a slow pack.
        /// </summary>
        public Task<Sprite?>? Load;
        /// <summary>
        /// Goes up each time a handle's release callback runs, so a double release would show as
        /// well as a missing one.
        /// </summary>
        public int Released;

        public Task<PackKeyLookup> LocateAsync(string key)
        {
            // Recorded before an answer is chosen, so held and failed lookups are listed too.
            Asked.Add(key);
            if (HeldLookup != null) return HeldLookup.Task;
            return Task.FromResult(Answer ?? new PackKeyLookup(true, Keys.ContainsKey(key), "Succeeded"));
        }

        public PackSpriteHandle LoadSprite(string key) =>
            new(Load ?? Task.FromResult(Keys.GetValueOrDefault(key)), () => Released++);
    }

    [Fact]
    public void APackedPictureIsShownWithoutADownloadAndReleasedWhenAnotherTakesItsPlace()
    {
        var packed = Sprite.FromTexture(Texture.Solid(32, 32, Color.Black), "packed");
        _packs.Keys["Images/Avatars/hero_1.png"] = packed;
        var element = ImagesRig.Element("hero_1");
        ImagesCache.SetAvatarImage(element, "hero_1");
        _rig.Until(() => element.Finished == 1, "the pack sprite");
        Assert.Same(packed, element.Sprite);
        Assert.False(ImagesCache.avatars!.sprites.ContainsKey("hero_1"));

        // The id changes before the new request, because a result is applied only to an element
        // that still asks for it.
        element.Id = "hero_2";
        ImagesCache.SetAvatarImage(element, "hero_2");
        _rig.Until(() => element.Finished == 2, "the downloaded picture");
        // Replacing the picture gives back the handle of hero_1, and packSpriteHandles must no
        // longer hold it.
        Assert.Equal(1, _packs.Released);
        Assert.Empty(ImagesCache.avatars.packSpriteHandles);
        Assert.Equal(0, _rig.Requests("/play/lib/avatar_hd/hero_1.png"));
        Assert.Equal(1, _rig.Requests("/play/lib/avatar_hd/hero_2.png"));
    }

    [Fact]
    public void AKeyMissingFromThePacksFallsBackToTheLibraryAndSaysWhyOnce()
    {
        var element = ImagesRig.Element("forest");
        ImagesCache.SetNewLocationImage(element, "forest");
        Assert.Equal(["Images/Backgrounds/forest.jpg"], _packs.Asked);
        _rig.Until(() => element.Finished == 1, "the downloaded picture");
        Assert.Equal(1, _rig.Requests("/play/lib/location_hd/forest.jpg"));
        Assert.Contains("(key not found); loaded from HTTPS and added to local cache.", AllLogText());

        // The second element is served from memory, so neither the request count nor the number of
        // "key not found" lines may grow.
        var second = ImagesRig.Element("forest");
        ImagesCache.SetNewLocationImage(second, "forest");
        _rig.Until(() => second.Finished == 1, "the picture from memory");
        Assert.Equal(1, _rig.Requests("/play/lib/location_hd/forest.jpg"));
        Assert.Single(LogLines, l => l.Message.Contains("key not found", StringComparison.Ordinal));
    }

    [Fact]
    public void ASlowPackLookupFallsBackAndItsLateAnswerIsDropped()
    {
        ImagesCache.PackLoadTimeout = TimeSpan.FromMilliseconds(50);
        _packs.HeldLookup = new TaskCompletionSource<PackKeyLookup>();
        var packed = Sprite.FromTexture(Texture.Solid(32, 32, Color.Black), "late");
        _packs.Keys["Images/LocationObjects/well.png"] = packed;
        var element = ImagesRig.Element("well");
        ImagesCache.SetNewLOImage(element, "well");
        _rig.Until(() => element.Finished == 1, "the downloaded picture");
        // The 50 ms limit appears as 0s in the message.
        Assert.Contains("catalog lookup timed out after 0s", AllLogText());

        // The held lookup now reports that the key exists, but the element already shows the
        // downloaded picture and must not finish a second time.
        _packs.HeldLookup.SetResult(new PackKeyLookup(true, true, "Succeeded"));
        _rig.Host.Step(5);
        Assert.NotSame(packed, element.Sprite);
        Assert.Equal(1, element.Finished);
    }

    /// <summary>
    /// The last value is the expected number of releases. A failed lookup never reaches LoadSprite,
    /// so there is no handle to give back; a load that fails or times out did create one, which
    /// must be released.
    /// </summary>
    [Theory]
    [InlineData("lookup failed", "(catalog status Failed); loaded from HTTPS", 0)]
    [InlineData("load failed", "(load status Failed); loaded from HTTPS", 1)]
    [InlineData("load slow", "(load timed out after 0s); loaded from HTTPS", 1)]
    public void APackThatFailsOrIsSlowToLoadFallsBackAndSaysWhy(string failure, string logged, int released)
    {
        ImagesCache.PackLoadTimeout = TimeSpan.FromMilliseconds(50);
        _packs.Keys["Pets/Backgrounds/cat.jpg"] = Sprite.FromTexture(Texture.Solid(32, 32, Color.Black), "packed");
        switch (failure)
        {
            case "lookup failed": _packs.Answer = new PackKeyLookup(false, false, "Failed"); break;
            case "load failed": _packs.Load = Task.FromResult<Sprite?>(null); break;
            default: _packs.Load = new TaskCompletionSource<Sprite?>().Task; break;
        }
        var element = ImagesRig.Element("cat");
        ImagesCache.SetNewPetBG(element, "cat");
        _rig.Until(() => element.Finished == 1, "the downloaded picture");
        Assert.NotSame(_rig.Broken, element.Sprite);
        Assert.Equal(1, _rig.Requests("/play/lib/extrabackgrounds_hd/cat.jpg"));
        Assert.Contains(logged, AllLogText());
        Assert.Equal(released, _packs.Released);
        Assert.Empty(ImagesCache.petsBackgrounds!.packSpriteHandles);
    }

    [Fact]
    public void APackSpriteThatArrivesAfterTheElementMovedOnIsReleasedAndNotShown()
    {
        // The limit has to be the default 15 seconds here: with the 50 ms used by other tests the
        // held load could time out and lead to a download, which the last assertion forbids.
        Assert.Equal(TimeSpan.FromSeconds(15), ImagesCache.PackLoadTimeout);
        var held = new TaskCompletionSource<Sprite?>();
        _packs.Load = held.Task;
        _packs.Keys["Images/Avatars/old.png"] = Sprite.FromTexture(Texture.Solid(32, 32, Color.Black), "old");
        var element = ImagesRig.Element("old");
        // asked from a frame, as the client asks: the wait for the late sprite is counted by this test's own loop
        _rig.Host.Loop.Context.Post(_ => ImagesCache.SetAvatarImage(element, "old"), null);
        _rig.Host.Step(2);

        element.Id = "new"; // the row shows another record now
        // The sprite arrives for id "old" while the element asks for "new", so its handle is
        // released and the element stays without a sprite.
        held.SetResult(_packs.Keys["Images/Avatars/old.png"]);
        _rig.Until(() => _packs.Released == 1, "the late sprite released");
        _rig.Host.Step(2);
        Assert.Equal(0, element.Finished);
        Assert.Null(element.Sprite);
        Assert.Empty(ImagesCache.avatars!.packSpriteHandles);
        Assert.Equal(0, _rig.PictureRequests());
    }

    [Fact]
    public void WithoutAssetPacksThePictureIsDownloaded()
    {
        // Takes away the fake the constructor installed, so the cache has no packs to ask.
        ImagesCache.packSprites = null;
        var element = ImagesRig.Element("3/red/solid_bg");
        ImagesCache.SetNasosImage(element, "3/red/solid_bg");
        _rig.Until(() => element.Finished == 1, "the downloaded picture");
        Assert.NotSame(_rig.Broken, element.Sprite);
    }
}
