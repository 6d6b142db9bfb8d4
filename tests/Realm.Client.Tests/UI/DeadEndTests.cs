using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.TestServer;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.UI;

/// <summary>
/// What a player meets when the server fails: each failure of the sign-in and of the character list ends the wait
/// with a message that names what happened, and the player can go on once the server is back.
/// </summary>
[Collection("ClientState")]
public sealed class DeadEndTests : ClientStateTest, IClassFixture<DemoServerFixture>
{
    private readonly DemoServerFixture _fixture;
    private readonly TempDataFolder _data = new();
    private readonly MainMenuRig _rig;

    public DeadEndTests(DemoServerFixture fixture)
    {
        _fixture = fixture;
        fixture.Reset();
        LocalizationSettings.Reset();
        RealmLocalization.Install("en");
        _rig = new MainMenuRig(fixture.BaseAddress);
        // a lost answer is given up quickly; the server holds its slow answers longer than that
        ServerConnector.requestTimeout = TimeSpan.FromMilliseconds(300);
    }

    private GameTestServer Server => _fixture.Server;

    public override void Dispose()
    {
        _rig.Dispose();
        LocalizationSettings.Reset();
        base.Dispose();
        _data.Dispose();
    }

    /// <summary>A fault, how many requests it spoils (every attempt of a batch, or the one answer), and the words the
    /// player reads.</summary>
    private static (Fault Fault, int Times, string Reason) Case(string kind) => kind switch
    {
        "timeout" => (Fault.Delay(TimeSpan.FromSeconds(2)), ServerConnector.MaxAttempts, "the server did not answer in time"),
        "killed" => (Fault.Reset(), ServerConnector.MaxAttempts, "there is no connection to the server"),
        "500" => (Fault.Status(500, "Internal Server Error"), 1, "the server reported an error (500 Internal Server Error)"),
        "html" => (Fault.Html(), 1, "the server's answer could not be read"),
        "object" => (Fault.JsonObject(), 1, "the server's answer could not be read"),
        _ => (Fault.Empty(), 1, "the server's answer could not be read"),
    };

    [Theory]
    [InlineData("timeout")]
    [InlineData("killed")]
    [InlineData("500")]
    [InlineData("html")]
    [InlineData("object")]
    [InlineData("empty")]
    public void ALostCharacterListOffersARetryThatLoadsItOnceTheServerIsBack(string kind)
    {
        var (fault, times, reason) = Case(kind);
        Server.Faults.SetForAction("system", "listcharacter", fault, times);
        _rig.SignIn(DemoData.DemoEmail, "a password");

        Assert.True(_rig.RunUntil(() => _rig.Shown("ListRetry"), 6000));
        Assert.Contains("The character list could not be loaded: " + reason, _rig.Text("ListRetry"));
        Assert.Empty(_rig.Plates);
        Assert.True(_rig.RunUntilIdle());
        InfoPopup.instance!.Close();

        _rig.Ui.Click("RetryButton");
        Assert.False(_rig.Shown("ListRetry"));
        Assert.True(_rig.RunUntil(() => _rig.PlayReady && _rig.Plates.Count == 2));
        Assert.False(_rig.Shown("ListRetry"));
    }

    [Fact]
    public void AnAnswerWithoutTheListEndsTheWaitWithARetry()
    {
        var calls = 0;
        Server.Handle("system", "listcharacter", (_, _) =>
        {
            if (Interlocked.Increment(ref calls) == 1) return [];
            var list = new Newtonsoft.Json.Linq.JArray(Server.Demo!.FindAccount(DemoData.DemoEmail)!.Characters.Select(c => c.BaseRecord()));
            return [new Newtonsoft.Json.Linq.JObject { ["characters"] = list }];
        });
        _rig.SignIn(DemoData.DemoEmail, "a password");

        Assert.True(_rig.RunUntil(() => _rig.Shown("ListRetry")));
        Assert.Contains("The character list could not be loaded: the server's answer did not include it", _rig.Text("ListRetry"));
        _rig.Ui.Click("RetryButton");
        Assert.True(_rig.RunUntil(() => _rig.PlayReady && _rig.Plates.Count == 2));
        Assert.False(_rig.Shown("ListRetry"));
    }

    [Fact]
    public void ASignInAnsweredWithoutItsResultEndsTheWaitWithAMessage()
    {
        Server.Handle("system", "auth", (_, _) => []);
        _rig.SignIn(DemoData.DemoEmail, "a password");

        Assert.True(_rig.RunUntil(() => AuthorizationController.instance!.currentAuther == null));
        _rig.Ui.Step();
        Assert.Contains("Could not sign in: the server's answer did not include it", _rig.Text("EmailDialog/Frame/Status"));
        Assert.True(_rig.Ui.Get<Button>("SignInButton").Interactable);
        Assert.False(_rig.Shown("CharactersPage"));
    }

    [Fact]
    public void ALostSelectionOffersARetryThatLoadsTheCharacterAndEnablesPlay()
    {
        _rig.SignIn(DemoData.DemoEmail, "a password");
        Assert.True(_rig.RunUntil(() => _rig.PlayReady && _rig.Plates.Count == 2));
        Server.Faults.SetForAction("system", "selectcharacter", Fault.Status(500, "Internal Server Error"), 1);

        _rig.Ui.Click(_rig.Plates[1].Node);
        Assert.True(_rig.RunUntil(() => _rig.Shown("ListRetry")));
        Assert.Contains("The character could not be loaded: the server reported an error (500", _rig.Text("ListRetry"));
        Assert.False(_rig.PlayReady);
        Assert.True(_rig.RunUntilIdle());
        InfoPopup.instance!.Close();

        _rig.Ui.Click("RetryButton");
        Assert.True(_rig.RunUntil(() => _rig.PlayReady));
        Assert.Contains("Borgrim", _rig.Text("CharView"));
        Assert.Equal(2, _rig.Plates.Count);
    }

    [Fact]
    public void TheCharacterPageAsksForTheListAgainOnItsOwnWhenShownAgain()
    {
        Server.Faults.SetForAction("system", "listcharacter", Fault.Status(500, "Internal Server Error"), 1);
        _rig.SignIn(DemoData.DemoEmail, "a password");
        Assert.True(_rig.RunUntil(() => _rig.Shown("ListRetry")));
        Assert.True(_rig.RunUntilIdle());
        var asked = Server.Journal.ElementsOf("system", "listcharacter").Count;

        // back to the sign-in page, which activates the saved account and shows the character page again
        MainMenuController.instance!.ShowAuthPage();
        Assert.True(_rig.RunUntil(() => _rig.PlayReady && _rig.Plates.Count == 2));
        Assert.Equal(asked + 1, Server.Journal.ElementsOf("system", "listcharacter").Count);
        Assert.False(_rig.Shown("ListRetry"));
    }

    [Theory]
    [InlineData("timeout")]
    [InlineData("killed")]
    [InlineData("500")]
    [InlineData("html")]
    [InlineData("empty")]
    public void ASignInWithoutAUsableAnswerShowsItsWaitThenNamesWhatHappenedAndCanBeTriedAgain(string kind)
    {
        var (fault, times, reason) = Case(kind);
        Server.Faults.SetForAction("system", "auth", fault, times);
        _rig.SignIn(DemoData.DemoEmail, "a password");

        var signIn = _rig.Ui.Get<Button>("SignInButton");
        Assert.True(_rig.RunUntil(() => AuthorizationController.instance!.currentAuther == null, 6000));
        _rig.Ui.Step();
        Assert.True(signIn.Interactable);
        Assert.Contains("Could not sign in: " + reason, _rig.Text("EmailDialog/Frame/Status"));
        Assert.Contains("Could not sign in: " + reason, _rig.Text("AuthPage/Frame/Status"));
        Assert.Equal(times, Server.Journal.ElementsOf("system", "auth").Count);

        Assert.True(_rig.RunUntilIdle());
        InfoPopup.instance!.Close();
        _rig.Ui.Click("SignInButton");
        Assert.True(_rig.RunUntil(() => _rig.PlayReady));
    }

    [Fact]
    public void WhileTheSignInIsOutItsWaitIsShownAndSignInCannotBePressedAgain()
    {
        Server.Faults.SetForAction("system", "auth", Fault.Delay(TimeSpan.FromSeconds(1)), 1);
        ServerConnector.requestTimeout = ServerConnector.DefaultRequestTimeout;
        _rig.SignIn(DemoData.DemoEmail, "a password");
        Assert.True(_rig.RunUntil(() => ServerConnector.isRequestPending));
        _rig.Ui.Step();

        Assert.False(_rig.Ui.Get<Button>("SignInButton").Interactable);
        Assert.Contains("Signing in", _rig.Text("EmailDialog/Frame/Status"));
        Assert.Contains("Signing in", _rig.Text("AuthPage/Frame/Status"));
        _rig.Ui.Click("SignInButton");

        Assert.True(_rig.RunUntil(() => _rig.PlayReady));
        Assert.Single(Server.Journal.ElementsOf("system", "auth"));
    }
}
