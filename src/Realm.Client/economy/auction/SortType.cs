namespace Realm.Modules.Auction;

/// <summary>The direction of the sort; the wire text is the member's name.</summary>
public enum SortType
{
    asc = 0,
    desc = 1,
}
