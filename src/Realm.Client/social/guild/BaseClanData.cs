using Realm.Core;

namespace Realm.Social;

/// <summary>A guild command: type "clan" with its action.</summary>
public class BaseClanData : NetworkData
{
    public BaseClanData(string action) : base(ServerType.CLAN, action)
    {
    }
}
