using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Economy;

/// <summary>
/// A drop area of the trade window: the add area puts a dropped inventory item on the own side, the remove area takes
/// a dropped item of the own side back. The server refuses what may not be traded.
/// </summary>
public class TradeDropHandler : Behaviour, IDropHandler
{
    /// <summary>True for the add area, false for the remove area.</summary>
    public bool add;

    public void OnDrop(PointerEventData e)
    {
        var element = e.PointerDrag?.GetComponent<Item>();
        if (element?.data == null) return;
        var id = element.data.id;
        ServerConnector.Send(add ? new Trade.AddItem(id) : new Trade.RemoveItem(id));
        AudioManager.itemsBank?.PlayMaterialSound(element.data.material);
    }
}
