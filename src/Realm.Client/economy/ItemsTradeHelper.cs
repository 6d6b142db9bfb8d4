using Realm.Character;
using Realm.Core;

namespace Realm.Economy;

/// <summary>Takes an item of the own trade side back into the inventory.</summary>
public static class ItemsTradeHelper
{
    public static void RemoveItemFromTrade(BaseItem item) => ServerConnector.Send(new Trade.RemoveItem(item.baseData.id));
}
