using Realm.Core;

namespace Realm.Social;

/// <summary>"content" "presentpackages": the gift packages on offer.</summary>
public class PresentPackagesData : NetworkData
{
    public PresentPackagesData() : base(ServerType.CONTENT, ServerAction.PRESENT_PACKAGES)
    {
    }

    public class Request : PresentPackagesData
    {
    }
}
