using Realm.Engine;
using Realm.Framework;

namespace Realm.Economy;

/// <summary>The rows of a category's goods, on their page (shown only while a category is).</summary>
public class ShopItemsListManager : ObjectsManager<ShopItem>
{
    /// <summary>The page the rows scroll in.</summary>
    public Node? page;

    public void ShowPage(bool shown) => page?.SetActive(shown);
}
