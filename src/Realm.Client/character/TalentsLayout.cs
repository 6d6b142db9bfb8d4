/*
 * Builds the talents window as a node tree under a given parent and returns its component. Window
 * lays out the panel, calls Tab for each branch, makes the row containers and hands them with a
 * slot template to TalentsGridManager, which makes the slots itself. The nodes that change later
 * go to TalentsWindow, which writes the points, swaps the waiting text for the content and shows
 * the branch of a clicked tab.
 */
using System.Numerics;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Character;

/// <summary>The look of the talents window: the branch tabs, three rows of nine talent cells and the two point lines.</summary>
public static class TalentsLayout
{
    public const float Width = 1300, Height = 720;
    /// <summary>
    /// Nine cells and eight gaps take 9 * 96 + 8 * 36 = 1152, which fits the row width of 1252.
    /// </summary>
    public const float Cell = 96, CellGap = 36;

    private static LocalizedString Text(string key) => new("default", key);

    public static TalentsWindow Window(Node parent)
    {
        var node = new Node(nameof(TalentsWindow), parent).Place(0, 0, 1920, 1080);
        var rect = Widgets.Panel(node, "Rect", Theme.PanelOpaque).Node.Place((1920 - Width) / 2, (1080 - Height) / 2, Width, Height);
        PopupLayout.Text(rect, "Title", 24, 14, 800, 48, 32, Alignment.Left, Theme.Title).SetString(Text("TALENTS_TITLE"));
        PopupLayout.CloseButton(rect, Width).Node.AddComponent<CurrentWindowCloseButton>();

        var tabs = new List<TalentsPageButton>();
        // The enum value sets the tab's place: 250 wide in steps of 262, so Paragon (3) spans 810
        // to 1060.
        foreach (var type in Enum.GetValues<TalentType>())
            tabs.Add(Tab(rect, type, 24 + (int)type * 262, 76));

        var content = new Node("Content", rect).Place(24, 150, Width - 48, 470);
        var rows = new List<Node>();
        for (var row = 0; row < TalentsPageData.Rows; row++)
        {
            var back = Widgets.Panel(content, "Row" + (row + 1), Theme.Well).Node.Place(0, row * 150, Width - 48, 140);
            var layout = back.AddComponent<HorizontalLayout>();
            layout.Spacing = CellGap;
            layout.ChildAlignment = Alignment.Center;
            rows.Add(back);
        }
        // Both fields must be set before Awake runs, which throws without a template and makes
        // slots only for the rows it finds.
        var grid = content.AddComponent(new TalentsGridManager
        {
            rows = rows,
            slotTemplate = new ElementTemplate<TalentSlot>("TalentSlot", p => ItemLayout.Slot<TalentSlot, Talent>(p, "TalentSlot", Cell, draggable: false)),
        });

        var used = PopupLayout.Text(rect, "UsedPoints", 24, 640, 600, 48, 26, Alignment.Left);
        used.SetString(Text("TALENTS_USED_POINTS"));
        var unused = PopupLayout.Text(rect, "UnusedPoints", Width - 624, 640, 600, 48, 26, Alignment.Right, Theme.Title);
        unused.SetString(Text("TALENTS_UNUSED_POINTS"));

        // A sibling of the content, not a child, so it stays visible while ShowContent hides the
        // content.
        var waiting = PopupLayout.Text(rect, "Waiting", 0, 320, Width, 60, 30, Alignment.Center, Theme.Placeholder);
        waiting.SetString(Text("TALENTS_WAITING"));

        // The tabs follow the enum's value order, so the fallback tab is Tiger, which has no level
        // condition.
        var window = new TalentsWindow
        {
            gridManager = grid,
            defaultTabButton = tabs[0],
            usedPointsLSE = used,
            unusedPointsLSE = unused,
            waitingCircle = waiting.Node,
            talentsContent = content,
        };
        node.AddComponent(window);
        return window;
    }

    private static TalentsPageButton Tab(Node rect, TalentType type, float x, float y)
    {
        var node = Widgets.Panel(rect, "Tab_" + type, Theme.Tab).Node.Place(x, y, 250, 56);
        var label = PopupLayout.Text(node, "Title", 0, 0, 250, 56, 26, Alignment.Center);
        // The key comes from the enum member's name, as in TALENTS_BRANCH_TIGER, so renaming a
        // member changes the text looked up.
        label.SetString(Text("TALENTS_BRANCH_" + type.ToString().ToUpperInvariant()));
        label.text!.RaycastTarget = false;
        var focus = Widgets.Panel(node, "Focus", Theme.Accent).Node.Place(0, 50, 250, 6);
        focus.GetComponent<Image>()!.RaycastTarget = false;
        focus.SetActive(false);
        var tab = node.AddComponent(new TalentsPageButton { type = type, title = label.text, focusTab = focus });
        return tab;
    }
}
