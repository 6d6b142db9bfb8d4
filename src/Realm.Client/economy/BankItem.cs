using Realm.Character;
using Realm.Core;

namespace Realm.Economy;

/// <summary>An item shown in a bank cell.</summary>
public class BankItem : Item
{
    /// <summary>The 1-based bank cell that holds the item; 0 when it holds none.</summary>
    public int bankCell;

    /// <summary>Takes the item out of the bank into inventory cell <paramref name="cellID"/>; its bank cell empties once that is queued.</summary>
    public void RemoveFromBank(int cellID)
    {
        if (!ServerConnector.Send(new GetFromBankData { cell = bankCell, cellto = cellID })) return;
        bankCell = 0;
        if (slot != null) slot.SetEmpty();
        else data = null;
    }
}
