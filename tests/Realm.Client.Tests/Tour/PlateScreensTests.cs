/*
 * Pictures the player's own plate with the pointer over its experience bar, once the bar's text
 * agrees with the player data and the race image is enabled.
 */
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.UI;

namespace Realm.Client.Tests.Tour;

/// <summary>The own plate of the game as the demo character shows it: its race, health, rage and experience bar.</summary>
[Collection("ClientState")]
public sealed class PlateScreensTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    public PlateScreensTests(DemoWithPacksFixture fixture) : base(fixture)
    {
    }

    [Fact]
    public void TheExperienceBarIsPictured()
    {
        SignInAndPlay();
        var exp = Rig.Ui.Get<EXPPanel>("CharPlate/EXPPanel");
        // The expected text is built anew on each check from the player data: 40 of 100 would read
        // "40 / 100".
        Assert.True(Rig.RunUntil(() => Rig.Ui.VisibleText(exp.Node) == Player.data.exp + " / " + Player.data.levelexp
            && Rig.Ui.Find("CharPlate/Race").GetComponent<Realm.Engine.UI.Image>()!.Enabled), "the plate is drawn");
        // Both bounds are strict, so the picture shows a bar that is neither empty nor full.
        Assert.True(Player.data.exp > 0 && Player.data.exp < Player.data.levelexp);
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Hover(exp.Node);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("exp-bar")));
    }
}
