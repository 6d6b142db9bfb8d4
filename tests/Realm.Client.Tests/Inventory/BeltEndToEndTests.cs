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
public sealed class BeltEndToEndTests : ClientStateTest, IClassFixture<DemoServerFixture>
{
    private readonly InventoryRig _rig;

    public BeltEndToEndTests(DemoServerFixture fixture)
    {
        fixture.Reset();
        _rig = new InventoryRig(fixture.Server);
    }

    public override void Dispose()
    {
        _rig.Dispose();
        base.Dispose();
    }

    private Belt Belt => _rig.Window.belt!;

    private BeltItemSlot BeltCell(int number) => Belt.itemsManager!.list[number - 1];

    private void OpenBelt()
    {
        _rig.OpenWithKey();
        _rig.Ui.Click(_rig.Window.beltButton!.Node);
        Assert.True(Belt.Node.ActiveInHierarchy);
        Assert.Equal(SideBars.Belt, _rig.Window.lastUsed);
    }

    [Fact]
    public void APotionDoubleClickedGoesToTheBeltAndComesBackByDoubleClickOrDrop()
    {
        OpenBelt();
        Assert.Equal(4, Belt.itemsManager!.list.Count);

        _rig.DoubleClick(_rig.CellOf(9015)!.item!.Node);
        Assert.True(_rig.RunUntilIdle());
        var put = Assert.Single(_rig.Received("putintobelt"));
        Assert.Equal((9015, 701, 1), ((int)put["id"]!, (int)put["group_id"]!, (int)put["slot"]!));
        _rig.Ui.Step();
        Assert.Equal(9015, BeltCell(1).itemId);
        Assert.Null(_rig.CellOf(9015));

        _rig.DragAndSettle(BeltCell(1).item!.Node, BeltCell(3).Node);
        var move = Assert.Single(_rig.Received("moveinsidebelt"));
        Assert.Equal((3, 1), ((int)move["slotto"]!, (int)move["slotfrom"]!));
        Assert.True(BeltCell(1).isEmpty);
        Assert.Equal(9015, BeltCell(3).itemId);

        _rig.DoubleClick(BeltCell(3).item!.Node);
        Assert.True(BeltCell(3).isEmpty);
        Assert.True(_rig.RunUntilIdle());
        var take = Assert.Single(_rig.Received("getfrombelt"));
        Assert.Equal(3, (int)take["slot"]!);
        Assert.False(take.ContainsKey("cellto"));
        _rig.Ui.Step();
        Assert.NotNull(_rig.CellOf(9015));
    }

    [Fact]
    public void AnInventoryItemDroppedOnABeltCellIsPutThereAndABeltItemDroppedOnACellComesOutThere()
    {
        OpenBelt();

        _rig.DragAndSettle(_rig.CellOf(9016)!.item!.Node, BeltCell(2).Node);
        Assert.Equal(2, (int)Assert.Single(_rig.Received("putintobelt"))["slot"]!);
        Assert.Equal(9016, BeltCell(2).itemId);

        _rig.DragAndSettle(BeltCell(2).item!.Node, _rig.Cell(38).Node);
        var take = Assert.Single(_rig.Received("getfrombelt"));
        Assert.Equal((2, 38), ((int)take["slot"]!, (int)take["cellto"]!));
        Assert.Equal(9016, _rig.Cell(38).itemId);
        Assert.Empty(_rig.Received("celllist"));
    }

    [Fact]
    public void APotionGoesToTheCellWithTheSameKindBelowItsLimitElseTheFirstEmptyOne()
    {
        OpenBelt();
        var items = new JArray
        {
            Potion(1, 702, 20), Potion(3, 701, 5),
        };
        Belt.IncomingBeltData(new JObject { ["slots"] = 4, ["maxcnt"] = 20, ["items"] = items });

        ServerConnector.isRequestPending = true;

        Belt.TryBeltItem(_rig.CellOf(9015)!.item!);
        Assert.Equal(3, Assert.IsType<PutIntoBeltData>(Assert.Single(ServerConnector.packetsToSend)).slot);
        ServerConnector.packetsToSend.Clear();
        Belt.TryBeltItem(_rig.CellOf(9016)!.item!);
        Assert.Equal(2, Assert.IsType<PutIntoBeltData>(Assert.Single(ServerConnector.packetsToSend)).slot);
        ServerConnector.packetsToSend.Clear();
        ServerConnector.isRequestPending = false;
    }

    [Fact]
    public void WithTheGridEnlargedAPotionIsDrunkInsteadOfPutIntoTheBelt()
    {
        OpenBelt();
        _rig.Ui.Click(_rig.Ui.Find("SizeButton"));

        _rig.DoubleClick(_rig.CellOf(9015)!.item!.Node);
        Assert.True(_rig.RunUntilIdle());

        Assert.Empty(_rig.Received("putintobelt"));
        Assert.Single(_rig.Received("drink"));
        _rig.Ui.Step();
        Assert.Equal("11", _rig.CellOf(9015)!.item!.countText!.Value);
    }

    [Fact]
    public void AFullBeltSaysSoAndSendsNothingAndItemsOutsideItsCellsAreLeftOut()
    {
        OpenBelt();
        var items = new JArray { Potion(1, 801, 1), Potion(2, 802, 1), Potion(3, 803, 1), Potion(4, 804, 1), Potion(9, 805, 1) };
        Belt.IncomingBeltData(new JObject { ["slots"] = 4, ["maxcnt"] = 20, ["items"] = items });

        Belt.TryBeltItem(_rig.CellOf(9015)!.item!);

        Assert.Equal("default/ATTENTION | default/BELT_NO_FREE_CELLS", PopupReader.Info);
        Assert.Empty(ServerConnector.packetsToSend);
        Assert.Equal(new[] { 801, 802, 803, 804 }, Belt.itemsManager!.list.Select(c => c.data!.group_id));
    }

    [Fact]
    public void TheRefillSwitchSendsItsValueAndShowingTheBeltSetsItFromTheCharacterWithoutSending()
    {
        var demo = _rig.Server.Demo!;
        lock (demo.Gate) demo.FindAccount(DemoData.DemoEmail)!.Characters[0].Status["autoreplenishbelt"] = 1;
        OpenBelt();
        var toggle = Belt.autoReplenishToggle!;
        Assert.True(toggle.IsOn);
        Assert.Empty(_rig.Received("autoreplenishbelt"));

        _rig.Ui.Click(toggle.Node);
        Assert.True(_rig.RunUntilIdle());

        Assert.Equal(0, (int)Assert.Single(_rig.Received("autoreplenishbelt"))["value"]!);
        Assert.False(Player.data.autoreplenishbelt);
    }

    [Fact]
    public void UntilABeltAnswerComesTheBeltButtonSaysToWearABeltFirst()
    {
        _rig.Server.Handle("content", "inventory", (_, _) => [new JObject { ["inventory"] = new JObject() }]);
        _rig.OpenWithKey();

        _rig.Ui.Click(_rig.Window.beltButton!.Node);

        Assert.False(Belt.Node.ActiveInHierarchy);
        Assert.Contains("Put on a belt first.", _rig.Toasts);
    }

    private static JObject Potion(int cell, int group, int count) => new()
    {
        ["id"] = 7000 + cell, ["group_id"] = group, ["name"] = "Potion", ["group_type"] = "bottle", ["cell"] = cell,
        ["cnt"] = count, ["stackable"] = 1,
    };
}
