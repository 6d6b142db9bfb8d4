/*
 * Fills the belt from the bag by double clicks and pictures the open inventory, then opens the
 * divide popup over it for a second picture.
 */
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Inventory;
using Realm.Client.Tests.Support;
using Realm.UI;

namespace Realm.Client.Tests.Tour;

/// <summary>The inventory's pictures for the screen tour: the grid with the belt and the money, and the stack divide.</summary>
[Collection("ClientState")]
public sealed class InventoryScreensTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    public InventoryScreensTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
    }

    [Fact]
    public void TheInventoryWithItsBeltAndMoneyAndTheStackDivideArePictured()
    {
        Rig.OpenWithKey();
        Rig.Ui.Click(Rig.Window.beltButton!.Node);
        // Each potion is looked up anew and the rig runs idle before the next, so the second
        // double click never acts on a bag still changing.
        foreach (var potion in new[] { 9015, 9016 })
        {
            Rig.DoubleClick(Rig.CellOf(potion)!.item!.Node);
            Assert.True(Rig.RunUntilIdle());
        }
        // Two filled belt cells prove that both potions arrived, not just the last one.
        Assert.Equal(2, Rig.Window.belt!.itemsManager!.list.Count(c => !c.isEmpty));
        Rig.LoadPictures();
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("inventory")));

        // The popup is opened by a direct call on the stack's item, with no pointer gesture, and
        // gets two frames to appear.
        ItemsHelper.PopDivide(Rig.CellOf(9019)!.item!);
        Rig.Ui.Step(2);
        Assert.True(StackPopup.instance!.IsShown);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("stack-divide")));
    }
}
