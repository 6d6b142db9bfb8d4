/*
 * Feeds damaged or oversized sounds, asset packs, pictures and atlas headers to the client's own
 * loaders and checks that each is refused while a good neighbour still works. The theories receive
 * just the name of an input; the test looks it up in HostileInputs and, where files are needed,
 * writes it to a temporary folder or into an ImagesCache store. The two atlas tests work on static
 * ImagesCache state, so their order is fixed: load, spoil the files on disk, ClientReset.ResetAll,
 * load again, then inspect what survived.
 */
using System.Text;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine.Assets;
using Realm.Engine.Audio;
using Realm.Engine.Rendering;
using Realm.Framework;
using Realm.TestServer;

namespace Realm.Client.Tests.Framework;

/// <summary>
/// The crafted hostile inputs against the real classes: every one ends in a clear refusal, and what else the client
/// holds (a good pack beside the hostile one, a good sound beside the forged one) stays usable.
/// </summary>
[Collection("ClientState")]
public sealed class HostileInputTests : ClientStateTest
{
    private readonly TempDataFolder _data = new();

    public override void Dispose()
    {
        base.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Hands out names instead of the inputs themselves, so a test must resolve its argument
    /// through HostileInputs.Named, and names have to be unique for that to find the right one.
    /// </summary>
    public static TheoryData<string> Inputs(HostileKind kind) => new(HostileInputs.All.Where(i => i.Kind == kind).Select(i => i.Name));

    [Theory]
    [MemberData(nameof(Inputs), HostileKind.Sound)]
    public void AForgedSoundIsRefusedAsUnreadableData(string name)
    {
        var input = HostileInputs.Named(name);
        using var stream = input.Open();
        Assert.Throws<InvalidDataException>(() => ClipDecoder.Decode(name, stream));
    }

    [Theory]
    [MemberData(nameof(Inputs), HostileKind.Sound)]
    public void AForgedSoundFileIsSkippedWithOneLogLineAndTheOthersStillPlay(string name)
    {
        var input = HostileInputs.Named(name);
        var root = Path.Combine(_data.Path, "sounds");
        Directory.CreateDirectory(root);
        if (input.Open() is MemoryStream) File.WriteAllBytes(Path.Combine(root, "forged.ogg"), input.Bytes());
        else using (var sparse = File.Create(Path.Combine(root, "forged.ogg"))) sparse.SetLength(ClipDecoder.MaxFileBytes + 1);
        File.WriteAllBytes(Path.Combine(root, "good.wav"), GoodWav());
        var library = new ClipLibrary(root);

        Assert.Null(library.Load("forged.ogg"));
        Assert.Single(LogLines, l => l.Message.Contains("forged.ogg", StringComparison.Ordinal));
        // The 8 data bytes of GoodWav at 2 bytes per mono 16-bit frame make 4 frames.
        Assert.Equal(4, library.Load("good.wav")!.Frames);
    }

    [Theory]
    [MemberData(nameof(Inputs), HostileKind.Pack)]
    [MemberData(nameof(Inputs), HostileKind.PackEntry)]
    [MemberData(nameof(Inputs), HostileKind.PackPicture)]
    public async Task AHostilePackOrEntryIsRefusedAndTheOtherPacksStayReadable(string name)
    {
        var input = HostileInputs.Named(name);
        var catalog = HostileInputs.WritePackFolder(input, Path.Combine(_data.Path, "server"));
        var cache = Path.Combine(_data.Path, "cache");
        using var system = new AssetSystem(catalog, cache);

        // The kind decides at which call the refusal must show: a bad pack when it is downloaded,
        // a bad entry when its bytes are loaded, a bad picture when it becomes a texture.
        var refused = input.Kind switch
        {
            HostileKind.Pack => await Failure(system.DownloadDependencies(HostileInputs.PackName)),
            HostileKind.PackEntry => await Failure(system.LoadBytes(input.Key)),
            _ => await Failure(system.LoadTexture(input.Key)),
        };
        Assert.IsType<InvalidDataException>(refused);
        // A refused pack may not stay in the cache folder, not even under its name with a suffix,
        // which the wildcard would catch.
        if (input.Kind == HostileKind.Pack) Assert.Empty(Directory.GetFiles(cache, HostileInputs.PackName + "*"));

        var good = system.LoadText(HostileInputs.GoodKey);
        Assert.Equal(AssetStatus.Succeeded, await good.Task.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.Equal(HostileInputs.GoodText, good.Result);
    }

    [Theory]
    [MemberData(nameof(Inputs), HostileKind.Picture)]
    public void APictureBombOrAForgedPictureIsRefusedBeforeItIsDecoded(string name)
    {
        var bytes = HostileInputs.Named(name).Bytes();
        Assert.Throws<InvalidDataException>(() => PictureBytes.Decode(bytes, name, name));
    }

    [Theory]
    [MemberData(nameof(Inputs), HostileKind.AtlasHeader)]
    public void AForgedAtlasHeaderGivesAnEmptyAtlasAtOnceAndTheOtherStoresKeepTheirPictures(string name)
    {
        var input = HostileInputs.Named(name);
        ImagesCache.Load();
        ImagesCache.PNGs!.SaveTexture("kept", Texture.Solid(6, 6, Color.White), null);
        ImagesCache.Save();
        File.WriteAllBytes(Path.Combine(ImagesCache.JPGs!.folderPath, ImagesCache.jsonPath), input.Bytes());
        // A non-empty Key is the name of a page file the test creates with zero length; that name
        // must then turn up in the log.
        if (input.Key.Length > 0) File.Create(Path.Combine(ImagesCache.JPGs.folderPath, input.Key)).Dispose();
        ClientReset.ResetAll();

        ImagesCache.Load();

        Assert.Equal(0, ImagesCache.JPGs!.pages);
        Assert.Empty(ImagesCache.JPGs.rectsByName);
        Assert.Empty(ImagesCache.JPGs.atlases);
        Assert.Contains("kept", ImagesCache.PNGs!.names);
        if (input.Key.Length > 0) Assert.Contains(LogLines, l => l.Message.Contains(input.Key, StringComparison.Ordinal));
    }

    [Fact]
    public void ThePageCountOfAnAtlasHeaderIsBoundedByItsPageFilesAndThePagesThereKeepTheirPictures()
    {
        ImagesCache.Load();
        var folder = ImagesCache.JPGs!.folderPath;
        File.WriteAllBytes(Path.Combine(folder, "pack_0"), ImagesRig.Png(64, 64));
        // The header claims two billion pages while pack_0 is the one page file present. The count
        // must come down to 1, which keeps "j1" on page 0 and drops "far" on page 1999999999.
        File.WriteAllText(Path.Combine(folder, ImagesCache.jsonPath),
            "{\"pages\":2000000000,\"rectsByName\":{\"j1\":{\"Item1\":0,\"Item2\":{\"x\":0,\"y\":0,\"width\":64,\"height\":64}},"
            + "\"far\":{\"Item1\":1999999999,\"Item2\":{\"x\":0,\"y\":0,\"width\":64,\"height\":64}}}}");
        ClientReset.ResetAll();

        ImagesCache.Load();

        Assert.Equal(1, ImagesCache.JPGs!.pages);
        Assert.Equal(["j1"], ImagesCache.JPGs.rectsByName.Keys);
        Assert.Equal(64, Assert.Single(ImagesCache.JPGs.atlases).Width);
    }

    /// <summary>
    /// Waits up to 30 seconds, so a load that hangs fails the test with a timeout instead of
    /// blocking the run, and returns the error for the caller to check its type.
    /// </summary>
    private static async Task<Exception> Failure(AssetHandle handle)
    {
        Assert.Equal(AssetStatus.Failed, await handle.Task.WaitAsync(TimeSpan.FromSeconds(30)));
        return handle.Error!;
    }

    private static byte[] GoodWav()
    {
        var wav = new List<byte>();
        void U32(uint v) => wav.AddRange(BitConverter.GetBytes(v));
        void U16(ushort v) => wav.AddRange(BitConverter.GetBytes(v));
        wav.AddRange(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size counts all that follows it: 4 for WAVE, 24 for the fmt chunk with its
        // header, 8 for the data header and 8 data bytes, 44 in all.
        U32(44);
        wav.AddRange(Encoding.ASCII.GetBytes("WAVEfmt "));
        // PCM, one channel, 8000 frames per second; the byte rate 16000 is 8000 times the 2 bytes
        // of a frame and has to agree with the 16 bits per sample.
        U32(16); U16(1); U16(1); U32(8000); U32(16000); U16(2); U16(16);
        wav.AddRange(Encoding.ASCII.GetBytes("data"));
        U32(8);
        wav.AddRange(new byte[8]);
        return wav.ToArray();
    }
}
