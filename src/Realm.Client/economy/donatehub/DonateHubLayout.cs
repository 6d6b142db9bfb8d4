/*
 * Builds the donation hub's node tree in code and keeps no state of its own. Window lays out the
 * frame, arrows and dots, then hands them to a DonateHubWindow together with the page builders,
 * which are passed as templates instead of being called there. A page builder starts from Page for
 * the ground and caption, places its widgets, and attaches the page component with its references
 * already filled in. Positions are fixed numbers or come from the window's size, so a change to
 * one constant shifts several elements.
 */
using System.Numerics;
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Loot;
using Realm.UI;

namespace Realm.Economy;

/// <summary>
/// The look of the donation hub: the inventory window's frame with one page at a time above a row of dots, and the
/// left and right buttons at the sides. The pages: the week's offer, the friendship page and the chest lottery (the
/// first-purchase page joins them when the server pushes it).
/// </summary>
public static class DonateHubLayout
{
    public const float Width = InventoryLayout.WindowWidth, Height = InventoryLayout.WindowHeight;
    /// <summary>
    /// Side is the strip kept free at the left and right for the arrows, so PageWidth loses it
    /// twice. A page ends at Height - 100, which leaves the strip below it for the dots.
    /// </summary>
    public const float Side = 110, PageTop = 20, PageHeight = Height - 120, PageWidth = Width - 2 * Side;
    public const float ChestCell = 150, ChestSpacing = 24;
    public const string ChestSprite = "donatehub/chest", EnglishSprite = "donatehub/friends_en", RussianSprite = "donatehub/friends_ru";

    /// <summary>
    /// Looks the key up in the shop window's table, so a caption added in this class needs its
    /// entry there.
    /// </summary>
    private static LocalizedString Text(string key) => new(ShopWindow.Table, key);

    /// <summary>
    /// Gives null when the sprite table lacks the key, so a missing picture does not stop the page
    /// from being built; the fields that receive the result must accept null.
    /// </summary>
    private static Sprite? Picture(string key) => SpriteTable.TryGet(key, out var sprite) ? sprite : null;

    /// <summary>
    /// Centres the window across a width of 1920. Every part must exist before the DonateHubWindow
    /// is created at the end, because its initializer takes the references.
    /// </summary>
    public static DonateHubWindow Window(Node parent)
    {
        var node = new Node("DonateHubWindow", parent).Place((1920 - Width) / 2, 90, Width, Height);
        Widgets.Panel(node, "Background", Theme.PanelOpaque).Node.Stretch();
        var content = new Node("Content", node).Place(0, 0, Width, Height);
        var pages = new Node("Pages", content).Place(Side, PageTop, PageWidth, PageHeight);
        // Both arrows are Side - 40 = 70 wide. The left one spans 20 to 90 and the right one Width
        // - 90 to Width - 20, so each stays 20 clear of the page and of the window's edge.
        var left = PopupLayout.Button(content, "Left", 20, (Height - 140) / 2, Side - 40, 140, Theme.Button, Text("DONATE_HUB_PREV"), out _);
        var right = PopupLayout.Button(content, "Right", Width - Side + 20, (Height - 140) / 2, Side - 40, 140, Theme.Button,
            Text("DONATE_HUB_NEXT"), out _);
        // Spans the page's width, so the centred dots sit under the middle of the page: from
        // Height - 80 to Height - 40, 20 below the page's end.
        var dotsNode = new Node("Dots", content).Place(Side, Height - 80, PageWidth, 40);
        var row = dotsNode.AddComponent<HorizontalLayout>();
        row.Spacing = 18;
        row.ChildAlignment = Alignment.Center;
        // The row starts without dots; CarouselDots.SetCount makes them from this template when
        // the number of pages is known.
        var dots = dotsNode.AddComponent(new CarouselDots { template = new ElementTemplate<CarouselDot>("Dot", Dot) });
        PopupLayout.CloseButton(node, Width).Node.AddComponent<CurrentWindowCloseButton>();

        return node.AddComponent(new DonateHubWindow
        {
            content = content,
            pagesParent = pages,
            dots = dots,
            leftButton = left,
            rightButton = right,
            pageTemplates =
            [
                new ElementTemplate<DonateHubPage>("WeekPage", Week),
                new ElementTemplate<DonateHubPage>("ChestLotteryPage", Chests),
                new ElementTemplate<DonateHubPage>("FriendshipPage", Friendship),
            ],
            firstEnticeTemplate = new ElementTemplate<FirstEnticePage>("FirstEnticePage", FirstEntice),
        });
    }

    /// <summary>
    /// Sets no size, because CarouselDots.SetCount calls SetState(false) on a dot as it is added,
    /// and that gives it the passive size. rt is the image's own node, so SetState resizes the
    /// visible dot.
    /// </summary>
    private static CarouselDot Dot(Node parent)
    {
        var image = Widgets.Panel(parent, "Dot", Theme.Title);
        image.RaycastTarget = false;
        return image.Node.AddComponent(new CarouselDot { rt = image.Node, img = image });
    }

    /// <summary>A page's ground and its title line.</summary>
    private static Node Page(Node parent, string name, string titleKey)
    {
        var node = Widgets.Panel(parent, name, Theme.Well).Node.Stretch();
        node.GetComponent<Image>()!.RaycastTarget = false;
        PopupLayout.Text(node, "Caption", 20, 16, PageWidth - 100, 56, 34, Alignment.Center, Theme.Title).SetString(Text(titleKey));
        return node;
    }

    /// <summary>The week's offer: the picture at the left, the offer's title, message and end at the right.</summary>
    private static WeekPage Week(Node parent)
    {
        var node = Page(parent, "WeekPage", "WEEK_CAPTION");
        var picture = Widgets.Panel(node, "Picture", Color.White);
        picture.Node.Place(40, 100, 560, 560);
        picture.RaycastTarget = false;
        // The picture ends at 40 + 560 = 600, so the text column starts 40 after it; a width of
        // PageWidth - 680 leaves the same 40 at the right edge.
        const float x = 640, w = PageWidth - 680;
        var title = PlainText(node, "Title", x, 100, w, 60, 36);
        title.Color = Theme.Title;
        var message = PlainText(node, "Message", x, 180, w, 400, 28);
        message.Wrap = true;
        message.Alignment = Alignment.TopLeft;
        PopupLayout.Text(node, "ValidCaption", x, 600, w, 40, 24, Alignment.Left).SetString(Text("WEEK_VALID_UNTIL"));
        var valid = PlainText(node, "ValidUntil", x, 640, w, 44, 28);
        return node.AddComponent(new WeekPage { tempView = picture, title = title, message = message, validUntil = valid });
    }

    /// <summary>
    /// A label for text that is not a localization key. It starts empty, and rich text is off so
    /// that markup in the string shows as plain characters. Wrapping is left to the caller.
    /// </summary>
    private static Text PlainText(Node parent, string name, float x, float y, float width, float height, float size)
    {
        var text = Widgets.Label(parent, name, "", size, Alignment.Left);
        text.Node.Place(x, y, width, height);
        text.SupportRichText = false;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>The friendship page: the picture, what a friend brings, the link and its buttons.</summary>
    private static FriendshipPage Friendship(Node parent)
    {
        var node = Page(parent, "FriendshipPage", "FRIENDSHIP_CAPTION");
        var picture = Widgets.Panel(node, "Picture", Color.White);
        picture.Node.Place(40, 100, 420, 420);
        picture.RaycastTarget = false;
        const float x = 500, w = PageWidth - 540;
        var about = PopupLayout.Text(node, "About", x, 100, w, 260, 28, Alignment.TopLeft);
        about.text!.Wrap = true;
        about.SetString(Text("FRIENDSHIP_ABOUT"));
        PopupLayout.Text(node, "LinkCaption", x, 380, w, 40, 24, Alignment.Left).SetString(Text("FRIENDSHIP_LINK"));
        var linkFrame = Widgets.Panel(node, "LinkFrame", Theme.Backdrop);
        linkFrame.Node.Place(x, 426, w, 60);
        linkFrame.RaycastTarget = false;
        var link = PlainText(linkFrame.Node, "RefLink", 16, 0, w - 32, 60, 24);
        // Created before the buttons because their click handlers are methods of this instance.
        var page = node.AddComponent(new FriendshipPage
        {
            refLinkText = link, pageImage = picture, englishImage = Picture(EnglishSprite), russianImage = Picture(RussianSprite),
        });
        // Two columns, at x = 500 and at 500 + 300 + 24 = 824, in rows starting at 510 and 600.
        const float bw = 300, bh = 64, gap = 24;
        PopupLayout.Button(node, "CopyLink", x, 510, bw, bh, Theme.Button, Text("FRIENDSHIP_COPY"), out _).OnClick += page.CopyLink;
        PopupLayout.Button(node, "Share", x + bw + gap, 510, bw, bh, Theme.Accept, Text("FRIENDSHIP_SHARE"), out _).OnClick += page.Share;
        PopupLayout.Button(node, "FriendsList", x, 600, bw, bh, Theme.Button, Text("FRIENDSHIP_FRIENDS"), out _).OnClick += page.FriendsList;
        PopupLayout.Button(node, "ToEmeraldShop", x + bw + gap, 600, bw, bh, Theme.Button, Text("FRIENDSHIP_TO_EMERALDS"), out _)
            .OnClick += page.ToEmeraldShop;
        return page;
    }

    /// <summary>The chest lottery: nine chests in a square, the action and refresh buttons beside them, the error panel.</summary>
    private static ChestLotteryPage Chests(Node parent)
    {
        var node = Page(parent, "ChestLotteryPage", "CHEST_LOTTERY_CAPTION");
        // Three cells and the two gaps between them: 3 * 150 + 2 * 24 = 498, so nine chests fill
        // the square exactly.
        const float gridSize = 3 * ChestCell + 2 * ChestSpacing;
        var grid = new Node("Chests", node).Place(60, 110, gridSize, gridSize);
        var layout = grid.AddComponent<GridLayout>();
        layout.CellSize = new Vector2(ChestCell, ChestCell);
        layout.CellSpacing = new Vector2(ChestSpacing, ChestSpacing);
        var slots = new List<SelectableItem>();
        // The order matters: ChestLotteryPage treats items[n - 1] as chest n, both when it sends
        // the chosen number and when it shows the contents.
        for (var n = 1; n <= ChestLotteryPage.SlotCount; n++)
        {
            var cell = new Node("Chest" + n, grid) { SizeDelta = new Vector2(ChestCell, ChestCell) };
            var slot = LootLayout.Choosable(cell);
            slot.Node.Stretch();
            slots.Add(slot);
        }
        // The right column starts 60 after the grid, at 60 + 498 + 60 = 618, and ends 40 before
        // the page's edge.
        const float x = 60 + gridSize + 60, w = PageWidth - x - 40;
        var about = PopupLayout.Text(node, "About", x, 110, w, 200, 28, Alignment.TopLeft);
        about.text!.Wrap = true;
        about.SetString(Text("CHEST_LOTTERY_ABOUT"));
        // No click handlers are attached here, since ChestLotteryPage.SetUpPage subscribes to both
        // buttons. The label is kept because UpdateButton changes it between choosing and taking.
        var take = PopupLayout.Button(node, "Action", x, 340, 360, 72, Theme.Accept, Text("CHEST_LOTTERY_CHOOSE"), out var label);
        var refresh = PopupLayout.Button(node, "Refresh", x, 436, 360, 64, Theme.Button, Text("CHEST_LOTTERY_RELOAD"), out _);
        var error = Widgets.Panel(node, "ErrorPanel", Theme.Danger);
        error.Node.Place(x, 530, w, 120);
        var errorText = PopupLayout.Text(error.Node, "Text", 16, 10, w - 32, 100, 26, Alignment.Center);
        errorText.text!.Wrap = true;
        // Hidden until ChestLotteryPage.IncomingError shows it; the next lottery answer hides it
        // again.
        error.Node.SetActive(false);
        return node.AddComponent(new ChestLotteryPage
        {
            items = slots,
            chestImg = Picture(ChestSprite),
            button_take = take,
            button_refresh = refresh,
            buttonLSE = label,
            errorTextPanel = error.Node,
            errorTextLSE = errorText,
        });
    }

    /// <summary>The first-purchase offer: what it brings, and the way to the bundles.</summary>
    private static FirstEnticePage FirstEntice(Node parent)
    {
        var node = Page(parent, "FirstEnticePage", "FIRST_ENTICE_CAPTION");
        var about = PopupLayout.Text(node, "About", 60, 100, PageWidth - 120, 120, 28, Alignment.Center);
        about.text!.Wrap = true;
        about.SetString(Text("FIRST_ENTICE_ABOUT"));
        // Tall enough for two rows of cells with one gap between them.
        var items = new Node("Items", node).Place(60, 250, PageWidth - 120, 2 * LootLayout.CellSize + LootLayout.CellSpacing);
        var grid = items.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(LootLayout.CellSize, LootLayout.CellSize);
        grid.CellSpacing = new Vector2(LootLayout.CellSpacing, LootLayout.CellSpacing);
        grid.ChildAlignment = Alignment.Center;
        var manager = items.AddComponent(new ItemsManager
        {
            notDraggable = true,
            template = new ElementTemplate<Item>("Item", p =>
            {
                // Made not draggable here as well as in the manager, as these items are only on
                // display.
                var element = ItemLayout.Element<Item>(p, "Item", draggable: false);
                element.Node.SizeDelta = new Vector2(LootLayout.CellSize, LootLayout.CellSize);
                return element;
            }),
        });
        var page = node.AddComponent(new FirstEnticePage { itemsManager = manager });
        PopupLayout.Button(node, "ToBundles", (PageWidth - 400) / 2, PageHeight - 140, 400, 80, Theme.Accept,
            Text("FIRST_ENTICE_TO_BUNDLES"), out _).OnClick += page.OpenBundlesShop;
        return page;
    }
}
