using Newtonsoft.Json;
using Realm.Engine;
using Realm.Engine.Sprites;

namespace Realm.Framework;

/// <summary>
/// The presentation data the server does not send: colours, sprite keys and localized names, read from one JSON
/// asset ("assets/resources/RealmResources.json"; colours as hex, sprites as keys, localized strings as
/// "table/key"). The game publishes it once at launch as <see cref="instance"/>; it is read-only at run time.
/// </summary>
public class RealmResources
{
    public const string LogTopic = "resources";

    /// <summary>The asset's place under the application folder.</summary>
    public static readonly string DefaultPath = Path.Combine("assets", "resources", "RealmResources.json");

    /// <summary>The published asset; set by the game at launch (and by tests).</summary>
    public static RealmResources? instance { get; internal set; }

    public ItemResources item = new();
    public LocationResources location = new();
    public DialogResources dialog = new();
    public CharResources character = new();

    /// <summary>The skin and hair palettes; the built-in set unless the asset gives its own.</summary>
    public HumanDollsColorData dollColors = DefaultDollColors();

    public JournalResources journal = new();

    /// <summary>How many variants of each appearance option every race and gender has.</summary>
    public RaceSpecialties maxSpecs = new();

    public LootResources loot = new();
    public PartyResources party = new();
    public ProfessionResources professions = new();
    public BattleNumberColors battleNumberColors = new();
    public FactionsData faction = new();
    public ArenaData arena = new();

    /// <summary>The part pictures of crafted weapons, by weapon kind.</summary>
    public ConstructorParts twoHanded = new(), leftHanded = new(), shield = new();

    /// <summary>The name of the shared material of every doll part's skin renderer.</summary>
    public string? dollMaterial;

    /// <summary>The shared material of doll parts: it tints by the "_colorOffset" vector.</summary>
    [JsonIgnore]
    public Material DollMaterial => _dollMaterial ??= new Material(dollMaterial ?? "doll", addsColorOffset: true);

    private Material? _dollMaterial;

    private static HumanDollsColorData DefaultDollColors()
    {
        var colors = new HumanDollsColorData();
        colors.SetDefaults();
        return colors;
    }

    /// <summary>
    /// Reads the asset (from <see cref="DefaultPath"/> under the application folder unless a path is given). A
    /// missing or broken file is logged and gives the empty asset, whose lookups give their fall-backs.
    /// </summary>
    public static RealmResources Load(string? path = null) => LoadAsset<RealmResources>(path ?? Path.Combine(AppContext.BaseDirectory, DefaultPath));

    /// <summary>
    /// Reads an editor-made JSON asset whole: a missing or broken file is logged and gives a new empty asset. An
    /// entry written as null keeps its default, so no record of the asset is ever missing.
    /// </summary>
    public static T LoadAsset<T>(string path) where T : class, new()
    {
        try
        {
            // A serializer of its own: the asset is read whole or not at all, never field by field past an error.
            var serializer = JsonSerializer.Create(new JsonSerializerSettings
            {
                MissingMemberHandling = MissingMemberHandling.Ignore,
                NullValueHandling = NullValueHandling.Ignore,
            });
            using var reader = new JsonTextReader(new StringReader(File.ReadAllText(path)));
            var loaded = serializer.Deserialize<T>(reader);
            if (loaded != null) return loaded;
            Log.Error(LogTopic, "resource asset " + path + " is empty");
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error(LogTopic, $"resource asset {path} is unreadable: {e.Message}");
        }
        return new T();
    }
}
