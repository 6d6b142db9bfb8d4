/*
 * Builds the mail window's node tree in code and wires its parts together, but holds no state of
 * its own. Window is the entry point: it makes the frame and the page buttons, has Mailbox and
 * Writer fill two pages that share one area, then hands their components to a MailWindow.
 * Components get their references in object initializers, before AddComponent attaches them,
 * because Awake in LetterView and LetterWriteManager subscribes to those controls. Positions are
 * fixed numbers measured from the parent node, so changing one width usually means checking its
 * neighbours.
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

namespace Realm.Modules.Mail;

/// <summary>
/// The look of the mail window: the inventory window's frame made wider, the page buttons at the top of the left
/// column, the mailbox (the letter list beside the letter being read) or the writer under them, and the shared
/// inventory on the right.
/// </summary>
public static class MailLayout
{
    /// <summary>
    /// The height follows the inventory window, and the vertical positions near the bottom are
    /// computed from it.
    /// </summary>
    public const float ContentWidth = 820, Height = InventoryLayout.WindowHeight;
    /// <summary>
    /// 820 + 10 + 1030 = 1860. The gap and the inventory's width are written again in Window's
    /// inventorySize, so change both places together.
    /// </summary>
    public const float Width = ContentWidth + 10 + 1030;
    public const float PagesTop = 80, ListWidth = 330, RowHeight = 100, SlotSize = 96;

    /// <summary>The marks of the letter list, by sprite key.</summary>
    public const string ExpireSprite = "mail/expire", Expire2Sprite = "mail/expire2", PackageSprite = "mail/package",
        ReturnedSprite = "mail/returned", MoneySprite = "currencies/gold", LabbitSprite = "currencies/labbits";

    /// <summary>
    /// A new LocalizedString on each call, so an argument set on one label's string does not reach
    /// another's. The name is also that of the UI type: with a key in brackets it is this helper.
    /// </summary>
    private static LocalizedString Text(string key) => new(MailWindow.Table, key);

    /// <summary>
    /// Makes the whole window under the parent and returns its component. The pages come before the
    /// MailWindow because it takes their managers, and the page buttons get their handlers last
    /// because these capture the window.
    /// </summary>
    public static MailWindow Window(Node parent)
    {
        // Centred across a 1920 wide screen: (1920 - 1860) / 2 leaves 30 on each side.
        var node = new Node("MailWindow", parent).Place((1920 - Width) / 2, 90, Width, Height);
        Widgets.Panel(node, "Background", Theme.PanelOpaque).Node.Stretch();
        var content = new Node("Content", node).Place(0, 0, ContentWidth, Height);
        var mailboxTab = PopupLayout.Button(content, "MailboxTab", 10, 16, 240, 52, Theme.Button, Text("MAIL_MAILBOX"), out _);
        var writeTab = PopupLayout.Button(content, "WriteTab", 260, 16, 240, 52, Theme.Button, Text("MAIL_WRITE"), out _);

        // Both pages stretch over this node below the page buttons, so they cover the same area
        // and only one should be active at a time.
        var letters = new Node("Letters", content).Place(0, PagesTop, ContentWidth, Height - PagesTop);
        var mailbox = new Node("Mailbox", letters).Stretch();
        var (list, view) = Mailbox(mailbox);
        // hidden before the writer is made, so that it wakes (and asks for the inventory) only when first shown
        var writerPage = new Node("Writer", letters).Stretch();
        writerPage.SetActive(false);
        var writer = Writer(writerPage);

        var close = PopupLayout.CloseButton(node, Width);
        close.Node.AddComponent<CurrentWindowCloseButton>();
        // The inventory begins at x 830, just past the content and its gap, and its 1030 ends at
        // the window's right edge, 1860.
        var window = node.AddComponent(new MailWindow
        {
            content = content,
            letterContent = letters,
            listManager = list,
            letterView = view,
            letterWriteManager = writer,
            pages = [mailbox, writerPage],
            inventorySize = new SmallInventory.InventorySize(new Vector2(ContentWidth + 10, 0), new Vector2(1030, Height)),
        });
        mailboxTab.OnClick += () => window.SwitchToPage(MailWindow.MailboxPage);
        writeTab.OnClick += () => window.SwitchToPage(MailWindow.WriterPage);
        return window;
    }

    // ---- the mailbox --------------------------------------------------------------------------------------------

    private static (LettersListManager, LetterView) Mailbox(Node page)
    {
        var scroll = Widgets.ScrollView(page, "List", withScrollbar: true);
        scroll.Node.Place(10, 0, ListWidth, Height - PagesTop - 10);
        // The ground is added after the scroll view has made its own children, so it is moved to
        // first place to be drawn behind the rows.
        Widgets.Panel(scroll.Node, "Ground", Theme.Well).Node.Stretch().SetAsFirstSibling();
        scroll.Content!.GetComponent<VerticalLayout>()!.Spacing = 4;
        // The manager builds rows through Row when it needs them; LettersListManager.SetData then
        // fills one for each letter.
        var list = scroll.Content.AddComponent(new LettersListManager { template = new ElementTemplate<LetterHeader>("LetterHeader", Row) });

        var viewNode = Widgets.Panel(page, "Letter", Theme.Well).Node;
        // The list ends at 340, so the letter starts at 350 and is 820 - 330 - 30 = 460 wide,
        // ending at 810 with the same margin of 10 as on the left.
        const float left = ListWidth + 20, width = ContentWidth - ListWidth - 30;
        viewNode.Place(left, 0, width, Height - PagesTop - 10);
        var title = Label(viewNode, "Title", 16, 12, width - 32, 40, 28, Theme.Title);
        var sender = Label(viewNode, "Sender", 16, 54, width - 32, 32, 22, Theme.Placeholder);
        var textScroll = Widgets.ScrollView(viewNode, "Text", withScrollbar: true);
        textScroll.Node.Place(16, 94, width - 32, 240);
        var message = Widgets.Label(textScroll.Content!, "Message", "", 22, Alignment.TopLeft);
        message.Wrap = true;
        // Unlike the labels made by Label, the message reads tags: LetterView.SetData gives it
        // text whose server markup has been expanded.
        message.SupportRichText = true;
        message.RaycastTarget = false;
        // The label grows to the height of its wrapped text, which gives the 240 high scroll view
        // something to scroll when a letter is long.
        message.Node.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        // Room for three rows of four: four cells and their gaps take 4 * 96 + 3 * 8 = 408 of the
        // 428 width, and the 312 height ends at 658, above the money line at 672.
        var attachments = new Node("Attachments", viewNode).Place(16, 346, width - 32, 3 * (SlotSize + 8));
        var grid = attachments.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(SlotSize, SlotSize);
        grid.CellSpacing = new Vector2(8, 8);
        grid.ChildAlignment = Alignment.TopLeft;
        var items = attachments.AddComponent(new ItemsManager
        {
            notDraggable = true,
            template = new ElementTemplate<Item>("Item", p =>
            {
                var element = ItemLayout.Element<Item>(p, "Item", draggable: false);
                element.Node.SizeDelta = new Vector2(SlotSize, SlotSize);
                return element;
            }),
        });

        // the money and the labbits lead the attachments' grid
        var moneyItem = ItemLayout.Element<Item>(attachments, "MoneyItem", draggable: false);
        // Both elements are children of the grid node that LetterView switches on and off, so they
        // can show only while it is active. That works for a letter with money alone because
        // HasAttachments counts sent money and labbits too.
        var labbitItem = ItemLayout.Element<Item>(attachments, "LabbitsItem", draggable: false);
        foreach (var element in new[] { moneyItem, labbitItem }) element.Node.SizeDelta = new Vector2(SlotSize, SlotSize);

        var moneyLine = new Node("MoneyLine", viewNode).Place(16, 672, width - 32, 48);
        var moneyText = PopupLayout.Text(moneyLine, "Label", 0, 0, 180, 48, 22, Alignment.Left);
        var money = LootLayout.MoneyDisplay(moneyLine, "Money");
        // The label takes the first 180 of the line's 428, leaving width - 212 = 248 for the
        // amount.
        money.Node.Place(180, 0, width - 212, 48);

        var buttons = new Node("Buttons", viewNode).Place(16, Height - PagesTop - 90, width - 32, 64);
        var row = buttons.AddComponent<HorizontalLayout>();
        row.Spacing = 8;
        row.ChildAlignment = Alignment.Center;
        // Adds one button to the row. The layout places the buttons, so the 0, 0 given here does
        // not matter, and they stand in the order of the calls below. All four would fit: 4 * 100
        // + 3 * 8 = 424 of 428.
        Button Action(string name, string key, Color color)
        {
            var button = PopupLayout.Button(buttons, name, 0, 0, 100, 60, color, Text(key), out var label);
            label.text!.FontSize = 20;
            return button;
        }
        var view = viewNode.AddComponent(new LetterView
        {
            title = title,
            sender = sender,
            message = message,
            itemsManager = items,
            moneyItem = moneyItem,
            labbitItem = labbitItem,
            money = money,
            moneyLine = moneyLine,
            moneyText = moneyText,
            takeAllButton = Action("TakeAll", "MAIL_TAKE_ALL", Theme.Accept),
            replyButton = Action("Reply", "MAIL_REPLY", Theme.Button),
            returnButton = Action("Return", "MAIL_RETURN", Theme.Button),
            deleteButton = Action("Delete", "MAIL_DELETE", Theme.Reject),
        });
        return (list, view);
    }

    /// <summary>A row of the letter list: sender and date, the subject, then the marks.</summary>
    private static LetterHeader Row(Node parent)
    {
        // 20 narrower than the list. The date starts where the sender ends, at 190, and its width
        // of 110 stops 10 short of the row's 310.
        var node = new Node("LetterHeader", parent) { SizeDelta = new Vector2(ListWidth - 20, RowHeight) };
        node.AddComponent<Image>().Color = Theme.Cell;
        // Made before the labels so that it lies under them, and hidden until the row is selected;
        // LetterHeader.SetData hides it again whenever the row is filled.
        var focus = Widgets.Panel(node, "Selected", Theme.RowSelected).Node;
        focus.Stretch();
        focus.GetComponent<Image>()!.RaycastTarget = false;
        focus.SetActive(false);
        var sender = Label(node, "Sender", 10, 6, 180, 30, 22, Color.White);
        var date = Label(node, "Date", 190, 6, ListWidth - 220, 30, 18, Color.White);
        date.Alignment = Alignment.Right;
        var subject = Label(node, "Subject", 10, 36, ListWidth - 40, 30, 20, Color.White);
        var marks = new Node("Marks", node).Place(10, 68, ListWidth - 40, 26);
        var layout = marks.AddComponent<HorizontalLayout>();
        layout.Spacing = 4;
        layout.ChildAlignment = Alignment.Left;
        // Makes one hidden mark, which LetterHeader.SetData shows as the letter requires. A sprite
        // missing from the table gives a plain white square instead of an error. Six marks need 6
        // * 26 + 5 * 4 = 176 of the 290 width.
        Node Mark(string name, string sprite)
        {
            var image = Widgets.Panel(marks, name, Color.White, SpriteTable.TryGet(sprite, out var s) ? s : null);
            image.Node.SizeDelta = new Vector2(26, 26);
            image.RaycastTarget = false;
            image.Node.SetActive(false);
            return image.Node;
        }
        // The marks stand left to right in the order of these calls. The two expiry marks are
        // separate nodes because both can show: 80,000 seconds left is below both limits.
        return node.AddComponent(new LetterHeader
        {
            title = subject,
            senderName = sender,
            date = date,
            focusTab = focus,
            expireIcon = Mark("Expire", ExpireSprite),
            expireIcon2 = Mark("Expire2", Expire2Sprite),
            packageIcon = Mark("Package", PackageSprite),
            returnedIcon = Mark("Returned", ReturnedSprite),
            moneyIcon = Mark("Money", MoneySprite),
            labbitIcon = Mark("Labbits", LabbitSprite),
        });
    }

    // ---- the writer ---------------------------------------------------------------------------------------------

    private static LetterWriteManager Writer(Node page)
    {
        var panel = Widgets.Panel(page, "Form", Theme.Well).Node;
        panel.Place(10, 0, ContentWidth - 20, Height - PagesTop - 10);
        // Fields start at 186 and are 820 - 20 - 186 - 60 = 554 wide, which leaves room for the
        // check mark on the right. Caption and Field repeat the 16, 170 and 186 as plain numbers,
        // so a new label width must be set there too.
        const float labelWidth = 170, fieldX = 16 + labelWidth, fieldWidth = ContentWidth - 20 - fieldX - 60;

        Caption(panel, "ToLabel", 20, "MAIL_TO");
        var to = Field(panel, "To", 20, fieldWidth, "MAIL_TO_HINT");
        to.Validation = InputValidation.Name;
        var check = Widgets.Panel(panel, "CheckMark", Theme.Check);
        // Spans 754 to 778, and its middle, 46, is that of the recipient field (20 to 72).
        check.Node.Place(fieldX + fieldWidth + 14, 34, 24, 24);
        check.Node.SetActive(false);
        var lookup = to.Node.AddComponent(new PlayerLookupInput { input = to, checkMark = check.Node });

        Caption(panel, "SubjectLabel", 84, "MAIL_SUBJECT");
        // With no check mark beside it, the subject is 38 wider and ends at 778, level with the
        // mark's right edge.
        var subject = Field(panel, "Subject", 84, fieldWidth + 38, "MAIL_SUBJECT_HINT");
        subject.CharacterLimit = 60;
        var text = Widgets.InputField(panel, "Text", "", 22, multiLine: true);
        text.Node.Place(16, 148, ContentWidth - 52, 250);
        text.CharacterLimit = 1000;
        Hint(text, "MAIL_TEXT_HINT");

        Caption(panel, "MoneyLabel", 414, "MAIL_MONEY");
        var money = MoneyInput.Build(panel, "Money");
        money.Node.Place(fieldX, 410, 480, 60);
        var nalozh = Widgets.Toggle(panel, "Nalozh", "");
        nalozh.Node.Place(16, 480, 420, 40);
        // The toggle is made with an empty caption and its label is then found by name to be given
        // a localized text. A toggle without a "Label" child would fail here.
        var nalozhLabel = nalozh.Node.Find("Label")!.GetComponent<Text>()!;
        nalozhLabel.Node.AddComponent(new LocalizedText { text = nalozhLabel }).SetString(Text("MAIL_NALOZH"));

        PopupLayout.Text(panel, "AttachLabel", 16, 532, ContentWidth - 52, 40, 22, Alignment.Left).SetString(Text("MAIL_ATTACHMENTS"));
        // The order of this list decides which slot is sent as item1, item2 and item3.
        // LetterWriteManager.Send reads three entries, so a fourth slot would add to the cost but
        // not be sent.
        var slots = new List<MailRestrictedItemSlot>();
        for (var i = 0; i < 3; i++)
        {
            // Columns start at 16, 262 and 508. Each name is 236 wide, leaving a gap of 10, and
            // the slot is shifted by 70 to sit centred over it: 70 + 96 / 2 = 118, half of 236.
            var x = 16 + i * (SlotSize + 150);
            var slot = ItemLayout.Slot<MailRestrictedItemSlot, Item>(panel, "Slot" + (i + 1), SlotSize, draggable: false);
            slot.Node.Place(x + 70, 580, SlotSize, SlotSize);
            slot.linkItemsToSlot = true;
            var name = Widgets.Label(panel, "SlotName" + (i + 1), "", 18, Alignment.Top);
            name.Node.Place(x, 580 + SlotSize + 4, SlotSize + 140, 48);
            name.Wrap = true;
            name.RaycastTarget = false;
            slot.nameField = name;
            slots.Add(slot);
        }

        // Empty until LetterWriteManager.UpdateLetterCost sets its string, which happens on each
        // showing of the page and each change of money, slots or cash on delivery.
        var cost = PopupLayout.Text(panel, "Cost", 16, Height - PagesTop - 90, 400, 60, 24, Alignment.Left, Theme.Title);
        cost.text!.SupportRichText = true;
        var send = PopupLayout.Button(panel, "Send", ContentWidth - 20 - 16 - 260, Height - PagesTop - 90, 260, 60, Theme.Accept,
            Text("MAIL_SEND"), out _);
        // Attached to the page itself, not the form panel, so switching pages runs its OnEnable
        // and OnDisable, which start a fresh letter and release the slots' items.
        return page.AddComponent(new LetterWriteManager
        {
            playerLookup = lookup,
            titleInput = subject,
            messageInput = text,
            moneyInput = money,
            nalozh = nalozh,
            sendButton = send,
            sendCostLse = cost,
            slots = slots,
        });
    }

    private static void Caption(Node panel, string name, float y, string key) =>
        PopupLayout.Text(panel, name, 16, y, 170, 56, 22, Alignment.Left).SetString(Text(key));

    private static InputField Field(Node panel, string name, float y, float width, string hint)
    {
        var field = Widgets.InputField(panel, name, "", 22);
        field.Node.Place(186, y, width, 52);
        Hint(field, hint);
        return field;
    }

    /// <summary>The field's placeholder shows the text of <paramref name="key"/>.</summary>
    private static void Hint(InputField field, string key)
    {
        // A placeholder that is null or not a text is left alone, so the field simply has no hint.
        if (field.Placeholder is Text hint) hint.Node.AddComponent(new LocalizedText { text = hint }).SetString(Text(key));
    }

    /// <summary>
    /// An empty, left-aligned label for text that players may have written: with rich text off, a
    /// subject containing tags shows them as typed. It takes no pointer events, so a click on a
    /// row's label reaches the row.
    /// </summary>
    private static Text Label(Node parent, string name, float x, float y, float width, float height, float size, Color color)
    {
        var label = Widgets.Label(parent, name, "", size, Alignment.Left);
        label.Node.Place(x, y, width, height);
        label.Color = color;
        label.SupportRichText = false;
        label.RaycastTarget = false;
        return label;
    }
}
