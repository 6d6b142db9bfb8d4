using Realm.Core;

namespace Realm.Character;

/// <summary>An item shown in a belt cell; a double click takes it out into the inventory.</summary>
public class BeltItem : Item, IReturnsToInventory
{
    protected override void BindDefaultActions()
    {
        base.BindDefaultActions();
        OnDoubleClick = () => RemoveFromBelt(0);
    }

    /// <summary>Takes the item into inventory cell <paramref name="cell"/> (0: the server's choice); its belt cell empties once that is queued.</summary>
    public void RemoveFromBelt(int cell)
    {
        var beltCell = slot;
        if (beltCell == null) return;
        if (ServerConnector.Send(new GetFromBeltData { slot = beltCell.slotId, cellto = cell })) beltCell.SetEmpty();
    }

    public void ReturnToInventory(int cell) => RemoveFromBelt(cell);
}
