/*
 * Checks the built-in servers as data: which entry becomes the default, where addresses and flags
 * come from, and what the saved file holds. The tests change static state (the build settings, the
 * language delegate, ServerList.current) and then read ServerList, RealmPaths or the JSON written
 * by SaveCurrentServer. As that state is shared, the class belongs to the ClientState collection,
 * whose tests xUnit does not run in parallel with each other.
 */
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Framework;

namespace Realm.Client.Tests.Core;

/// <summary>The built-in servers, the default choice and the shape of "current.server" (nothing is applied here).</summary>
[Collection("ClientState")]
public sealed class ServerListTests : ClientStateTest
{
    private readonly TempDataFolder _data = new();
    /// <summary>
    /// Read while the test object is built, so it holds the delegate from before the test replaces
    /// it; Dispose puts it back.
    /// </summary>
    private readonly Func<string?> _language = RealmTime.SelectedLanguage;

    public override void Dispose()
    {
        RealmTime.SelectedLanguage = _language;
        base.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Gplay and Standalone follow the language for "ru", while Steam stays on AmberReach with "ru"
    /// and RuStore on Legacy with "en".
    /// </summary>
    [Theory]
    [InlineData(DistributeTo.Gplay, "ru", ServerNameEnum.Legacy)]
    [InlineData(DistributeTo.Gplay, "en", ServerNameEnum.AmberReach)]
    [InlineData(DistributeTo.Gplay, "uk", ServerNameEnum.AmberReach)]
    [InlineData(DistributeTo.Standalone, "ru", ServerNameEnum.Legacy)]
    [InlineData(DistributeTo.AppStore, "de", ServerNameEnum.AmberReach)]
    [InlineData(DistributeTo.Steam, "ru", ServerNameEnum.AmberReach)]
    [InlineData(DistributeTo.RuStore, "en", ServerNameEnum.Legacy)]
    public void TheDefaultChoiceFollowsTheDistributionAndTheSelectedLanguage(DistributeTo distribution, string language, ServerNameEnum expected)
    {
        PlayerBuildConfig.instance.distributeTo = distribution;
        RealmTime.SelectedLanguage = () => language;

        ServerList.SetDefaultServer();

        Assert.Equal(expected, ServerList.current!.nameEnum);
        // The enum value doubles as the index into the list, so the two orders must change
        // together.
        Assert.Same(ServerList.list[(int)expected], ServerList.current);
    }

    [Fact]
    public void TheBuiltInServersTakeTheirAddressesFromTheBuildSettings()
    {
        PlayerBuildConfig.instance.mainServerUrl = "https://main.example/";
        var list = ServerList.list;
        Assert.Equal(new[] { "Legacy Ru", "Amber Reach En/US", "TEST" }, list.Select(s => s.name));
        Assert.Equal(("https://main.example/", PlayerBuildConfig.instance.worldServerUrl, PlayerBuildConfig.instance.testServerUrl),
            (list[0].url, list[1].url, list[2].url));
        Assert.All(list, s => Assert.StartsWith("https://", s.url));
        Assert.Equal((AuthMethods.Email, AuthMethods.Email, AuthMethods.Email | AuthMethods.Steam), (list[0].authMethod, list[1].authMethod, list[2].authMethod));
        Assert.Equal((false, true, false), (list[0].isMultiChar, list[1].isMultiChar, list[2].isMultiChar));
    }

    [Fact]
    public void TheSavedServerHasItsKeysInOrderAndFlagsOnlyWhenSet()
    {
        var test = ServerList.list[2];
        test.isCurrent = true;
        test.uri = new Uri(test.url!);
        ServerList.current = test;

        ServerList.SaveCurrentServer();

        var text = File.ReadAllText(Path.Combine(RealmPaths.SavesFolderPath, ServerList.fileName));
        var saved = JObject.Parse(text);
        // isMultiChar is false for this entry and therefore missing, and uri is missing although
        // it was set above.
        Assert.Equal(new[] { "id", "name", "prev_name", "description", "language", "url", "status", "isCurrent", "isCustom", "isHidden", "authMethod" },
            saved.Properties().Select(p => p.Name));
        Assert.Equal(JTokenType.Null, saved["prev_name"]!.Type);
        // Email and Steam combined, stored as a number and not as names.
        Assert.Equal(3, (int)saved["authMethod"]!);
        Assert.StartsWith("{\n  \"id\": 2,", text.Replace("\r\n", "\n"));

        ServerList.current = ServerList.list[1];
        ServerList.SaveCurrentServer();
        saved = JObject.Parse(File.ReadAllText(Path.Combine(RealmPaths.SavesFolderPath, ServerList.fileName)));
        // A missing key gives a plain null here, unlike prev_name above, which is written as a
        // JSON null token.
        Assert.Null(saved["isHidden"]);
        Assert.Null(saved["uri"]);
        Assert.Equal(true, (bool?)saved["isMultiChar"]);
    }

    [Fact]
    public void ARecordMadeByDefaultIsNoBuiltInServer()
    {
        var record = new ServerInfo();
        // An id of -1 matches no index of the built-in list.
        Assert.Equal((-1, AuthMethods.Email, ServerStatus.None), (record.id, record.authMethod, record.status));
        Assert.Null(record.name);
    }

    [Fact]
    public void TheSavesFoldersAreNamedAfterTheServerSafely()
    {
        ServerList.current = ServerList.list[1];
        // The slash of "En/US" turns into an underscore; kept, it would split the name into two
        // nested folders.
        Assert.Equal(Path.Combine(RealmPaths.SavesFolderPath, "Amber Reach En_US"), RealmPaths.SavesForServerPath);
        Assert.Equal(Path.Combine(RealmPaths.SavesFolderPath, "Steam"), RealmPaths.SavesForServerPath_old);
        ServerList.current = ServerList.list[2];
        Assert.Equal(RealmPaths.SavesFolderPath, RealmPaths.SavesForServerPath_old);
    }
}
