using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Engine.Input;
using Realm.Engine.Localization;
using Realm.Framework;
using Realm.TestServer.Demo;

namespace Realm.Client.Tests.CharacterScreen;

/// <summary>The way a player gets there: sign in, play, restart; the own record is filled after every start and the character button opens the window.</summary>
[Collection("ClientState")]
public sealed class CharacterInTheGameTests : ClientStateTest, IClassFixture<DemoWithPacksFixture>
{
    private readonly MainMenuRig _rig;
    private readonly TempDataFolder _data = new();

    public CharacterInTheGameTests(DemoWithPacksFixture fixture)
    {
        fixture.Reset();
        LocalizationSettings.Reset();
        RealmLocalization.Install("en");
        _rig = new MainMenuRig(fixture.BaseAddress);
        new Realm.Engine.Node("Input").AddComponent<RealmInput>();
    }

    public override void Dispose()
    {
        _rig.Dispose();
        LocalizationSettings.Reset();
        base.Dispose();
        _data.Dispose();
    }

    private bool InTheGame() => LevelManager.currentScene == SceneList.GameScene && _rig.Ui.TryFind("Loader") == null;

    [Fact]
    public void AfterARestartTheOwnRecordIsFilledAgainAndTheButtonOpensTheWindow()
    {
        _rig.SignIn(DemoData.DemoEmail, "typed");
        Assert.True(_rig.RunUntil(() => _rig.PlayReady && _rig.Plates.Count == 2));
        _rig.Ui.Click("PlayButton");
        Assert.True(_rig.RunUntil(() => InTheGame() && Player.data.name == "Arwena", 6000));

        _rig.Ui.Click("Restart");
        Assert.True(_rig.RunUntil(() => _rig.Ui.TryFind("Loader") != null, 600));
        Assert.True(_rig.RunUntil(() => InTheGame() && Player.data.id != 0, 6000));
        // the windows are the new game's: the old game's are gone with its scene
        Assert.Single(_rig.Host.Loop.Roots, r => r.Name == "Windows");
        Assert.Equal((DemoData.FirstAccountId * 10 + 1, "Arwena", DemoData.FirstAccountId), (Player.data.id, Player.data.name, Player.data.user_id));

        _rig.Ui.Click("CharacterButton");
        Assert.True(_rig.RunUntil(() => CharacterWindow.isOpen && CharacterWindow.instance!.nameText!.Value == "Arwena"));
        _rig.Ui.PressKey(Key.Escape);
        _rig.Ui.Step(2);
        Assert.False(CharacterWindow.isOpen);
        _rig.Ui.PressKey(Key.C, Key.LeftCtrl);
        Assert.True(_rig.RunUntil(() => CharacterWindow.isOpen));
    }
}
