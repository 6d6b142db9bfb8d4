/*
 * Asks a yes/no question about one item and shows that item in a slot under the text. Build makes
 * the window with its slot and name label. The Show overloads open the window with the texts
 * first, then fill the slot and leave the answer to the handler.
 */
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>A yes/no question about one item, which it shows.</summary>
public class ItemPopup : GenericYNPopupWindow<ItemPopup>
{
    public GenericItemSlot? itemSlot;

    public void Show(string title, string question, BaseItemData item, Action<bool>? handler)
    {
        Show(title, question);
        itemSlot?.SetData(item);
        actionBool = handler;
    }

    public void Show(LocalizedString title, LocalizedString question, BaseItemData item, Action<bool>? handler)
    {
        Show(title, question);
        itemSlot?.SetData(item);
        actionBool = handler;
    }

    /// <summary>Title, question, button texts, handler and item from the record; nothing when the popup is missing (logged).</summary>
    public static void Show(LocalizedItemStrings strings, Action<bool>? handler)
    {
        var popup = instance;
        // Without a popup the handler is not called, so the caller gets neither a yes nor a no.
        if (popup == null)
        {
            Log.Error(LogTopic, "No item popup in the scene to ask");
            return;
        }
        popup.Show((LocalizedYNStrings)strings, handler);
        // The same popup serves one question after another, so a record without an item empties
        // the slot; otherwise the previous item could stay on view.
        if (strings.itemData != null) popup.itemSlot?.SetData(strings.itemData);
        else popup.itemSlot?.SetEmpty();
    }

    public static ItemPopup Build(Node parent)
    {
        var parts = YesNoLayout.Build(parent, "ItemPopup", 760, 440, 120);
        var row = Widgets.Panel(parts.Panel, "ItemSlot", Theme.Button).Node;
        row.Place(180, 220, 400, 100);
        var slot = ItemLayout.Slot<GenericItemSlot, GenericItem>(row, "Slot", 84, draggable: false);
        slot.Node.Place(8, 8, 84, 84);
        var name = Widgets.Label(row, "Name", "", 26, Alignment.Left);
        // The slot ends at 8 + 84 = 92, so the inset of 104 leaves a gap of 12.
        name.Node.Stretch(104, 8, 8, 8);
        name.RaycastTarget = false;
        slot.nameField = name;
        return parts.Attach(new ItemPopup
        {
            itemSlot = slot,
        });
    }
}
