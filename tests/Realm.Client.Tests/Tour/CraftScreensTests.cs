/*
 * Takes the smith through one session: a new two-handed weapon is previewed, the owned crafted
 * weapon is upgraded and paid for, and the result is looked up on the character's doll. The steps
 * share the server's state, so the last picture depends on the purchase before it. Picture and
 * PreviewDrawn keep a screenshot from being taken while the weapon's parts are still loading.
 */
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Inventory;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Economy;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Tour;

/// <summary>
/// The weapon craft as the smith meets it: a two-handed weapon put together from its parts, the upgrade of the owned
/// crafted weapon, and the new weapon drawn on the doll of the character window.
/// </summary>
[Collection("ClientState")]
public sealed class CraftScreensTests : RigTest<DemoWithPacksFixture, InventoryRig>, IClassFixture<DemoWithPacksFixture>
{
    public CraftScreensTests(DemoWithPacksFixture fixture)
        : base(fixture, server => new InventoryRig(server, email: DemoCraft.SmithEmail))
    {
    }

    private static CraftWindow Window => CraftWindow.instance!;

    /// <summary>
    /// The preview is complete when as many renderers have a sprite as there are rigs that count:
    /// with four such rigs, three sprites are not enough.
    /// </summary>
    private bool PreviewDrawn() => Window.constructor!.Renderers.Count(r => r.Sprite != null) == Window.rigs.Count(r => r.Counts);

    private void Picture(string name)
    {
        Rig.LoadPictures();
        Assert.True(Rig.Host.RunUntil(PreviewDrawn), "the preview is drawn");
        Rig.Ui.Step(3);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save(name)));
    }

    [Fact]
    public void TheCraftTheUpgradeAndTheWeaponOnTheDollArePictured()
    {
        WindowsController.Open(WindowType.Shop);
        Rig.Ui.Step();
        Rig.Ui.Click("Category_" + ShopCategories.craft);
        Rig.Ui.Step();
        Rig.Ui.Click("Kind_" + CraftData.TwoHandedWeapon);
        Assert.True(Rig.RunUntilIdle());
        // a stronger blade, framed red for the smith's level, and the seal of the dragon
        Rig.Ui.Click("CraftPage/Rig1/Next");
        Rig.Ui.Click("CraftPage/Rig5/Next");
        Rig.Ui.Step();
        Picture("craft");

        Rig.Ui.Click("CraftPage/Back");
        Rig.Ui.Click("UpgradeList");
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();
        // Assert.Single checks that the smith owns exactly one crafted weapon and also returns it.
        Rig.Ui.Click(Assert.Single(Window.craftedItemsManager!.list).upgradeButton!.Node);
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Click("CraftPage/Rig2/Next");
        Rig.Ui.Click("CraftPage/Toggles/ReadyToUpgrade");
        Rig.Ui.Step();
        Picture("craft-upgrade");

        Rig.Ui.Click("CraftPage/Buy");
        Assert.True(Rig.RunUntilIdle());
        Assert.False(CraftWindow.isOpen);
        // The status is requested only after the purchase, so the doll is dressed from the state
        // that follows it.
        CharacterWindow.RequestStatus(DemoCraft.SmithName);
        Assert.True(Rig.RunUntilIdle());
        Rig.LoadPictures();
        Assert.True(CharacterWindow.isOpen);
        var host = CharacterWindow.instance!.charView!.dollParent!;
        // The doll may not exist yet or may lack its Constructor; the pattern is then false and
        // the wait goes on until four sprites are in.
        Assert.True(Rig.Host.RunUntil(() => host.Node.GetComponentInChildren<Doll>() is { constructor: Constructor c } && c.Renderers.Count(r => r.Sprite != null) >= 4),
            "the weapon is drawn");
        Rig.Ui.Step(3);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("doll-weapon")));
    }
}
