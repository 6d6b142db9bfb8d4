using Realm.Core;

namespace Realm.Modules.Vendor;

/// <summary>The repair of everything worn: its price and the repair itself.</summary>
public static class VendorRepair
{
    /// <summary>"content" "repairallequipprice".</summary>
    public class PriceRequest : NetworkData
    {
        public PriceRequest() : base(ServerType.CONTENT, ServerAction.REPAIR_ALL_EQUIP_PRICE)
        {
        }
    }

    /// <summary>The price of repairing everything worn, in bronze.</summary>
    public class PriceResponse : NetworkData
    {
        public long price;

        public PriceResponse() : base(ServerType.CONTENT, ServerAction.REPAIR_ALL_EQUIP_PRICE)
        {
        }
    }

    /// <summary>"content" "repairallequip".</summary>
    public class All : NetworkData
    {
        public All() : base(ServerType.CONTENT, ServerAction.REPAIR_ALL_EQUIP)
        {
        }
    }
}
