using System.Numerics;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Location.Objects;

/// <summary>
/// The text list of the location's objects, kept by object id, in object order, in the size set the player chose
/// (the character setting <c>loSize</c>: 2 small, 1 medium, else big).
/// </summary>
public class LocationObjectsListManager : UpdatableObjectsManager<LocationObjectText, LocationObjectData, string>
{
    public LocationObjectTextSize sizeBig = new(30, 44, 76);
    public LocationObjectTextSize sizeMedium = new(26, 38, 66);
    public LocationObjectTextSize sizeSmall = new(22, 30, 56);
    public LocationObjectTextSize currentSize;

    private readonly List<LocationObjectText> _sorted = new();

    protected override string KeyOf(LocationObjectData record) => record.Key;

    protected override void Awake()
    {
        base.Awake();
        currentSize = sizeBig;
        OwnUntilDestroyed(UISizeSettings.onLoSizeChange.Subscribe(ApplySize));
        ApplySize();
    }

    /// <summary>Takes the size set of the current setting and applies it to every entry.</summary>
    public void ApplySize()
    {
        currentSize = SettingsManager.charSettings.loSize switch
        {
            2 => sizeSmall,
            1 => sizeMedium,
            _ => sizeBig,
        };
        foreach (var entry in list) entry.ApplySize(currentSize);
    }

    public override LocationObjectText AddItem(LocationObjectData record)
    {
        var entry = Pop();
        entry.size = currentSize;
        entry.SetData(record);
        dictionary.TryAdd(KeyOf(record), entry);
        return entry;
    }

    /// <summary>The entries in object order among their siblings, and the list scrolled to the top.</summary>
    public void Reorder()
    {
        _sorted.Clear();
        _sorted.AddRange(list);
        _sorted.Sort(OrderComparer.instance);
        containerRT.MoveToEnd(_sorted.ConvertAll(entry => entry.Node));
        if (scrollRect != null) scrollRect.Offset = Vector2.Zero;
    }

    /// <summary>The list at the left of the location view, with its show/hide button.</summary>
    public static LocationObjectsListManager Build(Node parent)
    {
        var panel = new Node("ObjectList", parent).Place(20, 150, 620, 760);
        var scroll = Widgets.ScrollView(panel, "Scroll");
        scroll.Node.Place(0, 56, 620, 700);
        // the empty part of the list lets clicks through to the objects behind it
        scroll.GetComponent<Image>()!.RaycastTarget = false;
        var content = scroll.Content!;
        content.GetComponent<VerticalLayout>()!.Spacing = 6;
        var manager = scroll.Node.AddComponent(new LocationObjectsListManager
        {
            template = LocationObjectText.Template,
            container = content,
        });
        LocationObjectsListHider.Build(panel, scroll.Node);
        return manager;
    }
}
