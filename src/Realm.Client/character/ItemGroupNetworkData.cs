using Realm.Core;

namespace Realm.Character;

/// <summary>"content" "groupitem": stacks the dragged item <see cref="id2"/> onto the item it was dropped on, <see cref="id1"/>.</summary>
public class ItemGroupNetworkData : NetworkData
{
    public int id1;
    public int id2;

    public ItemGroupNetworkData() : base(ServerType.CONTENT, "groupitem")
    {
    }
}
