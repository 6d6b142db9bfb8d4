using Newtonsoft.Json;
using Realm.Framework;

namespace Realm.Character;

/// <summary>
/// What sits in an item's sockets. The lists run in parallel, one entry per socket; the server may send them of
/// unequal length, so readers go through <see cref="Count"/>, <see cref="ImageAt"/>, <see cref="ColorAt"/> and
/// <see cref="RarityAt"/>, which treat a missing entry as an empty socket.
/// </summary>
public class ItemSockets
{
    /// <summary>The picture id of the insert in an empty socket.</summary>
    public const string EmptySocket = "emptySocket";

    /// <summary>Picture id of each insert; <see cref="EmptySocket"/> for an empty socket.</summary>
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public List<string?> image = new();

    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public List<SocketColors> color = new();

    /// <summary>Rarity of each insert (its border colour).</summary>
    [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
    public List<Rarity> rarity = new();

    public int group_id, price, level, reqlevel;

    /// <summary>Stat totals given by the inserts.</summary>
    public int minhit, maxhit, defence, strength, agility, stamina, crit, dodge, mastery, resilience;

    public int indacache;

    /// <summary>Client only: how many empty entries <see cref="FillEmpty"/> added.</summary>
    [JsonIgnore]
    public int emptyCount;

    /// <summary>The number of sockets the lists describe: the longest of them.</summary>
    public int Count => Math.Max(image.Count, Math.Max(color.Count, rarity.Count));

    public string ImageAt(int i) => i >= 0 && i < image.Count && image[i] != null ? image[i]! : EmptySocket;

    public SocketColors ColorAt(int i) => i >= 0 && i < color.Count ? color[i] : SocketColors.None;

    public Rarity RarityAt(int i) => i >= 0 && i < rarity.Count ? rarity[i] : Rarity.Common;

    /// <summary>
    /// Pads every list with empty sockets (picture <see cref="EmptySocket"/>, colour None, rarity Common) up to
    /// <paramref name="maxCount"/> entries, and a shorter list up to the longest, so that all three have one length;
    /// counts each picture added in <see cref="emptyCount"/>.
    /// </summary>
    public void FillEmpty(int maxCount)
    {
        var length = Math.Max(maxCount, Count);
        while (image.Count < length)
        {
            image.Add(EmptySocket);
            emptyCount++;
        }
        while (color.Count < length) color.Add(SocketColors.None);
        while (rarity.Count < length) rarity.Add(Rarity.Common);
    }
}
