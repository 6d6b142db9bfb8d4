using Newtonsoft.Json;

namespace Realm.Character;

/// <summary>
/// A cloth asset of the packs (an item's pictures or an appearance variant): one picture per body part it dresses.
/// Its <see cref="name"/> is the asset's file name without extension.
/// </summary>
public class MyCloth
{
    [JsonIgnore]
    public string name = "";

    /// <summary>Not read by the client.</summary>
    public object? cloakTransforms;

    /// <summary>Not read by the client.</summary>
    public ClothType type;

    public Dictionary<string, PartParams> parts = new(StringComparer.Ordinal);
}
