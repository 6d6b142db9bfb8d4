namespace Realm.Core;

/// <summary>
/// The build configuration: target platform, distribution, development flag, and the settings a build is made with
/// (the built-in server addresses and the event log's checksum salt, which must match what the servers expect).
/// </summary>
public class PlayerBuildConfig
{
    public static PlayerBuildConfig instance = new();

    static PlayerBuildConfig()
    {
        ClientReset.Register("PlayerBuildConfig", () => instance = new PlayerBuildConfig());
    }

    public bool isDev;
    public BuildTarget buildTarget = BuildTarget.Linux;
    public DistributeTo distributeTo = DistributeTo.Standalone;

    /// <summary>The main server's base address (absolute, HTTPS, ending in "/").</summary>
    public string mainServerUrl = "https://legacy.realm-game.example/";

    /// <summary>The world server's base address.</summary>
    public string worldServerUrl = "https://amber.realm-game.example/";

    /// <summary>The test server's base address.</summary>
    public string testServerUrl = "https://test.realm-game.example/";

    /// <summary>The Russian web site's address.</summary>
    public string ruSiteUrl = "https://realm-game.example/ru/";

    /// <summary>
    /// The salt of the event log's checksum: 8 printable ASCII characters, the value the game server checks.
    /// Never logged.
    /// </summary>
    public string eventsLogSalt = "Rm7#q2Lx";

    /// <summary>Target + "_" + distribution, plus "_DEV" for a development build (for example Win_Steam_DEV).</summary>
    public string GetConfigString() => buildTarget + "_" + distributeTo + (isDev ? "_DEV" : "");
}
