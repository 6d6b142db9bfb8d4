namespace Realm.Character;

/// <summary>What the player does with one inventory item: use, put on, drop, sell, divide.</summary>
public static class ItemsHelper
{
    /// <summary>Chooses an amount, then divides the stack.</summary>
    public static void PopDivide(Item item)
    {
    }

    /// <summary>Asks if needed, then sells the item to the vendor.</summary>
    public static void TrySellItem(Item item)
    {
    }
}
