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
public sealed class CharacterInTheGameTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    // the input is the start-up scene's, held for the whole run
    public CharacterInTheGameTests(DemoWithPacksFixture fixture) : base(fixture)
    {
    }

    [Fact]
    public void AfterARestartTheOwnRecordIsFilledAgainAndTheButtonOpensTheWindow()
    {
        SignInAndPlay();

        Rig.Ui.Click("Restart");
        Assert.True(Rig.RunUntil(() => Rig.Ui.TryFind("Loader") != null, 600));
        Assert.True(Rig.RunUntil(() => InTheGame() && Player.data.id != 0, 6000));
        // the windows are the new game's: the old game's are gone with its scene
        Assert.Single(Rig.Host.Loop.Roots, r => r.Name == "Windows");
        Assert.Equal((DemoData.FirstAccountId * 10 + 1, "Arwena", DemoData.FirstAccountId), (Player.data.id, Player.data.name, Player.data.user_id));

        Rig.Ui.Click("CharacterButton");
        Assert.True(Rig.RunUntil(() => CharacterWindow.isOpen && CharacterWindow.instance!.nameText!.Value == "Arwena"));
        Rig.Ui.PressKey(Key.Escape);
        Rig.Ui.Step(2);
        Assert.False(CharacterWindow.isOpen);
        Rig.Ui.PressKey(Key.C, Key.LeftCtrl);
        Assert.True(Rig.RunUntil(() => CharacterWindow.isOpen));
    }
}
