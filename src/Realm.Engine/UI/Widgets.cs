/*
 * Factory methods that assemble ready-made UI controls from nodes, graphics and components. A
 * typical method creates a node under the parent, gives it a background image, builds the inner
 * nodes, then adds the control component and hands it references to those parts before setting
 * values or options. Label supplies the text of the other controls, and ScrollView builds its bar
 * with Scrollbar. Inner labels and marks have RaycastTarget turned off, so the pointer is left to
 * the control's own node.
 */
using System.Numerics;
using Realm.Engine.Rendering;

namespace Realm.Engine.UI;

/// <summary>
/// Builds the standard controls with their child nodes wired up. Each returns the control; its node is centred in
/// the parent with a default size, to be placed by the caller (or by a layout group).
/// </summary>
public static class Widgets
{
    /// <summary>The space between a text box's edge and its text (input fields, text panels).</summary>
    public static readonly Padding TextBoxPadding = new(16, 6, 16, 6);

    /// <summary>A root node with a canvas (1920x1080 reference).</summary>
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var root = new Node(name);
        var canvas = root.AddComponent<Canvas>();
        // Canvases with equal sort orders are drawn in the order they were registered, the later
        // one on top.
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// Sets no size, so the node keeps the one it was constructed with. Without a colour,
    /// Theme.PanelPlain applies even when a sprite is given.
    /// </summary>
    public static Image Panel(Node parent, string name, Color? color = null, Sprite? sprite = null)
    {
        var node = new Node(name, parent);
        var image = node.AddComponent<Image>();
        image.Color = color ?? Theme.PanelPlain;
        image.Sprite = sprite;
        // A null sprite makes the comparison false, so the image type stays at its default, as it
        // does for a sprite without a border.
        if (sprite?.HasBorder == true) image.Type = ImageType.Sliced;
        return image;
    }

    /// <summary>
    /// The box is 200 units wide and one and a half times the font size high: size 24 gives 36.
    /// RaycastTarget is left alone here; callers that put a label inside a control turn it off
    /// themselves.
    /// </summary>
    public static Text Label(Node parent, string name, string text, float size = 24, Alignment alignment = Alignment.TopLeft)
    {
        var node = new Node(name, parent) { SizeDelta = new Vector2(200, size * 1.5f) };
        var label = node.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = Theme.Text;
        return label;
    }

    public static Button Button(Node parent, string name, string label, float fontSize = 24)
    {
        var node = new Node(name, parent) { SizeDelta = new Vector2(200, 50) };
        var bg = node.AddComponent<Image>();
        bg.Color = Theme.Control;
        var button = node.AddComponent<Button>();
        var text = Label(node, "Label", label, fontSize, Alignment.Center);
        // The label fills the button with 6 units free at the left and right, so it follows any
        // later resize of the button.
        text.Node.Stretch(6, 0, 6, 0);
        text.RaycastTarget = false;
        return button;
    }

    public static Toggle Toggle(Node parent, string name, string label, bool isOn = false, ToggleGroup? group = null)
    {
        var node = new Node(name, parent) { SizeDelta = new Vector2(240, 40) };
        var hit = node.AddComponent<Image>();
        // Invisible, but it spans the whole 240 by 40 row and stays a raycast target, so the row
        // can be hit beside the small box too.
        hit.Color = Color.Clear;
        var box = new Node("Background", node)
        {
            AnchorMin = new Vector2(0, 0.5f), AnchorMax = new Vector2(0, 0.5f), Pivot = new Vector2(0, 0.5f),
            SizeDelta = new Vector2(32, 32),
        };
        var boxImage = box.AddComponent<Image>();
        boxImage.Color = Theme.Control;
        // Inset by 6 on each side, the mark is 20 by 20 inside the 32 by 32 box.
        var check = new Node("Checkmark", box).Stretch(6, 6, 6, 6);
        var checkImage = check.AddComponent<Image>();
        checkImage.Color = Theme.Accent;
        checkImage.RaycastTarget = false;
        var text = Label(node, "Label", label, 22, Alignment.Left);
        // Starts 42 units in: the 32 wide box plus a gap of 10.
        text.Node.Stretch(42, 0, 0, 0);
        text.RaycastTarget = false;
        var toggle = node.AddComponent<Toggle>();
        toggle.TargetGraphic = boxImage;
        // The setter hides the mark at once, because a new toggle is off.
        toggle.Checkmark = checkImage;
        toggle.Group = group;
        // With isOn true, the group turns its other toggles off, and those do raise ValueChanged;
        // only this toggle stays silent. With isOn false nothing happens, as the state is already
        // off.
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    public static Slider Slider(Node parent, string name, float min = 0, float max = 1, float value = 0)
    {
        var node = new Node(name, parent) { SizeDelta = new Vector2(300, 24) };
        var bg = node.AddComponent<Image>();
        bg.Color = Theme.Control;
        var fill = new Node("Fill", node);
        // SizeDelta is added to the span between the anchors, so with zero the fill is exactly as
        // large as its anchors make it.
        fill.SizeDelta = Vector2.Zero;
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = Theme.Accent;
        fillImage.RaycastTarget = false;
        var handle = new Node("Handle", node) { SizeDelta = new Vector2(20, 8) };
        var handleImage = handle.AddComponent<Image>();
        handleImage.Color = Theme.Text;
        handleImage.RaycastTarget = false;
        var slider = node.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        // The range goes in before the value, so the value is set against the final limits.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    public static Scrollbar Scrollbar(Node parent, string name, SlideDirection direction = SlideDirection.TopToBottom)
    {
        // Decides which way the bar is long: 16 by 200 when vertical, 200 by 16 for the other
        // directions.
        var vertical = direction is SlideDirection.TopToBottom or SlideDirection.BottomToTop;
        var node = new Node(name, parent) { SizeDelta = vertical ? new Vector2(16, 200) : new Vector2(200, 16) };
        var bg = node.AddComponent<Image>();
        bg.Color = Theme.Control;
        var handle = new Node("Handle", node) { SizeDelta = Vector2.Zero };
        var handleImage = handle.AddComponent<Image>();
        handleImage.Color = Theme.Handle;
        handleImage.RaycastTarget = false;
        var bar = node.AddComponent<Scrollbar>();
        bar.Direction = direction;
        bar.HandleRect = handle;
        bar.TargetGraphic = handleImage;
        return bar;
    }

    /// <summary>
    /// A vertical scroll view: "Viewport" (clipped) holding "Content", a vertical layout that grows with its
    /// children. Add rows under <see cref="ScrollView.Content"/>.
    /// </summary>
    public static ScrollView ScrollView(Node parent, string name, bool withScrollbar = false)
    {
        var node = new Node(name, parent) { SizeDelta = new Vector2(400, 300) };
        var bg = node.AddComponent<Image>();
        bg.Color = Color.Clear;
        // With a scrollbar, 18 units stay free on the right: 16 for the bar and a gap of 2. The
        // viewport is then 382 wide at the default size.
        var viewport = new Node("Viewport", node).Stretch(0, 0, withScrollbar ? 18 : 0, 0);
        // Besides clipping, the mask lets the layout pass skip rows far from the viewport, since
        // it does so only for a list inside a clip.
        viewport.AddComponent<RectMask>();
        // Anchored along the viewport's top edge: as wide as the viewport, with no height yet. The
        // pivot at the top-left makes it grow downwards.
        var content = new Node("Content", viewport)
        {
            AnchorMin = Vector2.Zero, AnchorMax = new Vector2(1, 0), Pivot = Vector2.Zero, SizeDelta = Vector2.Zero,
        };
        var layout = content.AddComponent<VerticalLayout>();
        layout.ControlChildWidth = true;
        layout.ChildForceExpandWidth = true;
        // Takes the height from the rows; without it the content would stay at height zero.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = node.AddComponent<ScrollView>();
        scroll.Viewport = viewport;
        scroll.Content = content;
        if (withScrollbar)
        {
            var bar = Scrollbar(node, "Scrollbar");
            // Pins the bar to the right edge over the full height: the anchors span top to bottom,
            // and the pivot at X 1 puts its 16 units inside the edge.
            bar.Node.AnchorMin = new Vector2(1, 0);
            bar.Node.AnchorMax = new Vector2(1, 1);
            bar.Node.Pivot = new Vector2(1, 0.5f);
            bar.Node.AnchoredPosition = Vector2.Zero;
            bar.Node.SizeDelta = new Vector2(16, 0);
            scroll.VerticalScrollbar = bar;
        }
        return scroll;
    }

    /// <summary>A text field; <paramref name="multiLine"/> makes a text box of several wrapped lines, written from the top.</summary>
    public static InputField InputField(Node parent, string name, string placeholder = "", float fontSize = 24, bool multiLine = false)
    {
        var node = new Node(name, parent) { SizeDelta = new Vector2(320, 48) };
        var bg = node.AddComponent<Image>();
        bg.Color = Theme.Control;
        var pad = TextBoxPadding;
        // At the default 320 by 48 the padding of 16 and 6 leaves 288 by 36 for the text. The mask
        // on this node cuts off text that runs past it.
        var area = new Node("Text Area", node).Stretch(pad.Left, pad.Top, pad.Right, pad.Bottom);
        area.AddComponent<RectMask>();
        var hint = Label(area, "Placeholder", placeholder, fontSize, Alignment.Left);
        hint.Node.Stretch();
        hint.Color = Theme.Placeholder;
        hint.Style = Rendering.FontStyle.Italic;
        hint.RaycastTarget = false;
        // Markup in the placeholder is shown as plain characters.
        hint.SupportRichText = false;
        hint.Wrap = false;
        var text = Label(area, "Text", "", fontSize, Alignment.Left);
        text.Node.Stretch();
        text.RaycastTarget = false;
        var field = node.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = hint;
        if (multiLine)
        {
            // Both labels move together, so the hint sits where typing begins. The node keeps its
            // height of 48, so the caller has to enlarge it for several lines.
            hint.Alignment = text.Alignment = Alignment.TopLeft;
            field.MultiLine = true;
        }
        return field;
    }

    public static Dropdown Dropdown(Node parent, string name, IEnumerable<string> options, float fontSize = 22)
    {
        var node = new Node(name, parent) { SizeDelta = new Vector2(280, 44) };
        var bg = node.AddComponent<Image>();
        bg.Color = Theme.Control;
        var caption = Label(node, "Label", "", fontSize, Alignment.Left);
        // Leaves 34 units on the right for the arrow, which is 30 wide, so the caption ends 4
        // units before it.
        caption.Node.Stretch(10, 0, 34, 0);
        caption.RaycastTarget = false;
        var arrow = Label(node, "Arrow", "▼", fontSize * 0.8f, Alignment.Center);
        arrow.Node.AnchorMin = new Vector2(1, 0);
        arrow.Node.AnchorMax = new Vector2(1, 1);
        arrow.Node.Pivot = new Vector2(1, 0.5f);
        arrow.Node.AnchoredPosition = Vector2.Zero;
        arrow.Node.SizeDelta = new Vector2(30, 0);
        arrow.RaycastTarget = false;
        var dropdown = node.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.ItemFontSize = fontSize;
        // Added last, so the component already has its caption and item font size when the options
        // arrive.
        dropdown.AddOptions(options);
        return dropdown;
    }

    /// <summary>Places a node by its top-left corner at a point of its parent, with a size (canvas units).</summary>
    public static Node Place(this Node node, float x, float y, float width, float height)
    {
        // Overwrites earlier anchors and pivot, so a stretched node becomes fixed in size. Placing
        // at (10, 20) with size 100 by 50, in a parent at the origin with scale 2, gives the pixel
        // rectangle (20, 40, 200, 100) if the node's own scale is 1.
        node.AnchorMin = Vector2.Zero;
        node.AnchorMax = Vector2.Zero;
        node.Pivot = Vector2.Zero;
        node.AnchoredPosition = new Vector2(x, y);
        node.SizeDelta = new Vector2(width, height);
        return node;
    }
}
