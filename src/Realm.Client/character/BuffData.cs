using Newtonsoft.Json;
using Realm.Framework;

namespace Realm.Character;

/// <summary>An effect on a character: an item-like record with its kind, side (buff or debuff) and time.</summary>
public class BuffData : BaseItemData
{
    public string? buffID;

    [JsonConverter(typeof(BoolConverter))]
    public bool isdebuff;

    [JsonConverter(typeof(BoolConverter))]
    public bool clickable;

    /// <summary>Seconds left.</summary>
    public int ttl;

    public int duration;
    public int hpcoeff;
}
