using System.Numerics;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Character;

/// <summary>
/// The look of the inventory: the window (side bars on the left, the shared grid on the right), the grid with its
/// currency bar, cells, size button and trash zone, and the belt. Sizes are canvas units of the 1920x1080 screen.
/// </summary>
public static class InventoryLayout
{
    public const float WindowWidth = 1540, WindowHeight = 960;
    public const float SideBarWidth = 500;
    public const float CellSpacing = 8;

    /// <summary>Five rows of cells with their padding: the 40 cells of a full bag in the small layout.</summary>
    public const float CellsHeight = 5 * 96 + 4 * CellSpacing + 24;

    private static LocalizedString Text(string key) => new("default", key);

    /// <summary>Lays the item cells under <paramref name="node"/> out in rows.</summary>
    public static GridLayout CellGrid(Node node, float spacing)
    {
        var layout = node.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(InventoryItemSlot.Size, InventoryItemSlot.Size);
        layout.CellSpacing = new Vector2(spacing, spacing);
        return layout;
    }

    /// <summary>The inventory window with its grid, side bars and buttons, hidden until opened.</summary>
    public static InventoryWindow Window(Node parent)
    {
        var node = new Node("InventoryWindow", parent).Place((1920 - WindowWidth) / 2, 90, WindowWidth, WindowHeight);
        Widgets.Panel(node, "Background", Theme.PanelOpaque).Node.Stretch();
        var content = new Node("Content", node).Place(0, 0, SideBarWidth, WindowHeight);
        var side = Widgets.Panel(content, "SideBar", Theme.Well).Node;
        side.Place(10, 80, SideBarWidth - 20, WindowHeight - 90);

        var equip = PopupLayout.Button(content, "EquipButton", 10, 16, 235, 52, Theme.Button, Text("INVENTORY_CHARACTER"), out _);
        var beltButton = PopupLayout.Button(content, "BeltButton", 255, 16, 235, 52, Theme.Button, Text("INVENTORY_BELT"), out _);

        var (charView, equipment) = CharacterLayout.View(side, canMoveItems: true);
        charView.Node.Place(0, 20, CharacterLayout.ViewWidth, CharacterLayout.ViewHeight);
        var buttons = new Node("EquipButtons", side).Place(0, WindowHeight - 160, SideBarWidth - 20, 60);
        PopupLayout.Text(buttons, "Hint", 20, 0, SideBarWidth - 60, 60, 20, Alignment.Left).SetString(Text("INVENTORY_EQUIP_HINT"));
        var belt = Belt(side);

        var grid = Grid(node);
        var close = PopupLayout.CloseButton(node, WindowWidth);
        close.Node.AddComponent<CurrentWindowCloseButton>();
        close.Node.SetAsLastSibling();

        var window = new InventoryWindow
        {
            content = content,
            charView = charView,
            equipment = equipment,
            belt = belt,
            buttons = buttons,
            beltButton = beltButton,
            itemsRT = grid.itemsRT,
            equipRT = side,
        };
        equip.OnClick += () => window.ShowEquip();
        node.AddComponent(window);
        return window;
    }

    /// <summary>The shared grid: the currency bar, the cells, the size button, the trash zone and the charm marker.</summary>
    public static SmallInventory Grid(Node parent)
    {
        var node = new Node("SmallInventory", parent).Place(SideBarWidth + 10, 0, 1030, WindowHeight);
        var currencies = CurrenciesManager.Build(node, 860);
        currencies.Node.Place(20, 16, 860, 96);
        var size = Widgets.Button(node, "SizeButton", "⇔", 30);
        // at the grid's top-right corner in both layouts, left of the window's close button
        size.Node.AnchorMin = size.Node.AnchorMax = size.Node.Pivot = new Vector2(1, 0);
        size.Node.AnchoredPosition = new Vector2(-70, 16);
        size.Node.SizeDelta = new Vector2(60, 52);
        size.Node.GetComponent<Image>()!.Color = Theme.Button;

        var charmFrame = Widgets.Panel(node, "CharmHighlighter", Theme.Charm);
        charmFrame.RaycastTarget = false;
        charmFrame.Node.Place(14, 118, 1002, CellsHeight + 12);
        var charm = charmFrame.Node;
        charm.SetActive(false);
        var squares = Widgets.Panel(node, "Cells", Theme.Well);
        var cells = squares.Node;
        CellGrid(cells, CellSpacing).Padding = new Padding(12, 12, 12, 12);

        // below the cells: items of an answer that found no cell
        var overflow = PopupLayout.Text(node, "OverflowNotice", 20, 124 + CellsHeight + 8, 990, 44, 24, Alignment.Center);
        overflow.text!.Color = Theme.Title;
        overflow.Node.SetActive(false);

        var trash = Widgets.Panel(node, "Trash", Theme.Danger).Node;
        trash.Place(20, WindowHeight - 100, 400, 80);
        PopupLayout.Text(trash, "Label", 0, 0, 400, 80, 24, Alignment.Center).SetString(Text("INVENTORY_TRASH"));
        var trasher = trash.AddComponent<ItemTrashHandler>();
        trash.SetActive(false);

        var grid = new SmallInventory
        {
            itemsRT = cells,
            currencies = currencies,
            charmHighlighter = charm,
            overflowNotice = overflow,
            squaresImage = squares,
            trasher = trasher,
            small = new SmallInventory.InventorySize(new Vector2(SideBarWidth + 10, 0), new Vector2(1030, WindowHeight)),
            big = new SmallInventory.InventorySize(Vector2.Zero, new Vector2(WindowWidth, WindowHeight)),
            itemsOffsetSmall = new SmallInventory.InventorySize(new Vector2(20, 124), new Vector2(990, CellsHeight)),
            itemsOffsetBig = new SmallInventory.InventorySize(new Vector2(20, 124), new Vector2(WindowWidth - 40, CellsHeight)),
        };
        node.AddComponent(grid);
        size.OnClick += grid.Toggle;
        grid.Shrink();
        return grid;
    }

    /// <summary>The belt side bar: its picture, the refill switch and the cells.</summary>
    public static Belt Belt(Node parent)
    {
        var node = new Node("Belt", parent).Place(0, 0, SideBarWidth - 20, WindowHeight - 90);
        var picture = Widgets.Panel(node, "Picture", Color.White);
        picture.Node.Place(20, 20, 96, 96);
        picture.RaycastTarget = false;
        var refill = Widgets.Toggle(node, "AutoReplenish", "");
        refill.Node.Place(136, 40, 320, 56);
        var label = refill.Node.Find("Label")!.GetComponent<Text>()!;
        label.Node.AddComponent(new LocalizedText { text = label }).SetString(Text("BELT_AUTO_REPLENISH"));

        var cells = new Node("Cells", node).Place(20, 140, SideBarWidth - 60, 400);
        CellGrid(cells, CellSpacing);
        var manager = cells.AddComponent<BeltItemsManager>();
        var belt = node.AddComponent(new Belt { itemsManager = manager, autoReplenishToggle = refill, img = picture });
        node.SetActive(false);
        return belt;
    }
}
