using Realm.Core;

namespace Realm.Character;

/// <summary>"content" "showbelt" (answer): the worn belt and the items in its cells.</summary>
public class BeltData : NetworkData
{
    public string? name;
    public string? descr;
    public string? image;

    /// <summary>The stack limit of the belt's cells.</summary>
    public int maxcnt;

    /// <summary>The number of cells.</summary>
    public int slots;

    /// <summary>The items, each by its 1-based <see cref="ItemData.cell"/>.</summary>
    public List<ItemData>? items;

    public BeltData() : base(ServerType.CONTENT, ServerAction.SHOW_BELT)
    {
    }
}
