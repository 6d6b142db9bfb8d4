using Newtonsoft.Json;
using Realm.Character;
using Realm.Framework;

namespace Realm.Economy;

/// <summary>One currency-bundle offer: its picture, contents, title, prices and sale.</summary>
public class BundleItemData
{
    public int id;
    public string? name;
    public string? descr;
    public string? bgimage;
    public List<ItemData> items = new();
    public Rarity rarity;
    public float price;
    public float newprice;
    public int orderm;
    public int isspec;
    public bool isgoodvalue;
    public int disabled;
    public int changed;
    public int money;
    public int buff_id;
    public int crystals;
    public int arenas;
    public int arcanas;
    public int labbits;

    /// <summary>The sale's reduction in percent.</summary>
    public int vigoda;

    public int duration_minutes;

    /// <summary>The end of the sale, in seconds since 1970; a past value means no sale.</summary>
    public long sale_ts;

    public string? reqs;

    [JsonConverter(typeof(BoolConverter))]
    public bool is_enabled;
}
