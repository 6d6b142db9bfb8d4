using System.Globalization;
using System.Net;
using System.Security.Cryptography;
using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// The premium shop of the demo world. Goods are bought for labbits (or, in their category, emeralds) into the bag; a
/// unique one asks first. A bundle is paid on the world's own payment page ("bundlebuy" answers its address), which
/// credits the labbits, and the character's next chat poll carries the new amounts. The store transactions of the
/// mobile builds ("inittxn", "finalizetxn" of "gplay", "apple" and "rustore") credit only a finalize that says the
/// purchase went through (no <c>cancel_reason</c>) and carries the store's proof.
/// </summary>
public sealed partial class DemoWorld
{
    private sealed class Payment(DemoCharacter character, int bundle)
    {
        public DemoCharacter Character { get; } = character;
        public int Bundle { get; } = bundle;
        public bool Paid { get; set; }
    }

    private readonly Dictionary<string, Payment> _payments = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Payment> _storeOrders = new(StringComparer.Ordinal);
    private readonly HashSet<DemoCharacter> _credited = new();
    private int _nextShopId, _nextOrder;

    /// <summary>The shop's clock, in seconds since 1970 (the sale's end is counted from it).</summary>
    public Func<long> ShopNow { get; set; } = () => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    private static readonly string[] Stores = ["gplay", "apple", "rustore"];

    private void InstallShop()
    {
        lock (Gate)
        {
            _payments.Clear();
            _storeOrders.Clear();
            _credited.Clear();
            _nextShopId = DemoShop.FirstBoughtId;
            _nextOrder = 0;
        }
        _server.Handle("content", "premiumlist", OfCharacter((request, _) => [PremiumList(JsonText.Of(request, "categ"))]));
        _server.Handle("content", "premiumbuy", Items(PremiumBuy));
        _server.Handle("content", "bundlelist", OfCharacter((_, _) => [BundleList()]));
        _server.Handle("content", "bundlebuy", OfCharacter(BundleBuy));
        foreach (var store in Stores)
        {
            _server.Handle(store, "inittxn", OfCharacter(InitTxn));
            _server.Handle(store, "finalizetxn", OfCharacter(FinalizeTxn));
        }
        _server.HandlePage(DemoShop.PayPath, PaymentPage);
        // a payment made on the page shows in the game with the next poll
        _server.Wrap("autocommand", "newmessages", (request, session, poll) => poll(request, session).Concat(CreditedStatus(session)).ToList());
    }

    /// <summary>The labbits of a paid bundle: the character's status with the next poll.</summary>
    private IEnumerable<JObject> CreditedStatus(TestSession session)
    {
        if (session.Account is not { } account) return [];
        lock (Gate)
        {
            var character = Current(session, account);
            return character != null && _credited.Remove(character) ? [StatusAnswer(character)] : [];
        }
    }

    /// <summary>A category's goods; the bundles "category" answers the bundle list.</summary>
    private JObject PremiumList(string category) => category == "bundles"
        ? BundleList()
        : new JObject
        {
            ["type"] = "content", ["action"] = "premiumlist", ["crystalperlabbit"] = 10, ["goldperlabbit"] = 100,
            ["certlist"] = new JObject { ["common"] = 0, ["pcoupon"] = 0 }, ["list"] = DemoShop.Goods(category),
        };

    private JObject BundleList() => new() { ["type"] = "content", ["action"] = "bundlelist", ["bundles"] = DemoShop.Bundles(ShopNow()) };

    private IEnumerable<JObject> PremiumBuy(JObject request, DemoInventory inv, DemoCharacter character)
    {
        var category = JsonText.Of(request, "categ");
        var good = DemoShop.Goods(category).Children<JObject>().FirstOrDefault(g => g.Value<int>("id") == Int(request, "id"));
        if (good == null) return [Error(DemoShop.NoSuchGoodError)];
        var item = (JObject)good["item"]!.DeepClone();
        if (good.Value<int?>("uniq") == 1)
        {
            if (Int(request, "uniq") != 1)
                return [new JObject { ["error"] = DemoShop.UniqWarningError, ["id"] = good["id"], ["categ"] = category }];
            if (inv.Bag.Values.Concat(inv.Worn.Values).Any(i => DemoInventory.GroupId(i) == DemoInventory.GroupId(item)))
                return [Error(DemoShop.AlreadyHasUniqError)];
        }
        var price = good.Value<int>("newprice") != 0 ? good.Value<int>("newprice") : good.Value<int>("price");
        var currency = category == "emeralds" ? "emeralds" : "labbits";
        if (character.Status.Value<long>(currency) < price)
            return [Error(currency == "emeralds" ? DemoShop.NeedMoreEmeraldsError : DemoShop.NotEnoughMoneyError)];
        var cell = inv.FreeCell(0);
        if (cell == 0) return [Error(InventoryFullError)];
        item["id"] = _nextShopId++;
        item["cell"] = cell;
        inv.Bag[DemoInventory.Id(item)] = item;
        character.Status[currency] = character.Status.Value<long>(currency) - price;
        return [new JObject { ["ok"] = 1, ["id"] = good["id"] }, inv.InventoryAnswer(), StatusAnswer(character)];
    }

    /// <summary>A payment page of its own for the bundle: its address is the answer.</summary>
    private IEnumerable<JObject> BundleBuy(JObject request, DemoCharacter character)
    {
        var bundle = Int(request, "id");
        if (DemoShop.LabbitsOf(bundle) == 0) return [Error(DemoShop.NoSuchBundleError)];
        var token = Convert.ToHexString(RandomNumberGenerator.GetBytes(12)).ToLowerInvariant();
        _payments[token] = new Payment(character, bundle);
        return [new JObject { ["url"] = new Uri(_server.BaseAddress, DemoShop.PayPath.TrimStart('/') + "?order=" + token).AbsoluteUri }];
    }

    /// <summary>The payment page: a GET shows the bundle with a pay button, its POST pays (once) and credits the labbits.</summary>
    private string? PaymentPage(string method, IReadOnlyDictionary<string, string> query, IReadOnlyList<KeyValuePair<string, string>> form)
    {
        var post = method == "POST";
        var token = post ? form.FirstOrDefault(p => p.Key == "order").Value : query.GetValueOrDefault("order");
        lock (Gate)
        {
            if (token == null || !_payments.TryGetValue(token, out var payment)) return Page("Unknown order", "<p>This payment is not known.</p>");
            var labbits = DemoShop.LabbitsOf(payment.Bundle);
            var what = WebUtility.HtmlEncode(string.Format(CultureInfo.InvariantCulture, "{0} labbits for {1}", labbits, payment.Character.Name));
            if (payment.Paid) return Page("Paid", "<p>" + what + ": paid already.</p>");
            if (!post)
                return Page("Payment", "<p>" + what + " (demo payment: no money changes hands).</p><form method=\"post\" action=\"" + DemoShop.PayPath
                    + "\"><input type=\"hidden\" name=\"order\" value=\"" + WebUtility.HtmlEncode(token) + "\"><button type=\"submit\">Pay</button></form>");
            payment.Paid = true;
            Credit(payment);
            return Page("Paid", "<p>" + what + ": paid. Back to the game: the labbits are there.</p>");
        }
    }

    private static string Page(string title, string body) =>
        "<!DOCTYPE html><html><head><meta charset=\"utf-8\"><title>" + title + "</title></head><body><h1>" + title + "</h1>" + body + "</body></html>";

    private void Credit(Payment payment)
    {
        var status = payment.Character.Status;
        status["labbits"] = status.Value<long>("labbits") + DemoShop.LabbitsOf(payment.Bundle);
        _credited.Add(payment.Character);
    }

    private IEnumerable<JObject> InitTxn(JObject request, DemoCharacter character)
    {
        var bundle = Int(request, "id");
        if (DemoShop.LabbitsOf(bundle) == 0) return [Error(DemoShop.NoSuchBundleError)];
        var orderId = "demo-" + (++_nextOrder).ToString(CultureInfo.InvariantCulture);
        _storeOrders[orderId] = new Payment(character, bundle);
        return [new JObject { ["orderId"] = orderId }];
    }

    /// <summary>Only a finalize without a cancel reason, with the store's proof, of an order of this character credits it.</summary>
    private IEnumerable<JObject> FinalizeTxn(JObject request, DemoCharacter character)
    {
        var orderId = request.Value<string?>("orderId");
        var proof = request.Value<string?>("receipt") ?? request.Value<string?>("transactionId") ?? request.Value<string?>("invoiceId");
        if (request["cancel_reason"] is { Type: not JTokenType.Null })
        {
            if (orderId != null) _storeOrders.Remove(orderId);
            return [new JObject { ["orderId"] = orderId }];
        }
        if (string.IsNullOrEmpty(proof)) return [Error(DemoShop.NoSuchOrderError)];
        // an order left over from an earlier run comes without its order id: the store's proof alone settles it here
        if (orderId == null) return [new JObject { ["orderId"] = null }];
        if (!_storeOrders.Remove(orderId, out var order) || order.Character != character) return [Error(DemoShop.NoSuchOrderError)];
        Credit(order);
        _credited.Remove(character);
        return [new JObject { ["orderId"] = orderId }, StatusAnswer(character)];
    }
}
