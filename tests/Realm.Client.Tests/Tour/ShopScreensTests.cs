using Realm.Client.Tests.Core;
using Realm.Client.Tests.Inventory;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Economy;
using Realm.TestServer.Demo;

namespace Realm.Client.Tests.Tour;

/// <summary>
/// The premium shop as a player meets it: the labbits counter's add button of the bag opens the bundles (one on sale),
/// back leads to the menu, and the first category shows its goods.
/// </summary>
[Collection("ClientState")]
public sealed class ShopScreensTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    public ShopScreensTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
    }

    [Fact]
    public void TheBundlesAndTheGoodsArePictured()
    {
        // the sale ends a quarter of an hour from the game's now
        Server.Demo!.ShopNow = () => (long)Rig.Host.Clock.DeviceUtcSeconds;
        lock (Server.Demo.Gate)
            foreach (var character in Server.Demo.Accounts.SelectMany(a => a.Characters)) character.Status["labbits"] = 640;
        ServerConnector.Send(new Realm.Character.CharStatus.RequestMy());
        Assert.True(Rig.RunUntilIdle());
        Rig.OpenWithKey();
        Rig.Ui.Click("SmallInventory/Currencies/Main/Labbits/AddMore");
        Assert.True(Rig.Host.RunUntil(() => ShopWindow.isOpen && ShopWindow.instance!.bundlesManager!.list.Count == 3), "the bundles show");
        Rig.LoadPictures();
        Rig.Ui.Step(3);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("shop-bundles")));

        // back from the bundles leads to the donation hub; the shop's menu opens again by its window type
        Rig.Ui.Click("ShopWindow/Content/Back");
        Rig.Ui.Step();
        Assert.True(DonateHubWindow.isOpen);
        Realm.UI.WindowsController.Open(Realm.UI.WindowType.Shop);
        Rig.Ui.Step();
        Rig.Ui.Click("Category_item");
        Assert.True(Rig.Host.RunUntil(() => ShopWindow.instance!.itemsManager!.list.Count == DemoShop.Goods("item").Count), "the goods show");
        Rig.LoadPictures();
        Rig.Ui.Step(3);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("shop-goods")));
    }
}
