using Newtonsoft.Json;
using Realm.Framework;

namespace Realm.Character;

/// <summary>
/// A timed effect on a character, as the server sends it. Its own id is the text <see cref="buffID"/> (the JSON key
/// "id"); the numeric id of the base record stays 0, so buffs compare and name their elements by <see cref="buffID"/>.
/// Buffs sort before debuffs, then by group, remaining count and time left.
/// </summary>
public class BuffData : BaseItemData, IComparable<BuffData>
{
    /// <summary>The buff's id as the server sends it.</summary>
    [JsonProperty("id")]
    public string? buffID;

    /// <summary>A harmful effect (drawn with the debuff border).</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool isdebuff;

    /// <summary>Received; the client does nothing with it.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool clickable;

    /// <summary>Seconds left when the record was received; -1 = no time limit.</summary>
    public int ttl = -1;

    /// <summary>The device's seconds since start when the list holding this record arrived.</summary>
    [JsonIgnore]
    public float createTime;

    /// <summary>A remaining count, shown when above 0.</summary>
    public int duration;

    /// <summary>Health regeneration multiplier; 0 or less has no effect.</summary>
    public int hpcoeff;

    /// <summary>The stack this record is shown in (every record of its icon, itself included).</summary>
    [JsonIgnore]
    public List<BuffData> buffDatas = new();

    /// <summary>Seconds left now on the device clock <paramref name="now"/>; meaningful for a timed buff only.</summary>
    public long SecondsLeft(double now) => ttl - (long)(now - createTime);

    protected override bool SameId(BaseItemData other) => other is BuffData buff && buffID != null && buff.buffID == buffID;

    public override int GetHashCode() => buffID == null ? 0 : StringComparer.Ordinal.GetHashCode(buffID);

    public int CompareTo(BuffData? other)
    {
        if (other is null) return 1;
        if (ReferenceEquals(this, other)) return 0;
        var order = isdebuff.CompareTo(other.isdebuff);
        if (order == 0) order = group_id.CompareTo(other.group_id);
        if (order == 0) order = duration.CompareTo(other.duration);
        if (order == 0) order = ttl.CompareTo(other.ttl);
        return order;
    }
}
