using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The donation hub of the demo world. The week's offer comes with a picture and a running bundle sale; a character
/// in its first game (one made in this run of the server, or one named by <see cref="OfferFirstPurchase"/>) gets the
/// first-purchase offer pushed with its first chat poll; the daily chest lottery opens one of nine chests, allows one
/// refresh before the bonus is taken, and the bonus goes into the bag.
/// </summary>
public sealed partial class DemoWorld
{
    public const string ComeAtLevel3 = "come back at level 3", ComeTomorrow = "come back tomorrow";

    private sealed class Lottery
    {
        public int Opened;
        public bool Refreshed, Taken;
    }

    private readonly Dictionary<int, Lottery> _lotteries = new();
    private readonly HashSet<int> _firstGames = new(), _firstOffered = new();

    /// <summary>Whether the week's offer says a bundle sale runs.</summary>
    public bool WeekSale { get; set; } = true;

    /// <summary>The character's next chat poll brings the first-purchase offer, as in its first game.</summary>
    public void OfferFirstPurchase(int characterId)
    {
        lock (Gate)
        {
            _firstGames.Add(characterId);
            _firstOffered.Remove(characterId);
        }
    }

    private void InstallDonateHub()
    {
        lock (Gate)
        {
            _lotteries.Clear();
            _firstGames.Clear();
            _firstOffered.Clear();
            WeekSale = true;
        }
        _server.Handle("content", "specialoffers", OfCharacter((_, _) => [new JObject { ["weekinfo"] = DemoDonateHub.WeekInfo(ShopNow(), WeekSale) }]));
        _server.Handle("content", "weekselectpresent", OfCharacter((_, _) => []));
        _server.Handle("content", "firstentice2", OfCharacter((_, _) => []));
        _server.Handle("content", "chestlottery", OfCharacter(ChestLottery));
        _server.Handle("content", "takedailybonus", OfCharacter(TakeDailyBonus));
        _server.Wrap("autocommand", "newmessages", (request, session, poll) => poll(request, session).Concat(FirstPurchase(session)).ToList());
    }

    /// <summary>The first-purchase offer, once, for a character in its first game.</summary>
    private IEnumerable<JObject> FirstPurchase(TestSession session)
    {
        if (session.Account is not { } account) return [];
        lock (Gate)
        {
            if (Current(session, account) is not { } character) return [];
            var first = character.Id >= DemoCreation.FirstCreatedId || _firstGames.Contains(character.Id);
            if (!first || !_firstOffered.Add(character.Id)) return [];
            return
            [
                new JObject
                {
                    ["type"] = "content", ["action"] = "firstentice2",
                    ["items"] = new JArray(DemoDonateHub.FirstPurchaseItems.Select(id => DemoDonateHub.Item(id, 0))),
                },
            ];
        }
    }

    private Lottery LotteryOf(DemoCharacter character)
    {
        if (!_lotteries.TryGetValue(character.Id, out var lottery)) _lotteries[character.Id] = lottery = new Lottery();
        return lottery;
    }

    private static JObject LotteryState(Lottery lottery) => new()
    {
        ["chests"] = lottery.Opened == 0
            ? new JObject()
            : DemoDonateHub.Chests(lottery.Refreshed ? DemoDonateHub.RefreshedChestItems : DemoDonateHub.ChestItems),
        ["bonusnumber"] = lottery.Opened,
        ["keys"] = 0,
        ["reload"] = lottery.Opened != 0 && !lottery.Refreshed && !lottery.Taken ? 1 : 0,
    };

    private IEnumerable<JObject> ChestLottery(JObject request, DemoCharacter character)
    {
        if (character.Status.Value<int>("level") < 3) return [Error(ComeAtLevel3)];
        var lottery = LotteryOf(character);
        if (lottery.Taken || (lottery.Opened == 0 && character.Status.Value<int>("dailybonus_flag") == 0)) return [Error(ComeTomorrow)];
        var chosen = JsonText.Int(request, "bonusnumber") ?? 0;
        if (chosen >= 1 && chosen <= 9 && lottery.Opened == 0) lottery.Opened = (int)chosen;
        else if (chosen == -1 && lottery.Opened != 0 && !lottery.Refreshed)
        {
            lottery.Refreshed = true;
            lottery.Opened = 0;
        }
        return [LotteryState(lottery)];
    }

    /// <summary>The opened chest's item goes into the bag; the daily bonus is gone until tomorrow.</summary>
    private IEnumerable<JObject> TakeDailyBonus(JObject request, DemoCharacter character)
    {
        var lottery = LotteryOf(character);
        if (lottery.Opened == 0 || lottery.Taken) return [Error(ComeTomorrow)];
        lottery.Taken = true;
        character.Status["dailybonus_flag"] = 0;
        var inv = character.Inventory;
        var items = lottery.Refreshed ? DemoDonateHub.RefreshedChestItems : DemoDonateHub.ChestItems;
        var cell = inv.FirstFreeCell();
        if (cell != 0)
        {
            var item = DemoDonateHub.Item(items[lottery.Opened - 1], cell);
            item["id"] = inv.NewId();
            inv.Bag[item.Value<int>("id")] = item;
        }
        return [inv.InventoryAnswer(), StatusAnswer(character)];
    }
}
