using System.Numerics;
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Bank;
using Realm.Modules.Vendor;
using Realm.UI;

namespace Realm.Economy;

/// <summary>
/// The look of the vendor and bank windows: the inventory window's frame, with the vendor's goods or the bank's cells
/// in the column left of the shared inventory grid.
/// </summary>
public static class EconomyLayout
{
    public const float WindowWidth = InventoryLayout.WindowWidth, WindowHeight = InventoryLayout.WindowHeight;
    public const float ColumnWidth = InventoryLayout.SideBarWidth;
    public const float RowHeight = 100, RowCell = 88;

    private static LocalizedString Text(string key) => new("default", key);

    /// <summary>The vendor window: title, goods list, repair-all button, and the sell area over the goods; the buy area under the grid.</summary>
    public static VendorWindow Vendor(Node parent)
    {
        ItemServices.Vendor = VendorTrade.Instance;
        var (node, content, title) = Frame(parent, "VendorWindow");
        var scroll = Widgets.ScrollView(content, "Goods", withScrollbar: true);
        scroll.Node.Place(10, 80, ColumnWidth - 20, WindowHeight - 180);
        scroll.Content!.GetComponent<VerticalLayout>()!.Spacing = 6;
        var goods = scroll.Content.AddComponent(new VendorItemsListManager
        {
            scroll = scroll,
            template = new ElementTemplate<VendorItem>("VendorItem", GoodsRow),
        });

        var repair = PopupLayout.Button(content, "RepairAll", 10, WindowHeight - 86, ColumnWidth - 20, 64, Theme.Button,
            Text("VENDOR_REPAIR_ALL"), out _);
        repair.Node.SetActive(false);

        var sell = DropArea(content, "SellArea", Theme.SellZone, Text("VENDOR_SELL_HERE"));
        sell.Place(10, 80, ColumnWidth - 20, WindowHeight - 90);
        var sellHandler = sell.AddComponent(new VendorDropHandler { buy = false });
        sell.SetActive(false);

        // below the grid's cells, where the large layout has its trash zone
        var buy = DropArea(node, "BuyArea", Theme.DropZone, Text("VENDOR_BUY_HERE"));
        buy.Place(ColumnWidth + 30, WindowHeight - 110, WindowWidth - ColumnWidth - 50, 90);
        buy.AddComponent(new VendorDropHandler { buy = true });
        buy.SetAsFirstSibling();
        node.Find("Background")!.SetAsFirstSibling();

        return node.AddComponent(new VendorWindow
        {
            content = content,
            title = title,
            vendorItemsListManager = goods,
            repairButton = repair,
            sellHandler = sellHandler,
        });
    }

    /// <summary>The bank window: title, the cells in rows of four, and the button that buys more cells.</summary>
    public static BankWindow Bank(Node parent)
    {
        var (node, content, title) = Frame(parent, "BankWindow");
        var scroll = Widgets.ScrollView(content, "Cells", withScrollbar: true);
        scroll.Node.Place(10, 80, ColumnWidth - 20, WindowHeight - 180);
        var cells = new Node("BankCells", scroll.Content!);
        InventoryLayout.CellGrid(cells, InventoryLayout.CellSpacing).Padding = new Padding(12, 12, 12, 12);
        var manager = cells.AddComponent<BankItemsManager>();

        var expand = PopupLayout.Button(content, "BuyMoreSlots", 10, WindowHeight - 86, ColumnWidth - 20, 64, Theme.Accept,
            Text("BANK_EXPAND"), out _);
        expand.Node.SetActive(false);
        return node.AddComponent(new BankWindow { content = content, bankTitle = title, bankItems = manager, buyMoreSlotsGO = expand.Node });
    }

    /// <summary>A goods row: the item, its name, and the price with the currency item's picture.</summary>
    private static VendorItem GoodsRow(Node parent)
    {
        var node = new Node("VendorItem", parent) { SizeDelta = new Vector2(ColumnWidth - 40, RowHeight) };
        var bg = node.AddComponent<Image>();
        bg.Color = Theme.Well;
        bg.RaycastTarget = false;
        var item = ItemLayout.Element<Item>(new Node("Cell", node).Place(6, 6, RowCell, RowCell), "Item", draggable: true);
        var name = Widgets.Label(node, "Name", "", 24, Alignment.Left);
        name.Node.Place(RowCell + 20, 8, ColumnWidth - RowCell - 70, 40);
        name.RaycastTarget = false;
        // the currency item's picture, when shown, before the price
        var priceRow = new Node("PriceRow", node).Place(RowCell + 20, 52, ColumnWidth - RowCell - 70, 40);
        var row = priceRow.AddComponent<HorizontalLayout>();
        row.Spacing = 6;
        row.ChildAlignment = Alignment.Left;
        var icon = Widgets.Panel(priceRow, "CurrencyIcon", Color.White);
        icon.Node.SizeDelta = new Vector2(36, 36);
        icon.RaycastTarget = false;
        icon.Node.SetActive(false);
        var price = Widgets.Label(priceRow, "Price", "", 24, Alignment.Left);
        price.Node.SizeDelta = new Vector2(ColumnWidth - RowCell - 120, 40);
        price.SupportRichText = true;
        price.RaycastTarget = false;
        return node.AddComponent(new VendorItem { item = item, nameField = name, itemIcon = icon, priceText = price });
    }

    private static Node DropArea(Node parent, string name, Color color, LocalizedString caption)
    {
        var area = Widgets.Panel(parent, name, color).Node;
        var label = PopupLayout.Text(area, "Label", 0, 0, 10, 10, 26, Alignment.Center);
        label.Node.Stretch(10, 0, 10, 0);
        label.text!.Wrap = true;
        label.SetString(caption);
        return area;
    }

    /// <summary>The inventory window's frame: the opaque panel, the close button and the column with its title.</summary>
    public static (Node node, Node content, Text title) Frame(Node parent, string name)
    {
        var node = new Node(name, parent).Place((1920 - WindowWidth) / 2, 90, WindowWidth, WindowHeight);
        Widgets.Panel(node, "Background", Theme.PanelOpaque).Node.Stretch();
        var content = new Node("Content", node).Place(0, 0, ColumnWidth, WindowHeight);
        Widgets.Panel(content, "Column", Theme.Well).Node.Place(10, 80, ColumnWidth - 20, WindowHeight - 180);
        var title = Widgets.Label(content, "Title", "", 32, Alignment.Center);
        title.Node.Place(20, 16, ColumnWidth - 40, 52);
        title.Color = Theme.Title;
        title.SupportRichText = false;
        title.RaycastTarget = false;
        var close = PopupLayout.CloseButton(node, WindowWidth);
        close.Node.AddComponent<CurrentWindowCloseButton>();
        return (node, content, title);
    }
}
