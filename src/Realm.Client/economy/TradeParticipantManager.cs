using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Economy;

/// <summary>
/// One side of the trade: the trader's avatar and name, three item slots, the money and the approved mark. The own
/// side takes items back (double click, or a drag onto the remove area) and sends its money as it is read; the
/// partner's side only shows what the server says.
/// </summary>
public class TradeParticipantManager : Behaviour
{
    public const int SlotCount = 3;

    public Text? nameField;
    public Avatar? avatar;
    public List<TradeItemSlot> slots = new();
    public MoneyInput? money;

    /// <summary>The approved mark.</summary>
    public Node? highlight;

    private bool _set;

    /// <summary>Sets the side up once: own (<paramref name="my"/>) or the partner's.</summary>
    public void SetMy(bool my)
    {
        if (_set) return;
        _set = true;
        foreach (var slot in slots)
        {
            slot.my = my;
            var drag = slot.item?.Node.GetComponent<ItemDragAndDrop>();
            if (drag == null) continue;
            if (my) drag.ShowWhileDragged(shown => TradeWindow.instance?.ActivateRemoveHandler(shown));
            else drag.Enabled = false;
        }
        if (money == null) return;
        money.SetReadOnly(!my);
        // only the own widget takes input; the partner's amount is never sent back
        if (my) OwnUntilDestroyed(money.onUpdate.Subscribe(() => ServerConnector.Send(new Trade.AddMoney(money.currentAmount))));
    }

    /// <summary>The trader's name (shown as written) and avatar.</summary>
    public void SetTrader(string? name, string? avatarId)
    {
        if (nameField != null)
        {
            nameField.SetPlain(name);
        }
        avatar?.SetAvatar(avatarId);
    }

    /// <summary>Three empty slots, no money, no approved mark.</summary>
    public void Clear() => SetData(null, 0, false);

    /// <summary>Slot i shows the i-th item or is emptied (items past the third are not shown); the money and the mark follow.</summary>
    public void SetData(List<ItemData>? items, long amount, bool approved)
    {
        for (var i = 0; i < slots.Count; i++)
        {
            if (items != null && i < items.Count && items[i] != null) slots[i].SetData(items[i]);
            else slots[i].SetEmpty();
        }
        money?.SetValue(amount);
        highlight?.SetActive(approved);
    }
}
