/*
 * Builds the gift window's node tree in code and hands the finished widgets to a MakePresentWindow
 * component. Window goes down the left column from top to bottom at fixed offsets, with Caption
 * and Toggle making the small localized pieces. Package is used twice: called directly for the row
 * of the chosen package, and as the template for the rows of the list. Only looks and references
 * are set here; the callbacks between the widgets are hooked up in MakePresentWindow.Awake, so the
 * widgets must be in its fields by then.
 */
using System.Numerics;
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Presents;

/// <summary>
/// The look of the gift window: the inventory window's frame with the form in its left column: the recipient, the
/// gift slot with the item's name, the package chooser (its list opens under it), the message, the two toggles and
/// the send button.
/// </summary>
public static class PresentLayout
{
    public const float Width = InventoryLayout.WindowWidth, Height = InventoryLayout.WindowHeight;
    /// <summary>
    /// PackageHeight sizes the chosen row, the list's rows and the list's own height, so they
    /// change together.
    /// </summary>
    public const float ColumnWidth = InventoryLayout.SideBarWidth, SlotSize = 96, PackageHeight = 84;

    /// <summary>The gift slot takes the gift items.</summary>
    public static readonly List<ItemGroupType> GiftTypes = [ItemGroupType.Present];

    /// <summary>
    /// Looks the key up in the table that MakePresentWindow names, so a new key used here must
    /// exist in that table.
    /// </summary>
    private static LocalizedString Text(string key) => new(MakePresentWindow.Table, key);

    public static MakePresentWindow Window(Node parent)
    {
        // Centred across a width of 1920, with the top edge at 90.
        var node = new Node("MakePresentWindow", parent).Place((1920 - Width) / 2, 90, Width, Height);
        Widgets.Panel(node, "Background", Theme.PanelOpaque).Node.Stretch();
        var content = new Node("Content", node).Place(0, 0, ColumnWidth, Height);
        Widgets.Panel(content, "Column", Theme.Well).Node.Place(10, 80, ColumnWidth - 20, Height - 90);
        PopupLayout.Text(content, "Title", 20, 16, ColumnWidth - 40, 52, 32, Alignment.Center, Theme.Title)
            .SetString(Text("GIFT_TITLE"));

        Caption(content, "ToLabel", 96, "GIFT_TO");
        var to = Widgets.InputField(content, "To", "", 22);
        // The field ends at ColumnWidth - 70, which leaves 12 before the check mark; both are
        // centred on y = 158.
        to.Node.Place(30, 132, ColumnWidth - 100, 52);
        to.Validation = InputValidation.Name;
        if (to.Placeholder is Text hint) hint.Node.AddComponent(new LocalizedText { text = hint }).SetString(Text("MAIL_TO_HINT"));
        var check = Widgets.Panel(content, "CheckMark", Theme.Check);
        check.Node.Place(ColumnWidth - 58, 146, 24, 24);
        // Starts hidden, as no recipient is confirmed yet; the lookup component gets this node as
        // its checkMark.
        check.Node.SetActive(false);
        var lookup = to.Node.AddComponent(new PlayerLookupInput { input = to, checkMark = check.Node });

        Caption(content, "GiftLabel", 200, "GIFT_ITEM");
        var slot = ItemLayout.Slot<PresentSlot, Item>(content, "PresentSlot", SlotSize, draggable: false);
        slot.Node.Place(30, 236, SlotSize, SlotSize);
        // This is the shared static list, not a copy: changing it through one slot changes it for
        // every slot built here.
        slot.allowedTypes = GiftTypes;
        slot.linkItemsToSlot = true;
        var slotName = Widgets.Label(content, "PresentName", "", 24, Alignment.Left);
        // Starts 16 to the right of the slot (30 + 96 + 16 = 142) and ends at ColumnWidth - 40;
        // long names wrap within the slot's height.
        slotName.Node.Place(30 + SlotSize + 16, 236, ColumnWidth - SlotSize - 86, SlotSize);
        slotName.Wrap = true;
        slotName.RaycastTarget = false;
        slot.nameField = slotName;

        Caption(content, "PackageLabel", 348, "GIFT_PACKAGE");
        // The same builder as the list's rows, so the chosen package looks like its entry in the
        // list.
        var chosen = Package(content);
        chosen.Node.Place(30, 384, ColumnWidth - 60, PackageHeight);

        Caption(content, "MessageLabel", 484, "GIFT_MESSAGE");
        var message = Widgets.InputField(content, "Message", "", 22, multiLine: true);
        message.Node.Place(30, 520, ColumnWidth - 60, 180);
        message.CharacterLimit = 200;
        var anon = Toggle(content, "Anon", 716, "GIFT_ANON");
        var privateMessage = Toggle(content, "PrivateMessage", 764, "GIFT_PRIVATE");

        var send = PopupLayout.Button(content, "Send", 30, Height - 110, ColumnWidth - 60, 64, Theme.Accept, Text("GIFT_SEND"), out _);

        // the package list opens over the form, under the chosen package
        var dropdown = Widgets.Panel(content, "Packages", Theme.Plate).Node;
        // Exactly three rows fit: 3 * 84 for the rows, 2 * 6 for the gaps and 2 * 6 for the
        // padding make 276. Opened, it reaches from y = 472 to 748, over the message and the first
        // toggle, so it is made after them.
        dropdown.Place(30, 384 + PackageHeight + 4, ColumnWidth - 60, 3 * (PackageHeight + 6) + 6);
        var list = dropdown.AddComponent<VerticalLayout>();
        list.Spacing = 6;
        list.Padding = new Padding(6, 6, 6, 6);
        list.ControlChildWidth = true;
        list.ChildForceExpandWidth = true;
        // the chooser on a node of its own: binding a list shows the manager's node, and the list opens only on a click
        var packages = new Node("PackagesChooser", content).AddComponent(new PackagesDDManager
        {
            mainItem = chosen,
            dropdown = dropdown,
            container = dropdown,
            template = new ElementTemplate<SelectablePackage>("Package", Package),
        });
        // The list starts closed.
        dropdown.SetActive(false);

        // Hung on the window's node and placed by the full Width, so it belongs to the whole
        // window and not to the form's column.
        var close = PopupLayout.CloseButton(node, Width);
        close.Node.AddComponent<CurrentWindowCloseButton>();
        // The initializer fills the fields before the component is attached. Awake skips each
        // widget that is null, so one assigned later would stay without its callback, for example
        // a send button that does nothing.
        return node.AddComponent(new MakePresentWindow
        {
            content = content,
            playerInput = lookup,
            presentSlot = slot,
            textInput = message,
            packagesDD = packages,
            anon = anon,
            privateMessage = privateMessage,
            sendButton = send,
            inventorySize = new SmallInventory.InventorySize(new Vector2(ColumnWidth + 10, 0), new Vector2(1030, Height)),
        });
    }

    /// <summary>A package: its framed picture, its name and its price; the whole row takes the pointer.</summary>
    private static SelectablePackage Package(Node parent)
    {
        // ColumnWidth - 72 is the list's inner width: ColumnWidth - 60 less the padding of 6 on
        // both sides. The chosen row is placed again by Window, 12 wider.
        var node = new Node("Package", parent) { SizeDelta = new Vector2(ColumnWidth - 72, PackageHeight) };
        node.AddComponent<Image>().Color = Theme.Cell;
        var cell = new Node("Cell", node).Place(0, 0, PackageHeight, PackageHeight);
        var (border, picture) = ItemLayout.Framed(cell, 2, hit: false);
        var name = Widgets.Label(node, "Name", "", 22, Alignment.Left);
        name.Node.Place(PackageHeight + 12, 4, ColumnWidth - PackageHeight - 100, 38);
        name.RaycastTarget = false;
        var price = Widgets.Label(node, "Price", "", 22, Alignment.Left);
        price.Node.Place(PackageHeight + 12, 42, ColumnWidth - PackageHeight - 100, 38);
        // Rich text is on for the price only, which SelectablePackage sets to the string from
        // CurrencyUtils.GetPrice; the name goes in through SetPlain.
        price.SupportRichText = true;
        price.RaycastTarget = false;
        return node.AddComponent(new SelectablePackage { image = picture, border = border, nameField = name, priceField = price });
    }

    private static void Caption(Node panel, string name, float y, string key) =>
        PopupLayout.Text(panel, name, 30, y, ColumnWidth - 60, 34, 22, Alignment.Left).SetString(Text(key));

    /// <summary>
    /// The widget is made with an empty text and its label then gets the localized one. The label
    /// is found by the child name "Label", so a toggle without such a child, or without a Text on
    /// it, fails here with a null reference.
    /// </summary>
    private static Toggle Toggle(Node panel, string name, float y, string key)
    {
        var toggle = Widgets.Toggle(panel, name, "");
        toggle.Node.Place(30, y, ColumnWidth - 60, 40);
        var label = toggle.Node.Find("Label")!.GetComponent<Text>()!;
        label.Node.AddComponent(new LocalizedText { text = label }).SetString(Text(key));
        return toggle;
    }
}
