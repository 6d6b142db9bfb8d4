/*
 * Drives a signed-in client to two popups of the demo world and saves a picture of each. Both
 * tests take the same path: sign in, run until the wanted element is ready, click it, check that
 * the menu or window is open, then step a few frames and save. The second signs in with the
 * moderator's e-mail, since its window is reached through the moderation badge.
 */
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Location.UserList;
using Realm.Modules.Moderation;
using Realm.Social;
using Realm.TestServer.Demo;

namespace Realm.Client.Tests.Tour;

/// <summary>The name menu on a neighbour in the Old Harbour, and the moderator's window of reported messages.</summary>
[Collection("ClientState")]
public sealed class NameMenuScreensTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    // the input is the start-up scene's, held for the whole run
    public NameMenuScreensTests(DemoWithPacksFixture fixture) : base(fixture)
    {
    }

    [Fact]
    public void TheNameMenuOnANeighbour()
    {
        SignInAndPlay();
        Assert.True(Rig.RunUntil(() => Rig.Shown("InLocUserPlate_Kaelith"), 6000));
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Click("InLocUserPlate_Kaelith");
        Assert.True(NicknamePopupController.instance!.IsShown);
        Rig.Ui.Step(3);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("name-menu")));
    }

    [Fact]
    public void TheModeratorsWindow()
    {
        Assert.True(Rig.SignInAndPlay(DemoWorld.ModeratorEmail));
        // The wait is on the badge's colour, so a badge that is present but not yet in the notify
        // colour does not end it.
        Assert.True(Rig.RunUntil(() => Rig.Ui.Get<Image>("ModerationBadge").Color == ModerationManager.notify, 6000));
        Rig.Ui.Click("ModerationBadge");
        // An open window is not enough for the picture: its list must hold exactly 2 entries
        // first.
        Assert.True(Rig.RunUntil(() => ModerationWindow.isOpen && ModerationWindow.instance!.manager!.list.Count == 2));
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step(3);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("moderation")));
    }
}
