using Realm.Core;

namespace Realm.Modules.Vendor;

/// <summary>"content" "vendorclose": the player leaves the vendor.</summary>
public class VendorWindowCloseData : NetworkData
{
    public VendorWindowCloseData() : base(ServerType.CONTENT, ServerAction.VENDOR_CLOSE)
    {
    }
}
