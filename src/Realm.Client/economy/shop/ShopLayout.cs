/*
 * Builds the shop's node tree in code and hands the finished parts to the components that run it.
 * Window is the entry point: it lays out the header, calls Menu and BundlesPage, and adds a
 * ShopWindow holding references to what they return. GoodsRow and BundleRow are not called here
 * but passed as templates, from which the list managers make their rows. The goods, bundles and
 * sorry pages start hidden and share one rectangle, so ShopWindow has to hide one before it shows
 * another. Positions are worked out from the window's width and height, so changing a width
 * constant moves several columns at once.
 */
using System.Numerics;
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;
using Timer = Realm.Framework.Timer;

namespace Realm.Economy;

/// <summary>
/// The look of the shop: the inventory window's frame with the title, the back button and the premium counters at the
/// top; below them the category menu, the goods rows or the bundle rows, one at a time.
/// </summary>
public static class ShopLayout
{
    public const float Width = InventoryLayout.WindowWidth, Height = InventoryLayout.WindowHeight;
    /// <summary>
    /// The pages start 96 below the window's top, under the header, and end 20 above its bottom.
    /// </summary>
    public const float PageTop = 96, PageHeight = Height - PageTop - 20;
    public const float GoodsRowHeight = 124, BundleRowHeight = 236, Cell = 100, ContentCell = 96;

    /// <summary>The categories of the menu, in the order their buttons stand.</summary>
    public static readonly IReadOnlyList<ShopCategories> MenuCategories =
    [
        ShopCategories.item, ShopCategories.bottle, ShopCategories.spec, ShopCategories.secret,
        ShopCategories.vip, ShopCategories.emeralds, ShopCategories.craft, ShopCategories.bundles,
    ];

    private static LocalizedString Text(string key) => new(ShopWindow.Table, key);

    /// <summary>The shop window and, beside it, the chooser of who carries out bundle purchases.</summary>
    public static ShopWindow Window(Node parent)
    {
        new Node(nameof(ShopChooser), parent).AddComponent<ShopChooser>();

        // Centred across a layout 1920 wide: what the window leaves over is split equally between
        // left and right.
        var node = new Node("ShopWindow", parent).Place((1920 - Width) / 2, 90, Width, Height);
        Widgets.Panel(node, "Background", Theme.PanelOpaque).Node.Stretch();
        var content = new Node("Content", node).Place(0, 0, Width, Height);
        // With 300 kept free on both sides the title stays centred, clear of the back button,
        // which ends at 200, and of the counters, which start at Width - 300.
        var title = PopupLayout.Text(content, "Title", 300, 16, Width - 600, 56, 34, Alignment.Center, Theme.Title);
        title.SetString(Text("SHOP_TITLE"));
        var back = PopupLayout.Button(content, "Back", 20, 18, 180, 56, Theme.Button, Text("SHOP_BACK"), out _);
        var close = PopupLayout.CloseButton(node, Width);
        close.Node.AddComponent<CurrentWindowCloseButton>();

        var counters = new Node("Counters", content).Place(Width - 300, 24, 220, 44);
        // Both counters have the same parent and size, and only one is meant to show. ShopWindow
        // swaps them: labbits by default, emeralds while the emeralds category is listed.
        var labbits = CurrenciesManager.Counter<Labbits>(counters, 220, true);
        var emeralds = CurrenciesManager.Counter<Emeralds>(counters, 220, true);
        emeralds.Node.SetActive(false);

        var menu = Menu(content);
        var goods = Widgets.ScrollView(content, "Goods", withScrollbar: true);
        goods.Node.Place(20, PageTop, Width - 40, PageHeight);
        goods.Content!.GetComponent<VerticalLayout>()!.Spacing = 8;
        // The manager sits on the scrolled content, where the rows go, but its page is the whole
        // scroll view, so ShowPage hides the scrollbar along with the rows.
        var goodsList = goods.Content.AddComponent(new ShopItemsListManager
        {
            template = new ElementTemplate<ShopItem>("ShopItem", GoodsRow),
            page = goods.Node,
        });
        goods.Node.SetActive(false);

        var bundles = BundlesPage(content);
        var sorry = Widgets.Panel(content, "SorryPage", Theme.Well).Node.Place(20, PageTop, Width - 40, PageHeight);
        PopupLayout.Text(sorry, "Text", 40, 40, Width - 120, 80, 28, Alignment.Center).SetString(Text("SHOP_SORRY"));
        sorry.SetActive(false);

        // ShopWindow works only through these references. The two add buttons are looked up by the
        // node name "AddMore" inside each counter; if that name is not found the fields stay null,
        // and ShopWindow's SetAddButton skips them.
        var window = node.AddComponent(new ShopWindow
        {
            content = content,
            itemsManager = goodsList,
            bundlesManager = bundles,
            mainButtons = menu,
            sorryPage = sorry,
            labbits = labbits,
            emeralds = emeralds,
            labbitsAddGO = labbits.Node.Find("AddMore"),
            labbitsAddButton = labbits.Node.Find("AddMore")?.GetComponent<Button>(),
            emeraldsAddGO = emeralds.Node.Find("AddMore"),
            emeraldsAddButton = emeralds.Node.Find("AddMore")?.GetComponent<Button>(),
        });
        // Hooked up last because the handler belongs to the window instance, which needs the other
        // parts first.
        back.OnClick += window.Back;
        return window;
    }

    /// <summary>The category buttons, four to a row.</summary>
    private static Node Menu(Node content)
    {
        var menu = new Node("MainButtons", content).Place(70, PageTop + 60, Width - 140, PageHeight - 120);
        var grid = menu.AddComponent<GridLayout>();
        // Four buttons take 4 * 320 + 3 * 40 = 1400 across, and the eight categories make two
        // rows, 340 high. Larger cells or gaps can break the four to a row.
        grid.CellSize = new Vector2(320, 150);
        grid.CellSpacing = new Vector2(40, 40);
        grid.ChildAlignment = Alignment.Center;
        foreach (var category in MenuCategories)
        {
            // The member name gives both the node name and the text key: bottle becomes
            // "Category_bottle" and "SHOP_CATEG_BOTTLE". A new category therefore needs a text
            // under its own key.
            var button = PopupLayout.Button(menu, "Category_" + category, 0, 0, 320, 150, Theme.ButtonQuiet,
                Text("SHOP_CATEG_" + category.ToString().ToUpperInvariant()), out var label);
            label.text!.FontSize = 30;
            // Goes on the button's own node, because ShopMenuButton looks for its Button there
            // when it wakes.
            button.Node.AddComponent(new ShopMenuButton { shopCategory = category });
        }
        return menu;
    }

    /// <summary>A row of goods: the item on its rarity glow, the title, the price and the buy button.</summary>
    private static ShopItem GoodsRow(Node parent)
    {
        var node = new Node("ShopItem", parent) { SizeDelta = new Vector2(Width - 80, GoodsRowHeight) };
        var bg = node.AddComponent<Image>();
        bg.Color = Theme.Well;
        bg.RaycastTarget = false;
        // White is only the starting colour; ShopItem.SetData tints the glow by the good's rarity.
        // At 8 with a size of 108, it shows as a rim 4 wide around the cell of 100 placed at 12.
        var glow = Widgets.Panel(node, "Glow", Color.White);
        glow.Node.Place(8, 8, Cell + 8, Cell + 8);
        glow.RaycastTarget = false;
        var item = ItemLayout.Element<Item>(new Node("Cell", node).Place(12, 12, Cell, Cell), "Item", draggable: false);
        var title = Widgets.Label(node, "Title", "", 28, Alignment.Left);
        title.Node.Place(Cell + 40, 14, 640, 44);
        // The title comes from the server and is shown literally, tags included. The price below
        // is different: ShopItem.PriceText builds it with strike, colour and sprite tags.
        title.SupportRichText = false;
        title.RaycastTarget = false;
        var price = PopupLayout.Text(node, "Price", Cell + 40, 64, 640, 44, 28, Alignment.Left);
        price.SetString(Text("SHOP_PRICE"));
        // Ends 20 before the row's right edge: Width - 320 + 220 is Width - 100, and the row is
        // Width - 80 wide. Vertically it is centred, at (124 - 64) / 2 = 30.
        var buy = PopupLayout.Button(node, "Buy", Width - 320, (GoodsRowHeight - 64) / 2, 220, 64, Theme.Accept, Text("SHOP_BUY"), out _);
        // The fields are set before AddComponent receives the object. ShopItem's Awake attaches
        // Buy only when buyButton is already there, so setting it later would leave the button
        // dead.
        return node.AddComponent(new ShopItem { title = title, priceLS = price, glow = glow, item = item, buyButton = buy });
    }

    /// <summary>The bundles page: the rows, the administrators' test toggle and the store's notice.</summary>
    private static BundleItemsManager BundlesPage(Node content)
    {
        var page = new Node("Bundles", content).Place(20, PageTop, Width - 40, PageHeight);
        var scroll = Widgets.ScrollView(page, "Rows", withScrollbar: true);
        // The rows stop 60 above the page's bottom, which leaves a strip for the test toggle: it
        // starts 8 below them and ends 4 above the edge.
        scroll.Node.Place(0, 0, Width - 40, PageHeight - 60);
        scroll.Content!.GetComponent<VerticalLayout>()!.Spacing = 10;
        var notice = PopupLayout.Text(page, "StoreNotice", 40, 120, Width - 120, 120, 30, Alignment.Center);
        notice.text!.Wrap = true;
        notice.Node.SetActive(false);
        var test = SceneWidgets.Toggle(page, "TestToggle", "SHOP_TEST_PURCHASE");
        test.Node.Place(0, PageHeight - 52, 400, 48);
        // The manager sits on the page, so ShopWindow can show or hide everything here through the
        // manager's node. The rows belong in the scrolled content instead, hence the explicit
        // container.
        var manager = page.AddComponent(new BundleItemsManager
        {
            container = scroll.Content,
            template = new ElementTemplate<BundleItem>("BundleItem", BundleRow),
            testToggle = test,
            storeNotice = notice,
        });
        page.SetActive(false);
        return manager;
    }

    /// <summary>
    /// A bundle row: its frame (white, yellow in a sale), the picture, the title, the contents, the price with the sale's
    /// badge, struck old price and countdown, and the buy button.
    /// </summary>
    private static BundleItem BundleRow(Node parent)
    {
        var node = new Node("BundleItem", parent) { SizeDelta = new Vector2(Width - 80, BundleRowHeight) };
        var frame = node.AddComponent<Image>();
        frame.RaycastTarget = false;
        var inner = Widgets.Panel(node, "Inner", Theme.Well);
        // Inset by 4 on each side, so the frame's colour stays visible as a border.
        inner.Node.Stretch(4, 4, 4, 4);
        inner.RaycastTarget = false;
        var picture = Widgets.Panel(node, "Picture", Color.White);
        // A square of 204 with 16 above and below fills the row's height of 236 exactly; change
        // BundleRowHeight and this together.
        picture.Node.Place(16, 16, 204, 204);
        picture.RaycastTarget = false;
        var title = Widgets.Label(node, "Title", "", 30, Alignment.Left);
        title.Node.Place(244, 14, 760, 44);
        title.SupportRichText = false;
        title.RaycastTarget = false;
        // Room for one line of cells: seven take 7 * 96 + 6 * 10 = 732 of the 760, while eight
        // would need 838.
        var items = new Node("Items", node).Place(244, 70, 760, ContentCell + 8);
        var grid = items.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(ContentCell, ContentCell);
        grid.CellSpacing = new Vector2(10, 10);
        var contents = items.AddComponent(new DataObjectsManager<Item, ItemData>
        {
            template = new ElementTemplate<Item>("Item", p =>
            {
                var element = ItemLayout.Element<Item>(p, "Item", draggable: false);
                element.Node.SizeDelta = new Vector2(ContentCell, ContentCell);
                return element;
            }),
        });

        // Left edge of the price column, 420 before the row's right edge. Badge, countdown and buy
        // button all end at right + 390, leaving a margin of 30. Downwards, the price ends at 76,
        // the old price at 112 and the countdown at 152, and the button starts at 156, so a taller
        // line runs into the next.
        var right = Width - 80 - 420;
        var price = PopupLayout.Text(node, "Price", right, 20, 240, 56, 36, Alignment.Right, Theme.Title);
        price.SetString(Text("SHOP_PRICE"));
        var oldPrice = Widgets.Label(node, "OldPrice", "", 24, Alignment.Right);
        oldPrice.Node.Place(right, 76, 240, 36);
        oldPrice.RaycastTarget = false;
        var discount = Widgets.Panel(node, "Discount", Theme.Discount);
        discount.Node.Place(right + 260, 20, 130, 56);
        discount.RaycastTarget = false;
        var discountText = Widgets.Label(discount.Node, "Text", "", 30, Alignment.Center);
        discountText.Node.Stretch();
        discountText.Style = FontStyle.Bold;
        discountText.RaycastTarget = false;
        var timerNode = Widgets.Label(node, "Timer", "", 24, Alignment.Right);
        timerNode.Node.Place(right, 116, 390, 36);
        timerNode.Color = Theme.Title;
        timerNode.RaycastTarget = false;
        var timer = timerNode.Node.AddComponent<Timer>();
        var buy = PopupLayout.Button(node, "Buy", right + 150, BundleRowHeight - 80, 240, 64, Theme.Accept, Text("SHOP_BUY"), out _);
        // Old price and countdown are passed both as node and as label, giving BundleItem a handle
        // on the whole element as well as on its text.
        return node.AddComponent(new BundleItem
        {
            itemsManager = contents,
            title = title,
            priceLSE = price,
            image = picture,
            bg = frame,
            buyButton = buy,
            discountGO = discount.Node,
            discountText = discountText,
            oldPriceGO = oldPrice.Node,
            oldPriceText = oldPrice,
            timerGO = timerNode.Node,
            timeText = timerNode,
            timer = timer,
        });
    }
}
