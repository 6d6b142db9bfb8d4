/*
 * Runs the settings manager against real files in a temporary data folder and checks both the
 * values in memory and the bytes left on disk. Most tests pick a server and character, write a
 * setting or plant a file, then load or save and inspect the result. The global settings are read
 * when first touched, so a planted file has to exist before that; the character settings are read
 * by an explicit `LoadCharSettings`. The selected server, the user data and the manager itself are
 * static state, so the tests share one collection, and `Restart` imitates a new launch.
 */
using Realm.Framework;
using System.Globalization;
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Framework;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Platform;
using Realm.UI;

namespace Realm.Client.Tests.UI;

/// <summary>The global and per-character settings files: where they live, their shape, broken files, culture.</summary>
[Collection("ClientState")]
public sealed class SettingsFilesTests : LocalizationClientTest
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test gets its own folder.
    /// </summary>
    private readonly TempDataFolder _data = new();

    /// <summary>
    /// The base class is torn down first, while the data folder still exists; only then is the
    /// folder disposed.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Computed on each read, so it follows whatever saves folder is current at that moment.
    /// </summary>
    private static string GlobalPath => Path.Combine(RealmPaths.SavesFolderPath, SettingsManager.globalFileName);

    /// <summary>A current server and a current account whose current character has this id.</summary>
    private static void CurrentCharacter(int id, string serverName = "Amber")
    {
        // The server's name and the character's id together make the path of the character file,
        // for example Amber/4201. The account id is 7 on each call, so a second call replaces the
        // first account. Nothing is loaded here; a test that wants the character's file read must
        // call `LoadCharSettings` afterwards.
        ServerList.current = new ServerInfo { name = serverName };
        var account = new CachedUserData { id = 7, currentCharacter = new CachedCharacterData { id = id } };
        UsersManager.usersData.users[account.id] = account;
        UsersManager.usersData.currentUser = account;
    }

    /// <summary>
    /// Drops the state held in memory but keeps the files, so what a test reads afterwards must
    /// come from disk. The server and character have to be selected again before character settings
    /// are loaded.
    /// </summary>
    private static void Restart()
    {
        ClientReset.ResetAll();
        TempDataFolder.Reload();
    }

    /// <summary>
    /// Guards the gap between two games, when the selected character has already changed but its
    /// settings have not been loaded. A save in that gap must not create 4202's file, or 4201's
    /// flag would leak into it.
    /// </summary>
    [Fact]
    public void AfterAGameStopsASaveNeverWritesItsCharacterSettingsIntoTheNextCharactersFile()
    {
        CurrentCharacter(4201);
        SettingsManager.LoadCharSettings();
        SettingsManager.cg[SettingsType.SkipBattleAnimations] = "true";
        GameSession.Open();
        // Stopping the game is what writes 4201's file; the test makes no save call of its own
        // before reading it.
        Game.StopGame();
        var first = Path.Combine(RealmPaths.SavesFolderPath, "Amber", "4201");
        Assert.Contains("SkipBattleAnimations", File.ReadAllText(first));

        // in the main menu the player picks another character; the window loses focus and everything is saved
        CurrentCharacter(4202);
        Game.Save();
        Assert.False(File.Exists(Path.Combine(RealmPaths.SavesFolderPath, "Amber", "4202")));

        // the next game reads that character's own file and saves it as usual
        SettingsManager.LoadCharSettings();
        // The flag set for 4201 must be gone from memory too, not only absent from the disk.
        Assert.False(SettingsManager.charSettings.Check(SettingsType.SkipBattleAnimations));
        SettingsManager.Save();
        // An untouched record is written as well, once it has been loaded for this character.
        Assert.True(File.Exists(Path.Combine(RealmPaths.SavesFolderPath, "Amber", "4202")));
    }

    [Fact]
    public void BothFilesKeepTheirSettingsAcrossARestart()
    {
        CurrentCharacter(4201);
        SettingsManager.gg[SettingsType.ShowHotkeys] = "true";
        SettingsManager.gg[SettingsType.AudioMain] = "0.35";
        SettingsManager.cg[SettingsType.SkipBattleAnimations] = "true";
        SettingsManager.charSettings.unfollowedQuests.Add(17);
        SettingsManager.charSettings.buffSize = 2;
        SettingsManager.charSettings.itemSellRarityTreshold = 3;
        SettingsManager.charSettings.skipTutorials = true;
        SettingsManager.Save();

        var global = JObject.Parse(File.ReadAllText(GlobalPath));
        // Flags and numbers alike are stored as JSON strings under the setting's name.
        Assert.Equal("true", (string?)global["generalSettings"]!["ShowHotkeys"]);
        Assert.Equal("0.35", (string?)global["generalSettings"]!["AudioMain"]);
        Assert.True(global.ContainsKey("locale"));
        var charPath = Path.Combine(RealmPaths.SavesFolderPath, "Amber", "4201");
        var character = JObject.Parse(File.ReadAllText(charPath));
        // The names are compared in order, so adding, renaming, removing or moving a field fails
        // here. Fields the test never set, such as `loSize`, are listed too, because defaults are
        // written as well.
        Assert.Equal(
            ["generalSettings", "unfollowedQuests", "followedDailyQuests", "buffSize", "battleButtonsSize", "loSize", "skipTutorials", "itemSellRarityTreshold"],
            character.Properties().Select(p => p.Name));
        // A line break followed by two spaces shows that the file is indented rather than written
        // on one line.
        Assert.Contains("\n  ", File.ReadAllText(charPath));

        Restart();
        CurrentCharacter(4201);
        Assert.True(SettingsManager.globalSettings.Check(SettingsType.ShowHotkeys));
        Assert.True(SettingsManager.globalSettings.TryGet(SettingsType.AudioMain, out float volume));
        Assert.Equal(0.35f, volume);
        Assert.False(SettingsManager.charSettings.Check(SettingsType.SkipBattleAnimations)); // not loaded before the game loads
        SettingsManager.LoadCharSettings();
        Assert.True(SettingsManager.charSettings.Check(SettingsType.SkipBattleAnimations));
        Assert.Equal([17], SettingsManager.charSettings.unfollowedQuests);
        Assert.Equal(2, SettingsManager.charSettings.buffSize);
        Assert.Equal(3, SettingsManager.charSettings.itemSellRarityTreshold);
        Assert.True(SettingsManager.charSettings.skipTutorials);
    }

    [Fact]
    public void AnotherCharacterWithoutAFileGetsAFreshRecord()
    {
        // Character 11 stores a flag, 12 has no file and must start empty, and going back to 11
        // must bring the flag back from disk. A load therefore replaces the record in memory
        // instead of merging into it.
        CurrentCharacter(11);
        SettingsManager.LoadCharSettings();
        SettingsManager.cg[SettingsType.RejectNoConfirmation] = "true";
        SettingsManager.SaveCharSettings();

        CurrentCharacter(12);
        SettingsManager.LoadCharSettings();
        Assert.Empty(SettingsManager.cg);

        CurrentCharacter(11);
        SettingsManager.LoadCharSettings();
        Assert.True(SettingsManager.charSettings.Check(SettingsType.RejectNoConfirmation));
    }

    [Fact]
    public void WithoutACurrentCharacterNoCharacterFileIsWritten()
    {
        ServerList.current = new ServerInfo { name = "Amber" };
        SettingsManager.cg[SettingsType.RejectNoConfirmation] = "true";
        SettingsManager.Save();
        // The missing character stops only the character file; the same `Save` call still writes
        // the global one.
        Assert.True(File.Exists(GlobalPath));
        var folder = Path.Combine(RealmPaths.SavesFolderPath, "Amber");
        // Passes both when the server folder was never created and when it exists but is empty.
        Assert.False(Directory.Exists(folder) && Directory.EnumerateFiles(folder).Any());
    }

    [Fact]
    public void TheCharacterFileStaysInsideTheSavesFolderWhateverTheServerIsCalled()
    {
        // Used unchanged as a folder name, this would climb two levels out of the saves folder.
        CurrentCharacter(99, serverName: "../../outside");
        SettingsManager.cg[SettingsType.DoNotFollowDailies] = "true";
        SettingsManager.SaveCharSettings();

        // The trailing separator keeps a sibling folder whose name merely begins like the saves
        // folder from passing the prefix check.
        var saves = Path.GetFullPath(RealmPaths.SavesFolderPath) + Path.DirectorySeparatorChar;
        // The search covers the whole data folder, so a file that landed beside the saves folder
        // is found and fails the check below.
        var written = Directory.EnumerateFiles(_data.Path, "99", SearchOption.AllDirectories).Select(Path.GetFullPath).ToList();
        var file = Assert.Single(written);
        Assert.StartsWith(saves, file);
        Assert.Equal(Path.Combine(RealmPaths.SavesForServerPath, "99"), file);
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("True", false)]
    [InlineData("1", false)]
    [InlineData("0", false)]
    [InlineData("true ", false)]
    [InlineData(null, false)]
    public void AFlagIsOnOnlyForTheExactTextTrue(string? stored, bool on)
    {
        // Null stands for a setting that was never stored, which must read as off.
        if (stored != null) SettingsManager.gg[SettingsType.ShowUnhandledErrors] = stored;
        Assert.Equal(on, SettingsManager.globalSettings.Check(SettingsType.ShowUnhandledErrors));
        Assert.Equal(on, SettingsManager.ShowUnhandledErrors);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"generalSettings\": {}} trailing")]
    public void ABrokenGlobalFileIsSetAsideAndReplacedByDefaults(string content)
    {
        // The three contents fail differently: cut-off JSON, valid JSON that is an array instead
        // of an object, and a valid object followed by extra text.
        Directory.CreateDirectory(RealmPaths.SavesFolderPath);
        File.WriteAllText(GlobalPath, content);

        // This first access triggers the read, so the checks on the log and the renamed file must
        // come after it.
        Assert.Empty(SettingsManager.gg);
        Assert.Contains(Lines(LogLevel.Error), l => l.Message.Contains(SettingsManager.globalFileName));
        Assert.Equal(content, File.ReadAllText(GlobalPath + SavedFile.BrokenSuffix));
        // The broken file is moved, not copied: its text survives under the suffix and the
        // original name is free for the next save.
        Assert.False(File.Exists(GlobalPath));

        SettingsManager.gg[SettingsType.ShowConsole] = "true";
        SettingsManager.SaveGlobalSettings();
        Assert.Equal("true", (string?)JObject.Parse(File.ReadAllText(GlobalPath))["generalSettings"]!["ShowConsole"]);
        // No temporary file may remain beside the finished one.
        Assert.False(File.Exists(GlobalPath + ".tmp"));
    }

    [Fact]
    public void ABrokenCharacterFileIsSetAsideAndReplacedByAFreshRecord()
    {
        CurrentCharacter(5);
        var path = Path.Combine(RealmPaths.SavesForServerPath, "5");
        Directory.CreateDirectory(RealmPaths.SavesForServerPath);
        File.WriteAllText(path, "{\"buffSize\": 2, ");

        SettingsManager.LoadCharSettings();
        // The text breaks off after a readable `buffSize` of 2, yet the result is 0: nothing from
        // the readable part is kept.
        Assert.Equal(0, SettingsManager.charSettings.buffSize);
        Assert.True(File.Exists(path + SavedFile.BrokenSuffix));
    }

    [Fact]
    public void KeysAreReadByNameOrNumberAndAMistypedFieldIsSkipped()
    {
        Directory.CreateDirectory(RealmPaths.SavesFolderPath);
        // The key "2" resolves to `ShowHotkeys` by its number, the unknown name is dropped, and
        // the bare number 0.5 becomes the text "0.5". Four entries therefore leave three.
        File.WriteAllText(GlobalPath,
            "{\"generalSettings\": {\"2\": \"true\", \"RefillOnWeld\": \"false\", \"NoSuchSetting\": \"true\", \"AudioMain\": 0.5}, \"locale\": null}");

        Assert.True(SettingsManager.globalSettings.Check(SettingsType.ShowHotkeys));
        Assert.Equal("false", SettingsManager.gg[SettingsType.RefillOnWeld]);
        Assert.Equal("0.5", SettingsManager.gg[SettingsType.AudioMain]);
        Assert.Equal(3, SettingsManager.gg.Count);
        // Skipping an entry does not make the file broken, so it stays in place.
        Assert.True(File.Exists(GlobalPath));
    }

    [Theory]
    [InlineData("{\"generalSettings\": {\"NoSuchSetting\": \"true\"}}")]
    [InlineData("{\"generalSettings\": {\"AudioMain\": [0.5]}}")]
    [InlineData("{\"generalSettings\": 3}")]
    [InlineData("{\"generalSettings\": {}, \"fieldOfANewerVersion\": 1}")]
    public void AFileWithSomethingUnreadableIsCopiedAsideBeforeItIsRewritten(string content)
    {
        // The cases are an unknown setting, a value of the wrong type, a section of the wrong type
        // and an unknown top-level field. Loading skips them, so a rewrite would lose them; the
        // copy preserves the exact old text.
        Directory.CreateDirectory(RealmPaths.SavesFolderPath);
        File.WriteAllText(GlobalPath, content);

        SettingsManager.gg[SettingsType.ShowConsole] = "true";
        SettingsManager.SaveGlobalSettings();

        Assert.Equal(content, File.ReadAllText(GlobalPath + SavedFile.BrokenSuffix));
        Assert.Equal("true", (string?)JObject.Parse(File.ReadAllText(GlobalPath))["generalSettings"]!["ShowConsole"]);
    }

    [Fact]
    public void AFileThatReadsCleanlyIsNotCopied()
    {
        SettingsManager.gg[SettingsType.AudioMain] = "0.5";
        SettingsManager.SaveGlobalSettings();
        // Without the restart the value would come from memory and the file would never be read
        // back.
        Restart();
        Assert.Equal("0.5", SettingsManager.gg[SettingsType.AudioMain]);
        Assert.False(File.Exists(GlobalPath + SavedFile.BrokenSuffix));
    }

    [Theory]
    [InlineData("de-DE")]
    [InlineData("ru-RU")]
    [InlineData("en-US")]
    public void NumbersAreReadAndWrittenTheSameWayWhateverTheDeviceCulture(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // German and Russian write decimals with a comma. Parsed by the German culture, "0.7"
            // would become 7, because the dot separates groups there.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            SettingsManager.gg[SettingsType.AudioAmbient] = "0.7";
            Assert.True(SettingsManager.globalSettings.TryGet(SettingsType.AudioAmbient, out float volume));
            Assert.Equal(0.7f, volume);
            Assert.True(SettingsManager.globalSettings.TryGet(SettingsType.AudioAmbient, out double precise));
            Assert.Equal(0.7, precise);
            // A setting that was never stored makes `TryGet` return false.
            Assert.False(SettingsManager.globalSettings.TryGet(SettingsType.AudioEffects, out float _));
        }
        finally
        {
            // The culture belongs to the thread, so leaving it changed could affect later tests.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void AGlobalFileFoundOnlyUnderTheServersPreviousNameIsReadThereAndSavedToTheSavesFolder()
    {
        // The previous name must be set before the first access to the global settings, since that
        // access decides where to look.
        ServerList.current = new ServerInfo { name = "Amber", prev_name = "Old Amber" };
        var old = Path.Combine(RealmPaths.SavesFolderPath, "Old Amber");
        Directory.CreateDirectory(old);
        File.WriteAllText(Path.Combine(old, SettingsManager.globalFileName),
            "{\"generalSettings\": {\"ShowHotkeys\": \"true\"}, \"locale\": \"ru\"}");

        Assert.True(SettingsManager.globalSettings.Check(SettingsType.ShowHotkeys));
        // Reading the file also applies its locale, not only its settings.
        Assert.Equal("ru", LocalizationSettings.SelectedLocale.Code);

        SettingsManager.SaveGlobalSettings();
        // The values read from the old folder must now be in the saves folder itself.
        var saved = JObject.Parse(File.ReadAllText(GlobalPath));
        Assert.Equal("true", (string?)saved["generalSettings"]!["ShowHotkeys"]);
        Assert.Equal("ru", (string?)saved["locale"]);
    }
}
