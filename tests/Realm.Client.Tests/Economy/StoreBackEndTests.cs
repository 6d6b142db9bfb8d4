/*
 * Runs bundle purchases through the store back-ends and checks the two commands that frame them:
 * inittxn, which yields an order id, and finalizetxn, which carries the store's proof or a cancel
 * reason. Start must come first in each test, because it sets the distribution and the store
 * factories before it builds the scene. After that a test opens the bundles, buys, and compares
 * the server's journal with what the fake store recorded and what the player has. Faults are set
 * on the fakes, before Start when they concern the store's first answers and later when they
 * concern one purchase.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Inventory;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Economy;
using Realm.Engine.Platform;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Economy;

/// <summary>
/// The bundle purchases of the store builds, over fake stores, against the demo world's transaction commands: who
/// the chooser picks, a purchase on each store with the proof it hands over, and what a failed, left-over or
/// unconfirmable order does. Each test builds the game scene for its build.
/// </summary>
[Collection("ClientState")]
public sealed class StoreBackEndTests : ClientStateTest, IClassFixture<DemoServerFixture>
{
    /// <summary>
    /// The success popup as title and message. It is compared both ways: purchases that went
    /// through must show it, and failed ones must not.
    /// </summary>
    private const string FinalizedInfo = "default/SHOP_TXN_FINALIZED_TITLE | default/SHOP_TXN_FINALIZED";

    private readonly DemoServerFixture _fixture;
    /// <summary>
    /// Created with the test instance and not in Start, so a test can set currency, listings or
    /// errors before the scene first talks to the store.
    /// </summary>
    private readonly FakeInAppStore _store = new();
    private readonly FakeRuStore _ruStore = new();
    private readonly Action<string> _launcher;
    /// <summary>
    /// Null until Start has run, because the scene depends on the distribution each test chooses;
    /// using Rig earlier fails.
    /// </summary>
    private InventoryRig? _rig;

    public StoreBackEndTests(DemoServerFixture fixture)
    {
        _fixture = fixture;
        _launcher = UrlOpener.Launcher;
        // Web payments are reached here too, when a rouble store hands over, and the empty
        // launcher keeps them from opening a browser.
        UrlOpener.Launcher = _ => { };
    }

    public override void Dispose()
    {
        UrlOpener.Launcher = _launcher;
        // The rig may be missing if a test failed before or within Start, hence the null check.
        _rig?.Dispose();
        base.Dispose();
    }

    private InventoryRig Rig => _rig!;

    private Realm.TestServer.GameTestServer Server => _fixture.Server;

    /// <summary>The game scene of a build of this distribution, on a game server of this id, with the fake stores.</summary>
    /// <summary>With <paramref name="standIn"/> the build is a development one; every build asks for the stand-in store.</summary>
    private void Start(DistributeTo distribution, int serverId = 1, bool fakes = true, bool standIn = false)
    {
        // The order matters: the server is reset, then the distribution and factories are set, and
        // the rig is built last, since the chooser picks its back-end from these settings while
        // the scene comes up.
        _fixture.Reset();
        PlayerBuildConfig.instance.distributeTo = distribution;
        if (fakes)
        {
            // The factories hand out this test's own fakes, so whatever the game does to its store
            // can be read from the fields afterwards. With fakes false they are left alone and the
            // build has to find a store itself.
            ShopChooser.inAppStore = () => _store;
            ShopChooser.ruStorePayments = () => _ruStore;
        }
        _rig = new InventoryRig(Server, () =>
        {
            ServerList.current!.id = serverId;
            PlayerBuildConfig.instance.isDev = standIn;
            PlayerBuildConfig.instance.storeStandIn = true;
        });
    }

    private void Settle()
    {
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();
    }

    private void OpenBundles()
    {
        ShopWindow.instance!.BuyMoreLabbits();
        Settle();
    }

    private BundleItem Bundle(int id) => ShopWindow.instance!.bundlesManager!.items[id];

    /// <summary>
    /// A purchase passes through several exchanges: the order id, the store's own events, the
    /// finalize and the new status. The second settle carries out what the UI step at the end of
    /// the first has set off.
    /// </summary>
    private void Buy(int bundle)
    {
        Rig.Ui.Click(Bundle(bundle).buyButton!.Node);
        Settle();
        Settle();
    }

    /// <summary>
    /// Collects matching elements over the whole journal in the order they were sent, so an index
    /// tells which purchase a command belongs to. The type is the store's name, such as gplay.
    /// </summary>
    private List<JObject> Sent(string type, string action) => Server.Journal.Batches.SelectMany(b => b.Elements)
        .Where(e => (string?)e["type"] == type && (string?)e["action"] == action).ToList();

    /// <summary>
    /// A null back-end stands for the web payment. Steam appears twice to show that the
    /// distribution alone does not decide: with server id 0 it falls back to the web, with 1 it
    /// uses its own shop.
    /// </summary>
    [Theory]
    [InlineData(DistributeTo.Standalone, 5, null)]
    [InlineData(DistributeTo.Steam, 0, null)]
    [InlineData(DistributeTo.Steam, 1, typeof(SteamShop))]
    [InlineData(DistributeTo.Gplay, 1, typeof(GPlayShop))]
    [InlineData(DistributeTo.RuStore, 1, typeof(RuStoreShop))]
    [InlineData(DistributeTo.AppStore, 1, typeof(IosShop))]
    public void TheChooserPicksTheBackEndOfTheBuild(DistributeTo distribution, int serverId, Type? backEnd)
    {
        Start(distribution, serverId);
        var chooser = ShopChooser.instance!;
        // The web payment leaves the shop property null and is present as a component instead, so
        // both are checked and must exclude each other.
        Assert.Equal(backEnd, chooser.shop?.GetType());
        Assert.Equal(backEnd == null, chooser.Node.GetComponent<DefaultBundleBuyController>() != null);
        OpenBundles();
        // the web payment shows the server's prices; a store back-end waits for its store (Steam's never answers)
        var shown = ShopWindow.instance!.bundlesManager!.list.Count(r => r.Node.ActiveInHierarchy);
        Assert.Equal(backEnd == typeof(SteamShop) ? 0 : 3, shown);
    }

    /// <summary>A purchase on each store: the order id from "inittxn", the store's purchase, and the finalize with that store's proof.</summary>
    [Theory]
    [InlineData(DistributeTo.Gplay, "gplay", "{\"receipt\":\"order1-receipt\"}")]
    [InlineData(DistributeTo.AppStore, "apple", "{\"transactionId\":\"order1-transaction\",\"jwsRepresentation\":\"order1-jws\"}")]
    [InlineData(DistributeTo.RuStore, "rustore", "{\"invoiceId\":\"INV-1\"}")]
    public void APurchaseHandsTheStoresProofToTheServerAndCreditsTheLabbits(DistributeTo distribution, string type, string proof)
    {
        // All three stores share the same course and differ in the proof, the price text and the
        // product id, which are the parts that depend on the type below.
        Start(distribution);
        OpenBundles();
        var rows = ShopWindow.instance!.bundlesManager!.list;
        Assert.All(rows, r => Assert.True(r.Node.ActiveInHierarchy && r.updated));
        // These prices come from the store and not from the server, whose price for the same
        // bundle is 99p.
        var expectedPrice = type == "rustore" ? "129 ₽" : "$12.99";
        Assert.Equal(expectedPrice, Bundle(DemoShop.PouchBundle).priceLSE!.text!.Value);

        Buy(DemoShop.PouchBundle);
        var init = Assert.Single(Sent(type, "inittxn"));
        Assert.Equal(DemoShop.PouchBundle, (int)init["id"]!);
        Assert.Null(init["test"]);
        // RuStore is given the order id along with the product, while the in-app stores are given
        // the product id alone, so there the client itself has to keep the order that belongs to
        // the purchase.
        if (type == "rustore") Assert.Equal(("12", "demo-1"), Assert.Single(_ruStore.Bought));
        else Assert.Equal("com.brimwick.duskharrow.12", Assert.Single(_store.Bought));

        var finalize = Assert.Single(Sent(type, "finalizetxn"));
        Assert.Equal("demo-1", (string?)finalize["orderId"]);
        Assert.Null(finalize["cancel_reason"]);
        // Goes through the expected fields one by one, so the finalize may carry further fields;
        // the missing cancel reason is what marks it as a success.
        foreach (var (field, value) in JObject.Parse(proof)) Assert.Equal((string?)value, (string?)finalize[field]);
        // An in-app order also has to be confirmed to the store once the server has finalized it;
        // for RuStore no such confirmation is recorded here.
        if (type != "rustore") Assert.Single(_store.Confirmed);
        Assert.Equal(FinalizedInfo, PopupReader.Info);
        Assert.Equal(DemoShop.PouchLabbits, Player.data.labbits);
        // the receipt, the JWS text and the invoice id went to the server, and into no log line
        var logged = AllLogText();
        // The transaction id is left out of the check because it may be logged; the values that
        // prove a payment may not.
        foreach (var (field, value) in JObject.Parse(proof))
            if (field != "transactionId") Assert.DoesNotContain((string)value!, logged, StringComparison.Ordinal);
    }

    /// <summary>A development build of a store distribution buys through the store's transaction against the stand-in store.</summary>
    [Theory]
    [InlineData(DistributeTo.Gplay, "gplay")]
    [InlineData(DistributeTo.AppStore, "apple")]
    [InlineData(DistributeTo.RuStore, "rustore")]
    public void TheStandInStoreOfADevelopmentBuildBuysABundle(DistributeTo distribution, string type)
    {
        Start(distribution, fakes: false, standIn: true);
        OpenBundles();
        Assert.Equal(StandInStore.Price, Bundle(DemoShop.HoardBundle).priceLSE!.text!.Value);
        Buy(DemoShop.HoardBundle);
        Assert.Single(Sent(type, "inittxn"));
        Assert.Null(Assert.Single(Sent(type, "finalizetxn"))["cancel_reason"]);
        Assert.Equal(FinalizedInfo, PopupReader.Info);
        Assert.Equal(DemoShop.HoardLabbits, Player.data.labbits);
    }

    [Fact]
    public void ABuildWithoutTheDevelopmentFlagHasNoStandInStore()
    {
        // The back-end is still the Play one, but it has no store controller, so no prices arrive
        // and the rows stay hidden.
        Start(DistributeTo.Gplay, fakes: false);
        OpenBundles();
        Assert.Null(((GPlayShop)ShopChooser.instance!.shop!).storeController);
        Assert.All(ShopWindow.instance!.bundlesManager!.list, r => Assert.False(r.Node.ActiveInHierarchy));
    }

    [Fact]
    public void AFailedPurchaseAfterASuccessSendsNoProofAndShowsNoSuccess()
    {
        // The first purchase succeeds on purpose: it leaves a receipt and an order in the
        // back-end, which the failing one after it must not pick up.
        Start(DistributeTo.Gplay);
        OpenBundles();
        Buy(DemoShop.PouchBundle);
        Assert.Equal(DemoShop.PouchLabbits, Player.data.labbits);
        InfoPopup.instance!.Close();
        // Taken after the success, so that any further status request would have to come from the
        // failed purchase.
        var statusAsked = Rig.Received("characterstatus").Count;

        _store.Charge = FakeCharge.Fail;
        Buy(DemoShop.ChestBundle);
        // Index 1 is the second purchase's finalize. It carries its own order id, demo-2, with the
        // store's reason and no receipt.
        var finalize = Sent("gplay", "finalizetxn")[1];
        Assert.Equal(("demo-2", "UserCancelled"), ((string?)finalize["orderId"], (string?)finalize["cancel_reason"]));
        Assert.Null((string?)finalize["receipt"]);
        Assert.Single(_store.Confirmed);
        Assert.NotEqual(FinalizedInfo, PopupReader.Info);
        Assert.Equal(statusAsked, Rig.Received("characterstatus").Count);
        Assert.Equal(DemoShop.PouchLabbits, Player.data.labbits);
        // The failed order is dropped, so the next purchase starts without one.
        Assert.Null(((GPlayShop)ShopChooser.instance!.shop!).pendingOrder);
    }

    [Fact]
    public void AStoreThatNeverChargesLeavesNothingForTheNextPurchase()
    {
        // As above, a successful purchase comes first, so that a stale receipt would be noticed in
        // the later finalize.
        Start(DistributeTo.Gplay);
        OpenBundles();
        Buy(DemoShop.PouchBundle);
        InfoPopup.instance!.Close();
        // the answer to "inittxn" comes after the player has given up: a failure report of the layer ends the purchase
        _store.Charge = FakeCharge.Nothing;
        Buy(DemoShop.ChestBundle);
        // The reported order has no product id, so it cannot be matched to a product. The server
        // is still told which order has ended, because the id from inittxn is kept on the client.
        _store.PurchaseFailed.Raise(new StoreOrder());
        Settle();
        var finalize = Sent("gplay", "finalizetxn").Last();
        Assert.Equal(("demo-2", "Could not find product in failed order."), ((string?)finalize["orderId"], (string?)finalize["cancel_reason"]));
        Assert.Null((string?)finalize["receipt"]);

        // a failure reported when no purchase is under way tells the server nothing
        var finalizes = Sent("gplay", "finalizetxn").Count;
        // This report does name a product, but with no order id waiting there is nothing to
        // cancel, and the number of finalizes stays the same.
        _store.PurchaseFailed.Raise(new StoreOrder { ProductId = "com.brimwick.duskharrow.12", Failure = new StoreFailure("Unknown", "") });
        Settle();
        Assert.Equal(finalizes, Sent("gplay", "finalizetxn").Count);
    }

    [Fact]
    public void TwoLeftOverOrdersAreFinalizedOneAfterTheOtherWithoutAnOrderId()
    {
        Start(DistributeTo.Gplay);
        OpenBundles();
        // Held orders are ones the store has charged but not seen confirmed, as after a game that
        // ended in mid-purchase. They reach the client through the fetch and not through a buy
        // click.
        _store.Held.Add(FakeInAppStore.Order("left1", "com.brimwick.duskharrow.13"));
        _store.Held.Add(FakeInAppStore.Order("left2", "com.brimwick.duskharrow.14"));
        _store.FetchPurchases();
        Settle();
        Settle();
        var finalizes = Sent("gplay", "finalizetxn");
        Assert.Equal(["left1-receipt", "left2-receipt"], finalizes.Select(f => (string?)f["receipt"]));
        // The field is sent as an explicit JSON null and not left out: no inittxn of this session
        // belongs to these orders, and the receipt alone has to identify them.
        Assert.All(finalizes, f => Assert.Equal(JTokenType.Null, f["orderId"]!.Type));
        // The confirmations come in the same order as the finalizes, and a confirmed order leaves
        // the store's held list.
        Assert.Equal(["left1-transaction", "left2-transaction"], _store.Confirmed.Select(o => o.TransactionId));
        Assert.Empty(_store.Held);
    }

    [Fact]
    public void AConfirmationThatKeepsFailingIsTriedThreeTimesAGame()
    {
        Start(DistributeTo.Gplay);
        OpenBundles();
        // A refused confirmation leaves the order held, so without a limit it would be finalized
        // again and again for as long as the game runs.
        _store.RefuseConfirmations = true;
        _store.Held.Add(FakeInAppStore.Order("stuck", "com.brimwick.duskharrow.12"));
        _store.FetchPurchases();
        // Six rounds are run so that a try beyond the limit would have time to show in the counts.
        for (var i = 0; i < 6; i++) Settle();
        Assert.Equal(InAppShopController.MaxConfirmTries, Sent("gplay", "finalizetxn").Count);
        // The fake records refused confirmations as well, so this counts attempts and not
        // successes.
        Assert.Equal(InAppShopController.MaxConfirmTries, _store.Confirmed.Count);
        Assert.StartsWith("Purchase confirmation failed: com.brimwick.duskharrow.12, Unknown, refused", InfoPopup.instance!.message!.text!.Value,
            StringComparison.Ordinal);
        Assert.NotEqual(FinalizedInfo, PopupReader.Info);
    }

    [Theory]
    [InlineData("RUB")]
    [InlineData("rub")]
    public void AStorePricedInRoublesHandsOverToTheWebPayment(string currency)
    {
        // Set before Start, because the currency becomes known with the store's product list and
        // decides the back-end. Both spellings are tried, so the comparison has to ignore case.
        _store.CurrencyCode = currency;
        Start(DistributeTo.Gplay);
        OpenBundles();
        var chooser = ShopChooser.instance!;
        Assert.NotNull(chooser.Node.GetComponent<DefaultBundleBuyController>());
        // The store's component must be gone and not just unused, otherwise two back-ends would
        // answer the same buy click.
        Assert.Null(chooser.Node.GetComponent<GPlayShop>());
        Assert.All(ShopWindow.instance!.bundlesManager!.list, r => Assert.True(r.Node.ActiveInHierarchy));
        // The server's price replaces the store's, and the purchase then goes out as bundlebuy
        // without any inittxn.
        Assert.Equal("99p", Bundle(DemoShop.PouchBundle).priceLSE!.text!.Value);
        Buy(DemoShop.PouchBundle);
        Assert.Single(Rig.Received("bundlebuy"));
        Assert.Empty(Sent("gplay", "inittxn"));
    }

    [Fact]
    public void AnotherCurrencyKeepsTheStoresPrices()
    {
        // The counterpart of the rouble case: the fake keeps its default currency, so the back-end
        // and its dollar prices must stay.
        Start(DistributeTo.Gplay);
        OpenBundles();
        Assert.IsType<GPlayShop>(ShopChooser.instance!.shop);
        Assert.Equal("$13.99", Bundle(DemoShop.ChestBundle).priceLSE!.text!.Value);
    }

    [Fact]
    public void ARuStoreOrderIdZeroIsReportedAndCancelled()
    {
        Start(DistributeTo.RuStore);
        // Replaces the demo world's answer with an order id of 0, which the client treats as a
        // server error and not as an order.
        Server.Handle("rustore", "inittxn", (_, _) => [new JObject { ["orderId"] = "0" }]);
        OpenBundles();
        Buy(DemoShop.PouchBundle);
        Assert.Contains(LogLines, l => l.Message == "Server error, txn id is -0-");
        var finalize = Assert.Single(Sent("rustore", "finalizetxn"));
        Assert.Equal(("0", "id0"), ((string?)finalize["orderId"], (string?)finalize["cancel_reason"]));
        Assert.Null((string?)finalize["invoiceId"]);
        // The store must not be asked for money on an order the server does not have, so the
        // purchase ends before it gets there.
        Assert.Empty(_ruStore.Bought);
        Assert.Equal(0, Player.data.labbits);
        Assert.NotEqual(FinalizedInfo, PopupReader.Info);
    }

    [Fact]
    public void ARuStoreErrorBeforeAnyPurchaseIsShownAndSendsNothing()
    {
        // Set before Start, because availability is asked while the scene comes up; the test never
        // opens the bundles.
        _ruStore.AvailabilityError = new RuStoreError("RuStoreNetworkException", "no network") { Kind = RuStoreErrorKind.Network, Code = 7, Id = "e1" };
        Start(DistributeTo.RuStore);
        Settle();
        Assert.Equal("RuStoreNetworkException", InfoPopup.instance!.title!.text!.Value);
        // The error's code and id follow its message on lines of their own. There is no order yet,
        // so nothing is finalized.
        Assert.Equal("no network\ncode: 7\nid: e1", InfoPopup.instance.message!.text!.Value);
        Assert.Empty(Sent("rustore", "finalizetxn"));
    }

    [Fact]
    public void ARuStorePurchaseErrorCancelsThatPurchaseWithItsText()
    {
        _ruStore.PurchaseError = new RuStoreError("RuStorePaymentException", "declined") { Kind = RuStoreErrorKind.ProductPurchase };
        Start(DistributeTo.RuStore);
        OpenBundles();
        Buy(DemoShop.PouchBundle);
        var finalize = Assert.Single(Sent("rustore", "finalizetxn"));
        // The order id was already issued when the store refused, so the finalize has to close
        // demo-1 with a reason and without an invoice id.
        Assert.Equal(("demo-1", "Sandbox: null"), ((string?)finalize["orderId"], (string?)finalize["cancel_reason"]));
        Assert.Null((string?)finalize["invoiceId"]);
        Assert.Equal(0, Player.data.labbits);
    }

    [Fact]
    public void AStoreThatListsNothingOrGoesAwaySaysSoOnTheBundlesPage()
    {
        // An empty product list is an answer of its own: the rows stay hidden and a notice takes
        // their place, so the page is not simply blank.
        _store.ListNothing = true;
        Start(DistributeTo.Gplay);
        OpenBundles();
        var notice = ShopWindow.instance!.bundlesManager!.storeNotice!;
        Assert.True(notice.Node.ActiveInHierarchy);
        Assert.Equal("default/SHOP_STORE_EMPTY", notice.StringReference!.ToString());
        Assert.All(ShopWindow.instance.bundlesManager.list, r => Assert.False(r.Node.ActiveInHierarchy));
        Assert.Contains(LogLines, l => l.Message == "Products Fetch failed");

        // The same notice is reused, so its text has to change from the empty list to the lost
        // connection while the page stays open.
        _store.StoreDisconnected.Raise("lost");
        Rig.Ui.Step();
        Assert.Equal("default/SHOP_STORE_DISCONNECTED", notice.StringReference!.ToString());
        Assert.Contains(LogLines, l => l.Message == "Store disconnected details: lost");
    }

    [Fact]
    public void AnAdministratorSeesTheRowsTheStoreDoesNotSellAndMayMarkPurchasesAsTests()
    {
        // One product is missing from the store's list. For an ordinary player its row would be
        // hidden; an administrator sees it, with a suffix on the title.
        _store.Unlisted.Add("com.brimwick.duskharrow.14");
        Start(DistributeTo.Gplay);
        // Set after Start, once the player state exists, and before the bundles open, since the
        // rows and the test toggle are shown according to it.
        Player.data.isadmin = true;
        OpenBundles();
        var hoard = Bundle(DemoShop.HoardBundle);
        Assert.True(hoard.Node.ActiveInHierarchy);
        Assert.EndsWith(" UNABLE TO PURCHASE, but still clickable", hoard.title!.Value, StringComparison.Ordinal);

        var toggle = ShopWindow.instance!.bundlesManager!.testToggle!;
        Assert.True(toggle.Node.ActiveInHierarchy);
        Rig.Ui.Click(toggle.Node);
        Buy(DemoShop.PouchBundle);
        // The mark travels with inittxn as test 1. Ordinary purchases leave the field out
        // altogether, as the purchase test for the three stores checks.
        Assert.Equal(1, (int)Assert.Single(Sent("gplay", "inittxn"))["test"]!);
    }
}
