/*
 * Builds the guild window's node tree in code and connects buttons to the components that act on
 * them. Window is the entry: it makes the frame, calls a builder for each page and popup, and
 * hands the results to a GuildWindow component. The builders run in dependency order, since the
 * member page needs the member popup and the management page to exist first. Sibling order decides
 * what lies on top, so overlays are created late or moved to the end. SortHeader and ColumnCell
 * take their columns as arguments and place headings and cells from the same edges.
 */
using System.Numerics;
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Achievements;
using Realm.Modules.Guild.Achieves;
using Realm.Modules.Guild.Management;
using Realm.UI;
using Realm.World;

namespace Realm.Social;

/// <summary>
/// The look of the guild window: the emblem and the player's line at the top, the tabs, the pages (members, the
/// guild's texts, its achievements, the leader's rights editor), leave and invite at the bottom, and the founding
/// popup over all of it for a player without a guild. Canvas units of 1920x1080.
/// </summary>
public static class GuildLayout
{
    public const float WindowWidth = JournalLayout.WindowWidth, WindowHeight = JournalLayout.WindowHeight;
    /// <summary>
    /// Tabs end at 140, so pages start 10 below them. The 100 taken off the height ends them 14
    /// above the bottom buttons, which start 86 from the window's lower edge; the 20 off the width
    /// is a margin of 10 on either side.
    /// </summary>
    public const float PageTop = 150, PageHeight = WindowHeight - PageTop - 100, PageWidth = WindowWidth - 20;
    public const float RowHeight = 56;

    /// <summary>The member columns: left edge and width.</summary>
    private static readonly (float X, float W)[] Columns = [(0, 140), (140, 360), (500, 300), (800, 380), (1180, 300)];

    private static LocalizedString Text(string key) => new(GuildWindow.TextTable, key);

    public static GuildWindow Window(Node parent)
    {
        // The parent is taken to be a canvas 1920 wide: the window is centred across it, 90 below
        // its top.
        var node = new Node(nameof(GuildWindow), parent).Place((1920 - WindowWidth) / 2, 90, WindowWidth, WindowHeight);
        Widgets.Panel(node, "Background", Theme.PanelOpaque).Node.Stretch();

        var emblem = new Node("GuildTitle", node).Place(20, 12, 600, 56);
        var picture = Widgets.Panel(emblem, "Emblem", Color.White);
        picture.Node.Place(0, 0, 56, 56);
        var guildName = Widgets.Label(emblem, "Name", "", 32, Alignment.Left);
        guildName.Node.Place(70, 0, 530, 56);
        guildName.Color = Theme.Title;
        guildName.Style = FontStyle.Bold;
        guildName.RaycastTarget = false;
        var tip = picture.Node.AddComponent<BaseTooltipableStuff>();
        var title = emblem.AddComponent(new GuildTitle { image = picture, nameText = guildName, tooltip = tip });
        var me = Widgets.Label(node, "NameAndTitle", "", 26, Alignment.Right);
        // Starts 20 past the emblem block, which ends at 620, and stops 80 short of the window's
        // right edge, where the close button goes.
        me.Node.Place(640, 16, WindowWidth - 720, 50);
        me.RaycastTarget = false;

        var tabs = new Node("Tabs", node).Place(10, 80, WindowWidth - 20, 60);
        var tabLayout = tabs.AddComponent<HorizontalLayout>();
        tabLayout.Spacing = 8;
        var area = new Node("Pages", node).Place(10, PageTop, PageWidth, PageHeight);

        // Both are made before the member page because MembersPage takes them as arguments, which
        // also puts the popup under the pages until it is raised below.
        var popup = MemberPopup(area);
        var management = ManagementPage(area);
        var members = MembersPage(area, popup, management);
        var info = InfoPage(area);
        var achieves = AchievesPage(area);
        // The order matches the tab ids below: 0 members, 1 texts, 2 achievements, 3 management. A
        // page moved here needs its tab's id moved too.
        List<GuildPage> pages = [members, info, achieves, management];
        popup.Node.SetAsLastSibling();
        // The window is given just the first and last tabs, one to open by default and one whose
        // node it holds as managementTab.
        var membersTab = Tab(tabs, 0, "GUILD_TAB_MEMBERS");
        Tab(tabs, 1, "GUILD_TAB_INFO");
        Tab(tabs, 2, "GUILD_TAB_ACHIEVEMENTS");
        var managementTab = Tab(tabs, 3, "GUILD_TAB_MANAGEMENT");

        var leave = PopupLayout.Button(node, "LeaveButton", 20, WindowHeight - 86, 300, 66, Theme.Reject, Text("GUILD_LEAVE"), out _);
        var invite = PopupLayout.Button(node, "InviteButton", WindowWidth - 320, WindowHeight - 86, 300, 66, Theme.Accept, Text("GUILD_INVITE"), out _);
        // Made after the pages and bottom buttons so that it covers them; the close button follows
        // and is put last, so it stays reachable over the founding form.
        var create = Creation(node);
        var close = PopupLayout.CloseButton(node, WindowWidth);
        close.Node.AddComponent<CurrentWindowCloseButton>();
        close.Node.SetAsLastSibling();

        var window = node.AddComponent(new GuildWindow
        {
            content = node,
            pages = pages,
            defaultTab = membersTab,
            guildTitle = title,
            nameAndTitleField = me,
            managementTab = managementTab.Node,
            leaveButtonGO = leave.Node,
            guildCreationPopup = create,
        });
        leave.OnClick += window.ShowLeavePrompt;
        invite.OnClick += window.ShowInvitePopup;
        return window;
    }

    private static GuildTab Tab(Node tabs, int id, string key)
    {
        var node = Widgets.Panel(tabs, "Tab_" + id, Theme.Button).Node;
        // Only a size is set, as the parent's HorizontalLayout gives the position: with a spacing
        // of 8, consecutive tabs start 268 apart.
        node.SizeDelta = new Vector2(260, 60);
        var focus = Widgets.Panel(node, "Focus", Theme.Accent);
        // A strip 6 high along the lower edge of the 60 high tab, hidden until the tab is given
        // focus.
        focus.Node.Place(0, 54, 260, 6);
        focus.RaycastTarget = false;
        focus.Node.SetActive(false);
        var text = PopupLayout.Text(node, "Label", 0, 0, 260, 60, 26, Alignment.Center);
        text.SetString(Text(key));
        return node.AddComponent(new GuildTab { tabID = id, title = text.text, focusTab = focus.Node });
    }

    // ---- the members ----------------------------------------------------------------------------------------------

    private static GuildMembersPage MembersPage(Node area, MemberFullInfoPopup popup, GuildManagementPage management)
    {
        var node = new Node(nameof(GuildMembersPage), area).Stretch();
        // Keys, node names and Columns run in the same order, and so do the returned buttons and
        // arrows: 0 level, 1 name, 2 rank, 3 location, 4 last online. The indexes below depend on
        // it.
        var keys = new[] { "GUILD_COLUMN_LEVEL", "GUILD_COLUMN_NAME", "GUILD_COLUMN_RANK", "GUILD_COLUMN_LOCATION", "GUILD_COLUMN_LAST_ONLINE" };
        var (buttons, arrows) = SortHeader(node, PageWidth, Columns, ["Level", "Name", "Rank", "Location", "LastOnline"], keys.Select(Text).ToArray());

        var scroll = Widgets.ScrollView(node, "Members", withScrollbar: true);
        // The list begins 6 below the 50 high header and ends 74 above the page's bottom, clear of
        // the online count and the filter.
        scroll.Node.Place(0, 56, PageWidth, PageHeight - 130);
        var list = scroll.Content!;
        list.GetComponent<VerticalLayout>()!.ControlChildHeight = true;

        var count = Widgets.Label(node, "OnlineCount", "", 26, Alignment.Left);
        count.Node.Place(230, PageHeight - 62, 300, 56);
        count.RaycastTarget = false;
        PopupLayout.Text(node, "OnlineCaption", 0, PageHeight - 62, 220, 56, 26, Alignment.Right, Theme.Placeholder).SetString(Text("GUILD_ONLINE"));
        var filter = PopupLayout.Button(node, "OnlineFilter", PageWidth - 380, PageHeight - 66, 380, 60, Theme.Button, Text("GUILD_SHOW_ALL"), out var filterLabel);

        // Row is passed as the template's builder and is not called here. The manager sits on the
        // scroll content, the same node the popup receives as listRT.
        var manager = list.AddComponent(new MembersManager
        {
            template = new ElementTemplate<MemberBaseInfo>("MemberBaseInfo", Row),
            onlineButtonLSE = filterLabel,
            onlineCountTextField = count,
            levelSortImage = arrows[0],
            nameSortImage = arrows[1],
            rankSortImage = arrows[2],
            locationSortImage = arrows[3],
            lastOnlineSortImage = arrows[4],
            popup = popup,
        });
        buttons[0].OnClick += manager.SortListByLevel;
        buttons[1].OnClick += manager.SortListByName;
        buttons[2].OnClick += manager.SortListByRank;
        buttons[3].OnClick += manager.SortListByLocation;
        buttons[4].OnClick += manager.SortListByOnline;
        filter.OnClick += manager.ToggleAFK;
        // Set only now, because the popup is built before the list exists.
        popup.listRT = list;
        return node.AddComponent(new GuildMembersPage { membersManager = manager, managementPage = management });
    }

    private static MemberBaseInfo Row(Node parent)
    {
        var node = new Node("MemberBaseInfo", parent) { SizeDelta = new Vector2(PageWidth - 20, RowHeight) };
        var ground = node.AddComponent<Image>();
        ground.Color = Theme.Row;
        var odd = Widgets.Panel(node, "OddHighlight", Theme.RowAlt);
        odd.Node.Stretch();
        odd.RaycastTarget = false;
        var level = LevelBeh.Build(node, Columns[0].X + 50, 8);
        // Cells 1 to 4 are plain texts; column 0 holds the level display built above, so it has no
        // cell.
        Text Cell(string name, int column) => ColumnCell(node, name, Columns[column], RowHeight);
        var name = Cell("Name", 1);
        var rank = Cell("Rank", 2);
        var location = Cell("Location", 3);
        var seen = Cell("LastSeen", 4);
        seen.Color = Theme.Placeholder;
        // The rank text is wrapped in a LocalizedText, since a rank's name is a localized string;
        // name, location and last seen are handed over as plain texts.
        return node.AddComponent(new MemberBaseInfo
        {
            rt = node,
            nameField = name,
            rankLSE = rank.Node.AddComponent(new LocalizedText { text = rank }),
            locationField = location,
            lastSeenField = seen,
            levelBeh = level,
            oddHighlight = odd.Node,
        });
    }

    /// <summary>
    /// A list's header of sort buttons, one a column, each with the arrow that shows the column's order: the members'
    /// list and the group finder's list share it.
    /// </summary>
    internal static (Button[] Buttons, Image[] Arrows) SortHeader(Node parent, float width, (float X, float W)[] columns, string[] names,
        LocalizedString[] labels)
    {
        var header = Widgets.Panel(parent, "Header", Theme.Tab).Node.Place(0, 0, width, 50);
        var buttons = new Button[columns.Length];
        var arrows = new Image[columns.Length];
        // The names and labels are read by column index, so each needs at least as many entries as
        // there are columns.
        for (var i = 0; i < columns.Length; i++)
        {
            buttons[i] = PopupLayout.Button(header, names[i] + "Header", columns[i].X, 0, columns[i].W, 50, Theme.Tab, labels[i], out var label);
            label.text!.FontSize = 22;
            // Keeps 36 free on the right for the arrow. In the 360 wide name column the label ends
            // at 324 and the arrow spans 326 to 350.
            label.text.Node.Stretch(8, 0, 36, 0);
            arrows[i] = Widgets.Panel(buttons[i].Node, "Sort", Color.White);
            arrows[i].Node.Place(columns[i].W - 34, 13, 24, 24);
            // Lets a click on the arrow reach the button under it.
            arrows[i].RaycastTarget = false;
        }
        return (buttons, arrows);
    }

    /// <summary>A row's plain text in its column of a list with a <see cref="SortHeader"/>.</summary>
    internal static Text ColumnCell(Node row, string name, (float X, float W) column, float height)
    {
        var text = Widgets.Label(row, name, "", 24, Alignment.Left);
        // Starts 12 inside the column and stops 4 before its end: the name column, 140 to 500,
        // gives a text from 152 to 496.
        text.Node.Place(column.X + 12, 0, column.W - 16, height);
        // Names and places are shown literally, so markup typed into one is not interpreted.
        text.SupportRichText = false;
        text.RaycastTarget = false;
        return text;
    }

    private static MemberFullInfoPopup MemberPopup(Node area)
    {
        const float w = 520, h = 560;
        // over the list, leaving the count and the filter below it free
        var node = new Node(nameof(MemberFullInfoPopup), area).Stretch(0, 0, 0, 80);
        var hole = Widgets.Panel(node, "Hole", Theme.PanelOpaque).Node.Place(0, 0, w, h);
        var edge = Widgets.Panel(hole, "Edge", Theme.Title.WithAlpha(0.6f));
        edge.Node.Place(0, 0, w, 4);
        edge.RaycastTarget = false;
        var level = LevelBeh.Build(hole, 20, 20);
        var name = Widgets.Label(hole, "Name", "", 30, Alignment.Left);
        name.Node.Place(74, 16, w - 140, 48);
        name.Color = Theme.Title;
        name.SupportRichText = false;
        name.RaycastTarget = false;
        var close = PopupLayout.CloseButton(hole, w);
        PopupLayout.Text(hole, "RecruitCaption", 20, 76, 220, 36, 22, Alignment.Left, Theme.Placeholder).SetString(Text("GUILD_RECRUITED"));
        var recruit = Widgets.Label(hole, "RecruitDate", "", 22, Alignment.Left);
        // Values start 10 after the captions, which end at 240, and stop 20 before the panel's
        // edge.
        recruit.Node.Place(250, 76, w - 270, 36);
        recruit.RaycastTarget = false;
        PopupLayout.Text(hole, "OnlineCaption", 20, 114, 220, 36, 22, Alignment.Left, Theme.Placeholder).SetString(Text("GUILD_LAST_ONLINE"));
        var online = Widgets.Label(hole, "LastOnline", "", 22, Alignment.Left);
        online.Node.Place(250, 114, w - 270, 36);
        online.RaycastTarget = false;
        PopupLayout.Text(hole, "NotesCaption", 20, 158, w - 40, 34, 22, Alignment.Left, Theme.Placeholder).SetString(Text("GUILD_NOTES"));
        var notes = Widgets.InputField(hole, "NoteInput", "", 22, multiLine: true);
        notes.Node.Place(20, 194, w - 40, 180);
        notes.CharacterLimit = 500;
        var info = PopupLayout.Button(hole, "CharInfo", 20, 390, w - 40, 56, Theme.Button, Text("GUILD_CHARACTER_INFO"), out _);
        // Three equal buttons with margins of 20 and gaps of 10: 520 less 60, over 3, is about
        // 153.3, so they start at 20, 183.3 and 346.7 and the last ends at 500.
        var bw = (w - 60) / 3;
        var promote = PopupLayout.Button(hole, "Promote", 20, 470, bw, 66, Theme.Accept, Text("GUILD_PROMOTE"), out _);
        var demote = PopupLayout.Button(hole, "Demote", 30 + bw, 470, bw, 66, Theme.Button, Text("GUILD_DEMOTE"), out _);
        var kick = PopupLayout.Button(hole, "Kick", 40 + 2 * bw, 470, bw, 66, Theme.Reject, Text("GUILD_KICK"), out _);
        // No clicks are attached here; the component gets the buttons as fields. offset_x leaves
        // 30 between the panel and the page's right edge, and offset_y is one row's height.
        return node.AddComponent(new MemberFullInfoPopup
        {
            hole = hole,
            offset_x = PageWidth - w - 30,
            offset_y = RowHeight,
            nameField = name,
            levelBeh = level,
            recruitDateField = recruit,
            lastOnlineField = online,
            noteInput = notes,
            promoteButton = promote,
            demoteButton = demote,
            kickButton = kick,
            charInfoButton = info,
            closeButton = close,
        });
    }

    // ---- the guild's texts ----------------------------------------------------------------------------------------

    private static GuildInfoPage InfoPage(Node area)
    {
        var node = new Node(nameof(GuildInfoPage), area).Stretch();
        var panel = Widgets.Panel(node, "Panel", Theme.Well).Node.Stretch();
        PopupLayout.Text(panel, "MessageCaption", 20, 14, PageWidth - 40, 40, 26, Alignment.Left, Theme.Title).SetString(Text("GUILD_MESSAGE_OF_THE_DAY"));
        var message = Widgets.InputField(panel, "MessageField", "", 24, multiLine: true);
        message.Node.Place(20, 60, PageWidth - 40, 170);
        message.CharacterLimit = 500;
        PopupLayout.Text(panel, "AboutCaption", 20, 250, PageWidth - 40, 40, 26, Alignment.Left, Theme.Title).SetString(Text("GUILD_ABOUT"));
        var about = Widgets.InputField(panel, "AboutField", "", 24, multiLine: true);
        about.Node.Place(20, 296, PageWidth - 40, PageHeight - 400);
        about.CharacterLimit = 2000;
        var save = PopupLayout.Button(panel, "SaveButton", PageWidth - 320, PageHeight - 86, 300, 66, Theme.Accept, Text("GUILD_SAVE"), out _);
        // Starts hidden; GuildInfoPage shows it once a text differs from the stored one and
        // attaches its click in Awake.
        save.Node.SetActive(false);
        return node.AddComponent(new GuildInfoPage { messageField = message, aboutField = about, saveButton = save });
    }

    // ---- the guild's achievements ---------------------------------------------------------------------------------

    private static GuildAchievesPage AchievesPage(Node area)
    {
        var node = new Node(nameof(GuildAchievesPage), area).Stretch();
        // The top 60 are kept for the counters; the tree and the list share the rest, 10 apart.
        var column = Widgets.Panel(node, "Categories", Theme.Well).Node.Place(0, 60, AchievementsLayout.TreeWidth, PageHeight - 60);
        var tree = AchievementsLayout.Tree(column, guild: true);
        var list = new Node("Achievements", node).Place(AchievementsLayout.TreeWidth + 10, 60, PageWidth - AchievementsLayout.TreeWidth - 10, PageHeight - 60);
        var rows = AchievementsLayout.Rows(list);
        var (done, score) = AchievementsLayout.Counters(node, PageWidth - 20);
        // Counters has already placed these four nodes; here they keep their x and move to y 4,
        // into the free strip. They are found by name, so after a renaming Find would give null
        // and the loop would fail.
        foreach (var name in new[] { "DoneLabel", "DoneText", "ScoreLabel", "ScoreText" })
        {
            var counter = node.Find(name)!;
            counter.AnchoredPosition = new Vector2(counter.AnchoredPosition.X, 4);
        }
        return node.AddComponent(new GuildAchievesPage { categoriesManager = tree, achievesManager = rows, doneText = done, scoreText = score });
    }

    // ---- the leader's rights editor -------------------------------------------------------------------------------

    private static GuildManagementPage ManagementPage(Node area)
    {
        var node = new Node(nameof(GuildManagementPage), area).Stretch();
        var panel = Widgets.Panel(node, "Panel", Theme.Well).Node.Stretch();
        PopupLayout.Text(panel, "RankCaption", 20, 20, 300, 50, 26, Alignment.Left, Theme.Title).SetString(Text("GUILD_RANK_RIGHTS"));
        // Four consecutive ranks from FirstRank, so option 0 is FirstRank and option 3 is
        // FirstRank + 3. The names reach the dropdown as plain strings, already resolved, and do
        // not follow a later language change.
        var ranks = Enumerable.Range(GuildManagementPage.FirstRank, 4).Select(r => GuildWindow.RankName(r).GetLocalizedString());
        var dropdown = Widgets.Dropdown(panel, "RankDropdown", ranks, 24);
        dropdown.Node.Place(330, 20, 360, 50);

        // The order is fixed by the toggles[0] to toggles[8] assignments at the end: a key
        // inserted in the middle would put captions on the wrong rights.
        var keys = new[]
        {
            "GUILD_RIGHT_PROMOTE", "GUILD_RIGHT_DEMOTE", "GUILD_RIGHT_INVITE", "GUILD_RIGHT_KICK", "GUILD_RIGHT_MOTD",
            "GUILD_RIGHT_ABOUT", "GUILD_RIGHT_NOTES", "GUILD_RIGHT_PUT", "GUILD_RIGHT_TAKE",
        };
        var toggles = new Toggle[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var toggle = Widgets.Toggle(panel, "Right_" + i, "");
            // Three to a row, the row found by integer division: i = 5 gives column 2, row 1, so x
            // = 1000 and y = 180. The ninth ends at 300, above the save button at 330.
            toggle.Node.Place(40 + (i % 3) * 480, 110 + (i / 3) * 70, 460, 50);
            var label = toggle.Node.Find("Label")!;
            label.GetComponent<Text>()!.FontSize = 24;
            // The toggle is made with an empty caption, and its label node then gets a
            // LocalizedText that drives the existing Text.
            label.AddComponent(new LocalizedText { text = label.GetComponent<Text>() }).SetString(Text(keys[i]));
            toggles[i] = UIClickLogger.On(toggle);
        }
        var save = PopupLayout.Button(panel, "SaveRights", 40, 330, 300, 66, Theme.Accept, Text("GUILD_SAVE"), out _);

        var divider = Widgets.Panel(panel, "Divider", Theme.Tab);
        divider.Node.Place(20, 430, PageWidth - 40, 4);
        PopupLayout.Text(panel, "CapacityCaption", 40, 460, 400, 50, 26, Alignment.Left, Theme.Title).SetString(Text("GUILD_CAPACITY"));
        // Blank until figures arrive: for rank 1, GuildMembersPage passes each member list's
        // response to SetBaseInfo.
        var capacity = Widgets.Label(panel, "Capacity", "", 28, Alignment.Left);
        capacity.Node.Place(450, 460, 300, 50);
        capacity.RaycastTarget = false;
        PopupLayout.Text(panel, "ExpandCaption", 40, 520, 400, 50, 26, Alignment.Left, Theme.Title).SetString(Text("GUILD_EXPAND_COST"));
        var cost = Widgets.Label(panel, "ExpandCost", "", 28, Alignment.Left);
        cost.Node.Place(450, 520, 300, 50);
        cost.RaycastTarget = false;
        var expand = PopupLayout.Button(panel, "Expand", 40, 590, 300, 66, Theme.Button, Text("GUILD_EXPAND"), out _);

        return node.AddComponent(new GuildManagementPage
        {
            rankDD = dropdown,
            promoteToggle = toggles[0],
            demoteToggle = toggles[1],
            inviteToggle = toggles[2],
            kickToggle = toggles[3],
            MOTDToggle = toggles[4],
            guildInfoToggle = toggles[5],
            memberInfoToggle = toggles[6],
            putToggle = toggles[7],
            takeToggle = toggles[8],
            saveButton = save,
            expandButton = expand,
            currentGuildCapacity = capacity,
            expandCostField = cost,
        });
    }

    // ---- founding a guild -----------------------------------------------------------------------------------------

    private static CreatePopup Creation(Node window)
    {
        const float w = 760, h = 520;
        // Stretches over the whole window with an opaque ground, hiding the pages; the smaller
        // panel is centred in it.
        var node = Widgets.Panel(window, "GuildCreatePopup", Theme.PanelOpaque).Node.Stretch();
        var panel = Widgets.Panel(node, "Panel", Theme.Well).Node.Place((WindowWidth - w) / 2, (WindowHeight - h) / 2, w, h);
        PopupLayout.Text(panel, "Title", 30, 24, w - 60, 56, 36, Alignment.Center, Theme.Title).SetString(Text("GUILD_CREATE_TITLE"));
        PopupLayout.Text(panel, "Explanation", 30, 90, w - 60, 70, 24, Alignment.Center).SetString(Text("GUILD_CREATE_EXPLANATION"));
        // The text is found again by the node name given one line up, so the two strings must
        // agree.
        panel.Find("Explanation")!.GetComponent<Text>()!.Wrap = true;
        var input = Widgets.InputField(panel, "NameInput", "", 28);
        input.Node.Place(60, 176, w - 120, 60);
        input.CharacterLimit = 30;
        input.Placeholder!.GetComponent<Text>()!.Node.AddComponent(new LocalizedText { text = input.Placeholder.GetComponent<Text>() }).SetString(Text("GUILD_CREATE_NAME_HINT"));
        var price = PopupLayout.Text(panel, "Price", 60, 250, w - 120, 50, 28, Alignment.Center);
        // CreatePopup writes the price with color and sprite tags, which would show as characters
        // without rich text.
        price.text!.SupportRichText = true;
        var create = PopupLayout.Button(panel, "CreateButton", (w - 320) / 2, 318, 320, 70, Theme.Accept, Text("GUILD_CREATE"), out _);
        // Two equal buttons, (760 - 100) / 2 = 330 wide: 40 to 370 and 390 to 720, with 20 between
        // them.
        var rules = PopupLayout.Button(panel, "NamingRules", 40, h - 96, (w - 100) / 2, 60, Theme.Button, Text("GUILD_NAMING_RULES_BUTTON"), out _);
        var icons = PopupLayout.Button(panel, "IconRules", w / 2 + 10, h - 96, (w - 100) / 2, 60, Theme.Button, Text("GUILD_ICON_RULES_BUTTON"), out _);
        var popup = node.AddComponent(new CreatePopup { nameInput = input, priceLSE = price, createButton = create });
        create.OnClick += popup.Create;
        rules.OnClick += popup.ShowNamingRules;
        icons.OnClick += popup.OpenIconRulesLink;
        // Starts hidden; SetShown brings it up, and OnEnable then refreshes the price and name.
        node.SetActive(false);
        return popup;
    }
}
