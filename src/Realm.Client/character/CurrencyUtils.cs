using Realm.Engine.UI;
using System.Globalization;
using Realm.Engine.Localization;
using Realm.Framework;

namespace Realm.Character;

/// <summary>
/// Money and price texts: an amount of bronze written as gold, silver and bronze parts, each a number followed by the
/// part's sprite tag and one space.
/// </summary>
public static class CurrencyUtils
{
    public const long BronzePerSilver = 100;
    public const long BronzePerGold = 10000;

    /// <summary>The gold, silver and bronze parts of an amount, truncated toward zero (a negative amount has negative parts).</summary>
    public static (long gold, long silver, long bronze) Parts(long money) =>
        (money / BronzePerGold, money / BronzePerSilver - money / BronzePerGold * 100, money % BronzePerSilver);

    /// <summary>
    /// The money text of an amount: 0 is the gold sprite with 0; otherwise the parts that are not 0, or all three
    /// with <paramref name="showAll"/>.
    /// </summary>
    public static string MoneyToText(long money, bool showAll)
    {
        if (money == 0) return Part("0", Currency.GOLD);
        var (gold, silver, bronze) = Parts(money);
        var text = "";
        if (gold != 0 || showAll) text += Part(Number(gold), Currency.GOLD);
        if (silver != 0 || showAll) text += Part(Number(silver), Currency.SILVER);
        if (bronze != 0 || showAll) text += Part(Number(bronze), Currency.BRONZE);
        return text;
    }

    /// <summary>
    /// The money text of a decimal digit string, by its digits as written (leading zeros stay): the last two are
    /// bronze, the two before them silver, the rest gold.
    /// </summary>
    public static string MoneyToText(string money, bool showAll)
    {
        if (money == "0") return "0" + Sprite(Currency.GOLD);
        string bronze = money, silver = "", gold = "";
        if (money.Length > 2)
        {
            bronze = money[^2..];
            var rest = money[..^2];
            if (rest.Length > 2)
            {
                silver = rest[^2..];
                gold = rest[..^2];
            }
            else silver = rest;
        }
        var text = "";
        if (gold.Length > 0 || showAll) text += Part(gold, Currency.GOLD);
        if (showAll || (silver.Length > 0 && silver != "00")) text += Part(silver, Currency.SILVER);
        if (showAll || bronze != "00") text += Part(bronze, Currency.BRONZE);
        return text;
    }

    /// <summary>A price in its currency: money as the money text, "items" as the plain number, any other word as the number and that word's sprite.</summary>
    public static string GetPrice(long price, string? currency)
    {
        if (currency == null || currency == Currency.MONEY) return MoneyToText(price, false);
        if (currency == "items") return Number(price);
        return Number(price) + Sprite(currency);
    }

    /// <summary>Sets the argument "price" of the string to the price text.</summary>
    public static void SetPrice(LocalizedString ls, long price, string? currency) => Utils.SetArgument(ls, "price", GetPrice(price, currency));

    /// <summary>The sprite tag of a currency word; a word from the server that is not a plain sprite name (letters,
    /// digits, "_") is shown as written and can form no tag.</summary>
    public static string Sprite(string name) =>
        name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c == '_') ? "<sprite name=" + name + ">" : " " + RichText.Escape(name);

    /// <summary>A count followed by its currency's sprite and one space.</summary>
    public static string CountText(long amount, string spriteName) => Part(Number(amount), spriteName);

    private static string Part(string number, string spriteName) => number + Sprite(spriteName) + " ";

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
