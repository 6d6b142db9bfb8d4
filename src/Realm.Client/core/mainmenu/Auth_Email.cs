using Newtonsoft.Json.Linq;
using Realm.Engine;
using Realm.Engine.Localization;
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
    /// <summary>The dialog's status line: "signing in" while the sign-in is out, then what went wrong, if anything.</summary>
    public LocalizedText? statusLSE;

    private LocalizedString? _shownStatus;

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

    /// <summary>While this dialog's sign-in is out, Sign in is disabled and the status line says so.</summary>
    protected override void Update()
    {
        var controller = AuthorizationController.instance;
        var waiting = controller != null && controller.currentAuther == this;
        if (submitButton != null) submitButton.Interactable = !waiting;
        var status = waiting ? controller!.authWaitingLS : controller?.failureText;
        if (ReferenceEquals(status, _shownStatus) || statusLSE == null) return;
        _shownStatus = status;
        if (status != null) statusLSE.SetString(status);
        else statusLSE.SetRaw("");
    }

    public void ShowPopup()
    {
        if (AuthorizationController.instance is { } controller) controller.failureText = null;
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
        if (AuthorizationController.instance?.currentAuther == this) return;
        var email = loginInput?.Text ?? "";
        var password = passwordInput?.Text ?? "";
        if (email.Length == 0 || password.Length == 0)
        {
            InfoPopup.instance?.ShowAttention(new LocalizedString("default", LOGIN_OR_PASS_EMPTY));
            return;
        }
        SessionCookies.ClearCurrent();
        var request = ServerConnector.SendOrQueued(new AuthData.EmailAuth(email, password));
        AuthorizationController.instance?.WaitForAuth(this, request);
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
