/*
 * Drives the guild and achievement windows through the menu-bar buttons of a signed-in demo
 * player. The guild test first changes the server's state so that the player is a member, while
 * the achievements test signs in directly and later has the server push gains. Both wait on the
 * windows' own lists before clicking in them, and let the screen settle before most pictures.
 */
using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Framework;
using Realm.Modules.Achievements;
using Realm.Social;
using Realm.TestServer.Demo;

namespace Realm.Client.Tests.Tour;

/// <summary>
/// The guild and the achievements as a player meets them: the Iron Wolves' members with a member's popup, the
/// leader's rights editor, the own achievements with a row's goals open, and the banners of gained achievements.
/// </summary>
[Collection("ClientState")]
public sealed class GuildScreensTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    public GuildScreensTests(DemoWithPacksFixture fixture) : base(fixture)
    {
    }

    /// <summary>
    /// Waits until the rig is idle, then steps four more frames so that the last changes are laid
    /// out and drawn before a click or a picture.
    /// </summary>
    private void Settle()
    {
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step(4);
    }

    /// <summary>
    /// Puts the demo account's first character into the guild under the server's lock, then signs
    /// in and opens the window. Joining comes before the sign-in so that the client meets the
    /// character as a member from the start. It returns only when the members page has rows, so
    /// callers may search the list at once.
    /// </summary>
    private void PlayInWolves(int rank)
    {
        lock (Server.Demo!.Gate) Server.Demo.JoinGuild(Server.Demo.FindAccount(DemoData.DemoEmail)!.Characters[0], DemoGuild.IronWolvesId, rank);
        SignInAndPlay();
        Rig.Ui.Click("GuildButton");
        Assert.True(Rig.RunUntil(() => GuildWindow.isOpen && GuildWindow.instance!.pages.OfType<GuildMembersPage>().Single().membersManager!.list.Count > 0, 6000));
        Settle();
    }

    [Fact]
    public void TheMembersAndTheRightsEditor()
    {
        PlayInWolves(1);
        Rig.Ui.Click("OnlineFilter");
        Settle();
        // Looked up after the filter has settled, so the row comes from the list as it now stands;
        // Single fails if the name is missing or appears twice.
        var row = GuildWindow.instance!.pages.OfType<GuildMembersPage>().Single().membersManager!.list.Single(r => r.data!.name == "Lirael");
        Rig.Ui.Click(row.Node);
        Assert.True(Rig.RunUntil(() => MemberFullInfoPopup.instance!.data != null));
        Settle();
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("guild-members")));

        Rig.Ui.Click(MemberFullInfoPopup.instance!.closeButton!.Node);
        Rig.Ui.Click("Tab_3");
        Settle();
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("guild-rights")));
    }

    [Fact]
    public void TheAchievementsAndAGainBanner()
    {
        SignInAndPlay();
        Settle();
        Rig.Ui.Click("AchievementsButton");
        Assert.True(Rig.RunUntil(() => AchievementsWindow.isOpen && AchievementsWindow.instance!.achievesManager!.list.Count > 0, 6000));
        var battle = AchievementsWindow.instance!.categoriesManager!.parentCategories[1];
        Rig.Ui.Click(battle.Node.Find("Header")!);
        Settle();
        var rows = AchievementsWindow.instance.achievesManager!.list;
        Rig.Ui.Click(rows[1].Node);
        // A row's image may first hold the shared loading sprite, so having a sprite is not
        // enough: it must also differ from that one.
        Assert.True(Rig.RunUntil(() => rows.All(r => r.image is { Sprite: { } sprite } && sprite != AALoader.instance!.LoadingSprite), 6000));
        Settle();
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("achievements")));

        Rig.Ui.Click("AchievementsWindow/Close");
        Server.Push(DemoAchievements.Gain(DemoAchievements.FirstBloodId, 1, guild: false));
        Server.Push(DemoAchievements.Gain(DemoAchievements.PackHuntId, 1, guild: true));
        // Pushed elements travel with the answer to a later command, so this request is sent to
        // bring both gains to the client.
        ServerConnector.Send(new ClanList.Request());
        var banners = Rig.Ui.Get<FlashingAchievementManager>("Banners");
        Assert.True(Rig.RunUntil(() => banners.showing.Count == 2 && banners.showing.All(b => b.IsPlaying), 6000));
        // Half of the shine's length catches the banners in the middle of the effect, while both
        // are still playing.
        Rig.Ui.Wait(AchievementsLayout.ShineSeconds / 2);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("achievement-banner")));
    }
}
