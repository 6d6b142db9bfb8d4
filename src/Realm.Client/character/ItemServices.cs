namespace Realm.Character;

/// <summary>
/// The vendor's side of the item actions: its goods bought, inventory items sold to it, and its sell zone shown
/// while an inventory item is dragged.
/// </summary>
public interface IVendorTrade
{
    /// <summary>Buys <paramref name="qty"/> pieces of goods <paramref name="id"/> into inventory cell <paramref name="cell"/> (0: the server's choice).</summary>
    void Buy(int id, int qty, int cell);

    /// <summary>Sells inventory item <paramref name="id"/> to the open vendor.</summary>
    void Sell(int id);

    /// <summary>True for an element that shows the vendor's goods.</summary>
    bool IsGoods(BaseItem element);

    void ShowSellZone(bool shown);
}

/// <summary>The gift window's side: a gift item used from the inventory, or a gift made for another character.</summary>
public interface IGiftOffer
{
    /// <summary>Asks for the packages; the gift window puts inventory item <paramref name="itemId"/> into its gift slot.</summary>
    void OfferItem(int itemId);

    /// <summary>Asks for the packages; the gift window fills in <paramref name="recipient"/>.</summary>
    void OfferTo(string? recipient);
}

/// <summary>
/// The features that the item actions and the inventory grid hand over to. Each is set by its own feature where the
/// game scene builds it, and stays for the run: it holds no state of a game.
/// </summary>
public static class ItemServices
{
    public static IVendorTrade? Vendor { get; set; }

    public static IGiftOffer? Gifts { get; set; }

    /// <summary>Shows or hides the trade window's add zone while an inventory item is dragged.</summary>
    public static Action<bool>? TradeAddZone { get; set; }
}
