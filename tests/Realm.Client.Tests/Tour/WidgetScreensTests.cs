/*
 * Builds a panel of shared widgets in code, brings them into known states through clicks, values
 * and a hover, then checks the visible text and saves a picture. No server takes part: the
 * experience bar and the level lock read the player data set at the start, and the other bars are
 * given their values directly. Local helpers build the captions, bar rows and foldable sections,
 * so the test body mostly holds layout numbers and state changes. The states must be set before
 * the visible text is read, as the checks and the picture share that one moment.
 */
using System.Numerics;
using Realm.Client.Tests.Character;
using Realm.Client.Tests.Framework;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Client.Tests.Tour;

/// <summary>
/// A picture of the shared widgets on one panel: tabs with the selected one's page, value bars in their three
/// formats, the experience bar, foldable sections (one open, one folded) and a button locked below a level with
/// its tooltip.
/// </summary>
[Collection("ClientState")]
public sealed class WidgetScreensTests : LocalizationClientTest
{
    /// <summary>
    /// A tab that shows its own page while selected and hides it otherwise. The page may be null,
    /// in which case selecting the tab changes nothing but the tab itself.
    /// </summary>
    public sealed class PageTab : TabButton<PageTab>
    {
        public Node? page;

        public override void CallTabSelectionEvents() => page?.SetActive(isSelected);

        public override void SetSelected(bool state)
        {
            // The base call updates the tab first; the page then follows the same state, so the
            // two cannot disagree.
            base.SetSelected(state);
            page?.SetActive(state);
        }
    }

    [Fact]
    public void TheSharedWidgetsArePictured()
    {
        // The canvas has the size of the tour's pictures, so the positions below are in picture
        // units.
        using var rig = new ItemsRig(new Vector2(ScreenTour.Width, ScreenTour.Height));
        Player.data.level = 6;
        Player.data.exp = 2750;
        Player.data.levelexp = 4000;
        var canvas = rig.Canvas;
        Widgets.Panel(canvas, "Ground", new Color(44, 40, 52)).Node.Stretch();
        var panel = Widgets.Panel(canvas, "Character", PopupLayout.PanelColor).Node.Place(60, 60, 1100, 640);
        Caption(panel, "Title", "Character", 34, 20, 14, PopupLayout.TitleColor);

        var tabs = new List<PageTab>();
        foreach (var (name, text) in new[] { ("Stats", "Strength 14, agility 9, stamina 11."), ("Talents", "Two talent points to spend."), ("Gifts", "No gifts yet.") })
        {
            // The tab is added to the list at the end of the loop, so the count here is its index:
            // the tabs start at x 20, 270 and 520, with 20 between them.
            var button = Widgets.Panel(panel, "Tab" + name, PopupLayout.ButtonColor).Node.Place(20 + tabs.Count * 250, 80, 230, 64);
            var title = Widgets.Label(button, "Title", name, 26, Alignment.Center);
            title.Node.Stretch();
            // The title covers the whole button, so it must let the pointer through for the click
            // to reach the tab.
            title.RaycastTarget = false;
            // A throwaway tab is created just to read the default active highlight colour.
            var focus = Widgets.Panel(button, "Focus", new PageTab().highlightColor.active).Node;
            // The anchors span the button's full width and meet at one edge, so a size of 0 by 5
            // gives a thin strip as wide as the button.
            focus.AnchorMin = new Vector2(0, 1);
            focus.AnchorMax = Vector2.One;
            focus.Pivot = new Vector2(0, 1);
            focus.SizeDelta = new Vector2(0, 5);
            focus.SetActive(false);
            var page = Caption(panel, "Page" + name, text, 26, 30, 160, Widgets.TextColor).Node;
            // The pages share one position, so they start hidden and the selected tab shows its
            // own.
            page.SetActive(false);
            tabs.Add(button.AddComponent(new PageTab { page = page, title = title, focusTab = focus }));
        }

        // Builds a caption and a bar side by side, 50 apart per row: row 0 lies at y 240, row 3 at
        // 390. The type parameter lets the experience bar use the same layout as a plain one.
        Bar Row<T>(string name, int row, Color fill, Bar.TextFormat format, bool textShown) where T : Bar, new()
        {
            Caption(panel, name + "Label", name, 24, 30, 240 + row * 50, Widgets.TextColor);
            var bar = Bar.Build<T>(panel, name, fill, format, textShown);
            bar.Node.Place(230, 240 + row * 50, 500, 34);
            return bar;
        }
        var health = Row<Bar>("Health", 0, new Color(150, 45, 45), Bar.TextFormat.CurrentAndMax, textShown: true);
        var energy = Row<Bar>("Energy", 1, new Color(45, 85, 165), Bar.TextFormat.Percentage, textShown: true);
        // its text shows only under the pointer
        var rage = Row<Bar>("Rage", 2, new Color(165, 95, 30), Bar.TextFormat.OnlyCurrent, textShown: false);
        // The returned bar is not kept, since its numbers come from the player data and not from a
        // SetValue call.
        Row<EXPPanel>("Experience", 3, new Color(150, 120, 30), Bar.TextFormat.CurrentAndMax, textShown: true);

        var sections = new Node("Sections", panel).Place(20, 460, 700, 300);
        var column = sections.AddComponent<VerticalLayout>();
        column.Spacing = 6;
        column.ControlChildWidth = column.ChildForceExpandWidth = column.ControlChildHeight = true;
        var quests = Section(sections, "Quests", "Active quests (2)", open: true, "The wolves of the north road", "A letter for the smith");
        var done = Section(sections, "Done", "Completed quests (5)", open: false, "The lost ring");

        var arena = Widgets.Button(panel, "Arena", "Arena");
        arena.Node.Place(800, 240, 240, 64);
        // Level 10 is above the player's 6, so the button must end up locked, with the level
        // filled into the tooltip text.
        var restrictor = arena.Node.AddComponent(new ButtonRestrictorLevel
        {
            button = arena, level = 10, tooltipLS = new LocalizedString("default", "LEVEL_REQUIRED"),
        });
        rig.Ui.Step(2);

        rig.Ui.Click(tabs[1].Node);
        health.SetValue(340, 500);
        energy.SetValue(2, 3);
        rage.SetValue(45, 100);
        // Tells listeners that the player data changed, so the experience bar shows 2750 of 4000.
        Player.onUpdate.Raise();
        // Two clicks open the folded section and fold it again, so the check below covers the
        // toggle and not just the starting state.
        rig.Ui.Click(done.Node);
        rig.Ui.Click(done.Node);
        rig.Ui.Hover(arena.Node);
        // The tooltip needs the pointer to rest on the button for a while before it is shown.
        rig.Ui.Wait(0.8f);

        var shown = rig.Ui.VisibleText(canvas);
        Assert.Contains("Two talent points to spend.", shown, StringComparison.Ordinal);
        Assert.DoesNotContain("No gifts yet.", shown, StringComparison.Ordinal);
        Assert.Contains("340 / 500", shown, StringComparison.Ordinal);
        // 2 of 3 is 66.67 percent; the bar cuts off the fraction instead of rounding up to 67.
        Assert.Contains("66%", shown, StringComparison.Ordinal);
        Assert.Contains("2750 / 4000", shown, StringComparison.Ordinal);
        Assert.Contains("The wolves of the north road", shown, StringComparison.Ordinal);
        Assert.DoesNotContain("The lost ring", shown, StringComparison.Ordinal);
        Assert.True(quests.open);
        Assert.False(done.open);
        Assert.True(restrictor.IsRestricting);
        Assert.False(arena.Interactable);
        Assert.Equal("Opens at level 10", rig.TextTooltip.description!.Value);
        Assert.True(File.Exists(new ScreenTour(rig.Ui.Host).Save("widgets")));
    }

    /// <summary>
    /// Places a left-aligned label in a box 700 wide and one and a half times the text size high;
    /// size 24 gives 36. It ignores the pointer so as not to block widgets beneath.
    /// </summary>
    private static Text Caption(Node parent, string name, string text, float size, float x, float y, Color color)
    {
        var label = Widgets.Label(parent, name, text, size, Alignment.Left);
        label.Node.Place(x, y, 700, size * 1.5f);
        label.Color = color;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Adds a header and its content as neighbours in the column, so folding the content lets the
    /// layout move later sections up. The returned component sits on the header, which is therefore
    /// what a test clicks.
    /// </summary>
    private static FoldableStuff Section(Node column, string name, string title, bool open, params string[] lines)
    {
        var header = Widgets.Panel(column, name, PopupLayout.ButtonColor).Node;
        header.SizeDelta = new Vector2(700, 52);
        var caption = Widgets.Label(header, "Title", title, 24, Alignment.Left);
        caption.Node.Stretch(16, 0, 16, 0);
        caption.RaycastTarget = false;
        var content = new Node(name + "Content", column);
        var list = content.AddComponent<VerticalLayout>();
        list.Padding = new Padding(30, 4, 0, 8);
        list.ControlChildWidth = list.ChildForceExpandWidth = list.ControlChildHeight = true;
        foreach (var line in lines) Widgets.Label(content, "Line", line, 22).RaycastTarget = false;
        return header.AddComponent(new FoldableStuff { contentRT = content, open = open });
    }
}
