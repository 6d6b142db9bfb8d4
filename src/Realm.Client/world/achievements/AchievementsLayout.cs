/*
 * Builds the node trees of the achievements interface in code and attaches the components that
 * later fill them. Window joins Counters, Tree and Rows into one window, while Banners makes a
 * separate canvas for gained achievements. Tree, Rows and Banners create no tabs, rows or banners
 * themselves: they hand their managers templates that call BigCategory, SubCategory, Row or Banner
 * when an element is needed. A component gets its child nodes in its initializer, before it is
 * attached, so its fields are already set when its Awake runs. Nothing is kept here between calls.
 */
using System.Numerics;
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Animation;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;
using Realm.World;

namespace Realm.Modules.Achievements;

/// <summary>
/// The look of the achievements: the window with the category tree and the rows, the tree and the rows the guild's
/// page shares, and the banners of gained achievements at the top of the screen. Canvas units of 1920x1080.
/// </summary>
public static class AchievementsLayout
{
    public const string Table = "achievements";

    /// <summary>
    /// The window takes its size, and the tree its width, from the journal's layout, so a change
    /// there moves this window's columns too.
    /// </summary>
    public const float WindowWidth = JournalLayout.WindowWidth, WindowHeight = JournalLayout.WindowHeight;
    public const float TreeWidth = JournalLayout.ListWidth, RowHeight = 150, PictureSize = 116;
    /// <summary>
    /// Three banners with a gap of 10 after each need 3 * (130 + 10) = 420 units, the height
    /// Banners gives its column. That 3 is written there by hand and equals the default
    /// maxShowCount of FlashingAchievementManager, so change the two together.
    /// </summary>
    public const float BannerWidth = 640, BannerHeight = 130;

    /// <summary>How long a banner shines before it goes.</summary>
    public const float ShineSeconds = 4f;

    public static LocalizedString Text(string key) => new(Table, key);

    /// <summary>The achievements window, hidden until the category list opens it.</summary>
    public static AchievementsWindow Window(Node parent)
    {
        // Centred horizontally by halving the width left over from 1920; the top stays at 90
        // whatever the height.
        var node = new Node(nameof(AchievementsWindow), parent).Place((1920 - WindowWidth) / 2, 90, WindowWidth, WindowHeight);
        Widgets.Panel(node, "Background", Theme.PanelOpaque).Node.Stretch();
        PopupLayout.Text(node, "Title", 20, 10, 600, 60, 34, Alignment.Left, Theme.Title).SetString(Text("ACHIEVEMENTS_TITLE"));
        // The counters end 120 units before the window's right edge, leaving the corner to the
        // close button.
        var (done, score) = Counters(node, WindowWidth - 120);

        // The tree and the rows both start at 80, under the title line, and are 90 shorter than
        // the window, which leaves a margin of 10 at the bottom. Across, the tree takes 10 to
        // TreeWidth + 10, a gap of 10 follows, and the rows end 10 before the right edge.
        var column = Widgets.Panel(node, "Categories", Theme.Well).Node.Place(10, 80, TreeWidth, WindowHeight - 90);
        var tree = Tree(column, guild: false);
        var area = new Node("Achievements", node).Place(TreeWidth + 20, 80, WindowWidth - TreeWidth - 30, WindowHeight - 90);
        // Rows reads the width of the area while building, so the area has to be placed before
        // this call.
        var rows = Rows(area);

        var close = PopupLayout.CloseButton(node, WindowWidth);
        close.Node.AddComponent<CurrentWindowCloseButton>();
        // The window component gets the two managers and the two value labels because its server
        // handlers write straight into them.
        return node.AddComponent(new AchievementsWindow
        {
            content = node,
            categoriesManager = tree,
            achievesManager = rows,
            doneText = done,
            scoreText = score,
        });
    }

    /// <summary>"Done" and "Score" with their values, right-aligned ending at <paramref name="right"/>.</summary>
    public static (Text done, Text score) Counters(Node parent, float right)
    {
        // Positions count back from the right end: the first label covers right - 700 to right -
        // 520, its value right - 510 to right - 340, the second label right - 330 to right - 150,
        // and its value the last 140 units. Labels align right and values left, so each pair meets
        // at a gap of 10 however long the number is.
        PopupLayout.Text(parent, "DoneLabel", right - 700, 14, 180, 50, 26, Alignment.Right).SetString(Text("ACHIEVEMENTS_DONE"));
        var done = Widgets.Label(parent, "DoneText", "", 26, Alignment.Left);
        done.Node.Place(right - 510, 14, 170, 50);
        done.Color = Theme.Title;
        done.RaycastTarget = false;
        PopupLayout.Text(parent, "ScoreLabel", right - 330, 14, 180, 50, 26, Alignment.Right).SetString(Text("ACHIEVEMENTS_SCORE"));
        var score = Widgets.Label(parent, "ScoreText", "", 26, Alignment.Left);
        score.Node.Place(right - 140, 14, 140, 50);
        score.Color = Theme.Title;
        score.RaycastTarget = false;
        return (done, score);
    }

    /// <summary>The category tree filling <paramref name="column"/>; the guild's tabs ask for the guild's achievements.</summary>
    public static AchievementCategoriesManager Tree(Node column, bool guild)
    {
        // The manager sits on the scroll view's content node, which also carries the vertical
        // layout, so tabs created under it are stacked and scrolled without further placing.
        var scroll = Widgets.ScrollView(column, "Tree", withScrollbar: true);
        scroll.Node.Stretch(6, 6, 6, 6);
        var list = scroll.Content!;
        var layout = list.GetComponent<VerticalLayout>()!;
        // Row heights come from the layout because a top-level category grows and shrinks as its
        // list of sub-categories unfolds and folds.
        layout.ControlChildHeight = true;
        layout.Spacing = 6;
        // Two templates, since the levels differ in build: the first makes a tab with a foldable
        // list under it, the second a bare tab. The guild flag is the only difference between the
        // two uses of this tree.
        return list.AddComponent(new AchievementCategoriesManager
        {
            guild = guild,
            template = new ElementTemplate<AchievementsBigCategoryBehaviour>("BigCategory", BigCategory),
            template2 = new ElementTemplate<AchievementCategoryBehaviour>("SubCategory", SubCategory),
        });
    }

    /// <summary>The achievement rows filling <paramref name="area"/>, with the hidden-achievements marker after them.</summary>
    public static AchievementsListManager Rows(Node area)
    {
        var scroll = Widgets.ScrollView(area, "List", withScrollbar: true);
        scroll.Node.Stretch();
        var list = scroll.Content!;
        var layout = list.GetComponent<VerticalLayout>()!;
        layout.ControlChildHeight = true;
        layout.Spacing = 8;
        // The marker is a child of the same content node as the rows, so the layout places it like
        // one of them. AchievementsListManager moves it to the end after each fill, because rows
        // made later would otherwise stand below it.
        var hidden = Widgets.Panel(list, "Hidden", Theme.Row).Node;
        hidden.SizeDelta = new Vector2(area.SizeDelta.X - 20, 60);
        PopupLayout.Text(hidden, "Label", 0, 0, area.SizeDelta.X - 20, 60, 24, Alignment.Center, Theme.Placeholder).SetString(Text("ACHIEVEMENTS_HIDDEN"));
        // Inactive from the start, so an empty list shows no marker before the first answer of the
        // server sets it.
        hidden.SetActive(false);
        // The width is taken once and captured by the template, so rows built later keep it even
        // if the area is resized. It matches the marker's width, 20 less than the area.
        var width = area.SizeDelta.X - 20;
        return list.AddComponent(new AchievementsListManager
        {
            hidden = hidden,
            template = new ElementTemplate<Achievement>("Achievement", parent => Row(parent, width)),
        });
    }

    /// <summary>The banners' place at the top of the screen, on a canvas above the windows.</summary>
    public static FlashingAchievementManager Banners()
    {
        // The banners get a canvas of their own instead of a place in the window, so they can show
        // while the achievements window is closed.
        var canvas = Widgets.Canvas("AchievementBanners", 20).Node;
        // Centred like the window: (1920 - 640) / 2 puts the left edge at 640.
        var column = new Node("Banners", canvas).Place((1920 - BannerWidth) / 2, 300, BannerWidth, 3 * (BannerHeight + 10));
        var layout = column.AddComponent<VerticalLayout>();
        layout.Spacing = 10;
        layout.ControlChildHeight = true;
        layout.ControlChildWidth = true;
        layout.ChildForceExpandWidth = true;
        // A banner is stacked by the column's layout, so when one finishes and leaves, those below
        // it can move up without code here.
        return column.AddComponent(new FlashingAchievementManager
        {
            template = new ElementTemplate<FlashingAchievement>("FlashingAchievement", Banner),
        });
    }

    /// <summary>
    /// Builds the bar that both kinds of tab share and returns the pieces their components need.
    /// The indent is the title's left inset, which sets the two levels apart.
    /// </summary>
    private static (Node node, Text title, Text count, Node focus) TabParts(Node parent, string name, float width, float height, Color color, float indent)
    {
        var node = Widgets.Panel(parent, name, color).Node;
        node.SizeDelta = new Vector2(width, height);
        var focus = Widgets.Panel(node, "Focus", Theme.Accent.WithAlpha(0.35f));
        focus.Node.Stretch();
        // The overlay and the labels let clicks through, so the bar's own panel receives them;
        // without this they would cover parts of the tab.
        focus.RaycastTarget = false;
        focus.Node.SetActive(false);
        var title = Widgets.Label(node, "Title", "", 24, Alignment.Left);
        // The right inset of 110 is the room of the count: 96 wide and 14 from the edge.
        title.Node.Stretch(indent, 0, 110, 0);
        title.SupportRichText = false;
        title.RaycastTarget = false;
        var count = Widgets.Label(node, "Count", "", 22, Alignment.Right);
        // Both anchors sit on the right edge and span the full height, so the count keeps its
        // width of 96 and its distance from the edge whatever the size of the bar. The zero in
        // SizeDelta then means exactly as tall as the bar.
        count.Node.AnchorMin = new Vector2(1, 0);
        count.Node.AnchorMax = new Vector2(1, 1);
        count.Node.Pivot = new Vector2(1, 0.5f);
        count.Node.AnchoredPosition = new Vector2(-14, 0);
        count.Node.SizeDelta = new Vector2(96, 0);
        count.Color = Theme.Placeholder;
        count.RaycastTarget = false;
        return (node, title, count, focus.Node);
    }

    private static Color3 TabColors() => new() { normal = Theme.Text, active = Theme.Title, disabled = Theme.Placeholder };

    /// <summary>A top-level category: its tab bar with the fold arrow, and below it the list of its sub-categories.</summary>
    private static AchievementsBigCategoryBehaviour BigCategory(Node parent)
    {
        var width = TreeWidth - 30;
        // The outer node holds the header and the children as two stacked items, so an unfolded
        // list pushes the next category down instead of covering it.
        var node = new Node("BigCategory", parent) { SizeDelta = new Vector2(width, 56) };
        var layout = node.AddComponent<VerticalLayout>();
        layout.ControlChildWidth = true;
        layout.ChildForceExpandWidth = true;
        layout.ControlChildHeight = true;
        layout.Spacing = 4;
        // An indent of 44 clears the arrow, which covers 8 to 38.
        var (header, title, count, focus) = TabParts(node, "Header", width, 56, Theme.Tab, 44);
        var arrow = Widgets.Label(header, "Toggler", "▸", 24, Alignment.Center);
        arrow.Node.Place(8, 0, 30, 56);
        arrow.RaycastTarget = false;
        // Starts with no height and a closed list, so a new category takes up its header alone
        // until it is unfolded.
        var children = new Node("Children", node) { SizeDelta = new Vector2(width, 0) };
        var childLayout = children.AddComponent<VerticalLayout>();
        childLayout.ControlChildWidth = true;
        childLayout.ChildForceExpandWidth = true;
        childLayout.ControlChildHeight = true;
        childLayout.Spacing = 4;
        var childList = children.AddComponent(new CategoryBehaviour { contentRT = children, open = false });
        title.Color = Theme.Text;
        // The component sits on the outer node, not on the header, so moving or hiding the
        // category takes its children along. The toggler is the arrow's node, which the category
        // hides on new data and shows once a child is added.
        return node.AddComponent(new AchievementsBigCategoryBehaviour
        {
            title = title,
            countText = count,
            focusTab = focus,
            childList = childList,
            toggler = arrow.Node,
            highlightColor = TabColors(),
            unselectable = true,
        });
    }

    private static AchievementCategoryBehaviour SubCategory(Node parent)
    {
        // The indent of 52 is deeper than the 44 of a top-level tab although no arrow stands here,
        // so the titles read as nested.
        var (node, title, count, focus) = TabParts(parent, "SubCategory", TreeWidth - 30, 48, Theme.Row, 52);
        return node.AddComponent(new AchievementCategoryBehaviour { title = title, countText = count, focusTab = focus, highlightColor = TabColors() });
    }

    private static Achievement Row(Node parent, float width)
    {
        var node = Widgets.Panel(parent, "Achievement", Theme.Row).Node;
        node.SizeDelta = new Vector2(width, RowHeight);
        var picture = Widgets.Panel(node, "Picture", Color.White);
        // Centred in height: (150 - 116) / 2 leaves 17 above and below.
        picture.Node.Place(16, (RowHeight - PictureSize) / 2, PictureSize, PictureSize);
        picture.RaycastTarget = false;
        // The picture ends at 132, so the text starts 20 after it, at 152. The 170 taken off the
        // width keeps the text 20 clear of the points and date column, which begins at width -
        // 150.
        var textLeft = PictureSize + 36;
        var textWidth = width - textLeft - 170;
        var title = Widgets.Label(node, "Title", "", 28, Alignment.Left);
        title.Node.Place(textLeft, 10, textWidth, 40);
        title.RaycastTarget = false;
        var description = Widgets.Label(node, "Description", "", 22, Alignment.TopLeft);
        description.Node.Place(textLeft, 54, textWidth, RowHeight - 60);
        description.Wrap = true;
        description.RaycastTarget = false;
        var border = Widgets.Panel(node, "PointsBorder", Theme.Points);
        border.Node.Place(width - 150, 20, 130, 70);
        border.RaycastTarget = false;
        var points = Widgets.Label(border.Node, "Points", "", 34, Alignment.Center);
        points.Node.Stretch();
        points.Style = FontStyle.Bold;
        points.RaycastTarget = false;
        var date = Widgets.Label(node, "Date", "", 20, Alignment.Center);
        date.Node.Place(width - 150, 96, 130, 36);
        date.Color = Theme.Placeholder;
        date.RaycastTarget = false;
        // The disabled colours are the normal ones at half alpha, so a row can be dimmed without a
        // second set of theme colours.
        return node.AddComponent(new Achievement
        {
            image = picture,
            title = title,
            description = description,
            points = points,
            pointsBorder = border,
            date = date,
            titleColor = new Color3 { normal = Theme.Title, disabled = Theme.Title.WithAlpha(0.5f) },
            descriptionColor = new Color3 { normal = Theme.Text, disabled = Theme.Text.WithAlpha(0.5f) },
        });
    }

    /// <summary>A banner: the picture, the caption, title and description, and the points; it slides in, shines and goes.</summary>
    private static FlashingAchievement Banner(Node parent)
    {
        // The layout of the column positions this outer node; the visible parts hang under Body so
        // that the animation can move them without fighting the layout.
        var node = new Node("FlashingAchievement", parent) { SizeDelta = new Vector2(BannerWidth, BannerHeight) };
        var body = Widgets.Panel(node, "Body", Theme.Panel).Node.Stretch();
        var edge = Widgets.Panel(body, "Edge", Theme.Title);
        edge.Node.Place(0, 0, 8, BannerHeight);
        edge.RaycastTarget = false;
        var picture = Widgets.Panel(body, "Picture", Color.White);
        picture.Node.Place(20, 12, BannerHeight - 24, BannerHeight - 24);
        picture.RaycastTarget = false;
        // The picture covers 20 to 126 and the text 140 to 520, its width being 640 - 140 - 120 =
        // 380. The points follow at 530.
        var textLeft = BannerHeight + 10;
        var textWidth = BannerWidth - textLeft - 120;
        PopupLayout.Text(body, "Caption", textLeft, 8, textWidth, 30, 20, Alignment.Left, Theme.Placeholder).SetString(Text("ACHIEVEMENT_GAINED"));
        var title = Widgets.Label(body, "Title", "", 28, Alignment.Left);
        title.Node.Place(textLeft, 36, textWidth, 40);
        title.Color = Theme.Title;
        title.RaycastTarget = false;
        var description = Widgets.Label(body, "Description", "", 20, Alignment.TopLeft);
        description.Node.Place(textLeft, 78, textWidth, 44);
        description.Wrap = true;
        description.RaycastTarget = false;
        var points = Widgets.Label(body, "Points", "", 36, Alignment.Center);
        points.Node.Place(BannerWidth - 110, 30, 90, 70);
        points.Style = FontStyle.Bold;
        points.Color = Theme.Title;
        points.RaycastTarget = false;
        var animator = node.AddComponent<Animator>();
        // The state must carry the name FlashingAchievement plays and waits for: its completion is
        // what returns the banner to the pool and lets a queued one show. The motion addresses its
        // target by the node name "Body", so renaming that node means changing it here too.
        animator.AddState(new AnimatorState(FlashingAchievement.ShineState,
            new AnimationClip(FlashingAchievement.ShineState, ShineSeconds, motions: [new ClipMotion("Body", new Vector2(0, 12), 0)])));
        // With no default state nothing plays at creation; the banner waits until its picture is
        // on and OnLoadFinished starts the shine.
        animator.DefaultState = null;
        return node.AddComponent(new FlashingAchievement { image = picture, title = title, description = description, points = points, animator = animator });
    }
}
