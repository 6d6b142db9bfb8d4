using Realm.Character;
using Realm.Core;

namespace Realm.Modules.Bank;

/// <summary>An item shown in a bank cell; a double click takes it out into any free inventory cell, a long press does nothing.</summary>
public class BankItem : Item, IReturnsToInventory
{
    protected override void BindDefaultActions()
    {
        base.BindDefaultActions();
        OnDoubleClick = () => RemoveFromBank(0);
        OnLongPress = null;
        OnLongPressEnd = null;
    }

    /// <summary>Takes the item out of the bank into inventory cell <paramref name="cellID"/> (0: any free cell); its bank cell empties once that is queued.</summary>
    public void RemoveFromBank(int cellID)
    {
        if (slot is not BankItemSlot from) return;
        if (ServerConnector.Send(new BankRequest.GetFromBank { cell = from.slotId, cellto = cellID })) from.SetEmpty();
    }

    public void ReturnToInventory(int cell) => RemoveFromBank(cell);
}
