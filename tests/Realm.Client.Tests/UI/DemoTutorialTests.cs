using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.UI;

/// <summary>The demo world's tutorial as a player meets it: a newcomer is shown the inventory plan on entering the game.</summary>
[Collection("ClientState")]
public sealed class DemoTutorialTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    public DemoTutorialTests(DemoWithPacksFixture fixture) : base(fixture)
    {
    }

    private bool PlanShown => Rig.Shown("TextBox") && Rig.Shown("SkipButton");

    private void Play(int plate, string name)
    {
        Rig.Ui.Click(Rig.Plates[plate].Node);
        Assert.True(Rig.RunUntil(() => Rig.PlayReady && UsersManager.currentUser!.currentCharacter!.name == name));
        Rig.Ui.Click("PlayButton");
        Assert.True(Rig.RunUntil(() => InTheGame() && Player.data.name == name, 6000));
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();
    }

    [Fact]
    public void ANewcomerIsShownTheInventoryPlanUntilItIsSkipped()
    {
        // level 5: no tutorial
        SignInAndPlay();
        Assert.True(Rig.RunUntilIdle());
        Assert.False(PlanShown);

        // level 3: the plan starts with the first location status of the game
        Rig.Ui.Click("MainMenu");
        Assert.True(Rig.RunUntil(() => Rig.PlayReady && Rig.Plates.Count == 2));
        Play(1, "Borgrim");
        Assert.True(Rig.RunUntil(() => PlanShown));
        Assert.Contains("Open it with the Inventory button", Rig.Text("TextBox"));
        var borgrim = Player.data.id;

        Rig.Ui.Click("SkipButton");
        Rig.Ui.Click(YesNoPopup.instance!.acceptButton!.Node);
        Assert.True(Rig.RunUntil(() => Rig.Shown("HintWindow")));
        Assert.Equal(DemoWorld.SkippedHint, Rig.Text("HintWindow").Trim());
        Assert.False(PlanShown);
        Assert.True(Server.Demo!.TutorialDone(borgrim));

        // skipped once, never offered again
        Rig.Ui.Click("MainMenu");
        Assert.True(Rig.RunUntil(() => Rig.PlayReady && Rig.Plates.Count == 2));
        Play(1, "Borgrim");
        Assert.False(PlanShown);
    }
}
