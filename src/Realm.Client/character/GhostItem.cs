using System.Numerics;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Character;

/// <summary>
/// The floating copy of a dragged item element: its picture and border, following the pointer in front of
/// everything. There is one; it is hidden between drags.
/// </summary>
public class GhostItem : Singleton<GhostItem>
{
    public Node? canvasTransform;
    public Node rectTransform = null!;
    public Image? image;
    public Image? border;

    /// <summary>Not filled: the ghost shows picture and border only.</summary>
    public Text? countText;

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        rectTransform = Node;
        canvasTransform ??= Node.Root;
        Hide();
    }

    /// <summary>Copies the element's picture and border, stands where the element is and shows in front.</summary>
    public void Activate(BaseItem element)
    {
        if (image != null)
        {
            image.Sprite = element.image?.Sprite;
            image.Color = element.image?.Color ?? Realm.Engine.Rendering.Color.White;
        }
        if (border != null)
        {
            if (element.border != null)
            {
                border.Enabled = element.border.Enabled && element.border.Node.ActiveInHierarchy;
                border.Color = element.border.Color;
            }
            else
            {
                border.Enabled = false;
            }
        }
        element.Node.EnsureLayout();
        var rect = element.Node.WorldRect;
        var scale = Scale();
        rectTransform.SizeDelta = rect.Size / scale;
        MoveTo(rect.Center);
        Node.SetActive(true);
        Node.SetAsLastSibling();
    }

    /// <summary>The ghost stands at the pointer.</summary>
    public void OnDrag(PointerEventData eventData) => MoveTo(eventData.Position);

    public void Hide() => Node.SetActive(false);

    private void MoveTo(Vector2 screen)
    {
        rectTransform.AnchorMin = Vector2.Zero;
        rectTransform.AnchorMax = Vector2.Zero;
        rectTransform.Pivot = new Vector2(0.5f, 0.5f);
        rectTransform.AnchoredPosition = screen / Scale();
    }

    private float Scale() => (canvasTransform != null ? Canvas.Of(canvasTransform) : Canvas.Of(Node))?.Scale ?? 1f;
}
