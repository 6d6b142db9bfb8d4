/*
 * Builds one canvas that holds three columns of sample controls, each filled from top to bottom.
 * Build first makes two sprites in memory, then fills the columns through Column, Row and Section,
 * which leave placing to layout components, so samples inside them mostly need only a size.
 * Handlers of the controls, and the nested behaviours through their Report, send text to the local
 * function Show, which writes it in the status label. The nested behaviours do what a plain
 * control can't: report links, animate a fill, and swap cells by dragging.
 */
using System.Numerics;
using Realm.Engine.Rendering;

namespace Realm.Engine.UI.Gallery;

/// <summary>A scene that shows every control of the UI toolkit, for looking at them and trying them by hand.</summary>
public sealed class GalleryScene : Scene
{
    public const string SceneName = "gallery";

    public override string Name => SceneName;

    public override void Build()
    {
        // The coin is registered before the label whose sprite tag names it exists, so the name
        // can be found as soon as that text is laid out.
        var coin = MakeCoin();
        SpriteTable.Register("coin", coin);
        var frame = MakeFrame();

        var canvas = Widgets.Canvas("Gallery");
        var root = canvas.Node;
        // Made first, so it comes before the other children of the root in sibling order and lies
        // behind them.
        Widgets.Panel(root, "Background", Theme.Samples.Ground).Node.Stretch();

        var title = Widgets.Label(root, "Title", "<b>UI gallery</b>  <size=20><color=#aaaaaa>every control of the toolkit</color></size>", 36);
        title.Node.Place(40, 20, 1200, 50);

        var status = Widgets.Label(root, "Status", "Click, drag, type: events show here.", 22);
        status.Node.Place(40, 1030, 1840, 40);
        status.Color = Theme.Samples.Status;
        // Escaped because the status label reads markup while some messages hold text typed by the
        // user: a submitted "<b>hi" must show as typed and not turn the line bold.
        void Show(string text) => status.Value = RichText.Escape(text);

        // column 1: texts and images
        var col1 = Column(root, "Texts", 40, 90, 600, 920);
        Section(col1, "Rich text");
        var rich = Widgets.Label(col1, "Rich", "Normal, <b>bold</b>, <i>italic</i>, <u>underlined</u>, <color=#EA9814>coloured</color>, " +
            "<size=34>big</size> and <size=16>small</size>. A sprite <sprite name=\"coin\"> inline, a line<br>break, and a " +
            "<u><link=\"HELP\">clickable link</link></u>. Unknown <tags> stay literal; " + RichText.Escape("<color=red>escaped</color>") + ".", 22);
        rich.Node.SizeDelta = new Vector2(600, 150);
        // Sits on the label's own node, since the reporter looks for the Text beside itself.
        rich.Node.AddComponent<LinkReporter>().Report = Show;
        Section(col1, "Alignment, wrapping, auto-size");
        var aligned = Widgets.Panel(col1, "AlignBox", Theme.Samples.Box);
        aligned.Node.SizeDelta = new Vector2(600, 80);
        var centre = Widgets.Label(aligned.Node, "Centred", "Centred text that wraps inside its box when it is long enough to need two lines", 20, Alignment.Center);
        centre.Node.Stretch(10, 5, 10, 5);
        var auto = Widgets.Label(col1, "AutoSize", "This caption shrinks to fit its one line", 40);
        // With wrapping off the caption can't spill onto a second line, so fitting the 400 by 40
        // box is left to the font size.
        auto.Wrap = false;
        auto.AutoSize = true;
        auto.Node.SizeDelta = new Vector2(400, 40);
        Section(col1, "Images: simple, sliced, filled");
        var images = Row(col1, "Images", 600, 120);
        Widgets.Panel(images, "Plain", Theme.Samples.Red).Node.SizeDelta = new Vector2(100, 100);
        var sliced = Widgets.Panel(images, "Sliced", Color.White, frame);
        sliced.Node.SizeDelta = new Vector2(160, 100);
        var horizontal = Widgets.Panel(images, "FillH", Theme.Samples.Green);
        horizontal.Type = ImageType.Filled;
        // Shows 60 of the 100 units; method and origin stay at Image's own defaults, horizontal
        // from the left.
        horizontal.FillAmount = 0.6f;
        horizontal.Node.SizeDelta = new Vector2(100, 100);
        var vertical = Widgets.Panel(images, "FillV", Theme.Accent);
        vertical.Type = ImageType.Filled;
        vertical.FillMethod = FillMethod.Vertical;
        vertical.FillOrigin = FillOrigin.Bottom;
        // Shows the lowest 30 of the 100 units of height.
        vertical.FillAmount = 0.3f;
        vertical.Node.SizeDelta = new Vector2(60, 100);
        var radial = Widgets.Panel(images, "FillRadial", Theme.Samples.Gold, coin);
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMethod.Radial360;
        radial.Node.SizeDelta = new Vector2(100, 100);
        // No fill amount is set for this image, as the spinner writes one in each update.
        radial.Node.AddComponent<FillSpinner>().Target = radial;
        Section(col1, "Canvas group and mask");
        var groups = Row(col1, "Groups", 600, 110);
        var faded = Widgets.Panel(groups, "Faded", Theme.Samples.Violet);
        faded.Node.SizeDelta = new Vector2(180, 100);
        // The group works on the whole subtree, so the label added below fades along with its
        // panel.
        faded.Node.AddComponent<CanvasGroup>().Alpha = 0.4f;
        Widgets.Label(faded.Node, "Label", "alpha 0.4", 20, Alignment.Center).Node.Stretch();
        var masked = Widgets.Panel(groups, "Masked", Theme.Samples.BoxMasked);
        masked.Node.SizeDelta = new Vector2(180, 100);
        masked.Node.AddComponent<RectMask>();
        // Reaches well past the 180 by 100 mask on purpose: from 120, 50 only a piece of 60 by 50
        // units is left visible.
        Widgets.Panel(masked.Node, "Overhang", Theme.Samples.Orange).Node.Place(120, 50, 200, 200);
        Widgets.Label(masked.Node, "Label", "clipped by a mask", 20).Node.Place(10, 10, 300, 30);

        // column 2: controls
        var col2 = Column(root, "Controls", 680, 90, 560, 920);
        Section(col2, "Buttons");
        var buttons = Row(col2, "Buttons", 560, 54);
        var ok = Widgets.Button(buttons, "Ok", "Press me");
        ok.OnClick += () => Show("Button pressed");
        var off = Widgets.Button(buttons, "Disabled", "Disabled");
        off.Interactable = false;
        Section(col2, "Toggles (a group, and a free one)");
        // The group sits on the column but binds just the toggles it is passed to; the free toggle
        // below gets none and so leaves the three colours alone.
        var group = col2.AddComponent<ToggleGroup>();
        var toggles = Row(col2, "Toggles", 560, 44);
        foreach (var name in new[] { "Red", "Green", "Blue" })
        {
            var t = Widgets.Toggle(toggles, name, name, name == "Red", group);
            t.Node.SizeDelta = new Vector2(130, 40);
            // Choosing one toggle can turn another off, which is a change of value too. Only the
            // one turned on is reported, so the status names the choice. The loop variable is new
            // in each round, so each handler keeps its own name.
            t.ValueChanged += on => { if (on) Show(name + " chosen"); };
        }
        Widgets.Toggle(col2, "Free", "Free toggle").ValueChanged += on => Show("Free toggle " + (on ? "on" : "off"));
        Section(col2, "Slider and scrollbar");
        var slider = Widgets.Slider(col2, "Slider", 0, 100, 40);
        slider.WholeNumbers = true;
        slider.ValueChanged += v => Show("Slider " + v);
        var bar = Widgets.Scrollbar(col2, "Scrollbar", SlideDirection.LeftToRight);
        bar.Node.SizeDelta = new Vector2(300, 18);
        bar.Size = 0.25f;
        bar.ValueChanged += v => Show($"Scrollbar {v:0.00}");
        Section(col2, "Input fields");
        var plain = Widgets.InputField(col2, "Plain", "Anything");
        plain.Submit += t => Show("Submitted: " + t);
        var number = Widgets.InputField(col2, "Number", "Integer");
        number.Validation = InputValidation.Integer;
        var email = Widgets.InputField(col2, "Email", "E-mail address");
        email.Validation = InputValidation.EmailAddress;
        var person = Widgets.InputField(col2, "Person", "Name (12 letters)");
        person.Validation = InputValidation.Name;
        person.CharacterLimit = 12;
        var password = Widgets.InputField(col2, "Password", "Password");
        password.IsPassword = true;
        Section(col2, "Dropdown");
        var dropdown = Widgets.Dropdown(col2, "Dropdown", Enumerable.Range(1, 15).Select(i => "Option " + i));
        // The index counts from 0 while the captions count from 1: index 0 reports "Option 1". The
        // option is looked up when the event comes, not when the handler is added.
        dropdown.ValueChanged += i => Show("Dropdown: " + dropdown.Options[i].Text);

        // column 3: layout groups and a scroll view
        var col3 = Column(root, "Layouts", 1280, 90, 600, 920);
        Section(col3, "Grid layout");
        var grid = Widgets.Panel(col3, "Grid", Theme.Samples.BoxDark);
        grid.Node.SizeDelta = new Vector2(600, 150);
        var gridLayout = grid.Node.AddComponent<GridLayout>();
        gridLayout.CellSize = new Vector2(64, 64);
        gridLayout.CellSpacing = new Vector2(8, 8);
        gridLayout.Padding = new Padding(8);
        // When the columns follow the width, 584 units inside the padding hold 8 cells of 64 with
        // gaps of 8, so the 14 cells form a row of 8 and a row of 6.
        for (var i = 0; i < 14; i++)
        {
            // The shade rises with the index so that a swap can be seen. The last cell gets 60 +
            // 13 * 12 = 216; an index above 16 would pass 255 and wrap in the byte cast.
            var cell = Widgets.Panel(grid.Node, "Cell " + i, new Color((byte)(60 + i * 12), 90, 140));
            cell.Node.AddComponent<DragToSwap>().Report = Show;
        }
        Section(col3, "Scroll view (wheel or drag)");
        var scroll = Widgets.ScrollView(col3, "Scroll", withScrollbar: true);
        scroll.Node.SizeDelta = new Vector2(600, 460);
        // Relies on the scroll view having made its content node with a VerticalLayout on it;
        // without either this line throws.
        scroll.Content!.GetComponent<VerticalLayout>()!.Spacing = 4;
        // The rows and gaps add up to 100 * 48 + 99 * 4 = 5196 units against a view 460 high,
        // enough to try long scrolling.
        for (var i = 0; i < 100; i++)
        {
            var row = Widgets.Panel(scroll.Content, "Row " + i, i % 2 == 0 ? Theme.Samples.Row : Theme.Samples.RowAlt);
            row.Node.SizeDelta = new Vector2(0, 48);
            var icon = Widgets.Panel(row.Node, "Icon", Color.White, coin);
            icon.Node.Place(6, 6, 36, 36);
            // The icon and both labels let the pointer through, so the row's panel is what gets
            // hit across its whole width.
            icon.RaycastTarget = false;
            var name = Widgets.Label(row.Node, "Name", $"Row {i}", 20);
            name.Node.Place(52, 4, 300, 24);
            name.RaycastTarget = false;
            var detail = Widgets.Label(row.Node, "Detail", $"<color=#999999>detail line {i}</color>", 16);
            detail.Node.Place(52, 26, 400, 20);
            detail.RaycastTarget = false;
        }
    }

    /// <summary>
    /// The node gets a fixed place on its parent; its children are then stacked by the layout in
    /// the order they are added, so the order of calls in Build is the order on screen.
    /// </summary>
    private static Node Column(Node parent, string name, float x, float y, float w, float h)
    {
        var node = new Node(name, parent).Place(x, y, w, h);
        var layout = node.AddComponent<VerticalLayout>();
        layout.Spacing = 10;
        return node;
    }

    /// <summary>
    /// Only a size is given, since a row is itself a child of a column, whose layout decides its
    /// position.
    /// </summary>
    private static Node Row(Node parent, string name, float w, float h)
    {
        var node = new Node(name, parent) { SizeDelta = new Vector2(w, h) };
        var layout = node.AddComponent<HorizontalLayout>();
        layout.Spacing = 12;
        layout.ChildAlignment = Alignment.Left;
        return node;
    }

    private static void Section(Node parent, string title)
    {
        var label = Widgets.Label(parent, "Section " + title, title, 20);
        label.Color = Theme.Samples.Label;
        label.Node.SizeDelta = new Vector2(600, 26);
    }

    /// <summary>
    /// Computes a gold disc on a transparent square, so that the gallery needs no image file.
    /// </summary>
    private static Sprite MakeCoin()
    {
        const int size = 32;
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // The half moves the measuring point to the pixel's centre: x runs from -15.5 to
                // 15.5, which keeps the disc symmetric.
                var dx = x - size / 2 + 0.5f;
                var dy = y - size / 2 + 0.5f;
                // The radius is 32 / 2 - 1 = 15. The outermost pixel centres lie at least 15.5
                // away, so a clear border of one pixel stays all round.
                var inside = dx * dx + dy * dy <= (size / 2f - 1) * (size / 2f - 1);
                // Rows follow one another with four bytes per pixel: x 1, y 2 starts at (2 * 32 +
                // 1) * 4 = 260.
                var i = (y * size + x) * 4;
                // The colour is written outside the disc too and only the alpha differs, so
                // blending between neighbouring pixels brings no foreign colour into the rim.
                px[i] = 250;
                px[i + 1] = 200;
                px[i + 2] = 60;
                px[i + 3] = (byte)(inside ? 255 : 0);
            }
        return Sprite.FromTexture(new Texture(size, size, px, "coin"), "coin");
    }

    private static Sprite MakeFrame()
    {
        const int size = 24;
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // True for a rim four pixels wide: 0 to 3 and 20 to 23 on either axis.
                var edge = x < 4 || y < 4 || x >= size - 4 || y >= size - 4;
                var i = (y * size + x) * 4;
                px[i] = (byte)(edge ? 220 : 70);
                px[i + 1] = (byte)(edge ? 180 : 70);
                px[i + 2] = (byte)(edge ? 90 : 90);
                px[i + 3] = 255;
            }
        // The border of 6 takes in the whole rim of 4 plus 2 pixels of the filling. The 12 by 12
        // middle is therefore one flat colour and can be stretched without showing it.
        return new Sprite(new Texture(size, size, px, "frame"), null, new Vector4(6, 6, 6, 6), "frame");
    }

    /// <summary>Reports the link under a click on its text.</summary>
    private sealed class LinkReporter : Behaviour, IPointerClickHandler
    {
        public Action<string>? Report { get; set; }

        public void OnPointerClick(PointerEventData e)
        {
            // A node without a Text gives null here, which is reported the same way as a click
            // beside the link.
            var link = GetComponent<Text>()?.GetLinkAt(e.Position);
            Report?.Invoke(link is { } l ? $"Link '{l.Id}' clicked: {l.Text}" : "Text clicked outside its link");
        }
    }

    /// <summary>Turns a radial fill round and round.</summary>
    private sealed class FillSpinner : Behaviour
    {
        public Image? Target { get; set; }

        protected override void Update()
        {
            // One sweep takes three seconds, then starts again from empty: at 7.5 seconds 7.5 / 3
            // = 2.5, and the remainder 0.5 shows half. Unscaled time keeps it apart from any
            // scaling of the loop's time.
            if (Target != null) Target.FillAmount = Node.Loop.UnscaledTime / 3f % 1f;
        }
    }

    /// <summary>A grid cell that can be dragged onto another cell to swap places.</summary>
    private sealed class DragToSwap : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        public Action<string>? Report { get; set; }

        public void OnBeginDrag(PointerEventData e)
        {
            // The group is added on the first drag and found again on later ones.
            var group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
            group.Alpha = 0.5f;
            // Lets the pointer pass through the dragged cell until OnEndDrag, so the cell isn't
            // hit as its own drop target.
            group.BlocksRaycasts = false;
        }

        /// <summary>
        /// Nothing moves while dragging; the cell stays in its grid place and only looks faded.
        /// Having the interface is what makes this node the handler of the drag.
        /// </summary>
        public void OnDrag(PointerEventData e) { }

        public void OnEndDrag(PointerEventData e)
        {
            var group = GetComponent<CanvasGroup>();
            if (group == null) return;
            group.Alpha = 1f;
            group.BlocksRaycasts = true;
        }

        /// <summary>
        /// Runs on the cell under the pointer, not on the dragged one, which comes in the event.
        /// </summary>
        public void OnDrop(PointerEventData e)
        {
            var other = e.PointerDrag;
            // Drags from elsewhere in the gallery can end here as well; sibling indexes can only
            // be exchanged under the same parent.
            if (other == null || other == Node || other.Parent != Node.Parent) return;
            // Read before the first move, which shifts this cell. With A B C, dragging A onto C
            // saves 2, moves C to 0 (C A B), then A to 2 (C B A). The grid places children by
            // their order, so this is what swaps them on screen.
            var mine = Node.SiblingIndex;
            Node.SetSiblingIndex(other.SiblingIndex);
            other.SetSiblingIndex(mine);
            Report?.Invoke($"Swapped {other.Name} and {Node.Name}");
        }
    }
}
