/*
 * Holds a log level per topic and carries it from a JSON file to the engine log. Load only builds
 * an object: Game.Awake publishes either its own settings or the loaded ones as instance and then
 * calls Apply, which walks Topics and passes each pair on. The nested group classes give every
 * level a default of Error, and these defaults stand wherever the file says nothing.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Realm.Engine;

namespace Realm.Core;

/// <summary>
/// The log levels of the client's topics, read from "assets/config/DebugSettings.json". Each group's member is the
/// topic "group.member" ("server.packets"); <see cref="settings"/> names further topics directly ("LO_click").
/// <see cref="Apply"/> hands every level to the engine log.
/// </summary>
public class DebugSettings
{
    public const string LogTopic = "settings";

    /// <summary>The file's place under the application folder.</summary>
    public static readonly string DefaultPath = Path.Combine("assets", "config", "DebugSettings.json");

    public static DebugSettings instance = new();

    static DebugSettings()
    {
        // Puts back a fresh object with the defaults but does not call Apply, so the reset itself
        // hands no level to the engine log.
        ClientReset.Register("DebugSettings", ResetScope.Application, () => instance = new DebugSettings());
    }

    public AudioLevels audio = new();
    public BattleLevels battle = new();
    public ServerLevels server = new();
    public ImagesLevels images = new();
    public ItemsLevels items = new();
    public DollsLevels dolls = new();
    public WindowsLevels windows = new();

    /// <summary>Levels of named topics.</summary>
    [JsonProperty(ItemConverterType = typeof(StringEnumConverter))]
    public Dictionary<string, LogLevel> settings = new(StringComparer.Ordinal);

    /// <summary>Every topic with its level.</summary>
    public IEnumerable<(string Topic, LogLevel Level)> Topics()
    {
        // These names are written by hand: a level field added to a group reaches the log only if
        // it also gets a line here.
        yield return ("audio.play", audio.play);
        yield return ("audio.volume", audio.volume);
        yield return ("audio.effects", audio.effects);
        yield return ("audio.soundtracks", audio.soundtracks);
        yield return ("battle.logger", battle.logger);
        yield return ("server.packets", server.packets);
        yield return ("server.events", server.events);
        yield return ("server.dispatch", server.dispatch);
        yield return ("server.logger", server.logger);
        yield return ("images.internetLoading", images.internetLoading);
        yield return ("images.events", images.events);
        yield return ("images.loadSteps", images.loadSteps);
        yield return ("items.clicks", items.clicks);
        yield return ("items.events", items.events);
        yield return ("dolls.doll", dolls.doll);
        yield return ("dolls.clothes", dolls.clothes);
        yield return ("windows.events", windows.events);
        yield return ("windows.openClose", windows.openClose);
        // Named topics come last, so with "server.packets" both in the group and in this
        // dictionary, Apply passes the dictionary's level second.
        foreach (var (topic, level) in settings) yield return (topic, level);
    }

    /// <summary>Sets the engine log's level of every topic.</summary>
    public void Apply()
    {
        foreach (var (topic, level) in Topics()) Log.SetLevel(topic, level);
    }

    /// <summary>Reads the file (<see cref="DefaultPath"/> unless a path is given); a missing or broken file gives every topic Error.</summary>
    public static DebugSettings Load(string? path = null)
    {
        path ??= Path.Combine(AppContext.BaseDirectory, DefaultPath);
        try
        {
            // Unknown keys are skipped, and absent ones keep their initial value:
            // {"server":{"packets":"All"}} changes that one level and leaves the rest at Error.
            // The converter lets levels be written by name.
            var loaded = JsonConvert.DeserializeObject<DebugSettings>(File.ReadAllText(path),
                new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Ignore, Converters = { new StringEnumConverter() } });
            // Deserializing gives null for an empty file or a bare JSON null, without an
            // exception, hence the separate check.
            if (loaded != null) return loaded;
            Log.Error(LogTopic, "debug settings " + path + " are empty");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // A missing file or folder arrives here as an IOException, an unknown level name as a
            // JsonException. One bad value therefore discards the whole file, including levels
            // already read. Other exception types pass to the caller.
            Log.Error(LogTopic, $"debug settings {path} are unreadable: {e.Message}");
        }
        return new DebugSettings();
    }

    public class AudioLevels
    {
        public LogLevel play = LogLevel.Error;
        public LogLevel volume = LogLevel.Error;
        public LogLevel effects = LogLevel.Error;
        public LogLevel soundtracks = LogLevel.Error;
    }

    public class BattleLevels
    {
        public LogLevel logger = LogLevel.Error;
    }

    public class ServerLevels
    {
        public LogLevel packets = LogLevel.Error;
        public LogLevel events = LogLevel.Error;
        public LogLevel dispatch = LogLevel.Error;
        public LogLevel logger = LogLevel.Error;
    }

    public class ImagesLevels
    {
        public LogLevel internetLoading = LogLevel.Error;
        public LogLevel events = LogLevel.Error;
        public LogLevel loadSteps = LogLevel.Error;
    }

    public class ItemsLevels
    {
        public LogLevel clicks = LogLevel.Error;
        public LogLevel events = LogLevel.Error;
    }

    public class DollsLevels
    {
        public LogLevel doll = LogLevel.Error;
        public LogLevel clothes = LogLevel.Error;
    }

    public class WindowsLevels
    {
        public LogLevel events = LogLevel.Error;
        public LogLevel openClose = LogLevel.Error;
    }
}
