using Newtonsoft.Json;
using Realm.Character;
using Realm.Core;
using Realm.Framework;

namespace Realm.Modules.Vendor;

/// <summary>"content" "vendor": the vendor's goods, sent to open or refresh the vendor window.</summary>
public class VendorResponseData : NetworkData
{
    /// <summary>The window's title.</summary>
    public string? name;

    public string? avatar;

    /// <summary>What the goods cost: "money" (the default), "items" or a counter of the character record.</summary>
    public string? currency;

    [JsonConverter(typeof(BoolConverter))]
    public bool canrepair;

    public int vitem_id;

    /// <summary>The goods; each price is in <see cref="currency"/>, each count the stock shown (-1: none shown).</summary>
    public List<ItemData> items = new();

    public VendorResponseData() : base(ServerType.CONTENT, ServerAction.VENDOR)
    {
    }
}
