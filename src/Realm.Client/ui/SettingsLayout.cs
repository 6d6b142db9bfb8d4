/*
 * Builds the node tree of the settings window in code and connects its controls to the components
 * that hold the behaviour. Window makes the frame, calls one private method per page to build that
 * page and attach its manager, then makes the tabs, whose actions either show a page node or call
 * a request method of SettingsWindow. The pages lie over one another in the same area, so
 * window.Show decides which is seen. List managers receive an ElementTemplate, whose lambda builds
 * one row under a given parent, and the container node for the rows.
 */
using System.Numerics;
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Loot;
using Realm.World;

namespace Realm.UI;

/// <summary>
/// The look of the settings window: the tabs at the left, the page area at the right with its seven pages (general,
/// interface sizes, character lists, saved copies with the events, sound, reputation, system). Canvas units of 1920x1080.
/// </summary>
public static class SettingsLayout
{
    /// <summary>
    /// The same table as the character list manager's, so the keys used here and its prompts and
    /// errors are looked up in one place.
    /// </summary>
    public const string Table = SettingsCharListManager.Table;
    public const float WindowWidth = 1540, WindowHeight = 960;
    /// <summary>
    /// PageWidth is 1540 - 280 - 30 = 1230; the 30 is three gaps of 10. The tabs span x 10 to 290,
    /// the pages 300 to 1530. PageHeight is 880: 70 units stay above it for the title and 10 below.
    /// </summary>
    public const float TabsWidth = 280, PageWidth = WindowWidth - TabsWidth - 30, PageHeight = WindowHeight - 80;
    /// <summary>
    /// Shared by the list header, the rows and their cells; the centring margins inside a row (6
    /// above and below a 32 unit badge) are worked out for 44.
    /// </summary>
    public const float LineHeight = 44;

    /// <summary>The columns of a character list row: x and width.</summary>
    public static readonly (float X, float W) LevelColumn = (10, 60), NameColumn = (80, 290), GuildColumn = (380, 300),
        LocationColumn = (690, 260), EmeraldsColumn = (380, 220), OnlineColumn = (960, 200), InfoColumn = (1170, 50);

    private static LocalizedString Text(string key) => new(Table, key);

    /// <summary>The settings window, hidden until opened.</summary>
    public static SettingsWindow Window(Node parent)
    {
        // Centred horizontally: (1920 - 1540) / 2 = 190 on each side. Vertically it runs from 90
        // to 1050 of the 1080 units.
        var node = new Node(nameof(SettingsWindow), parent).Place((1920 - WindowWidth) / 2, 90, WindowWidth, WindowHeight);
        // Made before the other children so that the title, tabs and pages are later siblings and
        // lie on top of it.
        Widgets.Panel(node, "Background", Theme.PanelOpaque).Node.Stretch();
        PopupLayout.Text(node, "Title", 20, 12, 600, 50, 32, Alignment.Left, Theme.Title).SetString(Text("SETTINGS_TITLE"));
        var tabs = Widgets.Panel(node, "Tabs", Theme.Well).Node.Place(10, 70, TabsWidth, PageHeight);
        var pages = Widgets.Panel(node, "Pages", Theme.Well).Node.Place(TabsWidth + 20, 70, PageWidth, PageHeight);

        // The pages come before the window object and the tabs, because the window's fields and
        // the tab actions refer to the components returned here.
        var general = GeneralPage(pages);
        var sizes = SizesPage(pages);
        var sound = SoundPage(pages);
        var system = SystemPage(pages);
        var charList = CharListPage(pages);
        // One page node carries both managers, so showing the node of either one shows the same
        // page.
        var (copies, events) = SavedCopiesPage(pages);
        var reputation = ReputationPage(pages);

        // Created now but attached to its node only at the end: the tab actions below capture this
        // variable, and the component should already have its pages and default tab when it is
        // attached.
        var window = new SettingsWindow
        {
            generalSettings = general, uiSizeSettings = sizes, audioManager = sound, systemManager = system, charListManager = charList,
            savedCopiesManager = copies, eventsManager = events, reputationManager = reputation,
        };
        // Captured and advanced by the local function Tab, so the order of the calls is the order
        // on screen. The first four tabs stand at 10, 80, 150 and 220.
        var y = 10f;
        SettingsTabBehaviour Tab(string name, string key, Action action)
        {
            var tab = Widgets.Panel(tabs, "Tab_" + name, Theme.Button);
            tab.Node.Place(10, y, TabsWidth - 20, 62);
            y += 70;
            // The tab is 260 wide; a text of 228 starting at 16 leaves 16 units on both sides.
            var label = PopupLayout.Text(tab.Node, "Label", 16, 0, TabsWidth - 52, 62, 24, Alignment.Left);
            label.SetString(Text(key));
            var focus = Widgets.Panel(tab.Node, "Focus", Theme.Title).Node.Place(0, 0, 6, 62);
            // The focus strip covers the tab's left edge, so it must not take the pointer there,
            // or clicks on those 6 units would miss the tab.
            focus.GetComponent<Image>()!.RaycastTarget = false;
            focus.SetActive(false);
            // The focus strip and the label's text are handed over as the parts this component
            // works on; the action passed to Tab becomes its onClick.
            return tab.Node.AddComponent(new SettingsTabBehaviour
            {
                onClick = action, focusTab = focus, title = label.text, isPages = true,
                highlightColor = new Color3 { normal = Theme.Text, active = Theme.Title, disabled = Theme.Placeholder },
            });
        }
        // These four pages hold local settings and are shown directly. The lambdas read the Node
        // property at the click, when the components have long been attached to their pages.
        var showGeneral = Tab("general", "TAB_GENERAL", () => window.Show(general.Node));
        Tab("sizes", "TAB_SIZES", () => window.Show(sizes.Node));
        Tab("sound", "TAB_SOUND", () => window.Show(sound.Node));
        Tab("system", "TAB_SYSTEM", () => window.Show(system.Node));
        // Extra space separating the local pages from the tabs that ask the server: the friends
        // tab starts at 304 instead of 290, and the last one ends at 786 of the 880 available.
        y += 14;
        // From here on the action is a static request method and names no page node.
        Tab("friends", "TAB_FRIENDS", SettingsWindow.RequestFriends);
        Tab("foes", "TAB_FOES", SettingsWindow.RequestFoes);
        Tab("referrals", "TAB_REFERRALS", SettingsWindow.RequestNewRefs);
        Tab("instances", "TAB_INSTANCES", SettingsWindow.RequestMyInstancesData);
        Tab("dailies", "TAB_DAILIES", SettingsWindow.RequestMyDailyQuestsData);
        Tab("events", "TAB_EVENTS", SettingsWindow.RequestMyEventsData);
        Tab("reputation", "TAB_REPUTATION", SettingsWindow.RequestMyReputationData);
        // Can be set only now, since the tab's action needs the window and the window needs the
        // tab.
        window.defaultTab = showGeneral;

        var close = PopupLayout.CloseButton(node, WindowWidth);
        close.Node.AddComponent<CurrentWindowCloseButton>();
        // Keeps the button above its siblings, so that no panel covers it.
        close.Node.SetAsLastSibling();
        // Starts with no page chosen. The pages were all created stretched over the same area and
        // would otherwise lie on top of each other.
        window.Show(null);
        node.AddComponent(window);
        return window;
    }

    /// <summary>
    /// Gives a page its full-area node and its title. The title ends at y 58, so callers place
    /// their content from about 70 or 80 down.
    /// </summary>
    private static Node Page(Node pages, string name, string titleKey)
    {
        var page = new Node(name, pages).Stretch();
        PopupLayout.Text(page, "Title", 24, 14, PageWidth - 48, 44, 28, Alignment.Left, Theme.Title).SetString(Text(titleKey));
        return page;
    }

    /// <summary>
    /// A toggle tied to one settings key, 44 units high at the given y. The charSetting flag is
    /// passed on to SmartToggle: GeneralPage gives true for its keys, SystemPage false.
    /// </summary>
    private static SmartToggle BoundToggle(Node page, string name, string key, SettingsType setting, bool charSetting, float y)
    {
        var toggle = Widgets.Toggle(page, name, "");
        toggle.Node.Place(40, y, 900, 44);
        // The toggle is made with an empty text and its "Label" child is given a localized one
        // instead. The lookup relies on Widgets.Toggle naming the child exactly so; the
        // null-forgiving operator only quiets the compiler and checks nothing at run time.
        toggle.Node.Find("Label")!.AddComponent(new LocalizedText()).SetString(Text(key));
        return toggle.Node.AddComponent(new SmartToggle { key = setting, charSetting = charSetting, toggle = toggle });
    }

    /// <summary>
    /// A label with a dropdown at its right. The option keys are added in the order given, so a
    /// key's position is its option's index: with SIZE_BIG, SIZE_MEDIUM, SIZE_SMALL the medium size
    /// is 1.
    /// </summary>
    private static Dropdown Choice(Node page, string name, string labelKey, float y, params string[] optionKeys)
    {
        PopupLayout.Text(page, name + "Label", 40, y, 560, 44, 24, Alignment.Left).SetString(Text(labelKey));
        var dropdown = Widgets.Dropdown(page, name, []);
        dropdown.Node.Place(620, y, 360, 44);
        var localized = dropdown.Node.AddComponent(new LocalizeDropdown { dropdown = dropdown });
        foreach (var key in optionKeys) localized.options.Add(new LocalizedDropdownOption { text = Text(key) });
        // The options were added after the component was attached, so the dropdown is filled here
        // once for the selected locale.
        localized.UpdateDropdown(LocalizationSettings.SelectedLocale);
        return dropdown;
    }

    private static GeneralSettings GeneralPage(Node pages)
    {
        var page = Page(pages, "GeneralPage", "TAB_GENERAL");
        // The toggles stand 56 apart, 44 for the control and 12 of space. The rarity options run
        // from common at index 0 to mythic at index 5; reordering the keys changes what an index
        // means.
        var general = new GeneralSettings
        {
            hideHat = BoundToggle(page, "HideHat", "HIDE_HAT", SettingsType.ShowHat, true, 80),
            hideCloak = BoundToggle(page, "HideCloak", "HIDE_CLOAK", SettingsType.ShowCloak, true, 136),
            rejectLootWithoutConfirmation = BoundToggle(page, "RejectLoot", "REJECT_LOOT", SettingsType.RejectNoConfirmation, true, 192),
            skipBattleAnimations = BoundToggle(page, "SkipAnimations", "SKIP_ANIMATIONS", SettingsType.SkipBattleAnimations, true, 248),
            dontShowChatSystemMessages = BoundToggle(page, "NoChatToasts", "NO_CHAT_TOASTS", SettingsType.DontShowChatSystemPopups, true, 304),
            itemSellQuest = BoundToggle(page, "QuestItemsNoQuestion", "QUEST_ITEMS_NO_QUESTION", SettingsType.QuestItemDropNoConfirm, true, 360),
            itemSellTresholdDD = Choice(page, "ItemSellRarity", "ITEM_SELL_RARITY", 430,
                "RARITY_COMMON", "RARITY_UNCOMMON", "RARITY_RARE", "RARITY_EPIC", "RARITY_LEGEND", "RARITY_MYTHIC"),
        };
        return page.AddComponent(general);
    }

    private static UISizeSettings SizesPage(Node pages)
    {
        var page = Page(pages, "SizesPage", "TAB_SIZES");
        // One array serves all three dropdowns. It is passed as the params array itself, without a
        // copy, which works because Choice only reads it.
        string[] sizes = ["SIZE_BIG", "SIZE_MEDIUM", "SIZE_SMALL"];
        return page.AddComponent(new UISizeSettings
        {
            buffSizeDD = Choice(page, "BuffSize", "BUFF_SIZE", 80, sizes),
            battleSizeDD = Choice(page, "BattleSize", "BATTLE_SIZE", 140, sizes),
            loSizeDD = Choice(page, "LoSize", "LO_SIZE", 200, sizes),
        });
    }

    private static SettingsAudioManager SoundPage(Node pages)
    {
        var page = Page(pages, "SoundPage", "TAB_SOUND");
        Slider Volume(string name, string key, float y)
        {
            PopupLayout.Text(page, name + "Label", 40, y, 400, 44, 24, Alignment.Left).SetString(Text(key));
            var slider = Widgets.Slider(page, name);
            // The slider is 24 high in a line of 44, so an offset of 10 centres it beside its
            // label.
            slider.Node.Place(460, y + 10, 520, 24);
            return slider;
        }
        return page.AddComponent(new SettingsAudioManager
        {
            masterVolumeSlider = Volume("MasterVolume", "VOLUME_MASTER", 80),
            ambientVolumeSlider = Volume("AmbientVolume", "VOLUME_AMBIENT", 140),
            soundTrackVolumeSlider = Volume("SoundTrackVolume", "VOLUME_MUSIC", 200),
            effectsVolumeSlider = Volume("EffectsVolume", "VOLUME_EFFECTS", 260),
        });
    }

    private static SystemSettings SystemPage(Node pages)
    {
        var page = Page(pages, "SystemPage", "TAB_SYSTEM");
        // Not a character setting: SettingsManager reads ShowUnhandledErrors from the global
        // record, and the false passed here agrees with that.
        var errors = BoundToggle(page, "ShowUnhandledErrors", "SHOW_UNHANDLED_ERRORS", SettingsType.ShowUnhandledErrors, false, 80);
        var console = BoundToggle(page, "EnableConsole", "ENABLE_CONSOLE", SettingsType.ShowConsole, false, 136);
        // A node of its own so that SystemSettings can treat the console button as a group. The
        // clear button is a child of the page instead and is unaffected by what happens to this
        // node.
        var buttons = new Node("ConsoleButtons", page).Place(40, 196, 900, 60);
        var open = PopupLayout.Button(buttons, "OpenConsole", 0, 0, 360, 56, Theme.Button, Text("OPEN_CONSOLE"), out _);
        var clear = PopupLayout.Button(page, "ClearImages", 40, 300, 360, 56, Theme.Reject, Text("CLEAR_IMAGES"), out _);
        var system = page.AddComponent(new SystemSettings { showUnhandledErrors = errors, enableConsole = console, debugConsoleButtonsGO = buttons });
        // The handlers are methods of the component, so they can be connected only after it
        // exists.
        open.OnClick += system.InitDebugConsole;
        clear.OnClick += system.ClearAllSavedImages;
        return system;
    }

    // ---- character lists ------------------------------------------------------------------------------------------

    private static Text Cell(Node row, string name, (float X, float W) column, float size = 22)
    {
        var text = Widgets.Label(row, name, "", size, Alignment.Left);
        // X counts from the parent node, which need not be the row: the guild name is placed with
        // an X relative to the guild node.
        text.Node.Place(column.X, 0, column.W, LineHeight);
        // Leaves the pointer to the row's background, so that a click on a text counts as a click
        // on the row.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A character list row: level badge, name, guild emblem and name, location, emeralds, last online, info.</summary>
    public static ElementTemplate<SettingsCharLine> LineTemplate { get; } = new(nameof(SettingsCharLine), parent =>
    {
        var node = new Node(nameof(SettingsCharLine), parent) { SizeDelta = new Vector2(PageWidth - 60, LineHeight) };
        var bg = node.AddComponent<Image>();
        // Invisible but still an image, which gives the row an area that receives the pointer, and
        // a background the line component can colour through bgImage.
        bg.Color = Color.Clear;
        var badge = Widgets.Panel(node, "Level", Theme.Button);
        badge.Node.Place(LevelColumn.X, 6, LevelColumn.W, LineHeight - 12);
        badge.RaycastTarget = false;
        var levelText = Widgets.Label(badge.Node, "Value", "", 20, Alignment.Center);
        levelText.Node.Stretch();
        levelText.RaycastTarget = false;
        var name = Cell(node, "Name", NameColumn);
        // Groups the emblem and the guild name, so that the whole column can be switched through
        // the single node given as guildColumn.
        var guildNode = new Node("Guild", node).Place(GuildColumn.X, 0, GuildColumn.W, LineHeight);
        var emblem = Widgets.Panel(guildNode, "Emblem", Color.White);
        emblem.Node.Place(0, 6, 32, 32);
        emblem.RaycastTarget = false;
        // A hook that may be unset: the call is then skipped and guildTitle is null. The level
        // badge below is added in the same way, so the line must cope with either being missing.
        var guildTitle = GuildEmblem.add?.Invoke(emblem.Node, emblem, null, null);
        // Relative to the guild node: the emblem takes 32 units and a gap of 8 follows, which
        // leaves 260 of the column's 300 for the name.
        var guildText = Cell(guildNode, "GuildName", (40, GuildColumn.W - 40));
        var location = Cell(node, "Location", LocationColumn);
        // Starts at the same x as the guild column, 380, so the two overlap and are not both
        // readable at once. The manager calls SetReferalState on each row it fills to match the
        // list shown.
        var emeralds = Cell(node, "Emeralds", EmeraldsColumn);
        var online = Cell(node, "LastOnline", OnlineColumn);
        var line = new SettingsCharLine
        {
            bgImage = bg, nameField = name, guildField = guildText, guildColumn = guildNode, locationField = location, emeraldsField = emeralds,
            lastOnlineField = online, guildTitle = guildTitle, level = LevelBadge.add?.Invoke(badge.Node, levelText, null),
        };
        var info = Widgets.Button(node, "Info", "i", 22);
        info.Node.Place(InfoColumn.X, 4, InfoColumn.W, LineHeight - 8);
        info.Node.GetComponent<Image>()!.Color = Theme.Button;
        // Bound to this row's own line, so the button acts on whichever record the line holds at
        // the time of the click.
        info.OnClick += line.ShowCharInfo;
        return node.AddComponent(line);
    });

    private static SettingsCharListManager CharListPage(Node pages)
    {
        // Made without the Page helper, since the sort header takes the place of the title at the
        // top.
        var page = new Node("CharListPage", pages).Stretch();
        // The header and the scroll view both start at x 20 and the column buttons use the same
        // tuples as the row cells; this keeps headings above their values.
        var headerNode = new Node("Header", page).Place(20, 14, PageWidth - 60, LineHeight);
        Button Column(string name, string key, (float X, float W) column)
        {
            // Six units narrower than the column, which leaves a gap between neighbouring buttons.
            var button = PopupLayout.Button(headerNode, "Sort" + name, column.X, 0, column.W - 6, LineHeight, Theme.Button, Text(key), out var label);
            label.text!.FontSize = 20;
            return button;
        }
        var byLevel = Column("Level", "COLUMN_LEVEL", LevelColumn);
        var byName = Column("Name", "COLUMN_NAME", NameColumn);
        var byClan = Column("Clan", "COLUMN_GUILD", GuildColumn);
        var byLocation = Column("Location", "COLUMN_LOCATION", LocationColumn);
        var byEmeralds = Column("Emeralds", "COLUMN_EMERALDS", EmeraldsColumn);
        var byOnline = Column("Online", "COLUMN_ONLINE", OnlineColumn);
        // The header reuses the row component for its column switching only: it gets the three
        // column nodes and no text fields, so it must not be given a record as a row is.
        var header = headerNode.AddComponent(new SettingsCharLine
        {
            guildColumn = byClan.Node, locationColumn = byLocation.Node, emeraldsColumn = byEmeralds.Node,
        });
        header.SetDisabled(true);
        // Begins in the layout of the friends and foes lists; SetData sets the state again with
        // each list that arrives.
        header.SetReferalState(false);

        var scroll = Widgets.ScrollView(page, "Lines", withScrollbar: true);
        // Begins at 66, below the header, and is 710 high, so it ends at 776, 8 units above the
        // bottom strip at 784.
        scroll.Node.Place(20, 14 + LineHeight + 8, PageWidth - 40, PageHeight - 170);

        var bottom = new Node("Bottom", page).Place(20, PageHeight - 96, PageWidth - 40, 80);
        var count = PopupLayout.Text(bottom, "Count", 0, 0, 330, 56, 24, Alignment.Left);
        var offline = Widgets.Toggle(bottom, "ShowOffline", "");
        offline.Node.Place(340, 8, 320, 40);
        offline.Node.Find("Label")!.AddComponent(new LocalizedText()).SetString(Text("SHOW_OFFLINE"));
        // Add and Remove share a node because SetData hides them together for lists other than
        // friends and foes.
        var buttons = new Node("AddRemove", bottom).Place(700, 0, 500, 56);
        var add = PopupLayout.Button(buttons, "Add", 0, 0, 240, 56, Theme.Accept, Text("ADD"), out _);
        var remove = PopupLayout.Button(buttons, "Remove", 256, 0, 240, 56, Theme.Reject, Text("REMOVE"), out _);

        var manager = page.AddComponent(new SettingsCharListManager
        {
            template = LineTemplate, container = scroll.Content, header = header, listCountText = count, addRemoveButtons = buttons,
        });
        // Each click reverses its column's order. SetData has already sorted by name once, so the
        // first click on Name gives descending order, while the first on Level gives ascending;
        // guild and emeralds begin descending.
        byLevel.OnClick += manager.SortListByLevel;
        byName.OnClick += manager.SortListByName;
        byClan.OnClick += manager.SortListByClan;
        byLocation.OnClick += manager.SortListByLocation;
        byEmeralds.OnClick += manager.SortListByEmeralds;
        byOnline.OnClick += manager.SortListByOnline;
        // Rebuilds the rows from the list in memory; the server is not asked again.
        offline.ValueChanged += manager.ToggleAFK;
        add.OnClick += manager.ShowAddPrompt;
        remove.OnClick += manager.ShowRemovePrompt;
        return manager;
    }

    // ---- saved copies, dailies and events -------------------------------------------------------------------------

    private static Node Rows(Node page, string name)
    {
        var scroll = Widgets.ScrollView(page, name, withScrollbar: true);
        // Starts below the page title and ends at y 860, 20 units above the page's lower edge.
        scroll.Node.Place(20, 70, PageWidth - 40, PageHeight - 90);
        return scroll.Content!;
    }

    /// <summary>The saved copies page: the saved-copy rows or the event rows, in one list (the other kind is empty).</summary>
    private static (SavedCopiesManager Copies, EventLinesManager Events) SavedCopiesPage(Node pages)
    {
        var page = Page(pages, "SavedCopiesPage", "SAVED_COPIES_TITLE");
        // Both managers put their rows into this one container, so one must be emptied when the
        // other is filled, or saved copies and events would appear mixed.
        var rows = Rows(page, "Rows");
        var copies = page.AddComponent(new SavedCopiesManager { template = SavedCopiesLine.Template, container = rows });
        var events = page.AddComponent(new EventLinesManager { template = EventLineTemplate, container = rows });
        return (copies, events);
    }

    /// <summary>
    /// The builder runs only when a row is made, and EventLineTemplate reads this property inside
    /// its own lambda, so the order in which these static properties are declared does not matter.
    /// </summary>
    private static ElementTemplate<BaseItemWrapperWithName> NamedItemTemplate { get; } =
        new("NamedItem", parent => LootLayout.NamedRow<BaseItemWrapperWithName, Item, ItemData>(parent, "NamedItem", 300, 52, 20));

    private static ElementTemplate<BuffWrapperWithName> NamedBuffTemplate { get; } =
        new("NamedBuff", parent => LootLayout.NamedRow<BuffWrapperWithName, Buff, BuffData>(parent, "NamedBuff", 300, 52, 20));

    /// <summary>
    /// A horizontal line for the rewards of an event. It returns the layout rather than the node;
    /// callers go through its Node to attach the manager that fills it.
    /// </summary>
    private static HorizontalLayout Strip(Node parent, string name, float y)
    {
        var strip = new Node(name, parent).Place(10, y, PageWidth - 80, 52);
        var layout = strip.AddComponent<HorizontalLayout>();
        layout.Spacing = 12;
        return layout;
    }

    /// <summary>An event row: the name, the time left and a details button that folds out the contents below.</summary>
    public static ElementTemplate<EventsLine> EventLineTemplate { get; } = new(nameof(EventsLine), parent =>
    {
        var node = new Node(nameof(EventsLine), parent) { SizeDelta = new Vector2(PageWidth - 60, 40) };
        var layout = node.AddComponent<VerticalLayout>();
        layout.ControlChildWidth = layout.ChildForceExpandWidth = true;
        // The row takes its height from its children instead of staying at 40, so the list makes
        // room when the contents are folded out.
        node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // the head is laid out as a saved copy's row, its time moved left to make room for the details button
        var head = EventsLine.BuildRow(node, "Head", PageWidth - 60, 40, 260, 70, 180, out var bg, out var name, out var ttl, out var timer);
        var details = Widgets.Panel(head, "Details", Theme.Button);
        // Anchors and pivot all sit at the middle of the right edge, so the button keeps 10 units
        // from that edge whatever the width of the head, taking up the space from 54 to 10 units
        // before it.
        details.Node.AnchorMin = new Vector2(1, 0.5f);
        details.Node.AnchorMax = new Vector2(1, 0.5f);
        details.Node.Pivot = new Vector2(1, 0.5f);
        details.Node.AnchoredPosition = new Vector2(-10, 0);
        details.Node.SizeDelta = new Vector2(44, 34);
        var arrow = Widgets.Label(details.Node, "Arrow", "…", 22, Alignment.Center);
        arrow.Node.Stretch();
        arrow.RaycastTarget = false;

        // The height of 180 holds three bands: the description from 6 to 62, the items from 66 to
        // 118 and the buffs from 124 to 176. Changing one means moving those below it.
        var contents = new Node("Contents", node) { SizeDelta = new Vector2(PageWidth - 60, 180) };
        var description = Widgets.Label(contents, "Description", "", 20, Alignment.TopLeft);
        description.Node.Place(10, 6, PageWidth - 80, 56);
        description.Color = Theme.Placeholder;
        description.RaycastTarget = false;
        var items = Strip(contents, "Items", 66).Node.AddComponent(new NamedItemsManager { template = NamedItemTemplate });
        var buffs = Strip(contents, "Buffs", 124).Node.AddComponent(new NamedBuffsManager { template = NamedBuffTemplate });
        // Sits on the details button but is given the contents node, the part it folds; the event
        // line also receives it to control the fold itself.
        var fold = details.Node.AddComponent(new FoldableStuff { contentRT = contents });
        return node.AddComponent(new EventsLine
        {
            bgImage = bg, nameField = name, ttlField = ttl, timer = timer, descriptionText = description, itemsManager = items,
            buffsManager = buffs, foldableStuff = fold,
        });
    });

    // ---- reputation -----------------------------------------------------------------------------------------------

    public static ElementTemplate<ReputationBehaviour> ReputationTemplate { get; } = new(nameof(ReputationBehaviour), parent =>
    {
        // The picture fills 80 of the 96 units with 8 above and below. The texts end at x 630 and
        // the bar runs from 650 to 1150, inside the row's width of 1170.
        var node = new Node(nameof(ReputationBehaviour), parent) { SizeDelta = new Vector2(PageWidth - 60, 96) };
        var picture = Widgets.Panel(node, "Picture", Color.White);
        picture.Node.Place(10, 8, 80, 80);
        picture.RaycastTarget = false;
        var name = Widgets.Label(node, "Name", "", 24, Alignment.Left);
        name.Node.Place(110, 6, 520, 40);
        name.Color = Theme.Title;
        name.RaycastTarget = false;
        var location = Widgets.Label(node, "Location", "", 20, Alignment.Left);
        location.Node.Place(110, 48, 520, 40);
        location.Color = Theme.Placeholder;
        location.RaycastTarget = false;
        var bar = Bar.Build<Bar>(node, "Bar", Theme.Progress, Bar.TextFormat.Percentage, textShown: true);
        bar.Node.Place(650, 30, 500, 34);
        return node.AddComponent(new ReputationBehaviour { image = picture, nameField = name, locationField = location, reputationBar = bar });
    });

    private static ReputationManager ReputationPage(Node pages)
    {
        var page = Page(pages, "ReputationPage", "REPUTATION_TITLE");
        // on the page node, which the window shows and hides; the rows go into the scroll view
        return page.AddComponent(new ReputationManager { template = ReputationTemplate, container = Rows(page, "Rows") });
    }
}
