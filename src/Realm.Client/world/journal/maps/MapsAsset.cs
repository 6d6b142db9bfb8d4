using Realm.Framework;

namespace Realm.World;

/// <summary>The editor data of the map page ("assets/resources/Maps.json"): its titles in order, and the maps they show by name.</summary>
public class MapsAsset
{
    public static readonly string DefaultPath = Path.Combine("assets", "resources", "Maps.json");

    public List<MapDataAsset> titles = new();

    public Dictionary<string, MapDefinition> maps = new(StringComparer.Ordinal);

    public static MapsAsset Load(string? path = null) =>
        RealmResources.LoadAsset<MapsAsset>(path ?? Path.Combine(AppContext.BaseDirectory, DefaultPath));
}
