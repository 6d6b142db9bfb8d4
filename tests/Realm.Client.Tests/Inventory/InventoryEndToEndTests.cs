using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.TestServer;
using Realm.UI;

namespace Realm.Client.Tests.Inventory;

/// <summary>The inventory window in the game scene against the demo world: opening, moving, stacking, putting on and throwing away.</summary>
[Collection("ClientState")]
public sealed class InventoryEndToEndTests : ClientStateTest, IClassFixture<DemoServerFixture>
{
    private readonly InventoryRig _rig;

    public InventoryEndToEndTests(DemoServerFixture fixture)
    {
        fixture.Reset();
        _rig = new InventoryRig(fixture.Server);
    }

    public override void Dispose()
    {
        _rig.Dispose();
        base.Dispose();
    }

    private GameTestServer Server => _rig.Server;

    private static Dictionary<int, int> Notes(JObject celllist) =>
        ((JObject)celllist["items"]!).Properties().ToDictionary(p => int.Parse(p.Name), p => (int)p.Value);

    [Fact]
    public void TheKeyOpensTheWindowWhichAsksForTheInventoryAndShowsEveryItemInItsCell()
    {
        _rig.OpenWithKey();

        Assert.True(InventoryWindow.isOpen);
        Assert.Equal(WindowType.Inventory, WindowsController.CurrentType);
        Assert.Single(_rig.Received("inventory"));
        Assert.Equal(40, _rig.Grid.list.Count);
        Assert.Equal(9001, _rig.Cell(1).itemId);
        Assert.Equal(9024, _rig.Cell(24).itemId);
        Assert.True(_rig.Cell(13).isEmpty);
        Assert.Empty(_rig.Received("celllist"));
        Assert.Equal("12<sprite name=gold> 53<sprite name=silver> 40<sprite name=bronze> ", _rig.Grid.currencies!.money!.textfield!.Value);
    }

    [Fact]
    public void TheButtonOfTheGameSceneOpensTheInventoryToo()
    {
        _rig.Ui.Click(_rig.Ui.Find("InventoryButton"));
        Assert.True(_rig.RunUntilIdle());

        Assert.True(InventoryWindow.isOpen);
        Assert.Single(_rig.Received("inventory"));

        _rig.Ui.Click(_rig.Window.Node.Find("Close")!);
        Assert.False(InventoryWindow.isOpen);
        Assert.Equal(WindowType.None, WindowsController.CurrentType);
    }

    [Fact]
    public void DraggingToAnEmptyCellSendsOneNoteAndTheServerKeepsTheMove()
    {
        _rig.OpenWithKey();

        _rig.DragAndSettle(_rig.Cell(1).item!.Node, _rig.Cell(30).Node);

        var sent = Assert.Single(_rig.Received("celllist"));
        Assert.Equal(new Dictionary<int, int> { [9001] = 30 }, Notes(sent));
        Assert.True(_rig.Cell(1).isEmpty);
        Assert.Equal(9001, _rig.Cell(30).itemId);
    }

    [Fact]
    public void DraggingOntoAnotherKindSwapsAtOnceWithBothNotes()
    {
        _rig.OpenWithKey();

        _rig.Ui.Drag(_rig.Cell(5).item!.Node, _rig.Cell(6).Node);
        Assert.Equal(9006, _rig.Cell(5).itemId);
        Assert.Equal(9005, _rig.Cell(6).itemId);
        Assert.True(_rig.RunUntilIdle());

        var sent = Assert.Single(_rig.Received("celllist"));
        Assert.Equal(new Dictionary<int, int> { [9005] = 6, [9006] = 5 }, Notes(sent));
        _rig.Ui.Step();
        Assert.Equal(9006, _rig.Cell(5).itemId);
        Assert.Equal(9005, _rig.Cell(6).itemId);
    }

    [Fact]
    public void AMoveWhoseCommandIsADroppedDuplicateLeavesTheViewAsItWas()
    {
        _rig.OpenWithKey();
        ServerConnector.isRequestPending = true;
        ServerConnector.Send(new ItemRearrangeNetworkData { items = { [9024] = 24 } });

        _rig.Ui.Drag(_rig.Cell(5).item!.Node, _rig.Cell(6).Node);

        Assert.Equal(9005, _rig.Cell(5).itemId);
        Assert.Equal(9006, _rig.Cell(6).itemId);
        ServerConnector.isRequestPending = false;
    }

    [Fact]
    public void AStackSplitThroughTheAmountChooserGoesToTheFirstEmptyCellAndDroppedBackItIsGrouped()
    {
        _rig.OpenWithKey();
        ItemsHelper.PopDivide(_rig.CellOf(9019)!.item!);
        _rig.Ui.Step();
        var popup = StackPopup.instance!;
        Assert.Equal(13, popup.currentAmount);
        _rig.Ui.Click(popup.Node.Find("Panel/Minus")!);
        _rig.Ui.Click(popup.acceptButton!.Node);
        Assert.True(_rig.RunUntilIdle());

        var divide = Assert.Single(_rig.Received("divideitem"));
        Assert.Equal((9019, 12, 13), ((int)divide["id"]!, (int)divide["cnt"]!, (int)divide["cell"]!));
        _rig.Ui.Step();
        var split = _rig.Cell(13);
        Assert.Equal("12", split.item!.countText!.Value);
        Assert.Equal("15", _rig.CellOf(9019)!.item!.countText!.Value);

        _rig.DragAndSettle(split.item.Node, _rig.CellOf(9019)!.Node);

        var group = Assert.Single(_rig.Received("groupitem"));
        Assert.Equal(9019, (int)group["id1"]!);
        Assert.NotEqual(9019, (int)group["id2"]!);
        Assert.Equal("27", _rig.CellOf(9019)!.item!.countText!.Value);
        Assert.True(_rig.Cell(13).isEmpty);
    }

    [Fact]
    public void AStackDroppedOnItselfSendsNothing()
    {
        _rig.OpenWithKey();
        _rig.DragAndSettle(_rig.CellOf(9019)!.item!.Node, _rig.CellOf(9019)!.Node);
        Assert.Empty(_rig.Received("groupitem"));
        Assert.Empty(_rig.Received("celllist"));
    }

    [Fact]
    public void ADoubleClickPutsAWearableItemOnAndDraggedToACellItComesOffThere()
    {
        _rig.OpenWithKey();

        _rig.DoubleClick(_rig.Cell(1).item!.Node);
        Assert.True(_rig.Cell(1).isEmpty);
        Assert.True(_rig.RunUntilIdle());
        _rig.Ui.Step();

        Assert.Equal(9001, (int)Assert.Single(_rig.Received("equip"))["id"]!);
        var worn = _rig.Window.equipment!.itemSlots.Values.First(s => s.itemId == 9001);
        Assert.True(worn.data!.equipped);
        Assert.True(_rig.Cell(1).isEmpty);

        _rig.DragAndSettle(worn.item!.Node, _rig.Cell(33).Node);

        var unequip = Assert.Single(_rig.Received("unequip"));
        Assert.Equal((9001, 33), ((int)unequip["id"]!, (int)unequip["cell"]!));
        Assert.Empty(_rig.Received("celllist"));
        Assert.Equal(9001, _rig.Cell(33).itemId);
        Assert.DoesNotContain(_rig.Window.equipment.itemSlots.Values, s => !s.isEmpty && s.itemId == 9001);
    }

    [Fact]
    public void AWornItemDoubleClickedComesOffIntoTheFirstEmptyCell()
    {
        _rig.OpenWithKey();
        var belt = _rig.Window.equipment!.itemSlots.Values.First(s => s.itemId == 9013);

        _rig.DoubleClick(belt.item!.Node);
        Assert.True(_rig.RunUntilIdle());

        var unequip = Assert.Single(_rig.Received("unequip"));
        Assert.Equal((9013, 13), ((int)unequip["id"]!, (int)unequip["cell"]!));
    }

    [Fact]
    public void ACharacterBelowTheRequiredLevelIsToldAndNothingIsSent()
    {
        _rig.OpenWithKey();
        Player.data.level = 3;

        _rig.DoubleClick(_rig.Cell(1).item!.Node);
        Assert.True(_rig.RunUntilIdle());

        Assert.Empty(_rig.Received("equip"));
        Assert.Contains("server_errors/ERR_NOT_ENOUGH_STATS", _rig.Toasts);
        Assert.Equal(9001, _rig.Cell(1).itemId);
    }

    [Fact]
    public void WithTheGridEnlargedADoubleClickUsesTheItemAndTheTrashAsksBeforeThrowingAway()
    {
        _rig.OpenWithKey();
        _rig.Ui.Click(_rig.Ui.Find("SizeButton"));
        Assert.True(_rig.Grid.isBig);
        Assert.False(_rig.Window.content!.ActiveSelf);
        var trash = _rig.Grid.trasher!.Node;
        Assert.True(trash.ActiveInHierarchy);

        _rig.Ui.Drag(_rig.Cell(6).item!.Node, trash);
        Assert.Equal("default/ITEM_DROP_TITLE | default/ITEM_DROP_QUESTION", InventoryRig.ItemQuestion);
        Assert.Equal(9006, ItemPopup.instance!.itemSlot!.itemId);
        _rig.Ui.Click(ItemPopup.instance.acceptButton!.Node);
        Assert.True(_rig.Cell(6).isEmpty);
        Assert.True(_rig.RunUntilIdle());

        Assert.Equal(9006, (int)Assert.Single(_rig.Received("dropitem"))["id"]!);
        _rig.Ui.Step();
        Assert.True(_rig.Cell(6).isEmpty);

        _rig.Ui.Click(_rig.Ui.Find("SizeButton"));
        Assert.False(_rig.Grid.isBig);
        Assert.False(trash.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(false, 0, "default/ITEM_DROP_QUEST_QUESTION")]
    [InlineData(false, 3, "default/ITEM_DROP_QUEST_QUESTION")]
    [InlineData(true, 0, "default/ITEM_DROP_QUESTION")]
    [InlineData(true, 3, null)]
    public void AQuestItemAsksWithTheQuestQuestionUnlessTheSettingLetsTheRarityDecide(bool noConfirm, int threshold, string? question)
    {
        SettingsManager.charSettings.generalSettings[SettingsType.QuestItemDropNoConfirm] = noConfirm ? "true" : "false";
        SettingsManager.charSettings.itemSellRarityTreshold = threshold;
        _rig.OpenWithKey();
        var map = _rig.CellOf(9021)!;

        ItemsHelper.TryDrop(map.item!);
        Assert.True(_rig.RunUntilIdle());

        Assert.Equal(question, InventoryRig.ItemQuestion?.Split(" | ")[1]);
        Assert.Equal(question == null ? 1 : 0, _rig.Received("dropitem").Count);
    }

    [Theory]
    [InlineData("inventory is full", "server_errors/ERR_INVENTORY_IS_FULL")]
    [InlineData("not enough space in inventory", "server_errors/ERR_NOT_ENOUGH_SPACE_IN_INVENTORY")]
    [InlineData("not enough space", "server_errors/ERR_NOT_ENOUGH_SPACE")]
    public void AFullInventoryIsAToastWhileTheWindowIsShownAndAnOfferToOpenItOtherwise(string error, string toast)
    {
        Server.Handle("content", "divideitem", (_, _) => [new JObject { ["error"] = error }]);

        ServerConnector.Send(new ItemDivideData { id = 9019, cnt = 1, cell = 1 });
        Assert.True(_rig.RunUntilIdle());
        Assert.Equal("default/ATTENTION | default/INVENTORY_FULL_OPEN", PopupReader.YesNo);
        Assert.DoesNotContain(toast, _rig.Toasts);
        _rig.Ui.Click(YesNoPopup.instance!.acceptButton!.Node);
        Assert.True(_rig.RunUntilIdle());
        Assert.True(InventoryWindow.isOpen);

        ServerConnector.Send(new ItemDivideData { id = 9019, cnt = 1, cell = 1 });
        Assert.True(_rig.RunUntilIdle());
        Assert.Contains(toast, _rig.Toasts);
        Assert.Null(PopupReader.YesNo);
    }

    [Fact]
    public void ItemsWithoutAUsableCellArePlacedInFreeCellsAndTheServerIsToldOnceAndSurplusIsLeftOut()
    {
        Player.data.maxitems = 6;
        var items = new JObject
        {
            ["1"] = Item(1, 3), ["2"] = Item(2, 3), ["3"] = Item(3, 0), ["4"] = Item(4, 99), ["5"] = Item(5, 1),
            ["6"] = Item(6, 2), ["7"] = Item(7, 4), ["8"] = Item(8, 5), ["9"] = Item(9, 0),
        };
        Server.Handle("content", "inventory", (_, _) => [new JObject { ["inventory"] = items }]);
        Server.Handle("content", "characterstatus", (_, _) => []);

        _rig.OpenWithKey();

        var sent = Assert.Single(_rig.Received("celllist"));
        Assert.Equal(new Dictionary<int, int> { [2] = 6 }, Notes(sent));
        Assert.Equal(new[] { 5, 6, 1, 7, 8, 2 }, _rig.Grid.list.Select(c => c.itemId));
        Assert.Contains(LogLines, l => l.Level == LogLevel.Error && l.Message.StartsWith("No cell for item 3", StringComparison.Ordinal));
    }

    [Fact]
    public void AnItemWithIdZeroIsNotShownAndAnItemWithoutACellTakesTheFirstFreeCell()
    {
        Player.data.maxitems = 6;
        var items = new JObject { ["0"] = Item(0, 2), ["8"] = Item(8, 1), ["7"] = Item(7, 0) };
        Server.Handle("content", "inventory", (_, _) => [new JObject { ["inventory"] = items }]);
        Server.Handle("content", "characterstatus", (_, _) => []);

        _rig.OpenWithKey();

        Assert.Equal(new[] { 8, 7, 0, 0, 0, 0 }, _rig.Grid.list.Select(c => c.isEmpty ? 0 : c.itemId));
        Assert.Equal(new Dictionary<int, int> { [7] = 2 }, Notes(Assert.Single(_rig.Received("celllist"))));
    }

    [Fact]
    public void AnItemTakenBackFromARestrictedSlotOutsideTheGridOnlyLetsItGo()
    {
        _rig.OpenWithKey();
        var slot = ItemLayout.Slot<RestrictedItemSlot, Item>(_rig.Ui.Find("Windows"), "MailSlot", 96, draggable: true);
        slot.Node.Place(1700, 900, 96, 96);
        slot.linkItemsToSlot = true;
        _rig.Ui.Step();
        _rig.Ui.Drag(_rig.Cell(2).item!.Node, slot.Node);
        Assert.True(_rig.Cell(2).item!.isUsing);

        _rig.DragAndSettle(slot.item!.Node, _rig.Cell(35).Node);

        Assert.Empty(_rig.Received("celllist"));
        Assert.True(slot.isEmpty);
        Assert.False(_rig.Cell(2).item!.isUsing);
        Assert.Equal(9002, _rig.Cell(2).itemId);
        Assert.True(_rig.Cell(35).isEmpty);
    }

    [Fact]
    public void ARestrictedSlotIsRefilledFromTheAnswerAndClosingTheWindowPutsTheCurrencyBarBackToMoney()
    {
        _rig.OpenWithKey();
        var slot = ItemLayout.Slot<RestrictedItemSlot, Item>(_rig.Ui.Find("Windows"), "GiftSlot", 96, draggable: false);
        slot.SetItem(_rig.Cell(2).item!);
        _rig.DragAndSettle(_rig.Cell(2).item!.Node, _rig.Cell(31).Node);
        Assert.Equal(9002, _rig.Cell(31).itemId);
        slot.linkItemsToSlot = true;

        _rig.Window.UpdateSlotFromInventory(slot, _rig.Grid.data!.inventory!);
        Assert.Same(_rig.Cell(31).item, slot.linkedItem);
        Assert.True(_rig.Cell(31).item!.isUsing);

        _rig.Grid.data.inventory!.Remove(9002);
        _rig.Window.UpdateSlotFromInventory(slot, _rig.Grid.data.inventory);
        Assert.True(slot.isEmpty);

        _rig.Grid.currencies!.ShowAdditional(CurrencyType.Labbits | CurrencyType.Arenas);
        WindowsController.CloseCurrent(false);
        Assert.False(InventoryWindow.isOpen);
        Assert.Equal(CurrencyType.Gold, _rig.Grid.currencies.currencyType);
        Assert.Same(_rig.Grid.currencies.secondaryGroup, _rig.Grid.currencies.arenas!.Node.Parent);
    }

    [Fact]
    public void AnAnswerWhileTheGridIsSwitchedOffChangesNoCellButIsStillAnnouncedAndWhileOnlyItsWindowIsHiddenItDoes()
    {
        _rig.OpenWithKey();
        WindowsController.CloseCurrent(false);
        _rig.Grid.IncomingInventory(new InventoryData.Response { inventory = new() { [2] = new ItemData { id = 2, cell = 2 } } });
        Assert.Equal(2, _rig.Cell(2).itemId);
        Assert.True(_rig.Cell(1).isEmpty);

        var heard = new List<InventoryData.Response>();
        using var listening = SmallInventory.onUpdate.Subscribe(heard.Add);
        _rig.Grid.Node.SetActive(false);

        _rig.Grid.IncomingInventory(new InventoryData.Response { inventory = new() { [1] = new ItemData { id = 1, cell = 1 } } });

        Assert.Single(heard);
        Assert.True(_rig.Cell(1).isEmpty);
        Assert.Equal(2, _rig.Cell(2).itemId);
        Assert.Same(heard[0], _rig.Grid.data);
    }

    private static JObject Item(int id, int cell) => new()
    {
        ["id"] = id, ["group_id"] = 100 + id, ["name"] = "Item " + id, ["group_type"] = "other", ["cell"] = cell, ["cnt"] = 1,
    };
}
