using Realm.Core;

namespace Realm.Character;

/// <summary>"content" "celllist": the new inventory cell (1-based) of each item id.</summary>
public class ItemRearrangeNetworkData : NetworkData
{
    public Dictionary<int, int> items = new();

    public ItemRearrangeNetworkData() : base(ServerType.CONTENT, "celllist")
    {
    }
}
