/*
 * Plays the registration of a guest account through the real screens: each test signs in, clicks
 * and types by widget path, then checks both what the popups show and what the demo server stored
 * or journalled. EnterAsGuest brings the game to the open question, and from there a test answers
 * no, opens the popup with yes, or uses the link button. Requests are answered while the rig runs,
 * so a test runs it until a condition holds or it is idle before it reads the journal. Server.Push
 * supplies demands that the demo would not send by itself at that moment.
 */
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.TestServer;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.Core;

/// <summary>
/// A guest of the demo world is asked to register: the question the server's demand opens, the registration popup,
/// its "later", and the binding with its errors, through the screens against the demo world.
/// </summary>
[Collection("ClientState")]
public sealed class GuestRegistrationTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    /// <summary>
    /// Title and message as PopupReader.YesNo joins them, so a comparison with this checks both
    /// texts at once; the reader gives null when no question is open.
    /// </summary>
    private const string Question = "world/TIME_TO_REGISTER_TITLE | world/TIME_TO_REGISTER_MESSAGE";


    public GuestRegistrationTests(DemoWithPacksFixture fixture) : base(fixture)
    {

    }

    /// <summary>
    /// Looked up afresh at each use by the signed-in user's id, so it needs a signed-in user and
    /// fails unless exactly one demo account has that id.
    /// </summary>
    private DemoAccount GuestOnServer => Server.Demo!.Accounts.Single(a => a.Id == UsersManager.currentUser!.id);

    /// <summary>
    /// Read from the static instance at each use, so after a restart it gives the new game's popup
    /// and not the one from before.
    /// </summary>
    private static InGameRegisterPopup Popup => InGameRegisterPopup.instance!;

    /// <summary>
    /// Holds postponements as well as real registrations, since both travel as the same action; a
    /// test tells them apart by the "delay" and "email" fields.
    /// </summary>
    private IReadOnlyList<JObject> Registrations => Server.Journal.ElementsOf("content", "ingameregister");

    private bool Shown(string path) => Rig.Shown(path);

    /// <summary>Signs in as the demo's guest and plays; the server's demand has been asked when this returns.</summary>
    private void EnterAsGuest()
    {
        Assert.True(Rig.SignInAndPlay(DemoGuest.Email));
        Assert.True(Rig.RunUntil(() => PopupReader.YesNo == Question), "the guest is asked to register");
        // The question can appear while other requests are still running; letting them finish
        // keeps them out of what the test does next.
        Assert.True(Rig.RunUntilIdle());
        Assert.True(UsersManager.currentUser!.notRegisteredYet);
    }

    /// <summary>The question's no button (its text) while shown, else null.</summary>
    private string? NoButton => Shown("YesNoPopup/Panel/No") ? YesNoPopup.instance!.noLSE!.StringReference?.ToString() : null;

    /// <summary>
    /// Works only while the question has a no button, that is, for a demand that may be put off. It
    /// runs until idle so that anything the answer sent would already be in the journal.
    /// </summary>
    private void AnswerNo()
    {
        Rig.Ui.Click("YesNoPopup/Panel/No");
        Assert.True(Rig.RunUntilIdle());
        Assert.Null(PopupReader.YesNo);
    }

    private void Type(string field, string text)
    {
        // The click puts the focus on the field, without which the text would go elsewhere. It
        // does not empty the field first.
        Rig.Ui.Click("InGameRegisterPopup/Panel/" + field);
        Rig.Ui.Type(text);
    }

    private void Register(string email, string password, string? inviter = null)
    {
        Type("RegisterEmail", email);
        Type("RegisterPassword", password);
        if (inviter != null)
        {
            // The popup may have filled this field on opening, so it is emptied before typing.
            // With a null inviter the prefilled name stays and is sent as it is.
            Popup.inviter!.SetTextWithoutNotify("");
            Type("RegisterInviter", inviter);
        }
        Rig.Ui.Click("InGameRegisterPopup/Panel/Buttons/RegisterButton");
    }

    /// <summary>
    /// Gives 32 lowercase hex digits, the form the client is expected to send. ASCII encoding turns
    /// any other character into "?", so this suits ASCII passwords only.
    /// </summary>
    private static string Md5OfAscii(string text) => Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(text)));

    [Fact]
    public void TheDemandAsksWithLaterAsItsNoWhichSendsNothingAndCountsAsHandled()
    {
        EnterAsGuest();

        Assert.Equal("world/REGISTER_LATER", NoButton);
        Assert.Equal("world/TIME_TO_REGISTER_YES", YesNoPopup.instance!.yesLSE!.StringReference?.ToString());
        Assert.False(Popup.IsShown);
        AnswerNo();

        Assert.False(Popup.IsShown);
        Assert.Empty(Registrations);
        // handled: no bug report and no developer warning about it
        Assert.Empty(Server.Journal.ElementsOf("system", "bugreport"));
        Assert.DoesNotContain(Lines(Realm.Engine.LogLevel.Error), l => l.Message.Contains("time to register", StringComparison.Ordinal));
        Assert.True(UsersManager.currentUser!.notRegisteredYet);
    }

    [Fact]
    public void YesOpensThePopupWithTheInviterAndLaterPutsTheDemandOff()
    {
        // The name arrives URL-encoded: "Old%20Friend" must show as "Old Friend" once the popup
        // opens.
        Game.SetReferalName("Old%20Friend");
        EnterAsGuest();
        // the saved account's inviter comes first, the deep link's name next
        UsersManager.currentUser!.invitedBy = "";
        // Text from an earlier use, put in to prove that opening the popup empties the email
        // field.
        Popup.email!.SetTextWithoutNotify("left over");

        Rig.Ui.Click("YesNoPopup/Panel/Yes");
        Assert.True(Popup.IsShown);
        Assert.Null(PopupReader.YesNo);
        Assert.Equal(("", "", "Old Friend"), (Popup.email.Text, Popup.pass!.Text, Popup.inviter!.Text));
        Assert.True(Shown("InGameRegisterPopup/Panel/Buttons/LaterButton"));

        Rig.Ui.Click("InGameRegisterPopup/Panel/Buttons/LaterButton");
        Assert.True(Rig.RunUntilIdle());
        Assert.False(Popup.IsShown);
        var delay = Assert.Single(Registrations);
        Assert.Equal(JTokenType.Boolean, delay["delay"]!.Type);
        Assert.True((bool)delay["delay"]!);
        // Without an email the element is a postponement only, and the server counts it as one
        // delay.
        Assert.Null(delay["email"]);
        Assert.Equal(1, GuestOnServer.Delays);
        // the answer to the delay finds the popup closed: the account is still a guest
        Assert.True(UsersManager.currentUser.notRegisteredYet);

        UsersManager.currentUser.invitedBy = "Saved Inviter";
        // Passing true opens the popup without its later button, and the saved inviter now wins
        // over the deep link's "Old Friend".
        InGameRegisterPopup.Show(true);
        Assert.Equal("Saved Inviter", Popup.inviter.Text);
        Assert.False(Shown("InGameRegisterPopup/Panel/Buttons/LaterButton"));
    }

    [Fact]
    public void AfterARestartTheNewGamesPopupAnswersTheDemandOnce()
    {
        EnterAsGuest();
        AnswerNo();

        Rig.Ui.Click("Restart");
        // The loader must be seen first: waiting only for its absence would succeed at once,
        // before the restart has begun.
        Assert.True(Rig.RunUntil(() => Rig.Ui.TryFind("Loader") != null, 600));
        Assert.True(Rig.RunUntil(() => Rig.Ui.TryFind("Loader") == null && PopupReader.YesNo == Question, 6000));
        Assert.True(Rig.RunUntilIdle());
        // This line in the log would mean that the handler of the game before the restart was
        // still registered when the new one added its own.
        Assert.DoesNotContain(LogLines.ToArray(), l => l.Message.Contains("(time to register) already was added", StringComparison.Ordinal));

        Rig.Ui.Click("YesNoPopup/Panel/Yes");
        Assert.True(Popup.IsShown);
        // Exactly one popup canvas may exist, so the old one has to be gone after the restart.
        Assert.Single(Rig.Host.Loop.Roots, r => r.Name == "RegisterPopupCanvas");
    }

    [Fact]
    public void WhenTheServerInsistsTheQuestionHasNoNoAndThePopupNoLater()
    {
        EnterAsGuest();
        AnswerNo();

        // Queued before the click, so that the demand is waiting when opening the character window
        // talks to the server. "canbedelayed" false is what takes away both the no button and the
        // later button.
        Server.Push(new JObject { ["type"] = "content", ["action"] = "characterstatus", ["error"] = "time to register", ["canbedelayed"] = false });
        Rig.Ui.Click("CharacterButton");
        Assert.True(Rig.RunUntil(() => PopupReader.YesNo == Question));
        Assert.Null(NoButton);

        Rig.Ui.Click("YesNoPopup/Panel/Yes");
        Assert.True(Popup.IsShown);
        Assert.False(Shown("InGameRegisterPopup/Panel/Buttons/LaterButton"));
        Assert.Empty(Registrations);
    }

    [Fact]
    public void ADemandWhileThePopupIsOpenKeepsWhatWasTypedAndTakesTheLaterAway()
    {
        EnterAsGuest();
        Rig.Ui.Click("YesNoPopup/Panel/Yes");
        Type("RegisterEmail", "new@player");
        Assert.True(Shown("InGameRegisterPopup/Panel/Buttons/LaterButton"));

        // the next poll's answer carries a demand that may no longer be put off
        Server.Push(new JObject { ["type"] = "autocommand", ["action"] = "locationuserlist", ["error"] = "time to register", ["canbedelayed"] = false });
        Assert.True(Rig.RunUntil(() => !Shown("InGameRegisterPopup/Panel/Buttons/LaterButton")));

        // With the popup already open the demand changes it in place; asking again would cover
        // what the player is typing.
        Assert.Null(PopupReader.YesNo);
        Assert.True(Popup.IsShown);
        Assert.Equal("new@player", Popup.email!.Text);
    }

    [Fact]
    public void RegisteringSendsTheHashBindsTheEmailKeepsTheNewCookiesAndLogsNoSecret()
    {
        const string password = "s3cret Pass!";
        EnterAsGuest();
        // The question is declined first so that the popup is reached by the other way in, the
        // link button.
        AnswerNo();
        Assert.True(Shown("LinkEmailButton/LinkEmail"));
        Rig.Ui.Click("LinkEmailButton/LinkEmail");
        Assert.True(Popup.IsShown);

        Register("new@player", password, "Thorne");
        // The popup closes only on success, so its closing marks an accepted registration; a
        // refusal would leave it open and fail here.
        Assert.True(Rig.RunUntil(() => !Popup.IsShown));
        Assert.True(Rig.RunUntilIdle());

        var sent = Assert.Single(Registrations);
        var hash = Md5OfAscii(password);
        // Checked apart from the equality below, so the wire format holds even if the helper that
        // computes the expected hash were changed.
        Assert.Matches("^[0-9a-f]{32}$", (string)sent["password"]!);
        Assert.Equal(("new@player", hash, "Thorne"), ((string)sent["email"]!, (string)sent["password"]!, (string)sent["invited_by"]!));
        Assert.Equal(hash, GuestOnServer.PasswordHash);

        // no longer a guest, with the session the server has just set, saved at once
        var account = UsersManager.currentUser!;
        Assert.False(account.notRegisteredYet);
        // The server's secret is read after the registration, so equality shows that the client
        // took over the new session cookie.
        Assert.Equal(GuestOnServer.Secret, account.cookies.password!.value);
        Assert.Equal("new@player", GuestOnServer.Email);
        var saved = JObject.Parse(File.ReadAllText(Path.Combine(UsersManager.folderPath, UsersManager.fileName)));
        // A missing key reads as null here: the saved file must leave the flag out, not store it
        // as false.
        Assert.Null(saved["users"]![account.id.ToString(System.Globalization.CultureInfo.InvariantCulture)]!["notRegisteredYet"]);
        Assert.False(Shown("LinkEmailButton/LinkEmail"));

        // the next command travels with the new session
        Rig.Ui.Click("CharacterButton");
        Assert.True(Rig.RunUntil(() => CharacterWindow.isOpen));
        Assert.True(Rig.RunUntilIdle());
        Assert.Empty(Server.Journal.ElementsOf("system", "bugreport"));

        var logged = AllLogText();
        // Shows that the request did reach the log, without which the two absence checks below
        // would prove nothing.
        Assert.Contains("ingameregister", logged, StringComparison.Ordinal);
        Assert.DoesNotContain(password, logged, StringComparison.Ordinal);
        Assert.DoesNotContain(hash, logged, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row is an email the server turns down and the text the player must then see: one
    /// already taken, one malformed, and one the demo refuses without a more specific error.
    /// </summary>
    [Theory]
    [InlineData("demo@demo", "server_errors/ERR_DUPLICATE_EMAIL")]
    [InlineData("not-an-address", "server_errors/ERR_INVALID_EMAIL")]
    [InlineData(DemoGuest.RefusedEmail, "world/REGISTER_FAILED")]
    public void ARefusedRegistrationTellsThePlayerAndThePopupStaysOpen(string email, string shown)
    {
        EnterAsGuest();
        Rig.Ui.Click("YesNoPopup/Panel/Yes");

        Register(email, "password1");
        Assert.True(Rig.RunUntil(() => PopupReader.InfoMessage == shown));
        Assert.True(Rig.RunUntilIdle());

        Assert.True(Popup.IsShown);
        Assert.Equal(email, Popup.email!.Text);
        Assert.True(UsersManager.currentUser!.notRegisteredYet);
        Assert.True(GuestOnServer.NeedsToRegister);
        // One element only: a refused registration is not sent again by itself.
        Assert.Single(Registrations);
        Assert.Empty(Server.Journal.ElementsOf("system", "bugreport"));
        if (email == DemoGuest.RefusedEmail)
            Assert.Contains(Lines(Realm.Engine.LogLevel.Error), l => l.Message == InGameRegisterPopup.NotOkWarning);
    }

    /// <summary>
    /// "pässword" has a letter outside ASCII, which hashing would turn into "?", giving the hash of
    /// a different password; the empty one is refused with the login form's text.
    /// </summary>
    [Theory]
    [InlineData("pässword", "world/REGISTER_PASSWORD_ASCII")]
    [InlineData("", "default/LOGIN_OR_PASS_EMPTY")]
    public void APasswordThatCannotBeHashedAsTypedIsRefusedBeforeAnythingIsSent(string password, string shown)
    {
        EnterAsGuest();
        Rig.Ui.Click("YesNoPopup/Panel/Yes");

        Register("new@player", password);
        // Read straight after the click, with no run in between, because the refusal does not wait
        // for the server.
        Assert.Equal(shown, PopupReader.InfoMessage);
        Assert.True(Rig.RunUntilIdle());
        Assert.Empty(Registrations);
        Assert.True(Popup.IsShown);
    }

    [Fact]
    public void ARegisteredAccountIsNeitherAskedNorOfferedTheButton()
    {
        Assert.True(Rig.SignInAndPlay(DemoData.DemoEmail));
        Assert.True(Rig.RunUntilIdle());

        Assert.Null(PopupReader.YesNo);
        Assert.False(UsersManager.currentUser!.notRegisteredYet);
        Assert.False(Shown("LinkEmailButton/LinkEmail"));
        // The parent is present and active, so the check above proves that its inner part is
        // hidden, not that the path is wrong.
        Assert.True(Rig.Ui.TryFind("LinkEmailButton") is { ActiveInHierarchy: true });
    }

    [Fact]
    public void TheInviterFieldShowsMarkupAsWrittenAndTakesNoMoreThanTheLimit()
    {
        Game.SetReferalName("<b>Kael</b>");
        EnterAsGuest();
        Rig.Ui.Click("YesNoPopup/Panel/Yes");

        Assert.Equal("<b>Kael</b>", Popup.inviter!.Text);
        // With rich text off the tags are drawn as characters; otherwise the name would appear in
        // bold without them.
        Assert.False(Popup.inviter.TextComponent!.SupportRichText);
        Popup.inviter.SetTextWithoutNotify("");
        // Typed through the input field and not set by code, so that the field's own limit is what
        // cuts the 40 characters.
        Type("RegisterInviter", new string('x', 40));
        Assert.Equal(InviterName.MaxLength, Popup.inviter.Text.Length);
    }
}
