using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Engine.Localization;
using Realm.Framework;
using Realm.Modules.Location;
using Realm.Modules.Location.UserList;
using Realm.TestServer.Demo;

namespace Realm.Client.Tests.Tour;

/// <summary>
/// A guest of the demo world as the player meets the registration: the server's demand, the registration popup
/// filled in, and a refused address shown over it.
/// </summary>
[Collection("ClientState")]
public sealed class GuestScreensTests : ClientStateTest, IClassFixture<DemoWithPacksFixture>
{
    private readonly TempDataFolder _data = new();
    private readonly MainMenuRig _rig;

    public GuestScreensTests(DemoWithPacksFixture fixture)
    {
        fixture.Reset();
        LocalizationSettings.Reset();
        RealmLocalization.Install("en");
        RealmResources.instance = RealmResources.Load();
        _rig = new MainMenuRig(fixture.BaseAddress);
    }

    public override void Dispose()
    {
        _rig.Dispose();
        RealmResources.instance = null;
        LocalizationSettings.Reset();
        base.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void AGuestIsAskedToRegisterAndFillsInThePopup()
    {
        Game.SetReferalName("Old%20Friend");
        Assert.True(_rig.SignInAndPlay(DemoGuest.Email));
        Assert.True(_rig.RunUntil(() => PopupReader.YesNo != null && LocationManager.instance?.background is { Enabled: true }
                                        && LocationUserListManager.neighbours.Count > 0), "the demand is asked over the location");
        Assert.True(_rig.RunUntilIdle());
        var tour = new ScreenTour(_rig.Ui.Host);
        Assert.True(File.Exists(tour.Save("guest-time-to-register")));

        _rig.Ui.Click("YesNoPopup/Panel/Yes");
        _rig.TypeInto("InGameRegisterPopup/Panel/RegisterEmail", DemoData.DemoEmail);
        _rig.TypeInto("InGameRegisterPopup/Panel/RegisterPassword", "s3cret Pass!");
        _rig.Ui.Step(2);
        Assert.True(File.Exists(tour.Save("guest-register")));

        _rig.Ui.Click("InGameRegisterPopup/Panel/Buttons/RegisterButton");
        Assert.True(_rig.RunUntil(() => PopupReader.InfoMessage == "server_errors/ERR_DUPLICATE_EMAIL"));
        Assert.True(File.Exists(tour.Save("guest-register-error")));
    }
}
