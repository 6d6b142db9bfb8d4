/*
 * Drives the main menu's sign-in and character pages against the demo server while chosen answers
 * are spoiled. Before the step that sends a request, a test sets a fault for that action or takes
 * over its handler; it then runs frames until the wait ends, reads the message and goes on through
 * a button or a page change. Case gives the theories one shared table of faults, spoiled requests
 * and expected words. The request timeout is static and shortened by the constructor, so a test
 * that wants a slow answer to arrive must raise it again before signing in.
 */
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
public sealed class DeadEndTests : MainMenuTest<DemoServerFixture>, IClassFixture<DemoServerFixture>
{
    /// <summary>
    /// The base constructor has already reset the fixture and built the rig when the timeout is
    /// set, so the short value governs the requests the test itself sends. 300 ms lies well below
    /// the 2 s delay of the "timeout" case.
    /// </summary>
    public DeadEndTests(DemoServerFixture fixture) : base(fixture)
    {
        // a lost answer is given up quickly; the server holds its slow answers longer than that
        ServerConnector.requestTimeout = TimeSpan.FromMilliseconds(300);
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

    /// <summary>
    /// "empty" has no arm of its own in Case and is served by the default one, so a new kind needs
    /// its own arm there before it is listed here.
    /// </summary>
    [Theory]
    [InlineData("timeout")]
    [InlineData("killed")]
    [InlineData("500")]
    [InlineData("html")]
    [InlineData("object")]
    [InlineData("empty")]
    public void ALostCharacterListOffersARetryThatLoadsItOnceTheServerIsBack(string kind)
    {
        // For "timeout" and "killed" the fault covers ServerConnector.MaxAttempts requests,
        // because one unspoiled attempt would bring the list and no retry would show. The other
        // kinds are spoiled once, which leaves the server healthy for the click on the retry
        // button.
        var (fault, times, reason) = Case(kind);
        Server.Faults.SetForAction("system", "listcharacter", fault, times);
        Rig.SignIn(DemoData.DemoEmail, "a password");

        // Twice the default number of frames, since the "timeout" case has to wait out 300 ms for
        // each attempt before the retry appears.
        Assert.True(Rig.RunUntil(() => Rig.Shown("ListRetry"), 6000));
        Assert.Contains("The character list could not be loaded: " + reason, Rig.Text("ListRetry"));
        Assert.Empty(Rig.Plates);
        // Nothing may still be queued or in flight before the retry, so that the list that arrives
        // later is the one the button asked for. The failure has also raised a popup, which is
        // closed first.
        Assert.True(Rig.RunUntilIdle());
        InfoPopup.instance!.Close();

        Rig.Ui.Click("RetryButton");
        // Checked before waiting for the list: the retry box goes when the button is pressed, not
        // when the answer is in.
        Assert.False(Rig.Shown("ListRetry"));
        Assert.True(Rig.RunUntil(() => Rig.PlayReady && Rig.Plates.Count == 2));
        Assert.False(Rig.Shown("ListRetry"));
    }

    [Fact]
    public void AnAnswerWithoutTheListEndsTheWaitWithARetry()
    {
        // Lets the handler tell the first request from the later ones; the interlocked increment
        // keeps the count right even if the handler runs on another thread than the test.
        var calls = 0;
        Server.Handle("system", "listcharacter", (_, _) =>
        {
            // A reply with no elements is still a successful request, so the wait must be ended by
            // noticing the missing list, not by a transport error. That is why the reason differs
            // from those in Case.
            if (Interlocked.Increment(ref calls) == 1) return [];
            var list = new Newtonsoft.Json.Linq.JArray(Server.Demo!.FindAccount(DemoData.DemoEmail)!.Characters.Select(c => c.BaseRecord()));
            return [new Newtonsoft.Json.Linq.JObject { ["characters"] = list }];
        });
        Rig.SignIn(DemoData.DemoEmail, "a password");

        Assert.True(Rig.RunUntil(() => Rig.Shown("ListRetry")));
        Assert.Contains("The character list could not be loaded: the server's answer did not include it", Rig.Text("ListRetry"));
        Rig.Ui.Click("RetryButton");
        Assert.True(Rig.RunUntil(() => Rig.PlayReady && Rig.Plates.Count == 2));
        Assert.False(Rig.Shown("ListRetry"));
    }

    [Fact]
    public void ASignInAnsweredWithoutItsResultEndsTheWaitWithAMessage()
    {
        Server.Handle("system", "auth", (_, _) => []);
        Rig.SignIn(DemoData.DemoEmail, "a password");

        // The attempt is over once currentAuther is null; the extra frame then lets the status
        // text and the button catch up before they are read.
        Assert.True(Rig.RunUntil(() => AuthorizationController.instance!.currentAuther == null));
        Rig.Ui.Step();
        Assert.Contains("Could not sign in: the server's answer did not include it", Rig.Text("EmailDialog/Frame/Status"));
        Assert.True(Rig.Ui.Get<Button>("SignInButton").Interactable);
        Assert.False(Rig.Shown("CharactersPage"));
    }

    [Fact]
    public void ALostSelectionOffersARetryThatLoadsTheCharacterAndEnablesPlay()
    {
        Rig.SignIn(DemoData.DemoEmail, "a password");
        Assert.True(Rig.RunUntil(() => Rig.PlayReady && Rig.Plates.Count == 2));
        // Set only after the first character is ready, so that the single fault is spent on the
        // selection made by the click below and not on anything the sign-in sends.
        Server.Faults.SetForAction("system", "selectcharacter", Fault.Status(500, "Internal Server Error"), 1);

        Rig.Ui.Click(Rig.Plates[1].Node);
        Assert.True(Rig.RunUntil(() => Rig.Shown("ListRetry")));
        Assert.Contains("The character could not be loaded: the server reported an error (500", Rig.Text("ListRetry"));
        // Play was enabled for the first character before the click; a failed selection must take
        // that away.
        Assert.False(Rig.PlayReady);
        Assert.True(Rig.RunUntilIdle());
        InfoPopup.instance!.Close();

        Rig.Ui.Click("RetryButton");
        Assert.True(Rig.RunUntil(() => Rig.PlayReady));
        // Borgrim belongs to the second plate, so his name shows that the retry repeated the
        // failed selection instead of returning to the first character. The plates stay at two
        // because the list itself was never lost.
        Assert.Contains("Borgrim", Rig.Text("CharView"));
        Assert.Equal(2, Rig.Plates.Count);
    }

    [Fact]
    public void TheCharacterPageAsksForTheListAgainOnItsOwnWhenShownAgain()
    {
        Server.Faults.SetForAction("system", "listcharacter", Fault.Status(500, "Internal Server Error"), 1);
        Rig.SignIn(DemoData.DemoEmail, "a password");
        Assert.True(Rig.RunUntil(() => Rig.Shown("ListRetry")));
        Assert.True(Rig.RunUntilIdle());
        // Counted once the client is idle, so the failed request is included and the check below
        // allows exactly one more.
        var asked = Server.Journal.ElementsOf("system", "listcharacter").Count;

        // back to the sign-in page, which activates the saved account and shows the character page again
        MainMenuController.instance!.ShowAuthPage();
        Assert.True(Rig.RunUntil(() => Rig.PlayReady && Rig.Plates.Count == 2));
        Assert.Equal(asked + 1, Server.Journal.ElementsOf("system", "listcharacter").Count);
        Assert.False(Rig.Shown("ListRetry"));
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
        Rig.SignIn(DemoData.DemoEmail, "a password");

        var signIn = Rig.Ui.Get<Button>("SignInButton");
        Assert.True(Rig.RunUntil(() => AuthorizationController.instance!.currentAuther == null, 6000));
        Rig.Ui.Step();
        Assert.True(signIn.Interactable);
        Assert.Contains("Could not sign in: " + reason, Rig.Text("EmailDialog/Frame/Status"));
        Assert.Contains("Could not sign in: " + reason, Rig.Text("AuthPage/Frame/Status"));
        // The number of spoiled requests is also the number expected in the journal: MaxAttempts
        // for "timeout" and "killed", and 1 for the rest, since an answer that arrives but cannot
        // be used is not asked for again.
        Assert.Equal(times, Server.Journal.ElementsOf("system", "auth").Count);

        Assert.True(Rig.RunUntilIdle());
        InfoPopup.instance!.Close();
        // Pressed without typing again, so the dialog must have kept the e-mail and the password
        // through the failure.
        Rig.Ui.Click("SignInButton");
        Assert.True(Rig.RunUntil(() => Rig.PlayReady));
    }

    [Fact]
    public void WhileTheSignInIsOutItsWaitIsShownAndSignInCannotBePressedAgain()
    {
        Server.Faults.SetForAction("system", "auth", Fault.Delay(TimeSpan.FromSeconds(1)), 1);
        // The 1 s delay would outlast the constructor's 300 ms, and the request would be given up
        // and sent again; the default timeout lets the one slow answer arrive.
        ServerConnector.requestTimeout = ServerConnector.DefaultRequestTimeout;
        Rig.SignIn(DemoData.DemoEmail, "a password");
        Assert.True(Rig.RunUntil(() => ServerConnector.isRequestPending));
        Rig.Ui.Step();

        Assert.False(Rig.Ui.Get<Button>("SignInButton").Interactable);
        Assert.Contains("Signing in", Rig.Text("EmailDialog/Frame/Status"));
        Assert.Contains("Signing in", Rig.Text("AuthPage/Frame/Status"));
        Rig.Ui.Click("SignInButton");

        Assert.True(Rig.RunUntil(() => Rig.PlayReady));
        // One request in all shows that the click on the disabled button sent nothing.
        Assert.Single(Server.Journal.ElementsOf("system", "auth"));
    }
}
