using Realm.Framework;

namespace Realm.Economy;

/// <summary>The rows of a category's goods.</summary>
public class ShopItemsListManager : ObjectsManager<ShopItem>
{
}
