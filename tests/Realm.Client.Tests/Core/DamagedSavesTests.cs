/*
 * Puts a damaged or oversized save into the data folder, boots the client on it and checks that
 * the terms screen or the main menu is still reached. The file has to be in place before Boot,
 * because the start is what reads it. Afterwards the tests look for the copy with the broken
 * suffix, or for image caches that came up empty.
 */
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine.Platform;
using Realm.Framework;
using Realm.UI;

namespace Realm.Client.Tests.Core;

/// <summary>
/// The client started on a data folder holding one damaged save: it starts, and a file it could not read cleanly is
/// kept beside the one it writes, so nothing that was there is lost.
/// </summary>
[Collection("ClientState")]
public sealed class DamagedSavesTests : ClientStateTest, IClassFixture<TestServerFixture>
{
    private readonly TestServerFixture _fixture;
    /// <summary>
    /// Created before the base constructor runs, as a field initializer, and disposed last, once
    /// the rig that works on it is gone.
    /// </summary>
    private readonly TempDataFolder _data = new();
    private ClientRig? _rig;

    public DamagedSavesTests(TestServerFixture fixture)
    {
        _fixture = fixture;
        fixture.Reset();
    }

    public override void Dispose()
    {
        _rig?.Dispose();
        base.Dispose();
        _data.Dispose();
    }

    /// <summary>Where the file goes (relative to the data folder), what it holds, and the copy expected beside it.</summary>
    public static TheoryData<string, string, string?> Damaged => new()
    {
        { Preferences.FileName, "{\"licenceAccepted\": \"true\", \"deviceUniqueIdentifier\": \"dev", Preferences.FileName + SavedFile.BrokenSuffix },
        { Preferences.FileName, "{\"licenceAccepted\": \"true\", \"deviceUniqueIdentifier\": {\"id\": 1}}", Preferences.FileName + SavedFile.BrokenSuffix },
        { Preferences.FileName, "[\"licenceAccepted\"]", Preferences.FileName + SavedFile.BrokenSuffix },
        { "Saves/" + ServerList.fileName, "{\"id\": \"one\", \"name\": \"Local\", \"colour\": 3}", "Saves/" + ServerList.fileName + SavedFile.BrokenSuffix },
        { "Saves/" + SettingsManager.globalFileName, "{\"generalSettings\": {\"AudioMain\": \"0.5\", \"NoSuchSetting\": \"1\"}}",
            "Saves/" + SettingsManager.globalFileName + SavedFile.BrokenSuffix },
        { "LocalLib/Atlases/packedJPG/" + ImagesCache.jsonPath, "{\"pages\":2000000000,\"rectsByName\":{}}", null },
        { "LocalLib/Atlases/packedAvatars/" + ImagesCache.jsonPath,
            "{\"pages\":2147483647,\"rectsByName\":{\"a\":{\"Item1\":1999999999,\"Item2\":{\"x\":0,\"y\":0,\"width\":8,\"height\":8}}}}", null },
    };

    /// <summary>
    /// A save of every kind the client reads at start, made far larger than its bound as a sparse file of zeros
    /// (nothing is written to disk): "{server}" stands for the default server's saves folder.
    /// </summary>
    public static TheoryData<string, long> Oversized => new()
    {
        { Preferences.FileName, 1000L << 20 },
        { "Saves/" + ServerList.fileName, 1100L << 20 },
        { "Saves/" + SettingsManager.globalFileName, 1100L << 20 },
        { "Saves/{server}/" + UsersManager.fileName, 1100L << 20 },
        { "LocalLib/Atlases/packedJPG/" + ImagesCache.jsonPath, 1100L << 20 },
        { "LocalLib/BigImages/pngs/" + ImagesCache.jsonPath, 1100L << 20 },
        { "LocalLib/Atlases/packedAvatars/pack_0", 1900L << 20 },
    };

    [Theory]
    [MemberData(nameof(Oversized))]
    public void AnOversizedSaveIsMovedAsideUnreadAndTheClientStartsAsWithADamagedOne(string file, long length)
    {
        ClientReset.ResetAll();
        TempDataFolder.Reload();
        _rig = new ClientRig(_fixture.BaseAddress);
        // Selecting the default server makes SavesForServerPath point at its folder, whose name
        // replaces "{server}" in the path.
        ServerList.SetDefaultServer();
        var path = Path.Combine(_data.Path, file.Replace("{server}", Path.GetFileName(RealmPaths.SavesForServerPath), StringComparison.Ordinal));
        // The choice served only to work out the path; it is taken back so that Boot selects the
        // server by itself.
        ServerList.current = null;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // SetLength gives the file its size without writing content. The using statement closes it
        // before the client opens the same path.
        using (var sparse = File.Create(path)) sparse.SetLength(length);
        // A page file is only of interest if a header lists it, so this row also gets a valid
        // header with one page and one picture on it.
        if (file.EndsWith("pack_0", StringComparison.Ordinal))
            File.WriteAllText(Path.Combine(Path.GetDirectoryName(path)!, ImagesCache.jsonPath),
                "{\"pages\":1,\"rectsByName\":{\"a\":{\"Item1\":0,\"Item2\":{\"x\":0,\"y\":0,\"width\":8,\"height\":8}}}}");

        _rig.Boot();

        Assert.True(_rig.RunUntil(() => _rig.Scene is nameof(SceneList.License) or nameof(SceneList.MainMenu)));
        // The same length proves that the file was moved whole and not rewritten: 1000L << 20, for
        // example, is 1,048,576,000 bytes.
        Assert.Equal(length, new FileInfo(path + SavedFile.BrokenSuffix).Length);
        // The client may have written a new save at the old place or none at all; only the huge
        // one must be gone.
        Assert.True(!File.Exists(path) || new FileInfo(path).Length < length);
        Assert.Contains(LogLines, l => l.Topic == SavedFile.LogTopic && l.Message.Contains(Path.GetFileName(path), StringComparison.Ordinal));
    }

    [Fact]
    public void AnAtlasHeaderOfTwoBillionPagesBesideAnEmptyPageFileNumberedAsHighStartsAtOnce()
    {
        var folder = Path.Combine(_data.Path, "LocalLib", "Atlases", "packedJPG");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, ImagesCache.jsonPath), "{\"pages\":2000000000,\"rectsByName\":{}}");
        // An empty page with a very high number tempts a loader to count up to it, or to trust the
        // header's two billion. Start-up must do neither, and the page count ends at 0.
        File.Create(Path.Combine(folder, "pack_999999999")).Dispose();

        ClientReset.ResetAll();
        TempDataFolder.Reload();
        _rig = new ClientRig(_fixture.BaseAddress);
        _rig.Boot();

        // RunUntil gives up after 3000 frames, so a start that never reaches either screen fails
        // here.
        Assert.True(_rig.RunUntil(() => _rig.Scene is nameof(SceneList.License) or nameof(SceneList.MainMenu)));
        Assert.Equal(0, ImagesCache.JPGs!.pages);
    }

    [Theory]
    [MemberData(nameof(Damaged))]
    public void TheClientStartsAndKeepsACopyOfWhatItCouldNotRead(string file, string content, string? copy)
    {
        var path = Path.Combine(_data.Path, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Written before the reset and the reload, so that the client finds the damaged file when
        // it reads its data again.
        File.WriteAllText(path, content);

        ClientReset.ResetAll();
        TempDataFolder.Reload();
        _rig = new ClientRig(_fixture.BaseAddress);
        _rig.Boot();

        Assert.True(_rig.RunUntil(() => _rig.Scene is nameof(SceneList.License) or nameof(SceneList.MainMenu)));
        // The copy must hold the text unchanged. Valid JSON counts as damaged too when it has a
        // member the client doesn't know, such as "colour" or "NoSuchSetting". For the image
        // caches the table gives null and no copy is looked for.
        if (copy != null) Assert.Equal(content, File.ReadAllText(Path.Combine(_data.Path, copy)));
        if (file.StartsWith("LocalLib/Atlases/", StringComparison.Ordinal))
        {
            // Both caches are checked whichever of them was damaged. One row claims 2147483647
            // pages, the largest int, where adding a single page would already overflow.
            Assert.Equal((0, 0), (ImagesCache.JPGs!.pages, ImagesCache.avatars!.pages));
            // The entry "a" of the damaged avatar header names page 1999999999, which doesn't
            // exist, so it must not survive the start.
            Assert.Empty(ImagesCache.avatars.rectsByName);
        }
    }
}
