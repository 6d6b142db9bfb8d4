namespace Realm.Economy;

/// <summary>The shop's categories; a category's wire name is its member name.</summary>
public enum ShopCategories
{
    item = 0,
    bottle = 1,
    spec = 2,
    secret = 3,
    vip = 4,
    emeralds = 5,
    craft = 6,
    bundles = 7,
}
