using Realm.Engine.Localization;
using Realm.Framework;

namespace Realm.Character;

/// <summary>Money and price texts.</summary>
public static class CurrencyUtils
{
    /// <summary>Sets the argument "price" of <paramref name="ls"/> to the price in its currency.</summary>
    public static void SetPrice(LocalizedString ls, long price, string? currency) => Utils.SetArgument(ls, "price", price);
}
