using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Inventory;
using Realm.Client.Tests.Support;
using Realm.UI;

namespace Realm.Client.Tests.Tour;

/// <summary>The inventory's pictures for the screen tour: the grid with the belt and the money, and the stack divide.</summary>
[Collection("ClientState")]
public sealed class InventoryScreensTests : ClientStateTest, IClassFixture<DemoServerFixture>
{
    private readonly InventoryRig _rig;

    public InventoryScreensTests(DemoServerFixture fixture)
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
    public void TheInventoryWithItsBeltAndMoneyAndTheStackDivideArePictured()
    {
        _rig.OpenWithKey();
        _rig.Ui.Click(_rig.Window.beltButton!.Node);
        foreach (var potion in new[] { 9015, 9016 })
        {
            _rig.DoubleClick(_rig.CellOf(potion)!.item!.Node);
            Assert.True(_rig.RunUntilIdle());
        }
        Assert.Equal(2, _rig.Window.belt!.itemsManager!.list.Count(c => !c.isEmpty));
        _rig.LoadPictures();
        Assert.True(File.Exists(new ScreenTour(_rig.Host).Save("inventory")));

        ItemsHelper.PopDivide(_rig.CellOf(9019)!.item!);
        _rig.Ui.Step(2);
        Assert.True(StackPopup.instance!.IsShown);
        Assert.True(File.Exists(new ScreenTour(_rig.Host).Save("stack-divide")));
    }
}
