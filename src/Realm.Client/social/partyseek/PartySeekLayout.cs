/*
 * Builds node trees in code and attaches the components that run them, keeping no changing state
 * of its own. Window calls PvpPage and PvePage, which in turn use LobbyList and Form, while
 * LobbyRow and GroupRow are handed to element templates as the builders of list rows. Buttons and
 * ReadyPopup are separate entry points for the top bar and the ready check. The lists and the form
 * follow one order: widgets first, then the component with its references filled in, then the
 * click handlers, because the handlers need the finished component. Both pages are built switched
 * off.
 */
using System.Numerics;
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Social;
using Realm.UI;
using Realm.World;
using Timer = Realm.Framework.Timer;

namespace Realm.Modules.PartySeek;

/// <summary>
/// The look of the party seek window (its two tabs; the lobbies page with three lists side by side; the group
/// finder with its sortable list and the form that lists the own group), the top-bar buttons of the window and the
/// fight-club queue, and the ready popup. Canvas units of 1920x1080.
/// </summary>
public static class PartySeekLayout
{
    public const float WindowWidth = JournalLayout.WindowWidth, WindowHeight = JournalLayout.WindowHeight;
    /// <summary>
    /// The tab strip ends at 16 + 64 = 80, so pages start 16 below it; 20 units stay free at the
    /// left, the right and the bottom.
    /// </summary>
    public const float PageTop = 96, PageWidth = WindowWidth - 40, PageHeight = WindowHeight - PageTop - 20;
    /// <summary>
    /// Three lists and two gaps of 20 fill the page: 3 * ListWidth + 40 = PageWidth.
    /// </summary>
    public const float RowHeight = 60, ListWidth = (PageWidth - 40) / 3;

    /// <summary>The group columns: left edge and width.</summary>
    private static readonly (float X, float W)[] Columns = [(0, 110), (110, 390), (500, 430), (930, 330), (1260, 240)];

    /// <summary>
    /// Looks a key up in the window's own string table, so callers pass only the key; it also
    /// serves as a method group when the column headers are mapped.
    /// </summary>
    private static LocalizedString Text(string key) => new(PartySeekWindow.Table, key);

    /// <summary>
    /// Builds the tabs and both pages first and attaches the window component last, so that its
    /// references are set before it joins the node. The lobbies tab is also the default tab.
    /// </summary>
    public static PartySeekWindow Window(Node parent)
    {
        var node = new Node(nameof(PartySeekWindow), parent).Place((1920 - WindowWidth) / 2, 90, WindowWidth, WindowHeight);
        Widgets.Panel(node, "Background", Theme.PanelOpaque).Node.Stretch();
        var tabs = new Node("Tabs", node).Place(20, 16, 700, 64);
        var tabLayout = tabs.AddComponent<HorizontalLayout>();
        tabLayout.Spacing = 8;
        var pvpTab = Tab(tabs, true, "PARTY_SEEK_TAB_PVP");
        var pveTab = Tab(tabs, false, "PARTY_SEEK_TAB_PVE");
        var area = new Node("Pages", node).Place(20, PageTop, PageWidth, PageHeight);
        var pvp = PvpPage(area);
        var pve = PvePage(area);
        var close = PopupLayout.CloseButton(node, WindowWidth);
        close.Node.AddComponent<CurrentWindowCloseButton>();
        return node.AddComponent(new PartySeekWindow
        {
            content = node,
            pvpPage = pvp,
            pvePage = pve,
            pvpTab = pvpTab,
            pveTab = pveTab,
            defaultTabButton = pvpTab,
        });
    }

    /// <summary>
    /// The layout of the strip positions the tabs, so only a size is set here: two tabs of 340 and
    /// the spacing of 8 take 688 of the strip's 700 units.
    /// </summary>
    private static PartySeekTabButton Tab(Node tabs, bool pvp, string key)
    {
        var node = Widgets.Panel(tabs, pvp ? "PvpTab" : "PveTab", Theme.Button).Node;
        node.SizeDelta = new Vector2(340, 64);
        var focus = Widgets.Panel(node, "Focus", Theme.Accent);
        // The focus bar covers the bottom 6 of the tab's 64 units (58 to 64). It starts hidden and
        // ignores the pointer, so clicks on it still reach the tab.
        focus.Node.Place(0, 58, 340, 6);
        focus.RaycastTarget = false;
        focus.Node.SetActive(false);
        var text = PopupLayout.Text(node, "Label", 0, 0, 340, 64, 26, Alignment.Center);
        text.SetString(Text(key));
        return node.AddComponent(new PartySeekTabButton { isPvp = pvp, title = text.text, focusTab = focus.Node });
    }

    // ---- the lobbies ----------------------------------------------------------------------------------------------

    private static PvpPage PvpPage(Node area)
    {
        var node = new Node(nameof(Modules.PartySeek.PvpPage), area).Stretch();
        // a page comes alive when the window first shows it, so it asks nothing while the scene is built
        node.SetActive(false);
        // the page first, so the lists' captions find it as they wake
        var page = node.AddComponent<PvpPage>();
        // The node is switched off above, so the shared instance is set by hand before the lists
        // are built. The qualified name is needed because the bare PvpPage in an expression here
        // means this builder method, not the component.
        Modules.PartySeek.PvpPage.instance = page;
        page.arenaListManager = LobbyList(node, page, PvpPartySeekType.Arena, 0, "PVP_ARENA", "PVP_ARENA_SOON");
        page.arcanaListManager = LobbyList(node, page, PvpPartySeekType.Arcana, 1, "PVP_ARCANA", "PVP_ARCANA_SOON");
        // The fight club has no caption key because its level gate in UpdateButtons is 0; the
        // manager accepts a null availableSoonGO.
        page.fightingClubListManager = LobbyList(node, page, PvpPartySeekType.FightClub, 2, "PVP_FIGHT_CLUB", null);
        return page;
    }

    /// <summary>
    /// Builds one column: the caption, the scrolling lobbies, the level notice and the buttons,
    /// then the manager that shows and hides them. The same code serves all three lists; only the
    /// arena gets a usable party button.
    /// </summary>
    private static ArenaGroupListManager LobbyList(Node page, PvpPage owner, PvpPartySeekType type, int column, string title, string? soonKey)
    {
        // Each column moves right by one list and one gap. Column 2 starts at 2 * ListWidth + 40
        // and so ends exactly at PageWidth.
        var x = column * (ListWidth + 20);
        var box = Widgets.Panel(page, type + "List", Theme.Well).Node.Place(x, 0, ListWidth, PageHeight);

        var caption = Widgets.Panel(box, "Caption", Theme.Tab).Node.Place(0, 0, ListWidth, 60);
        var name = PopupLayout.Text(caption, "Title", 16, 0, ListWidth - 120, 60, 28, Alignment.Left, Theme.Title);
        name.SetString(Text(title));
        var count = Widgets.Label(caption, "LobbyCount", "", 24, Alignment.Right);
        count.Node.Place(ListWidth - 110, 0, 70, 60);
        count.RaycastTarget = false;
        var my = Widgets.Panel(caption, "My", Theme.Accent);
        my.Node.Place(ListWidth - 30, 22, 16, 16);
        my.RaycastTarget = false;
        my.Node.SetActive(false);
        // The caption carries the lobby count and the marker of the own entry; it is marked
        // unselectable, as the three lists are on view together and there is nothing to switch to.
        caption.AddComponent(new PvpPartySeekTab { tabType = type, lobbyCount = count, my = my.Node, unselectable = true });

        var scroll = Widgets.ScrollView(box, "Lobbies", withScrollbar: true);
        // Measured from the page's bottom, the stack is: list down to 180, notice from 174 to 124,
        // joining line from 118 to 115, buttons from 100 to 20. A change to one height has to be
        // carried through the others.
        scroll.Node.Place(10, 70, ListWidth - 20, PageHeight - 250);
        var list = scroll.Content!;
        // The scroll view's content must already have a VerticalLayout; the exclamation mark only
        // quiets the compiler, so without one this line throws.
        list.GetComponent<VerticalLayout>()!.ControlChildHeight = true;
        // The text lives among the rows in the scrolled content, which is why SetData moves it to
        // the last place after filling the list and shows it only when the list has no rows.
        var empty = PopupLayout.Text(list, "Empty", 0, 0, ListWidth - 40, RowHeight, 24, Alignment.Center, Theme.Placeholder);
        empty.SetString(Text("PVP_NO_LOBBIES"));
        empty.Node.SizeDelta = new Vector2(ListWidth - 40, RowHeight);

        // Stays null for a list without a level notice; otherwise UpdateButtons shows it while the
        // player's level is below the gate.
        Node? soon = null;
        if (soonKey != null)
        {
            var soonText = PopupLayout.Text(box, "AvailableSoon", 10, PageHeight - 174, ListWidth - 20, 50, 22, Alignment.Center, Theme.Title);
            soonText.SetString(Text(soonKey));
            soon = soonText.Node;
        }
        // the lines that join the buttons: one under the solo button, or one under both
        var soloLines = Widgets.Panel(box, "SoloLines", Theme.Title.WithAlpha(0.5f)).Node.Place(10, PageHeight - 118, ListWidth - 20, 3);
        // Both lines lie in the same place, and UpdateButtons shows one of them: this one when the
        // party button is active, the other one in all other cases.
        var duoLines = Widgets.Panel(box, "DuoLines", Theme.Title.WithAlpha(0.5f)).Node.Place(10, PageHeight - 118, ListWidth - 20, 3);
        // Three margins of 10 (left, middle, right) and two halves add up to ListWidth, hence the
        // 30; the party button therefore starts at 20 + half.
        var half = (ListWidth - 30) / 2;
        var isArena = type == PvpPartySeekType.Arena;
        var solo = PopupLayout.Button(box, "SoloButton", 10, PageHeight - 100, isArena ? half : ListWidth - 20, 80, Theme.Accept, Text("PVP_JOIN_SOLO"), out _);
        var group = PopupLayout.Button(box, "GroupButton", 20 + half, PageHeight - 100, half, 80, Theme.Accept, Text("PVP_JOIN_PARTY"), out _);
        // The button is built for each list, but outside the arena it is hidden here and passed to
        // the manager as null, so UpdateButtons cannot show it again.
        if (!isArena) group.Node.SetActive(false);
        // Covers the same strip as the two join buttons. UpdateButtons shows it only while the
        // player is entered in this list, and hides the join buttons then.
        var leave = PopupLayout.Button(box, "LeaveButton", 10, PageHeight - 100, ListWidth - 20, 80, Theme.Reject, Text("PVP_LEAVE"), out _);
        leave.Node.SetActive(false);

        var manager = list.AddComponent(new ArenaGroupListManager
        {
            template = new ElementTemplate<ArenaGroupInfoBehaviour>("Lobby", LobbyRow),
            page = owner,
            pvpPartySeekType = type,
            isEmptyText = empty.Node,
            availableSoonGO = soon,
            soloButton = solo,
            groupButton = isArena ? group : null,
            leaveButton = leave,
            soloLines = soloLines,
            duoLines = duoLines,
        });
        // The handlers are methods of the manager, so they can be connected only once it exists.
        // The manager passes each call on to the page, adding its list type for solo entry and
        // leaving.
        solo.OnClick += manager.JoinSolo;
        group.OnClick += manager.JoinInGroup;
        leave.OnClick += manager.Leave;
        return manager;
    }

    /// <summary>
    /// Builds one empty row; the manager fills it through SetData with a lobby and an odd flag that
    /// alternates from row to row, starting at true.
    /// </summary>
    private static ArenaGroupInfoBehaviour LobbyRow(Node parent)
    {
        var node = new Node("Lobby", parent) { SizeDelta = new Vector2(ListWidth - 40, RowHeight) };
        node.AddComponent<Image>().Color = Theme.Row;
        var bg = Widgets.Panel(node, "Background", Theme.RowAlt);
        bg.Node.Stretch();
        bg.RaycastTarget = false;
        var highlight = Widgets.Panel(node, "Highlight", Theme.Accent.WithAlpha(0.35f));
        highlight.Node.Stretch();
        highlight.RaycastTarget = false;
        // The row is ListWidth - 40 wide, so a width of ListWidth - 72 leaves 16 free on both
        // sides.
        var text = PopupLayout.Text(node, "Text", 16, 0, ListWidth - 72, RowHeight, 24, Alignment.Left);
        var timer = node.AddComponent<Timer>();
        // Disabled from the start, so a row that has not been filled yet does not count time.
        timer.Enabled = false;
        return node.AddComponent(new ArenaGroupInfoBehaviour { bgImage = bg.Node, highlight = highlight.Node, textLSE = text, timer = timer });
    }

    // ---- the group finder -----------------------------------------------------------------------------------------

    private static PvePage PvePage(Node area)
    {
        // The page holds two full-size children, the group list and the form. ShowGroups switches
        // between them: the create button passes false, and the form's Apply and Cancel pass true.
        var node = new Node(nameof(Modules.PartySeek.PvePage), area).Stretch();
        node.SetActive(false);
        var groups = new Node("Groups", node).Stretch();
        // The order counts: these keys, the names on the next line, Columns, the returned buttons
        // and arrows, and the cells in GroupRow all share the indices 0 to 4. A new or moved
        // column must change in all of them.
        var keys = new[] { "PARTY_SEEK_COLUMN_LEVEL", "PARTY_SEEK_COLUMN_LEADER", "PARTY_SEEK_COLUMN_BOSS", "PARTY_SEEK_COLUMN_LOOT", "PARTY_SEEK_COLUMN_MEMBERS" };
        var (buttons, arrows) = GuildLayout.SortHeader(groups, PageWidth, Columns, ["Level", "Leader", "Boss", "Loot", "Members"], keys.Select(Text).ToArray());
        var scroll = Widgets.ScrollView(groups, "GroupList", withScrollbar: true);
        // The list begins at 56, under the header, and ends 104 above the page's bottom, 14 clear
        // of the buttons.
        scroll.Node.Place(0, 56, PageWidth, PageHeight - 160);
        var list = scroll.Content!;
        list.GetComponent<VerticalLayout>()!.ControlChildHeight = true;
        var none = PopupLayout.Text(groups, "NoActiveGroups", 0, 160, PageWidth, 60, 28, Alignment.Center, Theme.Placeholder);
        none.SetString(Text("PARTY_SEEK_NO_GROUPS"));

        // Three equal buttons with two gaps of 20; the third starts at 2 * (bw + 20) and ends at
        // PageWidth.
        var bw = (PageWidth - 40) / 3;
        var create = PopupLayout.Button(groups, "CreateButton", 0, PageHeight - 90, bw, 80, Theme.Accept, Text("PARTY_SEEK_CREATE"), out _);
        var join = PopupLayout.Button(groups, "JoinButton", bw + 20, PageHeight - 90, bw, 80, Theme.Accept, Text("PARTY_SEEK_JOIN"), out _);
        var leave = PopupLayout.Button(groups, "LeaveButton", 2 * (bw + 20), PageHeight - 90, bw, 80, Theme.Reject, Text("PARTY_SEEK_LEAVE"), out _);

        var form = Form(node);
        var manager = list.AddComponent(new PveGroupsManager
        {
            template = new ElementTemplate<PveGroup>("PveGroup", GroupRow),
            levelSortImage = arrows[0],
            nameSortImage = arrows[1],
            instanceSortImage = arrows[2],
            typeSortImage = arrows[3],
            groupOnlineSortImage = arrows[4],
        });
        // Indices follow the header's columns and must match the arrows given to the manager
        // above, or a click would sort by one column and mark another.
        buttons[0].OnClick += manager.SortListByLvl;
        buttons[1].OnClick += manager.SortListByName;
        buttons[2].OnClick += manager.SortListByInstance;
        buttons[3].OnClick += manager.SortListByType;
        buttons[4].OnClick += manager.SortListByGroupCnt;
        var page = node.AddComponent(new PvePage
        {
            groupsManager = manager,
            noActiveGroups = none.Node,
            createGroupWindow = form,
            groupsContent = groups,
            createButton = create,
            joinButton = join,
            leaveButton = leave,
        });
        create.OnClick += () => page.ShowGroups(false);
        join.OnClick += page.Join;
        leave.OnClick += page.Leave;
        // Hidden last, so the page opens on the list. The form refills its bosses and levels in
        // OnEnable, that is when it is next shown.
        form.Node.SetActive(false);
        return page;
    }

    private static PveGroup GroupRow(Node parent)
    {
        var node = new Node("PveGroup", parent) { SizeDelta = new Vector2(PageWidth - 20, RowHeight) };
        node.AddComponent<Image>().Color = Theme.Row;
        var focus = Widgets.Panel(node, "Focus", Theme.Accent.WithAlpha(0.3f));
        focus.Node.Stretch();
        focus.RaycastTarget = false;
        focus.Node.SetActive(false);
        var level = LevelBeh.Build(node, Columns[0].X + 35, 10);
        // Places a label in the given column of this row, using the same Columns entry as the
        // header so that the two stay aligned.
        Text Cell(string name, int column) => GuildLayout.ColumnCell(node, name, Columns[column], RowHeight);
        var leader = Cell("Leader", 1);
        var boss = Cell("Boss", 2);
        var lootIcon = Widgets.Panel(node, "LootIcon", Color.White);
        // The loot column is split by hand: the icon takes 10 to 42 from its left edge, centred in
        // the row (14 + 32 + 14 = 60), and the text starts at 50 and ends 6 before the column's
        // right edge.
        lootIcon.Node.Place(Columns[3].X + 10, 14, 32, 32);
        lootIcon.RaycastTarget = false;
        var loot = Widgets.Label(node, "Loot", "", 22, Alignment.Left);
        loot.Node.Place(Columns[3].X + 50, 0, Columns[3].W - 56, RowHeight);
        loot.RaycastTarget = false;
        var count = Cell("Members", 4);
        // the leader's name opens the leader's character window
        var leaderButton = leader.Node.AddComponent<Button>();
        // The button sits on the label's own node, so the label has to receive the pointer for a
        // click to arrive.
        leader.RaycastTarget = true;
        // Loot and member count are given twice, as the plain label and as a LocalizedText over
        // the same label, so the row can write either raw or translated text to them.
        var row = node.AddComponent(new PveGroup
        {
            leaderNameText = leader,
            bossNameText = boss,
            lootTypeText = loot,
            groupCntText = count,
            level = level,
            lootTypeImg = lootIcon,
            lootTypeLSE = loot.Node.AddComponent(new LocalizedText { text = loot }),
            groupCntLSE = count.Node.AddComponent(new LocalizedText { text = count }),
            focusTab = focus.Node,
        });
        leaderButton.OnClick += row.ShowLeaderInfo;
        return row;
    }

    /// <summary>
    /// Builds the form over the whole page. Captions start at 60 and the fields at 360 (left +
    /// label). The values set here are only a start: the form's UpdateValues and Clear set them
    /// anew whenever it is enabled.
    /// </summary>
    private static CreateNewPVEGroupWindow Form(Node page)
    {
        var node = Widgets.Panel(page, nameof(CreateNewPVEGroupWindow), Theme.Well).Node.Stretch();
        const float left = 60, label = 300, field = 700;
        PopupLayout.Text(node, "Title", left, 20, PageWidth - 2 * left, 56, 32, Alignment.Left, Theme.Title).SetString(Text("PARTY_SEEK_FORM_TITLE"));

        PopupLayout.Text(node, "BossCaption", left, 110, label, 56, 26, Alignment.Left).SetString(Text("PARTY_SEEK_FORM_BOSS"));
        // Left empty here; UpdateValues adds the bosses that the player's level allows.
        var bosses = Widgets.Dropdown(node, "Bosses", [], 24);
        bosses.Node.Place(left + label, 110, field, 56);

        PopupLayout.Text(node, "CommentCaption", left, 190, label, 56, 26, Alignment.Left).SetString(Text("PARTY_SEEK_FORM_COMMENT"));
        var comment = Widgets.InputField(node, "Comment", "", 24);
        comment.Node.Place(left + label, 190, field, 56);
        comment.CharacterLimit = 100;

        PopupLayout.Text(node, "LevelsCaption", left, 270, label, 56, 26, Alignment.Left).SetString(Text("PARTY_SEEK_FORM_LEVELS"));
        Text Number(string name, float x)
        {
            var text = Widgets.Label(node, name, "", 28, Alignment.Center);
            text.Node.Place(x, 270, 80, 56);
            text.RaycastTarget = false;
            return text;
        }
        // Makes one small level button and returns what UIClickLogger.On gives back, so the later
        // handlers attach to that button.
        Button Step(string name, string sign, float x)
        {
            var button = Widgets.Button(node, name, sign, 30);
            button.Node.Place(x, 270, 56, 56);
            button.Node.GetComponent<Image>()!.Color = Theme.Button;
            return UIClickLogger.On(button);
        }
        // From x0 = 360 the row runs: minus 360 to 416, number 420 to 500, plus 504 to 560, dash
        // 560 to 620, then minus 624 to 680, number 684 to 764, plus 768 to 824.
        var x0 = left + label;
        var minusMin = Step("MinusMin", "−", x0);
        var min = Number("LevelMin", x0 + 60);
        var plusMin = Step("PlusMin", "+", x0 + 144);
        PopupLayout.Text(node, "Dash", x0 + 200, 270, 60, 56, 28, Alignment.Center).SetRaw("–");
        var minusMax = Step("MinusMax", "−", x0 + 264);
        var max = Number("LevelMax", x0 + 324);
        var plusMax = Step("PlusMax", "+", x0 + 408);

        PopupLayout.Text(node, "LootCaption", left, 350, label, 56, 26, Alignment.Left).SetString(Text("PARTY_SEEK_FORM_LOOT"));
        var group = node.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        for (var t = 1; t <= 3; t++)
        {
            // Loot types count from 1, and type 1 is on at first, matching the form's initial
            // lootType. The group lets one choice replace another.
            var toggle = Widgets.Toggle(node, "Loot" + t, "", t == 1, group);
            toggle.Node.Place(left + label + (t - 1) * 240, 350, 230, 56);
            var text = toggle.Node.Find("Label")!.GetComponent<Text>()!;
            var localized = text.Node.AddComponent(new LocalizedText { text = text });
            // Despite its name, GetImage yields the localized caption here; for a type without one
            // the label stays blank.
            if (LootTypeText.GetImage(t) is { } lootName) localized.SetString(lootName);
            toggles[t - 1] = toggle;
        }

        var apply = PopupLayout.Button(node, "ApplyButton", PageWidth - 360, PageHeight - 100, 300, 80, Theme.Accept, Text("PARTY_SEEK_FORM_APPLY"), out _);
        var cancel = PopupLayout.Button(node, "CancelButton", PageWidth - 680, PageHeight - 100, 300, 80, Theme.Button, Text("PARTY_SEEK_FORM_CANCEL"), out _);
        var form = node.AddComponent(new CreateNewPVEGroupWindow
        {
            bosses = bosses,
            comment = comment,
            levelMinText = min,
            levelMaxText = max,
            minusMinButton = minusMin,
            plusMinButton = plusMin,
            minusMaxButton = minusMax,
            plusMaxButton = plusMax,
            defaultToggle = toggles[0],
        });
        // The buttons only pass a step of one; the form moves the other bound along, clamps both
        // and disables what is out of reach. At level 10 it starts at 10 to 10; plus on the
        // maximum gives 10 to 11, and minus on the minimum then gives 9 to 10, since the span is
        // at most one level.
        minusMin.OnClick += () => form.ChangeLevelMin(-1);
        plusMin.OnClick += () => form.ChangeLevelMin(1);
        minusMax.OnClick += () => form.ChangeLevelMax(-1);
        plusMax.OnClick += () => form.ChangeLevelMax(1);
        for (var t = 1; t <= 3; t++)
        {
            // A for loop has one variable shared by all its lambdas, which would read 4 after the
            // loop; the copy keeps each toggle's own type.
            var type = t;
            toggles[t - 1].ValueChanged += on =>
            {
                // The toggle being switched off reports a change too, so only the one switched on
                // sets the loot type.
                if (on) form.SetLootType(type);
            };
        }
        apply.OnClick += form.Apply;
        cancel.OnClick += form.Cancel;
        return form;
    }

    // ---- the queue ------------------------------------------------------------------------------------------------

    /// <summary>The party seek window's top-bar button and, left of it, the queue button (hidden until queued).</summary>
    public static void Buttons(Node parent, float right, float y)
    {
        // The window button ends at right and the queue button ends 6 units to its left (right -
        // 206 to right - 106). Opening is left to WindowOpenButton, so no click handler is added
        // here.
        var open = SceneWidgets.Button(parent, "PartySeekButton", "GAME_PARTY_SEEK", 18);
        open.Node.Place(right - 100, y, 100, 40);
        open.Node.AddComponent(new WindowOpenButton { windowType = WindowType.PartySeek });

        var node = Widgets.Panel(parent, nameof(WaitingForPVPButton), Theme.Accept).Node.Place(right - 206, y, 100, 40);
        var time = Widgets.Label(node, "Time", WaitingForPVPButton.IdleText, 22, Alignment.Center);
        time.Node.Stretch(0, 0, 0, 6);
        time.RaycastTarget = false;
        var pipka = Widgets.Panel(node, "Pipka", Theme.Notice);
        // The badge spans 86 to 102 across and -4 to 12 down, so it sticks out over the button's
        // upper right corner.
        pipka.Node.Place(86, -4, 16, 16);
        pipka.RaycastTarget = false;
        var line = Widgets.Panel(node, "TimerLine", Theme.Title);
        line.Node.Place(0, 34, 100, 6);
        // Pivoting on the left edge keeps that edge in place when the line's length changes.
        line.Node.Pivot = new Vector2(0, 0.5f);
        line.RaycastTarget = false;
        var timerLine = line.Node.AddComponent(new TimerLine { lineRT = line.Node, lineImage = line });
        line.Node.SetActive(false);
        var tooltip = node.AddComponent<LocalizedTooltipableStuff>();
        var timer = node.AddComponent<Timer>();
        timer.Enabled = false;
        node.AddComponent(new WaitingForPVPButton { timer = timer, timerText = time, pipka = pipka.Node, tooltip = tooltip });
        // Sits on a node of its own beside the queue button, so hiding the button does not switch
        // it off too; it gets the button's time line to drive.
        new Node(nameof(PvpStatusBeh), parent).AddComponent(new PvpStatusBeh { timerLine = timerLine });
    }

    /// <summary>The ready check: both avatars with their marks, a time bar, accept and reject.</summary>
    public static PVPReadyPopup ReadyPopup(Node parent)
    {
        // Positions inside the panel derive from these: the avatars take 120 to 280 and 480 to
        // 640, leaving 120 free on each side, with the VS label centred at 380 between them.
        const float w = 760, h = 520;
        var parts = YesNoLayout.Build(parent, nameof(PVPReadyPopup), w, h, 60);
        var me = Avatar(parts.Panel, "MyAvatar", 120);
        var opp = Avatar(parts.Panel, "OppAvatar", w - 280);
        var versus = Widgets.Label(parts.Panel, "Versus", "VS", 40, Alignment.Center);
        versus.Node.Place(w / 2 - 60, 240, 120, 60);
        versus.Color = Theme.Title;
        versus.RaycastTarget = false;
        var time = Widgets.Label(parts.Panel, "Time", "", 24, Alignment.Center);
        time.Node.Place(w / 2 - 80, 320, 160, 40);
        time.RaycastTarget = false;
        var bar = Widgets.Panel(parts.Panel, "TimeBar", Theme.Title);
        bar.Node.Place(40, h - 110, w - 80, 8);
        bar.Node.Pivot = new Vector2(0, 0.5f);
        bar.RaycastTarget = false;
        var line = bar.Node.AddComponent(new TimerLine { lineRT = bar.Node, lineImage = bar });
        var timer = parts.Root.AddComponent<Timer>();
        // Stays off until the popup's Show starts the countdown to the check's end; the same call
        // starts the bar over PVP_READY_TIMER.
        timer.Enabled = false;
        // The backslash makes the colon a literal, as .NET's custom time span formats require; 45
        // seconds reads 00:45.
        timer.format = "mm\\:ss";
        timer.timeText = text => time.SetPlain(text);
        // Attached through the layout's parts, as the popup also works with accept, reject and
        // close buttons that are not set in this initializer.
        return parts.Attach(new PVPReadyPopup { myAvatar = me, oppAvatar = opp, timer = timer, timer2 = line });
    }

    /// <summary>
    /// A frame of 160 by 160 with the picture inset by 6. The ready and waiting marks share the
    /// bottom strip from 124 to 160 and go to ReadySteadyAvatar, whose SetStatus receives the
    /// fighter's answer.
    /// </summary>
    private static ReadySteadyAvatar Avatar(Node panel, string name, float x)
    {
        var frame = Widgets.Panel(panel, name, Theme.Button).Node.Place(x, 160, 160, 160);
        var picture = Widgets.Panel(frame, "Picture", Color.White);
        picture.Node.Stretch(6, 6, 6, 6);
        picture.RaycastTarget = false;
        var avatar = picture.Node.AddComponent(new Avatar { image = picture });
        var ready = Widgets.Panel(frame, "Ready", Theme.Accept);
        ready.Node.Place(0, 124, 160, 36);
        ready.RaycastTarget = false;
        PopupLayout.Text(ready.Node, "Text", 0, 0, 160, 36, 22, Alignment.Center).SetString(Text("PVP_READY_MARK"));
        var waiting = Widgets.Panel(frame, "Waiting", Theme.Button);
        waiting.Node.Place(0, 124, 160, 36);
        waiting.RaycastTarget = false;
        PopupLayout.Text(waiting.Node, "Text", 0, 0, 160, 36, 22, Alignment.Center).SetString(Text("PVP_WAITING_MARK"));
        return frame.AddComponent(new ReadySteadyAvatar { avatar = avatar, readyCheckGO = ready.Node, waitingGO = waiting.Node });
    }
}
