using Realm.Character;

namespace Realm.Economy;

/// <summary>One premium good: its title, its price (and reduced price, 0 for none) and the good as an item.</summary>
public class ShopItemData
{
    /// <summary>The good id that stands for the craft-upgrade entry.</summary>
    public const int CraftUpgradeId = 86;

    public const string CraftType = "craft", CraftUpgradeType = "craftupgrade";

    public int id;
    public string? type;
    public int isspec;
    public string? title;
    public string? descr;
    public int price;
    public int newprice;
    public int disabled;
    public int orderm;
    public int changed;
    public bool isgoodvalue;
    public ItemData? item;
}
