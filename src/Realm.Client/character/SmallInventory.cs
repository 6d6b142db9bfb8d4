using System.Numerics;
using Realm.Core;
using Realm.Engine;
using Realm.UI;

namespace Realm.Character;

/// <summary>
/// The shared inventory grid that every window with an inventory docks beside its own content. This holds what the
/// docking windows use: publication, the update event, the small placement, the two layouts and the item modes.
/// The cells and their items come with the inventory screen itself.
/// </summary>
public class SmallInventory : Behaviour
{
    /// <summary>Position and size of a panel.</summary>
    public struct InventorySize
    {
        public Vector2 pos;
        public Vector2 size;

        public InventorySize(Vector2 pos, Vector2 size)
        {
            this.pos = pos;
            this.size = size;
        }
    }

    /// <summary>The grid published for all windows, or null.</summary>
    public static SmallInventory? instance;

    /// <summary>Raised with every inventory answer.</summary>
    public static readonly Signal<InventoryData.Response> onUpdate = new();

    static SmallInventory()
    {
        ClientReset.Register("SmallInventory", ResetScope.Session, () => { instance = null; onUpdate.Clear(); });
    }

    /// <summary>Set on the one grid of the scene that is to be published.</summary>
    public bool main = true;

    public InventoryData.Response? data;

    /// <summary>The placement the docking window writes for its small layout.</summary>
    public InventorySize small;

    public InventorySize big = new(Vector2.Zero, new Vector2(1540, 960));

    public bool isBig;

    /// <summary>True when the grid became large, false when it became small.</summary>
    public readonly Signal<bool> onSizeChange = new();

    /// <summary>The items shown, by id.</summary>
    public readonly Dictionary<int, ItemData> items = new();

    /// <summary>The kinds that can be used now and the window that uses them; none when items are not usable.</summary>
    public List<ItemGroupType>? usableTypes;

    public WithItemsUsable? usableWindow;

    public int currentCapacity;

    /// <summary>The kinds the grid highlights for the selected restricted slot (all kinds when empty), or null for none.</summary>
    public List<ItemGroupType>? highlightedTypes;

    /// <summary>The rectangle of the whole panel.</summary>
    public Node rt => Node;

    protected override void Awake()
    {
        if (main) instance = this;
        else Log.Error(WindowsController.LogTopic, "I Am not main, delete me pls");
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Raises <see cref="onUpdate"/> with an inventory answer.</summary>
    public static void RaiseUpdate(InventoryData.Response response) => onUpdate.Raise(response);

    public void UpdateCapacity() => currentCapacity = Player.data.maxitems;

    public void SetData(Dictionary<int, ItemData>? byId) => SetData(byId?.Values ?? Enumerable.Empty<ItemData>());

    public void SetData(IEnumerable<ItemData> list)
    {
        items.Clear();
        foreach (var item in list) items[item.id] = item;
    }

    public void Shrink() => Place(small, false);

    public void Expand() => Place(big, true);

    public void Toggle()
    {
        if (isBig) Shrink();
        else Expand();
    }

    public void MakeItemsUsable(List<ItemGroupType> kinds, WithItemsUsable window)
    {
        usableTypes = kinds;
        usableWindow = window;
    }

    /// <summary>Highlights the items of these kinds (of every kind for an empty list); null clears the highlight.</summary>
    public void HighlightItems(List<ItemGroupType>? kinds) => highlightedTypes = kinds;

    public void MakeItemsUnUsable()
    {
        usableTypes = null;
        usableWindow = null;
    }

    private void Place(InventorySize placement, bool large)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = placement.pos;
        rt.SizeDelta = placement.size;
        isBig = large;
        onSizeChange.Raise(large);
    }
}
