/*
 * Gives the empty request and the answer carrying the offers one shared server type and action
 * through their base constructor.
 */
using Realm.Core;

namespace Realm.Economy;

/// <summary>"content" "bundlelist": the bundle offers.</summary>
public class BundleList : NetworkData
{
    public BundleList() : base(ServerType.CONTENT, ServerAction.BUNDLE_LIST)
    {
    }

    public class Request : BundleList
    {
    }

    public class Response : BundleList
    {
        public List<BundleItemData> bundles = new();
    }
}
