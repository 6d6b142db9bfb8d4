/*
 * Plays as the demo guest in one run of three pictures, each step building on the popup left by
 * the one before: the demand is answered with Yes, the form that opens is filled in, and its
 * button sends an address the server refuses.
 */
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
public sealed class GuestScreensTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    public GuestScreensTests(DemoWithPacksFixture fixture) : base(fixture)
    {

    }

    [Fact]
    public void AGuestIsAskedToRegisterAndFillsInThePopup()
    {
        // The name is given percent-encoded, %20 standing for the space, and is set before the
        // sign-in.
        Game.SetReferalName("Old%20Friend");
        Assert.True(Rig.SignInAndPlay(DemoGuest.Email));
        // The popup alone is not enough: the background must be enabled and a neighbour listed, or
        // the picture could show the demand over a half-built location.
        Assert.True(Rig.RunUntil(() => PopupReader.YesNo != null && LocationManager.instance?.background is { Enabled: true }
                                        && LocationUserListManager.neighbours.Count > 0), "the demand is asked over the location");
        Assert.True(Rig.RunUntilIdle());
        var tour = new ScreenTour(Rig.Ui.Host);
        Assert.True(File.Exists(tour.Save("guest-time-to-register")));

        Rig.Ui.Click("YesNoPopup/Panel/Yes");
        // This address already belongs to the demo account, which is what makes the server answer
        // with the duplicate error awaited below.
        Rig.TypeInto("InGameRegisterPopup/Panel/RegisterEmail", DemoData.DemoEmail);
        Rig.TypeInto("InGameRegisterPopup/Panel/RegisterPassword", "s3cret Pass!");
        Rig.Ui.Step(2);
        Assert.True(File.Exists(tour.Save("guest-register")));

        Rig.Ui.Click("InGameRegisterPopup/Panel/Buttons/RegisterButton");
        Assert.True(Rig.RunUntil(() => PopupReader.InfoMessage == "server_errors/ERR_DUPLICATE_EMAIL"));
        Assert.True(File.Exists(tour.Save("guest-register-error")));
    }
}
