using Realm.Client.Tests.Core;
using Realm.Client.Tests.Inventory;
using Realm.Client.Tests.Support;
using Realm.Economy;

namespace Realm.Client.Tests.Tour;

/// <summary>
/// The donation hub as a player meets it: the top bar's button opens it on the week's offer, the right button leads to
/// the friendship page, and the daily-bonus button to the chests, one of which the player opens.
/// </summary>
[Collection("ClientState")]
public sealed class DonateHubScreensTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    public DonateHubScreensTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
    }

    private void Picture(string name)
    {
        Assert.True(Rig.RunUntilIdle());
        Rig.LoadPictures();
        Rig.Ui.Step(3);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save(name)));
    }

    [Fact]
    public void TheWeekTheFriendshipAndTheChestPagesArePictured()
    {
        Server.Demo!.ShopNow = () => (long)Rig.Host.Clock.DeviceUtcSeconds;
        Rig.Ui.Click("DonateHubButton");
        Assert.True(Rig.Host.RunUntil(() => DonateHubWindow.isOpen && Rig.Received("weekselectpresent").Count == 1), "the week's offer shows");
        Picture("hub-week");

        Rig.Ui.Click("DonateHubWindow/Content/Right");
        Picture("hub-friendship");

        Rig.Ui.Click("DonateHubWindow/Close");
        Rig.Ui.Step();
        Rig.Ui.Click("DailyBonusButton");
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();
        Rig.Ui.Click(DonateHubWindow.instance!.chestPage!.items[3].Node);
        Rig.Ui.Step();
        Rig.Ui.Click("ChestLotteryPage/Action");
        Assert.True(Rig.Host.RunUntil(() => DonateHubWindow.instance.chestPage.data?.chests?.Count == 9), "the chests open");
        Picture("hub-chests");
    }
}
