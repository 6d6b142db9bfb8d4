/*
 * Joins a party by invitation, then pictures the group list, the PvP lobbies and the ready check
 * in one run. The steps build on each other: the groups are opened as a party member, the fight
 * club is entered from the lobbies, and the ready check follows from that entry. The test steers
 * the demo's matchmaking through PollsUntilOpponent, high at first and zero at the end.
 */
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Modules.PartySeek;
using Realm.TestServer.Demo;

namespace Realm.Client.Tests.Tour;

/// <summary>
/// Party seeking as a player meets it: the dungeon groups (in Kaelith's party, her group green), the lobbies with
/// the fight club entered, and the ready check of a found fight.
/// </summary>
[Collection("ClientState")]
public sealed class PartySeekScreensTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    public PartySeekScreensTests(DemoWithPacksFixture fixture) : base(fixture)
    {
    }

    private DemoWorld Demo => Server.Demo!;

    private void Settle()
    {
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step(5);
    }

    [Fact]
    public void TheGroupsTheLobbiesAndTheReadyCheck()
    {
        // A count of 1000 holds the opponent back while the groups and lobbies are pictured; both
        // writes to it are made under Demo.Gate.
        lock (Demo.Gate) Demo.PollsUntilOpponent = 1000;
        // The demo's PvP time is read from the client's own clock, in whole seconds, so both sides
        // agree on it.
        Demo.PvpClock = () => (long)Rig.Host.Clock.DeviceUtcSeconds;
        SignInAndPlay();
        Assert.True(Rig.RunUntil(() => Rig.ObjectShown(DemoWorld.PartyBoardObjectId), 6000), "the harbour is shown");
        Rig.Ui.Click(Rig.Object(DemoWorld.PartyBoardObjectId).Node);
        Assert.True(Rig.RunUntil(() => PopupReader.YesNo != null, 6000), "the invitation");
        Rig.Ui.Click("YesNoPopup/Panel/Yes");
        // A non-zero group id in the player's data shows that the acceptance has reached the
        // client.
        Assert.True(Rig.RunUntil(() => Player.data.mygroup != 0, 6000));
        Settle();

        Rig.Ui.Click("PartySeekButton");
        Assert.True(Rig.RunUntil(() => PartySeekWindow.isOpen, 6000));
        Rig.Ui.Click("PveTab");
        var page = PartySeekWindow.instance!.pvePage!;
        // Only rows with an active node count towards the 3; rows that are in the list but
        // switched off are left out.
        Assert.True(Rig.RunUntil(() => page.groupsManager!.list.Count(r => r.Node.ActiveSelf) == 3, 6000), "the groups");
        Settle();
        Rig.Ui.Click(page.groupsManager!.list.First(r => r.data.id == DemoWorld.MorrowGroupId).Node);
        Rig.Ui.Step(3);
        new ScreenTour(Rig.Host).Save("party-seek-groups");

        Rig.Ui.Click("PvpTab");
        var lobbies = PartySeekWindow.instance!.pvpPage!;
        Assert.True(Rig.RunUntil(() => lobbies.response != null, 6000));
        Settle();
        Rig.Ui.Click(lobbies.fightingClubListManager!.soloButton!.Node);
        Assert.True(Rig.RunUntil(() => PvpPage.myParticipationGroup == (int)PvpPartySeekType.FightClub && WaitingForPVPButton.instance!.Node.ActiveSelf, 6000));
        Rig.Ui.Wait(4);
        Settle();
        new ScreenTour(Rig.Host).Save("pvp-lobbies");

        // With no polls left to wait for, the ready popup can now come up, and only after the
        // lobby picture is saved.
        lock (Demo.Gate) Demo.PollsUntilOpponent = 0;
        Assert.True(Rig.RunUntil(() => PVPReadyPopup.instance!.IsShown, 3000), "the ready check");
        Rig.Ui.Wait(3);
        Settle();
        new ScreenTour(Rig.Host).Save("pvp-ready");
    }
}
