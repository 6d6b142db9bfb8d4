using Realm.Character;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Modules.Vendor;

/// <summary>The vendor's goods, one row per item id; it starts at the top each time it is shown.</summary>
public class VendorItemsListManager : UpdatableObjectsManager<VendorItem, ItemData>
{
    public ScrollView? scroll;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (scroll != null) scroll.NormalizedPosition = new System.Numerics.Vector2(0, 0);
    }
}
