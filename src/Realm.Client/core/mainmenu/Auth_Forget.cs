using Realm.Engine;
using Realm.Framework;
using Realm.UI;

namespace Realm.Core;

/// <summary>The password reminder: asks for the e-mail address and posts it to "forget/" outside the queue.</summary>
public class Auth_Forget : Behaviour
{
    public LocalizedInputStrings forgetLS = new()
    {
        title = MainMenuTexts.Text("FORGET_TITLE"),
        message = MainMenuTexts.Text("FORGET_MESSAGE"),
        yes = MainMenuTexts.Text("FORGET_SEND"),
        no = MainMenuTexts.Text("CANCEL"),
        placeholder = MainMenuTexts.Text("EMAIL_PLACEHOLDER"),
    };

    public LocalizedStrings checkMailLS = new("CHECK_MAIL_TITLE", "CHECK_MAIL_MESSAGE", MainMenuTexts.Table);

    public void IForgotMyPassword()
    {
        if (InputPopup.instance is { } popup) popup.ShowEmailInput(forgetLS, Send);
        else Log.Error(AuthorizationController.LogTopic, "No input popup to ask for the e-mail address");
    }

    /// <summary>Posts the reminder; any successful answer tells the player to look at the mail.</summary>
    public void Send(string email)
    {
        var form = new List<KeyValuePair<string, string>>
        {
            new("email", email),
            new("client", PlayerBuildConfig.instance.GetConfigString()),
            new("version", AppVersion.Current),
        };
        _ = ServerConnector.SendRequestAsync(RealmPaths.FORGET, form, _ => InfoPopup.instance?.Show(checkMailLS));
    }
}
