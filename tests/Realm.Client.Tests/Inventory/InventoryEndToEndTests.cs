/*
 * Plays the inventory window through the rig against the demo server: a test opens it, clicks or
 * drags, lets the answers come in, and compares the commands the server received with the cells
 * shown. Checks made before RunUntilIdle cover what the client shows ahead of the answer, and
 * later ones cover the state after it. Tests that need special contents replace server handlers
 * and set Player.data before opening the window, because the first answer fills the grid.
 * Player.data, the settings and ServerConnector are static state shared by the tests.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.TestServer;
using Realm.UI;

namespace Realm.Client.Tests.Inventory;

/// <summary>The inventory window in the game scene against the demo world: opening, moving, stacking, putting on and throwing away.</summary>
[Collection("ClientState")]
public sealed class InventoryEndToEndTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    public InventoryEndToEndTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
    }

    /// <summary>
    /// Turns the items object of a celllist command, such as {"9001": 30}, into item id to new
    /// cell, so notes can be compared without regard to their order.
    /// </summary>
    private static Dictionary<int, int> Notes(JObject celllist) =>
        ((JObject)celllist["items"]!).Properties().ToDictionary(p => int.Parse(p.Name), p => (int)p.Value);

    [Fact]
    public void TheKeyOpensTheWindowWhichAsksForTheInventoryAndShowsEveryItemInItsCell()
    {
        Rig.OpenWithKey();

        Assert.True(InventoryWindow.isOpen);
        Assert.Equal(WindowType.Inventory, WindowsController.CurrentType);
        Assert.Single(Rig.Received("inventory"));
        Assert.Equal(40, Rig.Grid.list.Count);
        Assert.Equal(9001, Rig.Cell(1).itemId);
        Assert.Equal(9024, Rig.Cell(24).itemId);
        Assert.True(Rig.Cell(13).isEmpty);
        // The demo items already have usable cells, so opening the window must not report any
        // rearrangement.
        Assert.Empty(Rig.Received("celllist"));
        // Money is one number split by hundreds: 125340 reads as 12 gold, 53 silver and 40 bronze.
        Assert.Equal("12<sprite name=gold> 53<sprite name=silver> 40<sprite name=bronze> ", Rig.Grid.currencies!.money!.textfield!.Value);
    }

    [Fact]
    public void TheButtonOfTheGameSceneOpensTheInventoryToo()
    {
        Rig.Ui.Click(Rig.Ui.Find("InventoryButton"));
        Assert.True(Rig.RunUntilIdle());

        Assert.True(InventoryWindow.isOpen);
        Assert.Single(Rig.Received("inventory"));

        Rig.Ui.Click(Rig.Window.Node.Find("Close")!);
        Assert.False(InventoryWindow.isOpen);
        Assert.Equal(WindowType.None, WindowsController.CurrentType);
    }

    [Fact]
    public void DraggingToAnEmptyCellSendsOneNoteAndTheServerKeepsTheMove()
    {
        Rig.OpenWithKey();

        Rig.DragAndSettle(Rig.Cell(1).item!.Node, Rig.Cell(30).Node);

        var sent = Assert.Single(Rig.Received("celllist"));
        // An empty target needs a note for the moved item alone; a swap needs one for both items.
        Assert.Equal(new Dictionary<int, int> { [9001] = 30 }, Notes(sent));
        Assert.True(Rig.Cell(1).isEmpty);
        Assert.Equal(9001, Rig.Cell(30).itemId);
    }

    [Fact]
    public void DraggingOntoAnotherKindSwapsAtOnceWithBothNotes()
    {
        Rig.OpenWithKey();

        // Drag is used without settling so that the swap is seen before the server answers. The
        // cells are checked again after the answer, which must not turn them back.
        Rig.Ui.Drag(Rig.Cell(5).item!.Node, Rig.Cell(6).Node);
        Assert.Equal(9006, Rig.Cell(5).itemId);
        Assert.Equal(9005, Rig.Cell(6).itemId);
        Assert.True(Rig.RunUntilIdle());

        var sent = Assert.Single(Rig.Received("celllist"));
        Assert.Equal(new Dictionary<int, int> { [9005] = 6, [9006] = 5 }, Notes(sent));
        Rig.Ui.Step();
        Assert.Equal(9006, Rig.Cell(5).itemId);
        Assert.Equal(9005, Rig.Cell(6).itemId);
    }

    [Fact]
    public void AMoveWhoseCommandIsADroppedDuplicateLeavesTheViewAsItWas()
    {
        Rig.OpenWithKey();
        // The pending flag keeps the first rearrangement waiting in the queue, so the one from the
        // drag is dropped as a duplicate. The server would never hear of that swap, hence the
        // cells must not show it. The waiting note names the cell 9024 is already in and changes
        // nothing.
        ServerConnector.isRequestPending = true;
        ServerConnector.Send(new ItemRearrangeNetworkData { items = { [9024] = 24 } });

        Rig.Ui.Drag(Rig.Cell(5).item!.Node, Rig.Cell(6).Node);

        Assert.Equal(9005, Rig.Cell(5).itemId);
        Assert.Equal(9006, Rig.Cell(6).itemId);
        ServerConnector.isRequestPending = false;
    }

    [Fact]
    public void AStackSplitThroughTheAmountChooserGoesToTheFirstEmptyCellAndDroppedBackItIsGrouped()
    {
        Rig.OpenWithKey();
        ItemsHelper.PopDivide(Rig.CellOf(9019)!.item!);
        Rig.Ui.Step();
        var popup = StackPopup.instance!;
        // The stack holds 27, and the chooser starts at half of it rounded down, 13. One click on
        // minus makes 12, which leaves 15 behind.
        Assert.Equal(13, popup.currentAmount);
        Rig.Ui.Click(popup.Node.Find("Panel/Minus")!);
        Rig.Ui.Click(popup.acceptButton!.Node);
        Assert.True(Rig.RunUntilIdle());

        var divide = Assert.Single(Rig.Received("divideitem"));
        // Cell 13 is the first empty one, since item 9013 is worn and not in the bag.
        Assert.Equal((9019, 12, 13), ((int)divide["id"]!, (int)divide["cnt"]!, (int)divide["cell"]!));
        Rig.Ui.Step();
        var split = Rig.Cell(13);
        Assert.Equal("12", split.item!.countText!.Value);
        Assert.Equal("15", Rig.CellOf(9019)!.item!.countText!.Value);

        Rig.DragAndSettle(split.item.Node, Rig.CellOf(9019)!.Node);

        // The stack dropped on is id1 and survives with 12 + 15 = 27; the dragged one is id2. The
        // server chose the id of the split stack, so the test knows only that it differs from
        // 9019.
        var group = Assert.Single(Rig.Received("groupitem"));
        Assert.Equal(9019, (int)group["id1"]!);
        Assert.NotEqual(9019, (int)group["id2"]!);
        Assert.Equal("27", Rig.CellOf(9019)!.item!.countText!.Value);
        Assert.True(Rig.Cell(13).isEmpty);
    }

    [Fact]
    public void AStackDroppedOnItselfSendsNothing()
    {
        Rig.OpenWithKey();
        Rig.DragAndSettle(Rig.CellOf(9019)!.item!.Node, Rig.CellOf(9019)!.Node);
        Assert.Empty(Rig.Received("groupitem"));
        Assert.Empty(Rig.Received("celllist"));
    }

    [Fact]
    public void ADoubleClickPutsAWearableItemOnAndDraggedToACellItComesOffThere()
    {
        Rig.OpenWithKey();

        Rig.DoubleClick(Rig.Cell(1).item!.Node);
        // The cell empties before the server answers, and must still be empty once the answer has
        // been shown.
        Assert.True(Rig.Cell(1).isEmpty);
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();

        Assert.Equal(9001, (int)Assert.Single(Rig.Received("equip"))["id"]!);
        var worn = Rig.Window.equipment!.itemSlots.Values.First(s => s.itemId == 9001);
        Assert.True(worn.data!.equipped);
        Assert.True(Rig.Cell(1).isEmpty);

        Rig.DragAndSettle(worn.item!.Node, Rig.Cell(33).Node);

        var unequip = Assert.Single(Rig.Received("unequip"));
        Assert.Equal((9001, 33), ((int)unequip["id"]!, (int)unequip["cell"]!));
        // The unequip command already names cell 33, so a move note would tell the server the same
        // thing twice.
        Assert.Empty(Rig.Received("celllist"));
        Assert.Equal(9001, Rig.Cell(33).itemId);
        Assert.DoesNotContain(Rig.Window.equipment.itemSlots.Values, s => !s.isEmpty && s.itemId == 9001);
    }

    [Fact]
    public void AWornItemDoubleClickedComesOffIntoTheFirstEmptyCell()
    {
        Rig.OpenWithKey();
        var belt = Rig.Window.equipment!.itemSlots.Values.First(s => s.itemId == 9013);

        Rig.DoubleClick(belt.item!.Node);
        Assert.True(Rig.RunUntilIdle());

        var unequip = Assert.Single(Rig.Received("unequip"));
        // No target was chosen here, so the client looks for the first empty cell itself and sends
        // it.
        Assert.Equal((9013, 13), ((int)unequip["id"]!, (int)unequip["cell"]!));
    }

    [Fact]
    public void ACharacterBelowTheRequiredLevelIsToldAndNothingIsSent()
    {
        Rig.OpenWithKey();
        // Only the client's copy of the level is lowered, so the refusal comes from the client's
        // own check, before any command leaves.
        Player.data.level = 3;

        Rig.DoubleClick(Rig.Cell(1).item!.Node);
        Assert.True(Rig.RunUntilIdle());

        Assert.Empty(Rig.Received("equip"));
        Assert.Contains("server_errors/ERR_NOT_ENOUGH_STATS", Rig.Toasts);
        Assert.Equal(9001, Rig.Cell(1).itemId);
    }

    [Fact]
    public void WithTheGridEnlargedADoubleClickUsesTheItemAndTheTrashAsksBeforeThrowingAway()
    {
        Rig.OpenWithKey();
        Rig.Ui.Click(Rig.Ui.Find("SizeButton"));
        Assert.True(Rig.Grid.isBig);
        Assert.False(Rig.Window.content!.ActiveSelf);
        var trash = Rig.Grid.trasher!.Node;
        Assert.True(trash.ActiveInHierarchy);

        Rig.Ui.Drag(Rig.Cell(6).item!.Node, trash);
        Assert.Equal("default/ITEM_DROP_TITLE | default/ITEM_DROP_QUESTION", InventoryRig.ItemQuestion);
        Assert.Equal(9006, ItemPopup.instance!.itemSlot!.itemId);
        Rig.Ui.Click(ItemPopup.instance.acceptButton!.Node);
        // Accepting the question empties the cell at once; the later check makes sure the answer
        // does not bring the item back.
        Assert.True(Rig.Cell(6).isEmpty);
        Assert.True(Rig.RunUntilIdle());

        Assert.Equal(9006, (int)Assert.Single(Rig.Received("dropitem"))["id"]!);
        Rig.Ui.Step();
        Assert.True(Rig.Cell(6).isEmpty);

        Rig.Ui.Click(Rig.Ui.Find("SizeButton"));
        Assert.False(Rig.Grid.isBig);
        Assert.False(trash.ActiveInHierarchy);
    }

    /// <summary>
    /// With the setting off, the quest question appears whatever the threshold. With it on, the
    /// item is treated like any other: threshold 0 still asks the ordinary question, while
    /// threshold 3 lets this item go unasked, so dropitem is sent at once.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "default/ITEM_DROP_QUEST_QUESTION")]
    [InlineData(false, 3, "default/ITEM_DROP_QUEST_QUESTION")]
    [InlineData(true, 0, "default/ITEM_DROP_QUESTION")]
    [InlineData(true, 3, null)]
    public void AQuestItemAsksWithTheQuestQuestionUnlessTheSettingLetsTheRarityDecide(bool noConfirm, int threshold, string? question)
    {
        SettingsManager.charSettings.generalSettings[SettingsType.QuestItemDropNoConfirm] = noConfirm ? "true" : "false";
        SettingsManager.charSettings.itemSellRarityTreshold = threshold;
        Rig.OpenWithKey();
        var map = Rig.CellOf(9021)!;

        ItemsHelper.TryDrop(map.item!);
        Assert.True(Rig.RunUntilIdle());

        // ItemQuestion joins title and text with a bar, so part 1 is the text; it is null when no
        // question is open, which matches the last case.
        Assert.Equal(question, InventoryRig.ItemQuestion?.Split(" | ")[1]);
        Assert.Equal(question == null ? 1 : 0, Rig.Received("dropitem").Count);
    }

    [Theory]
    [InlineData("inventory is full", "server_errors/ERR_INVENTORY_IS_FULL")]
    [InlineData("not enough space in inventory", "server_errors/ERR_NOT_ENOUGH_SPACE_IN_INVENTORY")]
    [InlineData("not enough space", "server_errors/ERR_NOT_ENOUGH_SPACE")]
    public void AFullInventoryIsAToastWhileTheWindowIsShownAndAnOfferToOpenItOtherwise(string error, string toast)
    {
        // Both divide commands get the same error, so the different reaction can come only from
        // the window being closed the first time and open the second. Accepting the offer is what
        // opens it in between.
        Server.Handle("content", "divideitem", (_, _) => [new JObject { ["error"] = error }]);

        ServerConnector.Send(new ItemDivideData { id = 9019, cnt = 1, cell = 1 });
        Assert.True(Rig.RunUntilIdle());
        Assert.Equal("default/ATTENTION | default/INVENTORY_FULL_OPEN", PopupReader.YesNo);
        Assert.DoesNotContain(toast, Rig.Toasts);
        Rig.Ui.Click(YesNoPopup.instance!.acceptButton!.Node);
        Assert.True(Rig.RunUntilIdle());
        Assert.True(InventoryWindow.isOpen);

        ServerConnector.Send(new ItemDivideData { id = 9019, cnt = 1, cell = 1 });
        Assert.True(Rig.RunUntilIdle());
        Assert.Contains(toast, Rig.Toasts);
        Assert.Null(PopupReader.YesNo);
    }

    /// <summary>
    /// Six cells face nine items. Items 5, 6, 1, 7 and 8 hold cells 1 to 5. Item 2 also wants cell
    /// 3, which item 1 has, so it moves to the last free cell, 6, and is the one change reported.
    /// Items 3 and 9 with cell 0 and item 4 with cell 99 find no room, which makes the three in the
    /// notice.
    /// </summary>
    [Fact]
    public void ItemsWithoutAUsableCellArePlacedInFreeCellsAndTheServerIsToldOnceAndSurplusIsLeftOutWithANotice()
    {
        Player.data.maxitems = 6;
        var items = new JObject
        {
            ["1"] = Item(1, 3), ["2"] = Item(2, 3), ["3"] = Item(3, 0), ["4"] = Item(4, 99), ["5"] = Item(5, 1),
            ["6"] = Item(6, 2), ["7"] = Item(7, 4), ["8"] = Item(8, 5), ["9"] = Item(9, 0),
        };
        Server.Handle("content", "inventory", (_, _) => [new JObject { ["inventory"] = items }]);
        // Answering characterstatus with nothing keeps the capacity set above in force.
        Server.Handle("content", "characterstatus", (_, _) => []);

        Rig.OpenWithKey();

        var sent = Assert.Single(Rig.Received("celllist"));
        Assert.Equal(new Dictionary<int, int> { [2] = 6 }, Notes(sent));
        Assert.Equal(new[] { 5, 6, 1, 7, 8, 2 }, Rig.Grid.list.Select(c => c.itemId));
        Assert.Contains(LogLines, l => l.Level == LogLevel.Error && l.Message.StartsWith("No cell for item 3", StringComparison.Ordinal));
        // the player sees that some items could not be placed; the grid keeps its number of cells
        var notice = Rig.Grid.overflowNotice!;
        Assert.True(notice.Node.ActiveInHierarchy);
        Assert.Equal("Items without a free cell: 3", notice.text!.VisibleText);
        Assert.Equal(6, Rig.Grid.list.Count);

        // an answer that fits hides the notice again
        items.Remove("8");
        items.Remove("9");
        items.Remove("3");
        // The handler returns the same items object, so the removals show in this answer: items 1,
        // 2, 4, 5, 6 and 7 for six cells. Items 2 and 4 still lack a usable cell but now find
        // cells 5 and 6 free.
        ServerConnector.Send(new InventoryData.Request());
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();
        Assert.False(notice.Node.ActiveInHierarchy);
        Assert.Equal(6, Rig.Grid.list.Count);
    }

    /// <summary>
    /// Capacity comes from the character and may be huge, so the grid stops at 1000 cells. Exactly
    /// 1000 gives no warning, 1001 is the first value that does. Item 2 asks for cell 1001, which
    /// the grid never has, and lands in the first free cell, 1.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, 0)]
    [InlineData(1001, 1000, 1)]
    [InlineData(100_000, 1000, 1)]
    [InlineData(int.MaxValue, 1000, 1)]
    public void TheGridBuildsAtMostAThousandCellsAndSaysSoOnceWhenTheCapacityIsLarger(int maxitems, int cells, int warnings)
    {
        Player.data.maxitems = maxitems;
        var items = new JObject { ["1"] = Item(1, 1000), ["2"] = Item(2, 1001) };
        Server.Handle("content", "inventory", (_, _) => [new JObject { ["inventory"] = items }]);
        Server.Handle("content", "characterstatus", (_, _) => []);

        Rig.OpenWithKey();
        // The second answer brings the same capacity again, so a warning repeated for every answer
        // would be counted here.
        ServerConnector.Send(new InventoryData.Request());
        Assert.True(Rig.RunUntilIdle());

        Assert.Equal(cells, Rig.Grid.list.Count);
        Assert.Equal(1, Rig.Cell(1000).itemId);
        Assert.Equal(2, Rig.Cell(1).itemId);
        Assert.Equal(warnings, Lines(LogLevel.Warn).Count(l => l.Message.Contains("more than the grid holds", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Item 8 keeps cell 1. The entry with id 0 asks for cell 2 but does not occupy it, so item 7,
    /// with cell 0, gets cell 2 and is the only one reported.
    /// </summary>
    [Fact]
    public void AnItemWithIdZeroIsNotShownAndAnItemWithoutACellTakesTheFirstFreeCell()
    {
        Player.data.maxitems = 6;
        var items = new JObject { ["0"] = Item(0, 2), ["8"] = Item(8, 1), ["7"] = Item(7, 0) };
        Server.Handle("content", "inventory", (_, _) => [new JObject { ["inventory"] = items }]);
        Server.Handle("content", "characterstatus", (_, _) => []);

        Rig.OpenWithKey();

        // Empty cells are mapped to 0 so that the comparison does not depend on what itemId holds
        // in them.
        Assert.Equal(new[] { 8, 7, 0, 0, 0, 0 }, Rig.Grid.list.Select(c => c.isEmpty ? 0 : c.itemId));
        Assert.Equal(new Dictionary<int, int> { [7] = 2 }, Notes(Assert.Single(Rig.Received("celllist"))));
    }

    [Fact]
    public void AnItemTakenBackFromARestrictedSlotOutsideTheGridOnlyLetsItGo()
    {
        Rig.OpenWithKey();
        var slot = ItemLayout.Slot<RestrictedItemSlot, Item>(Rig.Ui.Find("Windows"), "MailSlot", 96, draggable: true);
        // The slot needs a place on the screen and one step before a drag can end on it.
        slot.Node.Place(1700, 900, 96, 96);
        slot.linkItemsToSlot = true;
        Rig.Ui.Step();
        Rig.Ui.Drag(Rig.Cell(2).item!.Node, slot.Node);
        // A linking slot leaves the item in its bag cell and marks it as in use. Dragging it back
        // therefore only removes the mark: 9002 stays in cell 2, and cell 35, where it was
        // dropped, remains empty.
        Assert.True(Rig.Cell(2).item!.isUsing);

        Rig.DragAndSettle(slot.item!.Node, Rig.Cell(35).Node);

        Assert.Empty(Rig.Received("celllist"));
        Assert.True(slot.isEmpty);
        Assert.False(Rig.Cell(2).item!.isUsing);
        Assert.Equal(9002, Rig.Cell(2).itemId);
        Assert.True(Rig.Cell(35).isEmpty);
    }

    [Fact]
    public void ARestrictedSlotIsRefilledFromTheAnswerAndClosingTheWindowPutsTheCurrencyBarBackToMoney()
    {
        Rig.OpenWithKey();
        var slot = ItemLayout.Slot<RestrictedItemSlot, Item>(Rig.Ui.Find("Windows"), "GiftSlot", 96, draggable: false);
        slot.SetItem(Rig.Cell(2).item!);
        Rig.DragAndSettle(Rig.Cell(2).item!.Node, Rig.Cell(31).Node);
        Assert.Equal(9002, Rig.Cell(31).itemId);
        // Linking is switched on only after the move, so it is the refill below that ties the slot
        // to the item now in cell 31. The refill looks 9002 up in the inventory passed in, and
        // empties the slot once the item is missing there.
        slot.linkItemsToSlot = true;

        Rig.Window.UpdateSlotFromInventory(slot, Rig.Grid.data!.inventory!);
        Assert.Same(Rig.Cell(31).item, slot.linkedItem);
        Assert.True(Rig.Cell(31).item!.isUsing);

        Rig.Grid.data.inventory!.Remove(9002);
        Rig.Window.UpdateSlotFromInventory(slot, Rig.Grid.data.inventory);
        Assert.True(slot.isEmpty);

        // Extra currencies are shown so that closing has something to undo: the type returns to
        // Gold and the arenas display to its secondary group.
        Rig.Grid.currencies!.ShowAdditional(CurrencyType.Labbits | CurrencyType.Arenas);
        WindowsController.CloseCurrent(false);
        Assert.False(InventoryWindow.isOpen);
        Assert.Equal(CurrencyType.Gold, Rig.Grid.currencies.currencyType);
        Assert.Same(Rig.Grid.currencies.secondaryGroup, Rig.Grid.currencies.arenas!.Node.Parent);
    }

    [Fact]
    public void AnAnswerWhileTheGridIsSwitchedOffChangesNoCellButIsStillAnnouncedAndWhileOnlyItsWindowIsHiddenItDoes()
    {
        Rig.OpenWithKey();
        WindowsController.CloseCurrent(false);
        // With only the window closed, the grid still redraws. The answer is the whole inventory,
        // so cell 1, which it does not mention, becomes empty.
        Rig.Grid.IncomingInventory(new InventoryData.Response { inventory = new() { [2] = new ItemData { id = 2, cell = 2 } } });
        Assert.Equal(2, Rig.Cell(2).itemId);
        Assert.True(Rig.Cell(1).isEmpty);

        var heard = new List<InventoryData.Response>();
        // The update event is static, so the subscription is disposed at the end of the test and
        // does not outlive it.
        using var listening = SmallInventory.onUpdate.Subscribe(heard.Add);
        // Now the grid's own node is off: the answer is stored in data and passed to listeners,
        // while the cells keep showing the previous one.
        Rig.Grid.Node.SetActive(false);

        Rig.Grid.IncomingInventory(new InventoryData.Response { inventory = new() { [1] = new ItemData { id = 1, cell = 1 } } });

        Assert.Single(heard);
        Assert.True(Rig.Cell(1).isEmpty);
        Assert.Equal(2, Rig.Cell(2).itemId);
        Assert.Same(heard[0], Rig.Grid.data);
    }

    /// <summary>
    /// The group follows from the id (item 7 gets 107), so no two items are of one kind and could
    /// stack. The cell is passed on unchecked, which lets tests send 0, duplicates or cells beyond
    /// the grid.
    /// </summary>
    private static JObject Item(int id, int cell) => new()
    {
        ["id"] = id, ["group_id"] = 100 + id, ["name"] = "Item " + id, ["group_type"] = "other", ["cell"] = cell, ["cnt"] = 1,
    };
}
