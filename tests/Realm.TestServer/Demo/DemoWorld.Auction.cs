/*
 * Runs the auction on one shared list of lots, which InstallAuction resets to the start lots.
 * Putting an item up moves it from the bag into a lot, and a buyout or a cancellation moves it
 * into a bag again under the lot's id. Money moves through Pay: a bid is taken from the bidder at
 * once and held in the lot until a higher bid or a buyout returns it. The handlers make all their
 * checks before the first change, so a refused request moves neither items nor money.
 */
using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The auction of the demo world. Clicking the auctioneer in the Market Square sends the categories, which open the
/// auction; the lots are searched by name, quality, category and level, sorted and paged; bids, buyouts, new lots
/// (for a fee per hour) and withdrawals change them, and each character sees its own lots and the lots it bid on.
/// </summary>
public sealed partial class DemoWorld
{
    private readonly List<DemoLot> _lots = new();

    /// <summary>The lots on sale, in the order they were put up.</summary>
    public IReadOnlyList<DemoLot> Lots
    {
        // Hands out a copy made under the lock, so a caller can walk through it while lots come
        // and go.
        get
        {
            lock (Gate) return _lots.ToList();
        }
    }

    /// <summary>Puts a lot on sale as it is.</summary>
    public void AddLot(DemoLot lot)
    {
        lock (Gate) _lots.Add(lot);
    }

    private void InstallAuction()
    {
        lock (Gate)
        {
            _lots.Clear();
            _lots.AddRange(DemoAuction.StartLots());
        }
        // Only a logged-in click on the auctioneer is answered here; any other click goes on to
        // the wrapped handler.
        _server.Wrap("content", "clickevent", (request, session, click) =>
            JsonText.Of(request, "id") == DemoAuction.AuctioneerObjectId && session.Account != null ? [DemoAuction.Categories()] : click(request, session));
        _server.Handle("content", "auctionview", Items(AuctionView));
        _server.Handle("content", "auctionbid", Items(AuctionBid));
        _server.Handle("content", "auctionbuyout", Items(AuctionBuyout));
        _server.Handle("content", "auctionnewlot", Items(AuctionNewLot));
        _server.Handle("content", "auctioncancel", Items(AuctionCancel));
        _server.Handle("content", "auctionmylots", Items((_, _, character) =>
            [LotList(_lots.Where(l => l.SellerId == character.Id), character)]));
        _server.Handle("content", "auctionmybids", Items((_, _, character) =>
            [LotList(_lots.Where(l => l.BidderId == character.Id), character)]));
    }

    /// <summary>
    /// Each lot is rendered for the viewer's id, so the same lot can look different to two
    /// characters.
    /// </summary>
    private static JObject LotList(IEnumerable<DemoLot> lots, DemoCharacter viewer) =>
        new() { ["itemslist"] = new JArray(lots.Select(l => l.For(viewer.Id))) };

    private DemoLot? LotOf(JObject request) => _lots.FirstOrDefault(l => l.Id == Int(request, "id"));

    private static long Money(DemoCharacter character) => character.Status.Value<long>("money");

    /// <summary>
    /// A negative amount charges the character. Without a character nothing happens, which lets
    /// callers pass on the result of CharacterOf for a lot without a known bidder or seller. The
    /// balance isn't checked here, so callers must do that before charging.
    /// </summary>
    private static void Pay(DemoCharacter? character, long amount)
    {
        if (character != null) character.Status["money"] = Money(character) + amount;
    }

    /// <summary>
    /// An empty name, or 0 for the upper level, category, subcategory or quality, leaves that
    /// filter out; the lower level is always compared.
    /// </summary>
    private IEnumerable<JObject> AuctionView(JObject request, DemoInventory inv, DemoCharacter character)
    {
        var name = JsonText.Of(request, "name");
        var from = Int(request, "levelfrom");
        var to = Int(request, "levelto");
        var categ = Int(request, "categ");
        var subcateg = Int(request, "subcateg");
        var quality = Int(request, "quality");
        var found = _lots.Where(l => (name.Length == 0 || l.Name.Contains(name, StringComparison.OrdinalIgnoreCase))
            && l.Level >= from && (to == 0 || l.Level <= to) && (categ == 0 || l.Categ == categ)
            && (subcateg == 0 || l.Subcateg == subcateg) && (quality == 0 || l.Rarity == quality));
        // IComparable lets keys of different number types share one delegate. An unknown sort
        // field sorts by rarity.
        Func<DemoLot, IComparable> key = JsonText.Of(request, "sortfield") switch
        {
            "level" => l => l.Level,
            "ttl" => l => l.Ttl,
            "bid" => l => l.Bid,
            "buyout" => l => l.Buyout,
            _ => l => l.Rarity,
        };
        // Ties are broken by ascending id in both directions, so equal lots keep their order from
        // one page request to the next.
        var sorted = (JsonText.Of(request, "sorttype") == "desc" ? found.OrderByDescending(key) : found.OrderBy(key)).ThenBy(l => l.Id).ToList();
        // Rounds up: one lot more than a full page makes 2 pages. An empty result still has 1
        // page, which keeps the range for Clamp valid.
        var pages = Math.Max(1, (sorted.Count + DemoAuction.PageSize - 1) / DemoAuction.PageSize);
        // A page out of range is moved to the nearest one, and the answer reports the page really
        // shown.
        var page = Math.Clamp(Int(request, "page"), 1, pages);
        var list = LotList(sorted.Skip((page - 1) * DemoAuction.PageSize).Take(DemoAuction.PageSize), character);
        list["page"] = page;
        list["pages"] = pages;
        return [list];
    }

    private IEnumerable<JObject> AuctionBid(JObject request, DemoInventory inv, DemoCharacter character)
    {
        if (LotOf(request) is not { } lot) return [Error(DemoAuction.NoSuchItemError)];
        var bid = request.Value<long?>("bid") ?? 0;
        // Neither the seller nor the current highest bidder may bid, so nobody raises his own bid.
        if (lot.SellerId == character.Id || lot.BidderId == character.Id || Money(character) < bid) return [Error(DemoAuction.CantBidError)];
        // The first bid has to clear the step too: at a bid of 100 with a step of 10, the least
        // accepted is 110.
        if (bid < lot.Bid + lot.BidStep) return [Error(DemoAuction.TooSmallBidError)];
        // the bid held so far goes back to its bidder
        Pay(CharacterOf(lot.BidderId), lot.Bid);
        // Must follow the refund above and precede the next two assignments, because the refund
        // needs the old bid and bidder.
        Pay(character, -bid);
        lot.Bid = bid;
        lot.BidderId = character.Id;
        return [new JObject { ["id"] = lot.Id, ["ok"] = 1 }, StatusAnswer(character)];
    }

    private IEnumerable<JObject> AuctionBuyout(JObject request, DemoInventory inv, DemoCharacter character)
    {
        if (LotOf(request) is not { } lot) return [Error(DemoAuction.NoSuchItemError)];
        // A buyout of 0 means the lot can't be bought out. The full price must be in hand before
        // any refund, even for the current bidder.
        if (lot.SellerId == character.Id || lot.Buyout == 0 || Money(character) < lot.Buyout) return [Error(DemoAuction.CantBidError)];
        // Cell 0 means a full bag; this is settled before any money moves.
        var cell = inv.FirstFreeCell();
        if (cell == 0) return [Error(InventoryFullError)];
        // The held bid is returned first, then the buyer pays the seller. With 200 held and a
        // buyout of 1000, the bidder gets 200 back, the buyer loses 1000 and the seller gains
        // 1000.
        Pay(CharacterOf(lot.BidderId), lot.Bid);
        Pay(character, -lot.Buyout);
        Pay(CharacterOf(lot.SellerId), lot.Buyout);
        _lots.Remove(lot);
        var item = (JObject)lot.Item.DeepClone();
        item["cell"] = cell;
        inv.Bag[lot.Id] = item;
        return [new JObject { ["id"] = lot.Id, ["ok"] = 1 }, inv.InventoryAnswer(), StatusAnswer(character)];
    }

    private IEnumerable<JObject> AuctionNewLot(JObject request, DemoInventory inv, DemoCharacter character)
    {
        if (!inv.Bag.TryGetValue(Int(request, "id"), out var item)) return [Error(DemoAuction.NoSuchItemError)];
        if (item.Value<int?>("personal") == 1) return [Error(DemoAuction.PersonalError)];
        var startbid = request.Value<long?>("startbid") ?? 0;
        var buyout = request.Value<long?>("buyout") ?? 0;
        var time = Int(request, "time");
        // The buyout is optional: with a start bid of 100, a buyout of 0 or 100 passes and 50 is
        // refused. A duration not on the list gets the same error.
        if (startbid <= 0 || (buyout != 0 && buyout < startbid) || !DemoAuction.Durations.Contains(time))
            return [Error(DemoAuction.TooSmallBidError)];
        // Paid when the lot goes up; cancelling returns the item but not the fee.
        var fee = time * DemoAuction.FeePerHour;
        if (Money(character) < fee) return [Error(DemoAuction.CantBidError)];
        inv.Bag.Remove(DemoInventory.Id(item));
        // The cell belonged to the seller's bag; a new one is set when the item enters a bag
        // again.
        item.Remove("cell");
        Pay(character, -fee);
        var (categ, subcateg) = DemoAuction.CategoryOf(item);
        _lots.Add(new DemoLot(item, character.Id, categ, subcateg, startbid, DemoAuction.StepOf(startbid), buyout, DemoAuction.TtlOf(time)));
        return
        [
            new JObject { ["id"] = DemoInventory.Id(item), ["startbid"] = startbid, ["buyout"] = buyout, ["time"] = time, ["ok"] = 1 },
            inv.InventoryAnswer(), StatusAnswer(character),
        ];
    }

    /// <summary>An own lot nobody has bid on goes back to the bag.</summary>
    private IEnumerable<JObject> AuctionCancel(JObject request, DemoInventory inv, DemoCharacter character)
    {
        // An unknown lot, another seller's lot and a lot with a bidder all give the same error.
        // Refusing lots with a bidder means no held bid has to be returned here.
        if (LotOf(request) is not { } lot || lot.SellerId != character.Id || lot.BidderId != 0) return [Error(DemoAuction.NoSuchItemError)];
        var cell = inv.FirstFreeCell();
        if (cell == 0) return [Error(InventoryFullError)];
        _lots.Remove(lot);
        lot.Item["cell"] = cell;
        inv.Bag[lot.Id] = lot.Item;
        return [new JObject { ["id"] = lot.Id, ["ok"] = 1 }, inv.InventoryAnswer()];
    }
}
