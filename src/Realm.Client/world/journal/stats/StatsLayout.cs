/*
 * Builds the node trees of the statistics page and attaches to each the component that drives it.
 * Page makes the frame with its heading and scrolling table, while Title and Line are the builders
 * behind the StatsTitle and StatLine templates. No statistics are read here; the components fill
 * the texts later through the references they are given.
 */
using System.Numerics;
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.World;

/// <summary>The look of the statistics page: the category's name above its table of values, every other row striped.</summary>
public static class StatsLayout
{
    public const float RowHeight = 52, Margin = 30;

    /// <summary>
    /// Page width less both margins is the scroll view's width; the further 20 keeps rows narrower
    /// than the view, which has a scrollbar.
    /// </summary>
    private static float RowWidth => JournalLayout.PageSize.X - 2 * Margin - 20;

    public static (JournalPage page, LocalizedString tab) Page(Node area)
    {
        var size = JournalLayout.PageSize;
        var node = new Node(nameof(StatsPage), area).Stretch();
        var panel = Widgets.Panel(node, "Table", Theme.Well).Node.Place(0, 0, size.X, size.Y);
        var title = BooksLayout.Plain(panel, "Title", Margin, 20, size.X - 2 * Margin, 60, 38, Alignment.Left);
        title.Color = Theme.Title;

        var scroll = Widgets.ScrollView(panel, "Lines", withScrollbar: true);
        // The heading ends at 20 + 60 = 80, so the table starts 20 below it and stops 30, one
        // margin, above the panel's bottom.
        scroll.Node.Place(Margin, 100, size.X - 2 * Margin, size.Y - 130);
        var rows = scroll.Content!;
        var lines = rows.AddComponent(new StatLinesManager { template = StatLine.Template });

        var page = node.AddComponent(new StatsPage { titleTemplate = StatsTitle.Template, title = title, linesManager = lines });
        return (page, BooksLayout.Text("TAB_STATS"));
    }

    /// <summary>An entry of the list: the category's name.</summary>
    public static StatsTitle Title(Node parent)
    {
        var (node, title, focus) = JournalLayout.TitleParts(parent, nameof(StatsTitle), 20);
        return node.AddComponent(new StatsTitle { title = title, focusTab = focus });
    }

    /// <summary>A row: the stripe, the name at the left and the value at the right.</summary>
    public static StatLine Line(Node parent)
    {
        var node = new Node(nameof(StatLine), parent) { SizeDelta = new Vector2(RowWidth, RowHeight) };
        var bg = node.AddComponent<Image>();
        bg.Color = Theme.Stripe;
        bg.RaycastTarget = false;
        var name = BooksLayout.Plain(node, "Name", 0, 0, 0, 0, 26, Alignment.Left);
        // The right inset of 320 covers the value's 300 width and 16 edge gap, leaving 4 between
        // the texts.
        name.Node.Stretch(16, 0, 320, 0);
        var value = Widgets.Label(node, "Value", "", 26, Alignment.Right);
        value.Node.AnchorMin = new Vector2(1, 0);
        value.Node.AnchorMax = new Vector2(1, 1);
        value.Node.Pivot = new Vector2(1, 0.5f);
        value.Node.AnchoredPosition = new Vector2(-16, 0);
        // With anchors spanning the row's height, a height delta of 0 makes the value as tall as
        // the row.
        value.Node.SizeDelta = new Vector2(300, 0);
        value.RaycastTarget = false;
        return node.AddComponent(new StatLine { bg = bg, nameField = name, valueField = value });
    }
}
