namespace Realm.Economy;

/// <summary>What a store tells of one of its products: its id and its price text in the player's currency.</summary>
public readonly record struct StoreProductPrice(string ProductId, string LocalizedPrice);
