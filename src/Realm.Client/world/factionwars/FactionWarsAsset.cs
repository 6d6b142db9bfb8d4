using Realm.Framework;

namespace Realm.Modules.FactionWars;

/// <summary>The editor data of the faction contest ("assets/resources/FactionWars.json"): where the pumps stand, by location id.</summary>
public class FactionWarsAsset
{
    public static readonly string DefaultPath = Path.Combine("assets", "resources", "FactionWars.json");

    public Dictionary<int, NasosPoints> pointsDict = new();

    public static FactionWarsAsset Load(string? path = null) =>
        RealmResources.LoadAsset<FactionWarsAsset>(path ?? Path.Combine(AppContext.BaseDirectory, DefaultPath));
}
