/*
 * Drives the achievements window and the gain banners against the demo server. A test signs in,
 * acts through the rig's clicks, then compares what the screen holds with what the server's
 * journal recorded. Where the demo's own answers are not enough, a test wraps a server handler or
 * pushes elements that travel with a later answer. Answers arrive while the rig runs, so
 * assertions about them come after a RunUntil or a Settle; reading the static window instance
 * before it is open would fail.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Battle;
using Realm.Modules.Location.Objects;
using Realm.Modules.Loot;
using Realm.Modules.Achievements;
using Realm.Social;
using Realm.TestServer.Demo;

namespace Realm.Client.Tests.World;

/// <summary>
/// The achievements in the demo world through the real screens: the category tree, the rows with their goals and
/// their gained state, the name a category click sends, and the banners of gained achievements, three at a time.
/// </summary>
[Collection("ClientState")]
public sealed class AchievementsTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    public AchievementsTests(DemoWithPacksFixture fixture) : base(fixture)
    {
    }

    private static AchievementsWindow Window => AchievementsWindow.instance!;

    private static AchievementCategoriesManager Tree => Window.categoriesManager!;

    /// <summary>
    /// Rows that sit in the list with an inactive node are filtered out, so indexes such as Rows[0]
    /// refer to what the player sees.
    /// </summary>
    private static List<Achievement> Rows => Window.achievesManager!.list.Where(r => r.Node.ActiveSelf).ToList();

    /// <summary>
    /// The journal keeps earlier requests too, which is why the tests look at the last element,
    /// [^1], for the click just made.
    /// </summary>
    private IReadOnlyList<JObject> Asked() => Server.Journal.ElementsOf("content", "achievementlist");

    private FlashingAchievementManager Banners => Rig.Ui.Get<FlashingAchievementManager>("Banners");

    /// <summary>Clicks the harbour rat and strikes until it falls.</summary>
    private void WinAgainstTheRat()
    {
        // The sprite must differ from the loading picture as well; a click before that would meet
        // a harbour that is not drawn yet.
        Assert.True(Rig.RunUntil(() => Rig.Shown("LocationObject_m1") && Rig.Ui.Get<LocationObject>("LocationObject_m1").image is { Enabled: true } image
            && image.Sprite != AALoader.instance!.LoadingSprite, 6000), "the harbour is drawn");
        Rig.Ui.ClickAt(Rig.Ui.CenterOf(Rig.Ui.Get<LocationObject>("LocationObject_m1").Node) + new System.Numerics.Vector2(0, 25));
        Assert.True(Rig.RunUntil(() => BattleManager.battling && Rig.Shown("Ability_1"), 6000), "the battle");
        // The cap of 20 strikes lets a battle that does not end fail at the wait for the results
        // instead of looping on.
        for (var strikes = 0; BattleManager.battling && strikes < 20; strikes++)
        {
            Assert.True(Rig.RunUntil(() => !BattleManager.FrameLocked || !BattleManager.battling, 6000));
            if (BattleManager.battling) Rig.Ui.Click("Ability_1");
            // Waiting for the exchange to begin, or for the battle to end, ties each pass to one
            // strike before the lock is looked at again.
            Assert.True(Rig.RunUntil(() => BattleManager.iterationPending || !BattleManager.battling, 6000));
        }
        // The battle can be over while its last exchange still plays, so the results window and
        // the end of the exchange are both awaited.
        Assert.True(Rig.RunUntil(() => BattleLootWindow.isOpen && !BattleManager.iterationPending, 6000), "the results");
    }

    private void Settle()
    {
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step(2);
    }

    /// <summary>
    /// An open window is not enough: the rows come with the answer, so a row must be there before
    /// the screen settles.
    /// </summary>
    private void OpenOwn()
    {
        Rig.Ui.Click("AchievementsButton");
        Assert.True(Rig.RunUntil(() => AchievementsWindow.isOpen && Rows.Count > 0, 3000), "the achievements");
        Settle();
    }

    /// <summary>
    /// A parent of 0 makes a top category. Each entry counts 1 of 4, which the totals in the test
    /// build on.
    /// </summary>
    private static JObject Category(int id, int parent, string name, int order) => new()
    {
        ["id"] = id, ["parent_id"] = parent, ["name"] = name, ["orderm"] = order, ["changed"] = 0, ["maxcount"] = 4, ["count"] = 1,
    };

    [Fact]
    public void TheTreePutsTopCategoriesInOrderAndSubCategoriesUnderTheirParent()
    {
        // Only the request for the category list is altered: the made-up tree goes first and the
        // demo's own tree is filtered out, so the client gets a single tree and the rest of the
        // answer unchanged.
        Server.Wrap("content", "achievementlist", (request, session, inner) => (int?)request["categlist"] == 1
            ?
            [
                new JObject
                {
                    ["type"] = "content", ["action"] = "achievementcateglist", ["points"] = 42, ["maxpoints"] = 100,
                    ["list"] = new JArray(Category(1, 0, "A", 2), Category(2, 0, "B", 1), Category(3, 1, "C", 1), Category(9, 77, "Orphan", 1)),
                },
                .. inner(request, session).Where(a => (string?)a["action"] != "achievementcateglist"),
            ]
            : inner(request, session));
        SignInAndPlay();
        OpenOwn();
        // B has order 1 and A order 2, so B leads although the server lists A first.
        Assert.Equal(["B", "A"], Tree.list.Select(c => c.title!.Value));
        var a = Tree.parentCategories[1];
        Assert.Equal(["C"], a.childList!.objects.OfType<AchievementCategoryBehaviour>().Select(c => c.title!.Value));
        // The toggler shows for A alone, since B has no sub category to unfold.
        Assert.Equal([false, true], Tree.list.Select(c => c.toggler!.ActiveSelf));
        // the orphan is left out; the counts are over every entry of the list
        Assert.Equal(1, Tree.parentCategories.Values.Sum(p => p.childList!.objects.Count));
        Assert.DoesNotContain(Tree.Node.GetComponentsInChildren<AchievementCategoryBehaviour>(), c => c.Node.ActiveSelf && c.title!.Value == "Orphan");
        // Four entries with 1 of 4 each make 4 / 16, the orphan included; without it the text
        // would be 3 / 12.
        Assert.Equal("4 / 16", Window.doneText!.Value);
        Assert.Equal("42", Window.scoreText!.Value);
        // A shows its own count, and C's 1 of 4 is not added to it.
        Assert.Equal("1/4", a.countText!.Value);

        Assert.False(a.childList.open);
        Rig.Ui.Click(a.Node.Find("Header")!);
        Settle();
        Assert.True(a.childList.open);
        Assert.Equal((1, "Arwena"), ((int)Asked()[^1]["id"]!, (string?)Asked()[^1]["name"]));
        // Opening another top category folds the one that was open.
        Rig.Ui.Click(Tree.list[0].Node.Find("Header")!);
        Settle();
        Assert.False(a.childList.open);
    }

    [Fact]
    public void RowsShowTheirGainedStateAndTheirGoalsOnAClick()
    {
        SignInAndPlay();
        OpenOwn();
        Assert.Equal(["First Blood", "Rat Catcher", "Exterminator"], Rows.Select(r => r.title!.Value));
        var first = Rows[0];
        // The colour channel is a byte, so it is divided by 255 before it is compared with the
        // fraction, to two decimals.
        Assert.Equal(Achievement.FadedAlpha, first.image!.Color.A / 255f, 2);
        Assert.False(first.date!.Node.ActiveSelf);
        // a row without goals ignores clicks
        var description = first.description!.Value;
        Rig.Ui.Click(first.Node);
        Assert.Equal(description, first.description.Value);

        var rats = Rows[1];
        Rig.Ui.Click(rats.Node);
        Settle();
        Assert.True(rats.showGoals);
        // Value holds the raw markup, with a finished goal underlined, while VisibleText must be
        // free of the position tags.
        Assert.Contains("Harbour Rat: <pos=50%>0 / 5\n", rats.description!.Value, StringComparison.Ordinal);
        Assert.Contains("<u>Warehouse cleared: <pos=50%>1 / 1</u>\n", rats.description.Value, StringComparison.Ordinal);
        Assert.DoesNotContain("<pos", rats.description.VisibleText, StringComparison.Ordinal);
        Rig.Ui.Click(rats.Node);
        Settle();
        Assert.Equal("Chase the rats out of the harbour.", rats.description.Value);

        // a gained one: whole, with its date
        Rig.Ui.Click(Tree.parentCategories[2].Node.Find("Header")!);
        // The old rows stay until the answer comes, so the wait checks the count and the first
        // title together.
        Assert.True(Rig.RunUntil(() => Rows.Count == 2 && Rows[0].title!.Value == "Landfall"));
        Assert.Equal(255, Rows[0].image!.Color.A);
        Assert.True(Rows[0].date!.Node.ActiveSelf);
    }

    [Fact]
    public void AfterAnotherCharactersAchievementsACategoryClickAsksForThem()
    {
        SignInAndPlay();
        CharacterWindow.RequestStatus(DemoData.OtherPlayerName);
        Assert.True(Rig.RunUntil(() => CharacterWindow.isOpen && CharacterWindow.instance!.data?.name == DemoData.OtherPlayerName, 3000));
        Settle();
        Rig.Ui.Click("AchievesButton");
        Assert.True(Rig.RunUntil(() => AchievementsWindow.isOpen && Rows.Count > 0, 3000));
        Settle();
        // The name sent must be that of the character whose window led here, not the signed-in
        // player's.
        Rig.Ui.Click(Tree.parentCategories[5].Node.Find("Header")!);
        Settle();
        Assert.Equal((5, DemoData.OtherPlayerName), ((int)Asked()[^1]["id"]!, (string?)Asked()[^1]["name"]));
    }

    [Fact]
    public void FiveGainsShowThreeBannersAndTheRestInOrderAsBannersFinish()
    {
        SignInAndPlay();
        Settle();
        // the first picture is refused: its banner shines with the broken placeholder all the same
        var images = new[] { "../refused", "ach_a", "ach_b", "ach_c", "ach_d" };
        for (var i = 0; i < 5; i++)
        {
            Server.Push(new JObject
            {
                ["type"] = "content", ["action"] = i == 2 ? "gainclanachievement" : "gainachievement", ["id"] = 900 + i, ["ts"] = 1,
                ["points"] = 10 + i, ["name"] = "Gain " + i, ["descr"] = "", ["image"] = images[i],
            });
        }
        // Pushed elements wait for an answer to carry them, so an unrelated request is sent to
        // fetch all five at once.
        ServerConnector.Send(new ClanList.Request());
        Assert.True(Rig.RunUntil(() => Banners.showing.Count == 3 && Banners.showing.All(b => b.IsPlaying), 3000), "three banners shine");
        Assert.Equal([900, 901, 902], Banners.showing.Select(b => b.data!.id));
        Assert.Equal([903, 904], Banners.queue.Select(d => d.id));

        // The extra tenth of a second takes the wait past the end of the shine, so the first three
        // are gone and 903 and 904 take their places.
        Rig.Ui.Wait(AchievementsLayout.ShineSeconds + 0.1f);
        Assert.True(Rig.RunUntil(() => Banners.showing.Count == 2 && Banners.showing.All(b => b.IsPlaying), 3000), "the waiting ones");
        Assert.Equal([903, 904], Banners.showing.Select(b => b.data!.id));
        Assert.Empty(Banners.queue);
        Rig.Ui.Wait(AchievementsLayout.ShineSeconds + 0.1f);
        Assert.Empty(Banners.showing);
    }

    [Fact]
    public void TheFirstWinOverTheRatAnnouncesTheOwnAndTheGuildsGain()
    {
        // The guild is joined before signing in, under the demo's lock, so that the win can bring
        // a guild gain as well.
        lock (Server.Demo!.Gate) Server.Demo.JoinGuild(Server.Demo.FindAccount(DemoData.DemoEmail)!.Characters[0], DemoGuild.IronWolvesId, 4);
        SignInAndPlay();
        var gains = new List<string>();
        Server.Wrap("battle", "showiteration", (request, session, inner) =>
        {
            // The list fixes the answers once, so those recorded are the same ones that are
            // returned.
            var answers = inner(request, session).ToList();
            lock (gains) gains.AddRange(answers.Select(a => (string?)a["action"] ?? "").Where(a => a.StartsWith("gain", StringComparison.Ordinal)));
            return answers;
        });
        WinAgainstTheRat();
        Assert.True(Rig.RunUntil(() => Banners.showing.Count == 2, 3000), "both gains");
        lock (gains) Assert.Equal(["gainachievement", "gainclanachievement"], gains);
        Assert.Equal(["First Blood", "Pack Hunt"], Banners.showing.Select(b => b.data!.name));
    }
}
