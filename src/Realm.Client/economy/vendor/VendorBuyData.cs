using Newtonsoft.Json;
using Realm.Character;
using Realm.Core;
using Realm.Framework;

namespace Realm.Modules.Vendor;

/// <summary>"content" "vendorbuy": buys pieces of the open vendor's goods.</summary>
public class VendorBuyData : NetworkData
{
    public VendorBuyData() : base(ServerType.CONTENT, ServerAction.VENDOR_BUY)
    {
    }

    /// <summary>Buys <see cref="qty"/> pieces of goods <see cref="id"/> into inventory cell <see cref="cell"/> (0: the server's choice).</summary>
    public class Request : VendorBuyData
    {
        public int cell;
        public int id;
        public int qty;

        /// <summary>1 confirms the purchase of a unique item after the server's warning; left out when 0.</summary>
        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
        public int uniq;

        public Request(int id, int qty, int cell, int uniq)
        {
            this.id = id;
            this.qty = qty;
            this.cell = cell;
            this.uniq = uniq != 0 ? 1 : 0;
        }
    }

    /// <summary>What was bought; nothing reads it.</summary>
    public class Response : VendorBuyData
    {
        public ItemGroupType group_type;
        public ItemMaterial material;
    }
}
