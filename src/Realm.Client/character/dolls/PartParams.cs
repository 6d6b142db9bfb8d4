using System.Numerics;
using Newtonsoft.Json;
using Realm.Engine.Rendering;

namespace Realm.Character;

/// <summary>One picture of a cloth asset, hung on a body part: its order above the part, its place, its sprite.</summary>
public class PartParams
{
    public int sortingOrder;

    public Vector3 transformPoint;

    /// <summary>The sprite's asset key in the packs.</summary>
    [JsonProperty("sprite")]
    public string? spriteKey;

    /// <summary>The loaded sprite (null until the cloth asset is loaded, or when its picture is missing).</summary>
    [JsonIgnore]
    public Sprite? sprite;
}
