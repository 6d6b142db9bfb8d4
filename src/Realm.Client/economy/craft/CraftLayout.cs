/*
 * Builds the craft window's node tree once and hands its controls to a CraftWindow, which does the
 * work from then on. Window creates the CraftWindow first, lets one method per page fill its
 * fields and wire clicks to it, and attaches it to the node last. The code keeps no state of its
 * own: texts, prices, part lists and page switches come later from CraftWindow and CraftRig.
 * Positions are fixed units measured from the parent, so sizes on a page depend on each other.
 */
using System.Numerics;
using Realm.Character;
using Realm.Core;
using Realm.Modules.Loot;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.Sprites;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Economy;

/// <summary>
/// The look of the weapon craft, in the shop's frame: the title and the close button at the top; below them the choice
/// page, the list of crafted weapons, or the craft page with the five part selectors on the left, the weapon's
/// picture in the middle, its name, description, stats and level on the right, and the toggles, price and buy
/// button along the bottom.
/// </summary>
public static class CraftLayout
{
    public const float Width = ShopLayout.Width, Height = ShopLayout.Height, PageTop = ShopLayout.PageTop;
    /// <summary>
    /// Five selectors at a step of 132 run from 20 to 20 + 4 * 132 + 104 = 652, which ends them
    /// above the toggles at 680; a larger step or cell would run into that row.
    /// </summary>
    public const float RigCell = 104, RigRow = 132, PreviewSize = 520;

    private static LocalizedString Text(string key) => new(CraftWindow.Table, key);

    /// <summary>The craft window, hidden until the shop's craft button opens it.</summary>
    public static CraftWindow Window(Node parent)
    {
        var node = new Node(nameof(CraftWindow), parent).Place((1920 - Width) / 2, 90, Width, Height);
        Widgets.Panel(node, "Background", Theme.PanelOpaque).Node.Stretch();
        // The background and the close button hang on the window's node, outside Content, which
        // the window receives as its content.
        var content = new Node("Content", node).Place(0, 0, Width, Height);
        // The 300 units left free on both sides keep the title clear of the Back button, which the
        // pages draw up here and which ends at 200.
        PopupLayout.Text(content, "Title", 300, 16, Width - 600, 56, 34, Alignment.Center, Theme.Title).SetString(Text("CRAFT_TITLE"));
        PopupLayout.CloseButton(node, Width).Node.AddComponent<CurrentWindowCloseButton>();

        // The three pages cover the same rectangle, so only one may be active at a time;
        // CraftWindow.ShowPage sees to that.
        var chose = new Node("ChosePage", content).Place(0, PageTop, Width, Height - PageTop);
        var items = new Node("ItemsPage", content).Place(0, PageTop, Width, Height - PageTop);
        var craft = new Node("CraftPage", content).Place(0, PageTop, Width, Height - PageTop);

        var window = new CraftWindow { content = content, chosePage = chose, itemsPage = items, craftPage = craft };
        ChosePage(chose, window);
        window.craftedItemsManager = ItemsPage(items, window);
        CraftPage(craft, window);
        // Comes after the pages are filled, because CraftWindow.Awake hooks its handlers only to
        // the buy button and toggles that are already set; a control assigned after Awake would
        // stay without one.
        node.AddComponent(window);
        return window;
    }

    /// <summary>The three weapon kinds and the list of crafted weapons, one big button each.</summary>
    private static void ChosePage(Node page, CraftWindow window)
    {
        // Two rows of cells take 180 + 60 + 180 = 420 of the 500 units of height; a third row
        // would need 660.
        var grid = new Node("Kinds", page).Place(110, 80, Width - 220, 500);
        var layout = grid.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(600, 180);
        layout.CellSpacing = new Vector2(60, 60);
        layout.ChildAlignment = Alignment.Center;
        (string name, string key, Action click)[] buttons =
        [
            ("Kind_" + CraftData.TwoHandedWeapon, "CRAFT_KIND_TWOHANDED", () => window.Request(CraftData.TwoHandedWeapon)),
            ("Kind_" + CraftData.LeftHandWeapon, "CRAFT_KIND_LWEAPON", () => window.Request(CraftData.LeftHandWeapon)),
            ("Kind_" + CraftData.Shield, "CRAFT_KIND_SHIELD", () => window.Request(CraftData.Shield)),
            ("UpgradeList", "CRAFT_UPGRADE_LIST", window.RequestUpgradeList),
        ];
        foreach (var (name, key, click) in buttons)
        {
            // The zero position is only a start, since the grid places its children. A click just
            // sends a request: the page changes when the server's answer reaches CraftWindow.
            var button = PopupLayout.Button(grid, name, 0, 0, 600, 180, Theme.ButtonQuiet, Text(key), out var label);
            label.text!.FontSize = 32;
            button.OnClick += click;
        }
    }

    private static void BackButton(Node page, CraftWindow window)
    {
        // The negative offset lifts the button out of the page to 18 units below the window's top,
        // level with the title. As a child of the page it still hides together with it.
        var back = PopupLayout.Button(page, "Back", 20, -(PageTop - 18), 180, 56, Theme.Button, Text("CRAFT_BACK"), out _);
        back.OnClick += window.Back;
    }

    /// <summary>The crafted weapons, a row each with its upgrade button.</summary>
    private static CraftedItemsManager ItemsPage(Node page, CraftWindow window)
    {
        BackButton(page, window);
        var scroll = Widgets.ScrollView(page, "Weapons", withScrollbar: true);
        scroll.Node.Place(20, 0, Width - 40, Height - PageTop - 20);
        scroll.Content!.GetComponent<VerticalLayout>()!.Spacing = 8;
        return scroll.Content.AddComponent(new CraftedItemsManager
        {
            template = new ElementTemplate<CraftedItem>("CraftedItem", CraftedRow),
        });
    }

    private static CraftedItem CraftedRow(Node parent)
    {
        var row = LootLayout.NamedRow<CraftedItem, Item, ItemData>(parent, "CraftedItem", Width - 80, ShopLayout.Cell, 28);
        row.Node.AddComponent<Image>().Color = Theme.Well;
        row.nameField!.SupportRichText = false;
        // The right inset of 320 is the button's width of 240, its margin of 40 and a gap of 40,
        // so a long name stays off the button.
        row.nameField.Node.Stretch(ShopLayout.Cell + 24, 0, 320, 0);
        var upgrade = PopupLayout.Button(row.Node, "Upgrade", Width - 80 - 280, (ShopLayout.Cell - 64) / 2, 240, 64, Theme.Accept,
            Text("CRAFT_UPGRADE"), out _);
        upgrade.OnClick += row.Upgrade;
        row.upgradeButton = upgrade;
        return row;
    }

    /// <summary>The part selectors, the picture, the weapon's texts, the toggles, the price and the buy button.</summary>
    private static void CraftPage(Node page, CraftWindow window)
    {
        BackButton(page, window);
        // The order is a contract: rig i takes the answer's part list "i + 1" and fills the
        // matching slot of the purchase, and CraftWindow treats the last two as optional parts.
        var rigs = new CraftRig[5];
        for (var i = 0; i < rigs.Length; i++) rigs[i] = Rig(page, i);
        window.rigs = rigs;
        // The empty picture is what makes CraftRig.Counts false, so choosing no part adds nothing
        // to the price, the stats, the preview or the number of parts.
        window.emptyItem = new ItemData { name = "", image_swf = "" };

        var preview = Widgets.Panel(page, "Preview", Theme.SlotGround);
        preview.Node.Place(400, 20, PreviewSize, PreviewSize + 120);
        preview.RaycastTarget = false;
        var holder = new Node("Constructor", preview.Node);
        // A centred point without size lets CraftWindow shift and scale the weapon from the middle
        // of the picture, for example by -80 and 1.5 for a two-handed weapon.
        holder.AnchorMin = holder.AnchorMax = holder.Pivot = new Vector2(0.5f, 0.5f);
        holder.SizeDelta = Vector2.Zero;
        // sprites are drawn by the group that holds them
        var layers = holder.AddComponent<SortingGroup>();
        window.constructor = holder.AddComponent<Constructor>();
        window.constructor.sortingGroup = layers;

        // The preview ends at 400 + 520 = 920, so the texts start 40 units after it and stop 40
        // before the window's edge.
        const float right = 960, textWidth = Width - right - 40;
        var name = Widgets.Label(page, "Name", "", 32, Alignment.Left);
        name.Node.Place(right, 20, textWidth, 48);
        name.Style = FontStyle.Bold;
        name.SupportRichText = false;
        name.RaycastTarget = false;
        window.nameField = name;
        var description = Widgets.Label(page, "Description", "", 22, Alignment.TopLeft);
        description.Node.Place(right, 74, textWidth, 96);
        description.Wrap = true;
        description.SupportRichText = false;
        description.RaycastTarget = false;
        window.descriptionField = description;

        // Nine rows of 40 use 360 of the 380 units, and the block ends at 556, just above the
        // level line at 570; a tenth row would overlap it.
        var stats = new Node("Stats", page).Place(right, 176, textWidth, 380);
        window.damageIA = CharacterLayout.Stat(stats, "STAT_DAMAGE", 0, 0);
        window.strengthIA = CharacterLayout.Stat(stats, "STAT_STRENGTH", 0, 40);
        window.agilityIA = CharacterLayout.Stat(stats, "STAT_AGILITY", 0, 80);
        window.staminaIA = CharacterLayout.Stat(stats, "STAT_STAMINA", 0, 120);
        window.defenceIA = CharacterLayout.Stat(stats, "STAT_DEFENCE", 0, 160);
        window.dodgeIA = CharacterLayout.Stat(stats, "STAT_DODGE", 0, 200);
        window.critIA = CharacterLayout.Stat(stats, "STAT_CRIT", 0, 240);
        window.masteryIA = CharacterLayout.Stat(stats, "STAT_MASTERY", 0, 280);
        window.resilienceIA = CharacterLayout.Stat(stats, "STAT_RESILIENCE", 0, 320);
        window.levelLSE = PopupLayout.Text(page, "Level", right, 570, textWidth, 40, 24, Alignment.Left, Theme.Title);

        var toggles = new Node("Toggles", page).Place(400, 680, 1100, 48);
        var group = toggles.AddComponent<ToggleGroup>();
        window.toggleGroup = group;
        // Steps of 280 leave 20 units between toggles 260 wide. The shared group makes buying for
        // good and the two rents exclude each other.
        window.foreverToggle = Toggle(toggles, group, "Forever", "CRAFT_FOREVER", 0);
        window.oneDayRentToggle = Toggle(toggles, group, "OneDayRent", "CRAFT_RENT_ONE_DAY", 280);
        window.threeDaysRentToggle = Toggle(toggles, group, "ThreeDaysRent", "CRAFT_RENT_THREE_DAYS", 560);
        // Shares the place of the Forever toggle because ResetToggles shows this one only when
        // upgrading and the others only when not. It stays out of the group, as it confirms an
        // upgrade and is no choice of payment.
        window.readyToUpgradeToggle = Toggle(toggles, null, "ReadyToUpgrade", "CRAFT_READY_TO_UPGRADE", 0);
        window.readyToUpgradeToggle.Node.SizeDelta = new Vector2(600, 40);

        var cost = PopupLayout.Text(page, "Cost", 400, 748, 600, 56, 32, Alignment.Left, Theme.Title);
        // The text has to catch the pointer for its tooltip to appear; UpdateCost picks which hint
        // that is.
        cost.text!.RaycastTarget = true;
        window.costLSE = cost;
        window.costTooltip = cost.Node.AddComponent<LocalizedTooltipableStuff>();
        // No click handler is added here, since CraftWindow.Awake attaches Buy; a second one would
        // send the purchase twice.
        window.buyButton = PopupLayout.Button(page, "Buy", Width - 300, 740, 260, 72, Theme.Accept, Text("CRAFT_BUY"), out _);
    }

    /// <summary>A part selector: the part between its two arrows.</summary>
    private static CraftRig Rig(Node page, int index)
    {
        var row = new Node("Rig" + (index + 1), page).Place(40, 20 + index * RigRow, 330, RigCell);
        var prev = PopupLayout.Button(row, "Prev", 0, (RigCell - 64) / 2, 64, 64, Theme.Button, null, out var prevLabel);
        prevLabel.SetRaw("<");
        var cell = new Node("Cell", row).Place(110, 0, RigCell, RigCell);
        var rig = ItemLayout.Element<CraftRig>(cell, "Part", draggable: false);
        var next = PopupLayout.Button(row, "Next", 260, (RigCell - 64) / 2, 64, 64, Theme.Button, null, out var nextLabel);
        nextLabel.SetRaw(">");
        // Either arrow ends in CraftRig.SetID, which also has the window recompute name, stats,
        // picture and price.
        prev.OnClick += rig.Prev;
        next.OnClick += rig.Next;
        return rig;
    }

    private static Toggle Toggle(Node parent, ToggleGroup? group, string name, string key, float x)
    {
        var toggle = Widgets.Toggle(parent, name, "", group: group);
        toggle.Node.Place(x, 4, 260, 40);
        // The toggle is created with an empty text, and the localized label goes on its child
        // named "Label"; without a child of that name this line throws.
        toggle.Node.Find("Label")!.AddComponent<LocalizedLabel>().text = Text(key);
        return UIClickLogger.On(toggle);
    }
}
