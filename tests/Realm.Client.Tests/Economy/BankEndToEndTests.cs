using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Inventory;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Modules.Bank;
using Realm.Modules.Dialogues;
using Realm.Modules.Location;
using Realm.TestServer;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Economy;

/// <summary>The harbour vault of the demo world beside the inventory: putting in, taking out, moving, stacking, buying cells, a full bank and bank data that names cells it does not have.</summary>
[Collection("ClientState")]
public sealed class BankEndToEndTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    public BankEndToEndTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
    }

    private static BankWindow Window => BankWindow.instance!;

    private static BankItemSlot BankCell(int number) => Window.bankItems!.list[number - 1];

    private void Settle()
    {
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();
    }

    /// <summary>The harbour master, asked about supplies and then about valuables, has the server open the bank.</summary>
    private void OpenBank()
    {
        ServerConnector.Send(new LocationObjectNetworkData("d2"));
        Settle();
        ServerConnector.Send(new DialogAnswerNetworkData(2));
        Settle();
        ServerConnector.Send(new DialogAnswerNetworkData(2));
        Settle();
        Settle();
        Assert.True(BankWindow.isOpen);
        Assert.Equal(40, Rig.Grid.list.Count);
    }

    private static JObject BankData(int cells, params JObject[] items) => BankData(cells, 0, items);

    private static JObject BankData(int cells, long expandPrice, params JObject[] items) => new()
    {
        ["type"] = "content", ["action"] = "showbank", ["bank"] = "Test Vault", ["cellcnt"] = cells, ["expandcells"] = 4,
        ["expandprice"] = expandPrice, ["items"] = new JArray(items),
    };

    private static JObject Stored(int id, int cell, int groupId = 900) => new()
    {
        ["id"] = id, ["group_id"] = groupId, ["name"] = "Stored " + id, ["cell"] = cell, ["cnt"] = 1,
    };

    [Fact]
    public void ItemsGoInStackMoveAndComeOut()
    {
        OpenBank();
        Assert.Equal("Harbour Vault", Window.bankTitle!.Value);
        Assert.Equal(DemoVendor.BankStartCells, Window.bankItems!.list.Count);
        Assert.Equal("Moonleaf", BankCell(1).data!.name);
        Assert.Equal(2, BankItemsManager.firstEmptyID);
        // the bank adds the labbits to the currency bar
        Assert.True((Rig.Grid.currencies!.currencyType & CurrencyType.Labbits) != 0);

        // a double click puts a stack onto the same kind in the bank, another item into the first empty cell
        Rig.DoubleClick(Rig.CellOf(9019)!.item!.Node);
        Settle();
        Rig.DoubleClick(Rig.CellOf(9001)!.item!.Node);
        Settle();
        var puts = Rig.Received("putintobank");
        Assert.Equal([(9019, 1), (9001, 2)], puts.Select(p => ((int)p["id"]!, (int)p["cell"]!)));
        Assert.Equal(4 + 27, BankCell(1).data!.cnt);
        Assert.Equal("Wolfhide Cap", BankCell(2).data!.name);
        Assert.Null(Rig.CellOf(9019));

        // a bank item dropped on an empty cell moves there at once
        Rig.DragAndSettle(BankCell(2).item!.Node, BankCell(5).Node);
        var move = Assert.Single(Rig.Received("moveinsidebank"));
        Assert.Equal((0, 2, 5), ((int)move["cell"]!, (int)move["cellfrom"]!, (int)move["cellto"]!));
        Assert.True(BankCell(2).isEmpty);
        Assert.Equal(9001, BankCell(5).itemId);

        // an inventory item dropped on a bank cell goes there; dropped on the same kind it stacks
        Rig.DragAndSettle(Rig.CellOf(9017)!.item!.Node, BankCell(7).Node);
        Assert.Equal((9017, 7), ((int)Rig.Received("putintobank")[2]["id"]!, (int)Rig.Received("putintobank")[2]["cell"]!));
        var ruby = BankCell(3).itemId;
        Rig.DragAndSettle(BankCell(7).item!.Node, BankCell(3).Node);
        var group = Assert.Single(Rig.Received("groupiteminbank"));
        Assert.Equal((0, ruby, 9017), ((int)group["cell"]!, (int)group["id1"]!, (int)group["id2"]!));
        Assert.Equal(4, BankCell(3).data!.cnt);
        Assert.True(BankCell(7).isEmpty);

        // dropped on its own cell, nothing is sent
        Rig.DragAndSettle(BankCell(3).item!.Node, BankCell(3).Node);
        Assert.Single(Rig.Received("groupiteminbank"));
        Assert.Single(Rig.Received("moveinsidebank"));

        // out by a double click into any free cell, and by a drop into the cell it was dropped on
        Rig.DoubleClick(BankCell(5).item!.Node);
        Settle();
        Rig.DragAndSettle(BankCell(3).item!.Node, Rig.Cell(39).Node);
        var gets = Rig.Received("getfrombank");
        Assert.Equal([(5, 0), (3, 39)], gets.Select(g => ((int)g["cell"]!, (int)g["cellto"]!)));
        Assert.NotNull(Rig.CellOf(9001));
        Assert.Equal(ruby, Rig.Cell(39).itemId);
        Assert.True(BankCell(3).isEmpty && BankCell(5).isEmpty);
    }

    [Fact]
    public void MoreCellsAreBoughtForGoldAfterTheQuestion()
    {
        OpenBank();
        Assert.True(Window.buyMoreSlotsGO!.ActiveInHierarchy);
        Rig.Ui.Click(Window.buyMoreSlotsGO);
        Assert.Equal("default/BANK_EXPAND_TITLE | default/BANK_EXPAND_QUESTION", PopupReader.YesNo);
        Assert.Equal("Buy 4 more cells for 5 gold?", YesNoPopup.instance!.message!.text!.Value);
        Rig.Ui.Click(YesNoPopup.instance.acceptButton!.Node);
        Settle();
        Assert.Single(Rig.Received("expandbank"));
        Assert.Equal(DemoVendor.BankStartCells + DemoVendor.BankExpandCells, Window.bankItems!.list.Count);
        Assert.Equal(125_340 - DemoVendor.BankExpandPrice, Player.data.money);

        // one cell short of fifty the price is whole gold, rounded down; from fifty on it is labbits as it stands; without a price there is no button
        Rig.AnswerWith(BankData(49, 129_999));
        Rig.Ui.Click(Window.buyMoreSlotsGO);
        Assert.Equal("Buy 4 more cells for 12 gold?", YesNoPopup.instance.message.text.Value);
        Rig.Ui.Click(YesNoPopup.instance.rejectButton!.Node);
        Rig.AnswerWith(BankData(50, 30));
        Rig.Ui.Click(Window.buyMoreSlotsGO);
        Assert.Equal("Buy 4 more cells for 30 labbits?", YesNoPopup.instance.message.text.Value);
        Rig.Ui.Click(YesNoPopup.instance.rejectButton!.Node);
        Rig.AnswerWith(BankData(50));
        Assert.False(Window.buyMoreSlotsGO.ActiveInHierarchy);
        Assert.Single(Rig.Received("expandbank"));
    }

    [Fact]
    public void ItemsGoInWhileTheBanksInventoryRequestIsStillOnItsWay()
    {
        // the bag was seen before, so the grid shows its items when the bank docks it
        Rig.OpenWithKey();
        Rig.Ui.Click("InventoryWindow/Close");
        Rig.Ui.Step();
        Assert.False(InventoryWindow.isOpen);
        ServerConnector.Send(new LocationObjectNetworkData("d2"));
        Settle();
        ServerConnector.Send(new DialogAnswerNetworkData(2));
        Settle();
        // the answer to the inventory request the bank sends on opening is held back
        Rig.Server.Faults.SetForAction("content", "inventory", Fault.Delay(TimeSpan.FromSeconds(2)), times: 1);
        ServerConnector.Send(new DialogAnswerNetworkData(2));
        Assert.True(Rig.Host.RunUntil(() => BankWindow.isOpen && ServerConnector.isRequestPending, maxFrames: 3000));

        Rig.DoubleClick(Rig.CellOf(9019)!.item!.Node);
        Settle();
        Assert.Equal(9019, (int)Assert.Single(Rig.Received("putintobank"))["id"]!);
        Assert.Equal(4 + 27, BankCell(1).data!.cnt);
    }

    [Fact]
    public void AFullBankTakesNothingByDoubleClick()
    {
        OpenBank();
        Rig.AnswerWith(BankData(2, Stored(501, 1), Stored(502, 2, groupId: 901)));
        Assert.Equal(-1, BankItemsManager.firstEmptyID);
        Rig.DoubleClick(Rig.CellOf(9005)!.item!.Node);
        Settle();
        Assert.Equal("default/ATTENTION | default/BANK_NO_FREE_CELLS", PopupReader.Info);
        Assert.Empty(Rig.Received("putintobank"));
    }

    [Fact]
    public void BankDataNamingCellsTheBankDoesNotHaveIsShownWithoutThem()
    {
        OpenBank();
        var kindless = Stored(505, 2, groupId: 0);
        Rig.AnswerWith(BankData(3, Stored(501, 0), Stored(502, 4), Stored(503, -7), Stored(504, 3), Stored(506, 3), kindless));
        Assert.Equal(3, Window.bankItems!.list.Count);
        Assert.True(BankCell(1).isEmpty);
        Assert.True(BankCell(2).isEmpty);
        Assert.Equal(504, BankCell(3).itemId);
        Assert.Equal(1, BankItemsManager.firstEmptyID);
        Assert.True(BankWindow.isOpen);

        // a count of cells beyond any bank is cut to the most the window shows
        Rig.AnswerWith(BankData(int.MaxValue, Stored(501, BankWindow.MaxCells)));
        Assert.Equal(BankWindow.MaxCells, Window.bankItems.list.Count);
        Assert.Equal(501, BankCell(BankWindow.MaxCells).itemId);
    }
}
