/*
 * Checks how ClipLibrary turns a sound key into a clip, using a small folder tree written to the
 * temp directory for each test and deleted afterwards. The keys differ from the files in case or
 * extension, name nothing usable, or point outside the folder. Load and LoadAsync are held to the
 * same answers, and clips registered by hand take precedence over files.
 */
using Realm.Engine.Audio;

namespace Realm.Engine.Tests.Audio;

public sealed class ClipLibraryTests : IDisposable
{
    /// <summary>
    /// The GUID gives each test its own folder, so tests running at the same time cannot see or
    /// delete each other's files.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "realm-clips-" + Guid.NewGuid().ToString("N"));

    public ClipLibraryTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "sounds", "SoundTracks"));
        File.WriteAllBytes(Path.Combine(_root, "sounds", "SoundTracks", "STLocation1.wav"),
            WavBytes.Make(1, 16, 1, 8000, new byte[1600]));
        File.WriteAllText(Path.Combine(_root, "sounds", "SoundTracks", "broken.wav"), "not a wav");
        File.WriteAllText(Path.Combine(_root, "secret.wav"), "outside");
    }

    [Fact]
    public async Task AKeyFindsItsFileWithoutRegardToCaseAndAPlayableStandInForAnotherFormat()
    {
        var clips = new ClipLibrary(_root);
        // The key asks for an .mp3 under "Sounds", while the disk holds a .wav under "sounds";
        // both differences must be bridged.
        var clip = clips.Load("Sounds/SoundTracks/STLocation1.mp3");
        Assert.NotNull(clip);
        Assert.Equal("STLocation1", clip!.Name);
        // 1600 bytes of 16-bit mono are 800 samples, which last 0.1 s at 8000 Hz.
        Assert.Equal(0.1, clip.Length, 3);
        // The same object must come back although the key's case differs, so a clip is kept after
        // its first load.
        Assert.Same(clip, await clips.LoadAsync("sounds/soundtracks/STLocation1.mp3"));
    }

    [Theory]
    [InlineData("Sounds/SoundTracks/missing.mp3")]
    [InlineData("Sounds/SoundTracks/broken.wav")]
    [InlineData("Sounds/../secret.wav")]
    [InlineData("../secret.wav")]
    [InlineData("/etc/passwd")]
    [InlineData("C:/Windows/win.ini")]
    [InlineData("")]
    public async Task MissingBrokenOrEscapingKeysGiveNoClip(string key)
    {
        var clips = new ClipLibrary(Path.Combine(_root, "sounds", "SoundTracks"));
        // Both calls must give null; an exception from either would fail the test.
        Assert.Null(clips.Load(key));
        Assert.Null(await clips.LoadAsync(key));
    }

    [Fact]
    public async Task ARegisteredClipWinsAndIsReadyAtOnce()
    {
        var clips = new ClipLibrary(_root);
        var mine = AudioClip.Silence("mine", 1);
        clips.Register("Sounds/SoundTracks/STLocation1.mp3", mine);
        var load = clips.LoadAsync("Sounds/SoundTracks/STLocation1.mp3");
        // Checked before the await: a registered clip comes from a task that is already complete,
        // although a file matching this key exists on disk.
        Assert.True(load.IsCompletedSuccessfully);
        Assert.Same(mine, await load);
    }

    [Theory]
    // the interface sounds ship with the client; music and ambience are the sources of the sound pack
    [InlineData(null, "Sounds/Effects/click2.mp3")]
    [InlineData(null, "Sounds/Effects/clickClose1.mp3")]
    [InlineData("packs-src/Sounds", "Sounds/SoundTracks/STBattle1.mp3")]
    [InlineData("packs-src/Sounds", "Sounds/Ambient/ambienceRain1.mp3")]
    public void ThePlaceholderSoundsLoad(string? folder, string key)
    {
        var clips = new ClipLibrary(folder == null ? null : Path.Combine(AppContext.BaseDirectory, "assets", folder));
        var clip = clips.Load(key);
        // The key serves as the message, so a failing row names the sound that did not load.
        Assert.True(clip != null, key);
        Assert.True(clip!.Length > 0);
    }

    public void Dispose()
    {
        // An IOException, such as from a file still in use, is ignored so that cleanup cannot fail
        // a test that passed.
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }
}
