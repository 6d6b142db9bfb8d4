using Realm.Framework;

namespace Realm.Economy;

/// <summary>The rows of the character's crafted weapons.</summary>
public class CraftedItemsManager : DataObjectsManager<CraftedItem, ShopItemData>
{
}
