using System.Numerics;
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.World;

/// <summary>
/// The look of the journal: the tab row, the category column at the left with the trash zone below it, the page
/// area at the right, and the shared parts of the pages (categories and title entries). Canvas units of 1920x1080.
/// </summary>
public static class JournalLayout
{
    public const float WindowWidth = 1540, WindowHeight = 960;
    public const float ListWidth = 460, TitleHeight = 84;
    public const float TabsWidth = WindowWidth - 130, MaxTabWidth = 220;

    /// <summary>Where the pages go: right of the category column.</summary>
    public static readonly Vector2 PageOrigin = new(ListWidth + 20, 80);
    public static readonly Vector2 PageSize = new(WindowWidth - ListWidth - 30, WindowHeight - 90);

    public static LocalizedString Text(string key) => new("default", key);

    /// <summary>The journal window, hidden until opened, with its pages built by <paramref name="pages"/> into the page area.</summary>
    public static JournalWindow Window(Node parent, params Func<Node, (JournalPage page, LocalizedString tab)>[] pages)
    {
        var node = new Node(nameof(JournalWindow), parent).Place((1920 - WindowWidth) / 2, 90, WindowWidth, WindowHeight);
        Widgets.Panel(node, "Background", Theme.PanelOpaque).Node.Stretch();

        var tabs = new Node("Tabs", node).Place(10, 10, TabsWidth, 60);
        var tabLayout = tabs.AddComponent<HorizontalLayout>();
        tabLayout.Spacing = 8;

        var column = Widgets.Panel(node, "Categories", Theme.Well).Node.Place(10, 80, ListWidth, WindowHeight - 90);
        var scroll = Widgets.ScrollView(column, "List", withScrollbar: true);
        scroll.Node.Stretch(6, 6, 6, 6);
        var list = scroll.Content!;
        var listLayout = list.GetComponent<VerticalLayout>()!;
        listLayout.ControlChildHeight = true;
        listLayout.Spacing = 6;

        var trash = Widgets.Panel(column, "Trash", Theme.Danger).Node;
        trash.AnchorMin = new Vector2(0, 1);
        trash.AnchorMax = new Vector2(1, 1);
        trash.Pivot = new Vector2(0.5f, 1);
        trash.AnchoredPosition = new Vector2(0, -6);
        trash.SizeDelta = new Vector2(-12, 90);
        PopupLayout.Text(trash, "Label", 0, 0, ListWidth - 12, 90, 24, Alignment.Center).SetString(Text("JOURNAL_TRASH"));
        var trasher = trash.AddComponent<ItemTrashHandler>();

        var area = new Node("Pages", node).Place(PageOrigin.X, PageOrigin.Y, PageSize.X, PageSize.Y);
        var built = new List<JournalPage>();
        JournalTabButton? first = null;
        // the tabs share the row: as wide as they may be, up to the widest
        var tabWidth = Math.Min(MaxTabWidth, (TabsWidth - tabLayout.Spacing * (pages.Length - 1)) / Math.Max(1, pages.Length));
        foreach (var build in pages)
        {
            var (page, label) = build(area);
            built.Add(page);
            var tab = Tab(tabs, page.type, label, tabWidth);
            first ??= tab;
        }

        var close = PopupLayout.CloseButton(node, WindowWidth);
        close.Node.AddComponent<CurrentWindowCloseButton>();
        close.Node.SetAsLastSibling();
        var help = PopupLayout.CloseButton(node, WindowWidth - 52);
        help.Node.Name = "Help";
        help.Node.Find("Label")!.GetComponent<Text>()!.Value = "?";

        var window = node.AddComponent(new JournalWindow
        {
            categoryTemplate = new ElementTemplate<CategoryBehaviour>("Category", Category),
            categoriesParent = list,
            trasher = trasher,
            pages = built,
            defaultTabButton = first,
            categoriesScrollView = scroll.Node,
            rectImages = [column.GetComponent<Image>()!],
            content = node,
        });
        help.OnClick += window.ShowHelpPage;
        return window;
    }

    /// <summary>A tab after the others for a page type with no page of its own (the alchemy and jewellery tabs show the
    /// recipes page); the row's tabs then share its width again.</summary>
    public static JournalTabButton ExtraTab(JournalWindow window, JournalPageType type, LocalizedString label)
    {
        var tabs = window.Node.Find("Tabs")!;
        var tab = Tab(tabs, type, label, MaxTabWidth);
        var spacing = tabs.GetComponent<HorizontalLayout>()!.Spacing;
        var count = tabs.Children.Count;
        var width = Math.Min(MaxTabWidth, (TabsWidth - spacing * (count - 1)) / Math.Max(1, count));
        foreach (var other in tabs.Children)
        {
            other.SizeDelta = new Vector2(width, 60);
            other.Find("Focus")!.Place(0, 54, width, 6);
            var text = other.Find("Label")!;
            text.Place(0, 0, width, 60);
            text.GetComponent<Text>()!.FontSize = width < MaxTabWidth ? 24 : 26;
        }
        return tab;
    }

    private static JournalTabButton Tab(Node tabs, JournalPageType type, LocalizedString label, float width)
    {
        var node = Widgets.Panel(tabs, "Tab_" + type, Theme.Button).Node;
        node.SizeDelta = new Vector2(width, 60);
        var focus = Widgets.Panel(node, "Focus", Theme.Accent);
        focus.Node.Place(0, 54, width, 6);
        focus.RaycastTarget = false;
        focus.Node.SetActive(false);
        var text = PopupLayout.Text(node, "Label", 0, 0, width, 60, width < MaxTabWidth ? 24 : 26, Alignment.Center);
        text.SetString(label);
        return node.AddComponent(new JournalTabButton { pageTypeToOpen = type, title = text.text, focusTab = focus.Node });
    }

    /// <summary>A foldable category: its title bar, and below it the entries.</summary>
    public static CategoryBehaviour Category(Node parent)
    {
        var node = new Node("Category", parent) { SizeDelta = new Vector2(ListWidth - 30, 60) };
        var layout = node.AddComponent<VerticalLayout>();
        layout.ControlChildWidth = true;
        layout.ChildForceExpandWidth = true;
        layout.ControlChildHeight = true;
        layout.Spacing = 4;
        var header = Widgets.Panel(node, "Header", Theme.Tab).Node;
        header.SizeDelta = new Vector2(ListWidth - 30, 52);
        var title = Widgets.Label(header, "Title", "", 26, Alignment.Left);
        title.Node.Stretch(16, 0, 16, 0);
        title.Color = Theme.Title;
        title.SupportRichText = false;
        title.RaycastTarget = false;
        var content = new Node("Content", node) { SizeDelta = new Vector2(ListWidth - 30, 0) };
        var contentLayout = content.AddComponent<VerticalLayout>();
        contentLayout.ControlChildWidth = true;
        contentLayout.ChildForceExpandWidth = true;
        contentLayout.Spacing = 4;
        // a click on the title bar reaches the category (the bar holds no handler of its own)
        return node.AddComponent(new CategoryBehaviour { title = title, contentRT = content, open = true });
    }

    /// <summary>The ground of a title entry, its focus mark and its name text; the entry's component is added by the page.</summary>
    public static (Node node, Text title, Node focus) TitleParts(Node parent, string name, float textLeft)
    {
        var node = Widgets.Panel(parent, name, Theme.Row).Node;
        node.SizeDelta = new Vector2(ListWidth - 30, TitleHeight);
        var focus = Widgets.Panel(node, "Focus", Theme.Accent.WithAlpha(0.35f));
        focus.Node.Stretch();
        focus.RaycastTarget = false;
        focus.Node.SetActive(false);
        var title = Widgets.Label(node, "Title", "", 26, Alignment.Left);
        title.Node.Stretch(textLeft, 0, 10, 0);
        title.SupportRichText = false;
        title.RaycastTarget = false;
        return (node, title, focus.Node);
    }
}
