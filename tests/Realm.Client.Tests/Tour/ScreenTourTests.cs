using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine.Platform;
using Realm.Engine.UI;
using Realm.TestServer;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Tour;

/// <summary>
/// The screen tour: a new player walks the demo world through the screen from the terms to the game, and every
/// screen on the way, with the waits and failures a player can meet, is written as a picture.
/// </summary>
[Collection("ClientState")]
public sealed class ScreenTourTests : ClientStateTest, IClassFixture<DemoWithPacksFixture>
{
    private readonly DemoWithPacksFixture _fixture;
    private readonly TempDataFolder _data = new();
    private ClientRig? _rig;

    public ScreenTourTests(DemoWithPacksFixture fixture)
    {
        _fixture = fixture;
        fixture.Reset();
    }

    private GameTestServer Server => _fixture.Server;

    public override void Dispose()
    {
        _rig?.Dispose();
        base.Dispose();
        _data.Dispose();
    }

    private bool Shown(string name) => _rig!.Ui.TryFind(name) is { ActiveInHierarchy: true };

    [Fact]
    public void EveryScreenFromTheTermsToTheGameIsPictured()
    {
        TempDataFolder.Reload();
        var rig = _rig = new ClientRig(_fixture.BaseAddress);
        var tour = new ScreenTour(rig.Host);
        rig.Boot();

        // the terms
        Assert.True(rig.RunUntil(() => rig.Ui.VisibleText("License").Contains("terms text")));
        tour.Save("terms");
        rig.Ui.Click("AcceptAgreement");
        rig.Ui.Click("AcceptPrivacy");
        rig.Ui.Click("Continue");
        Assert.True(rig.RunUntil(() => Shown("AuthPage")));
        tour.Save("signin");

        // the e-mail dialog, a refused empty form, a slow sign-in
        rig.Ui.Click("EmailSignIn");
        tour.Save("email-dialog");
        rig.Ui.Click("ForgotButton");
        Assert.True(Shown("InputPopup"));
        tour.Save("popup-input");
        InputPopup.instance!.Close();
        rig.Ui.Click("SignInButton");
        Assert.True(rig.RunUntil(() => Shown("InfoPopup")));
        tour.Save("popup-info");
        InfoPopup.instance!.Close();

        Server.Faults.SetForAction("system", "auth", Fault.Delay(TimeSpan.FromSeconds(2)), times: 1);
        rig.Ui.Click("EmailInput");
        rig.Ui.Type(DemoData.DemoEmail);
        rig.Ui.Click("PasswordInput");
        rig.Ui.Type("a password");
        rig.Ui.Click("SignInButton");
        Assert.True(rig.RunUntil(() => ServerConnector.isRequestPending));
        tour.Save("signin-busy");

        // the character list, lost once, then asked again
        Server.Faults.SetForAction("system", "listcharacter", Fault.Status(500, "Internal Server Error"), times: 1);
        Assert.True(rig.RunUntil(() => Shown("CharactersPage") && Shown("InfoPopup")));
        tour.Save("charlist-error");
        InfoPopup.instance!.Close();
        Assert.True(Shown("ListRetry"));
        tour.Save("charlist-retry");
        rig.Ui.Click("RetryButton");
        Assert.True(rig.RunUntil(() => Shown("PlayButton") && rig.Ui.Get<Button>("PlayButton").Interactable));
        // the character's doll is drawn once its pictures are in
        Assert.True(rig.RunUntil(() => rig.Ui.Find("CharView").GetComponentInChildren<Realm.Character.DollParent>() is { doll: not null, plsWait.ActiveSelf: false }));
        tour.Save("charlist");

        // the selected character lost once
        Server.Faults.SetForAction("system", "selectcharacter", Fault.Status(500, "Internal Server Error"), times: 1);
        rig.Ui.Click(rig.Ui.Find("Plates").GetComponentsInChildren<CharacterPlate>().Where(p => p.Node.ActiveInHierarchy).Last().Node);
        Assert.True(rig.RunUntil(() => Shown("ListRetry") && !ServerConnector.isRequestPending));
        InfoPopup.instance!.Close();
        tour.Save("charlist-selection-retry");
        rig.Ui.Click("RetryButton");
        Assert.True(rig.RunUntil(() => rig.Ui.Get<Button>("PlayButton").Interactable));

        // a question
        rig.Ui.Click("ClearUsersButton");
        Assert.True(rig.RunUntil(() => Shown("YesNoPopup")));
        tour.Save("popup-yesno");
        YesNoPopup.instance!.Reject();

        // the loader, with a popup raised while it is up, then the game
        Server.Faults.Set(GameTestServer.PlayPath, Fault.Status(503, "Service Unavailable"), times: 1);
        rig.Ui.Click("PlayButton");
        Assert.True(rig.RunUntil(() => LevelManager.currentScene == SceneList.Loader && Shown("InfoPopup")));
        tour.Save("loader-error");
        rig.Ui.Click("InfoPopup/Panel/Ok");
        Assert.True(rig.RunUntil(() => LevelManager.currentScene == SceneList.MainMenu && Shown("PlayButton")
            && rig.Ui.Get<Button>("PlayButton").Interactable));
        // the first location status is slow, so the loader stays up with its background
        Server.Faults.SetForAction("content", "locationstatus", Fault.Delay(TimeSpan.FromSeconds(3)), times: 1);
        rig.Ui.Click("PlayButton");
        Assert.True(rig.RunUntil(() => rig.Loader is { step: 3, bgImage.Sprite: not null }));
        tour.Save("loader");
        Assert.True(rig.RunUntil(() => LevelManager.currentScene == SceneList.GameScene, 6000));
        rig.Host.Step(2);
        tour.Save("game");
    }
}
