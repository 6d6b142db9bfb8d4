using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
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
        Assert.True(_rig.Cell(25).isEmpty);
        Assert.Empty(_rig.Received("celllist"));
    }
}
