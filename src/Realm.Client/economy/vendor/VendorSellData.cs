using Realm.Core;

namespace Realm.Modules.Vendor;

/// <summary>"content" "vendorsell": sells an inventory item to the open vendor.</summary>
public class VendorSellData : NetworkData
{
    public VendorSellData() : base(ServerType.CONTENT, ServerAction.VENDOR_SELL)
    {
    }

    public class Request : VendorSellData
    {
        public int id;

        public Request(int id)
        {
            this.id = id;
        }
    }
}
