/*
 * Checks how amounts of money and other currencies become rich text, and how the counters and the
 * currency bar show them. The text tests call CurrencyUtils directly and compare whole strings,
 * spaces and sprite tags included. The display tests build nodes on a headless host, then change
 * Player.data through Player.Parse or call the bar's methods and read the result.
 */
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Framework;

namespace Realm.Client.Tests.Inventory;

/// <summary>Money and price texts, the currency counters and the currency bar.</summary>
[Collection("ClientState")]
public sealed class MoneyTextTests : ClientStateTest
{
    /// <summary>
    /// Each tag ends with a space, because the money text puts one after each part, the last
    /// included.
    /// </summary>
    private const string G = "<sprite name=gold> ", S = "<sprite name=silver> ", B = "<sprite name=bronze> ";

    /// <summary>
    /// 10,000 bronze make a gold and 100 a silver, so 15,050 is 1, 50 and 50. Parts that are zero
    /// are left out unless showAll is set, but an amount of zero is "0" gold either way. Each part
    /// of a negative amount carries its own sign.
    /// </summary>
    [Theory]
    [InlineData(0L, false, "0" + G)]
    [InlineData(0L, true, "0" + G)]
    [InlineData(5L, false, "5" + B)]
    [InlineData(99L, false, "99" + B)]
    [InlineData(100L, false, "1" + S)]
    [InlineData(205L, false, "2" + S + "5" + B)]
    [InlineData(10000L, false, "1" + G)]
    [InlineData(10000L, true, "1" + G + "0" + S + "0" + B)]
    [InlineData(10001L, false, "1" + G + "1" + B)]
    [InlineData(15050L, false, "1" + G + "50" + S + "50" + B)]
    [InlineData(-15050L, false, "-1" + G + "-50" + S + "-50" + B)]
    [InlineData(-5L, true, "0" + G + "0" + S + "-5" + B)]
    [InlineData(123_456_789_012_345L, false, "12345678901" + G + "23" + S + "45" + B)]
    public void AnAmountIsWrittenAsItsGoldSilverAndBronzeParts(long money, bool showAll, string text) =>
        Assert.Equal(text, CurrencyUtils.MoneyToText(money, showAll));

    /// <summary>
    /// The string form cuts the digits instead of computing: the last two are bronze, the two
    /// before them silver, the rest gold. So "105" keeps its zero as "05", where the numeric form
    /// would write 5, and an amount too large for a long still works. "0" alone gives a gold zero
    /// without the closing space, while "00" has only zero parts and gives nothing.
    /// </summary>
    [Theory]
    [InlineData("0", "0<sprite name=gold>")]
    [InlineData("7", "7" + B)]
    [InlineData("00", "")]
    [InlineData("105", "1" + S + "05" + B)]
    [InlineData("150000", "15" + G)]
    [InlineData("1000000000000000000000", "100000000000000000" + G)]
    [InlineData("12345", "1" + G + "23" + S + "45" + B)]
    public void TheDigitsOfTheMoneyMarkupAreReadAsWritten(string digits, string text) =>
        Assert.Equal(text, CurrencyUtils.MoneyToText(digits, false));

    [Fact]
    public void TheMoneyMarkupOfAServerTextBecomesTheMoneyText()
    {
        CurrencySprites.Install();
        Assert.Equal("You found 15" + G + "!", Utils.ReplaceRegularTags("You found [money]150000[/money]!"));
    }

    [Fact]
    public void EveryWordWithAPictureIsRegisteredWithTheRichText()
    {
        CurrencySprites.Install();
        // Checked first because Assert.All also passes on an empty list.
        Assert.Contains(Currency.EXP, CurrencySprites.Names);
        Assert.All(CurrencySprites.Names, name => Assert.True(Realm.Engine.UI.SpriteTable.TryGet(name, out _), name));
    }

    /// <summary>
    /// Null and "money" use the gold, silver and bronze form. A word with a picture follows the
    /// number without a space, "items" leaves the number alone, and an unknown word is written out
    /// after a space. Its "&lt;" is wrapped in noparse, so the word cannot start a tag.
    /// </summary>
    [Theory]
    [InlineData(5L, "labbits", "5<sprite name=labbits>")]
    [InlineData(5L, "items", "5")]
    [InlineData(5L, null, "5" + B)]
    [InlineData(5L, "money", "5" + B)]
    [InlineData(30000L, "money", "3" + G)]
    [InlineData(5L, "x><link=evil>", "5 x><noparse><</noparse>link=evil>")]
    [InlineData(5L, "a b", "5 a b")]
    public void APriceIsWrittenInItsCurrency(long price, string? currency, string text) =>
        Assert.Equal(text, CurrencyUtils.GetPrice(price, currency));

    [Fact]
    public void SetPriceGivesTheStringItsPriceArgument()
    {
        var ls = new LocalizedString("default", "X");
        CurrencyUtils.SetPrice(ls, 205, null);
        Assert.Contains("2" + S + "5" + B, ls.Arguments["price"]!.ToString());
    }

    [Fact]
    public void TheFactionMoneyOfTheRedFactionUsesTheRedSprite()
    {
        Player.data.faction = Faction.Red;
        Assert.Equal("factionmoney_red", new FactionMoney().spriteName);
    }

    [Fact]
    public void ThreeNumberDisplaysShowTheMoneyPartsAndHideAtZero()
    {
        using var host = new Realm.Engine.Testing.HeadlessHost();
        var root = new Node("Money");
        global::Realm.Modules.Loot.LootNumbers Display(string name)
        {
            var node = new Node(name, root);
            var text = Realm.Engine.UI.Widgets.Label(node, "Text", "");
            return node.AddComponent(new global::Realm.Modules.Loot.LootNumbers { numbers = text });
        }
        var money = root.AddComponent(new Money { gold = Display("Gold"), silver = Display("Silver"), bronze = Display("Bronze") });

        // 10,005 is 1 gold, 0 silver and 5 bronze, so the silver display is hidden instead of
        // showing 0.
        money.SetValue(10_005);

        Assert.Equal("1", money.gold!.numbers!.Value);
        Assert.False(money.silver!.Node.ActiveSelf);
        Assert.Equal("5", money.bronze!.numbers!.Value);
        Assert.True(money.bronze.Node.ActiveSelf);
    }

    [Fact]
    public void CountersFollowTheCharacterWhileShownAndOneOfItsOwnValuesDoesNot()
    {
        using var host = new Realm.Engine.Testing.HeadlessHost();
        Player.data.money = 10_000;
        var bar = CurrenciesManager.Build(new Node("Inventory"), 860);
        var own = bar.crystals!;
        // Hidden while playerValues is changed, so that the counter comes up with the new setting
        // and does not take the character's value on being shown.
        own.Node.SetActive(false);
        own.playerValues = false;
        own.Node.SetActive(true);

        Assert.Equal("1" + G + "0" + S + "0" + B, bar.money!.textfield!.Value);
        Player.Parse(new CharacterData { money = 20_100, crystals = 7, labbits = 3 });
        Assert.Equal("2" + G + "1" + S + "0" + B, bar.money.textfield.Value);
        Assert.Equal("3<sprite name=labbits> ", bar.labbits!.textfield!.Value);
        // The character now has 7 crystals, but this counter keeps its own value of 0.
        Assert.Equal("0<sprite name=crystals> ", own.textfield!.Value);

        bar.money.Node.SetActive(false);
        Player.Parse(new CharacterData { money = 0 });
        // A hidden counter misses the change to 0 and keeps its old text; showing it again brings
        // it up to date, with zero written as gold only.
        Assert.Equal("2" + G + "1" + S + "0" + B, bar.money.textfield.Value);
        bar.money.Node.SetActive(true);
        Assert.Equal("0" + G, bar.money.textfield.Value);
    }

    [Fact]
    public void TheBarShowsEveryKindLargeAndItsKindsInTheMainRowSmall()
    {
        using var host = new Realm.Engine.Testing.HeadlessHost();
        var bar = CurrenciesManager.Build(new Node("Inventory"), 860);
        // Lists the direct children that are switched on, in row order; it does not look at
        // whether the row itself is hidden.
        string Shown(Node row) => string.Join(",", row.Children.Where(c => c.ActiveSelf).Select(c => c.Name));

        bar.ShowAll();
        Assert.Equal("Gold,Labbits,Crystals,Emeralds", Shown(bar.mainGroup!));
        Assert.Equal("Arcanas,Arenas,Twilights,FactionMoney", Shown(bar.secondaryGroup!));

        // The asked kind moves from the second row to the main one beside Gold, and the second row
        // is hidden.
        bar.ShowAdditional(CurrencyType.Arenas);
        Assert.False(bar.secondaryGroup!.ActiveSelf);
        Assert.Equal("Gold,Arenas", Shown(bar.mainGroup!));

        // Reset has to send Arenas back to its own row, as the parent check below confirms;
        // Labbits already belongs to the main row.
        bar.Reset();
        bar.ShowAdditional(CurrencyType.Labbits);
        Assert.Equal("Gold,Labbits", Shown(bar.mainGroup!));
        Assert.Same(bar.secondaryGroup, bar.arenas!.Node.Parent);

        bar.ShowAllMain();
        // The flags must match the row: Gold and Labbits from before, joined by the other main
        // kinds, with no trace of Arenas.
        Assert.Equal(CurrencyType.Gold | CurrencyType.Labbits | CurrencyType.Crystals | CurrencyType.Emeralds, bar.currencyType);
        Assert.Equal("Gold,Labbits,Crystals,Emeralds", Shown(bar.mainGroup!));
    }
}
