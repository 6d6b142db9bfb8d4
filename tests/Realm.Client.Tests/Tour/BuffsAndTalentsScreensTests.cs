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
public sealed class BuffsAndTalentsScreensTests : ClientStateTest, IClassFixture<DemoWithPacksFixture>
{
    private readonly TempDataFolder _data = new();
    private readonly MainMenuRig _rig;

    public BuffsAndTalentsScreensTests(DemoWithPacksFixture fixture)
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

    /// <summary>Every shown item element under the node has its picture (not the loading one).</summary>
    private bool PicturesIn(string node) => _rig.Ui.Find(node).GetComponentsInChildren<BaseItem>()
        .Where(e => e.Node.ActiveInHierarchy).All(e => e.image!.Sprite != null && e.image.Sprite != AALoader.instance!.LoadingSprite);

    [Fact]
    public void TheBuffBarAndTheTalentsWindowArePictured()
    {
        _rig.SignIn(DemoData.DemoEmail, "any-password");
        Assert.True(_rig.RunUntil(() => _rig.PlayReady && _rig.Plates.Count == 2));
        _rig.Ui.Click("PlayButton");
        Assert.True(_rig.RunUntil(() => LevelManager.currentScene == SceneList.GameScene && _rig.Ui.TryFind("Loader") == null, 6000));

        // the bar: six icons (one a stack of three), the two debuffs beneath, every picture in
        Assert.True(_rig.RunUntil(() => _rig.Shown("Buff_regen-1") && PicturesIn("NonBattleBuffs"), 6000), "the buffs are drawn");
        Assert.Equal("3", _rig.Ui.Get<Buff>("Buff_regen-1").countText!.Value);
        Assert.True(_rig.Shown("Buff_weakness") && _rig.Shown("Buff_chill"));
        Assert.Equal(6, BuffManager.hpcoeff);
        Assert.True(File.Exists(new ScreenTour(_rig.Host).Save("buffs")));
        var stack = _rig.Ui.Find("Buff_regen-1");
        _rig.Ui.PressAt(_rig.Ui.CenterOf(stack));
        _rig.Ui.Wait(0.7f);
        Assert.True(BuffTooltip.instance!.Node.ActiveInHierarchy);
        Assert.True(File.Exists(new ScreenTour(_rig.Host).Save("buffs-tooltip")));
        _rig.Ui.ReleaseAt(_rig.Ui.CenterOf(stack));
        _rig.Ui.Step();

        // the talents: the Tiger branch with two learned talents, three points to spend
        _rig.Ui.PressKey(Key.T, Key.LeftCtrl);
        Assert.True(_rig.RunUntil(() => _rig.Shown("TalentsWindow/Rect/Content") && _rig.Shown("Talent_101") && PicturesIn("TalentsWindow"), 6000));
        Assert.Equal("Talent points left: 3", _rig.Text("TalentsWindow/Rect/UnusedPoints"));
        Assert.True(File.Exists(new ScreenTour(_rig.Host).Save("talents")));
        var pounce = _rig.Ui.Find("Talent_104");
        _rig.Ui.PressAt(_rig.Ui.CenterOf(pounce));
        _rig.Ui.Wait(0.7f);
        Assert.True(TalentTooltip.instance!.Node.ActiveInHierarchy);
        Assert.True(File.Exists(new ScreenTour(_rig.Host).Save("talents-tooltip")));
        _rig.Ui.ReleaseAt(_rig.Ui.CenterOf(pounce));
    }
}
