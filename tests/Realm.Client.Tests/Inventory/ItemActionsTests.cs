/*
 * Checks what item actions send by calling the game's item helpers or driving the pointer, then
 * reading the commands left in ServerConnector.packetsToSend. The constructor opens the inventory
 * while the connection still works and then raises isRequestPending, which holds later commands in
 * the queue; Dispose lowers it again. A typical test changes an item's record on the client only,
 * clears the queue, acts and compares the queued actions. A test that needs real answers lowers
 * the flag first and lets the rig run until idle. The flag and the queue are static, so their
 * state outlives a single test object.
 */
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Presents;
using Realm.UI;

namespace Realm.Client.Tests.Inventory;

/// <summary>What using, putting on, selling and dividing an item sends, in the game scene against the demo world.</summary>
[Collection("ClientState")]
public sealed class ItemActionsTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    /// <summary>
    /// The inventory has to be opened before the flag is raised: OpenWithKey waits until no request
    /// is pending, and with the flag already up that wait would run out of frames and fail.
    /// </summary>
    public ItemActionsTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
        Rig.OpenWithKey();
        // what the actions queue stays in the queue to be read
        ServerConnector.isRequestPending = true;
    }

    /// <summary>
    /// The flag is static, so it is lowered here, before the rig goes; left up, it would make the
    /// next rig's wait for idle fail.
    /// </summary>
    public override void Dispose()
    {
        ServerConnector.isRequestPending = false;
        base.Dispose();
    }

    /// <summary>
    /// Looks the item up by id on each call, because an item can change cells or leave the bag. An
    /// id that no cell holds throws here, so a call also proves that the item is in the bag.
    /// </summary>
    private Item Element(int id) => Rig.CellOf(id)!.item!;

    /// <summary>
    /// The queued actions in sending order, joined by commas; an empty queue gives "", which is how
    /// the tests state that nothing was sent.
    /// </summary>
    private static string Queued => string.Join(",", ServerConnector.packetsToSend.Select(p => p.action));

    private static void Clear() => ServerConnector.packetsToSend.Clear();

    [Fact]
    public void OpeningAChestThroughTheInventoryChangesTheMoneyShown()
    {
        // This test needs the server's answers, so the queue is let go.
        ServerConnector.isRequestPending = false;
        var money = Rig.Grid.currencies!.money!.textfield!;
        Assert.Equal("12<sprite name=gold> 53<sprite name=silver> 40<sprite name=bronze> ", money.Value);

        Rig.DoubleClick(Element(9023).Node);
        Assert.True(Rig.RunUntilIdle());

        Assert.Single(Rig.Received("open"));
        // The texts count 10,000 bronze to a gold and 100 to a silver: 12, 53 and 40 make 125,340,
        // and the chest adds 12,550 to reach 137,890, shown as 13, 78 and 90.
        Assert.Equal(137_890, Player.data.money);
        Assert.Equal("13<sprite name=gold> 78<sprite name=silver> 90<sprite name=bronze> ", money.Value);
        Assert.Null(Rig.CellOf(9023));
    }

    [Fact]
    public void AGiftAsksForThePackagesAndNothingElse()
    {
        var gift = Element(9020);
        // Only the client's record becomes a present; this group type alone must steer TryUse to
        // the package request, with the item's id kept in MakePresentWindow for later.
        gift.data!.group_type = ItemGroupType.Present;
        Clear();

        ItemsHelper.TryUse(gift);

        Assert.Equal("presentpackages", Queued);
        Assert.IsType<PresentPackagesData.Request>(ServerConnector.packetsToSend[0]);
        Assert.Equal(9020, MakePresentWindow.usedItemID);
    }

    /// <summary>
    /// No word, or "none", falls back to putting the item on, and an item with neither a word nor
    /// wearability sends nothing. A wearable item with a word depends on its charges:
    /// "randomsharp2" with 0 charges is put on, with 2 the word itself is sent. "drink" on an item
    /// that cannot be worn is sent even with 0 charges.
    /// </summary>
    [Theory]
    [InlineData(null, true, 0, "equip")]
    [InlineData("none", true, 0, "equip")]
    [InlineData("", false, 0, "")]
    [InlineData("randomsharp2", true, 0, "equip")]
    [InlineData("randomsharp2", true, 2, "randomsharp2")]
    [InlineData("drink", false, 0, "drink")]
    public void AnItemIsUsedByItsWordOrElsePutOn(string? word, bool wearable, int charges, string sent)
    {
        var item = Element(9006);
        item.data!.consumable = word;
        item.data.equippable = wearable;
        item.data.charges = charges;
        Clear();

        ItemsHelper.TryUse(item);

        Assert.Equal(sent, Queued);
    }

    /// <summary>
    /// The first command is still unanswered when the second is made, so a guard against repeated
    /// use must not swallow this word.
    /// </summary>
    [Fact]
    public void TwoQuickDrinksOfTheEffectWordAreBothSent()
    {
        var item = Element(9015);
        item.data!.consumable = "useeffect";
        Clear();

        ItemsHelper.TryUse(item);
        ItemsHelper.TryUse(item);

        Assert.Equal("useeffect,useeffect", Queued);
    }

    [Fact]
    public void PuttingOnAnItemThatBecomesPersonalAsksFirstAndAPersonalOneDoesNot()
    {
        var item = Element(9006);
        item.data!.becomepersonal = true;
        Clear();

        ItemsHelper.TryEquip(item);
        Assert.Equal("default/ATTENTION | default/ITEM_WILL_BECOME_PERSONAL", PopupReader.YesNo);
        // Nothing may be queued while the question is open; the command appears only after the
        // accept button is clicked.
        Assert.Equal("", Queued);
        Rig.Ui.Click(YesNoPopup.instance!.acceptButton!.Node);
        Assert.Equal("equip", Queued);
        // The cell is already empty although the command is still waiting in the queue, so the
        // client takes the item out of the bag without waiting for an answer.
        Assert.True(Rig.CellOf(9006) == null);

        Clear();
        var personal = Element(9005);
        personal.data!.becomepersonal = true;
        // An item that is already personal has nothing to lose, so the same becomepersonal mark
        // leads straight to the command.
        personal.data.personal = true;
        ItemsHelper.TryEquip(personal);
        Assert.Equal("equip", Queued);
    }

    [Fact]
    public void WithAFullInventoryTakingOffNamesNoCellAndDividingNamesCellMinusOne()
    {
        // Fills the free cells on the client only. Adding the slot number to 50,000 gives each
        // filler its own id, so lookups by id stay unambiguous.
        foreach (var cell in Rig.Grid.list.Where(c => c.isEmpty)) cell.SetData(new ItemData { id = 50_000 + cell.slotId, group_id = 1 });
        Clear();
        var worn = Rig.Window.equipment!.itemSlots.Values.First(s => !s.isEmpty).item!;

        ItemsHelper.TryUnequip(worn);
        ItemsHelper.Divide(Element(9019), 3);

        var unequip = Assert.IsType<ItemUnequipData>(ServerConnector.packetsToSend[0]);
        // The two commands write "no free cell" differently: 0 when taking off, -1 when dividing.
        // Code that shares the search for a free cell has to keep both values.
        Assert.Equal(0, unequip.cell);
        Assert.Equal(-1, Assert.IsType<ItemDivideData>(ServerConnector.packetsToSend[1]).cell);
    }

    [Fact]
    public void WithTheThresholdAtRareACommonItemIsSoldAtOnceAndAnEpicOneAsks()
    {
        // The threshold is stored as the number of the rarity. Below it the sale is queued without
        // a question; the epic item, above it, stays in its cell with nothing queued until the
        // question is answered.
        SettingsManager.charSettings.itemSellRarityTreshold = (int)Rarity.Rare;
        Clear();

        ItemsHelper.TrySellItem(Element(9005));
        Assert.Equal("vendorsell", Queued);
        Assert.Null(InventoryRig.ItemQuestion);

        Clear();
        ItemsHelper.TrySellItem(Element(9007));
        Assert.Equal("default/ITEM_SELL_TITLE | default/ITEM_SELL_QUESTION", InventoryRig.ItemQuestion);
        Assert.Equal("", Queued);
        Assert.NotNull(Rig.CellOf(9007));
    }

    [Fact]
    public void AnItemUsedOnAShieldWhenItTakesWeaponsIsRefusedAndTheModeEnds()
    {
        var rune = Element(9024);
        rune.data!.targettypes = [ItemGroupType.Weapon];
        Clear();

        ItemOnItem.instance.ActivateItemOnItem(rune);
        // While the mode is on, the used item itself is grey along with the targets its list rules
        // out; the weapon 9005 stays normal.
        Assert.True(rune.isGray);
        Assert.True(Element(9008).isGray);
        Assert.False(Element(9005).isGray);
        Assert.True(Rig.Grid.charmHighlighter!.ActiveSelf);
        // A grey item still takes the click: the refusal comes from the type check, which also
        // ends the mode and clears the greying.
        Rig.Ui.Click(Element(9008).Node);
        Rig.Ui.Wait(0.4f);

        Assert.Equal("default/ATTENTION | default/ITEM_BAD_TARGET_TYPE", PopupReader.Info);
        Assert.Equal("", Queued);
        Assert.Null(ItemOnItem.instance.usedItem);
        Assert.False(rune.isGray);
        Assert.False(Element(9008).isGray);
        Assert.False(Rig.Grid.charmHighlighter.ActiveSelf);
        InfoPopup.instance!.Close();

        // the mode is over: a click shows the tooltip again
        Rig.Ui.Click(Element(9005).Node);
        Rig.Ui.Wait(0.4f);
        Assert.True(Element(9005).isTooltipActive);
    }

    /// <summary>
    /// Null and empty lists differ. Null means no restriction, so both targets are sent; an empty
    /// list allows no type, so both are refused, yet neither is greyed beforehand.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutAKindListEveryTargetIsTakenAndAnEmptyListGreysNothingAndRefusesEveryTarget(bool emptyList)
    {
        var rune = Element(9024);
        rune.data!.targettypes = emptyList ? [] : null;
        Clear();

        ItemOnItem.instance.ActivateItemOnItem(rune);
        Assert.False(Element(9005).isGray);
        Assert.False(Element(9008).isGray);
        foreach (var target in new[] { 9005, 9008 })
        {
            // An attempt ends the mode, so it is switched on again for each target. On the first
            // pass it is already on, and activating the same item twice must do no harm.
            ItemOnItem.instance.ActivateItemOnItem(rune);
            ItemOnItem.instance.TryCharmItem(Element(target));
            Assert.Equal(emptyList ? "" : UseItemOnItem.Action, Queued);
            Assert.Equal(emptyList ? "default/ATTENTION | default/ITEM_BAD_TARGET_TYPE" : null, PopupReader.Info);
            // When nothing was refused the popup may not exist, hence the null check; closing it
            // keeps one target's message from being read for the next.
            InfoPopup.instance?.Close();
            Clear();
        }
    }

    [Fact]
    public void AnItemUsedOnAWeaponIsSentAndOneThatMakesItPersonalAsksFirst()
    {
        var rune = Element(9024);
        rune.data!.targettypes = [ItemGroupType.Weapon];
        Clear();

        ItemOnItem.instance.ActivateItemOnItem(rune);
        ItemOnItem.instance.TryCharmItem(Element(9005));
        var sent = Assert.IsType<UseItemOnItem.Request>(Assert.Single(ServerConnector.packetsToSend));
        // The item being used goes in "what" and the item it is used on in "target".
        Assert.Equal((9024, 9005), (sent.what, sent.target));

        Clear();
        rune.data.makespersonal = true;
        ItemOnItem.instance.ActivateItemOnItem(rune);
        ItemOnItem.instance.TryCharmItem(Element(9006));
        Assert.Equal("default/ATTENTION | default/ITEM_WILL_MAKE_TARGET_PERSONAL", PopupReader.YesNo);
        Assert.Equal("", Queued);
        // Rejecting drops the command and also ends the mode, so the item is not left waiting for
        // another target.
        Rig.Ui.Click(YesNoPopup.instance!.rejectButton!.Node);
        Assert.Equal("", Queued);
        Assert.Null(ItemOnItem.instance.usedItem);
    }

    [Fact]
    public void InVendorModeGoodsDroppedOnACellAreBoughtIntoItAndAnItemsDragShowsTheSellZone()
    {
        // Lets anything queued since the constructor go out and be answered, then holds the queue
        // again for the checks below.
        ServerConnector.isRequestPending = false;
        Assert.True(Rig.RunUntilIdle());
        ServerConnector.isRequestPending = true;
        var windows = Rig.Ui.Find("Windows");
        // the game scene's vendor window, with its sell area
        var sellZone = Realm.Modules.Vendor.VendorWindow.instance!.sellHandler!.Node;
        // A hand-made card stands in for a vendor's goods. Its VendorItem owner marks where the
        // item comes from, and it takes no drops itself.
        var card = ItemLayout.Slot<BaseItemSlot<Item, ItemData>, Item>(windows, "Goods", 96, draggable: true);
        card.Node.Place(1700, 900, 96, 96);
        card.onItemDrop = null;
        card.item!.owner = card.Node.AddComponent<Realm.Modules.Vendor.VendorItem>();
        card.SetData(new ItemData { id = 31, group_id = 900, name = "Goods" });
        // Switched on twice on purpose: the single purchase asserted below shows that repeating it
        // does not make one drop buy twice.
        Rig.Grid.MakeItemsVendorable();
        Rig.Grid.MakeItemsVendorable();
        Clear();

        Rig.Ui.Drag(card.item.Node, Rig.Cell(36).Node);
        var buy = Assert.IsType<Realm.Modules.Vendor.VendorBuyData.Request>(Assert.Single(ServerConnector.packetsToSend));
        // One piece of item 31 is bought into cell 36; cell numbers count from 1, as in Rig.Cell.
        Assert.Equal((31, 1, 36, 0), (buy.id, buy.qty, buy.cell, buy.uniq));

        var element = Element(9001);
        // Hidden first, so that only the drag can be what shows it. Press, move and release are
        // separate steps because the zone has to be checked while the item is still held.
        sellZone.SetActive(false);
        Rig.Ui.PressAt(Rig.Ui.CenterOf(element.Node));
        Rig.Ui.MovePointer(Rig.Ui.CenterOf(Rig.Cell(39).Node), 3);
        Assert.True(sellZone.ActiveSelf);
        Rig.Ui.ReleaseAt(Rig.Ui.CenterOf(Rig.Cell(39).Node));
        Assert.False(sellZone.ActiveSelf);
    }
}
