namespace Realm.Modules.Auction;

/// <summary>What the lots are sorted by; the wire text is the member's name.</summary>
public enum SortFields
{
    rarity = 0,
    level = 1,
    ttl = 2,
    bid = 3,
    buyout = 4,
}
