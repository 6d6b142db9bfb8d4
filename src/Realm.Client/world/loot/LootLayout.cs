using System.Numerics;
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Loot;

/// <summary>
/// The look of the loot windows: a centred panel over a dimmed screen with the title, the counters of what was won in
/// a row (words for damage and experience, the currency pictures for the rest), the item grid, and the drop-all and
/// take-all buttons at the bottom. Also the item grid, the named rows and the choosable element of the loot widgets.
/// </summary>
public static class LootLayout
{
    public const float Width = 1100, Height = 780;
    public const float CellSize = 96, CellSpacing = 14;
    public const float GridTop = 190, GridHeight = 430;

    /// <summary>The five loot windows under the windows canvas.</summary>
    public static void Build(Node windows)
    {
        Battle(windows);
        Quest(windows);
        Afk(windows);
        Chest(windows);
        Party(windows);
    }

    private static LocalizedString Text(string key) => new(BaseLootWindow<BattleLootWindow>.Table, key);

    public static BattleLootWindow Battle(Node parent)
    {
        var frame = Frame(parent, "BattleLootWindow", "");
        var won = Banner(frame.Panel, "Won", Theme.Won);
        var defeat = Banner(frame.Panel, "Defeat", Theme.Lost);
        defeat.SetActive(false);
        var grid = Grid(frame.Panel, GridTop, GridHeight);
        return frame.Attach(new BattleLootWindow { title = frame.Title, wonView = won, defeatView = defeat, itemsManager = grid });
    }

    /// <summary>The coloured band behind the title that tells the battle's outcome.</summary>
    private static Node Banner(Node panel, string name, Color color)
    {
        var banner = Widgets.Panel(panel, name, color);
        banner.Node.Place(0, 0, Width, 86);
        banner.RaycastTarget = false;
        banner.Node.SetAsFirstSibling();
        return banner.Node;
    }

    public static QuestLootWindow Quest(Node parent)
    {
        var frame = Frame(parent, "QuestLootWindow", "QUEST_TITLE");
        var scroll = Widgets.ScrollView(frame.Panel, "Reward", withScrollbar: true);
        scroll.Node.Place(40, GridTop, Width - 80, GridHeight);
        var manager = RewardItems(scroll);
        var hint = frame.TakeAll.Node.AddComponent<LocalizedTooltipableStuff>();
        hint.Enabled = false;
        return frame.Attach(new QuestLootWindow { questItemsManager = manager, selectLootTT = hint });
    }

    /// <summary>A quest's reward items in a scroll view: the given items' grid, then one choose-one row per group.</summary>
    public static QuestLootItemsManager RewardItems(ScrollView scroll)
    {
        var content = scroll.Content!;
        var layout = content.GetComponent<VerticalLayout>()!;
        layout.Spacing = 12;
        var mandatory = new Node("Mandatory", content) { SizeDelta = new Vector2(Width - 100, CellSize) };
        var grid = CellGrid(mandatory);
        grid.ChildAlignment = Alignment.TopLeft;
        return content.AddComponent(new QuestLootItemsManager
        {
            container = mandatory,
            rowsParent = content,
            gridRoot = scroll.Node,
            template = ItemTemplate<Item>("Item"),
            rowTemplate = new ElementTemplate<ChooseOneItemBehaviour>("ChooseOne", ChooseOneRow),
        });
    }

    public static AfkLootWindow Afk(Node parent)
    {
        var frame = Frame(parent, "AfkLootWindow", "AFK_TITLE");
        var description = Widgets.Label(frame.Panel, "Description", "", 26, Alignment.TopLeft);
        description.Node.Place(60, 100, Width - 120, 80);
        description.Wrap = true;
        var grid = Grid(frame.Panel, GridTop, GridHeight);
        return frame.Attach(new AfkLootWindow { description = description, itemsManager = grid });
    }

    public static ChestLootWindow Chest(Node parent)
    {
        var frame = Frame(parent, "ChestLootWindow", "CHEST_TITLE");
        var grid = Grid(frame.Panel, 110, GridHeight + 80);
        return frame.Attach(new ChestLootWindow { itemsManager = grid });
    }

    public static GroupLootWindow Party(Node parent)
    {
        var frame = Frame(parent, "GroupLootWindow", "PARTY_LOOT_TITLE");
        var grid = Grid(frame.Panel, 110, GridHeight);
        var warning = PopupLayout.Text(frame.Panel, "TtlWarning", 60, 110 + GridHeight + 10, Width - 120, 40, 24, Alignment.Center,
            Theme.Title);
        warning.Node.SetActive(false);
        // the leader hands the items out one by one: there is nothing to take all of
        frame.TakeAll.Node.SetActive(false);
        return frame.Attach(new GroupLootWindow { itemsManager = grid, ttlWarningLSE = warning });
    }

    // ---- the widgets --------------------------------------------------------------------------------------------

    /// <summary>Pooled item elements, <see cref="CellSize"/> square, draggable only when asked.</summary>
    public static ElementTemplate<T> ItemTemplate<T>(string name, bool draggable = false) where T : BaseItem, new() => new(name, p =>
    {
        var element = ItemLayout.Element<T>(p, name, draggable);
        element.Node.SizeDelta = new Vector2(CellSize, CellSize);
        return element;
    });

    /// <summary>An item grid that keeps its elements in place.</summary>
    public static ItemsManager Grid(Node panel, float top, float height)
    {
        var node = new Node("Items", panel).Place(60, top, Width - 120, height);
        CellGrid(node);
        return node.AddComponent(new ItemsManager { notDraggable = true, template = ItemTemplate<Item>("Item") });
    }

    private static GridLayout CellGrid(Node node)
    {
        var grid = node.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(CellSize, CellSize);
        grid.CellSpacing = new Vector2(CellSpacing, CellSpacing);
        return grid;
    }

    /// <summary>A choose-one row: its caption and a grid of choosable elements.</summary>
    private static ChooseOneItemBehaviour ChooseOneRow(Node parent)
    {
        var node = new Node("ChooseOne", parent) { SizeDelta = new Vector2(Width - 100, CellSize + 56) };
        var bg = node.AddComponent<Image>();
        bg.Color = Theme.Stripe;
        bg.RaycastTarget = false;
        var caption = PopupLayout.Text(node, "Caption", 12, 6, 600, 36, 22, Alignment.Left, Theme.Title);
        caption.SetString(Text("QUEST_CHOOSE_ONE"));
        var items = new Node("Items", node).Place(12, 46, Width - 130, CellSize + 8);
        CellGrid(items);
        var manager = items.AddComponent(new ItemsManager { notDraggable = true, template = new ElementTemplate<Item>("Choice", Choosable) });
        return node.AddComponent(new ChooseOneItemBehaviour { manager = manager });
    }

    /// <summary>A choosable element: a halo behind the element's picture, shown while chosen.</summary>
    public static SelectableItem Choosable(Node parent)
    {
        var element = ItemLayout.Element<SelectableItem>(parent, "Choice", draggable: false);
        element.Node.SizeDelta = new Vector2(CellSize, CellSize);
        var halo = Widgets.Panel(element.Node, "Halo", Theme.Halo);
        halo.Node.Stretch(-6, -6, -6, -6);
        halo.RaycastTarget = false;
        halo.Node.SetAsFirstSibling();
        halo.Node.SetActive(false);
        element.halo = halo.Node;
        return element;
    }

    /// <summary>A row of an item element and its name.</summary>
    public static ElementTemplate<BaseItemWrapperWithName> NamedItemRow { get; } = new("NamedItem", parent => NamedRow<BaseItemWrapperWithName, Item, ItemData>(parent, "NamedItem", 460, 64, 24));

    /// <summary>A row of a buff element and its name.</summary>
    public static ElementTemplate<BuffWrapperWithName> NamedBuffRow { get; } = new("NamedBuff", parent => NamedRow<BuffWrapperWithName, Buff, BuffData>(parent, "NamedBuff", 460, 64, 24));

    /// <summary>A row <paramref name="width"/> wide: an element <paramref name="cell"/> square and its name beside it.</summary>
    public static TRow NamedRow<TRow, TElement, TData>(Node parent, string name, float width, float cell, float fontSize)
        where TRow : WrapperWithName<TElement, TData>, new()
        where TElement : BaseItem<TData>, new()
        where TData : BaseItemData
    {
        var node = new Node(name, parent) { SizeDelta = new Vector2(width, cell) };
        var label = Widgets.Label(node, "Name", "", fontSize, Alignment.Left);
        label.Node.Stretch(cell + 12, 0, 0, 0);
        label.RaycastTarget = false;
        var element = ItemLayout.Element<TElement>(new Node("Cell", node).Place(0, 0, cell, cell), typeof(TElement).Name, draggable: false);
        return node.AddComponent(new TRow { item = element, nameField = label });
    }

    // ---- the frame ----------------------------------------------------------------------------------------------

    private static LootFrame Frame(Node parent, string name, string titleKey)
    {
        var root = new Node(name, parent).Stretch();
        // the dimmed screen takes the clicks meant for what lies beneath
        Widgets.Panel(root, "Dim", Theme.Dim).Node.Stretch();
        // opaque: the bright sky of a location must not shine through the loot
        var panel = Widgets.Panel(root, "Panel", Theme.Panel.WithAlpha(1)).Node;
        panel.SizeDelta = new Vector2(Width, Height);
        var title = PopupLayout.Text(panel, "Title", 40, 18, Width - 80, 56, 38, Alignment.Center, Theme.Title);
        if (titleKey.Length > 0) title.SetString(Text(titleKey));

        var numbers = new Node("Numbers", panel).Place(60, 104, Width - 120, 56);
        var row = numbers.AddComponent<HorizontalLayout>();
        row.Spacing = 26;
        row.ChildAlignment = Alignment.Center;
        var parts = new LootFrame(root, panel, title, numbers)
        {
            Damage = Counter(numbers, "Damage", Text("DAMAGE"), 120),
            Exp = Counter(numbers, "Exp", Text("EXP"), 60),
            Faction = Counter(numbers, "Faction", null, 36, Currency.FACTION_NONE),
            Twilight = Counter(numbers, "Twilight", null, 36, Currency.TWILIGHTS),
            Arena = Counter(numbers, "Arena", null, 36, Currency.ARENAS),
            Crystals = Counter(numbers, "Crystals", null, 36, Currency.CRYSTALS),
        };
        parts.Money = MoneyDisplay(numbers, "Money");

        parts.DropAll = PopupLayout.Button(panel, "DropAll", 60, Height - 96, 280, 64, Theme.Reject, Text("DROP_ALL"), out _);
        parts.TakeAll = PopupLayout.Button(panel, "TakeAll", Width - 60 - 280, Height - 96, 280, 64, Theme.Accept, Text("TAKE"),
            out var takeLabel);
        parts.TakeLabel = takeLabel;
        return parts;
    }

    /// <summary>An amount of money: gold, silver and bronze side by side, each a coin and its number, hidden at 0.</summary>
    public static Money MoneyDisplay(Node parent, string name)
    {
        var moneyNode = new Node(name, parent) { SizeDelta = new Vector2(300, 48) };
        var moneyRow = moneyNode.AddComponent<HorizontalLayout>();
        moneyRow.Spacing = 10;
        moneyRow.ChildAlignment = Alignment.Center;
        return moneyNode.AddComponent(new Money
        {
            gold = Counter(moneyNode, "Gold", null, 36, Currency.GOLD),
            silver = Counter(moneyNode, "Silver", null, 36, Currency.SILVER),
            bronze = Counter(moneyNode, "Bronze", null, 36, Currency.BRONZE),
        });
    }

    /// <summary>A counter: a word or a currency picture, then the number. Hidden until it has a value.</summary>
    private static LootNumbers Counter(Node parent, string name, LocalizedString? caption, float captionWidth, string? sprite = null)
    {
        var node = new Node(name, parent) { SizeDelta = new Vector2(captionWidth + 96, 48) };
        var label = Widgets.Label(node, "Caption", sprite == null ? "" : "<sprite name=" + sprite + ">", 26, Alignment.Right);
        label.Node.Place(0, 0, captionWidth, 48);
        label.RaycastTarget = false;
        label.SupportRichText = true;
        label.Color = Theme.Title;
        if (caption != null) label.Node.AddComponent(new LocalizedText { text = label }).SetString(caption);
        var digits = Widgets.Label(node, "Numbers", "", 30, Alignment.Left);
        digits.Node.Place(captionWidth + 8, 0, 88, 48);
        digits.RaycastTarget = false;
        node.SetActive(false);
        return node.AddComponent(new LootNumbers { numbers = digits });
    }

    /// <summary>The parts of a loot window's frame, put into the window before it wakes.</summary>
    private sealed class LootFrame(Node root, Node panel, LocalizedText title, Node numbers)
    {
        public Node Panel { get; } = panel;
        public LocalizedText Title { get; } = title;
        public LootNumbers? Damage, Exp, Faction, Twilight, Arena, Crystals;
        public Money? Money;
        public Button DropAll = null!, TakeAll = null!;
        public LocalizedText TakeLabel = null!;

        public T Attach<T>(T window) where T : BaseLootWindow<T>
        {
            window.content = Panel;
            window.numbersParent = numbers;
            window.damage = Damage;
            window.exp = Exp;
            window.faction = Faction;
            window.twighlight = Twilight;
            window.arena = Arena;
            window.crystals = Crystals;
            window.money = Money;
            window.takeAllButton = TakeAll;
            window.dropAllButton = DropAll;
            window.takeAllButtonLSE = TakeLabel;
            return root.AddComponent(window);
        }
    }
}
