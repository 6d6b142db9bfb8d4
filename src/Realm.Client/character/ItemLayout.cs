using System.Numerics;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Character;

/// <summary>
/// The look of item elements, slots and the ghost: a picture inside a rarity-coloured frame on a dark ground, socket
/// markers down the left edge and the count badge in the bottom-right corner.
/// </summary>
public static class ItemLayout
{
    /// <summary>Socket markers on an element and socket views on the tooltip's panel.</summary>
    public const int MaxSockets = 4;

    public const float DefaultSize = 96;
    public const float Frame = 3;

    /// <summary>An item element of class <typeparamref name="T"/>, optionally draggable, filling <paramref name="parent"/>.</summary>
    public static T Element<T>(Node parent, string name, bool draggable) where T : BaseItem, new()
    {
        var node = new Node(name, parent).Stretch();
        var group = node.AddComponent<CanvasGroup>();
        var (border, picture) = Framed(node, 2, hit: true);

        var markers = new List<Image>();
        for (var i = 0; i < MaxSockets; i++)
        {
            var marker = Widgets.Panel(node, "Socket" + i, Color.White);
            marker.Node.AnchorMin = marker.Node.AnchorMax = new Vector2(0, 1);
            marker.Node.Pivot = new Vector2(0, 1);
            marker.Node.AnchoredPosition = new Vector2(Frame + 4, -(Frame + 4 + i * 19));
            marker.Node.SizeDelta = new Vector2(14, 14);
            marker.RaycastTarget = false;
            marker.Node.SetActive(false);
            markers.Add(marker);
        }

        var badge = Widgets.Panel(node, "Count", Theme.Shade);
        badge.Node.AnchorMin = badge.Node.AnchorMax = badge.Node.Pivot = new Vector2(1, 1);
        badge.Node.AnchoredPosition = new Vector2(-Frame, -Frame);
        badge.Node.SizeDelta = new Vector2(44, 28);
        badge.RaycastTarget = false;
        var count = Widgets.Label(badge.Node, "Text", "", 22, Alignment.Right);
        count.Node.Stretch(2, 0, 5, 0);
        count.RaycastTarget = false;
        badge.Node.SetActive(false);

        ItemDragAndDrop? drag = null;
        if (draggable) drag = node.AddComponent(new ItemDragAndDrop { canvasGroup = group });
        var element = new T { image = picture, border = border, countGO = badge.Node, countText = count, dragDrop = drag };
        if (element is Item item) item.sockets = markers;
        else foreach (var marker in markers) marker.Node.Destroy();
        node.AddComponent(element);
        if (drag != null) drag.item = element;
        return element;
    }

    /// <summary>A slot of class <typeparamref name="TSlot"/> holding a (hidden) element of class <typeparamref name="T"/>.</summary>
    public static TSlot Slot<TSlot, T>(Node parent, string name, float size, bool draggable)
        where TSlot : BaseItemSlot, new() where T : BaseItem, new()
    {
        var node = new Node(name, parent) { SizeDelta = new Vector2(size, size) };
        var selected = Widgets.Panel(node, "Selected", Theme.Accent);
        selected.Node.Stretch(-4, -4, -4, -4);
        selected.RaycastTarget = false;
        selected.Node.SetActive(false);
        Widgets.Panel(node, "Background", Theme.Slot).Node.Stretch();
        var element = Element<T>(node, "Item", draggable);
        element.Node.SetActive(false);
        var slot = new TSlot { item = element };
        if (slot is RestrictedItemSlot restricted) restricted.selectedBorder = selected.Node;
        else selected.Node.Destroy();
        return node.AddComponent(slot);
    }

    /// <summary>The ghost on a canvas of its own in front of everything.</summary>
    public static GhostItem Ghost(float size = DefaultSize)
    {
        var canvas = Widgets.Canvas("Ghost", PopupLayer.SortOrder + 100);
        canvas.Node.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var node = new Node("GhostItem", canvas.Node) { SizeDelta = new Vector2(size, size) };
        var (border, picture) = Framed(node, 2, hit: false);
        return node.AddComponent(new GhostItem { canvasTransform = canvas.Node, image = picture, border = border });
    }

    /// <summary>A socket view of the tooltip's socket panel.</summary>
    public static ItemSocket SocketView(Node parent, int index, float size)
    {
        var node = new Node("Socket" + index, parent);
        node.Place(index * (size + 8), 0, size, size);
        var (border, picture) = Framed(node, 1, hit: false);
        return node.AddComponent(new ItemSocket { image = picture, border = border });
    }

    /// <summary>
    /// The framed picture: a border filling the node (the only part that can take the pointer, when
    /// <paramref name="hit"/>), the dark ground inside the frame, and the picture <paramref name="gap"/> further in.
    /// </summary>
    public static (Image border, Image picture) Framed(Node node, float gap, bool hit)
    {
        var border = Widgets.Panel(node, "Border", Color.White);
        border.Node.Stretch();
        border.RaycastTarget = hit;
        var ground = Widgets.Panel(node, "Ground", Theme.SlotGround);
        ground.Node.Stretch(Frame, Frame, Frame, Frame);
        ground.RaycastTarget = false;
        var inset = Frame + gap;
        var picture = Widgets.Panel(node, "Image", Color.White);
        picture.Node.Stretch(inset, inset, inset, inset);
        picture.RaycastTarget = false;
        return (border, picture);
    }
}
