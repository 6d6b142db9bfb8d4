using Newtonsoft.Json.Linq;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Core;

/// <summary>
/// Sign-in by e-mail and password: the dialog with the two fields. The password is sent as typed inside the command
/// batch and is never written to a log.
/// </summary>
public class Auth_Email : Behaviour
{
    public const string LOGIN_OR_PASS_EMPTY = "LOGIN_OR_PASS_EMPTY";

    /// <summary>The raw message of a sign-in answer that is not a success.</summary>
    public const string AuthNotOkMessage = "Email Auth error\n response ok = 0";

    public Node? popup;
    public Button? authButton;
    public Button? registerButton;
    public InputField? loginInput;
    public InputField? passwordInput;

    /// <summary>The dialog's own sign-in, reminder and close buttons.</summary>
    public Button? submitButton;
    public Button? forgetButton;
    public Button? closeButton;
    public Auth_Forget? forget;

    /// <summary>The sign-in answer's listener while the dialog is open.</summary>
    private IDisposable? _authAnswer;

    protected override void Awake()
    {
        if (authButton != null) authButton.OnClick += ShowPopup;
        if (registerButton != null) registerButton.OnClick += () => AuthorizationController.instance?.RegisterNewUser();
        if (submitButton != null) submitButton.OnClick += Auth;
        if (closeButton != null) closeButton.OnClick += Close;
        if (forgetButton != null) forgetButton.OnClick += () => forget?.IForgotMyPassword();
        if (passwordInput != null) passwordInput.Submit += _ => Auth();
    }

    protected override void OnEnable()
    {
        var email = ((ServerList.current?.authMethod ?? AuthMethods.None) & AuthMethods.Email) != 0;
        authButton?.Node.SetActive(email);
        registerButton?.Node.SetActive(email);
    }

    public void ShowPopup()
    {
        loginInput?.SetTextWithoutNotify("");
        passwordInput?.SetTextWithoutNotify("");
        popup?.SetActive(true);
        popup?.SetAsLastSibling();
        if (_authAnswer == null)
        {
            _authAnswer = ServerEvent.AddListener(ServerType.SYSTEM, ServerAction.AUTH, IncomingAuth);
            OwnUntilDestroyed(_authAnswer);
        }
    }

    public void Auth()
    {
        var email = loginInput?.Text ?? "";
        var password = passwordInput?.Text ?? "";
        if (email.Length == 0 || password.Length == 0)
        {
            InfoPopup.instance?.ShowAttention(new Realm.Engine.Localization.LocalizedString("default", LOGIN_OR_PASS_EMPTY));
            return;
        }
        SessionCookies.ClearCurrent();
        ServerConnector.Send(new AuthData.EmailAuth(email, password));
        AuthorizationController.instance?.WaitForAuth(this);
    }

    public NetworkData? IncomingAuth(JObject element)
    {
        var response = element.ToObject<AuthData.Response>(ServerConnector.Serializer);
        if (response == null || response.ok != 1) InfoPopup.instance?.ShowRaw(AuthNotOkMessage);
        Close();
        return response;
    }

    public void Close()
    {
        popup?.SetActive(false);
        // The typed password is not kept on screen once the dialog is gone.
        passwordInput?.SetTextWithoutNotify("");
        AuthorizationController.instance?.CancelAuth();
        _authAnswer?.Dispose();
        _authAnswer = null;
    }
}
