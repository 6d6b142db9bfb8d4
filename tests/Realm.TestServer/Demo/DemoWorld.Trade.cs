/*
 * Runs a trade between an account's current character and Thorne, with one DemoTrade per account
 * holding the stage, both offers and the approvals. Every command reaches its handler through
 * Trading, which supplies that state. A trade becomes Running in two ways: TradeNews makes an
 * offer at a user-list poll and the player accepts it, or the player asks first and the next poll
 * takes it up. While it runs, each change goes through PlayerChanged, and the end needs approve
 * followed by finalapprove with "yes". Only then does CarryOut touch the bags and the money; until
 * that point the trade just lists ids and a sum.
 */
using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// Trade with the other player, Thorne (see <see cref="DemoTrade"/>): he offers a trade when the player comes to the
/// Market Square, and he can be offered one ("inittrade" with his name). Carrying the trade out moves the items and
/// the money between the two characters.
/// </summary>
public sealed partial class DemoWorld
{
    /// <summary>
    /// Keyed by account id, not character id, so the entry is shared by whichever of the account's
    /// characters is current.
    /// </summary>
    private readonly Dictionary<int, DemoTrade> _trades = new();

    private void InstallTrade()
    {
        lock (Gate) _trades.Clear();
        _server.Handle("trade", "inittrade", Trading(InitTrade));
        _server.Handle("trade", "accepttrade", Trading(AcceptTrade));
        _server.Handle("trade", "canceltrade", Trading(CancelTrade));
        _server.Handle("trade", "status", Trading((_, trade, character) => [TradeStatus(trade, character)]));
        _server.Handle("trade", "additem", Trading(AddTradeItem));
        _server.Handle("trade", "removeitem", Trading(RemoveTradeItem));
        _server.Handle("trade", "addmoney", Trading(AddTradeMoney));
        _server.Handle("trade", "approve", Trading(ApproveTrade));
        _server.Handle("trade", "finalapprove", Trading(FinalApproveTrade));
        // the user-list poll (with the loot's end) carries Thorne's offer and his acceptance
        _server.Wrap("autocommand", "locationuserlist", (request, session, users) => [.. users(request, session), .. TradeNews(session)]);
    }

    /// <summary>
    /// Adapts a trade handler to the server's signature: OfCharacter resolves account and
    /// character, and TradeOf adds the account's trade, so handlers never get a null trade.
    /// </summary>
    private Func<JObject, TestSession, IEnumerable<JObject>> Trading(Func<JObject, DemoTrade, DemoCharacter, IEnumerable<JObject>> handler) =>
        OfCharacter((request, account, character) => handler(request, TradeOf(account), character));

    /// <summary>Where the account's trade with Thorne stands.</summary>
    public DemoTradeStage TradeStage(DemoAccount account)
    {
        // Reads without TradeOf, so that asking for the stage does not create an entry; an account
        // with no trade yet counts as None.
        lock (Gate) return _trades.TryGetValue(account.Id, out var trade) ? trade.Stage : DemoTradeStage.None;
    }

    private DemoTrade TradeOf(DemoAccount account)
    {
        if (!_trades.TryGetValue(account.Id, out var trade)) _trades[account.Id] = trade = new DemoTrade();
        return trade;
    }

    /// <summary>
    /// Looked up on each use, so it follows whatever _byId holds now; the other account must exist
    /// and have at least one character.
    /// </summary>
    private DemoCharacter Thorne => _byId[DemoData.OtherAccountId].Characters[0];

    private JObject ThorneAs(string action) =>
        Answer("trade", action, new JObject { ["name"] = Thorne.Name, ["avatar"] = Thorne.Status["avatar"]?.DeepClone() });

    /// <summary>Thorne offers a trade once per visit to his location, and takes up the player's offer.</summary>
    private IEnumerable<JObject> TradeNews(TestSession session)
    {
        lock (Gate)
        {
            // Without an account or a current character the poll carries no trade news, and no
            // trade entry is made.
            if (session.Account is not { } account || Current(session, account) is not { } character) return [];
            var trade = TradeOf(account);
            // Tested before the location, so an offer made by the player is taken up at the next
            // poll even if the character has walked away since.
            if (trade.Stage == DemoTradeStage.Waiting)
            {
                trade.Stage = DemoTradeStage.Running;
                return [ThorneAs("intrade")];
            }
            if (character.Location != Thorne.Location)
            {
                // A visit ends only when a poll sees the character elsewhere; leaving and
                // returning between two polls still counts as the same visit.
                trade.OfferedThisVisit = false;
                return [];
            }
            // During a fight nothing is offered and the visit is not marked, so the offer comes at
            // a later poll once the fight is over.
            if (trade.Stage != DemoTradeStage.None || trade.OfferedThisVisit || (character.Status.Value<int?>("battle") ?? 0) != 0) return [];
            trade.OfferedThisVisit = true;
            trade.Stage = DemoTradeStage.Offered;
            return [ThorneAs("requesttrade")];
        }
    }

    private IEnumerable<JObject> InitTrade(JObject request, DemoTrade trade, DemoCharacter character)
    {
        if (!string.Equals(JsonText.Of(request, "name").Trim(), Thorne.Name, StringComparison.OrdinalIgnoreCase))
            return [Error(DemoTrade.TargetOfflineError)];
        if (trade.Stage == DemoTradeStage.Running) return [Error("character in trade")];
        if (character.Location != Thorne.Location) return [Error("different locations")];
        // A pending offer from Thorne, or an earlier one from the player, is dropped here and
        // replaced by the new one.
        trade.End();
        trade.Stage = DemoTradeStage.Waiting;
        return [ThorneAs("waitrequesttrade")];
    }

    private IEnumerable<JObject> AcceptTrade(JObject request, DemoTrade trade, DemoCharacter character)
    {
        if (trade.Stage != DemoTradeStage.Offered) return [Error(DemoTrade.NotInTradeError)];
        trade.Stage = DemoTradeStage.Running;
        return [ThorneAs("intrade")];
    }

    /// <summary>A declined offer or a broken-off trade ends with nothing more; a withdrawn own offer is told as ended.</summary>
    private IEnumerable<JObject> CancelTrade(JObject request, DemoTrade trade, DemoCharacter character)
    {
        // Must be read before End, because the answer depends on the stage the trade had until
        // now.
        var waited = trade.Stage == DemoTradeStage.Waiting;
        trade.End();
        return waited ? [EndStatus(DemoTrade.EndedByPartner)] : [];
    }

    private IEnumerable<JObject> AddTradeItem(JObject request, DemoTrade trade, DemoCharacter character)
    {
        if (trade.Stage != DemoTradeStage.Running) return [Error(DemoTrade.NotInTradeError)];
        var id = Int(request, "id");
        // An id that is not in the bag and an item that is worn get the same error.
        if (!character.Inventory.Bag.TryGetValue(id, out var item) || item.Value<int?>("equipped") == 1) return [Error(DemoData.WrongIdError)];
        if (item.Value<int?>("personal") == 1 || item.Value<int?>("quest") == 1) return [Error(DemoTrade.PersonalError)];
        // Adding an item twice changes nothing, so the approvals stay; tested before the slot
        // count, so a repeat on a full table is no error either.
        if (trade.Items.Contains(id)) return [TradeStatus(trade, character)];
        if (trade.Items.Count >= DemoTrade.SlotCount) return [Error(DemoTrade.TradeFullError)];
        trade.Items.Add(id);
        return PlayerChanged(trade, character);
    }

    private IEnumerable<JObject> RemoveTradeItem(JObject request, DemoTrade trade, DemoCharacter character)
    {
        if (trade.Stage != DemoTradeStage.Running) return [Error(DemoTrade.NotInTradeError)];
        // An id that is not on the table is no error, but it still counts as a change and takes
        // the approvals back.
        trade.Items.Remove(Int(request, "id"));
        return PlayerChanged(trade, character);
    }

    private IEnumerable<JObject> AddTradeMoney(JObject request, DemoTrade trade, DemoCharacter character)
    {
        if (trade.Stage != DemoTradeStage.Running) return [Error(DemoTrade.NotInTradeError)];
        var money = JsonText.Int(request, "money") ?? 0;
        if (money < 0 || money > character.Status.Value<long>("money")) return [Error("not enough money")];
        // The sum replaces the earlier one: 30 followed by 50 leaves 50 on the table, not 80. A
        // request without a number sets 0.
        trade.Money = money;
        return PlayerChanged(trade, character);
    }

    /// <summary>Any change takes the approvals back; Thorne answers the player's first change with his own offer.</summary>
    private IEnumerable<JObject> PlayerChanged(DemoTrade trade, DemoCharacter character)
    {
        trade.Changed();
        // Empty partner items mark that Thorne has not answered yet. If the item is not in his
        // bag, he puts in neither item nor money, and the next change tries again.
        if (trade.PartnerItems.Count == 0 && Thorne.Inventory.Bag.TryGetValue(DemoTrade.PartnerItemId, out var axe))
        {
            // The clone keeps its id, by which CarryOut later removes the item from Thorne's bag.
            trade.PartnerItems.Add((JObject)axe.DeepClone());
            trade.PartnerMoneyIn = Math.Min(DemoTrade.PartnerMoney, Thorne.Status.Value<long>("money"));
        }
        return [TradeStatus(trade, character)];
    }

    private IEnumerable<JObject> ApproveTrade(JObject request, DemoTrade trade, DemoCharacter character)
    {
        if (trade.Stage != DemoTradeStage.Running) return [Error(DemoTrade.NotInTradeError)];
        trade.Approved = true;
        // Thorne approves together with the player, so one request opens the way to the final
        // approval.
        trade.PartnerApproved = true;
        return [TradeStatus(trade, character)];
    }

    private IEnumerable<JObject> FinalApproveTrade(JObject request, DemoTrade trade, DemoCharacter character)
    {
        if (trade.Stage != DemoTradeStage.Running || !trade.Approved || !trade.PartnerApproved) return [Error(DemoTrade.NotInTradeError)];
        // Any answer but "yes" takes the approvals back and leaves the trade running with its
        // items and money.
        if (JsonText.Of(request, "approved") != "yes")
        {
            trade.Changed();
            return [TradeStatus(trade, character)];
        }
        trade.FinalApproved = trade.PartnerFinalApproved = true;
        return CarryOut(trade, character);
    }

    /// <summary>The items and the money change hands; the trade ends as done, then the new bag and status follow.</summary>
    private IEnumerable<JObject> CarryOut(DemoTrade trade, DemoCharacter character)
    {
        var mine = character.Inventory;
        var his = Thorne.Inventory;
        var given = trade.Items.Select(id => mine.Bag[id]).ToList();
        // Checked before anything moves, so a refusal leaves both bags as they were. The player's
        // outgoing items count as room: with 20 of 20 cells used, giving one and getting one
        // passes, as 1 > 20 - 20 + 1 is false. Thorne's side counts only the cells free before his
        // own item leaves.
        if (given.Count > his.Capacity - his.Bag.Count || trade.PartnerItems.Count > mine.Capacity - mine.Bag.Count + given.Count)
            return [Error(InventoryFullError)];
        foreach (var item in given)
        {
            mine.Bag.Remove(DemoInventory.Id(item));
            var copy = (JObject)item.DeepClone();
            // The copy takes an id from the receiver's inventory before it goes into that bag, as
            // ids belong to the bag they are in.
            copy["id"] = his.NewId();
            IntoBag(his, copy);
        }
        foreach (var item in trade.PartnerItems)
        {
            his.Bag.Remove(DemoInventory.Id(item));
            var copy = (JObject)item.DeepClone();
            copy["id"] = mine.NewId();
            IntoBag(mine, copy);
        }
        // The net gain of the player, negative when he pays more: 500 from Thorne against 200
        // gives +300 here and -300 there, so the total stays the same.
        var change = trade.PartnerMoneyIn - trade.Money;
        character.Status["money"] = character.Status.Value<long>("money") + change;
        Thorne.Status["money"] = Thorne.Status.Value<long>("money") - change;
        trade.End();
        return [EndStatus("tradedone"), mine.InventoryAnswer(), StatusAnswer(character)];
    }

    private static JObject EndStatus(string status) => Answer("trade", "status", new JObject { ["status"] = status });

    /// <summary>
    /// The player's items are read from the bag by id, so each id in the trade must still be in it;
    /// Thorne's come from the clones made with his offer.
    /// </summary>
    private static JObject TradeStatus(DemoTrade trade, DemoCharacter character) => new()
    {
        ["type"] = "trade",
        ["action"] = "status",
        ["charapprove"] = trade.Approved ? 1 : 0,
        ["charfinalapprove"] = trade.FinalApproved ? 1 : 0,
        ["charitems"] = new JArray(trade.Items.Select(id => character.Inventory.Bag[id].DeepClone())),
        ["charmoney"] = trade.Money,
        ["oppapprove"] = trade.PartnerApproved ? 1 : 0,
        ["oppfinalapprove"] = trade.PartnerFinalApproved ? 1 : 0,
        ["oppitems"] = new JArray(trade.PartnerItems.Select(i => i.DeepClone())),
        ["oppmoney"] = trade.PartnerMoneyIn,
    };
}
