using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Realm.Engine;

namespace Realm.Core;

/// <summary>
/// The build configuration: target platform, distribution, development flag, and the settings a build is made with
/// (the built-in server addresses, the store pages, and the salts of the event log's checksum and of the battle key,
/// which must match what the servers expect). Read from "assets/config/PlayerBuildConfig.json"; a development build
/// may name one more server.
/// </summary>
public class PlayerBuildConfig
{
    public const string LogTopic = "server.packets";

    /// <summary>The configuration's place under the application folder.</summary>
    public static readonly string DefaultPath = Path.Combine("assets", "config", "PlayerBuildConfig.json");

    public static PlayerBuildConfig instance = new();

    static PlayerBuildConfig()
    {
        ClientReset.Register("PlayerBuildConfig", ResetScope.Application, () => instance = new PlayerBuildConfig());
    }

    public bool isDev;

    [JsonConverter(typeof(StringEnumConverter))]
    public BuildTarget buildTarget = BuildTarget.Linux;

    [JsonConverter(typeof(StringEnumConverter))]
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
    /// A server of a development build (a local server, for example "http://127.0.0.1:8085/"): listed and made current
    /// at launch, in place of the saved choice. Ignored unless <see cref="isDev"/> is set.
    /// </summary>
    public string? devServerUrl;

    /// <summary>The game's web site: where a standalone build is updated.</summary>
    public string webSiteUrl = "https://realm-game.example/";

    /// <summary>The application's id in the Android stores.</summary>
    public string applicationId = "com.realmgame.client";

    /// <summary>The application's page in the Steam store.</summary>
    public string steamPageUrl = "https://store.steampowered.com/app/0/";

    /// <summary>The application's page in the App Store.</summary>
    public string appStorePageUrl = "https://apps.apple.com/app/id0";

    /// <summary>The support address the help page offers to players of English-speaking servers.</summary>
    public string supportEmailEn = "support@realm-game.example";

    /// <summary>The support address the help page offers to players of every other server.</summary>
    public string supportEmail = "help@realm-game.example";

    /// <summary>The game's channel in the messenger (its public name), offered on servers that are not English-speaking.</summary>
    public string messengerChannel = "realmgame";

    /// <summary>The invite link of the game's chat server, offered on English-speaking servers.</summary>
    public string chatServerInvite = "https://discord.gg/realmgame";

    /// <summary>
    /// The salt of the event log's checksum: 8 printable ASCII characters, the value the game server checks.
    /// Never logged.
    /// </summary>
    public string eventsLogSalt = "Rm7#q2Lx";

    /// <summary>
    /// The salt of the battle key that loot requests carry: 24 lower-case letters and digits, the value the game
    /// server checks. Never logged.
    /// </summary>
    public string battleKeySalt = "realmbattlekeysaltvalue1";

    /// <summary>Target + "_" + distribution, plus "_DEV" for a development build (for example Win_Steam_DEV).</summary>
    public string GetConfigString() => buildTarget + "_" + distributeTo + (isDev ? "_DEV" : "");

    /// <summary>The address of the development server, when this is a development build that names one.</summary>
    [JsonIgnore]
    /// <summary>
    /// A development build of a store distribution buys against a stand-in store that charges nothing and makes up its
    /// receipts, so the server's transaction commands can be tried without the store. Ignored unless <see cref="isDev"/> is set.
    /// </summary>
    public bool storeStandIn;

    [JsonIgnore]
    public bool StoreStandIn => isDev && storeStandIn;

    public string? DevServer => isDev && !string.IsNullOrWhiteSpace(devServerUrl) ? devServerUrl.Trim() : null;

    /// <summary>Where this build is updated: the store page of its distribution, the web site for standalone builds.</summary>
    public string StorePageUrl() => distributeTo switch
    {
        DistributeTo.Gplay => GooglePlayPageUrl(),
        DistributeTo.RuStore => RuStorePageUrl(),
        DistributeTo.Steam => steamPageUrl,
        DistributeTo.AppStore => appStorePageUrl,
        _ => webSiteUrl,
    };

    /// <summary>The application's page in Google Play, by its id.</summary>
    public string GooglePlayPageUrl() => "https://play.google.com/store/apps/details?id=" + Uri.EscapeDataString(applicationId);

    /// <summary>The application's page in RuStore, by its id.</summary>
    public string RuStorePageUrl() => "https://www.rustore.ru/catalog/app/" + Uri.EscapeDataString(applicationId);

    /// <summary>The messenger channel in the messenger application.</summary>
    public string MessengerAppUrl() => "tg://resolve?domain=" + Uri.EscapeDataString(messengerChannel);

    /// <summary>The messenger channel's web link.</summary>
    public string MessengerWebUrl() => "https://t.me/" + Uri.EscapeDataString(messengerChannel);

    /// <summary>
    /// Reads a configuration file (<see cref="DefaultPath"/> under the application folder unless a path is given).
    /// A missing or broken file is logged and gives the built-in values.
    /// </summary>
    public static PlayerBuildConfig Load(string? path = null)
    {
        path ??= Path.Combine(AppContext.BaseDirectory, DefaultPath);
        try
        {
            var loaded = JsonConvert.DeserializeObject<PlayerBuildConfig>(File.ReadAllText(path),
                new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Ignore });
            if (loaded != null) return loaded;
            Log.Error(LogTopic, "build configuration " + path + " is empty");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error(LogTopic, $"build configuration {path} is unreadable: {e.Message}");
        }
        return new PlayerBuildConfig();
    }
}
