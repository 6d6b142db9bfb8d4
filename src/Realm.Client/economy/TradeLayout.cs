/*
 * Builds the trade window's node tree in code and hands its parts to the components that run it.
 * Window creates the two sides through Side and the two drop zones through DropArea, then passes
 * them all to a new TradeWindow. Children come first because TradeWindow.Awake calls SetMy on both
 * sides, which walks their slots and money widget. Nothing here sends or reads trade data; the
 * zones, the approved frames and the final panel start hidden, and TradeWindow or
 * TradeParticipantManager toggles them later.
 */
using System.Numerics;
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Economy;

/// <summary>
/// The look of the trade window: the partner's side above the own side, each a panel with the trader's avatar and
/// name, three item slots with their names, the money in gold, silver and bronze and a green frame once approved;
/// the approve button and the final-approval panel beneath; the shared inventory on the right. The add area lies over
/// the own side and the remove area over the inventory grid, each shown while an item is dragged.
/// </summary>
public static class TradeLayout
{
    public const float Width = InventoryLayout.WindowWidth, Height = InventoryLayout.WindowHeight;
    public const float SideWidth = InventoryLayout.SideBarWidth;
    public const float SideHeight = 360, SlotSize = 96;

    private static LocalizedString Text(string key) => new("default", key);

    /// <summary>The add zone of the open trade window, shown while an inventory item is dragged.</summary>
    private static void ShowAddZone(bool shown) => TradeWindow.instance?.ActivateAddHandler(shown);

    public static TradeWindow Window(Node parent)
    {
        ItemServices.TradeAddZone = ShowAddZone;
        var node = new Node("TradeWindow", parent).Place((1920 - Width) / 2, 90, Width, Height);
        Widgets.Panel(node, "Background", Theme.PanelOpaque).Node.Stretch();
        var content = new Node("Content", node).Place(0, 0, SideWidth, Height);
        PopupLayout.Text(content, "Title", 10, 14, SideWidth - 20, 50, 34, Alignment.Center, Theme.Title)
            .SetString(Text("TRADE_TITLE"));

        var opp = Side(content, "OppSide", 70, draggable: false);
        // The own side starts at 70 + 360 + 16 = 446, leaving a gap of 16 below the partner's
        // side, and ends at 806.
        var my = Side(content, "MySide", 70 + SideHeight + 16, draggable: true);

        var add = DropArea(content, "AddHandler", Theme.DropZone, Text("TRADE_DROP_TO_OFFER"), add: true);
        // Uses the same rectangle as the own side, so a change to that side's position or height
        // has to be repeated here.
        add.Place(10, 70 + SideHeight + 16, SideWidth - 20, SideHeight);

        var approve = PopupLayout.Button(content, "ApproveButton", 10, Height - 130, SideWidth - 20, 52, Theme.Accept,
            Text("TRADE_APPROVE"), out _);
        var final = new Node("FinalApprovePanel", content).Place(10, Height - 70, SideWidth - 20, 56);
        // Two buttons of (SideWidth - 30) / 2 and the gap of 10 add up to SideWidth - 20, the
        // panel's width.
        var finalYes = PopupLayout.Button(final, "FinalApproveButton", 0, 0, (SideWidth - 30) / 2, 56, Theme.Accept,
            Text("TRADE_FINAL_APPROVE"), out _);
        var finalNo = PopupLayout.Button(final, "FinalRefuseButton", (SideWidth - 30) / 2 + 10, 0, (SideWidth - 30) / 2, 56,
            Theme.Reject, Text("TRADE_FINAL_REFUSE"), out _);
        // Stays hidden until TradeWindow.ShowApprovals is told that both sides have approved.
        final.SetActive(false);

        // travels with the inventory grid while the window is shown
        var inventoryPart = new Node("TradeInventoryPart", content).Stretch();
        // Hangs under inventoryPart, not directly under the content: TradeWindow.OnEnable moves
        // that node onto the inventory manager and OnDisable brings it back, and the remove area
        // goes along.
        var remove = DropArea(inventoryPart, "RemoveHandler", Theme.TakeBackZone, Text("TRADE_DROP_TO_TAKE_BACK"), add: false);
        remove.Stretch(10, 110, 10, 10);

        var close = PopupLayout.CloseButton(node, Width);
        close.Node.AddComponent<CurrentWindowCloseButton>();
        close.Node.SetAsLastSibling();

        return node.AddComponent(new TradeWindow
        {
            content = content,
            myManager = my,
            oppManager = opp,
            addHandler = add,
            removeHandler = remove,
            approveButton = approve,
            finalApproveButton = finalYes,
            finalRefuseButton = finalNo,
            finalApprovePanel = final,
            inventoryPart = inventoryPart,
            inventorySize = new SmallInventory.InventorySize(new Vector2(SideWidth + 10, 0), new Vector2(1030, Height)),
        });
    }

    private static TradeParticipantManager Side(Node content, string name, float top, bool draggable)
    {
        var panel = Widgets.Panel(content, name, Theme.Well).Node;
        panel.Place(10, top, SideWidth - 20, SideHeight);
        var highlight = Widgets.Panel(panel, "Approved", Theme.Approved).Node;
        // Negative margins push the mark 4 units past the panel on each side; that rim is what
        // stays visible around the inner panel.
        highlight.Stretch(-4, -4, -4, -4);
        highlight.GetComponent<Image>()!.RaycastTarget = false;
        highlight.SetAsFirstSibling();
        highlight.SetActive(false);
        // the frame shows around an inner panel of the side's colour
        var inner = Widgets.Panel(panel, "Inner", Theme.Well).Node;
        inner.Stretch();
        inner.GetComponent<Image>()!.RaycastTarget = false;
        // Order matters: mark at 0, inner panel at 1, and everything added later above both. With
        // the inner panel higher, it would cover the avatar, slots and money.
        inner.SetSiblingIndex(1);

        var picture = Widgets.Panel(panel, "Avatar", Color.White);
        picture.Node.Place(16, 14, 72, 72);
        picture.RaycastTarget = false;
        var avatar = picture.Node.AddComponent(new Avatar { image = picture });
        var trader = Widgets.Label(panel, "Name", "", 28, Alignment.Left);
        trader.Node.Place(104, 14, SideWidth - 140, 72);
        trader.RaycastTarget = false;
        trader.SupportRichText = false;

        var slots = new List<TradeItemSlot>();
        const float spacing = 50;
        // Centres the row in the panel: three slots of 96 and two gaps of 50 take 388, so left is
        // (SideWidth - 20 - 388) / 2 and slots start 146 apart.
        var left = (SideWidth - 20 - TradeParticipantManager.SlotCount * SlotSize - (TradeParticipantManager.SlotCount - 1) * spacing) / 2;
        for (var i = 0; i < TradeParticipantManager.SlotCount; i++)
        {
            var x = left + i * (SlotSize + spacing);
            var slot = ItemLayout.Slot<TradeItemSlot, Item>(panel, "Slot" + i, SlotSize, draggable);
            slot.Node.Place(x, 104, SlotSize, SlotSize);
            var itemName = Widgets.Label(panel, "SlotName" + i, "", 18, Alignment.Top);
            // Each name is 142 wide (96 + 50 - 4) and starts 23 left of its slot, so neighbouring
            // names stay 4 apart.
            itemName.Node.Place(x - spacing / 2 + 2, 104 + SlotSize + 4, SlotSize + spacing - 4, 52);
            itemName.Wrap = true;
            itemName.RaycastTarget = false;
            slot.nameField = itemName;
            // List order is display order: SetData puts item i into slot i.
            slots.Add(slot);
        }

        var money = MoneyInput.Build(panel, "Money");
        money.Node.Place(16, SideHeight - 82, SideWidth - 52, 60);
        return panel.AddComponent(new TradeParticipantManager { nameField = trader, avatar = avatar, slots = slots, money = money, highlight = highlight });
    }

    private static Node DropArea(Node parent, string name, Color color, LocalizedString caption, bool add)
    {
        var area = Widgets.Panel(parent, name, color).Node;
        var label = Widgets.Label(area, "Caption", "", 28, Alignment.Center);
        label.Node.Stretch(20, 20, 20, 20);
        label.Wrap = true;
        // The caption takes no raycasts, leaving the drop to the panel beneath, which carries the
        // TradeDropHandler.
        label.RaycastTarget = false;
        label.Node.AddComponent(new LocalizedText { text = label }).SetString(caption);
        area.AddComponent(new TradeDropHandler { add = add });
        area.SetActive(false);
        return area;
    }
}
