/*
 * Plays the potion belt through the inventory rig and compares the commands that leave the client
 * with what the belt and bag cells show. Tests start by opening the window, usually through
 * OpenBelt, then click or drag, let the server answer, and read both sides. Where exact belt
 * contents matter, they are handed straight to IncomingBeltData and the outgoing commands are read
 * from ServerConnector's queue. That queue and its pending flag are static, so a test that changes
 * them has to put them back.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Inventory;

/// <summary>The potion belt beside the inventory against the demo world: putting in, moving, taking out and the refill switch.</summary>
[Collection("ClientState")]
public sealed class BeltEndToEndTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    public BeltEndToEndTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
    }

    private Belt Belt => Rig.Window.belt!;

    /// <summary>
    /// Belt cells are numbered from one as in the commands, while the list starts at zero:
    /// BeltCell(3) is list[2]. The belt must have been filled first, since itemsManager may be
    /// null.
    /// </summary>
    private BeltItemSlot BeltCell(int number) => Belt.itemsManager!.list[number - 1];

    private void OpenBelt()
    {
        Rig.OpenWithKey();
        Rig.Ui.Click(Rig.Window.beltButton!.Node);
        Assert.True(Belt.Node.ActiveInHierarchy);
        Assert.Equal(SideBars.Belt, Rig.Window.lastUsed);
    }

    [Fact]
    public void APotionDoubleClickedGoesToTheBeltAndComesBackByDoubleClickOrDrop()
    {
        OpenBelt();
        Assert.Equal(4, Belt.itemsManager!.list.Count);

        Rig.DoubleClick(Rig.CellOf(9015)!.item!.Node);
        Assert.True(Rig.RunUntilIdle());
        var put = Assert.Single(Rig.Received("putintobelt"));
        Assert.Equal((9015, 701, 1), ((int)put["id"]!, (int)put["group_id"]!, (int)put["slot"]!));
        Rig.Ui.Step();
        Assert.Equal(9015, BeltCell(1).itemId);
        Assert.Null(Rig.CellOf(9015));

        Rig.DragAndSettle(BeltCell(1).item!.Node, BeltCell(3).Node);
        var move = Assert.Single(Rig.Received("moveinsidebelt"));
        Assert.Equal((3, 1), ((int)move["slotto"]!, (int)move["slotfrom"]!));
        Assert.True(BeltCell(1).isEmpty);
        Assert.Equal(9015, BeltCell(3).itemId);

        Rig.DoubleClick(BeltCell(3).item!.Node);
        // Checked before the server has answered: the belt cell empties at once on the double
        // click.
        Assert.True(BeltCell(3).isEmpty);
        Assert.True(Rig.RunUntilIdle());
        var take = Assert.Single(Rig.Received("getfrombelt"));
        Assert.Equal(3, (int)take["slot"]!);
        // A double click names no target, so the key is absent rather than zero; a drop on a bag
        // cell does send cellto.
        Assert.False(take.ContainsKey("cellto"));
        Rig.Ui.Step();
        Assert.NotNull(Rig.CellOf(9015));
    }

    [Fact]
    public void AnInventoryItemDroppedOnABeltCellIsPutThereAndABeltItemDroppedOnACellComesOutThere()
    {
        OpenBelt();

        Rig.DragAndSettle(Rig.CellOf(9016)!.item!.Node, BeltCell(2).Node);
        Assert.Equal(2, (int)Assert.Single(Rig.Received("putintobelt"))["slot"]!);
        Assert.Equal(9016, BeltCell(2).itemId);

        Rig.DragAndSettle(BeltCell(2).item!.Node, Rig.Cell(38).Node);
        var take = Assert.Single(Rig.Received("getfrombelt"));
        Assert.Equal((2, 38), ((int)take["slot"]!, (int)take["cellto"]!));
        Assert.Equal(9016, Rig.Cell(38).itemId);
        // The target cell travels inside getfrombelt, so no separate move note may follow.
        Assert.Empty(Rig.Received("celllist"));
    }

    [Fact]
    public void APotionGoesToTheCellWithTheSameKindBelowItsLimitElseTheFirstEmptyOne()
    {
        OpenBelt();
        // Cell 1 is full at 20 of 20 and cell 3 holds 5 of kind 701. Potion 9015 is of kind 701
        // and so goes to cell 3, although cell 2 is empty and comes earlier; 9016 finds no such
        // stack and takes cell 2.
        var items = new JArray
        {
            Potion(1, 702, 20), Potion(3, 701, 5),
        };
        Belt.IncomingBeltData(new JObject { ["slots"] = 4, ["maxcnt"] = 20, ["items"] = items });

        // While a request counts as pending, commands stay in packetsToSend, where their slot can
        // be read. The queue is emptied before the flag is released, so neither command goes out.
        ServerConnector.isRequestPending = true;

        Belt.TryBeltItem(Rig.CellOf(9015)!.item!);
        Assert.Equal(3, Assert.IsType<PutIntoBeltData>(Assert.Single(ServerConnector.packetsToSend)).slot);
        ServerConnector.packetsToSend.Clear();
        Belt.TryBeltItem(Rig.CellOf(9016)!.item!);
        Assert.Equal(2, Assert.IsType<PutIntoBeltData>(Assert.Single(ServerConnector.packetsToSend)).slot);
        ServerConnector.packetsToSend.Clear();
        ServerConnector.isRequestPending = false;
    }

    [Fact]
    public void WithTheGridEnlargedAPotionIsDrunkInsteadOfPutIntoTheBelt()
    {
        OpenBelt();
        Rig.Ui.Click(Rig.Ui.Find("SizeButton"));

        Rig.DoubleClick(Rig.CellOf(9015)!.item!.Node);
        Assert.True(Rig.RunUntilIdle());

        Assert.Empty(Rig.Received("putintobelt"));
        Assert.Single(Rig.Received("drink"));
        Rig.Ui.Step();
        Assert.Equal("11", Rig.CellOf(9015)!.item!.countText!.Value);
    }

    [Fact]
    public void AFullBeltSaysSoAndSendsNothingAndItemsOutsideItsCellsAreLeftOut()
    {
        OpenBelt();
        // Four kinds other than 701 occupy the four cells, so 9015 can neither join a stack nor
        // find room, even though the stacks are far below 20. The fifth potion names cell 9 of a
        // four-cell belt and is dropped.
        var items = new JArray { Potion(1, 801, 1), Potion(2, 802, 1), Potion(3, 803, 1), Potion(4, 804, 1), Potion(9, 805, 1) };
        Belt.IncomingBeltData(new JObject { ["slots"] = 4, ["maxcnt"] = 20, ["items"] = items });

        Belt.TryBeltItem(Rig.CellOf(9015)!.item!);

        Assert.Equal("default/ATTENTION | default/BELT_NO_FREE_CELLS", PopupReader.Info);
        Assert.Empty(ServerConnector.packetsToSend);
        Assert.Equal(new[] { 801, 802, 803, 804 }, Belt.itemsManager!.list.Select(c => c.data!.group_id));
    }

    [Fact]
    public void TheRefillSwitchSendsItsValueAndShowingTheBeltSetsItFromTheCharacterWithoutSending()
    {
        var demo = Rig.Server.Demo!;
        // The value is set on the server before the belt opens, so the toggle can only be on
        // because the character's status was read. Setting it that way must not count as a click,
        // or a command would be sent back.
        lock (demo.Gate) demo.FindAccount(DemoData.DemoEmail)!.Characters[0].Status["autoreplenishbelt"] = 1;
        OpenBelt();
        var toggle = Belt.autoReplenishToggle!;
        Assert.True(toggle.IsOn);
        Assert.Empty(Rig.Received("autoreplenishbelt"));

        Rig.Ui.Click(toggle.Node);
        Assert.True(Rig.RunUntilIdle());

        Assert.Equal(0, (int)Assert.Single(Rig.Received("autoreplenishbelt"))["value"]!);
        Assert.False(Player.data.autoreplenishbelt);
    }

    [Fact]
    public void UntilABeltAnswerComesTheBeltButtonSaysToWearABeltFirst()
    {
        // This answer carries an empty inventory and nothing about a belt, so the button has no
        // belt to show.
        Rig.Server.Handle("content", "inventory", (_, _) => [new JObject { ["inventory"] = new JObject() }]);
        Rig.OpenWithKey();

        Rig.Ui.Click(Rig.Window.beltButton!.Node);

        Assert.False(Belt.Node.ActiveInHierarchy);
        Assert.Contains("Put on a belt first.", Rig.Toasts);
    }

    /// <summary>
    /// The id follows from the cell (cell 3 gives 7003), which keeps potions in different cells
    /// distinct.
    /// </summary>
    private static JObject Potion(int cell, int group, int count) => new()
    {
        ["id"] = 7000 + cell, ["group_id"] = group, ["name"] = "Potion", ["group_type"] = "bottle", ["cell"] = cell,
        ["cnt"] = count, ["stackable"] = 1,
    };
}
