using Newtonsoft.Json;

namespace Realm.Character;

/// <summary>A timed effect on a character, as the server sends it.</summary>
public class BuffData : BaseItemData
{
    /// <summary>Seconds left when the record was received; -1 = no time limit.</summary>
    public int ttl = -1;

    /// <summary>The device's seconds since start when the buff was last shown.</summary>
    [JsonIgnore]
    public float createTime;

    /// <summary>A remaining count, shown when above 0.</summary>
    public int duration;

    /// <summary>A harmful effect (drawn with the debuff border).</summary>
    [Newtonsoft.Json.JsonConverter(typeof(Realm.Framework.BoolConverter))]
    public bool isdebuff;

    /// <summary>The stack this record is shown in (every record of its icon, itself included).</summary>
    [JsonIgnore]
    public List<BuffData> buffDatas = new();
}
