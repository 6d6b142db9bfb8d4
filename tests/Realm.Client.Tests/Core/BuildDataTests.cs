/*
 * Writes small JSON files into a temporary folder, loads them through PlayerBuildConfig and
 * DebugSettings, and checks the resulting values and log gates. Loading without a path reads the
 * shipped files instead. Apply changes the static log levels, which ClientStateTest resets before
 * and after each test.
 */
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine;

namespace Realm.Client.Tests.Core;

/// <summary>The build configuration and the log levels read from their data files.</summary>
[Collection("ClientState")]
public sealed class BuildDataTests : ClientStateTest
{
    private readonly TempDataFolder _data = new();

    public override void Dispose()
    {
        base.Dispose();
        _data.Dispose();
    }

    private string Write(string name, string json)
    {
        var path = Path.Combine(_data.Path, name);
        File.WriteAllText(path, json);
        return path;
    }

    [Fact]
    public void DebugLevelsGateTheirTopics()
    {
        // Levels may be given by name or by number: the 2 for audio.play has to act like "Warn",
        // letting warnings through but not All.
        var settings = DebugSettings.Load(Write("debug.json",
            "{\"server\":{\"packets\":\"All\",\"events\":\"None\"},\"audio\":{\"play\":2},\"settings\":{\"LO_click\":\"Warn\"}}"));
        settings.Apply();

        Assert.True(Log.IsEnabled("server.packets", LogLevel.All));
        // "None" shuts out even errors, unlike a topic missing from the file.
        Assert.False(Log.IsEnabled("server.events", LogLevel.Error));
        Assert.True(Log.IsEnabled("audio.play", LogLevel.Warn));
        Assert.False(Log.IsEnabled("audio.play", LogLevel.All));
        Assert.True(Log.IsEnabled("LO_click", LogLevel.Warn));
        Assert.False(Log.IsEnabled("LO_click", LogLevel.All));
        // a topic the file leaves out keeps logging errors only
        Assert.True(Log.IsEnabled("windows.openClose", LogLevel.Error));
        Assert.False(Log.IsEnabled("windows.openClose", LogLevel.Warn));
    }

    [Fact]
    public void TheShippedFilesAreReadAndAReleaseBuildNamesNoDevelopmentServer()
    {
        var config = PlayerBuildConfig.Load();
        Assert.False(config.isDev);
        Assert.Equal("Linux_Standalone", config.GetConfigString());
        Assert.Null(config.DevServer);
        Assert.StartsWith("https://", config.mainServerUrl);
        Assert.Equal(LogLevel.Error, DebugSettings.Load().server.packets);
    }

    /// <summary>
    /// Malformed and empty text must both be survived: loading returns the defaults and logs an
    /// error instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("")]
    public void ABrokenFileGivesTheBuiltInValues(string text)
    {
        var config = PlayerBuildConfig.Load(Write("broken.json", text));
        // Compared with a fresh object, so the test holds when the built-in address changes.
        Assert.Equal(new PlayerBuildConfig().mainServerUrl, config.mainServerUrl);
        Assert.NotNull(DebugSettings.Load(Write("broken-debug.json", text)));
        Assert.NotEmpty(Lines(LogLevel.Error));
    }

    [Theory]
    [InlineData(DistributeTo.RuStore, "https://www.rustore.ru/catalog/app/com.realmgame.client")]
    [InlineData(DistributeTo.AppStore, "https://apps.apple.com/app/id0")]
    public void TheStorePageFollowsTheDistribution(DistributeTo distribution, string page)
    {
        // The page depends on distributeTo alone here; no file is loaded.
        Assert.Equal(page, new PlayerBuildConfig { distributeTo = distribution }.StorePageUrl());
    }
}
