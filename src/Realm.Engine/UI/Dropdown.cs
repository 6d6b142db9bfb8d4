/*
 * Keeps a chosen index into a list of options, mirrors it in a caption text and image, and builds
 * a temporary pop-up for choosing another. Value changes go through Set, which clamps, refreshes
 * the caption and then raises the event. Show builds the list as a separate root node with its own
 * canvas, and a row's click closes it before setting Value. Because that root is not a child of
 * the dropdown, disabling or destroying the dropdown has to remove it through Hide.
 */
using System.Numerics;
using Realm.Engine.Rendering;

namespace Realm.Engine.UI;

/// <summary>
/// A button showing the chosen option; clicking it opens the list of options over everything else (on its own
/// canvas). Choosing an option, or clicking anywhere outside the list, closes it.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>The sort order of the open list's canvas: above every ordinary canvas.</summary>
    public const int ListSortOrder = 30000;

    private int _value;
    private Node? _list;

    /// <summary>
    /// Editing this list directly leaves the caption as it was until RefreshShownValue is called.
    /// </summary>
    public List<DropdownOption> Options { get; } = new();

    /// <summary>Shows the chosen option's text.</summary>
    public Text? CaptionText { get; set; }

    public Image? CaptionImage { get; set; }

    public event Action<int>? ValueChanged;

    /// <summary>Height of one row of the open list, in canvas units.</summary>
    public float ItemHeight { get; set; } = 40;

    public float MaxListHeight { get; set; } = 400;

    public float ItemFontSize { get; set; } = 22;

    public Color ListColor { get; set; } = Theme.List;

    public Color ItemColor { get; set; } = Theme.ListItem;

    public Color ItemTextColor { get; set; } = Color.White;

    /// <summary>
    /// A list node destroyed by other code counts as closed too, so Show can build a new one.
    /// </summary>
    public bool IsExpanded => _list is { IsDestroyed: false };

    /// <summary>The list's root node while it is open.</summary>
    public Node? ListRoot => IsExpanded ? _list : null;

    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, false);

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) Options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    /// <summary>
    /// The index returns to 0 without raising ValueChanged.
    /// </summary>
    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    private void Set(int value, bool notify)
    {
        // With three options, 7 is stored as 2 and -1 as 0; with none, the index is 0.
        var clamped = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        var changed = clamped != _value;
        _value = clamped;
        RefreshShownValue();
        if (changed && notify) ValueChanged?.Invoke(clamped);
    }

    public void RefreshShownValue()
    {
        // The index can lie past the end when there are no options or some were removed directly;
        // the caption is then blank.
        var option = _value < Options.Count ? Options[_value] : null;
        if (CaptionText != null) CaptionText.Value = option?.Text ?? "";
        if (CaptionImage != null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image != null;
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != Input.PointerButton.Left || !IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the list under the dropdown (above it when there is no room below).</summary>
    public void Show()
    {
        if (IsExpanded || !IsActiveAndEnabled || !IsInteractable()) return;
        var canvas = Canvas.Of(Node);
        if (canvas == null) return;
        // The rectangle read below is only current once pending layout has run.
        Node.EnsureLayout();
        var scale = canvas.Scale;
        var own = Node.WorldRect;
        var canvasSize = canvas.Size;

        _list = new Node("Dropdown List");
        _list.SceneName = Node.Root.SceneName;
        var listCanvas = _list.AddComponent<Canvas>();
        listCanvas.ReferenceResolution = canvas.ReferenceResolution;
        listCanvas.ScaleMode = canvas.ScaleMode;
        listCanvas.SortOrder = ListSortOrder;

        // Added before the panel, so the raycast, which tries later children first, reaches it
        // only where the panel is not hit.
        var blocker = new Node("Blocker", _list).Stretch();
        blocker.AddComponent<Image>().Color = Color.Clear;
        blocker.AddComponent<Button>().OnClick += Hide;

        // Three rows of 40 give 120, twelve are capped at 400, and an empty list keeps one row's
        // height.
        var height = Math.Min(MaxListHeight, Math.Max(1, Options.Count) * ItemHeight);
        var x = own.X / scale;
        var below = own.Bottom / scale;
        // On a canvas 1080 high, a dropdown spanning 900 to 940 with a 400 list would reach 1340,
        // so the list starts at 500 instead.
        var y = below + height <= canvasSize.Y ? below : Math.Max(0, own.Y / scale - height);
        var width = own.Width / scale;

        var panel = new Node("List", _list)
        {
            AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero,
            AnchoredPosition = new Vector2(x, y), SizeDelta = new Vector2(width, height),
        };
        panel.AddComponent<Image>().Color = ListColor;
        var scroll = Widgets.ScrollView(panel, "Scroll");
        scroll.Node.Stretch();
        var content = scroll.Content!;
        for (var i = 0; i < Options.Count; i++)
        {
            // The click closure needs its own copy, since the loop variable is shared by all
            // iterations.
            var index = i;
            var item = new Node("Item " + i, content) { SizeDelta = new Vector2(width, ItemHeight) };
            var bg = item.AddComponent<Image>();
            bg.Color = i == _value ? Lighter(ItemColor) : ItemColor;
            var button = item.AddComponent<Button>();
            button.OnClick += () =>
            {
                // Closing first means ValueChanged handlers run with the list already gone.
                Hide();
                Value = index;
            };
            var label = Widgets.Label(item, "Label", Options[i].Text, ItemFontSize);
            label.Node.Stretch(10, 0, 10, 0);
            label.Alignment = Alignment.Left;
            label.Color = ItemTextColor;
            label.RaycastTarget = false;
        }
        _list.EnsureLayout();
        if (_value < Options.Count) scroll.ScrollTo(content.Children[_value]);
    }

    private static Color Lighter(Color c) =>
        new((byte)Math.Min(255, c.R + 40), (byte)Math.Min(255, c.G + 40), (byte)Math.Min(255, c.B + 40), c.A);

    public void Hide()
    {
        // The field is cleared before the destroy, so a nested call returns at once.
        if (_list == null) return;
        var list = _list;
        _list = null;
        if (!list.IsDestroyed) list.Destroy();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    protected override void OnDestroy() => Hide();
}
