using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Engine.Input;
using Realm.Engine.Localization;
using Realm.Framework;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Tour;

/// <summary>
/// The buffs and talents as a player meets them in the demo world: the own buff bar under the plate with a stack's
/// tooltip held open, then the talents window opened by its key, with a talent's tooltip held open.
/// </summary>
[Collection("ClientState")]
public sealed class BuffsAndTalentsScreensTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    public BuffsAndTalentsScreensTests(DemoWithPacksFixture fixture) : base(fixture)
    {

    }

    /// <summary>Every shown item element under the node has its picture (not the loading one).</summary>
    private bool PicturesIn(string node) => Rig.Ui.Find(node).GetComponentsInChildren<BaseItem>()
        .Where(e => e.Node.ActiveInHierarchy).All(e => e.image!.Sprite != null && e.image.Sprite != AALoader.instance!.LoadingSprite);

    [Fact]
    public void TheBuffBarAndTheTalentsWindowArePictured()
    {
        SignInAndPlay();

        // the bar: six icons (one a stack of three), the two debuffs beneath, every picture in
        Assert.True(Rig.RunUntil(() => Rig.Shown("Buff_regen-1") && PicturesIn("NonBattleBuffs"), 6000), "the buffs are drawn");
        Assert.Equal("3", Rig.Ui.Get<Buff>("Buff_regen-1").countText!.Value);
        Assert.True(Rig.Shown("Buff_weakness") && Rig.Shown("Buff_chill"));
        Assert.Equal(6, BuffManager.hpcoeff);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("buffs")));
        var stack = Rig.Ui.Find("Buff_regen-1");
        Rig.Ui.PressAt(Rig.Ui.CenterOf(stack));
        Rig.Ui.Wait(0.7f);
        Assert.True(BuffTooltip.instance!.Node.ActiveInHierarchy);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("buffs-tooltip")));
        Rig.Ui.ReleaseAt(Rig.Ui.CenterOf(stack));
        Rig.Ui.Step();

        // the talents: the Tiger branch with two learned talents, three points to spend
        Rig.Ui.PressKey(Key.T, Key.LeftCtrl);
        Assert.True(Rig.RunUntil(() => Rig.Shown("TalentsWindow/Rect/Content") && Rig.Shown("Talent_101") && PicturesIn("TalentsWindow"), 6000));
        Assert.Equal("Talent points left: 3", Rig.Text("TalentsWindow/Rect/UnusedPoints"));
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("talents")));
        var pounce = Rig.Ui.Find("Talent_104");
        Rig.Ui.PressAt(Rig.Ui.CenterOf(pounce));
        Rig.Ui.Wait(0.7f);
        Assert.True(TalentTooltip.instance!.Node.ActiveInHierarchy);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("talents-tooltip")));
        Rig.Ui.ReleaseAt(Rig.Ui.CenterOf(pounce));
    }
}
