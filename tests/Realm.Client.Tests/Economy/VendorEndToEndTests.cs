/*
 * Runs purchases, sales, repairs and the closing of a vendor window through simulated input
 * against the demo server. Every test goes through OpenVendor, acts on the rows or the inventory
 * grid, and lets the answers arrive before it asserts. The checks compare the requests the server
 * received, the client's money and what the windows and popups show. Received requests pile up
 * within a test, so an index such as [1] or [2] means the second or third request of that kind,
 * refused ones included.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Inventory;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Framework;
using Realm.Modules.Location;
using Realm.Modules.Vendor;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Economy;

/// <summary>Trader Olms of the demo world beside the inventory: buying (with the money check and the unique question), selling, repairing and leaving.</summary>
[Collection("ClientState")]
public sealed class VendorEndToEndTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    /// <summary>
    /// The demo character's money before a test spends any, in the smallest coin: 125,340 is 12
    /// gold, 53 silver and 40 bronze. Expected amounts are worked out from it, so it must match the
    /// demo data.
    /// </summary>
    private const long StartMoney = 125_340;


    public VendorEndToEndTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
    }

    /// <summary>
    /// The server's own record of the signed-in character, apart from the client's Player.data. A
    /// change made here is not seen by the client until the server tells it.
    /// </summary>
    private DemoCharacter Arwena => Server.Demo!.FindCharacter(Player.data.id)!;

    private static VendorWindow Window => VendorWindow.instance!;

    /// <summary>
    /// Searches the current list at each call, so a row read after a purchase shows the refreshed
    /// stock. Single throws if the id is missing or appears twice.
    /// </summary>
    private static VendorItem Row(int goodsId) => Window.vendorItemsListManager!.list.Single(r => r.data.id == goodsId);

    /// <summary>A click on Trader Olms: the server opens his window, which asks for the bag and the repair price.</summary>
    private void OpenVendor()
    {
        // Sends the object's network message directly, with no click on the location picture.
        ServerConnector.Send(new LocationObjectNetworkData(DemoVendor.VendorObjectId));
        // Two rounds are needed: the first brings the server's answer that opens the window, the
        // second the answers to the requests the window then makes itself.
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();
        Assert.True(VendorWindow.isOpen);
        // The grid must be filled before a test goes on, since tests look up cells and items in
        // it, such as cell 38.
        Assert.Equal(40, Rig.Grid.list.Count);
    }

    /// <summary>
    /// Waits for the traffic to end, then steps the UI once so that windows and popups reflect the
    /// answers. Call it after an action and before checking its result.
    /// </summary>
    private void Settle()
    {
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();
    }

    [Fact]
    public void TheServerOpensTheGoodsWithPricesAndWhatThePlayerCannotPayForIsGreyed()
    {
        OpenVendor();
        Assert.Equal("Trader Olms", Window.title!.Value);
        Assert.Equal(StartMoney, VendorWindow.myMoney);
        Assert.Equal(5, Window.vendorItemsListManager!.list.Count);
        Assert.True(Window.repairButton!.Node.ActiveInHierarchy);
        Assert.Single(Rig.Received("repairallequipprice"));
        // The server's price for mending all the equipment; the repair test expects exactly this
        // sum to be taken.
        Assert.Equal(650, Window.repairPrice);

        var sword = Row(DemoVendor.SwordGoods);
        Assert.Equal("Rusty Sword", sword.nameField!.Value);
        Assert.Equal(30, sword.data.dur);
        Assert.Equal("3", sword.item!.countText!.Value);
        Assert.Equal(CurrencyUtils.MoneyToText(DemoVendor.SwordPrice, false), sword.priceText!.Value);
        Assert.False(sword.item.isGray);
        Assert.Equal(VendorItem.AffordableColor, sword.priceText.Color);

        var crown = Row(DemoVendor.CrownGoods);
        Assert.True(crown.item!.isGray);
        Assert.Equal(VendorItem.TooDearColor, crown.priceText!.Color);
        // Without these two handlers neither a double click nor a long press on a greyed row can
        // start a purchase.
        Assert.Null(crown.item.OnDoubleClick);
        Assert.Null(crown.item.OnLongPress);
        // the currency bar adds nothing for money
        Assert.Equal(CurrencyType.Gold, Rig.Grid.currencies!.currencyType);
    }

    [Fact]
    public void BuyingByDoubleClickAndByDropTakesMoneyAndAPurchaseBeyondItIsRefusedWithItsError()
    {
        OpenVendor();
        Rig.DoubleClick(Row(DemoVendor.PotionGoods).item!.Node);
        Settle();
        var buy = Assert.Single(Rig.Received("vendorbuy"));
        // A double click buys one piece and names no target cell, which goes out as cell 0; a drop
        // on a cell sends that cell's number instead.
        Assert.Equal((DemoVendor.PotionGoods, 1, 0), ((int)buy["id"]!, (int)buy["qty"]!, (int)buy["cell"]!));
        Assert.Null(buy["uniq"]);
        Assert.Equal(StartMoney - DemoVendor.PotionPrice, Player.data.money);
        // The vendor window keeps its own money count, which decides what is greyed, so it has to
        // follow the player's money after each purchase.
        Assert.Equal(StartMoney - DemoVendor.PotionPrice, VendorWindow.myMoney);

        // goods dropped on a cell are bought into it; the stock shown goes down
        Rig.DragAndSettle(Row(DemoVendor.SwordGoods).item!.Node, Rig.Cell(38).Node);
        Settle();
        Assert.Equal(38, (int)Rig.Received("vendorbuy")[1]["cell"]!);
        Assert.Equal("Rusty Sword", Rig.Cell(38).data!.name);
        Assert.Equal("2", Row(DemoVendor.SwordGoods).item!.countText!.Value);

        // goods dropped on the buy area are bought; the crown, greyed, cannot even be dragged there
        Rig.DragAndSettle(Row(DemoVendor.TonicGoods).item!.Node, Rig.Ui.Find("VendorWindow/BuyArea"));
        Assert.Equal(DemoVendor.TonicGoods, (int)Rig.Received("vendorbuy")[2]["id"]!);
        Rig.DragAndSettle(Row(DemoVendor.CrownGoods).item!.Node, Rig.Ui.Find("VendorWindow/BuyArea"));
        // Still three requests: potion, sword and tonic. The drag of the crown sent none.
        Assert.Equal(3, Rig.Received("vendorbuy").Count);
        var spent = DemoVendor.PotionPrice + DemoVendor.SwordPrice + DemoVendor.TonicPrice;
        Assert.Equal(StartMoney - spent, Player.data.money);

        // money spent elsewhere: the rows still offer the sword, and the server refuses it
        lock (Server.Demo!.Gate) Arwena.Status["money"] = 100;
        Rig.DoubleClick(Row(DemoVendor.SwordGoods).item!.Node);
        Settle();
        // The fourth request does go out, because only the server's amount was lowered to 100 and
        // the client still counts the old sum.
        Assert.Equal(4, Rig.Received("vendorbuy").Count);
        Assert.Equal("default/ATTENTION | server_errors/ERR_NOT_ENOUGH_MONEY", PopupReader.Info);
    }

    [Fact]
    public void ALongPressOnAStackBuysTheAmountChosen()
    {
        OpenVendor();
        var potions = Row(DemoVendor.PotionGoods).item!.Node;
        // Press, hold for 0.8 seconds and release without moving: the hold is what opens the
        // amount popup in place of a purchase.
        Rig.Ui.PressAt(Rig.Ui.CenterOf(potions));
        Rig.Ui.Wait(0.8f);
        Rig.Ui.ReleaseAt(Rig.Ui.CenterOf(potions));
        var stack = StackPopup.instance!;
        Assert.True(stack.IsShown);
        // The popup starts at 20, so one click on minus gives the 19 that is sent, paid for and
        // found in a single cell.
        Assert.Equal(20, stack.currentAmount);
        Rig.Ui.Click(stack.minusButton!.Node);
        Rig.Ui.Click(stack.acceptButton!.Node);
        Settle();
        var buy = Assert.Single(Rig.Received("vendorbuy"));
        Assert.Equal((DemoVendor.PotionGoods, 19, 0), ((int)buy["id"]!, (int)buy["qty"]!, (int)buy["cell"]!));
        Assert.Equal(StartMoney - 19 * DemoVendor.PotionPrice, Player.data.money);
        Assert.Contains(Rig.Grid.list, c => !c.isEmpty && c.data!.name == "Healing Draught" && c.data.cnt == 19);
    }

    [Fact]
    public void AUniqueItemAsksFirstNoSendsNothingAndYesBuysIt()
    {
        OpenVendor();
        Rig.DoubleClick(Row(DemoVendor.CharmGoods).item!.Node);
        Settle();
        Assert.Equal("default/ATTENTION | server_errors/ERR_UNIQ_WARNING", PopupReader.Info);
        Assert.Equal("default/ATTENTION | default/VENDOR_UNIQ_QUESTION", PopupReader.YesNo);
        // The refused goods' id is kept while the question is open; either it is confirmed or, on
        // No, it goes back to 0.
        Assert.Equal(DemoVendor.CharmGoods, Window.errorUniqID);
        Rig.Ui.Click(InfoPopup.instance!.acceptButton!.Node);
        Rig.Ui.Click(YesNoPopup.instance!.rejectButton!.Node);
        Settle();
        // The one request is the first attempt, which the server refused; answering No added none.
        Assert.Single(Rig.Received("vendorbuy"));
        Assert.Equal(0, Window.errorUniqID);

        Rig.DoubleClick(Row(DemoVendor.CharmGoods).item!.Node);
        Settle();
        Rig.Ui.Click(InfoPopup.instance!.acceptButton!.Node);
        Rig.Ui.Click(YesNoPopup.instance!.acceptButton!.Node);
        Settle();
        // Index 2, because both double clicks were refused first. Only this request carries uniq =
        // 1, and the price is paid once for all three.
        var confirmed = Rig.Received("vendorbuy")[2];
        Assert.Equal((DemoVendor.CharmGoods, 1, 0, 1), ((int)confirmed["id"]!, (int)confirmed["qty"]!, (int)confirmed["cell"]!, (int)confirmed["uniq"]!));
        Assert.Contains(Rig.Grid.list, c => !c.isEmpty && c.data!.name == "Harbour Charm");
        Assert.Equal(StartMoney - DemoVendor.CharmPrice, Player.data.money);
    }

    [Fact]
    public void AVendorOfACurrencyItemCountsItAndShowsItsPictureByEveryPrice()
    {
        OpenVendor();
        // The prices lie on either side of the 7 currency items owned: 7 can just be paid and
        // stays normal, 8 is greyed. A cnt of -1 leaves the row's count text empty.
        var goods = new JArray(
            new JObject { ["id"] = 61, ["group_id"] = 961, ["name"] = "Pearl", ["image"] = "gem_red", ["price"] = 7, ["cnt"] = -1 },
            new JObject { ["id"] = 62, ["group_id"] = 962, ["name"] = "Black Pearl", ["image"] = "gem_blue", ["price"] = 8, ["cnt"] = -1 });
        // the vendor data first: within the answer the count still comes before it
        Rig.AnswerWith(
            new JObject { ["type"] = "content", ["action"] = "vendor", ["name"] = "Pearl Diver", ["currency"] = "items", ["items"] = goods },
            new JObject { ["type"] = "content", ["action"] = "itemsvendor", ["cnt"] = 7, ["vitem_id"] = 3, ["item_image"] = "gem_blue" });
        Rig.LoadPictures();
        Assert.Equal(7, VendorWindow.myMoney);
        Assert.Equal("gem_blue", VendorItem.itemCurrencyImage);
        // The currency type is a set of flags, so the item bit is tested by mask and other bits
        // may be set beside it.
        Assert.True((Rig.Grid.currencies!.currencyType & CurrencyType.Item) != 0);
        Assert.False(Window.repairButton!.Node.ActiveSelf);
        Assert.Equal(2, Window.vendorItemsListManager!.list.Count);
        Assert.All(Window.vendorItemsListManager.list, row => Assert.True(row.itemIcon!.Node.ActiveSelf));
        Assert.Equal("7", Row(61).priceText!.Value);
        Assert.False(Row(61).item!.isGray);
        Assert.True(Row(62).item!.isGray);
        Assert.Equal("", Row(61).item!.countText!.Value);
    }

    [Theory]
    [InlineData("repairallequip")]
    [InlineData("expandbank")]
    public void NotEnoughMoneyOfAnotherCommandShowsNothingFromTheVendor(string action)
    {
        OpenVendor();
        // The error text alone must not trigger the vendor's popups: here it arrives under an
        // action that is not a purchase.
        Rig.AnswerWith(new JObject { ["type"] = "content", ["action"] = action, ["error"] = "not enough money" });
        Assert.Null(PopupReader.Info);
        Assert.Null(PopupReader.YesNo);
    }

    [Fact]
    public void SellingBelowTheRarityThresholdGoesAtOnceAndAboveItAsks()
    {
        // Set before anything is sold, as the threshold decides whether a sale goes out at once or
        // waits for the question.
        SettingsManager.charSettings.itemSellRarityTreshold = (int)Rarity.Rare;
        OpenVendor();
        // a double click on a common stack sells it
        Rig.DoubleClick(Rig.CellOf(9015)!.item!.Node);
        Settle();
        Assert.Equal(9015, (int)Assert.Single(Rig.Received("vendorsell"))["id"]!);
        Assert.Null(Rig.CellOf(9015));
        // One request sells the whole stack of 12, each piece at the default price.
        Assert.Equal(StartMoney + 12 * DemoVendor.DefaultSellPrice, Player.data.money);

        // a rare item dropped on the sell area asks first; the area shows only while an item is dragged
        var sellArea = Window.sellHandler!.Node;
        Assert.False(sellArea.ActiveSelf);
        // The sell area is inactive until the drag begins, so the goods node gives the drop point.
        Rig.DragAndSettle(Rig.CellOf(9002)!.item!.Node, Rig.Ui.Find("VendorWindow/Content/Goods"));
        Assert.False(sellArea.ActiveSelf);
        Assert.Equal("default/ITEM_SELL_TITLE | default/ITEM_SELL_QUESTION", InventoryRig.ItemQuestion);
        // The count is still one: the drop only opened the question, and the second request leaves
        // after the accept click.
        Assert.Single(Rig.Received("vendorsell"));
        Rig.Ui.Click(ItemPopup.instance!.acceptButton!.Node);
        Settle();
        Assert.Equal(9002, (int)Rig.Received("vendorsell")[1]["id"]!);
        Assert.Null(Rig.CellOf(9002));
        // The second sale adds 1200 / 4 = 300 to the money from the stack.
        Assert.Equal(StartMoney + 12 * DemoVendor.DefaultSellPrice + 1200 / 4, Player.data.money);
    }

    [Fact]
    public void RepairAllAsksWithThePriceAndMendsEverything()
    {
        OpenVendor();
        Rig.Ui.Click(Window.repairButton!.Node);
        Assert.Equal("default/VENDOR_REPAIR_TITLE | default/VENDOR_REPAIR_QUESTION", PopupReader.YesNo);
        // The price is read from the message's argument, so the check does not depend on the
        // wording.
        Assert.Equal(CurrencyUtils.MoneyToText(650, false), YesNoPopup.instance!.message!.StringReference!["price"]?.ToString());
        Rig.Ui.Click(YesNoPopup.instance.acceptButton!.Node);
        Settle();
        Assert.Single(Rig.Received("repairallequip"));
        Assert.Equal(StartMoney - 650, Player.data.money);
        // Durability of the two items after the repair, read from the grid, which must have been
        // refreshed by the answer.
        Assert.Equal((30, 60), (Rig.CellOf(9005)!.data!.dur, Rig.CellOf(9002)!.data!.dur));
        // With nothing left to mend the price falls to 0; the money is 125,340 - 650 = 124,690.
        Assert.Equal(0, Window.repairPrice);
    }

    [Fact]
    public void TheCloseButtonTellsTheServer()
    {
        OpenVendor();
        Rig.Ui.Click(Rig.Ui.Find("VendorWindow/Close"));
        Settle();
        Assert.False(VendorWindow.isOpen);
        // Closing must reach the server exactly once, besides hiding the window on the client.
        Assert.Single(Rig.Received("vendorclose"));
    }
}
