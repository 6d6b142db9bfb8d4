using Realm.Character;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.World;

/// <summary>
/// The look of the news page: the detail panel where the quest detail stands (the title over the date and the
/// text, which scrolls), and at its foot the button that asks for older items. Canvas units of the journal's page area.
/// </summary>
public static class NewsLayout
{
    public const float Margin = 20, ButtonWidth = 260, ButtonHeight = 64;

    public static (JournalPage page, LocalizedString tab) Page(Node area)
    {
        var size = JournalLayout.PageSize;
        var node = new Node(nameof(NewsPage), area).Stretch();
        var panel = Widgets.Panel(node, "Info", Theme.Well).Node.Stretch();
        var content = new Node("Content", panel).Stretch();
        var inner = size.X - 2 * Margin;

        var name = Widgets.Label(content, "NewsTitle", "", 38, Alignment.Left);
        name.Node.Place(Margin, 16, inner, 56);
        name.Color = Theme.Title;
        name.SupportRichText = false;
        name.RaycastTarget = false;

        var scroll = Widgets.ScrollView(content, "Text", withScrollbar: true);
        scroll.Node.Place(Margin, 82, inner, size.Y - 82 - ButtonHeight - 40);
        scroll.Content!.GetComponent<VerticalLayout>()!.ControlChildHeight = true;
        var body = Widgets.Label(scroll.Content, "NewsText", "", 26, Alignment.TopLeft);
        body.Wrap = true;
        body.RaycastTarget = false;

        var info = panel.AddComponent(new NewsInfoBehaviour { content = content, questName = name, taskDescription = body });
        content.SetActive(false);
        var page = node.AddComponent(new NewsPage { titleTemplate = NewsTitleView.Template, newsInfoBeh = info });
        var more = PopupLayout.Button(panel, "MoreNews", size.X - Margin - ButtonWidth, size.Y - ButtonHeight - 20, ButtonWidth, ButtonHeight,
            Theme.Button, JournalLayout.Text("NEWS_MORE"), out _);
        more.OnClick += page.LoadMore;
        return (page, JournalLayout.Text("NEWS"));
    }

    /// <summary>A news item's entry: its title.</summary>
    public static NewsTitleView Title(Node parent)
    {
        var (node, title, focus) = JournalLayout.TitleParts(parent, nameof(NewsTitleView), 20);
        title.SupportRichText = true;
        return node.AddComponent(new NewsTitleView { title = title, focusTab = focus });
    }
}
