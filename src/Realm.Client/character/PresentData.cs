using Newtonsoft.Json;
using Realm.Framework;

namespace Realm.Character;

/// <summary>A gift the character received; <see cref="BaseItemData.name"/> is the sender's name.</summary>
public class PresentData : BaseItemData
{
    /// <summary>Carried.</summary>
    public int character_id;

    /// <summary>Carried.</summary>
    public int item_id;

    /// <summary>Seconds left; shown when above 0.</summary>
    public int ttl;

    /// <summary>Carried.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool privatemsg;

    /// <summary>Carried.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool package;

    /// <summary>The gift has not been opened yet.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool closed;

    /// <summary>The sender is anonymous.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool anon;

    public string? title;

    /// <summary>The sender's message.</summary>
    public string? msg;
}
