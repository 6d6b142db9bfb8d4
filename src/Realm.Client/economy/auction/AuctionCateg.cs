namespace Realm.Modules.Auction;

/// <summary>One auction category: its name and its subcategories' names by id, in the server's order.</summary>
public class AuctionCateg
{
    public string? name;

    public OrderedDictionary<int, string>? subcategs;
}
