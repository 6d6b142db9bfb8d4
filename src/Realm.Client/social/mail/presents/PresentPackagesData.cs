using Realm.Core;

namespace Realm.Modules.Presents;

/// <summary>"content" "presentpackages": the gift packages on offer; the answer opens the gift window.</summary>
public class PresentPackagesData : NetworkData
{
    public PresentPackagesData() : base(ServerType.CONTENT, ServerAction.PRESENT_PACKAGES)
    {
    }

    public class Request : PresentPackagesData
    {
    }

    public sealed class Response : PresentPackagesData
    {
        public List<PackageData> presentpackages = new();
    }
}
