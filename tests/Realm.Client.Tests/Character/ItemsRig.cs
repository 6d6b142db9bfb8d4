using System.Numerics;
using Realm.Character;
using Realm.Client.Tests.Support;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.Testing;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Client.Tests.Character;

/// <summary>
/// Item screens on a headless host: a canvas of slots, the ghost, the item tooltip and the popup layer, with a fine
/// frame step so that gesture times can be set to a hundredth of a second.
/// </summary>
public sealed class ItemsRig : IDisposable
{
    private readonly TempDataFolder _data = new();

    public ItemsRig(Vector2? screen = null)
    {
        RealmResources.instance = RealmResources.Load();
        Host = new HeadlessHost();
        Host.Loop.ScreenSize = screen ?? new Vector2(1920, 1080);
        Ui = new UiDriver(Host) { FrameSeconds = 0.01f };
        var loader = new Node("AALoader").AddComponent<AALoader>();
        loader.NoneSprite = Sprite.FromTexture(Texture.Solid(4, 4, Color.Clear, "none"), "none");
        loader.LoadingSprite = Sprite.FromTexture(Texture.Solid(4, 4, Color.Gray, "loading"), "loading");
        loader.BrokenSprite = Sprite.FromTexture(Texture.Solid(4, 4, Color.Red, "broken"), "broken");
        Canvas = Widgets.Canvas("Items").Node;
        Ghost = ItemLayout.Ghost();
        var tooltips = Widgets.Canvas("Tooltips", PopupLayer.SortOrder - 10).Node;
        Tooltip = ItemTooltip.Build(tooltips);
        TextTooltip = TextTooltip.Build(tooltips);
        PopupLayer.Build();
        Ui.Step(2);
    }

    public HeadlessHost Host { get; }

    public UiDriver Ui { get; }

    public Node Canvas { get; }

    public GhostItem Ghost { get; }

    public ItemTooltip Tooltip { get; }

    public TextTooltip TextTooltip { get; }

    public float Now => Host.Loop.Time;

    /// <summary>A slot placed by its top-left corner on the canvas.</summary>
    public TSlot Slot<TSlot>(string name, float x, float y, bool draggable = true, float size = ItemLayout.DefaultSize)
        where TSlot : BaseItemSlot, new()
    {
        var slot = typeof(TSlot) == typeof(GenericItemSlot)
            ? (TSlot)(BaseItemSlot)ItemLayout.Slot<GenericItemSlot, GenericItem>(Canvas, name, size, draggable)
            : ItemLayout.Slot<TSlot, Item>(Canvas, name, size, draggable);
        slot.Node.Place(x, y, size, size);
        return slot;
    }

    /// <summary>An inventory-like cell: takes no drops, its item can be dragged.</summary>
    public BaseItemSlot<Item, ItemData> Cell(string name, float x, float y, ItemData record)
    {
        var cell = Slot<BaseItemSlot<Item, ItemData>>(name, x, y);
        cell.onItemDrop = null;
        cell.SetData(record);
        return cell;
    }

    public RestrictedItemSlot Restricted(string name, float x, float y, params ItemGroupType[] allowed)
    {
        var slot = Slot<RestrictedItemSlot>(name, x, y, draggable: false);
        slot.allowedTypes = allowed.ToList();
        slot.linkItemsToSlot = true;
        return slot;
    }

    /// <summary>Steps frames until game time reaches <paramref name="time"/> (seconds).</summary>
    public void StepTo(float time)
    {
        while (Now < time - 1e-4f) Ui.Step();
    }

    public Vector2 Center(Behaviour b) => Ui.CenterOf(b.Node);

    public void Dispose()
    {
        Ui.Dispose();
        Host.Dispose();
        _data.Dispose();
        RealmResources.instance = null;
    }
}
