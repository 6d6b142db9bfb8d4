/*
 * Follows the server screens from the main menu without signing in: the selector, the chooser
 * behind its manage button, and the editor opened from there. Each screen is reached from the one
 * before, so the clicks cannot be reordered.
 */
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Core;

namespace Realm.Client.Tests.Tour;

/// <summary>The server screens of the main menu as a developer build shows them: the selector and the server editor.</summary>
[Collection("ClientState")]
public sealed class ServerScreensTests : MainMenuTest<DemoServerFixture>, IClassFixture<DemoServerFixture>
{
    public ServerScreensTests(DemoServerFixture fixture) : base(fixture)
    {
    }

    [Fact]
    public void TheSelectorListsTheServersAndTheEditorShowsTheCurrentOne()
    {
        var tour = new ScreenTour(Rig.Host);
        Rig.Ui.Click("CurrentServerButton");
        // The number of taps is read from the popup's own constant, so the test keeps up if it
        // changes; the manage button is clicked only after them.
        for (var tap = 0; tap < ServerSelectorPopup.DevModeTaps; tap++) Rig.Ui.Click("ServerSelector/Panel/Title");
        Assert.True(Rig.Shown("ServerSelector"));
        Assert.True(File.Exists(tour.Save("servers")));

        Rig.Ui.Click("ServerSelector/Panel/ManageServers");
        Assert.True(File.Exists(tour.Save("server-chooser")));
        Rig.Ui.Click("ServerChooser/Frame/EditServerButton");
        Assert.True(Rig.Shown("ServerEditor"));
        Assert.True(File.Exists(tour.Save("server-edit")));
    }
}
