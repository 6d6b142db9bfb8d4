/*
 * Plays the premium shop through its own buttons against the demo server, and compares what was
 * sent, what the window shows and what the player state holds. A test usually opens the shop,
 * picks a category or the bundles, clicks a row's buy button and settles, so that the answer has
 * reached the client before it is checked. Where the demo world has no fitting answer, the test
 * pushes one to the client with AnswerWith. Player, ServerList and UrlOpener are static, so the
 * tests share the ClientState collection, and the launcher replaced in the constructor is put back
 * in Dispose.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Inventory;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Economy;
using Realm.Engine.Platform;
using Realm.Framework;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Economy;

/// <summary>
/// The premium shop of the demo world in the game scene: the menu and its gates, the goods and their prices, what a
/// buy button sends, the server's refusals turned into prompts, and the bundles page with its web payment.
/// </summary>
[Collection("ClientState")]
public sealed class ShopEndToEndTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    /// <summary>
    /// Receives the addresses the game would have opened in a browser. The test class is
    /// constructed anew for each test case, so the list starts empty and its whole content belongs
    /// to one test.
    /// </summary>
    private readonly List<string> _opened = new();
    private readonly Action<string> _launcher;

    public ShopEndToEndTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
        // The real launcher is read before it is overwritten; in the other order Dispose would
        // restore the test's own list instead.
        _launcher = UrlOpener.Launcher;
        UrlOpener.Launcher = _opened.Add;
    }

    public override void Dispose()
    {
        // The launcher is static and outlives this instance, so without this line later tests
        // would keep adding their addresses to a finished test's list.
        UrlOpener.Launcher = _launcher;
        base.Dispose();
    }

    /// <summary>
    /// The server's own record of the logged-in character, found by the client's player id. It is
    /// looked up at each use, and a change made to it reaches the client only when the server next
    /// sends it.
    /// </summary>
    private DemoCharacter Arwena => Server.Demo!.FindCharacter(Player.data.id)!;

    private static ShopWindow Window => ShopWindow.instance!;

    /// <summary>
    /// Single makes this a check too: it throws when no listed row has the id, and also when two
    /// rows have it.
    /// </summary>
    private ShopItem Row(int id) => Window.itemsManager!.list.Single(r => r.data.id == id);

    private BundleItem Bundle(int id) => Window.bundlesManager!.items[id];

    /// <summary>
    /// Runs the exchange with the server to its end, failing if it does not come to rest, and then
    /// steps the UI once so that the new state is laid out before the next check or click.
    /// </summary>
    private void Settle()
    {
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();
    }

    /// <summary>
    /// Opens the shop directly through the windows controller and requires the category menu, not a
    /// goods list, to be what it shows. A test that left the shop from the bundles page relies on
    /// this when it opens it again.
    /// </summary>
    private void OpenShop()
    {
        WindowsController.Open(WindowType.Shop);
        Rig.Ui.Step();
        Assert.True(ShopWindow.isOpen);
        Assert.True(Rig.Shown("MainButtons"));
    }

    /// <summary>
    /// The button's node name is built from the enum name, for example Category_item, so renaming
    /// an enum value breaks the click. The settle lets the goods arrive, or a gate's popup appear.
    /// </summary>
    private void Category(ShopCategories category)
    {
        Rig.Ui.Click("Category_" + category);
        Settle();
    }

    /// <summary>
    /// Changes the amount on the server, under the lock that guards the demo world, and then has
    /// the client ask for its status. The closing assertion makes sure the client has the new
    /// amount before a purchase depends on it.
    /// </summary>
    private void GiveLabbits(long labbits)
    {
        lock (Server.Demo!.Gate) Arwena.Status["labbits"] = labbits;
        ServerConnector.Send(new CharStatus.RequestMy());
        Settle();
        Assert.Equal(labbits, Player.data.labbits);
    }

    /// <summary>
    /// Takes the path of the buy-more action rather than a click in the menu, so it also works when
    /// the shop is still closed.
    /// </summary>
    private void OpenBundles()
    {
        Window.BuyMoreLabbits();
        Settle();
        Assert.True(Rig.Shown("Bundles"));
    }

    /// <summary>
    /// A new price of 0 means no sale, so 80 with 0 stays a plain 80, while 80 with 50 gives a
    /// struck 80 followed by a red 50. Of the categories tried, only emeralds carries the emerald
    /// sprite; item and bottle are both priced in labbits.
    /// </summary>
    [Theory]
    [InlineData(80, 50, "item", "<s>80</s> <color=red>50</color><sprite name=labbits>")]
    [InlineData(80, 0, "item", "80<sprite name=labbits>")]
    [InlineData(30, 0, "emeralds", "30<sprite name=emeralds>")]
    [InlineData(30, 20, "emeralds", "<s>30</s> <color=red>20</color><sprite name=emeralds>")]
    [InlineData(1200, 0, "bottle", "1200<sprite name=labbits>")]
    public void APriceIsStruckAndReducedInASaleAndCarriesTheCategorysCurrency(int price, int newprice, string category, string expected) =>
        Assert.Equal(expected, ShopItem.PriceText(new ShopItemData { price = price, newprice = newprice }, category));

    [Fact]
    public void ACategoryListsItsGoodsWithTitlesPricesAndTheirItemsAndBackReturnsToTheMenu()
    {
        OpenShop();
        Category(ShopCategories.item);
        // Single also proves that opening the menu asked for no goods: the one request comes from
        // the category click.
        var asked = Assert.Single(Rig.Received("premiumlist"));
        Assert.Equal("item", (string?)asked["categ"]);
        Assert.False(Rig.Shown("MainButtons"));
        Assert.Equal([DemoShop.AxeGood, DemoShop.ShieldGood, DemoShop.RingGood], Window.itemsManager!.list.Select(r => r.data.id));
        var shield = Row(DemoShop.ShieldGood);
        Assert.Equal("Oak Shield", shield.title!.Value);
        Assert.Equal("Oak Shield", shield.item!.data!.name);
        // The shield is the good on sale, so its row covers the struck price within a real server
        // answer as well as in the formatter alone.
        Assert.Equal("<s>80</s> <color=red>50</color><sprite name=labbits>", shield.priceLS!.text!.Value);
        Assert.Equal(RarityColors.GetColor(Rarity.Uncommon), shield.glow!.Color);
        Assert.True(Rig.Shown("Labbits"));
        Assert.False(Rig.Shown("Emeralds"));

        Rig.Ui.Click("ShopWindow/Content/Back");
        Rig.Ui.Step();
        Assert.True(Rig.Shown("MainButtons"));
        // Going back empties the list, so the goods of one category cannot show up under the next
        // while its answer is awaited.
        Assert.Empty(Window.itemsManager.list);
    }

    [Fact]
    public void TheEmeraldCategoryShowsTheEmeraldCounterWithoutItsAddButton()
    {
        OpenShop();
        Category(ShopCategories.emeralds);
        Assert.Equal("30<sprite name=emeralds>", Row(DemoShop.ChestGood).priceLS!.text!.Value);
        Assert.False(Rig.Shown("Labbits"));
        Assert.True(Rig.Shown("Emeralds"));
        // The add button is both hidden and made unusable; the two are separate states and are
        // checked separately.
        Assert.False(Window.emeraldsAddGO!.ActiveSelf);
        Assert.False(Window.emeraldsAddButton!.Interactable);
    }

    /// <summary>
    /// An answer can arrive after the player has closed the window. Here it comes with no shop
    /// opened at all, and neither the rows nor the remembered goods may change.
    /// </summary>
    [Fact]
    public void ACategoryAnswerForAClosedShopIsDropped()
    {
        Rig.AnswerWith(new JObject { ["type"] = "content", ["action"] = "premiumlist", ["list"] = DemoShop.Goods("item") });
        Assert.Empty(Window.itemsManager!.list);
        Assert.Null(Window.currentItems);
    }

    /// <summary>What a row's buy button sends, first match wins: the craft-upgrade entry, a craft entry, an upgrade, a good.</summary>
    [Theory]
    [InlineData(86, "craft", "profs", "craftupgrade", "{}")]
    [InlineData(40, "craft", "profs", "craft", "{\"itemtype\":\"twohandedweapon\"}")]
    [InlineData(41, "craftupgrade", "profs", "craft", "{\"itemtype\":\"twohandedweapon\",\"id\":41}")]
    [InlineData(42, "", "content", "premiumbuy", "{\"categ\":\"spec\",\"uniq\":0,\"id\":42}")]
    public void TheBuyButtonSendsWhatTheGoodIs(int id, string type, string sentType, string sentAction, string fields)
    {
        // The rows show the order of the choice. Goods 86 and 40 both have the type craft, yet 86
        // sends craftupgrade without fields, so its id is looked at before its type. Good 41 sends
        // a craft that also names the item's id, and good 42, whose type is empty, falls through
        // to a normal purchase in the current category.
        OpenShop();
        Category(ShopCategories.spec);
        var good = new JObject
        {
            ["id"] = id, ["type"] = type, ["title"] = "Test good", ["price"] = 10,
            ["item"] = new JObject { ["id"] = id, ["group_id"] = 603, ["name"] = "Ember Axe", ["group_type"] = "twohandedweapon", ["cnt"] = 1 },
        };
        // The category is already open, so this pushed answer is accepted and replaces the demo
        // goods with the single good under test. The journal is cleared afterwards, so that only
        // what the click sends is looked at.
        Rig.AnswerWith(new JObject { ["type"] = "content", ["action"] = "premiumlist", ["list"] = new JArray(good) });
        Server.Journal.Clear();
        Rig.Ui.Click(Row(id).buyButton!.Node);
        Settle();
        var sent = Server.Journal.Batches.SelectMany(b => b.Elements).Single(e => (string?)e["action"] is "premiumbuy" or "craft" or "craftupgrade");
        Assert.Equal(sentType, (string?)sent["type"]);
        Assert.Equal(sentAction, (string?)sent["action"]);
        // The journal's element is cloned before its two known fields are removed. What is left
        // must equal the expected object exactly, so an additional field fails the test just as a
        // missing one does.
        var rest = (JObject)sent.DeepClone();
        rest.Remove("type");
        rest.Remove("action");
        Assert.True(JToken.DeepEquals(JObject.Parse(fields), rest), rest.ToString());
    }

    /// <summary>The gated categories explain themselves and send nothing; open ones ask for their goods.</summary>
    [Theory]
    [InlineData(ShopCategories.secret, 20, false, "default/SHOP_NOT_IN_SECRET_SOCIETY")]
    [InlineData(ShopCategories.secret, 1, true, null)]
    [InlineData(ShopCategories.vip, 4, false, "default/SHOP_VIP_NOT_READY")]
    [InlineData(ShopCategories.vip, 5, false, null)]
    [InlineData(ShopCategories.craft, 9, false, "default/SHOP_CRAFT_NOT_READY")]
    [InlineData(ShopCategories.bottle, 1, false, null)]
    public void TheGatesOfTheMenu(ShopCategories category, int level, bool society, string? explanation)
    {
        // The cases separate the conditions: the secret society refuses level 20 without
        // membership and admits level 1 with it, so level plays no part there. The vip category is
        // tried on both sides of its limit, refused at 4 and open at 5.
        OpenShop();
        // Level and membership are changed on the client alone and after the menu has opened, so
        // the gate has to go by the values at the time of the click.
        Player.data.level = level;
        BuffManager.SecretSocietyClub = society;
        Category(category);
        Assert.Equal(explanation, PopupReader.InfoMessage);
        var asked = Rig.Received("premiumlist");
        // A refusal has to happen before anything is sent, so the absence of a request matters as
        // much as the text shown.
        if (explanation != null)
        {
            Assert.Empty(asked);
            return;
        }
        Assert.Equal(category.ToString(), (string?)Assert.Single(asked)["categ"]);
        Assert.NotEmpty(Window.itemsManager!.list);
    }

    [Fact]
    public void BuyingAGoodTakesTheLabbitsAndPutsItInTheBag()
    {
        // The purchase needs money on the server, which is the side that decides it; 500 covers
        // the price and leaves a rest to compare.
        GiveLabbits(500);
        OpenShop();
        Category(ShopCategories.item);
        Rig.Ui.Click(Row(DemoShop.ShieldGood).buyButton!.Node);
        Settle();
        var buy = Assert.Single(Rig.Received("premiumbuy"));
        Assert.Equal(("item", DemoShop.ShieldGood, 0), ((string?)buy["categ"], (int)buy["id"]!, (int)buy["uniq"]!));
        // The reduced price is what is taken, so the sale holds for the server's charge and not
        // just for the text in the row.
        Assert.Equal(500 - DemoShop.ShieldNewPrice, Player.data.labbits);
        Assert.Equal(DemoShop.ShieldGood, Window.lastBoughtItemID);
        Assert.Contains("Purchase complete.", Rig.Toasts);
        // The id range tells the bought shield from one the bag may have held before, since a
        // bought item is numbered from FirstBoughtId upwards.
        Assert.Contains(Rig.Grid.list, c => !c.isEmpty && c.data!.name == "Oak Shield" && c.data.id >= DemoShop.FirstBoughtId);
    }

    [Fact]
    public void AUniqueGoodAsksFirstNoForgetsItAndYesBuysItWithTheErrorsCategory()
    {
        // Enough labbits are given first, so that the answer is the warning about uniqueness and
        // not the one about missing money.
        GiveLabbits(500);
        OpenShop();
        Category(ShopCategories.item);
        Rig.Ui.Click(Row(DemoShop.RingGood).buyButton!.Node);
        Settle();
        Assert.Equal("default/ATTENTION | server_errors/ERR_UNIQ_WARNING", PopupReader.Info);
        Assert.Equal("default/ATTENTION | default/SHOP_UNIQ_QUESTION", PopupReader.YesNo);
        // The window remembers which good and which category the refusal was about, because the
        // confirmation comes later and has to repeat exactly that purchase.
        Assert.Equal((DemoShop.RingGood, "item"), (Window.errorUniqID, Window.errorCateg));
        Rig.Ui.Click(InfoPopup.instance!.acceptButton!.Node);
        Rig.Ui.Click(YesNoPopup.instance!.rejectButton!.Node);
        Settle();
        // Still one request, the refused one: answering no sends nothing, and the remembered good
        // is reset to 0 and an empty category.
        Assert.Single(Rig.Received("premiumbuy"));
        Assert.Equal((0, ""), (Window.errorUniqID, Window.errorCateg));

        // the category shown is not the one the error names: the confirmation buys from the error's
        Rig.Ui.Click(Row(DemoShop.RingGood).buyButton!.Node);
        Settle();
        // Changes the category between the refusal and the answer, so that a confirmation built
        // from the current category would send spec and be caught.
        Window.currentCategory = "spec";
        Rig.Ui.Click(InfoPopup.instance.acceptButton!.Node);
        Rig.Ui.Click(YesNoPopup.instance.acceptButton!.Node);
        Settle();
        // The third request is the confirmation: the first belongs to the rejected round and the
        // second to the new click. Its uniq of 1 tells the server that the player has agreed,
        // where the earlier clicks sent 0.
        var confirmed = Rig.Received("premiumbuy")[2];
        Assert.Equal(("item", DemoShop.RingGood, 1), ((string?)confirmed["categ"], (int)confirmed["id"]!, (int)confirmed["uniq"]!));
        Assert.Equal(500 - DemoShop.RingPrice, Player.data.labbits);
        Assert.Contains(Rig.Grid.list, c => !c.isEmpty && c.data!.name == "Ring of the Deep");
    }

    /// <summary>
    /// A vendor purchase can fail with the same error texts as a shop purchase. The action of the
    /// answer has to tell them apart, otherwise trading with a vendor would raise shop prompts and
    /// leave a good to be confirmed.
    /// </summary>
    [Fact]
    public void AUniqWarningOfAVendorPurchaseOpensNoShopPrompt()
    {
        OpenShop();
        Rig.AnswerWith(new JObject { ["type"] = "content", ["action"] = "vendorbuy", ["error"] = "uniq warning", ["id"] = 8004 });
        Assert.NotEqual("default/ATTENTION | default/SHOP_UNIQ_QUESTION", PopupReader.YesNo);
        Assert.Equal((0, ""), (Window.errorUniqID, Window.errorCateg));
        Rig.AnswerWith(new JObject { ["type"] = "content", ["action"] = "vendorbuy", ["error"] = "need more emeralds" });
        Assert.NotEqual("default/ATTENTION | default/SHOP_NEED_EMERALDS", PopupReader.YesNo);
    }

    [Fact]
    public void TooFewLabbitsOffersTheBundlesAndTooFewEmeraldsOffersToEarnThem()
    {
        // No labbits are given beforehand, so the price of the axe cannot be paid and the server
        // refuses.
        OpenShop();
        Category(ShopCategories.item);
        Rig.Ui.Click(Row(DemoShop.AxeGood).buyButton!.Node);
        Settle();
        Assert.Equal("default/ATTENTION | default/SHOP_NEED_LABBITS", PopupReader.YesNo);
        Rig.Ui.Click(YesNoPopup.instance!.acceptButton!.Node);
        Settle();
        Assert.Single(Rig.Received("bundlelist"));
        // The bundles are held as a category of their own, which is also how the back button knows
        // to lead to the donation hub instead of the menu.
        Assert.Equal("bundles", Window.currentCategory);
        Assert.Equal(3, Window.bundlesManager!.list.Count);

        // back from the bundles leads to the donation hub
        Rig.Ui.Click("ShopWindow/Content/Back");
        Rig.Ui.Step();
        Assert.True(DonateHubWindow.isOpen);
        OpenShop();
        Category(ShopCategories.emeralds);
        Rig.Ui.Click(Row(DemoShop.ChestGood).buyButton!.Node);
        Settle();
        Assert.Equal("default/ATTENTION | default/SHOP_NEED_EMERALDS", PopupReader.YesNo);
        Assert.Equal(0, Player.data.emeralds);
        // yes leads to the donation hub's friendship page, where emeralds are earned
        Rig.Ui.Click(YesNoPopup.instance!.acceptButton!.Node);
        Settle();
        Assert.True(DonateHubWindow.isOpen);
        Assert.True(FriendshipPage.current!.IsShown);
    }

    /// <summary>The labbits counter's add button and the sale button both open the bundles, over the window that was current.</summary>
    [Fact]
    public void TheLabbitsAddButtonAndTheSaleButtonOpenTheBundles()
    {
        // The inventory is opened first so that there is a window beneath the shop; closing the
        // shop must leave it open.
        Rig.OpenWithKey();
        Rig.Ui.Click("SmallInventory/Currencies/Main/Labbits/AddMore");
        Settle();
        Assert.Single(Rig.Received("bundlelist"));
        Assert.True(Rig.Shown("Bundles"));
        Rig.Ui.Click("ShopWindow/Close");
        Rig.Ui.Step();
        Assert.False(ShopWindow.isOpen);
        Assert.True(InventoryWindow.isOpen);

        Rig.Ui.Click("InventoryWindow/Close");
        Rig.Ui.Step();
        // The sale button is switched on by the test itself, so it can be clicked without waiting
        // for a sale to be announced.
        Realm.Modules.LocationButtons.SaleOnBundlesButton.instance!.Activate();
        Rig.Ui.Click("SaleButton");
        Settle();
        // The count includes the request of the first half, so the sale button has asked once more
        // instead of reusing the earlier list.
        Assert.Equal(2, Rig.Received("bundlelist").Count);
        Assert.True(ShopWindow.isOpen && Window.currentCategory == "bundles");
    }

    [Fact]
    public void AGuestIsOfferedTheRegistrationInsteadOfTheBundles()
    {
        // The flag is set on the client's current user, and the check comes before the shop is
        // opened: the window stays closed and no bundle list is asked for, even after the player
        // accepts.
        UsersManager.currentUser!.notRegisteredYet = true;
        Window.BuyMoreLabbits();
        Settle();
        Assert.Equal("default/ATTENTION | default/TOPUP_REGISTER_FIRST", PopupReader.YesNo);
        Assert.False(ShopWindow.isOpen);
        Rig.Ui.Click(YesNoPopup.instance!.acceptButton!.Node);
        Rig.Ui.Step();
        Assert.True(InGameRegisterPopup.instance!.IsShown);
        Assert.Empty(Rig.Received("bundlelist"));
    }

    [Fact]
    public void TheBundlesShowTheServersPricesAndTheSaleCountsDownToTheDefaultPrice()
    {
        OpenBundles();
        // On the bundles page the labbits add button would only lead to the page already shown,
        // and it is hidden there.
        Assert.False(Window.labbitsAddGO!.ActiveSelf);
        Assert.Equal([DemoShop.PouchBundle, DemoShop.ChestBundle, DemoShop.HoardBundle], Window.bundlesManager!.list.Select(r => r.data.id));
        Assert.All(Window.bundlesManager.list, r => Assert.True(r.Node.ActiveInHierarchy));

        var pouch = Bundle(DemoShop.PouchBundle);
        Assert.Equal("Pouch of labbits", pouch.title!.Value);
        Assert.Equal("99p", pouch.priceLSE!.text!.Value);
        Assert.False(pouch.discountGO!.ActiveSelf);
        Assert.False(pouch.timerGO!.ActiveSelf);
        Assert.Equal(BundleItem.DefaultBackground, pouch.bg!.Color);
        Assert.Single(pouch.itemsManager!.list);

        var now = Realm.Framework.RealmTime.GetTimeNow();
        var bundles = DemoShop.Bundles(now);
        // Gives the second bundle, the chest, a sale with 90 seconds left, so the countdown can be
        // followed past its end with known steps.
        bundles[1]["sale_ts"] = now + 90;
        Rig.AnswerWith(new JObject { ["type"] = "content", ["action"] = "bundlelist", ["bundles"] = bundles });
        var chest = Bundle(DemoShop.ChestBundle);
        Assert.True(chest.discountGO!.ActiveSelf);
        // From 449 down to 349 is a reduction of 100, or about 22.3 percent, shown as a whole
        // number.
        Assert.Equal("-22%", chest.discountText!.Value);
        Assert.Equal("349p", chest.priceLSE!.text!.Value);
        Assert.Equal("<s>449p</s>", chest.oldPriceText!.Value);
        Assert.Equal(BundleItem.SaleBackground, chest.bg!.Color);
        Assert.True(chest.timerGO!.ActiveSelf);
        Rig.Ui.Step();
        // Only the minute is compared, because the step just made may already have taken something
        // off the 90 seconds.
        Assert.StartsWith("00:01:", chest.timeText!.Value, StringComparison.Ordinal);

        // About 45 of the 90 seconds remain, so the text lies in the forties; the last digit is
        // left open.
        Rig.Host.Advance(45);
        Assert.StartsWith("00:00:4", chest.timeText.Value, StringComparison.Ordinal);
        Assert.True(chest.discountGO.ActiveSelf);
        // 45 and 50 make 95 seconds, past the 90 of the sale. The row has to return to the default
        // price and background by itself, without a new answer from the server.
        Rig.Host.Advance(50);
        Assert.False(chest.discountGO.ActiveSelf);
        Assert.False(chest.timerGO.ActiveSelf);
        Assert.False(chest.oldPriceGO!.ActiveSelf);
        Assert.Equal("449p", chest.priceLSE.text.Value);
        Assert.Equal(BundleItem.DefaultBackground, chest.bg.Color);
    }

    [Theory]
    [InlineData(AuthMethods.Steam, 4.5f, "$4.50")]
    [InlineData(AuthMethods.Email, 4.5f, "4.5p")]
    [InlineData(AuthMethods.Email, 99f, "99p")]
    public void ABundlePriceIsInDollarsOnASteamServerAndInRoublesElsewhere(AuthMethods auth, float price, string expected)
    {
        // The rouble price is compared with a decimal point, which a culture with a decimal comma
        // would print as 4,5p. The culture is fixed for the call and restored in the finally
        // block, so a failed assertion does not leave it changed.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.InvariantCulture;
        try
        {
            ServerList.current!.authMethod = auth;
            Assert.Equal(expected, BundleItem.FormatPrice(price));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>The web payment by the game server's id: server 1 buys at once; elsewhere yes pays from abroad, no from Russia, closing buys nothing.</summary>
    [Theory]
    [InlineData(1, null, 0)]
    [InlineData(2, "yes", 1)]
    [InlineData(2, "no", 0)]
    [InlineData(2, "close", null)]
    public void TheWebPaymentAsksForThePageByTheServersId(int serverId, string? answer, int? nonRussia)
    {
        // The server id is set before the purchase because it decides whether the question is
        // asked at all. On server 1 no answer is given, and the request goes out with non_russia
        // 0.
        ServerList.current!.id = serverId;
        OpenBundles();
        Rig.Ui.Click(Bundle(DemoShop.PouchBundle).buyButton!.Node);
        Rig.Ui.Step();
        if (answer != null)
        {
            Assert.Equal("default/SHOP_PAY_TITLE | default/SHOP_PAY_QUESTION", PopupReader.YesNo);
            var popup = YesNoPopup.instance!;
            // Closing the popup is a third outcome, distinct from no: no still buys with
            // non_russia 0, while closing sends nothing and opens nothing.
            Rig.Ui.Click((answer switch { "yes" => popup.acceptButton, "no" => popup.rejectButton, _ => popup.closeButton })!.Node);
        }
        Settle();
        var sent = Rig.Received("bundlebuy");
        if (nonRussia == null)
        {
            Assert.Empty(sent);
            Assert.Empty(_opened);
            return;
        }
        var buy = Assert.Single(sent);
        Assert.Equal((DemoShop.PouchBundle, nonRussia.Value), ((int)buy["id"]!, (int)buy["non_russia"]!));
        Assert.Null(buy["test"]);
        var page = Assert.Single(_opened);
        // The address comes from the server's answer to the purchase, so its opening shows that
        // the whole exchange went through and not merely that the request was sent.
        Assert.StartsWith(Server.BaseAddress + "pay/?order=", page, StringComparison.Ordinal);
    }

    [Fact]
    public void PayingOnThePaymentPageCreditsTheLabbits()
    {
        // Server 1 skips the question about the country, so the click leads straight to the
        // payment page.
        ServerList.current!.id = 1;
        OpenBundles();
        Rig.Ui.Click(Bundle(DemoShop.ChestBundle).buyButton!.Node);
        Settle();
        var page = new Uri(Assert.Single(_opened));
        // The range cuts the leading ?order= from the query and leaves the order id, which is then
        // posted as a form field just as the page's pay button would do.
        var order = page.Query["?order=".Length..];
        Assert.Contains("550 labbits", Browse(page, null), StringComparison.Ordinal);
        Assert.Contains("paid", Browse(new Uri(Server.BaseAddress, "pay/"), order), StringComparison.Ordinal);
        // a second payment of the same order pays nothing more
        Assert.Contains("paid already", Browse(new Uri(Server.BaseAddress, "pay/"), order), StringComparison.Ordinal);

        // the chat poll brings the new amount
        ServerConnector.Send(new Realm.Modules.Chat.ChatNetworkData());
        Settle();
        // The total equals the labbits of exactly one chest, so the repeated payment has added
        // nothing.
        Assert.Equal(DemoShop.ChestLabbits, Player.data.labbits);
    }

    /// <summary>What a browser shows of the page: a GET, or with an order the POST of the pay button.</summary>
    private static string Browse(Uri page, string? order) => Task.Run(async () =>
    {
        // The work runs on the thread pool, so its continuations do not need the calling thread,
        // which is blocked on the result. GetStringAsync throws on an error status, while the POST
        // returns the body whatever the status, so its text has to be checked by the caller.
        using var http = new HttpClient();
        if (order == null) return await http.GetStringAsync(page);
        using var form = new FormUrlEncodedContent([new KeyValuePair<string, string>("order", order)]);
        using var answer = await http.PostAsync(page, form);
        return await answer.Content.ReadAsStringAsync();
    }).GetAwaiter().GetResult();

    /// <summary>Which payment page addresses open: https, http only on a loopback host; nothing else.</summary>
    [Theory]
    [InlineData("https://pay.example.com/order/1", true)]
    [InlineData("http://127.0.0.1:8085/pay/?order=1", true)]
    [InlineData("http://localhost/pay/", true)]
    [InlineData("http://[::1]:9000/pay/", true)]
    [InlineData("http://pay.example.com/order/1", false)]
    [InlineData("http://127.0.0.1.example.com/pay/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("realm://pay/1", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/pay/?order=1", false)]
    [InlineData("", false)]
    public void OnlyAnHttpsPaymentPageOrALocalOneOpens(string url, bool opens)
    {
        // The rule is checked alone and then through a real purchase answer. A host name that
        // merely begins with the loopback digits is refused, so the host has to be compared as a
        // whole; relative and empty addresses are refused too.
        Assert.Equal(opens, PaymentAddress.IsAllowed(url));
        Rig.AnswerWith(new JObject { ["type"] = "content", ["action"] = "bundlebuy", ["url"] = url });
        // The launcher gets the normalised absolute form. The Uri is built only in the allowed
        // cases, since its constructor would throw on the empty or relative ones.
        Assert.Equal(opens ? new[] { new Uri(url).AbsoluteUri } : Array.Empty<string>(), _opened);
    }
}
