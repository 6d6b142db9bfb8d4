/*
 * Builds widgets in code on a headless host and checks their state after clicks, hovers and drags.
 * The first group of tests calls the components directly; the later ones place widgets on `Canvas`
 * and go through `Ui`, which moves a simulated pointer and steps the frame loop. Both are created
 * on first use, and building the canvas also creates the driver. The current tab, the avatar's
 * image request and the player data are static, so the class runs in the shared client-state
 * collection.
 */
using System.Numerics;
using Realm.Character;
using Realm.Client.Tests.Framework;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.Testing;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Social;
using Realm.UI;

namespace Realm.Client.Tests.UI;

/// <summary>
/// The shared widgets, driven as a player drives them: tabs, the graphic list they tint, value bars, the
/// experience bar, foldable sections, level-locked buttons, ready-check avatars, the item drop target and the
/// item dropdown; and the avatar's reload rule.
/// </summary>
[Collection("ClientState")]
public sealed class SharedWidgetsTests : LocalizationClientTest
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Stays null in tests that never use the pointer, which is why `Dispose` checks for it.
    /// </summary>
    private UiDriver? _ui;
    private Node? _canvas;

    public override void Dispose()
    {
        // The driver works on the host, so it goes first; the base class follows last.
        _ui?.Dispose();
        _host.Dispose();
        base.Dispose();
    }

    private UiDriver Ui => _ui ??= new UiDriver(_host);

    /// <summary>A 1920 x 1080 screen with a canvas and the text tooltip.</summary>
    private Node Canvas
    {
        get
        {
            if (_canvas != null) return _canvas;
            // The size is set before the canvas is built, and two frames run before a test gets
            // the canvas. Positions in the tests are pixels on this screen.
            _host.Loop.ScreenSize = new Vector2(1920, 1080);
            _canvas = Widgets.Canvas("Screen").Node;
            TextTooltip.Build(Widgets.Canvas("Tooltips", 50).Node);
            Ui.Step(2);
            return _canvas;
        }
    }

    /// <summary>
    /// Passing itself as the type argument gives the class its own static `currentTab` and
    /// `onCurrentUpdate`, separate from those of `OtherTab`.
    /// </summary>
    public sealed class Tab : TabButton<Tab>
    {
        /// <summary>
        /// Counts calls of the selection event, which also comes when a click deselects an
        /// unselectable tab.
        /// </summary>
        public int selections;

        public override void CallTabSelectionEvents() => selections++;
    }

    public sealed class OtherTab : TabButton<OtherTab>
    {
        public override void CallTabSelectionEvents()
        {
        }
    }

    private static Tab NewTab(string name, bool unselectable = false)
    {
        var node = new Node(name);
        var focus = new Node("Focus", node);
        // Starts hidden, so finding it active later proves that the selection showed it.
        focus.SetActive(false);
        var title = new Node("Title", node).AddComponent<Text>();
        return node.AddComponent(new Tab { focusTab = focus, title = title, unselectable = unselectable });
    }

    [Fact]
    public void SelectingATabDeselectsTheOtherOfItsClassOnly()
    {
        var a = NewTab("a");
        var b = NewTab("b");
        var other = new Node("other").AddComponent<OtherTab>();
        // Selected before the others, to prove at the end that clicks on `Tab` leave another
        // class's current tab alone.
        other.Click();
        var updates = 0;
        Tab.onCurrentUpdate.Subscribe(() => updates++);

        a.Click();
        Assert.Same(a, Tab.currentTab);
        Assert.Equal(1, updates);
        b.Click();
        Assert.Same(b, Tab.currentTab);
        // Being replaced must undo everything selection did: the flag, the focus node and the
        // title colour.
        Assert.False(a.isSelected);
        Assert.False(a.focusTab!.ActiveSelf);
        Assert.Equal(a.highlightColor.normal, a.title!.Color);
        Assert.Equal(b.highlightColor.active, b.title!.Color);
        Assert.True(b.focusTab!.ActiveSelf);
        Assert.Equal(3, updates); // a deselected, then b selected
        Assert.Same(other, OtherTab.currentTab);
        // Only b's own click raised its event.
        Assert.Equal(1, b.selections);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ClickingTheSelectedTabKeepsItUnlessItIsUnselectable(bool unselectable, bool staysSelected)
    {
        var tab = NewTab("tab", unselectable);
        tab.Click();
        // The second click is the one that matters: it deselects an unselectable tab and leaves a
        // normal one selected.
        tab.Click();
        Assert.Equal(staysSelected, tab.isSelected);
        Assert.Equal(staysSelected ? tab : null, Tab.currentTab);
        // The event is raised on both clicks, even when the second one deselects.
        Assert.Equal(2, tab.selections);
    }

    [Fact]
    public void ADisabledTabIsDeselectedAndIgnoresClicks()
    {
        var tab = NewTab("tab");
        tab.Click();
        tab.SetDisabled(true);
        Assert.Null(Tab.currentTab);
        tab.Click();
        Assert.False(tab.isSelected);
        // Still 1 from the first click: neither the disabling nor the ignored click raised the
        // event.
        Assert.Equal(1, tab.selections);
        tab.SetDisabled(false);
        tab.Click();
        Assert.True(tab.isSelected);
    }

    [Fact]
    public void ATabGoingBackToItsPoolIsNoLongerCurrent()
    {
        var pool = new Pool<Tab>(new ElementTemplate<Tab>("tab", parent => new Node("tab", parent).AddComponent<Tab>()), new Node("pool"), 1);
        var tab = pool.Pop();
        tab.Click();
        // The static current tab would otherwise keep pointing at an object waiting in the pool
        // for reuse.
        tab.ReturnToPool();
        Assert.Null(Tab.currentTab);
        Assert.False(tab.isSelected);
    }

    [Fact]
    public void AnAvatarAsksForItsPictureOnlyForANewIdOrWhileThePictureIsStillHidden()
    {
        var requests = new List<string?>();
        var loaded = true;
        // Stands in for the image loader. With `loaded` true it finishes at once, inside the
        // `SetAvatar` call; with false the picture stays pending.
        Avatar.requestImage = a =>
        {
            requests.Add(a.avatarID);
            if (loaded) a.OnLoadFinished();
        };
        var node = new Node("avatar");
        var avatar = node.AddComponent(new Avatar { image = node.AddComponent<Image>() });

        avatar.SetAvatar("");
        avatar.SetAvatar("7");
        avatar.SetAvatar("7");
        // The empty id asks for nothing, and the second "7" is skipped because its picture is
        // already showing.
        Assert.Equal(["7"], requests);
        Assert.True(avatar.GetImage()!.Enabled);

        loaded = false;
        avatar.SetAvatar("8");
        // The picture of "7" must not stay visible under the new id while "8" is loading.
        Assert.False(avatar.GetImage()!.Enabled);
        avatar.SetAvatar("8");
        // Repeating "8" asks again, because its picture is still hidden.
        Assert.Equal(["7", "8", "8"], requests);
        Assert.Equal("8", avatar.GetImageID());
    }

    // ---- tabs through the pointer ---------------------------------------------------------------------------------

    public sealed class PageTab : TabButton<PageTab>
    {
        public Node? page;
        public List<PageTab> group = new();

        /// <summary>
        /// Updates the pages of the whole group, so the page of the tab just left is hidden too.
        /// This relies on `isSelected` being up to date on both tabs before the event is raised.
        /// </summary>
        public override void CallTabSelectionEvents()
        {
            foreach (var tab in group) tab.page!.SetActive(tab.isSelected);
        }
    }

    private List<PageTab> PageTabs(bool lastUnselectable)
    {
        var tabs = new List<PageTab>();
        foreach (var name in new[] { "A", "B", "C" })
        {
            // The buttons start at x 100, 320 and 540 and are 200 wide, so they never overlap and
            // a click hits exactly one.
            var button = Widgets.Panel(Canvas, "Tab" + name, Theme.Button).Node.Place(100 + tabs.Count * 220, 100, 200, 60);
            var page = Widgets.Label(Canvas, "Page" + name, "page " + name).Node.Place(100, 200, 600, 60);
            page.SetActive(false);
            var title = Widgets.Label(button, "Title", name, 24, Alignment.Center);
            // The title covers part of the button; without this it could take the pointer's hit
            // instead.
            title.RaycastTarget = false;
            tabs.Add(button.AddComponent(new PageTab { page = page, title = title, unselectable = lastUnselectable && name == "C" }));
        }
        // Done after the loop so that each tab sees the complete group; all of them share the one
        // list.
        foreach (var tab in tabs) tab.group = tabs;
        Ui.Step();
        return tabs;
    }

    [Theory]
    [InlineData("A", "A")]
    [InlineData("A B", "B")]
    [InlineData("B A B", "B")]
    // the selected tab clicked again stays selected
    [InlineData("B B", "B")]
    // an unselectable tab clicked again deselects, and no page shows
    [InlineData("C C", "")]
    [InlineData("C C A", "A")]
    public void ClickingTabsShowsThePageOfTheOneSelected(string clicks, string selected)
    {
        var tabs = PageTabs(lastUnselectable: true);
        foreach (var name in clicks.Split(' '))
        {
            Ui.Click("Tab" + name);
            // Checked after each click, so a moment with two selected tabs is caught even if the
            // final state is right.
            Assert.True(tabs.Count(t => t.isSelected) <= 1);
        }

        Assert.Equal(selected, string.Concat(tabs.Where(t => t.isSelected).Select(t => t.title!.Value)));
        // `SingleOrDefault` throws if two pages are visible, so this also proves that the other
        // pages are hidden. For "C C" no page line exists and both sides are empty.
        Assert.Equal(selected.Length == 0 ? "" : "page " + selected, Ui.VisibleText("Screen").Split('\n').SingleOrDefault(l => l.StartsWith("page", StringComparison.Ordinal)) ?? "");
        Assert.Equal(selected.Length == 0 ? null : tabs.Single(t => t.isSelected), PageTab.currentTab);
    }

    [Fact]
    public void ATabTintsItsGraphicListAndAButtonTintsTheListsGraphics()
    {
        var tab = PageTabs(lastUnselectable: false)[0];
        var icon = Widgets.Panel(tab.Node, "Icon");
        var gone = Widgets.Panel(tab.Node, "Gone");
        var other = Widgets.Panel(tab.Node, "Other");
        var list = tab.Node.AddComponent(new CustomGraphicList
        {
            graphics = [icon, gone],
            graphicsOther = [other],
            otherColors = new ColorBlock(Color.Green, Color.White, Color.White, Color.Red),
        });
        tab.graphicList = list;
        // Destroyed while still in the list: tinting must pass over it and still reach the icon.
        gone.Node.Destroy();
        Ui.Step();

        Ui.Click(tab.Node);
        // A tab writes to the graphics' `Color`, whereas the button below changes their `Tint`.
        Assert.Equal(tab.highlightColor.active, icon.Color);
        tab.SetDisabled(true);
        Assert.Equal(tab.highlightColor.disabled, icon.Color);

        var button = tab.Node.AddComponent<Button>();
        // The list and the button must know each other: the button drives the list as its target
        // graphic, and the list holds the button in turn.
        list.button = button;
        button.TargetGraphic = list;
        button.Interactable = false;
        Assert.Equal(button.Colors.Disabled, icon.Tint);
        // The second group takes its tints from `otherColors`, red when disabled and green when
        // normal, while the icon follows the button's own colours.
        Assert.Equal(Color.Red, other.Tint);
        button.Interactable = true;
        Assert.Equal(button.Colors.Normal, icon.Tint);
        Assert.Equal(Color.Green, other.Tint);
    }

    // ---- bars -----------------------------------------------------------------------------------------------------

    [Theory]
    [InlineData(Bar.TextFormat.Percentage, 53, 100, "53%", 0.53f)]
    [InlineData(Bar.TextFormat.Percentage, 2, 3, "66%", 0.6667f)]
    [InlineData(Bar.TextFormat.Percentage, 5, 0, "0%", 0f)]
    [InlineData(Bar.TextFormat.Percentage, 0, 5, "0%", 0f)]
    [InlineData(Bar.TextFormat.Percentage, 2_000_000_000, 2_100_000_000, "95%", 0.9524f)]
    [InlineData(Bar.TextFormat.CurrentAndMax, 5, 0, "5 / 0", 0f)]
    [InlineData(Bar.TextFormat.CurrentAndMax, 30, 120, "30 / 120", 0.25f)]
    [InlineData(Bar.TextFormat.OnlyCurrent, 7, 9, "7", 0.7778f)]
    [InlineData((Bar.TextFormat)9, 7, 9, "", 0.7778f)]
    public void ABarShowsItsFillAndItsTextByFormat(Bar.TextFormat format, int current, int max, string text, float fill)
    {
        var bar = Bar.Build<Bar>(Canvas, "Bar", Color.Green, format, textShown: true);
        // Percentages are cut off, not rounded: 2 of 3 shows 66% although the fill is 0.667. A
        // maximum of 0 gives an empty bar instead of a division by zero. For 2,000,000,000 of
        // 2,100,000,000, multiplying by 100 in 32-bit integers would overflow. A format outside
        // the enum leaves the text empty but still moves the fill.
        bar.SetValue(current, max);
        Assert.Equal(text, bar.text!.Value);
        Assert.Equal(fill, bar.slider!.Value, 3);
    }

    [Fact]
    public void ABarIgnoresARepeatedPairAlsoAfterTheSliderAloneMoved()
    {
        var bar = Bar.Build<Bar>(Canvas, "Bar", Color.Green, Bar.TextFormat.CurrentAndMax, textShown: true);
        // A new bar treats 0 of 0 as a repeat, so the text stays empty rather than becoming "0 /
        // 0".
        bar.SetValue(0, 0);
        Assert.Equal("", bar.text!.Value);
        bar.SetValue(3, 4);
        // Moves the slider without touching the remembered pair, so the next 3 of 4 counts as a
        // repeat and the slider stays at 0.1 instead of returning to 0.75.
        bar.SetValue01(0.1f);
        Assert.Equal(0.1f, bar.slider!.Value, 3);
        bar.SetValue(3, 4);
        Assert.Equal(0.1f, bar.slider.Value, 3);
        Assert.Equal("3 / 4", bar.text.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABarsTextShowsWhileThePointerIsOverIt(bool shownByDefault)
    {
        var bar = Bar.Build<Bar>(Canvas, "Bar", Color.Green, Bar.TextFormat.CurrentAndMax, textShown: shownByDefault);
        bar.Node.Place(300, 300, 400, 30);
        bar.SetValue(8, 10);
        Ui.Step();
        Assert.Equal(shownByDefault, bar.text!.Node.ActiveSelf);

        Ui.Hover(bar.Node);
        Assert.Contains("8 / 10", Ui.VisibleText("Screen"), StringComparison.Ordinal);
        // The bar spans x 300 to 700 and y 300 to 330, so this point is well outside it. Leaving
        // must restore the default state, not simply hide the text.
        Ui.MovePointer(new Vector2(1500, 900));
        Assert.Equal(shownByDefault, bar.text.Node.ActiveSelf);
    }

    // ---- foldable sections ----------------------------------------------------------------------------------------

    [Theory]
    [InlineData(false, 0, false)]
    [InlineData(false, 1, true)]
    [InlineData(true, 1, false)]
    [InlineData(true, 2, true)]
    public void AFoldableSectionFoldsOnEachClick(bool openAtFirst, int clicks, bool openAfter)
    {
        var header = Widgets.Panel(Canvas, "Header", Theme.Button).Node.Place(100, 100, 400, 50);
        var content = Widgets.Label(Canvas, "Content", "folded text").Node.Place(100, 160, 400, 50);
        var arrow = Widgets.Panel(header, "Arrow");
        var section = header.AddComponent(new FoldableStuff { contentRT = content, open = openAtFirst, arrow = arrow });
        // Gives the section a frame before its initial `open` value is checked on the content.
        Ui.Step();
        Assert.Equal(openAtFirst, content.ActiveSelf);

        // Each click flips the state, so one click on an open section folds it and two bring it
        // back.
        for (var i = 0; i < clicks; i++) Ui.Click(header);

        Assert.Equal(openAfter, section.open);
        Assert.Equal(openAfter, Ui.VisibleText("Screen").Contains("folded text", StringComparison.Ordinal));
    }

    // ---- level-locked buttons -------------------------------------------------------------------------------------

    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void AButtonLockedBelowALevelWorksFromThatLevelAndTellsTheLevelBelowIt(int level, bool works)
    {
        // Levels 9 and 10 sit on both sides of the limit and show that the required level itself
        // is enough.
        Player.data.level = level;
        var button = Widgets.Button(Canvas, "Arena", "Arena");
        button.Node.Place(300, 300, 200, 60);
        var pressed = 0;
        button.OnClick += () => pressed++;
        var restrictor = button.Node.AddComponent(new ButtonRestrictorLevel
        {
            button = button, level = 10, tooltipLS = new Realm.Engine.Localization.LocalizedString("default", "LEVEL_REQUIRED"),
        });
        Ui.Step();

        Ui.Hover(button.Node);
        // Gives the tooltip time to appear, so that its absence at level 10 means something.
        Ui.Wait(0.8f);
        Assert.Equal(!works, TextTooltip.instance!.IsShown);
        // The localized text is filled with the restrictor's level, not the player's.
        if (!works) Assert.Equal("Opens at level 10", TextTooltip.instance.description!.Value);
        Ui.Click(button.Node);
        // A locked button must swallow the click, so the handler never runs.
        Assert.Equal(works ? 1 : 0, pressed);
        Assert.Equal(!works, restrictor.IsRestricting);
    }

    // ---- ready-check avatars, drop targets, dropdowns -------------------------------------------------------------

    [Theory]
    [InlineData(PvpParticipantStatus.Ready, true, false)]
    [InlineData(PvpParticipantStatus.Waiting, false, true)]
    [InlineData(PvpParticipantStatus.NotReady, false, false)]
    public void AReadyCheckAvatarShowsTheMarkOfItsStatus(PvpParticipantStatus status, bool ready, bool waiting)
    {
        var node = new Node("Avatar", Canvas);
        var avatar = node.AddComponent(new ReadySteadyAvatar { readyCheckGO = new Node("Ready", node), waitingGO = new Node("Waiting", node) });
        // Ready and waiting each have their own mark; not ready is shown by the absence of both.
        avatar.SetStatus(status);
        Assert.Equal(ready, avatar.readyCheckGO!.ActiveSelf);
        Assert.Equal(waiting, avatar.waitingGO!.ActiveSelf);
    }

    [Fact]
    public void ADropTargetTakesADraggedItemAndIgnoresOtherDrops()
    {
        var slot = ItemLayout.Slot<BaseItemSlot<Item, ItemData>, Item>(Canvas, "Cell", ItemLayout.DefaultSize, draggable: true);
        slot.Node.Place(100, 100, ItemLayout.DefaultSize, ItemLayout.DefaultSize);
        // Clears the slot's own drop callback, leaving the bench's handler as the one that records
        // drops.
        slot.onItemDrop = null;
        slot.SetData(new ItemData { id = 3, name = "Gem" });
        var bench = Widgets.Panel(Canvas, "Bench", Theme.Button).Node.Place(600, 100, 300, 300);
        var dropped = new List<Item>();
        bench.AddComponent(new ItemDropHandler { onItemDrop = dropped.Add });
        var blank = Widgets.Panel(Canvas, "Blank", Theme.Button).Node.Place(100, 600, 100, 100);
        Ui.Step();

        Ui.Drag(slot.item!.Node, bench);
        // The panel carries no item, so dropping it on the same bench must add nothing to the
        // list.
        Ui.Drag(blank, bench);

        Assert.Equal([slot.item], dropped);
    }

    /// <summary>
    /// Closes the generic dropdown over concrete item types so that it can be created as a
    /// component.
    /// </summary>
    public sealed class Choices : CustomItemsDropdown<GenericItem, BaseItemData>
    {
    }

    [Fact]
    public void ADropdownOfItemsChoosesTheFirstThenWhatIsClicked()
    {
        var main = ItemLayout.Element<GenericItem>(new Node("Main", Canvas).Place(100, 100, 96, 96), "Chosen", false);
        var list = new Node("List", Canvas).Place(100, 220, 96, 400);
        var content = new Node("Content", list).Stretch();
        var layout = content.AddComponent<VerticalLayout>();
        layout.Spacing = 8;
        var updates = 0;
        var dropdown = content.AddComponent(new Choices
        {
            mainItem = main, dropdown = list, defaultData = new BaseItemData { id = 99, name = "Nothing" },
            template = new ElementTemplate<GenericItem>("Option", parent =>
            {
                var option = ItemLayout.Element<GenericItem>(parent, "Option", false);
                option.Node.Place(0, 0, 96, 96);
                return option;
            }),
            onUpdate = () => updates++,
        });
        // The list starts closed, so the first click on the main item has to open it.
        list.SetActive(false);

        dropdown.SetData([]);
        // With no entries the choice falls back to `defaultData`, and that already counts as the
        // first update.
        Assert.Equal(99, dropdown.Chosen!.id);
        dropdown.SetData([new BaseItemData { id = 1 }, new BaseItemData { id = 2 }, new BaseItemData { id = 3 }]);
        Assert.Equal(1, dropdown.Chosen!.id);
        // One update for each `SetData` call: the empty list, then the three entries whose first
        // is chosen.
        Assert.Equal(2, updates);
        Assert.False(list.ActiveSelf);
        Ui.Step();

        Ui.Click(main.Node);
        Assert.True(list.ActiveSelf);
        // The second option carries id 2. Choosing it raises the third update and closes the list
        // without another click.
        Ui.Click(dropdown.list[1].Node);
        Assert.Equal(2, dropdown.Chosen!.id);
        Assert.Equal(3, updates);
        Assert.False(list.ActiveSelf);
        // The main item works as a toggle: the first click opens the list and the second closes
        // it.
        Ui.Click(main.Node);
        Ui.Click(main.Node);
        Assert.False(list.ActiveSelf);
    }
}
