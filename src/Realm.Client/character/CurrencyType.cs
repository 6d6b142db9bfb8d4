namespace Realm.Character;

/// <summary>The currencies a currency bar shows, as flags.</summary>
[Flags]
public enum CurrencyType
{
    None = 0,
    Gold = 1,
    Labbits = 2,
    Crystals = 4,
    Emeralds = 8,
    Arcanas = 16,
    Arenas = 32,
    Twilights = 64,
    FactionMoney = 128,
    Item = 256,

    /// <summary>The eight currencies, without <see cref="Item"/>.</summary>
    All = 255,
}
